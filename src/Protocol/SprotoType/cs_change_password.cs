/*
 * Defines the body that Protocol registers under tag 8: two optional strings, the old and the new
 * password. The setters mark presence, encode writes the marked fields, and decode assigns what it
 * finds, so HasNewpassword tells a missing value from one that was sent.
 */
using Sproto;

namespace SprotoType;

public static class cs_change_password
{
    public sealed class request : SprotoStruct
    {
        public const int max_field_count = 3;

        public request() { }

        public request(byte[] data) => DecodeFrom(data);

        public string? oldpassword { get; set { field = value; Mark(0); } }

        public bool HasOldpassword => Has(0);

        public string? newpassword { get; set { field = value; Mark(1); } }

        public bool HasNewpassword => Has(1);

        public override int encode(ByteStream stream)
        {
            var writer = new StructWriter(stream, max_field_count);
            if (Has(0))
            {
                writer.String(1, oldpassword);
            }
            // Tested apart from the old password, so a body with just the new one goes out with
            // tag 2 and no tag 1.
            if (Has(1))
            {
                writer.String(2, newpassword);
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
                        oldpassword = reader.String();
                        break;
                    case 2:
                        newpassword = reader.String();
                        break;
                }
            }
        }
    }
}
