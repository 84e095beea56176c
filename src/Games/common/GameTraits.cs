using static Games.Common.GameEvents;
using static Games.Common.GameFamily;
using static Games.Common.LevelMoves;
using static Games.Common.MultiTouchRule;
using static Games.Common.SubscribeTime;

namespace Games.Common;

/// <summary>
/// What the game of one code shares with the others, as data: <see cref="GameController"/> acts on
/// it (subscriptions, multi-touch, backdrop, move type, input gate) and the contract tests check
/// every registered game against it.
/// </summary>
/// <param name="TurnClock">Starts the screen's turn clock for every turn it lays out.</param>
/// <param name="JudgedTurns">Ends turns with <c>GameManager.OneCountOver</c>.</param>
/// <param name="RestartsThroughGameOver">Builds its next turn through <c>GameManager.GameOver</c> (its own retry) rather than by itself.</param>
/// <param name="LevelMoves">The directions in which its rules move the level.</param>
public sealed record GameTraits(
    string Code,
    GameFamily Family,
    GameEvents Events,
    SubscribeTime SubscribeWhen,
    bool TurnClock,
    bool JudgedTurns,
    bool RestartsThroughGameOver,
    LevelMoves LevelMoves)
{
    private const GameEvents ER = Exit | Retry;
    private const GameEvents ERT = Exit | Retry | TimeOver;
    private const GameEvents ERTB = ERT | Background;
    private const GameEvents ERM = ER | MoveType;
    private const LevelMoves Never = LevelMoves.None;
    private const bool Y = true, N = false;

    public MultiTouchRule MultiTouch { get; init; } = Unchanged;
    /// <summary>Ignores touches while the settings dialog is open or the training is paused.</summary>
    public bool GatesInput { get; init; }
    /// <summary>A fusion game that takes its first move type from <c>GameManager.isCov</c> (the others start in "div").</summary>
    public bool MoveTypeFromIsCov { get; init; }

    /// <summary>All 28 games, in code order.</summary>
    public static IReadOnlyList<GameTraits> All { get; } =
    [
        // code      family              events when            clock judged gameOver moves
        new("PST01", FineStimulation,    ERT,   WhenActive,     Y,    N,     Y,       UpAndDown) { MultiTouch = OffWhileActive },
        new("PST02", FineStimulation,    ERT,   WhenActive,     Y,    Y,     Y,       UpAndDown) { MultiTouch = OffWhileActive },
        new("PST03", FineStimulation,    ERT,   WhenActive,     Y,    Y,     N,       UpAndDown) { GatesInput = true }, // its item's gate
        new("PST04", FineStimulation,    ERT,   WhenActive,     Y,    Y,     Y,       UpAndDown),
        new("PST05", FineStimulation,    ERT,   WhenActive,     Y,    N,     Y,       Up),        // a time-out keeps the level
        new("PST06", FineStimulation,    ER,    WhenActive,     N,    Y,     N,       UpAndDown) { MultiTouch = OnWhileActive },
        new("PST07", FineStimulation,    ERT,   WhenActive,     Y,    Y,     N,       UpAndDown),
        new("PST08", FineStimulation,    ERT,   WhenActive,     Y,    Y,     Y,       UpAndDown) { GatesInput = true },
        new("VST01", VisualSkills,       ERT,   AfterFirstTurn, Y,    Y,     Y,       UpAndDown),
        new("VST02", VisualSkills,       ERT,   AfterFirstTurn, Y,    Y,     Y,       UpAndDown),
        new("VST03", VisualSkills,       ERT,   AfterFirstTurn, Y,    Y,     Y,       UpAndDown), // its items take R and T themselves
        new("VST04", VisualSkills,       ER,    AfterFirstTurn, N,    Y,     Y,       UpAndDown) { MultiTouch = OffFromFirstFrame },
        new("VST05", VisualSkills,       ERT,   AfterFirstTurn, Y,    Y,     Y,       UpAndDown),
        new("VST06", VisualSkills,       ERT,   AfterFirstTurn, Y,    Y,     Y,       UpAndDown),
        new("VST07", VisualSkills,       ERT,   AfterFirstTurn, Y,    N,     Y,       UpAndDown),
        new("VST08", VisualSkills,       ER,    AfterFirstTurn, N,    N,     Y,       UpAndDown),
        new("SV01",  SimultaneousVision, ERTB,  WhenActive,     Y,    Y,     Y,       UpAndDown),
        new("SV02",  SimultaneousVision, ERTB,  WhenActive,     Y,    Y,     Y,       UpAndDown),
        new("SV03",  SimultaneousVision, ERTB,  WhenActive,     Y,    Y,     Y,       UpAndDown),
        new("SV04",  SimultaneousVision, ERTB,  WhenActive,     Y,    Y,     Y,       UpAndDown) { GatesInput = true },
        new("FV01",  Fusion,             ERM,   WhenActive,     N,    N,     N,       Never) { MoveTypeFromIsCov = true },
        new("FV02",  Fusion,             ERM,   WhenActive,     N,    Y,     N,       Never),
        new("FV03",  Fusion,             ERM,   WhenActive,     N,    N,     N,       Never),
        new("FV04",  Fusion,             ERM,   WhenActive,     N,    Y,     N,       Never) { MoveTypeFromIsCov = true },
        new("TV01",  Stereo,             ERT,   WhenActive,     Y,    Y,     Y,       UpAndDown),
        new("TV02",  Stereo,             ERT,   WhenActive,     Y,    Y,     Y,       UpAndDown),
        new("TV03",  Stereo,             ERT,   WhenActive,     Y,    N,     Y,       UpAndDown),
        new("TV04",  Stereo,             ER,    WhenActive,     N,    Y,     N,       Never),      // its own switch, not the move type
    ];

    private static readonly Dictionary<string, GameTraits> ByCode = All.ToDictionary(t => t.Code, StringComparer.Ordinal);

    /// <summary>The traits of a game code; an unknown code is a programming fault.</summary>
    public static GameTraits Of(string code) =>
        ByCode.TryGetValue(code, out GameTraits? traits) ? traits : throw new ArgumentException($"'{code}' is not a game code.", nameof(code));

    public bool Takes(GameEvents events) => (Events & events) == events;
}
