using Core.Testing;
using Engine.Core;
using Engine.UI;
using Games.Common;
using Games.Tv;

namespace Games.Tests.Tv;

/// <summary>What the stereo games' tests share: loading a game at a level and score, the clock and lockout waits, what a card shows.</summary>
internal static class StereoPlay
{
    /// <summary>Long enough for a card's touch lockout to have ended.</summary>
    public const double AfterLockout = TouchLockoutItem<TV01>.LockoutSeconds + 0.3;

    public static T Start<T>(GameHost host, string code, int level, int score) where T : GameController
    {
        (host.Game.gameLevel, host.Game.gameScore) = (level, score);
        var game = host.Load(code).GetComponent<T>()!;
        host.Step();
        return game;
    }

    /// <summary>Past the verdict delay, so the verdict's callback has run.</summary>
    public static void AfterVerdict(GameHost host) => host.StepSeconds(host.Options.VerdictDelay + 0.2);

    /// <summary>Steps until the turn clock shows at most <paramref name="seconds"/>: a touch now is judged before the clock runs out.</summary>
    public static void UntilClock(GameHost host, double seconds)
    {
        while (host.TurnClock > seconds)
        {
            host.Step();
        }
        Assert.True(host.TurnClock > 0, "the clock ran out before the touch");
    }

    /// <summary>Steps until the clock has run out inside the verdict delay: the time-out waits, nothing else happens before the callback.</summary>
    public static void WhileVerdictPending(GameHost host, int mark)
    {
        while (!host.Events.Skip(mark).Any(e => e.Kind == GameEventKind.TimeOver))
        {
            host.Step();
        }
        Assert.Equal([GameEventKind.Verdict, GameEventKind.TimeOver], Ending(host, mark));
    }

    public static bool Clickable(Node card) => card.GetComponent<Button>()!.CanClick;

    public static Node Picture(Node card) => card.FindDescendant(StereoCardLayout.PictureName)!;

    public static Node Frame(Node card) => card.FindDescendant(StereoCardLayout.FrameName)!;

    /// <summary>Whether the node's image shows the picture at the path.</summary>
    public static bool Shows(GameHost host, Node node, string path) =>
        node.GetComponent<Image>()!.Sprite?.Texture == host.World.Resources.LoadTexture(path);

    /// <summary>The events after <paramref name="mark"/> that tell how a turn ended, in order.</summary>
    public static List<GameEventKind> Ending(GameHost host, int mark) =>
        [.. host.Events.Skip(mark).Select(e => e.Kind).Where(k => k is GameEventKind.Verdict or GameEventKind.TimeOver
            or GameEventKind.LevelMove or GameEventKind.Retry or GameEventKind.TurnStart)];
}
