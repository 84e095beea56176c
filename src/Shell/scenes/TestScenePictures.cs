using Engine.Rendering;
using Engine.Resources;
using Shell.Dialogs;

namespace Shell.Scenes;

/// <summary>The test screen's own pictures, drawn in code: the list's panel, rows and row buttons,
/// the settings dialog's drop-down buttons and their arrow.</summary>
public static class TestScenePictures
{
    public const string ListPanel = "TestScene/list_panel";
    public const string Row = "TestScene/row";
    public const string RowButton = "TestScene/row_btn";
    public const string MenuButton = "TestScene/menu_btn";
    public const string Arrow = "TestScene/arrow";

    public const int ListWidth = 2480, ListHeight = 1500;
    public const int RowWidth = 600, RowHeight = 140;
    public const int RowButtonWidth = 84, RowButtonHeight = 64;
    public const int MenuWidth = 460, MenuHeight = 90;
    public const int ArrowWidth = 40, ArrowHeight = 28;

    public static readonly Color MutedInk = new(0.45f, 0.48f, 0.55f);
    public static readonly Color NotBuiltInk = new(0.78f, 0.28f, 0.22f);
    public static readonly Color MenuBoxColor = new(0.72f, 0.78f, 0.9f);

    public static IReadOnlyList<string> Paths { get; } = [ListPanel, Row, RowButton, MenuButton, Arrow];

    public static void Register(GeneratorTextureProvider generators)
    {
        generators.Add(ListPanel, static () => DialogPictures.RoundedPanel(ListWidth, ListHeight, 60, TrainingDialogPictures.PanelColor));
        generators.Add(Row, static () => DialogPictures.RoundedPanel(RowWidth, RowHeight, 24, TrainingDialogPictures.IdleColor));
        generators.Add(RowButton, static () => DialogPictures.RoundedPanel(RowButtonWidth, RowButtonHeight, 20, TrainingDialogPictures.AccentColor));
        generators.Add(MenuButton, static () => DialogPictures.RoundedPanel(MenuWidth, MenuHeight, 20, TrainingDialogPictures.IdleColor));
        generators.Add(Arrow, static () => DownArrow(ArrowWidth, ArrowHeight, TrainingDialogPictures.AccentColor));
    }

    /// <summary>A triangle pointing down, its edges smoothed over about one pixel.</summary>
    private static Texture2D DownArrow(int width, int height, Color color)
    {
        var tex = new Texture2D(width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Rows count up from the bottom: the tip is at y = 0, the flat side at the top.
                float px = x + 0.5f - width / 2f, py = y + 0.5f;
                float halfWidth = py / height * (width / 2f);
                float cover = Math.Clamp(halfWidth - MathF.Abs(px) + 0.5f, 0f, 1f);
                tex.SetPixel(x, y, cover > 0 ? color with { A = cover } : Color.Clear);
            }
        }
        tex.Apply();
        return tex;
    }
}
