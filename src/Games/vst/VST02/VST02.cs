using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.Resources;
using FrameWork;
using Games.Common;

namespace Games.Vst;

/// <summary>
/// "视觉思维（七巧板）": a tangram. A figure's silhouette is shown; the seven pieces are dragged onto it
/// and turned by 45° with the dot in each piece. A piece released or turned close to its place in one
/// of the figure's solutions (consistent with the pieces placed so far) snaps there and is fixed. All
/// seven placed wins the figure (score by level, level up); the turn clock running out loses it (level
/// down). The score reaches the server with the judged turn. One judgement per figure: a time-out
/// inside the verdict delay changes nothing, and the callback of a figure rebuilt since does nothing.
/// </summary>
public sealed partial class VST02 : GameController
{
    public const float PieceSetX = -630, PieceSetY = -315;

    /// <summary>The piece set: seven children "Brick1" .. "Brick7", each with a <see cref="VST02Item"/>.</summary>
    public Prefab brickNodePrefab = null!;
    /// <summary>The figure's silhouette.</summary>
    public Node rightTarget = null!;
    /// <summary>The figure's model picture.</summary>
    public Node leftModel = null!;
    public List<TangramMatchInfo> TangramMatchInfoList = new(VST02Figures.FigureCount);
    public CorrectSolution correctSolution = new();
    public int curBrickIdx;
    public Node? brickNode;
    public List<Node> itemList = new(7);
    public float offset = 18;
    public List<int> gameScoreList = [400, 450, 500, 550, 600];
    public List<int> gameTimeList = [200, 180, 160, 140, 120];

    private bool isJudged;
    private int turnSerial;

    public VST02() : base("VST02") { }

    /// <summary>The figure has had its verdict; the next figure clears this.</summary>
    public bool IsJudged => isJudged;

    public void TangramMatchInfoInit()
    {
        TangramMatchInfoList.Clear();
        for (int no = 1; no <= VST02Figures.FigureCount; no++)
        {
            TangramMatchInfoList.Add(new TangramMatchInfo
            {
                tangramNo = no,
                solutionSet = [.. VST02Figures.Solutions(no).Select(p => new TangramSolution { pos = p })],
            });
        }
    }

    public void CreateBrickNode()
    {
        isJudged = false;
        turnSerial++;
        curBrickIdx = Utils.GetRandomNumber(0, VST02Figures.FigureCount);
        Manager.StartOneGame(gameTimeList[Manager.gameLevel]);
        LoadRightTargetSpr();
        brickNode = brickNodePrefab.Instantiate(Node);
        brickNode.Transform.LocalPosition = new Vector3(PieceSetX, PieceSetY, 0);
        brickNode.Transform.LocalScale = new Vector3(1, 1, 0);
        for (int i = 1; i <= 7; i++)
        {
            Node brick = brickNode.Find("Brick" + i) ?? throw new InvalidOperationException("The piece set has no Brick" + i + ".");
            brick.GetComponent<VST02Item>()!.InitInfo(this);
            itemList.Add(brick);
        }
    }

    public void LoadRightTargetSpr()
    {
        int no = curBrickIdx + 1;
        Utils.ChangeObjImageSpr(rightTarget, VST02Pictures.SilhouettePath(no));
        Utils.ChangeObjImageSpr(leftModel, VST02Pictures.ModelPath(no));
    }

    public void ClearOneGame()
    {
        correctSolution.id.Clear();
        correctSolution.pos.Clear();
        brickNode?.Destroy();
        brickNode = null;
        foreach (Node item in itemList)
        {
            item.Destroy();
        }
        itemList.Clear();
    }

    /// <summary>The pressed or turned piece goes above the others, which keep their order.</summary>
    public void OnBtnDown(VST02Item cardItem) => cardItem.Node.SetAsLastSibling();

    public void OnBtnUp(int brickType, VST02Item brick) => CheckMatchInfo(brickType, brick, curBrickIdx);

    public void OneBrickCorrect(VST02Item brick, Vector3 place, int type)
    {
        if (correctSolution.id.Contains(type))
        {
            return;
        }
        MusicManager.Instance?.PlayCorrectEffect();
        brick.Transform.LocalPosition = new Vector3(place.X, place.Y, brick.Transform.LocalPosition.Z);
        correctSolution.id.Add(type);
        correctSolution.pos.Add(place);
        brick.ItemCorrect();
        brick.Node.SetAsFirstSibling();
        CheckGameOver();
    }

    public void CheckGameOver()
    {
        if (correctSolution.id.Count < 7 || isJudged)
        {
            return;
        }
        isJudged = true;
        GameManager gm = Manager;
        gm.gameScore += gameScoreList[gm.gameLevel];
        LevelUp();
        int turn = turnSerial;
        gm.OneCountOver(true, () =>
        {
            if (turn == turnSerial && IsActiveAndEnabled)
            {
                Manager.GameOver("恭喜晋级", Manager.gameScore, gameName);
            }
        });
    }

    public override void OnTimeOverEvent()
    {
        if (isJudged)
        {
            World.Log.Info(gameName + "=====already judged: the time-out changes nothing=====");
            return;
        }
        isJudged = true;
        CancelCalls();
        LevelDown();
        Manager.GameOver("晋级失败", Manager.gameScore, gameName);
    }

    protected override void Start()
    {
        TangramMatchInfoInit();
        base.Start();
    }

    protected override void LayOutTurn() => CreateBrickNode();

    protected override void ClearTurn() => ClearOneGame();

    public sealed class TangramSolution
    {
        /// <summary>(x, y, angle) of the place of each type 1..7, in the piece set's coordinates.</summary>
        public List<Vector3> pos = new(7);
    }

    public sealed class TangramMatchInfo
    {
        public int tangramNo;
        public List<TangramSolution> solutionSet = [];
    }

    public sealed class CorrectSolution
    {
        /// <summary>The type assigned to each placed piece, in the order of placing.</summary>
        public List<int> id = new(7);
        /// <summary>The solution entry each placed piece snapped to.</summary>
        public List<Vector3> pos = new(7);
    }
}
