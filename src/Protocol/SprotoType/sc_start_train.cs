/*
 * Wraps a request body with three integers, ret, traintime and score, converted to and from Sproto
 * bytes. Setters mark what was assigned, encode writes the marked fields, and decode assigns
 * through the setters again.
 */
using Sproto;

namespace SprotoType;

public static class sc_start_train
{
    public sealed class request : SprotoStruct
    {
        /// <summary>
        /// Tags 0 to 2 leave no gap at the start, so the value equals the field count.
        /// </summary>
        public const int max_field_count = 3;

        public request() { }

        public request(byte[] data) => DecodeFrom(data);

        /// <summary>
        /// A value of 0 is written once assigned; HasRet separates it from a missing field.
        /// </summary>
        public long ret { get; set { field = value; Mark(0); } }

        public bool HasRet => Has(0);

        public long traintime { get; set { field = value; Mark(1); } }

        public bool HasTraintime => Has(1);

        public long score { get; set { field = value; Mark(2); } }

        public bool HasScore => Has(2);

        public override int encode(ByteStream stream)
        {
            var writer = new StructWriter(stream, max_field_count);
            // Index and tag coincide here. If only ret and score are set, tags 0 and 2 are written
            // and tag 1 is skipped.
            if (Has(0))
            {
                writer.Integer(0, ret);
            }
            if (Has(1))
            {
                writer.Integer(1, traintime);
            }
            if (Has(2))
            {
                writer.Integer(2, score);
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
                        ret = reader.Integer();
                        break;
                    case 1:
                        traintime = reader.Integer();
                        break;
                    case 2:
                        score = reader.Integer();
                        break;
                }
            }
        }
    }
}
