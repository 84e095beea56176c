/*
 * Carries five optional strings to and from Sproto bytes. Each setter marks a presence index that
 * encode tests before writing, and decode assigns through the setters, so fields that arrived are
 * marked as well. Presence indexes run from 0 to 4 while the tags in the data run from 1 to 5, so
 * the two must not be mixed up.
 */
using Sproto;

namespace SprotoType;

public sealed class archiveInfo : SprotoStruct
{
    /// <summary>
    /// Highest tag plus one, 5 + 1 = 6, although there are five fields, since tag 0 is not used.
    /// </summary>
    public const int max_field_count = 6;

    public archiveInfo() { }

    public archiveInfo(byte[] data) => DecodeFrom(data);

    /// <summary>
    /// Assigning null also marks the field: HasOldleft turns true and encode hands the null to the
    /// writer.
    /// </summary>
    public string? oldleft { get; set { field = value; Mark(0); } }

    public bool HasOldleft => Has(0);

    public string? lefteye { get; set { field = value; Mark(1); } }

    public bool HasLefteye => Has(1);

    public string? oldright { get; set { field = value; Mark(2); } }

    public bool HasOldright => Has(2);

    public string? righteye { get; set { field = value; Mark(3); } }

    public bool HasRighteye => Has(3);

    public string? archivetime { get; set { field = value; Mark(4); } }

    public bool HasArchivetime => Has(4);

    public override int encode(ByteStream stream)
    {
        var writer = new StructWriter(stream, max_field_count);
        if (Has(0))
        {
            writer.String(1, oldleft);
        }
        if (Has(1))
        {
            writer.String(2, lefteye);
        }
        if (Has(2))
        {
            writer.String(3, oldright);
        }
        if (Has(3))
        {
            writer.String(4, righteye);
        }
        if (Has(4))
        {
            writer.String(5, archivetime);
        }
        return writer.End();
    }

    private protected override void decode(ref StructReader reader)
    {
        // A tag outside 1 to 5 matches no case and the loop moves on, leaving the properties as
        // they were.
        while (reader.Next())
        {
            switch (reader.Tag)
            {
                case 1:
                    oldleft = reader.String();
                    break;
                case 2:
                    lefteye = reader.String();
                    break;
                case 3:
                    oldright = reader.String();
                    break;
                case 4:
                    righteye = reader.String();
                    break;
                case 5:
                    archivetime = reader.String();
                    break;
            }
        }
    }
}
