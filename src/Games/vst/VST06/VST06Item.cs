using Engine.Core;
using Engine.UI;
using FrameWork;
using Games.Common;

namespace Games.Vst;

/// <summary>
/// One tile of <see cref="VST06"/>'s grid: a character in a colour, or blank. A found target shows
/// its mark and takes no further tap; any other tile, blank ones included, can be tapped again.
/// </summary>
public sealed class VST06Item : GameItem<VST06>
{
    public const int BlankDraws = 100;

    /// <summary>Shows the tile's picture; its button calls <see cref="OnItemBtn"/>.</summary>
    public Node itemBtn = null!;
    /// <summary>The found mark, over the picture.</summary>
    public Node selected = null!;
    public string color = "";
    public string content = "";
    public bool isTarget;

    public void InitInfo(string colour, string character, bool isTarget, VST06 controller)
    {
        color = colour;
        content = character;
        this.isTarget = isTarget;
        parentController = controller;
        string path = character.Length > 0
            ? VST06Pictures.TilePath(colour, character)
            : VST06Pictures.BlankPath(Utils.GetRandomNumber(0, BlankDraws) >= BlankDraws / 2 ? "Bn" : "Gy");
        Utils.ChangeObjImageSpr(itemBtn, path);
    }

    public void OnItemBtn()
    {
        selected.SetActive(isTarget);
        parentController?.OnBtnClick(content, isTarget);
        if (isTarget)
        {
            itemBtn.GetComponent<Button>()!.Interactable = false;
        }
    }
}
