using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.Resources;
using FrameWork;
using Games.Common;

namespace Games.Vst;

/// <summary>
/// "视觉辨别（找字符）": a bar on the left shows the level's target characters, an 8 × 8 grid holds each
/// once among distractors in several colours and blank tiles. A found target scores 10 and is marked
/// in the grid and the bar; finding all wins the grid and raises the level; the last wrong tap of the
/// allowance or the turn clock loses it and lowers the level. One verdict per grid: once a grid is
/// judged, taps inside the verdict delay still count as the rules say but ask for no second verdict,
/// a time-out there changes nothing, and the callback of a grid rebuilt since does nothing.
/// </summary>
public sealed partial class VST06 : GameController
{
    public const int FoundPoints = 10;
    public const int MaxDistractorDraws = 100;

    /// <summary>A grid tile: a <see cref="VST06Item"/> with its picture button and its found mark.</summary>
    public Prefab oneItemPrefab = null!;
    /// <summary>A target of the bar: a <see cref="VST06Target"/> with its picture and its found mark.</summary>
    public Prefab oneTargetItemPrefab = null!;
    /// <summary>The parent of the grid tiles; its image is the board.</summary>
    public Node itemBg = null!;
    /// <summary>The parent of the bar's targets; its image is the level's bar.</summary>
    public Node leftBg = null!;
    public List<int> colorCntList = [.. VST06Levels.ColourCounts];
    public List<int> noTargetCnt = [.. VST06Levels.DistractorCounts];
    public List<int> leftTargetCnt = [.. VST06Levels.TargetCounts];
    public List<int> playTimeList = [.. VST06Levels.TurnSeconds];
    public List<int> playCntList = [.. VST06Levels.WrongTapsAllowed];
    public int maxItemCnt = VST06Levels.Side;
    public Vector2 oriPos = VST06Levels.Origin;
    /// <summary>The characters, reshuffled for every grid; the first ones are its targets.</summary>
    public List<string> targetStrList = [.. VST06Levels.Characters];
    /// <summary>The tile colours, reshuffled for every grid.</summary>
    public List<string> colorList = [.. VST06Levels.Colours];
    public List<string> curTargetList = new(8);
    /// <summary>The 64 tile contents in grid order (k + 8·j); blank tiles hold "".</summary>
    public List<string> curColorList = new(VST06Levels.TileCount);
    /// <summary>The colours of the non-blank tiles, in grid order.</summary>
    public List<string> curItemColorList = new(24);
    /// <summary>The grid tiles, in grid order.</summary>
    public List<Node> itemList = new(VST06Levels.TileCount);
    public List<Node> targetItemList = new(8);
    /// <summary>The indices in <see cref="itemList"/> of the tiles that carry targets.</summary>
    public List<int> targetItemPosList = new(8);
    /// <summary>Wrong taps left.</summary>
    public int restWrongCnt;

    private bool isJudged;
    private int gridSerial;

    public VST06() : base("VST06") { }

    /// <summary>The grid has had its verdict; the next grid clears this.</summary>
    public bool IsJudged => isJudged;

    /// <summary>The verdict of one tap on a tile of <paramref name="content"/>.</summary>
    public void OnBtnClick(string content, bool isCorrect)
    {
        GameManager gm = Manager;
        if (isCorrect)
        {
            gm.gameScore += FoundPoints;
            gm.ChangeScore(gm.gameScore);
            MusicManager.Instance?.PlayCorrectEffect();
            foreach (Node target in targetItemList)
            {
                var bar = target.GetComponent<VST06Target>()!;
                if (bar.content == content)
                {
                    bar.selected.SetActive(true);
                }
            }
            if (targetItemPosList.TrueForAll(i => itemList[i].GetComponent<VST06Item>()!.selected.ActiveSelf))
            {
                Judge(true);
            }
            return;
        }
        if (restWrongCnt <= 0)
        {
            return;
        }
        MusicManager.Instance?.PlayWrongEffect();
        restWrongCnt--;
        if (restWrongCnt == 0)
        {
            Judge(false);
        }
    }

    public override void OnTimeOverEvent() => Judge(false);

    /// <summary>
    /// A distractor: characters drawn uniformly until one is no target, at most <see cref="MaxDistractorDraws"/>
    /// draws; should every draw be a target (with 34 characters and at most 8 targets, never in
    /// practice) the first character after the targets, so the grid still has its 64 tiles.
    /// </summary>
    public static string DrawDistractor(IReadOnlyList<string> characters, ICollection<string> targets, Func<int, int, int> range)
    {
        for (int draw = 0; draw < MaxDistractorDraws; draw++)
        {
            string character = characters[range(0, characters.Count)];
            if (!targets.Contains(character))
            {
                return character;
            }
        }
        return characters.First(c => !targets.Contains(c));
    }

    protected override void LayOutTurn() => CreateAllItems();

    // The build clears the grid itself, right after it has started the turn clock.
    protected override void ClearTurn() { }

    private void Judge(bool isWin)
    {
        if (isJudged)
        {
            World.Log.Info(gameName + "=====already judged: no second verdict=====" + isWin);
            return;
        }
        isJudged = true;
        int grid = gridSerial;
        Manager.OneCountOver(isWin, () =>
        {
            if (grid != gridSerial || !IsActiveAndEnabled)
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
        });
    }
}
