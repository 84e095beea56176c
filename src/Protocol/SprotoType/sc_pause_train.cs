/*
 * Wraps a request body with two integers, state and ret, converted to and from Sproto bytes.
 * Setters mark what was assigned, and encode sends only that.
 */
using Sproto;

namespace SprotoType;

public static class sc_pause_train
{
    public sealed class request : SprotoStruct
    {
        /// <summary>
        /// Two fields on tags 1 and 2 give 3, the highest tag plus one.
        /// </summary>
        public const int max_field_count = 3;

        public request() { }

        public request(byte[] data) => DecodeFrom(data);

        public long state { get; set { field = value; Mark(0); } }

        public bool HasState => Has(0);

        /// <summary>
        /// Tag 2 here, whereas sc_start_train sends its own ret under tag 0, so the two bodies are
        /// not interchangeable.
        /// </summary>
        public long ret { get; set { field = value; Mark(1); } }

        public bool HasRet => Has(1);

        public override int encode(ByteStream stream)
        {
            var writer = new StructWriter(stream, max_field_count);
            if (Has(0))
            {
                writer.Integer(1, state);
            }
            if (Has(1))
            {
                writer.Integer(2, ret);
            }
            return writer.End();
        }

        private protected override void decode(ref StructReader reader)
        {
            while (reader.Next())
            {
                switch (reader.Tag)
                {
                    case 1:
                        state = reader.Integer();
                        break;
                    case 2:
                        ret = reader.Integer();
                        break;
                }
            }
        }
    }
}
