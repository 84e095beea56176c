/*
 * Ties each picture path to a generator that draws it, so the dialogs need no image files for
 * them. Register adds the generators, and TrainingDialogLayout.Dialog calls it before loading any
 * sprite. The layouts take node sizes from the same constants that the drawing uses, so changing
 * one resizes both. Rounded shapes come from DialogPictures, while the ring is computed here pixel
 * by pixel.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Resources;

namespace Shell.Dialogs;

/// <summary>The pictures of the in-training dialogs, drawn in code: the panel, the buttons and the choice marks.</summary>
public static class TrainingDialogPictures
{
    public const string Panel = "Dialogs/training_panel";
    public const string GameButton = "Dialogs/game_btn";
    public const string GameButtonOn = "Dialogs/game_btn_on";
    public const string ActionButton = "Dialogs/action_btn";
    public const string ChoiceRing = "Dialogs/choice_ring";
    public const string ChoiceDot = "Dialogs/choice_dot";

    public const int PanelWidth = 1800, PanelHeight = 1160;
    public const int GameButtonWidth = 500, GameButtonHeight = 150;
    public const int ActionWidth = 360, ActionHeight = 120;
    public const int RingSize = 64, DotSize = 36;

    public static readonly Color PanelColor = new(0.97f, 0.98f, 1f, 1f);
    public static readonly Color IdleColor = new(0.88f, 0.91f, 0.96f);
    public static readonly Color AccentColor = new(0.18f, 0.42f, 0.78f);
    public static readonly Color InkColor = new(0.15f, 0.18f, 0.24f);

    /// <summary>
    /// Holds the same paths that Register adds; a new picture belongs in both.
    /// </summary>
    public static IReadOnlyList<string> Paths { get; } = [Panel, GameButton, GameButtonOn, ActionButton, ChoiceRing, ChoiceDot];

    public static void Register(GeneratorTextureProvider generators)
    {
        generators.Add(Panel, static () => DialogPictures.RoundedPanel(PanelWidth, PanelHeight, 60, PanelColor));
        generators.Add(GameButton, static () => DialogPictures.RoundedPanel(GameButtonWidth, GameButtonHeight, 40, IdleColor));
        generators.Add(GameButtonOn, static () => DialogPictures.RoundedPanel(GameButtonWidth, GameButtonHeight, 40, AccentColor));
        // A radius of half the height, 60 of 120, rounds the ends into half circles; the dot below
        // becomes a full circle the same way.
        generators.Add(ActionButton, static () => DialogPictures.RoundedPanel(ActionWidth, ActionHeight, ActionHeight / 2f, AccentColor));
        generators.Add(ChoiceRing, static () => Ring(RingSize, 5, AccentColor));
        generators.Add(ChoiceDot, static () => DialogPictures.RoundedPanel(DotSize, DotSize, DotSize / 2f, AccentColor));
    }

    /// <summary>A circle outline of <paramref name="width"/> pixels, its edges smoothed over one pixel.</summary>
    private static Texture2D Ring(int size, float width, Color color)
    {
        var tex = new Texture2D(size, size);
        var centre = new Vector2(size / 2f);
        // Stays one pixel inside the texture, so the smoothed outer edge is not cut off.
        float outer = size / 2f - 1;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre);
                // The nearer of the two edges sets the coverage, which is one half exactly on an
                // edge. With size 64 and width 5 the edges lie at 31 and 26: d = 28.5 gives 1, d =
                // 31 gives 0.5 and d = 31.5 gives 0.
                float cover = Math.Clamp(MathF.Min(outer - d, d - (outer - width)) + 0.5f, 0f, 1f);
                // The coverage replaces the colour's own alpha, so a translucent colour would be
                // drawn opaque inside the line.
                tex.SetPixel(x, y, cover > 0 ? color with { A = cover } : Color.Clear);
            }
        }
        tex.Apply();
        return tex;
    }
}
