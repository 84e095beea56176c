using Engine.Core;

namespace Shell.Scenes;

/// <summary>
/// How the training screen reaches the three stimulation backgrounds: what goes on each carrier
/// when the layout is built, and how a background starts once its carrier is active. The desktop
/// passes the real backgrounds; a screen without them (or a test) passes its own.
/// </summary>
public sealed class GameSceneBackgrounds
{
    /// <summary>No background components: the carriers stay empty and starting one draws nothing.</summary>
    public static GameSceneBackgrounds None { get; } = new();

    public Action<Node> AddA { get; init; } = static _ => { };
    public Action<Node> AddB { get; init; } = static _ => { };
    public Action<Node> AddC { get; init; } = static _ => { };

    /// <summary>Starts background A on its carrier with the vision value.</summary>
    public Action<Node, float> StartA { get; init; } = static (_, _) => { };
    public Action<Node, float> StartB { get; init; } = static (_, _) => { };
    /// <summary>Starts background C with the colour code ("Rd" or "Bu") and the vision value.</summary>
    public Action<Node, string, float> StartC { get; init; } = static (_, _, _) => { };
}
