/*
 * Wraps a request body with one integer, traintime, converted to and from Sproto bytes and written
 * only if assigned.
 */
using Sproto;

namespace SprotoType;

public static class sc_train_left_time
{
    public sealed class request : SprotoStruct
    {
        public const int max_field_count = 1;

        public request() { }

        public request(byte[] data) => DecodeFrom(data);

        /// <summary>
        /// The unit is not expressed here; 0 is a real value once assigned, so test HasTraintime
        /// for absence.
        /// </summary>
        public long traintime { get; set { field = value; Mark(0); } }

        public bool HasTraintime => Has(0);

        public override int encode(ByteStream stream)
        {
            var writer = new StructWriter(stream, max_field_count);
            if (Has(0))
            {
                writer.Integer(0, traintime);
            }
            return writer.End();
        }

        private protected override void decode(ref StructReader reader)
        {
            while (reader.Next())
            {
                switch (reader.Tag)
                {
                    // This must stay equal to the tag that encode writes.
                    case 0:
                        traintime = reader.Integer();
                        break;
                }
            }
        }
    }
}
