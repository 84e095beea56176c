namespace Core.Testing;

public enum GameEventKind
{
    /// <summary>A turn clock was started; <see cref="GameEvent.Value"/> holds its seconds.</summary>
    TurnStart,
    /// <summary>The game reported a score change.</summary>
    ScoreChange,
    /// <summary>A judged turn ended; <see cref="GameEvent.Value"/> is 1 when won.</summary>
    Verdict,
    /// <summary>Level and score went to the server; <see cref="GameEvent.Value"/> is the <see cref="UploadReason"/>.</summary>
    Upload,
    /// <summary>The level changed; <see cref="GameEvent.Value"/> holds the level before.</summary>
    LevelMove,
    /// <summary>A retry was raised for the code in <see cref="GameEvent.Code"/>.</summary>
    Retry,
    /// <summary>An exit was raised for the code in <see cref="GameEvent.Code"/>.</summary>
    Exit,
    /// <summary>The turn clock ran out.</summary>
    TimeOver,
    TrainingOver,
    EyeSwitch,
}

/// <summary>Why the screen uploaded: a score change, the end of a judged turn, a retry.</summary>
public enum UploadReason { Score, Verdict, Retry }

/// <summary>One thing the hosted game made happen, with the score and level at that moment.</summary>
public readonly record struct GameEvent(GameEventKind Kind, int Score, int Level, int Value = 0, string Code = "");

/// <summary>One upload: what the server would receive (level 0..4 here, 1..5 on the wire).</summary>
public readonly record struct Upload(int Score, int Level, UploadReason Reason);
