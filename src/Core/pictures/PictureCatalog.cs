using System.Globalization;
using Engine.Core;
using Engine.Resources;

namespace Core.Pictures;

/// <summary>
/// Every picture one game can ask for, under its folder ("PST01/..."): path templates expanded over
/// their parameter lists into exact paths, each with its declared size and a maker (or a file under
/// assets/). Registering puts one generator per exact path into a world, so nothing parses a path;
/// tests walk <see cref="Entries"/>. Pictures that a layout holds as sprite lists get names under the
/// folder too, and load by name like the rest, so the game's exit releases them with its folder.
/// Templates are composite formats over the invariant culture: "{0:00}" gives the two-digit numbers.
/// </summary>
public sealed class PictureCatalog
{
    private readonly List<PictureEntry> _entries = [];
    private readonly HashSet<string> _paths = new(StringComparer.Ordinal);

    public PictureCatalog(string code)
    {
        ArgumentException.ThrowIfNullOrEmpty(code);
        Code = code;
    }

    public string Code { get; }
    /// <summary>The prefix of every path: what the game releases when it exits.</summary>
    public string Folder => Code + "/";
    public IReadOnlyList<PictureEntry> Entries => _entries;

    public bool Contains(string path) => _paths.Contains(path);

    /// <summary>The exact path of a template for the given values.</summary>
    public static string PathOf(string template, params object[] values) => string.Format(CultureInfo.InvariantCulture, template, values);

    public PictureCatalog Drawn(string path, PictureSize size, Func<Texture2D> make, bool redBlue = false) =>
        Add(path, size, redBlue, make);

    public PictureCatalog Drawn<T>(string template, IEnumerable<T> values, Func<T, PictureSize> size, Func<T, Texture2D> make, bool redBlue = false)
        where T : notnull
    {
        foreach (var v in values) Add(PathOf(template, v), size(v), redBlue, () => make(v));
        return this;
    }

    public PictureCatalog Drawn<T1, T2>(string template, IEnumerable<T1> first, IEnumerable<T2> second,
        Func<T1, T2, PictureSize> size, Func<T1, T2, Texture2D> make, bool redBlue = false)
        where T1 : notnull where T2 : notnull
    {
        var seconds = second.ToList();
        foreach (var a in first)
            foreach (var b in seconds) Add(PathOf(template, a, b), size(a, b), redBlue, () => make(a, b));
        return this;
    }

    public PictureCatalog Drawn<T1, T2, T3>(string template, IEnumerable<T1> first, IEnumerable<T2> second, IEnumerable<T3> third,
        Func<T1, T2, T3, PictureSize> size, Func<T1, T2, T3, Texture2D> make, bool redBlue = false)
        where T1 : notnull where T2 : notnull where T3 : notnull
    {
        var seconds = second.ToList();
        var thirds = third.ToList();
        foreach (var a in first)
            foreach (var b in seconds)
                foreach (var c in thirds) Add(PathOf(template, a, b, c), size(a, b, c), redBlue, () => make(a, b, c));
        return this;
    }

    /// <summary>A picture file written for the project: assets/ + path + ".svg" (or ".png").</summary>
    public PictureCatalog Asset(string path, PictureSize size, bool redBlue = false) => Add(path, size, redBlue, null);

    public PictureCatalog Asset<T>(string template, IEnumerable<T> values, Func<T, PictureSize> size, bool redBlue = false)
        where T : notnull
    {
        foreach (var v in values) Add(PathOf(template, v), size(v), redBlue, null);
        return this;
    }

    public PictureCatalog Asset<T1, T2>(string template, IEnumerable<T1> first, IEnumerable<T2> second,
        Func<T1, T2, PictureSize> size, bool redBlue = false)
        where T1 : notnull where T2 : notnull
    {
        var seconds = second.ToList();
        foreach (var a in first)
            foreach (var b in seconds) Add(PathOf(template, a, b), size(a, b), redBlue, null);
        return this;
    }

    /// <summary>Adds a generator for every picture drawn in code; files need none (the assets' provider serves them).</summary>
    public void Register(World world)
    {
        foreach (var e in _entries)
            if (e.Make is { } make) world.Resources.Generators.Add(e.Path, make);
    }

    private PictureCatalog Add(string path, PictureSize size, bool redBlue, Func<Texture2D>? make)
    {
        if (!path.StartsWith(Folder, StringComparison.Ordinal) || path.Length == Folder.Length)
            throw new ArgumentException($"The picture '{path}' is not under its game's folder '{Folder}'.", nameof(path));
        if (size.Width <= 0 || size.Height <= 0)
            throw new ArgumentOutOfRangeException(nameof(size), $"The picture '{path}' needs a positive size.");
        if (!_paths.Add(path)) throw new ArgumentException($"The picture '{path}' is in the catalogue twice.", nameof(path));
        _entries.Add(new PictureEntry(path, size, redBlue, make));
        return this;
    }
}
