/*
 * Defines the body that Protocol registers under tag 6: one optional integer, kept at presence
 * index 0 and carried as tag 1 by both encode and decode.
 */
using Sproto;

namespace SprotoType;

public static class cs_stop_train
{
    public sealed class request : SprotoStruct
    {
        public const int max_field_count = 2;

        public request() { }

        public request(byte[] data) => DecodeFrom(data);

        public long forcestop { get; set { field = value; Mark(0); } }

        public bool HasForcestop => Has(0);

        public override int encode(ByteStream stream)
        {
            var writer = new StructWriter(stream, max_field_count);
            // Tests presence and not the value: forcestop = 0 is written, while a request where it
            // was not assigned goes out without the field.
            if (Has(0))
            {
                writer.Integer(1, forcestop);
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
                        forcestop = reader.Integer();
                        break;
                }
            }
        }
    }
}
