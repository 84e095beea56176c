using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.Resources;
using FrameWork;
using Games.Common;

namespace Games.Pst;

/// <summary>
/// "穿钢丝": drag the piece from the right of the two bricks through the slit between them to their
/// left without touching either. A pass scores by level and moves up, a touch moves down; the next
/// attempt is set up at once, while the verdict still shows.
/// </summary>
public sealed class PST06 : GameController
{
    /// <summary>The piece of each level.</summary>
    public List<Prefab> wirePrefabList = [];
    /// <summary>The brick picture of each level (both bricks).</summary>
    public List<string> brickSprList = [];
    public Node upBrick = null!;
    public Node downBrick = null!;
    /// <summary>The piece of this attempt.</summary>
    public Node? wire;
    public float brickWidth;
    public Vector3 wireInitialLocalPosition;
    /// <summary>Score of a pass, by level.</summary>
    public List<int> gameScorelist = [200, 350, 500, 650, 800];

    public PST06() : base("PST06") { }

    public void CreateWire()
    {
        int level = Manager.gameLevel;
        Utils.ChangeObjImageSpr(upBrick, brickSprList[level]);
        Utils.ChangeObjImageSpr(downBrick, brickSprList[level]);
        brickWidth = upBrick.Transform.Size.X;
        wire = AddToTurn(wirePrefabList[level].Instantiate(Node));
        var item = wire.GetComponent<PST06Item>()!;
        item.InitInfo(this, brickWidth);
        wireInitialLocalPosition = item.GetLocalPosition();
    }

    public void ClearData()
    {
        DestroyTurnObjects();
        wire = null;
    }

    /// <summary>Decides the attempt (the piece has marked itself decided) and sets up the next one at once.</summary>
    public void GameOver(bool isWin)
    {
        GameManager gm = Manager;
        if (isWin)
        {
            gm.gameScore += gameScorelist[gm.gameLevel];
            gm.ChangeScore(gm.gameScore);
            LevelUp();
        }
        else
        {
            LevelDown();
        }
        ClearData();
        CreateWire();
        gm.OneCountOver(isWin, static () => { });
    }

    public void OnRefreshButton()
    {
        if (wire is { ActiveInHierarchy: true, IsDestroyRequested: false } piece)
        {
            piece.Transform.LocalPosition = wireInitialLocalPosition;
        }
    }

    protected override void Start()
    {
        GameManager gm = Manager;
        gm.ChangeScore(gm.gameScore);
        base.Start();
    }

    protected override void LayOutTurn() => CreateWire();

    protected override void ClearTurn() => ClearData();
}
