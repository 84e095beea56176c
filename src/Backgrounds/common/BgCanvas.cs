using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.Resources;

namespace Backgrounds;

/// <summary>The sizing rule of the background pictures against the canvas size that the screens stored.</summary>
public static class BgCanvas
{
    /// <summary>A sprite over the whole texture, pivot at its bottom-left corner. A repeating tile stands
    /// for its logical size; a round picture is drawn at its logical size through <see cref="NaturalSize"/>.</summary>
    public static Sprite MakeSprite(Texture2D texture) => texture.Repeat
        ? Sprite.Whole(texture, Vector2.Zero)
        : new Sprite(texture, new RectF(0, 0, texture.Width, texture.Height), Vector2.Zero);

    /// <summary>A picture's size in canvas units at its natural size.</summary>
    public static Vector2 NaturalSize(Sprite sprite) => sprite.Texture.LogicalSize;

    /// <summary>The canvas size that the screens stored; the design canvas before any screen did.</summary>
    public static Vector2 CanvasSize => UserManager.Instance is { } u ? new Vector2(u.canvasWidth, u.canvasHeight) : World.DesignCanvasSize;

    public static bool IsDesignCanvas => CanvasSize == World.DesignCanvasSize;

    /// <summary>The size of a picture that fills the screen: natural on the design canvas, else at least the canvas.</summary>
    public static Vector2 FillSize(Sprite sprite)
    {
        var natural = NaturalSize(sprite);
        return IsDesignCanvas ? natural : Vector2.Max(CanvasSize, natural);
    }

    /// <summary>Right, up, left, down for 0..3.</summary>
    public static Vector2 Direction(int quarter) => quarter switch
    {
        0 => new Vector2(1, 0),
        1 => new Vector2(0, 1),
        2 => new Vector2(-1, 0),
        _ => new Vector2(0, -1),
    };

    /// <summary>
    /// Where tile <paramref name="t"/> of a moving strip lies: tile 0 covers the screen with its leading
    /// edge on the screen's leading edge, and the others follow edge to edge on the side
    /// <paramref name="offset"/> (the unit vector against the motion) that the strip comes from.
    /// </summary>
    public static Vector2 TileCentre(Vector2 offset, int t, Vector2 size) => TileCentre(offset, t, size, CanvasSize);

    public static Vector2 TileCentre(Vector2 offset, int t, Vector2 size, Vector2 canvas) => offset * (t * size + (size - canvas) / 2);

    /// <summary>The diameter of the ring steps' round window: the canvas's shorter side, but no wider than
    /// the rings of a shrinking step always reach (the first ring's 2200 less the widest ring width).</summary>
    public static float RingWindow
    {
        get
        {
            var canvas = CanvasSize;
            return MathF.Min(MathF.Min(canvas.X, canvas.Y), Pictures.PictureSizes.RingDiameter - 2 * VisionRows.KValue(0));
        }
    }

}
