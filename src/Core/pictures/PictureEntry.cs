using Engine.Resources;

namespace Core.Pictures;

/// <summary>
/// One exact picture path of a game with its declared size. <see cref="Make"/> draws it in code; an
/// entry without one is a file under assets/ (an SVG or PNG), served by the assets' file provider.
/// <see cref="RedBlue"/> marks a picture that carries an eye's content, which may then use only pure
/// red, pure blue, black and transparent pixels.
/// </summary>
public sealed record PictureEntry(string Path, PictureSize Size, bool RedBlue, Func<Texture2D>? Make)
{
    public bool IsFile => Make is null;
}
