/*
 * Converts one gameInfo record to and from Sproto bytes, mixing integer and string fields. Setters
 * record presence by index, encode consults those marks to decide what to write, and decode
 * restores both value and mark by going through the setters. Tags are the presence index plus one,
 * and the two numberings must stay paired.
 */
using Sproto;

namespace SprotoType;

public sealed class gameInfo : SprotoStruct
{
    /// <summary>
    /// Six fields on tags 1 to 6 give 7, the highest tag plus one.
    /// </summary>
    public const int max_field_count = 7;

    public gameInfo() { }

    public gameInfo(byte[] data) => DecodeFrom(data);

    public long id { get; set { field = value; Mark(0); } }

    public bool HasId => Has(0);

    public string? name { get; set { field = value; Mark(1); } }

    public bool HasName => Has(1);

    /// <summary>
    /// A number rather than a bool, so encode and decode must both treat it as an integer.
    /// </summary>
    public long available { get; set { field = value; Mark(2); } }

    public bool HasAvailable => Has(2);

    public string? serial { get; set { field = value; Mark(3); } }

    public bool HasSerial => Has(3);

    public long gametype { get; set { field = value; Mark(4); } }

    public bool HasGametype => Has(4);

    public string? gameno { get; set { field = value; Mark(5); } }

    public bool HasGameno => Has(5);

    /// <summary>
    /// A field assigned 0 is still written, while one never assigned is left out.
    /// </summary>
    public override int encode(ByteStream stream)
    {
        var writer = new StructWriter(stream, max_field_count);
        if (Has(0))
        {
            writer.Integer(1, id);
        }
        if (Has(1))
        {
            writer.String(2, name);
        }
        if (Has(2))
        {
            writer.Integer(3, available);
        }
        if (Has(3))
        {
            writer.String(4, serial);
        }
        if (Has(4))
        {
            writer.Integer(5, gametype);
        }
        if (Has(5))
        {
            writer.String(6, gameno);
        }
        return writer.End();
    }

    private protected override void decode(ref StructReader reader)
    {
        while (reader.Next())
        {
            switch (reader.Tag)
            {
                // Reader calls must match the writer's type per tag: 1, 3 and 5 are integers, 2, 4
                // and 6 strings.
                case 1:
                    id = reader.Integer();
                    break;
                case 2:
                    name = reader.String();
                    break;
                case 3:
                    available = reader.Integer();
                    break;
                case 4:
                    serial = reader.String();
                    break;
                case 5:
                    gametype = reader.Integer();
                    break;
                case 6:
                    gameno = reader.String();
                    break;
            }
        }
    }
}
