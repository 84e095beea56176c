using Sproto;

namespace TrainingServer;

/// <summary>The controls with which tests script the server's side of faults.</summary>
public sealed partial class LocalTrainingServer
{
    /// <summary>The next login, of any account, is answered with this result and nothing else.</summary>
    public void RefuseNextLogin(int result) => _service.RefuseNextLogin(result);

    /// <summary>
    /// Gives an account a new notice and announces its id to every connected client, as the real
    /// server does; the client then asks for it by id.
    /// </summary>
    /// <exception cref="ArgumentException">The account is unknown or already holds a notice with that id.</exception>
    public Task AnnounceNoticeAsync(string account, Scenario.Notice notice)
    {
        if (!_service.AddNotice(account, notice))
        {
            throw new ArgumentException($"account {account} is unknown or already holds notice {notice.Id}", nameof(notice));
        }
        return PushAsync(SprotoType.ProtocolS2C.sc_new_notify.Tag, new SprotoType.sc_new_notify.request { list = [notice.Id] });
    }

    public void GoSilent()
    {
        _silent = true;
        Log("silent");
    }

    public void Resume()
    {
        _silent = false;
        Log("answering again");
    }

    /// <summary>Closes every client connection from the server's side.</summary>
    public void DropConnections()
    {
        foreach (var connection in Connections())
        {
            Log($"[{connection.Id}] dropped");
            connection.Close();
        }
    }

    /// <summary>Sends a message to every connected client, silent or not.</summary>
    public Task PushAsync(int tag, SprotoStruct? body = null)
    {
        Log($"[all] push {MessageText.Describe(MessageText.ServerName(tag), body)}");
        return SendRawAsync(Frame.Build(tag, body));
    }

    /// <summary>Writes bytes as they are, in one send, to every connected client.</summary>
    public Task SendRawAsync(byte[] bytes) => Task.WhenAll(Connections().Select(c => c.SendAsync(bytes)));

    /// <summary>Several frames in a single send, so they arrive together.</summary>
    public Task SendMergedAsync(params byte[][] frames) => SendRawAsync(FaultFrames.Concat(frames));

    /// <summary>
    /// Writes <paramref name="bytes"/> in pieces cut at <paramref name="cuts"/> (ascending offsets), one
    /// send per piece. Between pieces it awaits <paramref name="betweenPieces"/> (given the index of the
    /// piece just sent), or the options' gap, so that the client sees the pieces in separate reads.
    /// </summary>
    public Task SendSplitAsync(byte[] bytes, IReadOnlyList<int> cuts, Func<int, Task>? betweenPieces = null)
    {
        var pieces = new List<ReadOnlyMemory<byte>>();
        int start = 0;
        foreach (int cut in cuts.Append(bytes.Length))
        {
            if (cut < start || cut > bytes.Length)
            {
                throw new ArgumentOutOfRangeException(nameof(cuts), "cuts must be ascending offsets inside the bytes");
            }
            pieces.Add(bytes.AsMemory(start, cut - start));
            start = cut;
        }
        betweenPieces ??= _ => Task.Delay(_options.SplitPieceGap);
        return Task.WhenAll(Connections().Select(c => c.SendAsync(pieces, betweenPieces)));
    }

    public Task SendZeroLengthFrameAsync() => SendRawAsync(FaultFrames.ZeroLength());

    public Task SendUnknownTagAsync(int tag = 99) => SendRawAsync(FaultFrames.UnknownTag(tag));

    public Task SendHeaderWithoutTypeAsync() => SendRawAsync(FaultFrames.HeaderWithoutType());

    public Task SendMalformedAsync(MalformedPayload kind, int tag = SprotoType.ProtocolS2C.sc_login.Tag) =>
        SendRawAsync(FaultFrames.Malformed(kind, tag));
}
