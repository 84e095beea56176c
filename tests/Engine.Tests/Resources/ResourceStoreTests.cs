/*
 * Checks how the resource store finds, shares, releases and thins out textures. Generators
 * registered by path or prefix, and added providers, make a picture on its first load; later loads
 * return the same object, edits included, until its path is released. The tests tell a shared
 * picture from a remade one by identity, by its pixels and by how often its generator ran.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;

namespace Engine.Tests.Resources;

public class ResourceStoreTests
{
    [Fact]
    public void Edits_stay_until_the_path_is_released_and_the_next_load_has_the_original_pixels()
    {
        var world = new World();
        int made = 0;
        world.Resources.Generators.Add("FV02/White1", () =>
        {
            made++;
            var t = new Texture2D(4, 4);
            t.SetPixel(1, 2, Color.Clear);
            return t;
        });

        var tex = world.Resources.LoadTexture("FV02/White1");
        tex.SetPixel(1, 2, Color.Blue);
        tex.Apply();
        Assert.Equal(1, tex.Version);
        Assert.Same(tex, world.Resources.LoadTexture("FV02/White1"));
        Assert.Equal(Color.Blue, world.Resources.LoadTexture("FV02/White1").GetPixel(1, 2));

        world.Resources.Release("FV02/White1");
        Assert.True(tex.Released);
        var again = world.Resources.LoadTexture("FV02/White1");
        Assert.NotSame(tex, again);
        Assert.Equal(Color.Clear, again.GetPixel(1, 2));
        // One run for the first load and one after the release; the two loads in between were
        // served by the picture already held.
        Assert.Equal(2, made);
    }

    [Fact]
    public void Releasing_a_folder_lets_go_of_its_pictures_only_and_a_painted_one_comes_back_unpainted()
    {
        var world = new World();
        // "PST030/x" begins with "PST03" but not with "PST03/", so it shows that the slash in the
        // released prefix keeps a neighbouring folder out.
        foreach (string path in new[] { "PST03/PST03_600_01", "PST03/PST03_600_02", "PST030/x", "PST01/PST01_L1_red" })
            world.Resources.Generators.Add(path, () => new Texture2D(2, 2));
        var painted = world.Resources.LoadTexture("PST03/PST03_600_01");
        painted.SetPixel(0, 0, Color.Red);
        painted.Apply();
        world.Resources.LoadTexture("PST03/PST03_600_02");
        var neighbour = world.Resources.LoadTexture("PST030/x");
        var other = world.Resources.LoadTexture("PST01/PST01_L1_red");

        world.Resources.ReleaseUnder("PST03/");

        Assert.True(painted.Released);
        Assert.False(world.Resources.IsLoaded("PST03/PST03_600_01"));
        Assert.False(world.Resources.IsLoaded("PST03/PST03_600_02"));
        Assert.False(neighbour.Released);
        Assert.False(other.Released);
        // Counted before the load below, which would bring the number back to three.
        Assert.Equal(2, world.Resources.LoadedCount);
        var again = world.Resources.LoadTexture("PST03/PST03_600_01");
        Assert.NotSame(painted, again);
        Assert.Equal(new Color(0, 0, 0, 0), again.GetPixel(0, 0));
    }

    private sealed class FolderProvider(string folder) : ITextureProvider
    {
        /// <summary>
        /// Null says this provider has no such picture, which lets the lookup end as missing.
        /// </summary>
        public Texture2D? Load(string path) => path.StartsWith(folder, StringComparison.Ordinal) ? new Texture2D(8, 8) : null;
    }

    [Fact]
    public void Paths_resolve_by_exact_path_then_longest_prefix_then_added_providers()
    {
        var world = new World();
        // Each source makes a different size, so the width of a loaded picture tells which one
        // answered. "BgA/sine_030_x" matches all three generators and gets 3 from the exact path;
        // "BgA/sine_040_x" matches both prefixes and gets 2 from the longer.
        world.Resources.Generators.AddPrefix("BgA/", _ => new Texture2D(1, 1));
        world.Resources.Generators.AddPrefix("BgA/sine_", _ => new Texture2D(2, 2));
        world.Resources.Generators.Add("BgA/sine_030_x", () => new Texture2D(3, 3));
        world.Resources.AddProvider(new FolderProvider("PST01/"));

        Assert.Equal(3, world.Resources.LoadTexture("BgA/sine_030_x").Width);
        Assert.Equal(2, world.Resources.LoadTexture("BgA/sine_040_x").Width);
        Assert.Equal(1, world.Resources.LoadTexture("BgA/check_030").Width);
        Assert.Equal(8, world.Resources.LoadTexture("PST01/PST01_L1_red").Width);
        Assert.False(world.Resources.TryLoadTexture("Nowhere/x", out _));
        Assert.Throws<MissingResourceException>(() => world.Resources.LoadTexture("Nowhere/x"));
    }

    [Fact]
    public void Pictures_nothing_drew_over_two_looks_let_their_pixels_go_and_come_back_as_made()
    {
        var world = new World();
        world.Resources.Generators.AddPrefix("X/", _ =>
        {
            var t = new Texture2D(2, 2);
            t.Texels.Fill(Color32.Blue);
            return t;
        });
        var drawn = world.Resources.LoadTexture("X/drawn");
        var hidden = world.Resources.LoadTexture("X/hidden");
        var painted = world.Resources.LoadTexture("X/painted");
        painted.SetPixel(0, 0, Color.Red);
        bool Drawn(Texture2D t) => t == drawn;

        // The first look lets nothing go, as a picture must be found undrawn twice in a row. On
        // the second look only "hidden" qualifies: "drawn" is in use, and "painted" holds an edit
        // that its generator could not bring back.
        Assert.Equal(0, world.Resources.LetUndrawnGo(Drawn));
        Assert.True(hidden.HoldsPixels);
        Assert.Equal(1, world.Resources.LetUndrawnGo(Drawn));

        // Must be asked before the GetPixel below, because reading a pixel brings the pixels back.
        Assert.False(hidden.HoldsPixels);
        Assert.True(drawn.HoldsPixels && painted.HoldsPixels);
        Assert.Equal(Color.Blue, hidden.GetPixel(1, 1));
        Assert.Equal(Color.Red, painted.GetPixel(0, 0));
    }
}

