using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Shell.Dialogs.TrainingDialogLayout;
using P = Shell.Scenes.TestScenePictures;

namespace Shell.Dialogs;

/// <summary>Builds the test screen's list: a row per entry (code, display name, whether the game is
/// built yet, a start and a settings button), one column per family with the backgrounds last.</summary>
public static class TestGameSelectBoxLayout
{
    public const string Title = "测试";
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    // Columns: fine stimulation, visual skills, simultaneous vision and fusion, stereo and the backgrounds.
    private static readonly string[][] Columns =
    [
        ["PST01", "PST02", "PST03", "PST04", "PST05", "PST06", "PST07", "PST08"],
        ["VST01", "VST02", "VST03", "VST04", "VST05", "VST06", "VST07", "VST08"],
        ["SV01", "SV02", "SV03", "SV04", "FV01", "FV02", "FV03", "FV04"],
        ["TV01", "TV02", "TV03", "TV04", "BGA", "BGB", "BGC"],
    ];

    public static TestGameSelectBox Build(Node parent)
    {
        P.Register(parent.World.Resources.Generators);
        TrainingDialogPictures.Register(parent.World.Resources.Generators);
        var root = parent.CreateChild("TestGameSelectBox");
        root.SetActive(false);
        HintNodeLayout.Stretch(root.Transform);
        root.AddComponent<Image>().Color = BlockerColor;
        var panel = root.CreateChild("panel");
        panel.Transform.Size = new Vector2(P.ListWidth, P.ListHeight);
        panel.AddComponent<Image>().Sprite = parent.World.Resources.LoadSprite(P.ListPanel, Centre);

        var box = new TestGameSelectBox();
        Label(panel, "title", Title, new Vector2(0, 670), new Vector2(1200, 100), 64f);
        for (int c = 0; c < Columns.Length; c++)
        {
            for (int r = 0; r < Columns[c].Length; r++)
            {
                var at = new Vector2((c - 1.5f) * (P.RowWidth + 16), 530 - r * (P.RowHeight + 12));
                Row(panel, box, Columns[c][r], at);
            }
        }
        root.AddComponent(box);
        return box;
    }

    private static void Row(Node panel, TestGameSelectBox box, string code, Vector2 at)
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
        SmallButton(row, "doBtn_" + code, "开始", new Vector2(155, 0), () => box.OnDoBtnClick(code));
        SmallButton(row, "configBtn_" + code, "设置", new Vector2(250, 0), () => box.OnConfigBtnClick(code));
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
