/*
 * Wraps a request body holding a single integer, server_time, that is read from and written to
 * Sproto bytes. Setting the property marks it present, and encode writes it only when marked.
 */
using Sproto;

namespace SprotoType;

public static class heartbeat_sc
{
    public sealed class request : SprotoStruct
    {
        public const int max_field_count = 1;

        public request() { }

        public request(byte[] data) => DecodeFrom(data);

        /// <summary>
        /// Assigning 0 counts as present, so check HasServer_time to tell it from a missing value.
        /// </summary>
        public long server_time { get; set { field = value; Mark(0); } }

        public bool HasServer_time => Has(0);

        public override int encode(ByteStream stream)
        {
            var writer = new StructWriter(stream, max_field_count);
            if (Has(0))
            {
                writer.Integer(0, server_time);
            }
            return writer.End();
        }

        private protected override void decode(ref StructReader reader)
        {
            while (reader.Next())
            {
                switch (reader.Tag)
                {
                    // Tag and presence index are both 0 here.
                    case 0:
                        server_time = reader.Integer();
                        break;
                }
            }
        }
    }
}
