/*
 * Wraps a request body holding one nested curtrain, converted to and from Sproto bytes and written
 * only if assigned.
 */
using Sproto;

namespace SprotoType;

public static class sc_train_stop
{
    public sealed class request : SprotoStruct
    {
        public const int max_field_count = 1;

        public request() { }

        public request(byte[] data) => DecodeFrom(data);

        /// <summary>
        /// Tag 0 here, but sc_account_info sends the same type under tag 13; the tag belongs to the
        /// containing message.
        /// </summary>
        public curtrain? curTrainInfo { get; set { field = value; Mark(0); } }

        public bool HasCurTrainInfo => Has(0);

        public override int encode(ByteStream stream)
        {
            var writer = new StructWriter(stream, max_field_count);
            if (Has(0))
            {
                writer.Struct(0, curTrainInfo);
            }
            return writer.End();
        }

        private protected override void decode(ref StructReader reader)
        {
            while (reader.Next())
            {
                switch (reader.Tag)
                {
                    case 0:
                        // The new curtrain starts with nothing marked, so its Has properties
                        // reflect only the nested data.
                        curTrainInfo = reader.Struct(new curtrain());
                        break;
                }
            }
        }
    }
}
