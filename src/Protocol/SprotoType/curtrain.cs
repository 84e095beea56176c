/*
 * Carries one curtrain record between typed properties and Sproto bytes. Each property setter
 * stores its value and marks a zero-based presence index, which the matching Has property reads
 * back. The encode method writes only the marked fields, and decode assigns through the same
 * setters, so a decoded object reports as present just what the data contained. Wire tags run one
 * above the presence indexes, so the setter, the Has property, encode and decode must be changed
 * together when a field is added.
 */
using Sproto;

namespace SprotoType;

public sealed class curtrain : SprotoStruct
{
    /// <summary>
    /// Ten fields use tags 1 to 10, so this is the highest tag plus one; StructWriter receives it
    /// before any field is written.
    /// </summary>
    public const int max_field_count = 11;

    public curtrain() { }

    public curtrain(byte[] data) => DecodeFrom(data);

    /// <summary>
    /// Assigning null still marks index 0, so HasGame1 means "was assigned", not "is non-null".
    /// </summary>
    public string? game1 { get; set { field = value; Mark(0); } }

    public bool HasGame1 => Has(0);

    public string? game2 { get; set { field = value; Mark(1); } }

    public bool HasGame2 => Has(1);

    public string? game3 { get; set { field = value; Mark(2); } }

    public bool HasGame3 => Has(2);

    /// <summary>
    /// Held as a long and sent as an integer; assigning 0 marks it present, which differs from
    /// leaving it unset.
    /// </summary>
    public long isintrain { get; set { field = value; Mark(3); } }

    public bool HasIsintrain => Has(3);

    public long traintime { get; set { field = value; Mark(4); } }

    public bool HasTraintime => Has(4);

    public long ishastrain { get; set { field = value; Mark(5); } }

    public bool HasIshastrain => Has(5);

    public long lasttraintime { get; set { field = value; Mark(6); } }

    public bool HasLasttraintime => Has(6);

    public long traincnt { get; set { field = value; Mark(7); } }

    public bool HasTraincnt => Has(7);

    public long excitemode { get; set { field = value; Mark(8); } }

    public bool HasExcitemode => Has(8);

    public long trainid { get; set { field = value; Mark(9); } }

    public bool HasTrainid => Has(9);

    /// <summary>
    /// Fields go out in ascending tag order, as the Sproto layout expects, so a new field belongs
    /// at its tag's position.
    /// </summary>
    public override int encode(ByteStream stream)
    {
        var writer = new StructWriter(stream, max_field_count);
        if (Has(0))
        {
            writer.String(1, game1);
        }
        if (Has(1))
        {
            writer.String(2, game2);
        }
        if (Has(2))
        {
            writer.String(3, game3);
        }
        if (Has(3))
        {
            writer.Integer(4, isintrain);
        }
        if (Has(4))
        {
            writer.Integer(5, traintime);
        }
        if (Has(5))
        {
            writer.Integer(6, ishastrain);
        }
        if (Has(6))
        {
            writer.Integer(7, lasttraintime);
        }
        if (Has(7))
        {
            writer.Integer(8, traincnt);
        }
        if (Has(8))
        {
            writer.Integer(9, excitemode);
        }
        if (Has(9))
        {
            writer.Integer(10, trainid);
        }
        return writer.End();
    }

    private protected override void decode(ref StructReader reader)
    {
        while (reader.Next())
        {
            switch (reader.Tag)
            {
                // Tag 1 feeds presence index 0 through the game1 setter; a tag with no case
                // changes no property here.
                case 1:
                    game1 = reader.String();
                    break;
                case 2:
                    game2 = reader.String();
                    break;
                case 3:
                    game3 = reader.String();
                    break;
                case 4:
                    isintrain = reader.Integer();
                    break;
                case 5:
                    traintime = reader.Integer();
                    break;
                case 6:
                    ishastrain = reader.Integer();
                    break;
                case 7:
                    lasttraintime = reader.Integer();
                    break;
                case 8:
                    traincnt = reader.Integer();
                    break;
                case 9:
                    excitemode = reader.Integer();
                    break;
                case 10:
                    trainid = reader.Integer();
                    break;
            }
        }
    }
}
