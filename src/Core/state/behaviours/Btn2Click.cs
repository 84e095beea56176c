using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Core.State.Behaviours;

/// <summary>Darkens a group of objects while the button is held. An object with a picture is tinted
/// through the picture only, so its label keeps its own colour.</summary>
public sealed class Btn2Click : Component
{
    public List<Node> needChangeColorList = [];
    public Color normal = new(1f, 1f, 1f, 1f);
    public Color press = new(200f / 255f, 200f / 255f, 200f / 255f, 1f);

    public void OnPointDown() => Tint(press);
    public void OnPointUp() => Tint(normal);

    private void Tint(Color color)
    {
        foreach (var node in needChangeColorList)
        {
            if (node.GetComponent<Image>() is { } image) image.Color = color;
            else if (node.GetComponent<Text>() is { } text) text.Color = color;
        }
    }
}
