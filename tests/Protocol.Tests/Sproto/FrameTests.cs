/*
 * Checks whole frames against known bytes: a two-byte length, then a zero-packed payload holding a
 * header with the tag and, for some messages, a body. Examples names the cases, and Example
 * supplies the struct, plain bytes and packed bytes for each name, so both lists must agree.
 * Building goes through Frame or FrameBuilder. Reading goes through a FrameReader made for one tag
 * table, where ReadHeader must come before ReadBody, and TryRead does both in one call. The
 * remaining tests cover unknown tags, missing bodies, stream cutting and the size limit.
 */
using SprotoType;

namespace Sproto.Tests;

public class FrameTests
{
    /// <summary>
    /// Example spells these 32 characters out again in its expected bytes, where 0x20 is their
    /// length, so a change here must be made there too.
    /// </summary>
    private const string Password = "0123456789abcdef0123456789abcdef";

    public static TheoryData<string, int, bool> Examples => new()
    {
        // heartbeat, no body
        { "heartbeat", 1, false },
        // a message with a body, sent without it
        { "notice list, no body", 10, false },
        { "stop train", 6, false },
        { "train score", 7, false },
        { "notice ids", 10, false },
        { "start train answer", 8, true },
        // tag 12, not in the client table
        { "logout", 12, false },
        // its last run ends in a group completed with zeros
        { "login, two-letter account", 3, false },
    };

    [Theory]
    [MemberData(nameof(Examples))]
    public void Examples_are_byte_exact_both_ways(string name, int tag, bool fromServer)
    {
        // The name is the key into Example; a name without an arm there throws
        // ArgumentOutOfRangeException.
        var (body, unpacked, packed) = Example(name);

        var frame = Frame.Build(tag, body);

        Assert.Equal(Hex.Format(FrameOf(packed)), Hex.Format(frame));
        // Packing works on groups of eight bytes, so unpacking returns the plain bytes plus zeros
        // up to the next multiple of eight.
        Assert.Equal(Hex.Format(Padded(unpacked)), Hex.Format(ZeroPack.Unpack(packed)));
        // The same tag can mean different messages in the two directions, so the table must match
        // the sender.
        var reader = new FrameReader(fromServer ? ProtocolS2C.Instance : Protocol.Instance);
        // The reader takes the payload alone, so the two length bytes are cut off first.
        Assert.True(reader.ReadHeader(frame.AsSpan(2), out long readTag));
        Assert.Equal(tag, readTag);
        // Without a body there is nothing to compare, and for logout ReadBody would throw because
        // the client table lacks tag 12.
        if (body is not null)
        {
            StructFiller.AssertSame(body, reader.ReadBody());
        }
    }

    [Fact]
    public void A_builder_that_must_grow_still_returns_the_frame_it_just_wrote()
    {
        var builder = new FrameBuilder();
        var small = new sc_login.request { ret = 1 };
        var large = new sc_game_list.request { gameList = [] };
        // Each name has at least 30 characters, so the 200 entries carry over 6,000 bytes of text,
        // far more than the small message built first.
        for (int i = 0; i < 200; i++)
        {
            large.gameList.Add(new gameInfo { id = i, name = $"game number {i} with a long name" });
        }

        builder.Build(3, small);
        byte[] frame = builder.Build(13, large).ToArray();

        Assert.True(frame.Length > 1024);
        // The length field is big-endian and does not count its own two bytes: a payload of 0x0123
        // bytes starts with 01 23.
        Assert.Equal(frame.Length - 2, frame[0] << 8 | frame[1]);
        var reader = new FrameReader(ProtocolS2C.Instance);
        Assert.True(reader.TryRead(frame.AsSpan(2), out var message));
        StructFiller.AssertSame(large, message.Body);
    }

    [Fact]
    public void Logout_is_not_in_the_client_table_so_its_frame_has_only_a_header()
    {
        var reader = new FrameReader(Protocol.Instance);

        // The packed bytes expand to 01 00 1a 00 plus padding: one entry of 0x1a = 26, and 26 / 2
        // - 1 gives tag 12. The header can be read without the table; only the body lookup needs
        // it.
        Assert.True(reader.ReadHeader(Hex.Parse("05 01 1a"), out long tag));

        Assert.Equal(Protocol.cs_logout.Tag, tag);
        Assert.Throws<SprotoException>(() => reader.ReadBody());
    }

    [Fact]
    public void A_body_missing_after_the_header_is_read_from_the_padding_as_an_empty_struct()
    {
        var reader = new FrameReader(ProtocolS2C.Instance);

        // The three bytes unpack to 01 00 08 00 00 00 00 00. The header uses the first four and
        // names tag 3; the next two zeros then read as a body with an entry count of 0, so no
        // field is present.
        Assert.True(reader.TryRead(Hex.Parse("05 01 08"), out var message));

        var login = Assert.IsType<sc_login.request>(message.Body);
        Assert.False(login.HasRet);
        Assert.Equal(0, login.ret);
    }

    [Theory]
    // logout: no body in the table, so body bytes are ignored
    [InlineData(15, "55 01 20 02 04")]
    // heartbeat answer carries a body
    [InlineData(1, "05 01 04")]
    public void Bodies_follow_the_server_table(int tag, string packed)
    {
        var reader = new FrameReader(ProtocolS2C.Instance);

        // 55 01 20 02 04 unpacks to 01 00 20 00 02 00 04 00: 0x20 / 2 - 1 is tag 15, and four body
        // bytes follow that the result must not show.
        Assert.True(reader.TryRead(Hex.Parse(packed), out var message));

        Assert.Equal(tag, message.Tag);
        // For tag 15 both sides are null, so this also checks that no body object was made.
        Assert.Equal(ProtocolS2C.Instance.BodyType(tag), message.Body?.GetType());
    }

    [Theory]
    // tags that the server table does not hold
    [InlineData("05 01 02")]
    [InlineData("05 01 06")]
    [InlineData("05 01 28")]
    // a type of 2^32 in an 8-byte item
    [InlineData("11 01 08 10 01")]
    public void Unknown_tags_fail_the_body_lookup(string packed)
    {
        var reader = new FrameReader(ProtocolS2C.Instance);

        // The first three inputs carry tags 0, 2 and 19. Reading the header succeeds even for
        // these, since the tag is looked up only when the body is read.
        Assert.True(reader.ReadHeader(Hex.Parse(packed), out _));
        Assert.Throws<SprotoException>(() => reader.ReadBody());
    }

    [Fact]
    public void A_header_without_type_makes_the_frame_ignored()
    {
        // The header's entry 01 00 skips tag 0, where the message type belongs, and 04 00 puts 1
        // in tag 1. TryRead answers false here instead of throwing.
        var reader = new FrameReader(ProtocolS2C.Instance);

        // header with only a session field, then a login body
        Assert.False(reader.TryRead(ZeroPack.Pack(Hex.Parse("02 00 01 00 04 00 02 00 01 00 02 00")), out _));
    }

    [Fact]
    public void Cutting_skips_empty_frames_and_keeps_a_partial_frame_for_later()
    {
        var stream = Hex.Parse("00 03 05 01 04  00 00  00 03 05 01 16  00");
        var payloads = new List<byte[]>();

        // The count covers whole frames, including the empty one: 5 + 2 + 5 = 12. The 13th byte
        // stays with the caller, who must offer it again together with the bytes that follow.
        int used = Frame.Cut(stream, payloads);

        Assert.Equal(12, used);
        Assert.Equal(["05 01 04", "05 01 16"], payloads.Select(p => Hex.Format(p)));
        // a frame split after its first length byte waits for the rest
        Assert.False(Frame.TryCut(stream.AsSpan(used), out _, out _));
        // The length announces three bytes but two are there, so nothing is used and no payload is
        // added.
        Assert.Equal(0, Frame.Cut(Hex.Parse("00 03 05 01"), payloads));
    }

    [Fact]
    public void A_payload_too_long_for_the_length_field_is_refused()
    {
        // incompressible text: no zero byte, so every group is packed raw
        var random = new Random(7);
        // The fixed seed makes the text repeatable. 70,000 letters cannot shrink, and a two-byte
        // length reaches only 65,535.
        var text = new string([.. Enumerable.Range(0, 70_000).Select(_ => (char)random.Next('a', 'z' + 1))]);

        var error = Assert.Throws<FrameTooLargeException>(() => Frame.Build(3, new cs_login.request { account = text }));

        Assert.True(error.PayloadLength > Frame.MaxPayloadLength);
    }

    /// <summary>
    /// Unpacked is the header followed by the body, without padding. In "stop train", 01 00 0e 00
    /// is the header for tag 6 (14 / 2 - 1), then 02 00 announces two entries: 01 00 skips tag 0
    /// and 02 00 holds the value 0. Packed, the first eight bytes become the bitmap 55 and their
    /// four non-zero bytes, and the last two become 01 02.
    /// </summary>
    private static (SprotoStruct? Body, byte[] Unpacked, byte[] Packed) Example(string name) => name switch
    {
        "heartbeat" => (null, Hex.Parse("01 00 04 00"), Hex.Parse("05 01 04")),
        "notice list, no body" => (null, Hex.Parse("01 00 16 00"), Hex.Parse("05 01 16")),
        "stop train" => (new cs_stop_train.request { forcestop = 0 },
            Hex.Parse("01 00 0e 00 02 00 01 00 02 00"), Hex.Parse("55 01 0e 02 01 01 02")),
        "train score" => (new cs_train_score.request { game = 1, score = 120, level = 3 },
            Hex.Parse("01 00 10 00 04 00 01 00 04 00 f2 00 08 00"), Hex.Parse("55 01 10 04 01 15 04 f2 08")),
        "notice ids" => (new cs_notify_info.request { list = [7, 9] },
            Hex.Parse("01 00 16 00 01 00 00 00 09 00 00 00 04 07 00 00 00 09 00 00 00"),
            Hex.Parse("15 01 16 01 31 09 04 07 02 09")),
        "start train answer" => (new sc_start_train.request { ret = 0, traintime = 900, score = 35 },
            Hex.Parse("01 00 12 00 03 00 02 00 0a 07 48 00"), Hex.Parse("55 01 12 03 02 07 0a 07 48")),
        "logout" => (null, Hex.Parse("01 00 1a 00"), Hex.Parse("05 01 1a")),
        "login, two-letter account" => (new cs_login.request { account = "ab", password = Password },
            [.. Hex.Parse("01 00 08 00 03 00 01 00 00 00 00 00 02 00 00 00 61 62 20 00 00 00"), .. "0123456789abcdef0123456789abcdef"u8],
            [.. Hex.Parse("55 01 08 03 01  10 02  c7 61 62 20 30 31  ff 03"), .. "23456789abcdef0123456789abcdef"u8, 0, 0]),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>
    /// Puts the big-endian length before the packed bytes; three packed bytes get the prefix 00 03.
    /// </summary>
    private static byte[] FrameOf(byte[] packed) => [(byte)(packed.Length >> 8), (byte)packed.Length, .. packed];

    /// <summary>
    /// The outer remainder keeps whole groups unchanged: 10 bytes get 6 zeros, while 8 bytes get
    /// none instead of 8.
    /// </summary>
    private static byte[] Padded(byte[] bytes) => [.. bytes, .. new byte[(8 - bytes.Length % 8) % 8]];
}
