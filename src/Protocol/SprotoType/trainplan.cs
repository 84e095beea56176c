/*
 * Carries nine whole numbers as a Sproto message, with presence tracked apart from value. Setting
 * a property stores the number and marks its slot; encode writes just the marked slots, and decode
 * assigns through the same properties, so fields that were read count as present too. Slots run
 * from 0 to 8 and wire tags from 1 to 9, so slot, tag and property must stay matched in the
 * setter, the Has property, encode and decode.
 */
using Sproto;

namespace SprotoType;

public sealed class trainplan : SprotoStruct
{
    /// <summary>
    /// One more than the nine fields declared here; encode hands it to the StructWriter.
    /// </summary>
    public const int max_field_count = 10;

    public trainplan() { }

    public trainplan(byte[] data) => DecodeFrom(data);

    /// <summary>
    /// Assigning 0 still marks the slot, so HasGamecfgid tells a field set to 0 from one never set,
    /// though both read as 0.
    /// </summary>
    public long gamecfgid { get; set { field = value; Mark(0); } }

    public bool HasGamecfgid => Has(0);

    public long gametype1 { get; set { field = value; Mark(1); } }

    public bool HasGametype1 => Has(1);

    public long gametype2 { get; set { field = value; Mark(2); } }

    public bool HasGametype2 => Has(2);

    public long gametype3 { get; set { field = value; Mark(3); } }

    public bool HasGametype3 => Has(3);

    public long gametype4 { get; set { field = value; Mark(4); } }

    public bool HasGametype4 => Has(4);

    public long gametype5 { get; set { field = value; Mark(5); } }

    public bool HasGametype5 => Has(5);

    public long available { get; set { field = value; Mark(6); } }

    public bool HasAvailable => Has(6);

    public long traintime { get; set { field = value; Mark(7); } }

    public bool HasTraintime => Has(7);

    public long id { get; set { field = value; Mark(8); } }

    public bool HasId => Has(8);

    public override int encode(ByteStream stream)
    {
        var writer = new StructWriter(stream, max_field_count);
        // The tag is the slot plus one: slot 0 goes out as tag 1, and slot 8 (id) as tag 9.
        if (Has(0))
        {
            writer.Integer(1, gamecfgid);
        }
        if (Has(1))
        {
            writer.Integer(2, gametype1);
        }
        if (Has(2))
        {
            writer.Integer(3, gametype2);
        }
        if (Has(3))
        {
            writer.Integer(4, gametype3);
        }
        if (Has(4))
        {
            writer.Integer(5, gametype4);
        }
        if (Has(5))
        {
            writer.Integer(6, gametype5);
        }
        if (Has(6))
        {
            writer.Integer(7, available);
        }
        if (Has(7))
        {
            writer.Integer(8, traintime);
        }
        if (Has(8))
        {
            writer.Integer(9, id);
        }
        return writer.End();
    }

    private protected override void decode(ref StructReader reader)
    {
        while (reader.Next())
        {
            // A tag outside 1 to 9 matches no case and changes no property; if a tag came twice,
            // the later value would stay.
            switch (reader.Tag)
            {
                case 1:
                    gamecfgid = reader.Integer();
                    break;
                case 2:
                    gametype1 = reader.Integer();
                    break;
                case 3:
                    gametype2 = reader.Integer();
                    break;
                case 4:
                    gametype3 = reader.Integer();
                    break;
                case 5:
                    gametype4 = reader.Integer();
                    break;
                case 6:
                    gametype5 = reader.Integer();
                    break;
                case 7:
                    available = reader.Integer();
                    break;
                case 8:
                    traintime = reader.Integer();
                    break;
                case 9:
                    id = reader.Integer();
                    break;
            }
        }
    }
}
