/*
 * Checks the two tag tables, one for each direction, against fixed tag lists and through full
 * frames. Messages turns every tag of both tables into two test rows, one with all fields set and
 * one with none, and the round-trip test looks the table up again by its name in Tables. A message
 * added to a table is therefore tested without further work here, but the fixed lists must be
 * extended by hand.
 */
using Sproto;
using Sproto.Tests;

namespace SprotoType.Tests;

public class TagTableTests
{
    public static TheoryData<string, int, bool> Messages()
    {
        var rows = new TheoryData<string, int, bool>();
        foreach (var (name, table) in Tables)
        {
            foreach (int tag in table.Messages.Keys)
            {
                // every field set, and none
                rows.Add(name, tag, true);
                rows.Add(name, tag, false);
            }
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Messages))]
    public void Every_message_survives_a_frame_round_trip(string tableName, int tag, bool everyField)
    {
        var table = Tables[tableName];
        var body = table.CreateBody(tag);
        // A message without a body gives null here, so both of its rows build the same header-only
        // frame.
        if (body is not null && everyField)
        {
            StructFiller.Fill(body);
        }

        var frame = Frame.Build(tag, body);

        Assert.True(new FrameReader(table).TryRead(frame.AsSpan(Frame.LengthSize), out var message));
        Assert.Equal(tag, message.Tag);
        StructFiller.AssertSame(body, message.Body);
        if (body is not null)
        {
            // Comparing with everyField catches a field lost on both sides. It depends on the
            // filler never using an empty integer list, which would not be sent.
            Assert.All(StructFiller.Fields(body.GetType()), f => Assert.Equal(everyField, StructFiller.IsPresent(message.Body!, f)));
        }
    }

    [Fact]
    public void Tables_hold_the_tags_of_their_direction()
    {
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 13, 14], Protocol.Instance.Messages.Keys.Order());
        Assert.Equal([1, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18], ProtocolS2C.Instance.Messages.Keys.Order());
        // The tags left out, 1, 2, 5, 9 and 14, are messages known to the client table that carry
        // no body.
        Assert.Equal([3, 4, 6, 7, 8, 10, 11, 13], Protocol.Instance.Messages.Keys.Where(t => Protocol.Instance.BodyType(t) is not null).Order());
        Assert.Null(ProtocolS2C.Instance.BodyType(ProtocolS2C.sc_logout.Tag));
        Assert.False(Protocol.Instance.Contains(Protocol.cs_logout.Tag));

        Assert.Equal(typeof(sc_account_info.request), ProtocolS2C.Instance.BodyType(4));
        Assert.True(ProtocolS2C.Instance.TryGetTag(typeof(sc_curversion.request), out int tag));
        Assert.Equal(18, tag);
        // The tag is found here by the message class, while the lookup above uses a body type.
        Assert.True(Protocol.Instance.TryGetTag(typeof(Protocol.cs_login), out tag));
        Assert.Equal(3, tag);
    }

    private static readonly Dictionary<string, TagTable> Tables = new()
    {
        ["client to server"] = Protocol.Instance,
        ["server to client"] = ProtocolS2C.Instance,
    };
}
