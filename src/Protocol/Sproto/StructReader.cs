/*
 * Decodes one struct from a byte span laid out as a 16-bit entry count, that many 16-bit entries,
 * and then the data items. SprotoStruct.DecodeFrom builds a reader and passes it by reference to
 * the struct's decode, which is to call Next and then the value method that suits Tag. Next
 * settles where the value lies, inline in the entry or in a data item, and the value methods read
 * from that state, so they mean something only after Next has returned true. Nested records are
 * decoded by a fresh reader over their own slice, and malformed input ends in a SprotoException.
 */
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Sproto;

/// <summary>
/// Walks the field entries of one encoded struct. <see cref="Next"/> moves to the next tag that has a
/// value and has already bounds-checked its data item, so a field that the caller does not read
/// (an unknown tag) is skipped by simply moving on.
/// </summary>
internal ref struct StructReader
{
    private readonly ReadOnlySpan<byte> _data;
    private readonly int _entryCount;
    private int _entryIndex;
    /// <summary>
    /// Start of the next data item; it stays within the data, so the bytes left are never negative.
    /// </summary>
    private int _dataPosition;
    /// <summary>
    /// Tells which state is current: _value when true, _itemStart and _itemLength when false. The
    /// other keeps what an earlier field left there.
    /// </summary>
    private bool _inline;
    private int _value;
    private int _itemStart;
    private int _itemLength;
    private TextCache? _texts;

    public StructReader(ReadOnlySpan<byte> data)
    {
        if (data.Length < 2)
        {
            SprotoException.Throw("struct shorter than its entry count");
        }
        _data = data;
        _entryCount = BinaryPrimitives.ReadUInt16LittleEndian(data);
        // Three entries put the data part at byte 8.
        _dataPosition = 2 + 2 * _entryCount;
        if (data.Length < _dataPosition)
        {
            SprotoException.Throw("struct shorter than its field entries");
        }
        _entryIndex = 0;
        // One before the first tag, so a leading value entry lands on tag 0.
        Tag = -1;
    }

    /// <summary>The tag of the current field; at most about 2^31 - 2^15, so it cannot overflow.</summary>
    public int Tag { get; private set; }

    /// <summary>The bytes used by entries and data items: the struct's length once every field was read.</summary>
    public readonly int Consumed => _dataPosition;

    public bool Next()
    {
        // Locals rather than fields inside the loop: the reader is used by reference, so each field
        // access would go to memory. The constructor checked that every entry lies inside the data.
        ref byte data = ref MemoryMarshal.GetReference(_data);
        int index = _entryIndex;
        int tag = Tag;
        while (index < _entryCount)
        {
            int entry = LittleEndian(Unsafe.ReadUnaligned<ushort>(ref Unsafe.Add(ref data, 2 + 2 * index++)));
            if ((entry & 1) != 0)
            {
                // An odd entry carries no value and only skips tags. If tag 3 is the first field,
                // its entry is preceded by a 5: -1 + 3 = 2, and the value entry then steps to 3.
                tag += (entry + 1) / 2;
                continue;
            }
            tag++;
            _entryIndex = index;
            Tag = tag;
            if (entry != 0)
            {
                _inline = true;
                // Inline values are stored as (value + 1) * 2, which keeps 0 free to mean a data
                // item: entry 2 gives 0, entry 65534 gives 32766.
                _value = entry / 2 - 1;
                return true;
            }
            int rest = _data.Length - _dataPosition;
            if (rest < 4)
            {
                SprotoException.Throw($"data item of tag {tag} cut off in its length");
            }
            uint length = BinaryPrimitives.ReadUInt32LittleEndian(MemoryMarshal.CreateReadOnlySpan(ref Unsafe.Add(ref data, _dataPosition), 4));
            // Compared unsigned, so a length above int.MaxValue is refused here and the cast below
            // cannot turn negative.
            if (length > (uint)(rest - 4))
            {
                SprotoException.Throw($"data item of tag {tag} runs past the end");
            }
            _inline = false;
            _itemStart = _dataPosition + 4;
            _itemLength = (int)length;
            // Moves past the item before the caller reads it, so Consumed counts skipped fields
            // too.
            _dataPosition = _itemStart + _itemLength;
            return true;
        }
        _entryIndex = index;
        Tag = tag;
        return false;
    }

    /// <summary>
    /// Negative numbers and those above 32766 do not fit an entry and come as 4 or 8 bytes; the
    /// 4-byte form is sign-extended.
    /// </summary>
    public readonly long Integer()
    {
        if (_inline)
        {
            return _value;
        }
        var item = Item;
        return item.Length switch
        {
            4 => BinaryPrimitives.ReadInt32LittleEndian(item),
            8 => BinaryPrimitives.ReadInt64LittleEndian(item),
            _ => throw new SprotoException($"bad integer size {item.Length} for tag {Tag}"),
        };
    }

    /// <summary>
    /// Entry 2 decodes to 0, false, and entry 4 to 1, true.
    /// </summary>
    public readonly bool Boolean()
    {
        if (!_inline)
        {
            SprotoException.Throw($"boolean of tag {Tag} in the data part");
        }
        return _value != 0;
    }

    public string String() => TextCache.Get(DataItem("string"), ref _texts);

    public readonly T Struct<T>(T value) where T : SprotoStruct
    {
        value.DecodeFrom(DataItem("record"));
        return value;
    }

    /// <summary>
    /// Elements lie back to back, each behind its own 4-byte length. An empty item gives an empty
    /// list, but an element of length 0 throws, as a struct needs at least its 2-byte count.
    /// </summary>
    public readonly List<T> StructList<T>(Func<T> create) where T : SprotoStruct
    {
        var item = DataItem("record list");
        var list = new List<T>();
        while (!item.IsEmpty)
        {
            if (item.Length < 4)
            {
                SprotoException.Throw($"record list of tag {Tag} cut off in an element length");
            }
            uint length = BinaryPrimitives.ReadUInt32LittleEndian(item);
            if (length > (uint)(item.Length - 4))
            {
                SprotoException.Throw($"element of the record list of tag {Tag} runs past the end");
            }
            var element = create();
            element.DecodeFrom(item.Slice(4, (int)length));
            list.Add(element);
            item = item[(4 + (int)length)..];
        }
        return list;
    }

    public readonly List<long> IntegerList()
    {
        var item = DataItem("integer list");
        if (item.IsEmpty)
        {
            return [];
        }
        int width = item[0];
        item = item[1..];
        // The width test comes first, so a width of 0 never reaches the remainder. Two 4-byte
        // numbers make an item of 9 bytes: the width, then 8 that divide evenly.
        if ((width != 4 && width != 8) || item.Length % width != 0)
        {
            SprotoException.Throw($"bad integer list of tag {Tag}: width {width}, {item.Length} bytes");
        }
        var list = new List<long>(item.Length / width);
        for (; !item.IsEmpty; item = item[width..])
        {
            list.Add(width == 4 ? BinaryPrimitives.ReadInt32LittleEndian(item) : BinaryPrimitives.ReadInt64LittleEndian(item));
        }
        return list;
    }

    private static int LittleEndian(ushort value) => BitConverter.IsLittleEndian ? value : BinaryPrimitives.ReverseEndianness(value);

    private readonly ReadOnlySpan<byte> Item => _data.Slice(_itemStart, _itemLength);

    private readonly ReadOnlySpan<byte> DataItem(string kind)
    {
        if (_inline)
        {
            SprotoException.Throw($"{kind} of tag {Tag} given as an inline value");
        }
        return Item;
    }
}
