using System.Reflection;
using Core.State;
using Engine.Core;
using Games.Common;

namespace Games.Tests.Common;

/// <summary>The handlers on GameManager's events, read from the events' invocation lists.</summary>
internal static class Subscribers
{
    private static readonly (string Name, FieldInfo Field)[] Events =
    [
        .. typeof(GameManager).GetEvents().Select(e => (e.Name,
            typeof(GameManager).GetField(e.Name, BindingFlags.Instance | BindingFlags.NonPublic)
                ?? throw new InvalidOperationException($"GameManager.{e.Name} is not a field-like event.")))
    ];

    public static IReadOnlyList<string> EventNames { get; } = [.. Events.Select(e => e.Name)];

    /// <summary>The GameManager event that carries each event of the traits table.</summary>
    public static string EventOf(GameEvents kind) => kind switch
    {
        GameEvents.Exit => nameof(GameManager.OnExitOneGameEvent),
        GameEvents.Retry => nameof(GameManager.OnRetryOneGameEvent),
        GameEvents.TimeOver => nameof(GameManager.OnTimeOverEvent),
        GameEvents.Background => nameof(GameManager.OnChangeBgAniEvent),
        GameEvents.MoveType => nameof(GameManager.OnChangeMoveTypeEvent),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    public static IEnumerable<(string Event, Delegate Handler)> Of(GameManager gm) =>
        Events.SelectMany(e => ((Delegate?)e.Field.GetValue(gm))?.GetInvocationList() ?? [], (e, d) => (e.Name, d));

    /// <summary>Handlers whose target is a component of the tree under <paramref name="root"/> (the root included).</summary>
    public static IEnumerable<(string Event, Delegate Handler)> Under(GameManager gm, Node root) =>
        Of(gm).Where(h => h.Handler.Target is Component c && (c.Node == root || c.Node.IsDescendantOf(root)));

    /// <summary>Handlers whose target is exactly <paramref name="component"/>.</summary>
    public static IEnumerable<string> EventsOf(GameManager gm, Component component) =>
        Of(gm).Where(h => ReferenceEquals(h.Handler.Target, component)).Select(h => h.Event);
}
