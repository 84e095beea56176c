/*
 * Checks when a texture cache lets CPU pixels go, brings them back and drops idle GPU copies.
 * Frame numbers are passed to Acquire and Sweep by hand, so many frames pass without drawing any.
 * Pictures from Loaded have a generator that can make them again, while those made with new have
 * none, and the tests expect different handling of the two. Each run returns a fault text, empty
 * when all went well, which is asserted outside window.Run.
 */
using Engine.Core;
using Engine.Raylib.Rendering;
using Engine.Raylib.Tests.Window;
using Engine.Rendering;
using Engine.Resources;

namespace Engine.Raylib.Tests.Rendering;

/// <summary>A large loaded picture lives once, on the GPU, and its pixels come back exactly whenever
/// something reads them or the GPU copy goes.</summary>
[Collection(WindowCollection.Name)]
public sealed class TextureCacheTests(WindowFixture window)
{
    /// <summary>
    /// The idle limit in frames given to most caches here, kept small so that a few sweeps pass it.
    /// </summary>
    private const int Evict = 10;

    /// <summary>A loaded picture, by default too large for the atlas, every pixel different; counts how
    /// often its generator ran.</summary>
    private static (ResourceStore Store, Texture2D Picture, byte[] Original) Loaded(int width = 600, int height = 520, Action? made = null)
    {
        // A new world for each call keeps its store, picture and generator count apart from those
        // of other calls.
        var world = new World();
        world.Resources.Generators.Add("X/big", () =>
        {
            made?.Invoke();
            var t = new Texture2D(width, height);
            for (int y = 0; y < t.Height; y++)
            {
                var row = t.Row(y);
                // The casts wrap at 256: x = 599, y = 519 gives red 87, green 7, blue 87 ^ 7 = 80
                // and alpha 255 - 4 = 251.
                for (int x = 0; x < row.Length; x++) row[x] = new Color32((byte)x, (byte)y, (byte)(x ^ y), (byte)(255 - x % 7));
            }
            return t;
        });
        var picture = world.Resources.LoadTexture("X/big");
        // The pixels are copied before any upload, so the reference does not depend on the buffer
        // the picture later lets go.
        return (world.Resources, picture, picture.PixelData.ToArray());
    }

    [WindowFact]
    public void A_drawn_picture_lets_its_cpu_copy_go_and_reads_back_exactly()
    {
        string fault = window.Run(() =>
        {
            var (_, picture, original) = Loaded();
            using var atlas = new TextureAtlas();
            using var cache = new TextureCache(atlas, Evict);
            cache.Acquire(picture, 1, needsRepeat: false, out _);
            if (picture.HoldsPixels) return "the CPU copy stayed after the upload";
            // Reading the last pixel of the last row also shows up a wrong row length or a partial
            // read.
            if (picture.GetPixel(599, 519) != Color.FromBytes(87, 7, 87 ^ 7, 255 - 599 % 7)) return "a pixel read back wrong";
            if (!picture.PixelData.SequenceEqual(original)) return "the pixels read back differ";
            // Drawn on, not read again: it goes back to living once.
            for (long f = 2; f < 3 * Evict; f++)
            {
                // Acquiring in each frame keeps the GPU copy in use, so only the CPU copy brought
                // back by the reads above is due to go.
                cache.Acquire(picture, f, needsRepeat: false, out _);
                cache.Sweep(f);
            }
            return picture.HoldsPixels ? "a picture read once kept its CPU copy" : "";
        });
        Assert.Equal("", fault);
    }

    [WindowFact]
    public void A_loaded_picture_no_frame_draws_keeps_no_copy_and_is_made_again_as_it_was()
    {
        // A texture of its own, and an atlas cell, which cannot be read back alone.
        foreach (var (width, height) in new[] { (600, 520), (100, 80) })
        {
            string fault = window.Run(() =>
            {
                int made = 0;
                var (_, picture, original) = Loaded(width, height, () => made++);
                using var atlas = new TextureAtlas();
                using var cache = new TextureCache(atlas, Evict);
                cache.Acquire(picture, 1, needsRepeat: false, out _);
                if (picture.HoldsPixels) return "the CPU copy stayed after the upload";
                // The picture was last used in frame 1, so at frame 12 it has been idle for 11
                // frames, one more than the limit.
                cache.Sweep(2 + Evict);
                if (cache.Count != 0) return "the unused copy stayed";
                // This has to be asked before PixelData is read, because that read brings the
                // pixels back.
                if (picture.HoldsPixels) return "the evicted picture was brought back to the CPU";
                if (!picture.PixelData.SequenceEqual(original)) return "the picture made again differs";
                // Once for the load and once for the read after eviction. A higher count would
                // mean the generator ran when nothing needed the pixels.
                return made == 2 ? "" : $"made {made} times";
            });
            Assert.True(fault == "", $"{width}x{height}: {fault}");
        }
    }

    [WindowFact]
    public void A_released_picture_is_not_brought_back_only_to_be_dropped()
    {
        string fault = window.Run(() =>
        {
            int made = 0;
            var (store, picture, _) = Loaded(made: () => made++);
            using var atlas = new TextureAtlas();
            using var cache = new TextureCache(atlas, Evict);
            cache.Acquire(picture, 1, needsRepeat: false, out _);
            store.Release("X/big");
            // Frame 2 is far within the idle limit, so age gives this sweep no reason to drop the
            // picture; only the release does.
            cache.Sweep(2);
            if (picture.HoldsPixels || made != 1) return "the released picture was brought back";
            // The generator gave this pixel an alpha of 250, so zero cannot be a leftover of the
            // old picture.
            return picture.GetPixel(5, 5).A == 0 ? "" : "a stale read of the released picture is not clear";
        });
        Assert.Equal("", fault);
    }

    [WindowFact]
    public void A_picture_made_in_code_keeps_its_pixels_when_its_copy_goes()
    {
        string fault = window.Run(() =>
        {
            // No generator stands behind this picture, so once the GPU copy goes its painted row
            // can only survive in the CPU pixels.
            var picture = new Texture2D(600, 520);
            picture.Row(7).Fill(Color32.Red);
            using var atlas = new TextureAtlas();
            using var cache = new TextureCache(atlas, Evict);
            cache.Acquire(picture, 1, needsRepeat: false, out _);
            cache.Sweep(2 + Evict);
            return picture.HoldsPixels && picture.GetPixel(3, 7) == Color.Red ? "" : "the picture made in code lost its pixels";
        });
        Assert.Equal("", fault);
    }

    [WindowFact]
    public void A_picture_painted_after_its_copy_went_is_drawn_as_painted()
    {
        string fault = window.Run(() =>
        {
            var (_, picture, _) = Loaded();
            using var atlas = new TextureAtlas();
            using var cache = new TextureCache(atlas, Evict);
            // The id is kept for the read-back below, which therefore also needs the repainted
            // picture to stay in the same GPU texture.
            uint id = cache.Acquire(picture, 1, needsRepeat: false, out _);
            // The upload has let the CPU copy go, so Row must bring all the pixels back before one
            // row is overwritten. Apply follows the writing and precedes the Acquire that has to
            // carry the paint to the GPU.
            picture.Row(3).Fill(Color32.Blue);
            picture.Apply();
            cache.Acquire(picture, 2, needsRepeat: false, out _);
            byte[] onGpu = GlTextures.ReadBack(id, picture.Width, picture.Height);
            if (!onGpu.AsSpan().SequenceEqual(picture.PixelData)) return "the GPU copy is not the painted picture";
            // Row 3, column 10, third byte, which is blue. The generator put 10 ^ 3 = 9 there, so
            // 255 can only come from the paint.
            if (onGpu[(3 * 600 + 10) * 4 + 2] != 255) return "the paint did not reach the GPU";
            // No Acquire runs here, so the GPU copy passes its idle limit. The generator could
            // only make the unpainted picture, so the CPU pixels have to stay.
            for (long f = 3; f < 3 * Evict; f++) cache.Sweep(f);
            return picture.HoldsPixels ? "" : "a painted picture let its only copy go";
        });
        Assert.Equal("", fault);
    }

    [WindowFact]
    public void Pictures_of_rounds_gone_by_give_their_cells_back_before_the_atlas_opens_another_page()
    {
        string fault = window.Run(() =>
        {
            using var atlas = new TextureAtlas(pageSize: 256, maxPages: 4, maxEntrySize: 128, softPages: 1);
            using var cache = new TextureCache(atlas, evictAfterFrames: 600);
            long frame = 0;
            // The lambda captures the variable, not its value, so each call sees the current
            // frame. Reclaiming after 60 idle frames matters because the cache's own limit of 600
            // would let 20 rounds, or 60 letters, pile up first.
            atlas.Reclaim = () => cache.FreeIdleInAtlas(frame, idleFrames: 60);
            var board = new Texture2D(100, 100);
            uint boardPage = 0;
            // A round of new letters every 30 frames; a page holds about 12 of them.
            for (frame = 1; frame <= 3000; frame++)
            {
                uint page = cache.Acquire(board, frame, needsRepeat: false, out _);
                // The board is used in each frame and so is never idle; reclaiming must leave it
                // on its page.
                if (boardPage != 0 && page != boardPage) return $"the board moved in frame {frame}";
                boardPage = page;
                // Three letters every 30 frames leave about nine younger than the reclaim limit,
                // which fit the page beside the board.
                if (frame % 30 == 0)
                    for (int i = 0; i < 3; i++) cache.Acquire(new Texture2D(60, 60), frame, needsRepeat: false, out _);
                cache.Sweep(frame);
            }
            if (atlas.PageCount != 1) return $"{atlas.PageCount} pages for a page of pictures in use";
            // Twenty pictures drawn in the same frame do not fit one page: another opens.
            var many = Enumerable.Range(0, 20).Select(_ => new Texture2D(60, 60)).ToList();
            // The loop has left the frame at 3001, and all twenty are acquired in it, so none of
            // them is idle enough to make room for another.
            foreach (var t in many) cache.Acquire(t, frame, needsRepeat: false, out _);
            return atlas.PageCount == 2 ? "" : $"{atlas.PageCount} pages for two pages of pictures in use";
        });
        Assert.Equal("", fault);
    }
}
