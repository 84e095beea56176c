/*
 * Checks PictureCatalog, which lists the pictures of one game folder, either drawn by code or
 * loaded from a file, and registers them with a World's resources. Templates are expanded when
 * they are listed, so bad or repeated paths fail there and not at load time. After Register,
 * textures are asked for by exact path through world.Resources. File entries also need an
 * AssetFileProvider on the same resources, here reading from a temporary folder that Dispose
 * removes.
 */
using Core.Pictures;
using Engine.Core;
using Engine.Resources;

namespace Core.Tests.Pictures;

public sealed class PictureCatalogTests : IDisposable
{
    private readonly string _assets = Directory.CreateTempSubdirectory("catalog-assets-").FullName;

    public void Dispose() => Directory.Delete(_assets, recursive: true);

    private static Texture2D Blank(PictureSize size) => new(size.Width, size.Height);

    [Fact]
    public void Templates_expand_to_every_exact_path_and_only_those_resolve()
    {
        // The first template pairs 2 colours with 36 numbers padded to two digits, giving 72 paths
        // from red01 to blue36. The second gives one path for each of 3 sizes, and the last is a
        // single path.
        var catalog = new PictureCatalog("VST05")
            .Drawn("VST05/VST05_{0}{1:00}", new[] { "red", "blue" }, Enumerable.Range(1, 36),
                static (_, _) => PictureSize.Square(180), static (_, _) => Blank(PictureSize.Square(180)))
            .Drawn("VST05/VST05_selected_{0}", new[] { 240, 180, 216 }, PictureSize.Square, static s => Blank(PictureSize.Square(s)))
            .Drawn("VST05/VST05_background1", new PictureSize(1300, 1300), static () => Blank(new PictureSize(1300, 1300)));
        var world = new World();
        catalog.Register(world);

        Assert.Equal(72 + 3 + 1, catalog.Entries.Count);
        Assert.Contains(catalog.Entries, e => e.Path == "VST05/VST05_red01");
        Assert.Contains(catalog.Entries, e => e.Path == "VST05/VST05_blue36");
        Assert.All(catalog.Entries, e =>
        {
            // Loading each entry compares the drawn texture with the size declared beside it; the
            // two come from separate delegates and could drift apart.
            var t = world.Resources.LoadTexture(e.Path);
            Assert.Equal((e.Size.Width, e.Size.Height), (t.Width, t.Height));
        });
        // Exact paths, no parsing: neighbours of the set are not pictures.
        Assert.False(world.Resources.TryLoadTexture("VST05/VST05_red37", out _));
        Assert.False(world.Resources.TryLoadTexture("VST05/VST05_red1", out _));
        Assert.False(world.Resources.TryLoadTexture("VST05/VST05_selected_200", out _));
    }

    [Theory]
    [InlineData("PST02/PST02_dot")] // another game's folder: its exit would not release it
    [InlineData("PST01_dot")]       // no folder at all
    [InlineData("PST01/")]          // the folder alone
    public void A_path_outside_the_game_s_folder_is_refused(string path)
    {
        // The exception comes from Drawn itself, before any Register call, and its message must
        // quote the offending path.
        var e = Assert.Throws<ArgumentException>(() => new PictureCatalog("PST01").Drawn(path, PictureSize.Square(8), static () => Blank(PictureSize.Square(8))));
        Assert.Contains(path, e.Message);
    }

    [Fact]
    public void A_path_listed_twice_is_refused()
    {
        // The template already expands to TV01_box_500 and TV01_box_700, so the single entry below
        // collides with its second result.
        var catalog = new PictureCatalog("TV01").Asset("TV01/TV01_box_{0}", new[] { 500, 700 }, PictureSize.Square);
        Assert.Throws<ArgumentException>(() => catalog.Asset("TV01/TV01_box_700", PictureSize.Square(700)));
    }

    [Fact]
    public void A_file_entry_loads_through_the_assets_provider_at_the_svg_s_own_size()
    {
        Directory.CreateDirectory(Path.Combine(_assets, "PST05"));
        File.WriteAllText(Path.Combine(_assets, "PST05", "PST05_fruit_01.svg"), """
            <svg xmlns="http://www.w3.org/2000/svg" width="160" height="200" viewBox="0 0 16 20">
              <circle cx="8" cy="12" r="7" fill="#e03020"/><rect x="7" y="1" width="2" height="5" fill="#206020"/>
            </svg>
            """);
        var catalog = new PictureCatalog("PST05").Asset("PST05/PST05_fruit_01", new PictureSize(160, 200));
        var world = new World();
        catalog.Register(world);
        // The catalogue entry only names the file and its size; this provider reads and renders
        // it.
        world.Resources.AddProvider(new AssetFileProvider(_assets));

        var entry = Assert.Single(catalog.Entries);
        Assert.True(entry.IsFile);
        var t = world.Resources.LoadTexture(entry.Path);
        Assert.Equal((160, 200), (t.Width, t.Height));
        // The 16 × 20 view box is scaled by 10. The circle's centre (8, 12) lands 120 px below the
        // top of 200, which is row 80 from the bottom.
        Assert.Equal(Engine.Rendering.Color.FromBytes(0xe0, 0x30, 0x20), t.GetPixel(80, 80));  // the fruit, drawn the right way up
        // The stalk spans 10 to 60 px from the top, so rows 140 to 190 from the bottom; an
        // upside-down picture would miss it.
        Assert.Equal(Engine.Rendering.Color.FromBytes(0x20, 0x60, 0x20), t.GetPixel(80, 170)); // its stalk on top
        Assert.Equal(Engine.Rendering.Color.Clear, t.GetPixel(2, 198));
    }
}
