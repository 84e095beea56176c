/*
 * Converts one notifyInfo record to and from Sproto bytes. Property setters mark presence, encode
 * writes the marked fields, and decode goes back through the setters so the marks follow the data.
 * sc_notify_info carries these records in a list, and each element keeps its own presence marks.
 */
using Sproto;

namespace SprotoType;

public sealed class notifyInfo : SprotoStruct
{
    /// <summary>
    /// Five fields on tags 1 to 5 make the highest tag plus one equal 6.
    /// </summary>
    public const int max_field_count = 6;

    public notifyInfo() { }

    public notifyInfo(byte[] data) => DecodeFrom(data);

    public string? title { get; set { field = value; Mark(0); } }

    public bool HasTitle => Has(0);

    public string? content { get; set { field = value; Mark(1); } }

    public bool HasContent => Has(1);

    /// <summary>
    /// Stored as a long, so an explicit 0 is sent and differs from an absent value.
    /// </summary>
    public long isread { get; set { field = value; Mark(2); } }

    public bool HasIsread => Has(2);

    public long notify_id { get; set { field = value; Mark(3); } }

    public bool HasNotify_id => Has(3);

    /// <summary>
    /// Travels as text, and no parsing or format check happens in this class.
    /// </summary>
    public string? etime { get; set { field = value; Mark(4); } }

    public bool HasEtime => Has(4);

    public override int encode(ByteStream stream)
    {
        var writer = new StructWriter(stream, max_field_count);
        if (Has(0))
        {
            writer.String(1, title);
        }
        if (Has(1))
        {
            writer.String(2, content);
        }
        if (Has(2))
        {
            writer.Integer(3, isread);
        }
        if (Has(3))
        {
            writer.Integer(4, notify_id);
        }
        if (Has(4))
        {
            writer.String(5, etime);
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
                    title = reader.String();
                    break;
                case 2:
                    content = reader.String();
                    break;
                case 3:
                    isread = reader.Integer();
                    break;
                case 4:
                    notify_id = reader.Integer();
                    break;
                case 5:
                    etime = reader.String();
                    break;
            }
        }
    }
}
