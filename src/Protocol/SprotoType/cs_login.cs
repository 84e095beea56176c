/*
 * Defines the body that Protocol registers under tag 3: an optional account and an optional
 * password. Setting a property marks it present, which is what encode checks, and decode goes
 * through the same setters.
 */
using Sproto;

namespace SprotoType;

public static class cs_login
{
    public sealed class request : SprotoStruct
    {
        public const int max_field_count = 3;

        public request() { }

        public request(byte[] data) => DecodeFrom(data);

        public string? account { get; set { field = value; Mark(0); } }

        public bool HasAccount => Has(0);

        public string? password { get; set { field = value; Mark(1); } }

        public bool HasPassword => Has(1);

        public override int encode(ByteStream stream)
        {
            var writer = new StructWriter(stream, max_field_count);
            if (Has(0))
            {
                // Presence index 0 goes out as tag 1, and index 1 as tag 2. The cases in decode
                // use the same tags, so a change to one method needs the matching change in the
                // other.
                writer.String(1, account);
            }
            if (Has(1))
            {
                writer.String(2, password);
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
                        account = reader.String();
                        break;
                    case 2:
                        password = reader.String();
                        break;
                }
            }
        }
    }
}
