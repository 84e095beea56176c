using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Nested masks in the stencil buffer: each mask adds one to the stencil inside its shape (only where
/// every outer mask already passes), content draws where the stencil equals the nesting depth, and
/// closing a mask subtracts its shape again.
/// </summary>
internal sealed class StencilMasks(Renderer renderer) : IDisposable
{
    private readonly Stack<DrawCommand> _open = new();
    private Shader? _alphaClip;

    public void BeginFrame()
    {
        _open.Clear();
        Gl.StencilMask(0xFF);
        Gl.ClearStencil(0);
        Gl.Clear(Gl.StencilBufferBit);
        Gl.Disable(Gl.StencilTest);
    }

    public void Push(in DrawCommand mask, Letterbox box)
    {
        WriteShape(mask, box, _open.Count, Gl.Incr);
        _open.Push(mask);
        PassAtDepth(_open.Count);
    }

    public void Pop(Letterbox box)
    {
        if (_open.Count == 0) return;
        WriteShape(_open.Peek(), box, _open.Count, Gl.Decr);
        _open.Pop();
        PassAtDepth(_open.Count);
    }

    /// <summary>A list that leaves masks open must not clip the next frame.</summary>
    public void EndFrame()
    {
        Rlgl.DrawRenderBatchActive();
        _open.Clear();
        Gl.Disable(Gl.StencilTest);
    }

    public void Dispose()
    {
        if (_alphaClip is { } s) Raylib_cs.Raylib.UnloadShader(s);
    }

    private void WriteShape(in DrawCommand mask, Letterbox box, int depth, uint op)
    {
        Rlgl.DrawRenderBatchActive();
        Gl.Enable(Gl.StencilTest);
        Gl.StencilFunc(Gl.Equal, depth, 0xFF);
        Gl.StencilOp(Gl.Keep, Gl.Keep, op);
        Rlgl.ColorMask(false, false, false, false);
        var shape = mask with { Kind = DrawKind.Quad, Color = Engine.Rendering.Color.White };
        if (mask.Texture is not null)
        {
            _alphaClip ??= AlphaClipShader.Load();
            Raylib_cs.Raylib.BeginShaderMode(_alphaClip.Value);
            renderer.DrawQuad(shape, box);
            Raylib_cs.Raylib.EndShaderMode();
        }
        else renderer.DrawQuad(shape, box);
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
    }

    private static void PassAtDepth(int depth)
    {
        Gl.StencilOp(Gl.Keep, Gl.Keep, Gl.Keep);
        if (depth == 0) Gl.Disable(Gl.StencilTest);
        else Gl.StencilFunc(Gl.Equal, depth, 0xFF);
    }
}
