using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.Resources;
using FrameWork;
using Games.Common;

namespace Games.Vst;

/// <summary>
/// "视觉辨别（找差异）": two grids of 8 × 12 tiles side by side, the same tiles in the same places but
/// for the level's 4 to 8 differing pairs. A found difference scores 10 and is circled on both grids;
/// finding all wins the turn and raises the level, the fifth wrong tap or the 120 s clock loses it and
/// lowers the level. One verdict per turn: taps inside the verdict delay still count as the rules say
/// but ask for no second verdict, a time-out there changes nothing, and the callback of a turn rebuilt
/// since does nothing.
/// </summary>
public sealed partial class VST01 : GameController
{
    public const int FoundPoints = 10;
    public const int TurnSeconds = 120;
    public const int WrongTapsToLose = 5;

    /// <summary>The parents of the left and the right grid.</summary>
    public Node leftBg = null!;
    public Node rightBg = null!;
    /// <summary>One tile: its picture button and its circle, hidden at first.</summary>
    public Prefab oneItemPrefab = null!;
    public static float itemOffsetWidth = VST01Levels.Pitch;
    public Vector2 oriPos = VST01Levels.Origin;
    public int widthCnt = VST01Levels.Columns;
    public int heightCnt = VST01Levels.Rows;
    /// <summary>The 96 left tiles (0..95), then the 96 right ones (96..191).</summary>
    public List<Node> itemList = new(300);
    public List<string> colorList = [.. VST01Levels.Colours];
    /// <summary>The tile names of each grid; entry k of both lists is tile pair k.</summary>
    public List<string> leftImagePathList = new(VST01Levels.TileCount);
    public List<string> rightImagePathList = new(VST01Levels.TileCount);
    public List<int> greyBlankCntList = [.. VST01Levels.GreyBlanks];
    public List<int> brownBlankCntList = [.. VST01Levels.BrownBlanks];
    public List<int> sameCntList = [.. VST01Levels.SamePairs];
    public List<int> differentCntList = [.. VST01Levels.DifferentPairs];
    /// <summary>Grid cell c shows tile pair <c>idx2PosList[c]</c>.</summary>
    public List<int> idx2PosList = new(VST01Levels.TileCount);
    public int wrongCnt;
    public int correctCnt;
    /// <summary>A verdict of this turn is pending.</summary>
    public bool isGameOver;

    private int turnSerial;

    public VST01() : base("VST01") { }

    /// <summary>The verdict of one tap on the tile at <paramref name="listPosIdx"/> of <see cref="itemList"/>.</summary>
    public void OnBtnClick(int listPosIdx, bool isDifferent)
    {
        GameManager gm = Manager;
        if (isDifferent)
        {
            MusicManager.Instance?.PlayCorrectEffect();
            correctCnt++;
            gm.gameScore += FoundPoints;
            gm.ChangeScore(gm.gameScore);
            int twin = listPosIdx < VST01Levels.TileCount ? listPosIdx + VST01Levels.TileCount : listPosIdx - VST01Levels.TileCount;
            itemList[twin].GetComponent<VST01Item>()!.ShowFound();
            if (correctCnt >= differentCntList[gm.gameLevel])
            {
                Judge(true);
            }
            return;
        }
        MusicManager.Instance?.PlayWrongEffect();
        wrongCnt++;
        if (wrongCnt >= WrongTapsToLose)
        {
            Judge(false);
        }
    }

    public override void OnTimeOverEvent() => Judge(false);

    protected override void LayOutTurn() => CreateSprs();

    protected override void ClearTurn() => Clear();

    private void Judge(bool isWin)
    {
        if (isGameOver)
        {
            World.Log.Info(gameName + "=====verdict pending: no second verdict=====" + isWin);
            return;
        }
        isGameOver = true;
        int turn = turnSerial;
        Manager.OneCountOver(isWin, () =>
        {
            if (turn != turnSerial || !IsActiveAndEnabled)
            {
                return;
            }
            if (isWin)
            {
                LevelUp();
            }
            else
            {
                LevelDown();
            }
            Manager.GameOver(isWin ? "恭喜晋级" : "晋级失败", Manager.gameScore, gameName);
            isGameOver = false;
        });
    }
}
