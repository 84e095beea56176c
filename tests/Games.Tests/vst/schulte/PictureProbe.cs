using Core.Pictures;
using Engine.Rendering;
using Engine.Resources;

namespace Games.Tests.Vst.Schulte;

/// <summary>Draws a catalogue's pictures by path, once each, and looks at their pixels.</summary>
internal sealed class PictureProbe(PictureCatalog catalog)
{
    private readonly Dictionary<string, Texture2D> drawn = [];

    public Texture2D this[string path] =>
        drawn.TryGetValue(path, out var t) ? t : drawn[path] = catalog.Entries.Single(e => e.Path == path).Make!();

    /// <summary>The distinct colours of the visible pixels, alpha set to 1.</summary>
    public static HashSet<Color32> InkOf(Texture2D t) => [.. t.Texels.ToArray().Where(p => p.A > 0).Select(p => p with { A = 255 })];

    /// <summary>Where the picture is fully opaque, as a bit per pixel.</summary>
    public static string OpaqueMask(Texture2D t) => string.Concat(t.Texels.ToArray().Select(p => p.A == 255 ? '1' : '0'));

    public static Color32 At(Texture2D t, int x, int y) => t.Row(y)[x];
}
