namespace Games.Common;

/// <summary>The five families of games; a family decides the eyes trained and the pictures' colours.</summary>
public enum GameFamily { FineStimulation, VisualSkills, SimultaneousVision, Fusion, Stereo }

/// <summary>The GameManager events a controller takes (its items may take others themselves).</summary>
[Flags]
public enum GameEvents
{
    None = 0,
    Exit = 1,
    Retry = 2,
    TimeOver = 4,
    /// <summary>The settings dialog turned the stimulation background on or off.</summary>
    Background = 8,
    /// <summary>The settings dialog changed the fusion games' move type.</summary>
    MoveType = 16,
}

/// <summary>When a controller subscribes to its events.</summary>
public enum SubscribeTime
{
    /// <summary>As soon as it becomes active, that is when the screen instantiates it.</summary>
    WhenActive,
    /// <summary>Before its first frame, right after it laid out its first turn.</summary>
    AfterFirstTurn,
}

/// <summary>What a game does with the engine's multi-touch switch.</summary>
public enum MultiTouchRule
{
    Unchanged,
    /// <summary>Off when it becomes active, on again when it is deactivated.</summary>
    OffWhileActive,
    /// <summary>Off before its first frame, on again when it is deactivated.</summary>
    OffFromFirstFrame,
    /// <summary>On when it becomes active, off when it is deactivated.</summary>
    OnWhileActive,
}

/// <summary>The directions in which a game moves <c>GameManager.gameLevel</c>.</summary>
[Flags]
public enum LevelMoves { None = 0, Up = 1, Down = 2, UpAndDown = Up | Down }
