/*
 * Checks how AssetFileProvider turns a resource path into a texture from a folder of png and svg
 * files. The constructor builds a temporary tree with an assets folder and one picture beside it,
 * and Dispose deletes the whole tree. xUnit creates a new instance for each test case, so no case
 * sees another's files. Failures show up as a null result plus a message in the EngineLog, which
 * the tests collect by kind.
 */
using Engine.Platform;
using Core.Pictures;
using Engine.Rendering;
using SkiaSharp;

namespace Core.Tests.Pictures;

public sealed class AssetFileProviderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("assets-test-").FullName;
    private readonly string _root;

    public AssetFileProviderTests()
    {
        // The root is a sub-folder of the temporary directory, so that "../secret" names a picture
        // that really exists and a null result cannot come from a missing file.
        _root = Path.Combine(_dir, "assets");
        Directory.CreateDirectory(Path.Combine(_root, "Ui"));
        File.WriteAllBytes(Path.Combine(_root, "Ui", "red.png"), RedPng(3, 2));
        File.WriteAllText(Path.Combine(_root, "Ui", "half.svg"), """
            <svg xmlns="http://www.w3.org/2000/svg" width="20" height="10">
              <rect x="0" y="0" width="20" height="5" fill="#0000ff"/>
            </svg>
            """);
        File.WriteAllText(Path.Combine(_root, "Ui", "broken.png"), "not a picture");
        // Beside the assets folder, where no resource path may reach.
        File.WriteAllBytes(Path.Combine(_dir, "secret.png"), RedPng(1, 1));
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_path_finds_its_png_or_else_its_svg_rendered_at_its_own_size()
    {
        var provider = new AssetFileProvider(_root);

        var png = provider.Load("Ui/red");
        Assert.NotNull(png);
        Assert.Equal((3, 2), (png.Width, png.Height));
        Assert.Equal(Color.Red, png.GetPixel(0, 0));

        var svg = provider.Load("Ui/half");
        Assert.NotNull(svg);
        Assert.Equal((20, 10), (svg.Width, svg.Height));
        // GetPixel counts rows from the bottom. The rectangle fills the upper 5 of 10 rows, so row
        // 8 is blue and row 1 is untouched.
        Assert.Equal(Color.Blue, svg.GetPixel(10, 8));
        Assert.Equal(Color.Clear, svg.GetPixel(10, 1));

        // A path that already carries its extension is accepted too.
        Assert.NotNull(provider.Load("Ui/red.png"));
        Assert.Null(provider.Load("Ui/none"));
    }

    [Theory]
    // climbs out of the folder
    [InlineData("../secret")]
    // climbs out from a sub-folder
    [InlineData("Ui/../../secret")]
    // an absolute path to the same file
    [InlineData("/tmp/secret")]
    // a backslash, a separator elsewhere
    [InlineData("Ui\\red")]
    // a current-folder part
    [InlineData("./Ui/red")]
    // an empty part
    [InlineData("Ui//red")]
    // no path at all
    [InlineData("")]
    public void A_path_that_could_leave_the_folder_is_refused(string path)
    {
        var log = new EngineLog();
        var warnings = new List<string>();
        log.MessageLogged += (message, _, kind) => { if (kind == LogKind.Warning) warnings.Add(message); };
        var provider = new AssetFileProvider(_root, log);

        // Only the absolute case contains "/tmp"; it becomes the real temporary directory, where
        // secret.png lies. The other paths pass through unchanged.
        Assert.Null(provider.Load(path.Replace("/tmp", _dir)));
        // An absent file gives null as well, so the single warning is what shows that the path was
        // refused.
        Assert.Single(warnings);
    }

    [Fact]
    public void A_file_that_is_not_a_picture_is_logged_and_gives_nothing()
    {
        var log = new EngineLog();
        var errors = new List<string>();
        log.MessageLogged += (message, _, kind) => { if (kind == LogKind.Error) errors.Add(message); };

        Assert.Null(new AssetFileProvider(_root, log).Load("Ui/broken"));
        // Assert.Single returns the one error it finds, so this checks both that there is exactly
        // one and that it names the file.
        Assert.Contains("broken.png", Assert.Single(errors));
    }

    private static byte[] RedPng(int width, int height)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.Erase(new SKColor(255, 0, 0, 255));
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
