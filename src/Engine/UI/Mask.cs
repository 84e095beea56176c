using Engine.Core;

namespace Engine.UI;

/// <summary>Clips the node's children (drawing and pointer hits) to its rectangle, or to the alpha of
/// its image's picture when it has one (a circle picture gives a circular window).</summary>
public sealed class Mask : Component
{
    /// <summary>Whether the mask's own image is drawn too.</summary>
    public bool ShowGraphic { get; set; } = true;
}
