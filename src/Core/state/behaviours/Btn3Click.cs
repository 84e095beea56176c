using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;

namespace Core.State.Behaviours;

/// <summary>Marks the selected button of a group: its owner calls <see cref="OnDown"/> on the chosen one
/// and <see cref="OnUp"/> on the others, then reads <see cref="isDown"/> to find the choice.</summary>
public sealed class Btn3Click : Component
{
    public Image? hintImage;
    public List<Text> hintText = [];
    public List<Sprite> hintSprList = [];
    public List<Color> hintColorList = [];
    public bool isDown;

    public void OnDown()
    {
        Show(1);
        isDown = true;
    }

    public void OnUp()
    {
        Show(0);
        isDown = false;
    }

    private void Show(int look)
    {
        if (hintImage is not null) hintImage.Sprite = hintSprList[look];
        foreach (var text in hintText) text.Color = hintColorList[look];
    }
}
