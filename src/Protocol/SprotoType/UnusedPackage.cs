/*
 * Carries two optional integers, type at tag 0 and session at tag 1, to and from Sproto bytes. The
 * setters mark presence, encode writes the marked fields, and decode assigns through the same
 * setters, so a decoded field is marked too.
 */
using Sproto;

namespace SprotoType;

public sealed class Package : SprotoStruct
{
    public const int max_field_count = 2;

    public Package() { }

    public Package(byte[] data) => DecodeFrom(data);

    /// <summary>
    /// Assigning 0 still marks the field, so an explicit 0 is encoded while an untouched field is
    /// left out.
    /// </summary>
    public long type { get; set { field = value; Mark(0); } }

    public bool HasType => Has(0);

    public long session { get; set { field = value; Mark(1); } }

    public bool HasSession => Has(1);

    public override int encode(ByteStream stream)
    {
        var writer = new StructWriter(stream, max_field_count);
        if (Has(0))
        {
            writer.Integer(0, type);
        }
        if (Has(1))
        {
            writer.Integer(1, session);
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
                    type = reader.Integer();
                    break;
                case 1:
                    session = reader.Integer();
                    break;
            }
        }
    }
}
