using Engine.Core;
using Engine.UI;
using FrameWork;
using Games.Common;

namespace Games.Vst;

/// <summary>
/// One tile of <see cref="VST01"/>: its picture is its button. Every tile takes one tap; a found
/// difference shows its circle here and on its twin in the other grid.
/// </summary>
public sealed class VST01Item : GameItem<VST01>
{
    /// <summary>The found mark over the tile, hidden at first.</summary>
    public Node circle = null!;
    public string sprPath = "";
    /// <summary>The tile's index in the controller's item list.</summary>
    public int pos;
    public bool isDifferent;

    public void InitInfo(VST01 controller, string path, int p, bool isDif)
    {
        parentController = controller;
        sprPath = path;
        pos = p;
        isDifferent = isDif;
        Utils.ChangeObjImageSpr(Node, VST01Pictures.TilePath(path));
    }

    public void OnBtnClick()
    {
        parentController?.OnBtnClick(pos, isDifferent);
        circle.SetActive(isDifferent);
        Disable();
    }

    /// <summary>Found on the other grid: circled here too, and no longer to be tapped.</summary>
    public void ShowFound()
    {
        circle.SetActive(true);
        Disable();
    }

    private void Disable() => Node.GetComponent<Button>()!.Interactable = false;
}
