/*
 * Wraps a request body whose single field is a list of trainInfo records, converted to and from
 * Sproto bytes and written only if assigned.
 */
using Sproto;

namespace SprotoType;

public static class sc_train_detail
{
    public sealed class request : SprotoStruct
    {
        public const int max_field_count = 1;

        public request() { }

        public request(byte[] data) => DecodeFrom(data);

        /// <summary>
        /// Null means no list was assigned or null was; HasTrainList tells the two apart.
        /// </summary>
        public List<trainInfo>? trainList { get; set { field = value; Mark(0); } }

        public bool HasTrainList => Has(0);

        public override int encode(ByteStream stream)
        {
            var writer = new StructWriter(stream, max_field_count);
            if (Has(0))
            {
                writer.StructList(0, trainList);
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
                        // The factory returns a new trainInfo per call, so one element's marks
                        // never leak into another.
                        trainList = reader.StructList(static () => new trainInfo());
                        break;
                }
            }
        }
    }
}
