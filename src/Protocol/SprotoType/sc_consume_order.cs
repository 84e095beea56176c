/*
 * Wraps a request body whose single field is a list of orderInfo records, converted to and from
 * Sproto bytes and written only if assigned.
 */
using Sproto;

namespace SprotoType;

public static class sc_consume_order
{
    public sealed class request : SprotoStruct
    {
        public const int max_field_count = 1;

        public request() { }

        public request(byte[] data) => DecodeFrom(data);

        /// <summary>
        /// Assigning an empty list still marks it present; adding items to a list does not, because
        /// only the setter calls Mark.
        /// </summary>
        public List<orderInfo>? orderList { get; set { field = value; Mark(0); } }

        public bool HasOrderList => Has(0);

        public override int encode(ByteStream stream)
        {
            var writer = new StructWriter(stream, max_field_count);
            if (Has(0))
            {
                writer.StructList(0, orderList);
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
                        // Each call of the factory returns a separate orderInfo with no fields
                        // marked.
                        orderList = reader.StructList(static () => new orderInfo());
                        break;
                }
            }
        }
    }
}
