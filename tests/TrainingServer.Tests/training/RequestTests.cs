/*
 * Covers requests a logged-in client makes outside a training: notices, orders, training records
 * and the current training. Each test sends a request on its own ServerHost and compares the
 * answer with the host's initial data, which holds notices 1 and 2 and no orders. A recurring rule
 * is that an empty result is still answered, with an empty list.
 */
using SprotoType;

namespace TrainingServer.Tests;

public class RequestTests
{
    [Theory]
    [InlineData(new long[0], new long[] { 1, 2 })] // no ids: every notice
    [InlineData(new long[] { 2 }, new long[] { 2 })] // the ids asked for
    [InlineData(new long[] { 9 }, new long[0])]     // an unknown id: an empty list, still sent
    public async Task Notices_are_sent_all_or_by_id(long[] ids, long[] expected)
    {
        await using var host = new ServerHost();
        var client = await host.LoggedInAsync();

        // With no ids the request goes out without a body, rather than with an empty list.
        await client.SendAsync(Protocol.cs_notify_info.Tag, ids.Length == 0 ? null : new cs_notify_info.request { list = [.. ids] });
        var answer = await client.ExpectAsync<sc_notify_info.request>(ProtocolS2C.sc_notify_info.Tag);

        Assert.Equal(expected, answer.notifyList!.Select(n => n.notify_id));
    }

    [Fact]
    public async Task A_read_notice_stays_read()
    {
        await using var host = new ServerHost();
        var client = await host.LoggedInAsync();

        await client.SendAsync(Protocol.cs_notify_read.Tag, new cs_notify_read.request { notify_id = 2 });
        // The read mark isn't waited for; this request follows it on the same connection and so
        // sees its effect.
        await client.SendAsync(Protocol.cs_notify_info.Tag);
        var answer = await client.ExpectAsync<sc_notify_info.request>(ProtocolS2C.sc_notify_info.Tag);

        // Only notice 2 was marked, so notice 1 must stay unread.
        Assert.Equal([0L, 1L], answer.notifyList!.Select(n => n.isread));
    }

    [Fact]
    public async Task An_announced_notice_is_pushed_by_id_and_then_sent_when_asked_for()
    {
        await using var host = new ServerHost();
        var client = await host.LoggedInAsync();

        await host.Server.AnnounceNoticeAsync("alice", new Scenario.Notice { Id = 7, Title = "new", Time = "2025-03-02 08:00:00.0" });
        var announced = await client.ExpectAsync<sc_new_notify.request>(ProtocolS2C.sc_new_notify.Tag);
        // The push carries ids alone, so the client passes them back to get title and state.
        await client.SendAsync(Protocol.cs_notify_info.Tag, new cs_notify_info.request { list = announced.list });
        var answer = await client.ExpectAsync<sc_notify_info.request>(ProtocolS2C.sc_notify_info.Tag);

        Assert.Equal([7L], announced.list);
        Assert.Equal(("new", 0L), (answer.notifyList!.Single().title, answer.notifyList!.Single().isread));
        // Notices are fetched by id, so a second one with id 7 is refused for the same account.
        await Assert.ThrowsAsync<ArgumentException>(() => host.Server.AnnounceNoticeAsync("alice", new Scenario.Notice { Id = 7, Title = "again", Time = "" }));
    }

    [Fact]
    public async Task Lists_without_entries_are_still_sent()
    {
        await using var host = new ServerHost();
        var client = await host.LoggedInAsync();

        await client.SendAsync(Protocol.cs_consume_order.Tag);
        var orders = await client.ExpectAsync<sc_consume_order.request>(ProtocolS2C.sc_consume_order.Tag);
        // TrainingTests finds its record under this id after a stop; no training has run here, so
        // the list is empty.
        await client.SendAsync(Protocol.cs_train_record.Tag, new cs_train_record.request { id = 7 });
        var records = await client.ExpectAsync<sc_train_detail.request>(ProtocolS2C.sc_train_detail.Tag);

        // IsType fails on null, which tells a list that was sent empty from one that was left out.
        Assert.Empty(Assert.IsType<List<orderInfo>>(orders.orderList));
        Assert.Empty(Assert.IsType<List<trainInfo>>(records.trainList));
    }

    [Fact]
    public async Task Train_info_answers_the_current_training()
    {
        await using var host = new ServerHost();
        var client = await host.LoggedInAsync();

        await client.SendAsync(Protocol.cs_train_info.Tag);
        var info = await client.ExpectAsync<sc_train_info.request>(ProtocolS2C.sc_train_info.Tag);

        Assert.Equal(("PST04", 0L, 2L), (info.curTrainInfo!.game1, info.curTrainInfo.isintrain, info.curTrainInfo.traincnt));
    }
}
