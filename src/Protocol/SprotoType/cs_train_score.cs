/*
 * Defines the body that Protocol registers under tag 7: three optional integers for game, score
 * and level. The setters mark presence indexes 0 to 2, encode writes the marked ones as tags 1 to
 * 3, and decode maps those tags back through the setters.
 */
using Sproto;

namespace SprotoType;

public static class cs_train_score
{
    public sealed class request : SprotoStruct
    {
        public const int max_field_count = 4;

        public request() { }

        public request(byte[] data) => DecodeFrom(data);

        public long game { get; set { field = value; Mark(0); } }

        public bool HasGame => Has(0);

        /// <summary>
        /// Reads as 0 both when unset and when set to 0; HasScore tells a real score of 0 from a
        /// missing one.
        /// </summary>
        public long score { get; set { field = value; Mark(1); } }

        public bool HasScore => Has(1);

        public long level { get; set { field = value; Mark(2); } }

        public bool HasLevel => Has(2);

        public override int encode(ByteStream stream)
        {
            var writer = new StructWriter(stream, max_field_count);
            if (Has(0))
            {
                writer.Integer(1, game);
            }
            if (Has(1))
            {
                writer.Integer(2, score);
            }
            if (Has(2))
            {
                writer.Integer(3, level);
            }
            return writer.End();
        }

        private protected override void decode(ref StructReader reader)
        {
            // Should a tag turn up twice, the later value replaces the earlier one; a tag without
            // a case changes nothing.
            while (reader.Next())
            {
                switch (reader.Tag)
                {
                    case 1:
                        game = reader.Integer();
                        break;
                    case 2:
                        score = reader.Integer();
                        break;
                    case 3:
                        level = reader.Integer();
                        break;
                }
            }
        }
    }
}
