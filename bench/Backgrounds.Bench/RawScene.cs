using System.Numerics;
using Engine.Raylib.Window;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Rendering.Color;
using EngineTexture = Engine.Resources.Texture2D;
using RlColor = Raylib_cs.Color;

namespace Backgrounds.Bench;

/// <summary>
/// The picture a background step shows, drawn with Raylib alone and no more than it takes: each
/// grating or board as the quads of the project's last draw list with textures of their own, a masked
/// strip as a textured disc instead of through the stencil, each ring as its band alone out to the
/// round window, in one batch from the white disc tinted (for the same soft edges; the cover's black
/// is the cleared screen), the turning spokes of C as the project's strip over their disc. The floor that the project's frame
/// is measured against.
/// </summary>
internal sealed class RawScene : IDisposable
{
    private readonly Dictionary<int, Raylib_cs.Texture2D> _textures = [];

    public void Draw(GameWindow window, ProjectScene scene)
    {
        var box = window.Letterbox;
        var rings = scene.Rings();
        var ringTextures = rings.Count > 0 ? scene.RingTextures() : [];
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RlColor.Black);
        if (rings.Count > 0) DrawBands(rings, scene.Window, ((IRingController)scene.Bg).BandDisc!.Texture, box);
        DrawCommand? mask = null;
        foreach (var c in scene.Host.DrawList)
        {
            switch (c.Kind)
            {
                case DrawKind.PushMask: mask = c; break;
                case DrawKind.PopMask: mask = null; break;
                case DrawKind.Quad when c.Texture is { } t && !ringTextures.Contains(t):
                    if (mask is { } m) Disc(c, m, box);
                    else Quad(c, box);
                    break;
                case DrawKind.Strip when c.Texture is { } t && t == scene.SpokesTexture:
                    Strip(c, box);
                    break;
            }
        }
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
    }

    /// <summary>Each ring out to the next one inside it and no further than the window, in one batch:
    /// the white disc tinted, for the same soft edges.</summary>
    private void DrawBands(List<(float Radius, Color Color)> rings, float window, EngineTexture white, Letterbox box)
    {
        Rlgl.SetTexture(TextureOf(white).Id);
        float limit = window / 2;
        for (int i = 0; i < rings.Count; i++)
        {
            float inner = i + 1 < rings.Count ? rings[i + 1].Radius : 0, outer = MathF.Min(rings[i].Radius, limit);
            if (inner >= outer) continue;
            // As finely as the project draws them.
            int sides = RingMesh.SidesFor(outer, inner, RingAniItem.BandTolerance);
            float scale = 1 / (2 * rings[i].Radius);
            Rlgl.CheckRenderBatchLimit(4 * sides);
            Rlgl.Begin(DrawMode.Quads);
            Tint(rings[i].Color);
            var a = new Vector2(1, 0);
            for (int j = 1; j <= sides; j++)
            {
                var (sin, cos) = MathF.SinCos(2 * MathF.PI * j / sides);
                var b = new Vector2(cos, sin);
                Band(a * outer, scale, box);
                Band(a * inner, scale, box);
                Band(b * inner, scale, box);
                Band(b * outer, scale, box);
                a = b;
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    private static void Band(Vector2 p, float scale, Letterbox box)
    {
        var uv = p * scale + new Vector2(0.5f);
        Vertex(uv.X, uv.Y, p, box);
    }

    private void Strip(in DrawCommand c, Letterbox box)
    {
        var s = c.Strip!;
        Rlgl.SetTexture(TextureOf(c.Texture!).Id);
        Rlgl.CheckRenderBatchLimit(2 * c.StripLength);
        Rlgl.Begin(DrawMode.Quads);
        Tint(c.Color);
        for (int i = 0; i + 3 < c.StripLength; i += 2)
            foreach (var v in (ReadOnlySpan<StripVertex>)[s[i], s[i + 1], s[i + 3], s[i + 2]]) Vertex(v.Uv.X, v.Uv.Y, v.Position, box);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Quad(in DrawCommand c, Letterbox box)
    {
        Rlgl.SetTexture(TextureOf(c.Texture!).Id);
        Rlgl.Begin(DrawMode.Quads);
        Tint(c.Color);
        Vertex(c.UvMin.X, c.UvMax.Y, c.TopLeft, box);
        Vertex(c.UvMin.X, c.UvMin.Y, c.BottomLeft, box);
        Vertex(c.UvMax.X, c.UvMin.Y, c.BottomRight, box);
        Vertex(c.UvMax.X, c.UvMax.Y, c.TopRight, box);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The part of the quad inside the mask's circle, as a textured fan.</summary>
    private void Disc(DrawCommand c, DrawCommand mask, Letterbox box)
    {
        var centre = (mask.BottomLeft + mask.TopRight) / 2;
        float radius = Vector2.Distance(mask.BottomLeft, mask.BottomRight) / 2;
        var (bl, right, up) = (c.BottomLeft, c.BottomRight - c.BottomLeft, c.TopLeft - c.BottomLeft);
        var uvSpan = c.UvMax - c.UvMin;
        Vector2 Uv(Vector2 p) => c.UvMin + new Vector2(Vector2.Dot(p - bl, right) / right.LengthSquared(), Vector2.Dot(p - bl, up) / up.LengthSquared()) * uvSpan;
        const int sides = 96;
        Rlgl.SetTexture(TextureOf(c.Texture!).Id);
        Rlgl.Begin(DrawMode.Triangles);
        Tint(c.Color);
        for (int i = 0; i < sides; i++)
        {
            var a = centre + radius * new Vector2(MathF.Cos(2 * MathF.PI * i / sides), MathF.Sin(2 * MathF.PI * i / sides));
            var b = centre + radius * new Vector2(MathF.Cos(2 * MathF.PI * (i + 1) / sides), MathF.Sin(2 * MathF.PI * (i + 1) / sides));
            var (uc, ub, ua) = (Uv(centre), Uv(b), Uv(a));
            Vertex(uc.X, uc.Y, centre, box);
            Vertex(ub.X, ub.Y, b, box);
            Vertex(ua.X, ua.Y, a, box);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(float u, float v, Vector2 canvas, Letterbox box)
    {
        var p = box.CanvasToWindow(canvas);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static void Tint(Color c) => Rlgl.Color4ub(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));
    private static RlColor ToRl(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));
    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);

    /// <summary>The picture as a texture of its own: tiles repeat with crisp texels, other pictures are smooth.</summary>
    private Raylib_cs.Texture2D TextureOf(EngineTexture t)
    {
        if (_textures.TryGetValue(t.Id, out var texture)) return texture;
        var image = Raylib.GenImageColor(t.Width, t.Height, RlColor.Blank);
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UpdateTexture(texture, t.Pixels);
        Raylib.SetTextureWrap(texture, t.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        Raylib.SetTextureFilter(texture, t.Repeat ? TextureFilter.Point : TextureFilter.Bilinear);
        _textures.Add(t.Id, texture);
        return texture;
    }
}
