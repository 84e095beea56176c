/*
 * Wraps a request body whose single field is a list of versioninfo records, converted to and from
 * Sproto bytes and written only if assigned.
 */
using Sproto;

namespace SprotoType;

public static class sc_curversion
{
    public sealed class request : SprotoStruct
    {
        /// <summary>
        /// The one field uses tag 1, not 0, so the highest tag plus one is 2.
        /// </summary>
        public const int max_field_count = 2;

        public request() { }

        public request(byte[] data) => DecodeFrom(data);

        public List<versioninfo>? versionlist { get; set { field = value; Mark(0); } }

        public bool HasVersionlist => Has(0);

        public override int encode(ByteStream stream)
        {
            var writer = new StructWriter(stream, max_field_count);
            // Presence index 0 guards wire tag 1; the case in decode must use the tag, not the
            // index.
            if (Has(0))
            {
                writer.StructList(1, versionlist);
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
                        versionlist = reader.StructList(static () => new versioninfo());
                        break;
                }
            }
        }
    }
}
