using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace Sproto;

/// <summary>
/// Writes one struct: the field entries go into an area reserved up front for the most entries the
/// struct can need, the data part is appended behind it, and <see cref="End"/> closes the gap.
/// Callers write the present fields in ascending tag order.
/// </summary>
internal ref struct StructWriter
{
    private readonly ByteStream _stream;
    private readonly int _start;
    private readonly int _dataStart;
    private int _entries;
    private int _previousTag;

    public StructWriter(ByteStream stream, int maxFieldCount)
    {
        _stream = stream;
        _start = stream.Position;
        // Each field needs at most a skip entry and a value entry.
        int header = 2 + 4 * maxFieldCount;
        stream.Ensure(header);
        stream.Advance(header);
        _dataStart = _start + header;
        _entries = 0;
        _previousTag = -1;
    }

    public void Integer(int tag, long value)
    {
        if ((ulong)value <= 0x7FFE)
        {
            Entry(tag, ((int)value + 1) * 2);
            return;
        }
        Entry(tag, 0);
        if (value == (int)value)
        {
            _stream.Ensure(8);
            var span = _stream.Buffer.AsSpan(_stream.Position, 8);
            BinaryPrimitives.WriteInt32LittleEndian(span, 4);
            BinaryPrimitives.WriteInt32LittleEndian(span[4..], (int)value);
            _stream.Advance(8);
        }
        else
        {
            _stream.Ensure(12);
            var span = _stream.Buffer.AsSpan(_stream.Position, 12);
            BinaryPrimitives.WriteInt32LittleEndian(span, 8);
            BinaryPrimitives.WriteInt64LittleEndian(span[4..], value);
            _stream.Advance(12);
        }
    }

    public void Boolean(int tag, bool value) => Entry(tag, value ? 4 : 2);

    public void String(int tag, string? value)
    {
        if (value is null)
        {
            return;
        }
        Entry(tag, 0);
        _stream.Ensure(4 + Encoding.UTF8.GetMaxByteCount(value.Length));
        int at = _stream.Position;
        var text = _stream.Buffer.AsSpan(at + 4);
        // Most texts here are ASCII, for which the narrowing copy is cheaper than the full encoder.
        if (Ascii.FromUtf16(value, text, out int length) != OperationStatus.Done)
        {
            length = Encoding.UTF8.GetBytes(value, text);
        }
        BinaryPrimitives.WriteInt32LittleEndian(_stream.Buffer.AsSpan(at), length);
        _stream.Advance(4 + length);
    }

    public void Struct(int tag, SprotoStruct? value)
    {
        if (value is null)
        {
            return;
        }
        Entry(tag, 0);
        Nested(value);
    }

    public void StructList<T>(int tag, List<T>? list) where T : SprotoStruct
    {
        if (list is null)
        {
            return;
        }
        Entry(tag, 0);
        int lengthAt = ReserveLength();
        foreach (var item in list)
        {
            Nested(item);
        }
        WriteLength(lengthAt);
    }

    public void IntegerList(int tag, List<long>? list)
    {
        // An empty list cannot say its element width, so it is left off the wire.
        if (list is null || list.Count == 0)
        {
            return;
        }
        int width = 4;
        foreach (long value in list)
        {
            if (value != (int)value)
            {
                width = 8;
                break;
            }
        }
        Entry(tag, 0);
        int length = 1 + list.Count * width;
        _stream.Ensure(4 + length);
        var span = _stream.Buffer.AsSpan(_stream.Position, 4 + length);
        BinaryPrimitives.WriteInt32LittleEndian(span, length);
        span[4] = (byte)width;
        span = span[5..];
        foreach (long value in list)
        {
            if (width == 4)
            {
                BinaryPrimitives.WriteInt32LittleEndian(span, (int)value);
            }
            else
            {
                BinaryPrimitives.WriteInt64LittleEndian(span, value);
            }
            span = span[width..];
        }
        _stream.Advance(4 + length);
    }

    /// <summary>Moves the data part up behind the entries written; returns the struct's length.</summary>
    public int End()
    {
        var buffer = _stream.Buffer;
        int entriesEnd = _start + 2 + 2 * _entries;
        int dataLength = _stream.Position - _dataStart;
        if (entriesEnd != _dataStart)
        {
            buffer.AsSpan(_dataStart, dataLength).CopyTo(buffer.AsSpan(entriesEnd));
        }
        BinaryPrimitives.WriteUInt16LittleEndian(buffer.AsSpan(_start), (ushort)_entries);
        _stream.Position = entriesEnd + dataLength;
        return _stream.Position - _start;
    }

    private void Entry(int tag, int value)
    {
        var buffer = _stream.Buffer;
        int gap = tag - _previousTag - 1;
        if (gap > 0)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(buffer.AsSpan(_start + 2 + 2 * _entries++), (ushort)((gap - 1) * 2 + 1));
        }
        BinaryPrimitives.WriteUInt16LittleEndian(buffer.AsSpan(_start + 2 + 2 * _entries++), (ushort)value);
        _previousTag = tag;
    }

    private void Nested(SprotoStruct? value)
    {
        int lengthAt = ReserveLength();
        if (value is null)
        {
            // A missing element of a record list goes out as a record with no field.
            _stream.Ensure(2);
            _stream.Buffer[_stream.Position] = 0;
            _stream.Buffer[_stream.Position + 1] = 0;
            _stream.Advance(2);
        }
        else
        {
            value.encode(_stream);
        }
        WriteLength(lengthAt);
    }

    private readonly int ReserveLength()
    {
        _stream.Ensure(4);
        int at = _stream.Position;
        _stream.Advance(4);
        return at;
    }

    private readonly void WriteLength(int lengthAt) =>
        BinaryPrimitives.WriteInt32LittleEndian(_stream.Buffer.AsSpan(lengthAt), _stream.Position - lengthAt - 4);
}
