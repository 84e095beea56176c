using SprotoType;

namespace Sproto.Tests;

public class MalformedInputTests
{
    [Theory]
    // no room for the entry count
    [InlineData(3, "")]
    [InlineData(3, "01")]
    // two entries announced, one there
    [InlineData(3, "02 00 02 00")]
    // a data item cut off in its length
    [InlineData(3, "02 00 01 00 00 00 04 00")]
    // a data item running past the end
    [InlineData(3, "02 00 01 00 00 00 08 00 00 00 01 02 03 04")]
    [InlineData(3, "02 00 01 00 00 00 ff ff ff ff")]
    // an unknown tag's item running past the end
    [InlineData(3, "01 00 00 00 05 00 00 00 01")]
    // a bad integer size
    [InlineData(3, "02 00 01 00 00 00 03 00 00 00 01 02 03")]
    // a boolean in the data part (trainInfo.isfinish inside a record list)
    [InlineData(6, "01 00 00 00 0f 00 00 00 0b 00 00 00 02 00 13 00 00 00 01 00 00 00 01")]
    // an inline value for a string (sc_train_stop curtrain.game1)
    [InlineData(7, "01 00 00 00 06 00 00 00 02 00 01 00 04 00")]
    // an inline value for a record list and for an integer list
    [InlineData(6, "01 00 04 00")]
    [InlineData(11, "01 00 04 00")]
    // an inline value for a record
    [InlineData(17, "01 00 04 00")]
    // a record list cut off in an element length
    [InlineData(6, "01 00 00 00 03 00 00 00 01 00 00")]
    // a record list element past the end of the list
    [InlineData(6, "01 00 00 00 06 00 00 00 05 00 00 00 00 00")]
    // a record list element too short for its entry count
    [InlineData(6, "01 00 00 00 04 00 00 00 00 00 00 00")]
    // an integer list of width 3, and one whose bytes are not whole elements
    [InlineData(11, "01 00 00 00 05 00 00 00 03 01 00 00 00")]
    [InlineData(11, "01 00 00 00 04 00 00 00 04 01 00 00")]
    // a nested record whose entry count runs past its item
    [InlineData(4, "02 00 19 00 00 00 02 00 00 00 05 00")]
    public void Malformed_bodies_fail_with_the_codec_error(int tag, string hex)
    {
        Assert.Throws<SprotoException>(() => ProtocolS2C.Instance.DecodeBody(tag, Hex.Parse(hex)));
    }

    [Theory]
    // a run without its count
    [InlineData("ff")]
    // a run shorter than its count says
    [InlineData("ff 00 01 02 03")]
    [InlineData("ff 01 01 02 03 04 05 06 07 08")]
    // a bitmap announcing more bytes than follow
    [InlineData("03 01")]
    [InlineData("05 01 04 01")]
    public void Truncated_packed_bytes_fail_with_the_codec_error(string hex)
    {
        Assert.Throws<SprotoException>(() => ZeroPack.Unpack(Hex.Parse(hex)));
        Assert.Throws<SprotoException>(() => new FrameReader(ProtocolS2C.Instance).ReadHeader(Hex.Parse(hex), out _));
    }
}
