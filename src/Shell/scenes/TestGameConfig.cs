using System.Globalization;

namespace Shell.Scenes;

/// <summary>
/// One entry of the test screen's list: a game code (or "BGA", "BGB", "BGC" for a background
/// alone) with the settings of its next run. The settings dialog changes it in place, and a run
/// writes back the stimulation mode it used. The value tables are the choices the dialog offers.
/// </summary>
public sealed class TestGameConfig
{
    /// <summary>The stimulation modes of a training (<c>curtrain.excitemode</c>).</summary>
    public enum ExcitModeType { ExciteModeNone = 0, ExciteModeA = 1, ExciteModeB = 2, ExciteModeC = 3 }

    /// <summary>The fusion games' move type, shown "辐辏" (0: <c>GameManager.isCov</c> true) and "散开" (1: false).</summary>
    public enum FVModeType { Convergence = 0, Divergence = 1 }

    public static readonly IReadOnlyList<int> TrainingTimes = [900, 1800];
    public static readonly IReadOnlyList<int> GameLevels = [1, 2, 3, 4, 5];
    public static readonly IReadOnlyList<float> VisionLevel =
        [0.1f, 0.12f, 0.15f, 0.2f, 0.25f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 1f, 1.2f, 1.5f, 2f];
    public static readonly IReadOnlyList<string> ExciteModeStr = ["无刺激", "刺激A", "刺激B", "刺激C"];
    public static readonly IReadOnlyList<string> FVModeStr = ["辐辏", "散开"];
    public static readonly IReadOnlyList<string> TimeScaleStr = ["1倍速", "2倍速", "5倍速", "10倍速"];
    public static readonly IReadOnlyList<int> TimeScaleInt = [1, 2, 5, 10];

    public TestGameConfig(string gameName)
    {
        GameName = gameName;
        ExciteMode = gameName switch
        {
            "BGA" => ExcitModeType.ExciteModeA,
            "BGB" => ExcitModeType.ExciteModeB,
            "BGC" => ExcitModeType.ExciteModeC,
            _ => ExcitModeType.ExciteModeNone,
        };
    }

    public string GameName { get; set; }
    /// <summary>1..5, first to fifth level.</summary>
    public int GameLevel { get; set; } = 1;
    public int GameScore { get; set; }
    /// <summary>Seconds of the run.</summary>
    public int TrainTime { get; set; } = 900;
    public float LeftEyeVision { get; set; } = 0.1f;
    public float RightEyeVision { get; set; } = 0.1f;
    public ExcitModeType ExciteMode { get; set; }
    public FVModeType FVMode { get; set; }
    public int TimeScale { get; set; } = 1;
    public bool IsAuto { get; set; }

    /// <summary>An entry of a drop-down's list: the number as the dialog shows it.</summary>
    public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Takes over every setting of <paramref name="other"/> (its code excepted).</summary>
    public void CopySettings(TestGameConfig other)
    {
        GameLevel = other.GameLevel;
        GameScore = other.GameScore;
        TrainTime = other.TrainTime;
        LeftEyeVision = other.LeftEyeVision;
        RightEyeVision = other.RightEyeVision;
        ExciteMode = other.ExciteMode;
        FVMode = other.FVMode;
        TimeScale = other.TimeScale;
    }
}
