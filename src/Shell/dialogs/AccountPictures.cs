using System.Numerics;
using Core.Pictures;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Shell.Scenes;

namespace Shell.Dialogs;

/// <summary>
/// The pictures of the account, list and information dialogs, and the icons of the home screen's
/// buttons that open them (a white sign on a blue disc, like the refresh button), drawn in code.
/// </summary>
public static class AccountPictures
{
    public const string ListPanel = "Home/list_panel";
    public const string UnreadDot = "Home/unread_dot";
    public const string MenuArrow = "Home/menu_arrow";
    public const string PersonalIcon = "Home/icon_personal";
    public const string NoticeIcon = "Home/icon_notice";
    public const string InfoIcon = "Home/icon_info";
    public const string ContactIcon = "Home/icon_contact";
    public const int IconSize = 110;
    public const int DotSize = 28;

    private static readonly Color White = Color.White;
    private static readonly Color Blue = MainScenePictures.Blue;

    public static IReadOnlyList<string> Paths { get; } = [ListPanel, UnreadDot, MenuArrow, PersonalIcon, NoticeIcon, InfoIcon, ContactIcon];

    public static void Register(GeneratorTextureProvider generators)
    {
        // Half size, stretched over the panel: one flat colour.
        generators.Add(ListPanel, static () => DialogPictures.RoundedPanel(1100, 700, 24, new Color(0.95f, 0.97f, 1f)));
        generators.Add(UnreadDot, static () => new Painter(DotSize, DotSize).Fill(Shape.Disc(new Vector2(DotSize / 2f), DotSize / 2f - 1), new Color(0.92f, 0.26f, 0.21f)).ToTexture());
        generators.Add(MenuArrow, static () => new Painter(48, 48).Fill(Shape.Polygon(new Vector2(8, 34), new Vector2(24, 12), new Vector2(40, 34)), White).ToTexture());
        generators.Add(PersonalIcon, PersonalPicture);
        generators.Add(NoticeIcon, NoticePicture);
        generators.Add(InfoIcon, InfoPicture);
        generators.Add(ContactIcon, ContactPicture);
    }

    private static readonly Vector2 Centre = new(IconSize / 2f);

    private static Painter Disc() => new Painter(IconSize, IconSize).Fill(Shape.Disc(Centre, IconSize / 2f - 2), Blue);

    private static RectF Around(Vector2 centre, Vector2 half) => new(centre.X - half.X, centre.Y - half.Y, 2 * half.X, 2 * half.Y);

    // A head over round shoulders, cut off by the disc's edge.
    private static Texture2D PersonalPicture() => Disc()
        .Fill(Shape.Disc(Centre + new Vector2(0, 14), 17), White)
        .Fill(Shape.Disc(Centre + new Vector2(0, -34), 32).Intersect(Shape.Disc(Centre, IconSize / 2f - 12)), White)
        .ToTexture();

    // A bell: its dome, its flared rim, its clapper and the knob on top.
    private static Texture2D NoticePicture() => Disc()
        .Fill(Shape.RoundedBox(Around(Centre + new Vector2(0, 4), new Vector2(20, 22)), 18), White)
        .Fill(Shape.RoundedBox(Around(Centre + new Vector2(0, -18), new Vector2(30, 5)), 5), White)
        .Fill(Shape.Disc(Centre + new Vector2(0, -29), 7), White)
        .Fill(Shape.Disc(Centre + new Vector2(0, 30), 5), White)
        .ToTexture();

    // A lower-case i.
    private static Texture2D InfoPicture() => Disc()
        .Fill(Shape.Disc(Centre + new Vector2(0, 25), 8), White)
        .Fill(Shape.Segment(Centre + new Vector2(0, 6), Centre + new Vector2(0, -28), 14), White)
        .ToTexture();

    // An envelope with its flap drawn in blue over the white body.
    private static Texture2D ContactPicture() => Disc()
        .Fill(Shape.RoundedBox(Around(Centre, new Vector2(32, 22)), 4), White)
        .Fill(Shape.Segment(Centre + new Vector2(-28, 16), Centre + new Vector2(0, -4), 5), Blue)
        .Fill(Shape.Segment(Centre + new Vector2(28, 16), Centre + new Vector2(0, -4), 5), Blue)
        .ToTexture();
}
