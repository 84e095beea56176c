using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Core.Hosting;

/// <summary>
/// For a game whose design puts things beyond the edge of the 2560 × 1600 design canvas on purpose, to
/// come into view later (VST08's targets start at x = ±1380, past the edge at ±1280). The canvas takes
/// the window's aspect, so on a wider or taller window that edge lies inside the window and they would
/// show at once. Such a game's layout calls <see cref="Keep"/> on its root: the root covers the design
/// area at the centre of the game node and clips what lies outside it (drawing and touches alike),
/// so they come into view across the design edge as the design has them. Every other game's root
/// covers the whole game node, which is the whole canvas, behind the background's full window.
/// </summary>
public static class DesignArea
{
    public static void Keep(Node gameRoot)
    {
        var t = gameRoot.Transform;
        t.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        t.Pivot = new Vector2(0.5f, 0.5f);
        t.SizeDelta = World.DesignCanvasSize;
        t.AnchoredPosition = Vector2.Zero;
        // A mask without a picture clips to its rectangle.
        if (gameRoot.GetComponent<Mask>() is null) gameRoot.AddComponent<Mask>();
    }
}
