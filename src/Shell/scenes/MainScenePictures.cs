using System.Numerics;
using Core.Pictures;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Shell.Dialogs;

namespace Shell.Scenes;

/// <summary>
/// The home screen's pictures, drawn in code: a game icon per code (its family's colour and sign,
/// and its number as a digit), the four start buttons, the panels and the small icons.
/// </summary>
public static class MainScenePictures
{
    public const int IconWidth = 320;
    public const int IconHeight = 240;
    public const int StartWidth = 720;
    public const int StartHeight = 180;
    public const string StartButtonPrefix = "Home/start_btn_";
    public const string DialogPanel = "Home/dialog_panel";
    public const string BlueButton = "Home/button_blue";
    public const string GreyButton = "Home/button_grey";
    public const string RefreshIcon = "Home/refresh";
    public const string PlayIcon = "Home/play";
    public const int ButtonWidth = 400;
    public const int ButtonHeight = 120;

    public static readonly Color Blue = new(0.16f, 0.47f, 0.93f);
    public static readonly Color Ink = new(0.13f, 0.16f, 0.22f);
    private static readonly Color White = Color.White;
    private static readonly Color Patch = new(0.2f, 0.22f, 0.28f);

    /// <summary>Family prefixes with their colour, in the order codes are tested.</summary>
    private static readonly (string Prefix, Color Colour)[] Families =
    [
        ("PST", new Color(0.96f, 0.55f, 0.18f)),
        ("VST", new Color(0.1f, 0.65f, 0.62f)),
        ("SV", new Color(0.55f, 0.36f, 0.85f)),
        ("FV", new Color(0.28f, 0.36f, 0.82f)),
        ("TV", new Color(0.24f, 0.66f, 0.34f)),
    ];

    public static string StartButton(int index) => StartButtonPrefix + index;

    /// <summary>Every fixed path this screen asks for (the game icons come by prefix).</summary>
    public static IReadOnlyList<string> Paths { get; } =
        [StartButton(0), StartButton(1), StartButton(2), StartButton(3), DialogPanel, BlueButton, GreyButton, RefreshIcon, PlayIcon];

    public static void Register(GeneratorTextureProvider generators)
    {
        DialogPictures.Register(generators);
        generators.AddPrefix(MainScene.GameIconPrefix, path => GameIcon(path[MainScene.GameIconPrefix.Length..]));
        for (int i = 0; i < 4; i++)
        {
            int picture = i;
            generators.Add(StartButton(i), () => StartButtonPicture(picture));
        }
        // Half size, stretched over the panel: it is one flat colour.
        generators.Add(DialogPanel, static () => DialogPictures.RoundedPanel(700, 450, 28, new Color(0.95f, 0.97f, 1f)));
        generators.Add(BlueButton, static () => DialogPictures.RoundedPanel(ButtonWidth, ButtonHeight, 60, Blue));
        generators.Add(GreyButton, static () => DialogPictures.RoundedPanel(ButtonWidth, ButtonHeight, 60, new Color(0.82f, 0.85f, 0.9f)));
        generators.Add(RefreshIcon, RefreshPicture);
        generators.Add(PlayIcon, PlayPicture);
    }

    /// <summary>A rounded tile in the family's colour with the family's sign and the code's number.
    /// A code of no family gets a grey tile, so an unexpected code never breaks the screen.</summary>
    public static Texture2D GameIcon(string code)
    {
        int family = Array.FindIndex(Families, f => code.Contains(f.Prefix, StringComparison.Ordinal));
        Color colour = family < 0 ? new Color(0.6f, 0.63f, 0.68f) : Families[family].Colour;
        var p = new Painter(IconWidth, IconHeight)
            .Fill(Shape.RoundedBox(Around(new Vector2(160, 120), new Vector2(156, 116)), 36), colour)
            .Fill(Shape.RoundedBox(Around(new Vector2(160, 120), new Vector2(140, 100)), 26), Lighter(colour));
        Vector2 c = new(135, 125);
        switch (family)
        {
            case 0: // fine aim: a target
                p.Fill(Shape.Ring(c, 70, 14), White).Fill(Shape.Ring(c, 38, 12), White).Fill(Shape.Disc(c, 12), White);
                break;
            case 1: // visual skills: an eye
                p.Fill(Eye(c, 90, 52), White).Fill(Shape.Disc(c, 32), Ink).Fill(Shape.Disc(c + new Vector2(10, 10), 9), White);
                break;
            case 2: // seen together: red and blue overlapping
                p.Fill(Shape.Disc(c - new Vector2(28, 0), 56), Color.Red).Fill(Shape.Disc(c + new Vector2(28, 0), 56), Color.Blue with { A = 0.8f });
                break;
            case 3: // fused: two rings meeting
                p.Fill(Shape.Ring(c - new Vector2(24, 0), 56, 14), Color.Red).Fill(Shape.Ring(c + new Vector2(24, 0), 56, 14), Color.Blue);
                break;
            case 4: // depth: a near and a far square
                p.Fill(Shape.RoundedBox(Around(c + new Vector2(22, 22), new Vector2(48, 48)), 8), Color.Blue)
                 .Fill(Shape.RoundedBox(Around(c - new Vector2(22, 22), new Vector2(48, 48)), 8), Color.Red);
                break;
        }
        int number = LastDigit(code);
        if (number >= 0) Digit(p, number, new Vector2(262, 60), 60, White);
        return p.ToTexture();
    }

    private static RectF Around(Vector2 centre, Vector2 half) => new(centre.X - half.X, centre.Y - half.Y, 2 * half.X, 2 * half.Y);

    /// <summary>An almond-shaped eye: where two large circles through both corners and the top (or bottom) overlap.</summary>
    private static Shape Eye(Vector2 centre, float halfWidth, float halfHeight)
    {
        float r = (halfWidth * halfWidth + halfHeight * halfHeight) / (2f * halfHeight);
        return Shape.Disc(centre - new Vector2(0, r - halfHeight), r).Intersect(Shape.Disc(centre + new Vector2(0, r - halfHeight), r));
    }

    private static Color Lighter(Color c) => new(c.R + (1 - c.R) * 0.25f, c.G + (1 - c.G) * 0.25f, c.B + (1 - c.B) * 0.25f);

    private static int LastDigit(string code) =>
        code.Length > 0 && char.IsAsciiDigit(code[^1]) ? code[^1] - '0' : -1;

    // Seven segments: a, b, c, d, e, f, g, lit per digit.
    private static readonly string[] Segments =
        ["abcdef", "bc", "abdeg", "abcdg", "bcfg", "acdfg", "acdefg", "abc", "abcdefg", "abcdfg"];

    private static void Digit(Painter p, int digit, Vector2 centre, float height, Color colour)
    {
        float w = height * 0.55f, h = height / 2f, t = height * 0.16f;
        Vector2 tl = centre + new Vector2(-w / 2, h), tr = centre + new Vector2(w / 2, h);
        Vector2 ml = centre + new Vector2(-w / 2, 0), mr = centre + new Vector2(w / 2, 0);
        Vector2 bl = centre + new Vector2(-w / 2, -h), br = centre + new Vector2(w / 2, -h);
        foreach (char s in Segments[digit])
        {
            var (a, b) = s switch
            {
                'a' => (tl, tr), 'b' => (tr, mr), 'c' => (mr, br), 'd' => (bl, br),
                'e' => (ml, bl), 'f' => (tl, ml), _ => (ml, mr),
            };
            p.Fill(Shape.Segment(a, b, t), colour);
        }
    }

    /// <summary>The start button: a blue bar with a sign on its left (the label sits to its right).</summary>
    public static Texture2D StartButtonPicture(int picture)
    {
        var p = new Painter(StartWidth, StartHeight)
            .Fill(Shape.RoundedBox(Around(new Vector2(360, 90), new Vector2(356, 86)), 86), Blue)
            .Fill(Shape.Disc(new Vector2(100, 90), 70), White);
        Vector2 right = new(72, 90), left = new(128, 90);
        if (picture == MainScene.GlassesPicture)
        {
            p.Fill(Shape.Segment(right, left, 8), Ink)
             .Fill(Shape.Disc(right, 24), Color.Red)
             .Fill(Shape.Disc(left, 24), Color.Blue);
            return p.ToTexture();
        }
        // Facing the user: the right eye is on the picture's left.
        foreach (var (eye, covered) in new[] { (right, picture == MainScene.CoverRightEyePicture), (left, picture == MainScene.CoverLeftEyePicture) })
        {
            if (covered)
            {
                p.Fill(Shape.Disc(eye, 24), Patch);
                continue;
            }
            p.Fill(Eye(eye, 24, 14), Ink).Fill(Shape.Disc(eye, 7), White);
        }
        return p.ToTexture();
    }

    private static Texture2D RefreshPicture()
    {
        Vector2 c = new(60, 60);
        var ring = Shape.Ring(c, 38, 12).Minus(Shape.Polygon(c, new Vector2(120, 60), new Vector2(120, 120)));
        return new Painter(120, 120)
            .Fill(Shape.Disc(c, 58), Blue)
            .Fill(ring, White)
            .Fill(Shape.Polygon(new Vector2(84, 60), new Vector2(112, 60), new Vector2(98, 84)), White)
            .ToTexture();
    }

    private static Texture2D PlayPicture()
    {
        Vector2 c = new(100, 100);
        return new Painter(200, 200)
            .Fill(Shape.Disc(c, 96), White with { A = 0.85f })
            .Fill(Shape.Polygon(new Vector2(78, 56), new Vector2(146, 100), new Vector2(78, 144)), Blue)
            .ToTexture();
    }
}
