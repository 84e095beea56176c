namespace Sproto;

/// <summary>
/// Base of every wire struct: one presence bit per field, indexed by the field's position in the
/// declaration (not by its tag). A field goes on the wire only while its bit is set.
/// </summary>
public abstract class SprotoStruct
{
    private ulong _present;

    /// <summary>Appends the struct's encoding at the stream's position; returns the bytes written.</summary>
    public abstract int encode(ByteStream stream);

    /// <summary>
    /// Reads the fields of a struct encoded at the start of <paramref name="data"/> into this (empty)
    /// struct and returns the bytes that the encoding took; whatever follows is ignored.
    /// </summary>
    /// <exception cref="SprotoException">The bytes are malformed.</exception>
    public int DecodeFrom(ReadOnlySpan<byte> data)
    {
        var reader = new StructReader(data);
        decode(ref reader);
        while (reader.Next())
        {
        }
        return reader.Consumed;
    }

    private protected abstract void decode(ref StructReader reader);

    private protected bool Has(int index) => (_present & (1UL << index)) != 0;

    private protected void Mark(int index) => _present |= 1UL << index;
}
