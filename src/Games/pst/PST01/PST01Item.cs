/*
 * A dot starts out purple and, once told to twinkle, steps through its pictures by rescheduling
 * itself. InitInfo must run first, because Twinkle indexes the list it fills.
 */
using System.Numerics;
using Engine.Resources;
using Engine.UI;
using FrameWork;
using Games.Common;

namespace Games.Pst;

/// <summary>One dot of <see cref="PST01"/>; the blinking one cycles its four pictures every 0.1 s.</summary>
public sealed class PST01Item : GameItem<PST01>
{
    private const float TwinkleSeconds = 0.1f;

    public bool isTwinkle;
    public List<Sprite> twinkleSprList = new(4);
    public List<string> colorNameList = ["red", "yellow", "purple", "blue"];
    public int curSprIdx;

    public void InitInfo(PST01 controller, int gameLevel)
    {
        parentController = controller;
        // Levels count from 0 but picture names from 1, so level 0 loads the L1 pictures.
        int level = gameLevel + 1;
        Utils.ChangeObjImageSpr(Node, PST01Pictures.PathOf(level, "purple"));
        foreach (string colour in colorNameList)
        {
            twinkleSprList.Add(World.Resources.LoadSprite(PST01Pictures.PathOf(level, colour), Vector2.Zero));
        }
    }

    public void StartTwinkle()
    {
        isTwinkle = true;
        Twinkle();
    }

    public void Twinkle()
    {
        Node.GetComponent<Image>()!.Sprite = twinkleSprList[curSprIdx];
        // Wraps after the last picture: with four, the index runs 0, 1, 2, 3, 0.
        curSprIdx = (curSprIdx + 1) % twinkleSprList.Count;
        CallLater(nameof(Twinkle), TwinkleSeconds);
    }

    public void OnBtnClick()
    {
        // The controller judges the tap and drops this node from its list before the node is
        // destroyed below.
        parentController?.OnBtnClick(isTwinkle, Node);
        if (isTwinkle)
        {
            Node.Destroy();
        }
    }
}
