/*
 * Converts one orderInfo record, made of three strings, to and from Sproto bytes, with setters
 * tracking which were assigned. sc_consume_order carries these records in a list.
 */
using Sproto;

namespace SprotoType;

public sealed class orderInfo : SprotoStruct
{
    /// <summary>
    /// Tags start at 0, so three fields give exactly 3.
    /// </summary>
    public const int max_field_count = 3;

    public orderInfo() { }

    public orderInfo(byte[] data) => DecodeFrom(data);

    /// <summary>
    /// Kept as text, so callers must parse it before doing arithmetic.
    /// </summary>
    public string? price { get; set { field = value; Mark(0); } }

    public bool HasPrice => Has(0);

    public string? time1 { get; set { field = value; Mark(1); } }

    public bool HasTime1 => Has(1);

    public string? content { get; set { field = value; Mark(2); } }

    public bool HasContent => Has(2);

    public override int encode(ByteStream stream)
    {
        var writer = new StructWriter(stream, max_field_count);
        // Presence index and wire tag are the same number in this class, so Has(0) guards tag 0.
        if (Has(0))
        {
            writer.String(0, price);
        }
        if (Has(1))
        {
            writer.String(1, time1);
        }
        if (Has(2))
        {
            writer.String(2, content);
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
                    price = reader.String();
                    break;
                case 1:
                    time1 = reader.String();
                    break;
                case 2:
                    content = reader.String();
                    break;
            }
        }
    }
}
