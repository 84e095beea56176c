using System.Numerics;
using Engine.Raylib.Text;
using Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws a frame's <see cref="DrawCommand"/> list straight into the window at its own resolution,
/// through the letterbox of the canvas the list was built for: black bars only where that canvas has
/// another aspect than the window. Call between BeginDrawing and EndDrawing.
/// </summary>
public sealed class Renderer : IDisposable
{
    private readonly TextureCache _textures;
    private readonly TextCache _texts;
    private readonly StencilMasks _masks;
    private readonly TextureAtlas _atlas = new();
    private long _frame;
    private long _screenChangedAt = -1;

    /// <summary>Drawn frames of a new screen after which what it did not draw is freed.</summary>
    internal const int FreeLeftScreenAfterFrames = 3;

    /// <summary>Before the atlas opens another page, pictures and texts no frame drew for this many
    /// frames give back their cells (drawn again, they are placed anew).</summary>
    private const int ReclaimAfterFrames = 60;

    /// <param name="evictAfterFrames">GPU copies no frame drew for this many frames are freed.</param>
    public Renderer(TextRasterizer text, int evictAfterFrames = 600)
    {
        _textures = new TextureCache(_atlas, evictAfterFrames);
        _texts = new TextCache(text, _atlas, evictAfterFrames);
        _atlas.Reclaim = () => _textures.FreeIdleInAtlas(_frame, ReclaimAfterFrames) + _texts.FreeIdleInAtlas(_frame, ReclaimAfterFrames);
        _masks = new StencilMasks(this);
    }

    public int CachedTextures => _textures.Count;
    public int CachedTexts => _texts.Count;

    /// <summary>True while the renderer keeps a copy of the picture (it was drawn lately).</summary>
    public bool Holds(Engine.Resources.Texture2D texture) => _textures.Holds(texture);

    public void Render(IReadOnlyList<DrawCommand> commands, Letterbox box)
    {
        _frame++;
        Raylib_cs.Raylib.ClearBackground(RlColor.Black);
        _masks.BeginFrame();
        // Mirrored objects flip the winding of their quads; nothing 2D is ever a back face.
        Rlgl.DisableBackfaceCulling();
        int x0 = (int)MathF.Round(box.OffsetX), y0 = (int)MathF.Round(box.OffsetY);
        int x1 = (int)MathF.Round(box.OffsetX + box.CanvasWidth * box.Scale), y1 = (int)MathF.Round(box.OffsetY + box.CanvasHeight * box.Scale);
        Raylib_cs.Raylib.BeginScissorMode(x0, y0, x1 - x0, y1 - y0);
        foreach (var c in commands)
        {
            switch (c.Kind)
            {
                case DrawKind.Quad: DrawQuad(c, box); break;
                case DrawKind.Text: DrawText(c, box); break;
                case DrawKind.Strip: DrawStrip(c, box); break;
                case DrawKind.Keep: Keep(c); break;
                case DrawKind.PushMask: _masks.Push(c, box); break;
                case DrawKind.PopMask: _masks.Pop(box); break;
            }
        }
        Raylib_cs.Raylib.EndScissorMode();
        _masks.EndFrame();
        _textures.Sweep(_frame);
        _texts.Sweep(_frame);
        if (_screenChangedAt >= 0 && _frame - _screenChangedAt >= FreeLeftScreenAfterFrames)
        {
            _screenChangedAt = -1;
            _textures.FreeIdle(_frame, FreeLeftScreenAfterFrames - 1);
            _texts.FreeIdle(_frame, FreeLeftScreenAfterFrames - 1);
        }
    }

    /// <summary>Another screen is shown: once it has been drawn a few times, what those frames did not
    /// draw is freed. The screen left behind need not keep its texts and copies for the usual 600
    /// frames while the new one loads.</summary>
    public void ScreenChanged() => _screenChangedAt = _frame;

    public void Dispose()
    {
        _textures.Dispose();
        _texts.Dispose();
        _masks.Dispose();
        _atlas.Dispose();
    }

    internal void DrawQuad(in DrawCommand c, Letterbox box)
    {
        uint texture = 0;
        var (uvMin, uvMax) = (c.UvMin, c.UvMax);
        if (c.Texture is not null)
        {
            if (uvMin == uvMax) (uvMin, uvMax) = (Vector2.Zero, Vector2.One);
            bool outside = MathF.Min(uvMin.X, uvMin.Y) < -0.001f || MathF.Max(uvMax.X, uvMax.Y) > 1.001f;
            texture = _textures.Acquire(c.Texture, _frame, outside, out var map);
            if (texture == 0) return;
            (uvMin, uvMax) = (map.Apply(uvMin), map.Apply(uvMax));
        }
        Emit(texture, c, uvMin, uvMax, c.Color, box);
    }

    /// <summary>Each two consecutive pairs of the strip as one quad.</summary>
    private void DrawStrip(in DrawCommand c, Letterbox box)
    {
        if (c.Strip is not { } strip || c.StripLength < 4) return;
        uint texture = 0;
        var map = UvMap.Identity;
        if (c.Texture is not null)
        {
            texture = _textures.Acquire(c.Texture, _frame, false, out map);
            if (texture == 0) return;
        }
        var color = c.Color;
        // The whole strip in one batch (a strip has a few thousand vertices, a batch room for 32768).
        Rlgl.CheckRenderBatchLimit(2 * c.StripLength);
        Rlgl.SetTexture(texture != 0 ? texture : Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));
        for (int i = 0; i + 3 < c.StripLength; i += 2)
        {
            Vertex(strip[i], map, box);
            Vertex(strip[i + 1], map, box);
            Vertex(strip[i + 3], map, box);
            Vertex(strip[i + 2], map, box);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(in StripVertex v, UvMap map, Letterbox box)
    {
        var uv = map.Apply(v.Uv);
        var p = box.CanvasToWindow(v.Position);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Uploads the texture now if it is not on the GPU yet, and keeps it from being swept.</summary>
    private void Keep(in DrawCommand c)
    {
        if (c.Texture is { } t) _textures.Acquire(t, _frame, false, out _);
    }

    private void DrawText(in DrawCommand c, Letterbox box)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0) return;
        // Laid out in canvas units, as the program measured it; drawn at the window's scale.
        float width = Vector2.Distance(c.BottomLeft, c.BottomRight);
        float height = Vector2.Distance(c.BottomLeft, c.TopLeft);
        int pw = Math.Min((int)MathF.Ceiling(width * box.Scale), 8192), ph = Math.Min((int)MathF.Ceiling(height * box.Scale), 8192);
        if (pw < 1 || ph < 1) return;
        var block = new TextBlock(c.Text, c.FontSize, width, c.Align, c.SingleLine);
        uint texture = _texts.Get(block, box.Scale, pw, ph, _frame, out var map);
        // Text bitmaps have their first row at the top.
        Emit(texture, c, map.Apply(new Vector2(0, 1)), map.Apply(new Vector2(1, 0)), c.Color, box);
    }

    private static void Emit(uint texture, in DrawCommand c, Vector2 uvMin, Vector2 uvMax, Engine.Rendering.Color color, Letterbox box)
    {
        var tl = box.CanvasToWindow(c.TopLeft);
        var bl = box.CanvasToWindow(c.BottomLeft);
        var br = box.CanvasToWindow(c.BottomRight);
        var tr = box.CanvasToWindow(c.TopRight);
        Rlgl.CheckRenderBatchLimit(4);
        // Setting texture 0 keeps the batch's last texture, so a plain colour names the white one.
        Rlgl.SetTexture(texture != 0 ? texture : Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));
        // Pixel rows go to the GPU bottom row first, so the engine's bottom-left UVs apply as they are.
        Rlgl.TexCoord2f(uvMin.X, uvMax.Y); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uvMin.X, uvMin.Y); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uvMax.X, uvMin.Y); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uvMax.X, uvMax.Y); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
