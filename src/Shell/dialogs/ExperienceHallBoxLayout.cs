using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Shell.Dialogs.TrainingDialogLayout;
using P = Shell.Scenes.TestScenePictures;

namespace Shell.Dialogs;

/// <summary>Builds the demonstration hall: a row per game (code, display name, whether it is
/// available, a start and a video button), one column per family, and the close button.</summary>
public static class ExperienceHallBoxLayout
{
    public const string Title = "体验馆";
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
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
        P.Register(parent.World.Resources.Generators);
        TrainingDialogPictures.Register(parent.World.Resources.Generators);
        var root = parent.CreateChild("ExperienceHallBox");
        root.SetActive(false);
        HintNodeLayout.Stretch(root.Transform);
        root.AddComponent<Image>().Color = BlockerColor;
        var panel = root.CreateChild("panel");
        panel.Transform.Size = new Vector2(P.ListWidth, P.ListHeight);
        panel.AddComponent<Image>().Sprite = parent.World.Resources.LoadSprite(P.ListPanel, Centre);

        var box = new ExperienceHallBox();
        Label(panel, "title", Title, new Vector2(0, 670), new Vector2(1200, 100), 64f);
        for (int c = 0; c < Columns.Length; c++)
        {
            for (int r = 0; r < Columns[c].Length; r++)
            {
                var at = new Vector2((c - 1.5f) * (P.RowWidth + 16), 530 - r * (P.RowHeight + 12));
                Row(panel, box, Columns[c][r], at);
            }
        }
        Button(panel, "exitBtn", TrainingDialogPictures.ActionButton, "关闭", new Vector2((1.5f) * (P.RowWidth + 16), -560),
            new Vector2(TrainingDialogPictures.ActionWidth, TrainingDialogPictures.ActionHeight), box.OnExitBtn);
        root.AddComponent(box);
        return box;
    }

    private static void Row(Node panel, ExperienceHallBox box, string code, Vector2 at)
    {
        var row = panel.CreateChild("row_" + code);
        row.Transform.AnchoredPosition = at;
        row.Transform.Size = new Vector2(P.RowWidth, P.RowHeight);
        var image = row.AddComponent<Image>();
        image.Sprite = panel.World.Resources.LoadSprite(P.Row, Centre);
        image.RaycastTarget = false;
        Label(row, "code", code, new Vector2(-235, 0), new Vector2(120, 80), 36f);
        box.nameTexts[code] = Label(row, "name", "", new Vector2(-40, 20), new Vector2(296, 60), 25f);
        box.stateTexts[code] = Label(row, "state", "", new Vector2(-40, -32), new Vector2(296, 44), 24f, color: P.NotBuiltInk);
        SmallButton(row, "doBtn_" + code, "体验", new Vector2(155, 0), () => box.OnDoBtn(code));
        SmallButton(row, "showBtn_" + code, "视频", new Vector2(250, 0), () => box.OnShowBtn(code));
    }

    private static void SmallButton(Node row, string name, string caption, Vector2 at, Action onClick)
    {
        var node = row.CreateChild(name);
        node.Transform.AnchoredPosition = at;
        node.Transform.Size = new Vector2(P.RowButtonWidth, P.RowButtonHeight);
        node.AddComponent<Image>().Sprite = row.World.Resources.LoadSprite(P.RowButton, Centre);
        node.AddComponent<Engine.UI.Button>().Clicked += onClick;
        Label(node, "caption", caption, Vector2.Zero, new Vector2(P.RowButtonWidth, P.RowButtonHeight), 30f, color: Color.White).RaycastTarget = false;
    }
}
