namespace TrainingServer;

/// <summary>
/// The clock of one granted training. It runs only while the connection that owns the training is up
/// and the training is not paused, as the client's own clock stands still while it is paused or
/// disconnected; the seconds left that a resumed training is told then match what the user had left.
/// </summary>
internal sealed class TrainingClock(int grantedSeconds, DateTimeOffset now)
{
    private TimeSpan _elapsed;
    private DateTimeOffset? _runningSince = now;

    public int GrantedSeconds { get; } = grantedSeconds;

    public bool Paused { get; private set; }

    public bool Running => _runningSince is not null;

    public static TrainingClock Interrupted(int grantedSeconds, int secondsLeft, DateTimeOffset now)
    {
        var clock = new TrainingClock(grantedSeconds, now) { _runningSince = null };
        clock._elapsed = TimeSpan.FromSeconds(grantedSeconds - secondsLeft);
        return clock;
    }

    public long SecondsLeft(DateTimeOffset now)
    {
        var elapsed = _elapsed + (now - (_runningSince ?? now));
        double left = GrantedSeconds - elapsed.TotalSeconds;
        return left <= 0 ? 0 : (long)Math.Ceiling(left);
    }

    public void Pause(DateTimeOffset now)
    {
        Stop(now);
        Paused = true;
    }

    /// <summary>Lifts a pause; the clock runs again only if its owner is still connected.</summary>
    public void Unpause(DateTimeOffset now, bool ownerConnected)
    {
        Paused = false;
        if (ownerConnected)
        {
            _runningSince ??= now;
        }
    }

    public void Stop(DateTimeOffset now)
    {
        if (_runningSince is DateTimeOffset since)
        {
            _elapsed += now - since;
            _runningSince = null;
        }
    }
}
