/*
 * Runs a steering game in turns: CreateItems places an animal and a frame, the press handlers set
 * a direction, and Update moves the frame while an arrow is held and tests for a catch. A turn
 * ends in Catch or OnTimeOverEvent, whichever comes first; both update the streak winCnt, move the
 * level at three and pass to Verdict. Its callback starts the next turn or, after a level change,
 * calls the manager's GameOver. The flag judged admits one verdict a turn, and turn tells a late
 * callback that its turn is gone.
 */
using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.Resources;
using Engine.UI;
using FrameWork;
using Games.Common;

namespace Games.Sv;

/// <summary>
/// "框套动物" behind red-blue glasses: an animal and a frame blink between red and blue in opposite
/// colours, so each eye sees one of them at a time; the user steers the frame onto the animal with
/// four arrows. Three catches in a row raise the level, three time-outs in a row lower it.
/// </summary>
public sealed class SV03 : GameController
{
    /// <summary>
    /// Tested per axis and strictly, so the catch window is 10 units wide; at moveSpeed 125 the
    /// frame crosses it in 0.08 s, and a higher speed shortens that.
    /// </summary>
    public const float CatchDistance = 5;
    public const float NudgeDistance = 2;

    public List<Node> controllerBtnList = [];
    public Prefab oneItemPrefab = null!;
    public List<Vector2> animationGenPosList = [new(300, 0), new(-300, 0), new(0, 300), new(0, -300)];
    /// <summary>
    /// Steering goes along one axis at a time, so the way from (−970, 490) to an animal at (300, 0)
    /// takes (1270 + 490) / 125 ≈ 14 s, which the turn times must leave room for.
    /// </summary>
    public List<Vector2> boxGenPosList = [new(-970, 490), new(970, -490)];
    public Node? animationObj, boxObj;
    public bool isControlling;
    public Vector2 moveDir = Vector2.Zero;
    public float moveSpeed = 125;
    public bool canControl;
    public List<int> gameTimeList = [55, 45, 35, 35, 35];
    /// <summary>Signed streak: n &gt; 0 catches in a row, −n time-outs in a row.</summary>
    public int winCnt;
    public bool isGameOver;

    // One verdict per turn: the turn clock runs on through the verdict delay, so a time-out may
    // follow a catch (or a catch a time-out). The turn number keeps a stale callback off a later turn.
    private bool judged;
    private int turn;

    public SV03() : base("SV03") { }

    public void CreateItems()
    {
        // Clear goes first, while the old nodes are still referenced; judged and turn are then
        // renewed before the clock starts, so a pending callback of the last turn no longer
        // matches.
        Clear();
        judged = false;
        turn++;
        GameManager gm = Manager;
        gm.StartOneGame(gameTimeList[gm.gameLevel]);
        gm.ChangeScore(gm.gameScore);
        int n = Utils.GetRandomNumber(1, SV03Pictures.AnimalCount + 1);
        animationObj = NewItem(0, "animal", n, animationGenPosList[Utils.GetRandomNumber(0, animationGenPosList.Count)]);
        boxObj = NewItem(1, "box", 0, boxGenPosList[Utils.GetRandomNumber(0, boxGenPosList.Count)]);
        ChangeControllerBtnEnable(true);
    }

    public void Clear()
    {
        animationObj?.GetComponent<SV03Item>()?.Clear();
        boxObj?.GetComponent<SV03Item>()?.Clear();
        animationObj = boxObj = null;
        isGameOver = false;
    }

    public void ChangeControllerBtnEnable(bool value)
    {
        foreach (Node btn in controllerBtnList)
        {
            if (btn.GetComponent<Button>() is { } button)
            {
                button.Enabled = value;
            }
        }
        // Disabling the buttons does not reset isControlling, so Update needs this flag to hold
        // the frame still after a catch.
        canControl = value;
    }

    public void OnControllerDown(string dir)
    {
        isControlling = true;
        moveDir = dir switch
        {
            "Up" => new Vector2(0, 1),
            "Down" => new Vector2(0, -1),
            "Right" => new Vector2(1, 0),
            "Left" => new Vector2(-1, 0),
            _ => moveDir,
        };
        if (boxObj is not null)
        {
            boxObj.Transform.LocalPosition += new Vector3(moveDir * NudgeDistance, 0);
        }
    }

    public void OnControllerUp(string dir) => isControlling = false;

    public void OnControllerBtn(string dir) { }

    /// <summary>Keeps the whole frame on the canvas.</summary>
    public void CheckBoxInScreen()
    {
        if (boxObj is null)
        {
            return;
        }
        var user = UserManager.Instance;
        float w = user?.canvasWidth ?? 0, h = user?.canvasHeight ?? 0;
        Vector2 size = boxObj.Transform.SizeDelta;
        Vector3 p = boxObj.Transform.LocalPosition;
        // With a canvas 2000 wide and a frame 200 wide, x stays within −900 to 900.
        float x = Math.Max(Math.Min(p.X, w / 2 - size.X / 2), -w / 2 + size.X / 2);
        float y = Math.Max(Math.Min(p.Y, h / 2 - size.Y / 2), -h / 2 + size.Y / 2);
        boxObj.Transform.LocalPosition = new Vector3(x, y, 0);
    }

    public override void OnTimeOverEvent()
    {
        if (judged)
        {
            return;
        }
        judged = true;
        MusicManager.Instance?.PlayWrongEffect();
        // A time-out after catches restarts the count whatever the streak was: 2 gives −1, then
        // −2, then −3 lowers the level and clears the count.
        winCnt = winCnt >= 0 ? -1 : winCnt - 1;
        bool levelMoves = winCnt <= -3;
        if (levelMoves)
        {
            winCnt = 0;
            LevelDown();
        }
        Verdict(false, levelMoves);
    }

    protected override void Update()
    {
        if (!isControlling || boxObj is null || animationObj is null)
        {
            return;
        }
        if (canControl)
        {
            boxObj.Transform.LocalPosition += new Vector3(moveDir * moveSpeed * Time.DeltaTime, 0);
            CheckBoxInScreen();
        }
        // Taken after the clamp, so the test sees the position the frame really ends on.
        Vector3 d = boxObj.Transform.LocalPosition - animationObj.Transform.LocalPosition;
        if (!isGameOver && !judged && MathF.Abs(d.X) < CatchDistance && MathF.Abs(d.Y) < CatchDistance && MathF.Abs(d.Z) < CatchDistance)
        {
            Catch();
        }
    }

    protected override void LayOutTurn() => CreateItems();

    protected override void ClearTurn() => Clear();

    protected override void Start()
    {
        foreach (Node btn in controllerBtnList)
        {
            btn.GetComponent<Image>()!.AlphaHitThreshold = 0.1f;
        }
        ChangeControllerBtnEnable(false);
        base.Start();
    }

    private void Catch()
    {
        isGameOver = judged = true;
        ChangeControllerBtnEnable(false);
        GameManager gm = Manager;
        gm.gameScore += 100;
        gm.ChangeScore(gm.gameScore);
        MusicManager.Instance?.PlayCorrectEffect();
        // One catch wipes out a run of time-outs: −2 gives 1, then 2, then 3 raises the level.
        winCnt = winCnt <= 0 ? 1 : winCnt + 1;
        bool levelMoves = winCnt >= 3;
        if (levelMoves)
        {
            winCnt = 0;
            LevelUp();
        }
        Verdict(true, levelMoves);
    }

    private void Verdict(bool isWin, bool levelMoves)
    {
        int judgedTurn = turn;
        GameManager gm = Manager;
        gm.OneCountOver(isWin, () =>
        {
            // If turn 7 was judged and turn 8 has been laid out meanwhile, the numbers differ and
            // the callback does nothing.
            if (judgedTurn != turn || !IsAlive)
            {
                return;
            }
            if (levelMoves)
            {
                gm.GameOver(isWin ? "恭喜晋级" : "晋级失败", gm.gameScore, gameName);
            }
            else
            {
                CreateItems();
            }
        });
    }

    private Node NewItem(int sprIdx, string typeName, int idx, Vector2 at)
    {
        // Both items hang under this controller's node, so Update can subtract their local
        // positions directly.
        Node node = oneItemPrefab.Instantiate(Node);
        node.Transform.LocalPosition = new Vector3(at, 0);
        node.GetComponent<SV03Item>()!.InitInfo(this, sprIdx, typeName, idx);
        return node;
    }
}
