namespace Core.Hosting;

/// <summary>What differs between the screens that host a game: the verdict's delay and the uploads.</summary>
public sealed record GameHostingOptions
{
    /// <summary>The training screen: a verdict's callback 0.5 s later; every score change, verdict and retry uploads.</summary>
    public static GameHostingOptions Training { get; } = new() { VerdictDelay = 0.5f, Uploads = true };

    /// <summary>The demonstration hall: the training screen's delay, nothing sent.</summary>
    public static GameHostingOptions Demonstration { get; } = new() { VerdictDelay = 0.5f, Uploads = false };

    /// <summary>The test screen: the mark stays 2 s, nothing sent.</summary>
    public static GameHostingOptions Test { get; } = new() { VerdictDelay = 2f, Uploads = false };

    /// <summary>Game time between a verdict's mark and its callback.</summary>
    public float VerdictDelay { get; init; } = 0.5f;

    /// <summary>Level and score go to the server (<c>GameManager.SendGameInfo</c>) on every score
    /// change, at every verdict (before its mark) and at every retry of any game.</summary>
    public bool Uploads { get; init; }
}
