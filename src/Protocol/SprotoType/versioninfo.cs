/*
 * Carries two texts and a number as a Sproto message, using marked slots to tell which were
 * assigned. Encode writes the marked slots 0 to 2 under tags 1 to 3, and decode reads those tags
 * back through the setters, which mark them again.
 */
using Sproto;

namespace SprotoType;

public sealed class versioninfo : SprotoStruct
{
    public const int max_field_count = 4;

    public versioninfo() { }

    public versioninfo(byte[] data) => DecodeFrom(data);

    /// <summary>
    /// Assigning null marks the slot as well, so HasCurversion reports an assignment, not a
    /// non-null text.
    /// </summary>
    public string? curversion { get; set { field = value; Mark(0); } }

    public bool HasCurversion => Has(0);

    public long isforce { get; set { field = value; Mark(1); } }

    public bool HasIsforce => Has(1);

    public string? downloadurl { get; set { field = value; Mark(2); } }

    public bool HasDownloadurl => Has(2);

    public override int encode(ByteStream stream)
    {
        var writer = new StructWriter(stream, max_field_count);
        if (Has(0))
        {
            writer.String(1, curversion);
        }
        if (Has(1))
        {
            writer.Integer(2, isforce);
        }
        if (Has(2))
        {
            writer.String(3, downloadurl);
        }
        return writer.End();
    }

    private protected override void decode(ref StructReader reader)
    {
        while (reader.Next())
        {
            // Tags 1 and 3 are read as text and 2 as an integer, matching the calls in encode.
            switch (reader.Tag)
            {
                case 1:
                    curversion = reader.String();
                    break;
                case 2:
                    isforce = reader.Integer();
                    break;
                case 3:
                    downloadurl = reader.String();
                    break;
            }
        }
    }
}
