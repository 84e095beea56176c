namespace Sproto;

/// <summary>A growable byte buffer that structs are encoded into, reused from one frame to the next.</summary>
public sealed class ByteStream
{
    private byte[] _buffer;
    private int _position;

    public ByteStream(int capacity = 256) => _buffer = new byte[Math.Max(capacity, 16)];

    /// <summary>The write position: encoding appends here and moves it on.</summary>
    public int Position
    {
        get => _position;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, _buffer.Length);
            _position = value;
        }
    }

    /// <summary>The bytes from 0 to <see cref="Position"/>; valid until the next write.</summary>
    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, _position);

    internal byte[] Buffer => _buffer;

    internal void Advance(int count) => _position += count;

    internal void Ensure(int count)
    {
        if (_buffer.Length - _position < count)
        {
            Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _position + count));
        }
    }
}
