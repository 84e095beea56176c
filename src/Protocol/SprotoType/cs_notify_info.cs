/*
 * Defines the body that Protocol registers under tag 10: one optional list of integers, written by
 * encode when it has been assigned and set by decode when tag 0 arrives.
 */
using Sproto;

namespace SprotoType;

public static class cs_notify_info
{
    public sealed class request : SprotoStruct
    {
        public const int max_field_count = 1;

        public request() { }

        public request(byte[] data) => DecodeFrom(data);

        /// <summary>
        /// Assignment is what marks presence, so an empty list counts as present, and numbers added
        /// later to the assigned list need no new mark.
        /// </summary>
        public List<long>? list { get; set { field = value; Mark(0); } }

        public bool HasList => Has(0);

        public override int encode(ByteStream stream)
        {
            var writer = new StructWriter(stream, max_field_count);
            if (Has(0))
            {
                writer.IntegerList(0, list);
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
                        list = reader.IntegerList();
                        break;
                }
            }
        }
    }
}
