/*
 * Checks each catalogued picture in a world set up with the registered games and the asset folder.
 * Paths yields a code and path per entry; the theory looks the entry up again, loads the texture
 * from one shared store, compares its size and, for red-blue entries, scans its pixels. A separate
 * fact compares the list of games with the list of catalogues.
 */
using Core.Pictures;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;

namespace Games.Tests.Common;

/// <summary>Every picture of every registered game, as the program loads it: drawn by its generator or read from assets/.</summary>
public sealed class PictureCatalogTests
{
    /// <summary>
    /// Built on first use and then shared by the rows, so each row must release what it loads.
    /// </summary>
    private static readonly Lazy<World> s_world = new(() =>
    {
        var world = new World();
        GameCatalog.RegisterAll(world);
        world.Resources.AddProvider(new AssetFileProvider(AssetFileProvider.DefaultRoot));
        return world;
    });

    public static TheoryData<string, string> Paths()
    {
        var data = new TheoryData<string, string>();
        foreach (var catalog in GameCatalog.Pictures)
            foreach (var entry in catalog.Entries) data.Add(catalog.Code, entry.Path);
        return data;
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void The_picture_resolves_at_its_declared_size_and_a_red_blue_one_is_pure(string code, string path)
    {
        var catalog = GameCatalog.Pictures.Single(c => c.Code == code);
        var entry = catalog.Entries.Single(e => e.Path == path);
        var store = s_world.Value.Resources;

        Assert.True(store.TryLoadTexture(path, out var t), $"{path} does not resolve");
        try
        {
            Assert.Equal((entry.Size.Width, entry.Size.Height), (t.Width, t.Height));
            Assert.Equal(new System.Numerics.Vector2(entry.Size.Width, entry.Size.Height), t.LogicalSize);
            if (entry.RedBlue && FirstMixedPixel(t) is { } at)
                Assert.Fail($"{path} has the pixel {t.GetPixel(at.X, at.Y)} at {at}: only pure red, pure blue, black and transparent may show");
        }
        finally
        {
            store.Release(path);
        }
    }

    [Fact]
    public void Every_registered_game_has_a_picture_catalogue()
    {
        // Compares order too, so both lists must name the games in the same sequence.
        Assert.Equal(GameCatalog.Codes, GameCatalog.Pictures.Select(c => c.Code));
        Assert.All(GameCatalog.Pictures, c => Assert.NotEmpty(c.Entries));
    }

    /// <summary>A visible pixel whose colour is not pure red, pure blue or black (alpha may fade at an edge).</summary>
    private static (int X, int Y)? FirstMixedPixel(Texture2D t)
    {
        var texels = t.Texels;
        for (int i = 0; i < texels.Length; i++)
        {
            // Ignores alpha for the colour test: a red at alpha 128 passes, a pink at any alpha
            // above 0 fails. With a width of 4, index 9 is reported as (1, 2).
            var p = texels[i] with { A = 255 };
            if (texels[i].A != 0 && p != Color32.Red && p != Color32.Blue && p != Color32.Black) return (i % t.Width, i / t.Width);
        }
        return null;
    }
}
