/*
 * Creates, rewrites, reads back and frees RGBA textures through rlgl, and sets the wrapping of
 * atlas pages too. No state is kept here: the id that Upload returns is the only handle, and its
 * holder passes it back with the matching size, and to Unload at the end.
 */
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>Uploads RGBA pixel rows to GPU textures with the sampling the renderer needs.</summary>
internal static unsafe class GlTextures
{
    /// <summary>
    /// The span must hold at least width * height * 4 bytes (16 for 2x2), since rlgl gets a bare
    /// pointer without a length; a longer rented buffer works, its tail is ignored.
    /// </summary>
    public static uint Upload(ReadOnlySpan<byte> rgba, int width, int height, bool smooth, bool repeat)
    {
        uint id;
        fixed (byte* p = rgba) id = Rlgl.LoadTexture(p, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0) throw new InvalidOperationException($"The GPU refused a {width}x{height} texture.");
        int filter = smooth ? Rlgl.TEXTURE_FILTER_LINEAR : Rlgl.TEXTURE_FILTER_NEAREST;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, filter);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, filter);
        SetWrap(id, repeat);
        return id;
    }

    public static void Update(uint id, ReadOnlySpan<byte> rgba, int width, int height)
    {
        // Draws already batched with the old pixels must reach the GPU first.
        Rlgl.DrawRenderBatchActive();
        fixed (byte* p = rgba) Rlgl.UpdateTexture(id, 0, 0, width, height, PixelFormat.UncompressedR8G8B8A8, p);
    }

    /// <summary>The texture's pixels as they were uploaded (rows in upload order).</summary>
    public static byte[] ReadBack(uint id, int width, int height)
    {
        var rgba = new byte[width * height * 4];
        void* p = Rlgl.ReadTexturePixels(id, width, height, PixelFormat.UncompressedR8G8B8A8);
        if (p is null) throw new InvalidOperationException($"The GPU gave back no pixels of a {width}x{height} texture.");
        try
        {
            // Copied to managed memory because the native buffer is freed below, even if the copy
            // throws.
            new ReadOnlySpan<byte>(p, rgba.Length).CopyTo(rgba);
        }
        finally
        {
            Raylib_cs.Raylib.MemFree(p);
        }
        return rgba;
    }

    public static void SetWrap(uint id, bool repeat)
    {
        int wrap = repeat ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, wrap);
    }

    /// <summary>
    /// Draws still batched with this id need flushing first, as TextCache does before freeing idle
    /// texts.
    /// </summary>
    public static void Unload(uint id) => Rlgl.UnloadTexture(id);
}
