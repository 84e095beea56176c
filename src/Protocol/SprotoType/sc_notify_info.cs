/*
 * Wraps a request body whose single field is a list of notifyInfo records, converted to and from
 * Sproto bytes and written only if assigned.
 */
using Sproto;

namespace SprotoType;

public static class sc_notify_info
{
    public sealed class request : SprotoStruct
    {
        /// <summary>
        /// With its only field on tag 1, the highest tag plus one is 2.
        /// </summary>
        public const int max_field_count = 2;

        public request() { }

        public request(byte[] data) => DecodeFrom(data);

        /// <summary>
        /// The presence mark covers the list as a whole; each notifyInfo inside tracks its own
        /// fields.
        /// </summary>
        public List<notifyInfo>? notifyList { get; set { field = value; Mark(0); } }

        public bool HasNotifyList => Has(0);

        public override int encode(ByteStream stream)
        {
            var writer = new StructWriter(stream, max_field_count);
            if (Has(0))
            {
                writer.StructList(1, notifyList);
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
                        notifyList = reader.StructList(static () => new notifyInfo());
                        break;
                }
            }
        }
    }
}
