/*
 * Converts one trainInfo record to and from Sproto bytes, covering strings, integers and one
 * boolean. Each setter stores its value and marks a presence index from 0 to 15; encode tests
 * those marks and writes the fields under tags 1 to 16. The decode loop maps each tag back to its
 * property and assigns through the setter, so presence survives a round trip. sc_train_detail
 * carries these records in a list.
 */
using Sproto;

namespace SprotoType;

public sealed class trainInfo : SprotoStruct
{
    /// <summary>
    /// Sixteen fields end at tag 16, so this is 17; a field on a higher tag needs a larger value.
    /// </summary>
    public const int max_field_count = 17;

    public trainInfo() { }

    /// <summary>
    /// Starts from an object with nothing marked, so a field absent from the data keeps its default
    /// and reports as not present.
    /// </summary>
    public trainInfo(byte[] data) => DecodeFrom(data);

    /// <summary>
    /// The game and score fields alternate: game1, game2 and game3 use tags 1, 3 and 5, and their
    /// scores use 2, 4 and 6. In curtrain the three games sit on tags 1 to 3, so the layouts cannot
    /// be swapped.
    /// </summary>
    public string? game1 { get; set { field = value; Mark(0); } }

    public bool HasGame1 => Has(0);

    /// <summary>
    /// Assigning 0 marks the score as present, so HasScore1 distinguishes a zero score from none.
    /// </summary>
    public long score1 { get; set { field = value; Mark(1); } }

    public bool HasScore1 => Has(1);

    public string? game2 { get; set { field = value; Mark(2); } }

    public bool HasGame2 => Has(2);

    public long score2 { get; set { field = value; Mark(3); } }

    public bool HasScore2 => Has(3);

    public string? game3 { get; set { field = value; Mark(4); } }

    public bool HasGame3 => Has(4);

    public long score3 { get; set { field = value; Mark(5); } }

    public bool HasScore3 => Has(5);

    public long traintime { get; set { field = value; Mark(6); } }

    public bool HasTraintime => Has(6);

    public string? lefteye { get; set { field = value; Mark(7); } }

    public bool HasLefteye => Has(7);

    public string? righteye { get; set { field = value; Mark(8); } }

    public bool HasRighteye => Has(8);

    /// <summary>
    /// The only bool in this record. Assigning false still marks it, so false is written, whereas
    /// an untouched property is omitted and merely reads as false.
    /// </summary>
    public bool isfinish { get; set { field = value; Mark(9); } }

    public bool HasIsfinish => Has(9);

    public long classtype { get; set { field = value; Mark(10); } }

    public bool HasClasstype => Has(10);

    public long level { get; set { field = value; Mark(11); } }

    public bool HasLevel => Has(11);

    public string? oldleft { get; set { field = value; Mark(12); } }

    public bool HasOldleft => Has(12);

    public string? oldright { get; set { field = value; Mark(13); } }

    public bool HasOldright => Has(13);

    /// <summary>
    /// Independent of traintime: setting one does not update or mark the other.
    /// </summary>
    public string? timestr { get; set { field = value; Mark(14); } }

    public bool HasTimestr => Has(14);

    public long excitemode { get; set { field = value; Mark(15); } }

    public bool HasExcitemode => Has(15);

    /// <summary>
    /// Guards use the presence index and writes use the tag, one higher; for example Has(9) guards
    /// tag 10. Blocks stay in ascending tag order, which the Sproto layout relies on.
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
            writer.Integer(2, score1);
        }
        if (Has(2))
        {
            writer.String(3, game2);
        }
        if (Has(3))
        {
            writer.Integer(4, score2);
        }
        if (Has(4))
        {
            writer.String(5, game3);
        }
        if (Has(5))
        {
            writer.Integer(6, score3);
        }
        if (Has(6))
        {
            writer.Integer(7, traintime);
        }
        if (Has(7))
        {
            writer.String(8, lefteye);
        }
        if (Has(8))
        {
            writer.String(9, righteye);
        }
        if (Has(9))
        {
            // Uses the Boolean call, which must pair with reader.Boolean under the same tag in
            // decode.
            writer.Boolean(10, isfinish);
        }
        if (Has(10))
        {
            writer.Integer(11, classtype);
        }
        if (Has(11))
        {
            writer.Integer(12, level);
        }
        if (Has(12))
        {
            writer.String(13, oldleft);
        }
        if (Has(13))
        {
            writer.String(14, oldright);
        }
        if (Has(14))
        {
            writer.String(15, timestr);
        }
        if (Has(15))
        {
            writer.Integer(16, excitemode);
        }
        return writer.End();
    }

    /// <summary>
    /// Runs until Next returns false. Should a tag occur twice, the later value replaces the
    /// earlier one, since each case simply assigns.
    /// </summary>
    private protected override void decode(ref StructReader reader)
    {
        while (reader.Next())
        {
            switch (reader.Tag)
            {
                case 1:
                    game1 = reader.String();
                    break;
                case 2:
                    score1 = reader.Integer();
                    break;
                case 3:
                    game2 = reader.String();
                    break;
                case 4:
                    score2 = reader.Integer();
                    break;
                case 5:
                    game3 = reader.String();
                    break;
                case 6:
                    score3 = reader.Integer();
                    break;
                case 7:
                    traintime = reader.Integer();
                    break;
                case 8:
                    lefteye = reader.String();
                    break;
                case 9:
                    righteye = reader.String();
                    break;
                case 10:
                    isfinish = reader.Boolean();
                    break;
                case 11:
                    classtype = reader.Integer();
                    break;
                case 12:
                    level = reader.Integer();
                    break;
                case 13:
                    oldleft = reader.String();
                    break;
                case 14:
                    oldright = reader.String();
                    break;
                case 15:
                    timestr = reader.String();
                    break;
                // The last tag, 16, goes to presence index 15; a further field would take tag 17
                // and index 16.
                case 16:
                    excitemode = reader.Integer();
                    break;
            }
        }
    }
}
