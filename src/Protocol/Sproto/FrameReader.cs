using SprotoType;

namespace Sproto;

/// <summary>
/// Reads received payloads (the N bytes of a frame) against one tag table, in two steps so that the
/// caller can tell a broken frame (unpacking, header) from a message that it cannot take (body).
/// Reuses its unpack buffer: one reader per thread.
/// </summary>
public sealed class FrameReader
{
    private byte[] _unpacked = new byte[1024];
    private int _length;
    private int _bodyOffset;
    private long? _tag;

    public FrameReader(TagTable table) => Table = table;

    public TagTable Table { get; }

    /// <summary>The unpacked bytes of the last payload given to <see cref="ReadHeader"/>.</summary>
    public ReadOnlySpan<byte> Unpacked => _unpacked.AsSpan(0, _length);

    /// <summary>
    /// Unpacks a payload and decodes its header. Returns false when the header has no <c>type</c>: such a
    /// frame is to be ignored.
    /// </summary>
    /// <exception cref="SprotoException">The payload does not unpack or its header does not decode.</exception>
    public bool ReadHeader(ReadOnlySpan<byte> packedPayload, out long tag)
    {
        _tag = null;
        int capacity = ZeroPack.MaxUnpackedLength(packedPayload.Length);
        if (_unpacked.Length < capacity)
        {
            _unpacked = new byte[Math.Max(capacity, _unpacked.Length * 2)];
        }
        _length = ZeroPack.Unpack(packedPayload, _unpacked);
        var header = new package();
        _bodyOffset = header.DecodeFrom(Unpacked);
        tag = header.type;
        if (!header.HasType)
        {
            return false;
        }
        _tag = tag;
        return true;
    }

    /// <summary>
    /// Decodes the body of the payload whose header was read last, from the byte after the header:
    /// null for a message that the table knows without a body.
    /// </summary>
    /// <exception cref="SprotoException">The tag is not in the table or the body does not decode.</exception>
    public SprotoStruct? ReadBody()
    {
        if (_tag is not long tag)
        {
            throw new InvalidOperationException("no header with a type was read");
        }
        return Table.DecodeBody(tag, Unpacked[_bodyOffset..]);
    }

    /// <summary>Both steps at once; false for a header without <c>type</c>.</summary>
    /// <exception cref="SprotoException">The payload is malformed or its tag unknown.</exception>
    public bool TryRead(ReadOnlySpan<byte> packedPayload, out ReceivedMessage message)
    {
        if (!ReadHeader(packedPayload, out long tag))
        {
            message = default;
            return false;
        }
        message = new ReceivedMessage(tag, ReadBody());
        return true;
    }
}
