/*
 * Checks the controls with which a test makes the server misbehave (split, merged and malformed
 * frames, silence, dropped connections) and the means to observe it: the received messages, the
 * waits on them and the log. Where exact bytes matter, frames built with Frame and FaultFrames are
 * compared with raw reads; elsewhere the client works with decoded messages. Received messages are
 * numbered from 0, and an undecodable one is kept with its Error set.
 */
using Sproto;
using SprotoType;

namespace TrainingServer.Tests;

public class TestControlTests
{
    /// <summary>
    /// Limits waits that should succeed, so that a lost message fails the test instead of hanging
    /// it.
    /// </summary>
    private static readonly TimeSpan Wait = TestClient.Timeout;

    [Fact]
    public async Task A_split_frame_arrives_in_its_pieces()
    {
        await using var host = new ServerHost();
        var client = await host.ConnectAsync();
        byte[] frame = Frame.Build(ProtocolS2C.sc_login.Tag, new sc_login.request { ret = 2 });
        // Cuts are offsets into the frame: 1 and 4 give three pieces, byte 0, bytes 1 to 3, and
        // the rest.
        int[] cuts = [1, 4];
        TaskCompletionSource[] pieceRead = [new(), new()];

        // The sender waits on pieceRead[i] between piece i and the next, so two pieces can't run
        // together in one read. The task must not be awaited yet: it can't finish before the loop
        // below has released both gates.
        var sending = host.Server.SendSplitAsync(frame, cuts, i => pieceRead[i].Task);
        var pieces = new List<byte[]>();
        for (int i = 0; i < 3; i++)
        {
            pieces.Add(await client.ReadOnceAsync());
            // Three pieces have only two gaps between them, so there is no gate after the last.
            if (i < 2)
            {
                pieceRead[i].SetResult();
            }
        }
        await sending.WaitAsync(Wait);

        Assert.Equal([frame[..1], frame[1..4], frame[4..]], pieces);
    }

    [Fact]
    public async Task Merged_frames_arrive_in_one_read()
    {
        await using var host = new ServerHost();
        var client = await host.ConnectAsync();
        byte[] first = Frame.Build(ProtocolS2C.sc_logout.Tag);
        byte[] second = Frame.Build(ProtocolS2C.sc_login.Tag, new sc_login.request { ret = 0 });

        // TCP keeps no message borders, so only a joint send makes it reasonable to expect both
        // frames in a single read.
        await host.Server.SendMergedAsync(first, second);

        byte[] expected = FaultFrames.Concat(first, second);
        Assert.Equal(expected, await client.ReadOnceAsync());
    }

    /// <summary>
    /// The first value selects the case in the test below. A new row needs a case of the same name,
    /// or only its framing is checked.
    /// </summary>
    public static TheoryData<string, byte[]> OddFrames => new()
    {
        { "zero length", FaultFrames.ZeroLength() },
        { "unknown tag", FaultFrames.UnknownTag(99) },
        { "no type", FaultFrames.HeaderWithoutType() },
        { "bad packing", FaultFrames.Malformed(MalformedPayload.BadPacking) },
        { "bad header", FaultFrames.Malformed(MalformedPayload.BadHeader) },
        { "bad body", FaultFrames.Malformed(MalformedPayload.BadBody) },
    };

    [Theory]
    [MemberData(nameof(OddFrames))]
    public void Odd_frames_fail_where_they_are_meant_to(string kind, byte[] frame)
    {
        // Even the odd frames are cut whole, with no bytes left over: their fault lies in the
        // payload, not in the length, and shows at the step each case names.
        Assert.True(Frame.TryCut(frame, out var payload, out int length));
        Assert.Equal(frame.Length, length);
        var reader = new FrameReader(ProtocolS2C.Instance);
        switch (kind)
        {
            case "zero length":
                Assert.True(payload.IsEmpty);
                break;
            case "unknown tag":
                Assert.True(reader.ReadHeader(payload, out long tag));
                Assert.Equal(99, tag);
                // The header is sound and yields 99; the failure comes when the body of a tag that
                // ProtocolS2C doesn't know is read.
                Assert.Throws<SprotoException>(() => reader.ReadBody());
                break;
            case "no type":
                // A missing type is reported by the return value, while broken packing or a broken
                // header throws.
                Assert.False(reader.ReadHeader(payload, out _));
                break;
            case "bad packing" or "bad header":
                byte[] bytes = payload.ToArray();
                Assert.Throws<SprotoException>(() => reader.ReadHeader(bytes, out _));
                break;
            case "bad body":
                Assert.True(reader.ReadHeader(payload, out long login));
                // Without a tag argument, Malformed puts the bad body under sc_login, so the
                // header still reads correctly and only ReadBody throws.
                Assert.Equal(ProtocolS2C.sc_login.Tag, login);
                Assert.Throws<SprotoException>(() => reader.ReadBody());
                break;
        }
    }

    [Fact]
    public async Task Odd_frames_reach_the_client_byte_for_byte_and_pushes_as_messages()
    {
        await using var host = new ServerHost();
        var client = await host.ConnectAsync();

        await host.Server.SendZeroLengthFrameAsync();
        await host.Server.SendUnknownTagAsync(77);
        await host.Server.SendHeaderWithoutTypeAsync();
        await host.Server.SendMalformedAsync(MalformedPayload.BadBody);
        await host.Server.PushAsync(ProtocolS2C.sc_new_notify.Tag, new sc_new_notify.request { list = [5] });
        byte[] expected = FaultFrames.Concat(FaultFrames.ZeroLength(), FaultFrames.UnknownTag(77), FaultFrames.HeaderWithoutType(),
            FaultFrames.Malformed(MalformedPayload.BadBody), Frame.Build(ProtocolS2C.sc_new_notify.Tag, new sc_new_notify.request { list = [5] }));

        var received = new List<byte>();
        // One read may return any part of the stream, so bytes are gathered until the expected
        // length is reached. Surplus bytes in the last read still fail the comparison.
        while (received.Count < expected.Length)
        {
            received.AddRange(await client.ReadOnceAsync());
        }
        Assert.Equal(expected, received);
    }

    [Fact]
    public async Task A_silent_server_still_takes_messages_but_answers_nothing_until_it_resumes()
    {
        await using var host = new ServerHost();
        var client = await host.ConnectAsync();
        host.Server.GoSilent();

        await client.SendAsync(Protocol.heartbeat_cs.Tag);
        await client.LoginAsync("alice", "pw");
        // The login was sent last, so once it is recorded both messages were taken while the
        // server was silent. Resuming earlier could get them answered after all.
        await host.Server.WaitForAsync(Protocol.cs_login.Tag, Wait);
        host.Server.Resume();
        // Moves the clock so that an answer made before this point would carry a server_time 5
        // seconds too low.
        host.Time.Advance(TimeSpan.FromSeconds(5));
        await client.SendAsync(Protocol.heartbeat_cs.Tag);

        // The first message to arrive belongs to the second heartbeat: what came in during the
        // silence is dropped, not answered late.
        var first = await client.ReceiveAsync();
        Assert.Equal(host.Time.UnixNow, Assert.IsType<heartbeat_sc.request>(first.Body).server_time);
        Assert.Equal(2, host.Server.Received.Count(m => m.Tag == Protocol.heartbeat_cs.Tag));
    }

    [Fact]
    public async Task Dropping_closes_the_client_connection()
    {
        await using var host = new ServerHost();
        var client = await host.LoggedInAsync();

        host.Server.DropConnections();

        Assert.True(await client.ClosedByPeerAsync());
        // The server clears its side in its own time after the client sees the close, so the count
        // is polled.
        await TrainingTests.WaitUntilAsync(() => host.Server.ConnectionCount == 0);
    }

    [Theory]
    [InlineData("unknown tag")]
    [InlineData("bad packing")]
    [InlineData("bad body")]
    public async Task A_bad_client_frame_is_recorded_with_its_fault_and_the_connection_stays(string kind)
    {
        await using var host = new ServerHost();
        var client = await host.ConnectAsync();
        // The last arm serves "bad body". It names cs_login because the server decodes client
        // messages, whereas the default tag belongs to a server message.
        byte[] frame = kind switch
        {
            "unknown tag" => Frame.Build(77),
            "bad packing" => FaultFrames.Malformed(MalformedPayload.BadPacking),
            _ => FaultFrames.Malformed(MalformedPayload.BadBody, Protocol.cs_login.Tag),
        };

        await client.SendRawAsync(frame);
        await client.SendAsync(Protocol.heartbeat_cs.Tag);

        // The reply shows that the server found the start of the next frame and kept the
        // connection open.
        Assert.Equal(ProtocolS2C.heartbeat_sc.Tag, (await client.ReceiveAsync()).Tag);
        var bad = Assert.Single(host.Server.Received, m => m.Error is not null);
        // A frame that fails to decode takes a sequence number like any other; this one came
        // first, so it has 0.
        Assert.Equal(0, bad.Sequence);
    }

    [Fact]
    public async Task Waits_see_messages_from_the_sequence_given_and_time_out_with_what_came()
    {
        await using var host = new ServerHost();
        var client = await host.ConnectAsync();
        await client.SendAsync(Protocol.heartbeat_cs.Tag);
        await host.Server.WaitForAsync(Protocol.heartbeat_cs.Tag, Wait);
        // One message has come in, so mark is 1, which is also the sequence number the next
        // message will get.
        int mark = host.Server.ReceivedCount;

        var next = host.Server.WaitForAsync(Protocol.heartbeat_cs.Tag, Wait, mark);
        // Without mark, the heartbeat already recorded would satisfy this wait at once.
        Assert.False(next.IsCompleted);
        await client.SendAsync(Protocol.heartbeat_cs.Tag);
        Assert.Equal(mark, (await next).Sequence);

        // This wait is meant to expire, hence the short limit. Its message must name what did
        // arrive, which is what one needs when a wait fails.
        var none = await Assert.ThrowsAsync<TimeoutException>(() => host.Server.WaitForAsync(Protocol.cs_login.Tag, TimeSpan.FromMilliseconds(50)));
        Assert.Contains("heartbeat_cs", none.Message);
    }

    [Fact]
    public async Task The_log_shows_every_received_frame_decoded_with_passwords_masked()
    {
        await using var host = new ServerHost();
        var client = await host.LoggedInAsync();
        await client.SendAsync(Protocol.cs_train_score.Tag, new cs_train_score.request { game = 1, score = 120, level = 3 });
        // The upload isn't answered to the client here, so the test waits for the server to record
        // it before reading the log.
        await host.Server.WaitForAsync(Protocol.cs_train_score.Tag, Wait);

        Assert.Contains(host.Log, l => l.EndsWith("<- cs_login {account=\"alice\", password=***}", StringComparison.Ordinal));
        Assert.Contains(host.Log, l => l.EndsWith("<- cs_train_score {game=1, score=120, level=3}", StringComparison.Ordinal));
        // Searches the whole log, so a digest printed by a line other than the login's fails too.
        Assert.DoesNotContain(host.Log, l => l.Contains(TestClient.Digest("pw"), StringComparison.Ordinal));
    }
}
