using System.Numerics;
using Engine.Core;
using static Shell.Dialogs.TrainingDialogLayout;

namespace Shell.Dialogs;

/// <summary>Builds the demonstration hall: a row per game (code, display name, whether it is
/// available, a start and a video button), one column per family, and the close button.</summary>
public static class ExperienceHallBoxLayout
{
    public const string Title = "体验馆";
    // Columns: fine stimulation, visual skills, simultaneous vision and fusion, stereo.
    public static readonly string[][] Columns =
    [
        ["PST01", "PST02", "PST03", "PST04", "PST05", "PST06", "PST07", "PST08"],
        ["VST01", "VST02", "VST03", "VST04", "VST05", "VST06", "VST07", "VST08"],
        ["SV01", "SV02", "SV03", "SV04", "FV01", "FV02", "FV03", "FV04"],
        ["TV01", "TV02", "TV03", "TV04"],
    ];

    public static ExperienceHallBox Build(Node parent)
    {
        var (root, panel) = GameListLayout.Frame(parent, "ExperienceHallBox", Title);
        var box = new ExperienceHallBox();
        GameListLayout.Rows(panel, Columns, box.nameTexts, box.stateTexts,
            new("doBtn_", "体验", box.OnDoBtn), new("showBtn_", "视频", box.OnShowBtn));
        Button(panel, "exitBtn", TrainingDialogPictures.ActionButton, "关闭", new Vector2(GameListLayout.ColumnX(3), -560),
            new Vector2(TrainingDialogPictures.ActionWidth, TrainingDialogPictures.ActionHeight), box.OnExitBtn);
        root.AddComponent(box);
        return box;
    }
}
