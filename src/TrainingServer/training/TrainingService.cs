/*
 * Holds the accounts and connection sessions of the training server and turns each decoded client
 * message into the replies to send. Handle answers heartbeat, login, logout and handshake for any
 * connection, and passes the other messages on only once _sessions names an account for the
 * connection. Login makes that link; logout, a new login and Disconnected break it through
 * EndSession. An account's Owner tells which connection runs its training, so a connection that is
 * merely logged in does not control the clock by leaving. Replies are returned rather than sent,
 * and WireRecords builds their larger bodies.
 */
using Sproto;
using SprotoType;
using C2S = SprotoType.Protocol;
using S2C = SprotoType.ProtocolS2C;

namespace TrainingServer;

/// <summary>
/// The server's rules: what each client message changes and what goes back. Free of sockets; every
/// call runs under one lock, so connections may call it from any thread.
/// </summary>
internal sealed partial class TrainingService
{
    /// <summary>Trainings must lie this far apart.</summary>
    public const long RestSeconds = 900;

    /// <summary>
    /// Login itself picks 0, 1, 2 or 4; 3 goes out only when RefuseNextLogin forces it.
    /// </summary>
    public const int LoginOk = 0, LoginUnknownAccount = 1, LoginWrongPassword = 2, LoginAlreadyIn = 3, LoginDisabled = 4;
    public const int StartOk = 0, StartNoneLeft = 2, StartAlreadyTraining = 3, StartResting = 4;

    /// <summary>
    /// Guards the accounts, the sessions and the forced login result. The private helpers below do
    /// not take it themselves, so call them only while holding it.
    /// </summary>
    private readonly Lock _gate = new();
    private readonly Scenario _scenario;
    private readonly TimeProvider _time;
    /// <summary>
    /// Handle calls this while holding the lock, so a slow callback delays other connections.
    /// </summary>
    private readonly Action<string> _log;
    /// <summary>
    /// Ordinal keys make names case-sensitive: "Ann" and "ann" are two accounts.
    /// </summary>
    private readonly Dictionary<string, AccountState> _accounts = new(StringComparer.Ordinal);
    /// <summary>
    /// Three states: no entry means not connected, null means connected but not logged in, and a
    /// name means logged in. Two connections may hold the same name.
    /// </summary>
    private readonly Dictionary<int, string?> _sessions = [];
    /// <summary>
    /// Null means nothing is forced, which differs from a forced 0.
    /// </summary>
    private int? _refuseNextLogin;

    public TrainingService(Scenario scenario, TimeProvider time, int? trainSecondsOverride, Action<string> log)
    {
        _scenario = scenario;
        _time = time;
        _log = log;
        foreach (var account in scenario.Accounts)
        {
            // Add throws on a repeated name, so a scenario with duplicate accounts fails at
            // construction.
            _accounts.Add(account.Name, new AccountState(account, trainSecondsOverride, time.GetUtcNow()));
        }
    }

    /// <summary>
    /// Applies once, to the next login from any connection and for any account; a second call
    /// before that login replaces the first.
    /// </summary>
    public void RefuseNextLogin(int result)
    {
        lock (_gate)
        {
            _refuseNextLogin = result;
        }
    }

    /// <summary>Adds a notice to an account; false when the account is unknown or holds the id already.</summary>
    public bool AddNotice(string name, Scenario.Notice notice)
    {
        lock (_gate)
        {
            if (!_accounts.TryGetValue(name, out var a) || a.Notices.Exists(n => n.Id == notice.Id))
            {
                return false;
            }
            a.Notices.Add(notice);
            return true;
        }
    }

    public void Connected(int connection)
    {
        lock (_gate)
        {
            _sessions[connection] = null;
        }
    }

    public void Disconnected(int connection)
    {
        lock (_gate)
        {
            // Must come before Remove, because EndSession finds the account through the session
            // entry.
            EndSession(connection);
            _sessions.Remove(connection);
        }
    }

    public AccountView? View(string name)
    {
        lock (_gate)
        {
            if (!_accounts.TryGetValue(name, out var a))
            {
                return null;
            }
            var now = _time.GetUtcNow();
            // The lists are copied so that the caller can read them after the lock is released,
            // while messages go on changing the account. Without a clock the seconds left are 0,
            // unlike the wire record, which then gives the full length.
            return new AccountView(a.Name, a.PasswordDigest, a.Score, a.Level, a.Clock is not null,
                a.Clock?.Paused ?? false, a.Clock?.SecondsLeft(now) ?? 0, a.TrainsLeftToday, a.LastTrainTime,
                a.Owner, [.. a.Uploads], [.. a.Records], [.. a.Notices]);
        }
    }

    /// <summary>The answers to one client message, in the order they are to be sent.</summary>
    public List<Reply> Handle(int connection, long tag, SprotoStruct? body)
    {
        lock (_gate)
        {
            var now = _time.GetUtcNow();
            switch (tag)
            {
                case C2S.heartbeat_cs.Tag:
                    return [new(S2C.heartbeat_sc.Tag, new heartbeat_sc.request { server_time = now.ToUnixTimeSeconds() })];
                case C2S.cs_login.Tag:
                    return Login(connection, (cs_login.request)body!, now);
                case C2S.cs_logout.Tag:
                    // The account must be released before its name is cleared; the null entry then
                    // keeps the connection known, so it can log in again.
                    EndSession(connection);
                    _sessions[connection] = null;
                    return [new(S2C.sc_logout.Tag, null)];
                case C2S.handshake.Tag:
                    return [];
            }
            if (!_sessions.TryGetValue(connection, out string? name) || name is null)
            {
                _log($"[{connection}] not logged in: message {tag} ignored");
                return [];
            }
            // The lookup finds its account because Login stores only names it has taken from
            // _accounts.
            var account = _accounts[name];
            // Each cast needs the body type that belongs to its tag. An unknown tag gets no reply
            // and no log line.
            return tag switch
            {
                C2S.cs_start_train.Tag => StartTraining(connection, account, now),
                C2S.cs_stop_train.Tag => StopTraining(account, ((cs_stop_train.request)body!).forcestop, now),
                C2S.cs_train_score.Tag => Score(account, (cs_train_score.request)body!, now),
                C2S.cs_pause_train.Tag => Pause(connection, account, ((cs_pause_train.request)body!).state, now),
                C2S.cs_train_info.Tag => [new(S2C.sc_train_info.Tag, new sc_train_info.request { curTrainInfo = Current(account, now) })],
                C2S.cs_train_record.Tag => Records(account, ((cs_train_record.request)body!).id),
                C2S.cs_consume_order.Tag => [new(S2C.sc_consume_order.Tag, new sc_consume_order.request { orderList = [.. account.Source.Orders.Select(WireRecords.Order)] })],
                C2S.cs_notify_info.Tag => Notices(account, ((cs_notify_info.request)body!).list),
                C2S.cs_notify_read.Tag => ReadNotice(account, ((cs_notify_read.request)body!).notify_id),
                C2S.cs_change_password.Tag => ChangePassword(account, (cs_change_password.request)body!),
                _ => [],
            };
        }
    }

    private List<Reply> Login(int connection, cs_login.request login, DateTimeOffset now)
    {
        // The old session ends before anything is checked, so a failed login also logs out a
        // connection that was logged in.
        EndSession(connection);
        _sessions[connection] = null;
        int result;
        AccountState? account = null;
        // A forced result is used up here and skips the account lookup, leaving account null.
        if (_refuseNextLogin is int forced)
        {
            _refuseNextLogin = null;
            result = forced;
        }
        else if (login.account is null || !_accounts.TryGetValue(login.account, out account))
        {
            result = LoginUnknownAccount;
        }
        else if (!string.Equals(login.password, account.PasswordDigest, StringComparison.OrdinalIgnoreCase))
        {
            result = LoginWrongPassword;
        }
        else
        {
            // Disabled is reported only after the password has matched.
            result = account.Source.Disabled ? LoginDisabled : LoginOk;
        }
        var replies = new List<Reply> { new(S2C.sc_login.Tag, new sc_login.request { ret = result }) };
        // The null test matters for a forced 0: the client is told 0, but no session starts and no
        // records follow.
        if (result != LoginOk || account is null)
        {
            return replies;
        }
        _sessions[connection] = account.Name;
        // Runs before the records are built, so that they show the state it leaves.
        SettleExpired(account, now);
        // The client relies on the account record arriving before the version list.
        replies.Add(new(S2C.sc_account_info.Tag, WireRecords.Account(account, now)));
        replies.Add(new(S2C.sc_train_plan_info.Tag, new sc_train_plan_info.request { trainPlan = WireRecords.Plan(account) }));
        replies.Add(new(S2C.sc_game_list.Tag, new sc_game_list.request { gameList = WireRecords.Games(_scenario) }));
        replies.Add(new(S2C.sc_curversion.Tag, new sc_curversion.request { versionlist = WireRecords.Versions(_scenario) }));
        return replies;
    }

    private List<Reply> Score(AccountState a, cs_train_score.request score, DateTimeOffset now)
    {
        // The upload keeps the level as sent, while the account's level is clamped: a sent 7 is
        // stored as 7 here and as 5 on the account. The score replaces the previous one and is not
        // added to it.
        a.Uploads.Add(new ScoreUpload(score.game, score.score, score.level, now));
        a.Score = score.score;
        if (score.HasLevel)
        {
            a.Level = Math.Clamp(score.level, 1, 5);
        }
        return [];
    }

    /// <summary>
    /// State 0 pauses and 1 unpauses; other values, or an account without a clock, change nothing.
    /// The reply echoes the state with ret 0 in each case.
    /// </summary>
    private List<Reply> Pause(int connection, AccountState a, long state, DateTimeOffset now)
    {
        if (a.Clock is { } clock)
        {
            if (state == 0)
            {
                clock.Pause(now);
            }
            else if (state == 1)
            {
                clock.Unpause(now, ownerConnected: a.Owner == connection);
            }
        }
        return [new(S2C.sc_pause_train.Tag, new sc_pause_train.request { state = state, ret = 0 })];
    }

    private static List<Reply> Records(AccountState a, long courseId) =>
        [new(S2C.sc_train_detail.Tag, new sc_train_detail.request { trainList = [.. a.Records.Where(r => r.CourseId == courseId).Select(WireRecords.Record)] })];

    private static List<Reply> Notices(AccountState a, List<long>? ids)
    {
        // A null or empty id list selects all notices. Otherwise unknown ids are skipped, and the
        // account's order is kept, not the request's.
        var chosen = ids is { Count: > 0 } ? a.Notices.Where(n => ids.Contains(n.Id)) : a.Notices;
        return [new(S2C.sc_notify_info.Tag, new sc_notify_info.request { notifyList = [.. chosen.Select(WireRecords.Notice)] })];
    }

    private static List<Reply> ReadNotice(AccountState a, long id)
    {
        int index = a.Notices.FindIndex(n => n.Id == id);
        if (index >= 0)
        {
            // Replaces the entry with a changed copy, so lists already handed out by View keep the
            // old flag.
            a.Notices[index] = a.Notices[index] with { IsRead = true };
        }
        return [];
    }

    private static List<Reply> ChangePassword(AccountState a, cs_change_password.request change)
    {
        bool ok = string.Equals(change.oldpassword, a.PasswordDigest, StringComparison.OrdinalIgnoreCase)
            && !string.IsNullOrEmpty(change.newpassword);
        if (ok)
        {
            // Lower case is only a uniform stored form, since both password comparisons ignore
            // case.
            a.PasswordDigest = change.newpassword!.ToLowerInvariant();
        }
        return [new(S2C.sc_change_password.Tag, new sc_change_password.request { ret = ok ? 0 : 1 })];
    }

    private curtrain Current(AccountState a, DateTimeOffset now) => WireRecords.CurrentTraining(a, now);

    // A connection that logs out or goes away no longer runs its training: the clock stops until a
    // client asks to start it again. The training itself is kept.
    private void EndSession(int connection)
    {
        if (_sessions.TryGetValue(connection, out string? name) && name is not null)
        {
            var a = _accounts[name];
            // Only the owner stops the clock: if connection 4 owns the training and 7 leaves the
            // same account, it runs on. The session entry stays as it is, so the caller must clear
            // or remove it.
            if (a.Owner == connection)
            {
                a.Owner = null;
                a.Clock?.Stop(_time.GetUtcNow());
            }
        }
    }
}

/// <summary>
/// Body is null for a message without content, such as the logout answer.
/// </summary>
internal readonly record struct Reply(int Tag, SprotoStruct? Body);
