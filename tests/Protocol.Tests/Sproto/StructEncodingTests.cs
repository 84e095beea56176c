/*
 * Pins down the bytes of a single encoded struct, without frame or packing. A struct starts with a
 * two-byte entry count and two-byte entries, followed by the data items, each with a four-byte
 * length; numbers are little-endian. An even non-zero entry holds an inline value, zero points to
 * the next data item, and an odd one skips tags. Most tests encode through Encode, compare hex,
 * and decode with the constructor that takes bytes; others decode hand-written input.
 */
using SprotoType;

namespace Sproto.Tests;

public class StructEncodingTests
{
    /// <summary>
    /// An inline entry is (value + 1) * 2, so 0 becomes 02 00 and 32766 becomes 65534, fe ff. 32767
    /// would need 65536, which no longer fits two bytes, and -1 would give 0, the mark for a data
    /// item. The leading 01 00 in each row skips tag 0.
    /// </summary>
    [Theory]
    // inline
    [InlineData(0L, "02 00 01 00 02 00")]
    // the largest inline value
    [InlineData(32766L, "02 00 01 00 fe ff")]
    // the smallest value in a 4-byte item
    [InlineData(32767L, "02 00 01 00 00 00 04 00 00 00 ff 7f 00 00")]
    // negative values never go inline
    [InlineData(-1L, "02 00 01 00 00 00 04 00 00 00 ff ff ff ff")]
    [InlineData(-2147483648L, "02 00 01 00 00 00 04 00 00 00 00 00 00 80")]
    // just past the signed 32-bit range
    [InlineData(2147483648L, "02 00 01 00 00 00 08 00 00 00 00 00 00 80 00 00 00 00")]
    [InlineData(long.MinValue, "02 00 01 00 00 00 08 00 00 00 00 00 00 00 00 00 00 80")]
    [InlineData(long.MaxValue, "02 00 01 00 00 00 08 00 00 00 ff ff ff ff ff ff ff 7f")]
    public void Integers_take_the_smallest_form(long value, string expected)
    {
        var bytes = Encode(new cs_train_record.request { id = value });

        Assert.Equal(expected, Hex.Format(bytes));
        Assert.Equal(value, new cs_train_record.request(bytes).id);
    }

    [Fact]
    public void Presence_follows_the_declaration_index_and_only_the_tag_goes_on_the_wire()
    {
        // trainid: declared tenth (index 9), tag 10; an 8-byte item
        var bytes = Encode(new curtrain { trainid = 5_000_000_000 });

        // skip entry for tags 0..9, then the value entry
        Assert.Equal("02 00 13 00 00 00 08 00 00 00 00 f2 05 2a 01 00 00 00", Hex.Format(bytes));
        // An odd entry n skips (n - 1) / 2 + 1 tags: 0x13 = 19 skips ten, which lands on tag 10.
        // Mixing up index 9 and tag 10 would mark the wrong field as present.
        var decoded = new curtrain(bytes);
        Assert.True(decoded.HasTrainid);
        Assert.False(decoded.HasExcitemode);
        Assert.Equal(5_000_000_000, decoded.trainid);

        var first = new curtrain(Encode(new curtrain { game1 = "PST01" }));
        Assert.True(first.HasGame1);
        Assert.False(first.HasGame2);
        Assert.Equal("PST01", first.game1);
    }

    [Fact]
    public void A_struct_whose_first_tag_is_zero_starts_without_a_skip_entry()
    {
        // Three entries: 00 00 for the price in tag 0, 01 00 to skip the absent tag 1, and 00 00
        // for the content in tag 2. The items follow in the same order, with lengths 3 and 6,
        // since lengths count UTF-8 bytes and not characters.
        var bytes = Encode(new orderInfo { price = "9.9", content = "课程" });

        Assert.Equal("03 00 00 00 01 00 00 00 03 00 00 00 39 2e 39 06 00 00 00 e8 af be e7 a8 8b", Hex.Format(bytes));
        var decoded = new orderInfo(bytes);
        Assert.Equal(("9.9", false, "课程"), (decoded.price, decoded.HasTime1, decoded.content));
    }

    [Fact]
    public void Tags_that_a_struct_does_not_declare_are_skipped()
    {
        // tag 0 item (unknown), tag 1 title "ab", skip to tag 6 inline (unknown), tag 7 item (unknown)
        var notice = new notifyInfo(Hex.Parse("05 00 00 00 00 00 07 00 04 00 00 00 02 00 00 00 7a 7a 02 00 00 00 61 62 02 00 00 00 63 64"));
        // a newer server's extra field after the known one
        var login = new sc_login.request(Hex.Parse("03 00 01 00 0c 00 00 00 02 00 00 00 61 62"));

        // The entry 07 00 skips four tags, 2 to 5, so 04 00 belongs to tag 6. The decoder must
        // step over the unknown item "zz" to find the title, or it would return the wrong text.
        Assert.Equal("ab", notice.title);
        Assert.False(notice.HasContent || notice.HasIsread || notice.HasNotify_id || notice.HasEtime);
        // 0x0c is 12, and 12 / 2 - 1 = 5; the unknown item after it has no effect.
        Assert.Equal(5, login.ret);
    }

    [Fact]
    public void Booleans_are_inline()
    {
        var bytes = Encode(new trainInfo { isfinish = true });

        // True is the inline value 1, (1 + 1) * 2 = 4, at tag 10 after the skip entry 0x13.
        Assert.Equal("02 00 13 00 04 00", Hex.Format(bytes));
        Assert.True(new trainInfo(bytes).isfinish);
    }

    [Fact]
    public void A_struct_with_nothing_present_is_two_zero_bytes()
    {
        // The two bytes are an entry count of 0, with no entries or items after it.
        Assert.Equal("00 00", Hex.Format(Encode(new sc_account_info.request())));
        Assert.False(new sc_account_info.request(Hex.Parse("00 00")).HasArchiveList);
    }

    [Fact]
    public void Record_lists_absent_and_empty_stay_apart()
    {
        // The other field makes the first struct non-empty, so the list is absent by itself and
        // not because nothing was sent.
        var absent = new sc_account_info.request(Encode(new sc_account_info.request { gamescore = 3 }));
        var empty = new sc_account_info.request(Encode(new sc_account_info.request { archiveList = [] }));

        Assert.Null(absent.archiveList);
        Assert.False(absent.HasArchiveList);
        Assert.True(empty.HasArchiveList);
        Assert.Empty(empty.archiveList!);
    }

    [Fact]
    public void An_empty_integer_list_is_not_on_the_wire()
    {
        // Unlike an empty record list, an empty integer list loses its presence in a round trip:
        // the receiver sees the field as absent.
        Assert.Equal("00 00", Hex.Format(Encode(new cs_notify_info.request { list = [] })));

        // a received item of length 0 is an empty list
        var received = new sc_new_notify.request(Hex.Parse("01 00 00 00 00 00 00 00"));
        Assert.True(received.HasList);
        Assert.Empty(received.list!);
    }

    [Fact]
    public void Integer_lists_widen_to_eight_bytes_when_one_element_needs_it()
    {
        // One width byte serves the whole list. 2^32 does not fit four bytes, so -1 is widened
        // too, and the item length is 1 + 2 * 8 = 17, or 0x11.
        var bytes = Encode(new cs_notify_info.request { list = [-1, 1L << 32] });

        Assert.Equal("01 00 00 00 11 00 00 00 08 ff ff ff ff ff ff ff ff 00 00 00 00 01 00 00 00", Hex.Format(bytes));
        Assert.Equal([-1, 1L << 32], new cs_notify_info.request(bytes).list!);
    }

    [Fact]
    public void Nested_records_and_record_lists_keep_their_fields()
    {
        // The two list elements set different fields, so a value or presence mark carried over
        // from one element to the next would show up in the comparison.
        var account = new sc_account_info.request
        {
            nickName = "小明",
            archiveList = [new archiveInfo { lefteye = "0.3" }, new archiveInfo { archivetime = "2024-01-01 08:00:00.0" }],
            curTrainInfo = new curtrain { game1 = "SV02", traincnt = 2 },
            oldright = "1",
        };

        StructFiller.AssertSame(account, new sc_account_info.request(Encode(account)));
    }

    [Fact]
    public void Texts_decode_to_their_own_value_when_they_repeat_or_differ_slightly()
    {
        // decoded short texts are shared between frames: neighbours and repeats must never mix up
        var random = new Random(5);
        // Every fifth text is unique. The others are up to 40 letters "a" and a digit, with only
        // 328 different values among 2,400, so the draws below meet many repeats and texts that
        // differ in one character or in length.
        var texts = Enumerable.Range(0, 3000).Select(i => i % 5 == 0 ? "小明" + i : new string('a', i % 41) + (char)('0' + i % 10)).ToArray();
        for (int round = 0; round < 6000; round++)
        {
            string text = texts[random.Next(texts.Length)];
            Assert.Equal(text, new cs_login.request(Encode(new cs_login.request { account = text })).account);
        }
    }

    /// <summary>
    /// Encodes into a fresh stream and checks that encode returns the number of bytes it wrote,
    /// which callers can then rely on as a length.
    /// </summary>
    private static byte[] Encode(SprotoStruct value)
    {
        var stream = new ByteStream(4);
        int length = value.encode(stream);
        Assert.Equal(stream.Position, length);
        return stream.Written.ToArray();
    }
}
