using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;

namespace Core.State.Behaviours;

/// <summary>Press look of a button: picture and label colour [1] while held, [0] otherwise. The layout
/// binds <see cref="OnDown"/> and <see cref="OnUp"/> to the control's pointer-down and pointer-up.</summary>
public sealed class Btn1Click : Component
{
    public Image? hintImage;
    public Text? hintText;
    public List<Sprite> hintSprList = [];
    public List<Color> hintColorList = [];

    public void OnDown() => Show(1);
    public void OnUp() => Show(0);

    private void Show(int look)
    {
        if (hintImage is not null) hintImage.Sprite = hintSprList[look];
        if (hintText is not null) hintText.Color = hintColorList[look];
    }
}
