using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Shell.Dialogs.TrainingDialogLayout;
using P = Shell.Scenes.TestScenePictures;

namespace Shell.Dialogs;

/// <summary>
/// The list of games that the test screen and the demonstration hall show: a blocker over the
/// canvas, the list panel with its title, and one column of rows per family; each row shows the code,
/// the display name, a state line and two small buttons.
/// </summary>
public static class GameListLayout
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A small button of a row: its node name before the code, its caption, what a click does with the code.</summary>
    public readonly record struct RowButton(string Name, string Caption, Action<string> OnClick);

    /// <summary>The dialog's root (inactive) and its panel with the title.</summary>
    public static (Node Root, Node Panel) Frame(Node parent, string name, string title)
    {
        P.Register(parent.World.Resources.Generators);
        var (root, panel) = Dialog(parent, name, new Vector2(P.ListWidth, P.ListHeight), P.ListPanel);
        Label(panel, "title", title, new Vector2(0, 670), new Vector2(1200, 100), 64f);
        return (root, panel);
    }

    /// <summary>The x of the rows of column <paramref name="column"/> (0 to 3).</summary>
    public static float ColumnX(float column) => (column - 1.5f) * (P.RowWidth + 16);

    /// <summary>A row for every code, column by column; the name and state labels go into the dictionaries by code.</summary>
    public static void Rows(Node panel, string[][] columns, Dictionary<string, Text> nameTexts, Dictionary<string, Text> stateTexts,
        RowButton first, RowButton second)
    {
        for (int c = 0; c < columns.Length; c++)
        {
            for (int r = 0; r < columns[c].Length; r++)
            {
                string code = columns[c][r];
                var row = panel.CreateChild("row_" + code);
                row.Transform.AnchoredPosition = new Vector2(ColumnX(c), 530 - r * (P.RowHeight + 12));
                row.Transform.Size = new Vector2(P.RowWidth, P.RowHeight);
                var image = row.AddComponent<Image>();
                image.Sprite = panel.World.Resources.LoadSprite(P.Row, Centre);
                image.RaycastTarget = false;
                Label(row, "code", code, new Vector2(-235, 0), new Vector2(120, 80), 36f);
                nameTexts[code] = Label(row, "name", "", new Vector2(-40, 20), new Vector2(296, 60), 25f);
                stateTexts[code] = Label(row, "state", "", new Vector2(-40, -32), new Vector2(296, 44), 24f, color: P.NotBuiltInk);
                SmallButton(row, first, code, new Vector2(155, 0));
                SmallButton(row, second, code, new Vector2(250, 0));
            }
        }
    }

    private static void SmallButton(Node row, RowButton button, string code, Vector2 at)
    {
        var node = row.CreateChild(button.Name + code);
        node.Transform.AnchoredPosition = at;
        node.Transform.Size = new Vector2(P.RowButtonWidth, P.RowButtonHeight);
        node.AddComponent<Image>().Sprite = row.World.Resources.LoadSprite(P.RowButton, Centre);
        node.AddComponent<Engine.UI.Button>().Clicked += () => button.OnClick(code);
        Label(node, "caption", button.Caption, Vector2.Zero, new Vector2(P.RowButtonWidth, P.RowButtonHeight), 30f, color: Color.White).RaycastTarget = false;
    }
}
