using Engine.Core;

namespace Core.State.Behaviours;

/// <summary>
/// Meant to load the backgrounds' pictures ("BgA", "BgB", "BgC") before they are needed, where those
/// pictures exist as files to list. Ours are drawn by generators that the resource store cannot
/// enumerate, and a generated picture is made on its first load at no file cost, so there is nothing
/// to list and nothing is loaded: the component does nothing on purpose.
/// </summary>
public sealed class PreloadPic : Component
{
}
