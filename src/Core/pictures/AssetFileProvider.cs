using System.Xml;
using Engine.Platform;
using Engine.Resources;

namespace Core.Pictures;

/// <summary>
/// Pictures from files under one assets folder: the resource path "Ui/ok" is the file Ui/ok.png or,
/// failing that, Ui/ok.svg (rendered at its own size); a path that names its .png or .svg is that
/// file only. Paths come from the program's code and layouts, but a path that could leave the folder
/// (a ".." or "." part, an absolute path, a backslash, an empty part) is refused all the same.
/// </summary>
public sealed class AssetFileProvider : ITextureProvider
{
    private static readonly string[] s_extensions = [".png", ".svg"];

    private readonly EngineLog? _log;
    private readonly string _rootWithSeparator;

    public AssetFileProvider(string root, EngineLog? log = null)
    {
        Root = Path.GetFullPath(root);
        _rootWithSeparator = Path.EndsInDirectorySeparator(Root) ? Root : Root + Path.DirectorySeparatorChar;
        _log = log;
    }

    /// <summary>The assets folder beside the executable.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    public string Root { get; }

    public Texture2D? Load(string path)
    {
        if (FileFor(path) is not { } file) return null;
        try
        {
            return PictureDecoder.LoadFile(file);
        }
        catch (Exception ex) when (ex is InvalidDataException or XmlException or IOException or UnauthorizedAccessException)
        {
            _log?.Error($"Picture file {file} could not be read: {ex.Message}");
            return null;
        }
    }

    /// <summary>The existing file that a resource path names, or null.</summary>
    public string? FileFor(string path)
    {
        if (!IsSafe(path))
        {
            _log?.Warning($"Refused the resource path '{path}': it does not stay inside the assets folder.");
            return null;
        }
        string stem = Path.Combine(Root, path.Replace('/', Path.DirectorySeparatorChar));
        bool named = s_extensions.Contains(Path.GetExtension(path).ToLowerInvariant());
        foreach (var candidate in named ? [stem] : s_extensions.Select(e => stem + e))
        {
            // Belt and braces behind the part check: the resolved file must lie under the root.
            var full = Path.GetFullPath(candidate);
            if (full.StartsWith(_rootWithSeparator, StringComparison.Ordinal) && File.Exists(full)) return full;
        }
        return null;
    }

    private static bool IsSafe(string path)
    {
        if (string.IsNullOrEmpty(path) || Path.IsPathRooted(path) || path.Contains('\\') || path.Contains('\0')) return false;
        foreach (var part in path.Split('/'))
            if (part is "" or "." or "..") return false;
        return true;
    }
}
