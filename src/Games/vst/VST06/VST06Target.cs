using Engine.Core;
using FrameWork;
using Games.Common;

namespace Games.Vst;

/// <summary>One target character of <see cref="VST06"/>'s bar, with the mark it shows once found in the grid.</summary>
public sealed class VST06Target : GameItem
{
    public string content = "";
    /// <summary>The found mark, over the picture.</summary>
    public Node selected = null!;

    public void InitInfo(string character)
    {
        content = character;
        Utils.ChangeObjImageSpr(Node, VST06Pictures.TargetPath(character));
    }
}
