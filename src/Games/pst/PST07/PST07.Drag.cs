/*
 * Turns a press on a hole into a jump: OnBtnDown stores the start cell and grab offset, Update
 * moves that cell's peg while isTouch holds, and OnBtnUp either commits the jump or sends the peg
 * home.
 */
using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.Tweening;
using FrameWork;

namespace Games.Pst;

/// <summary>The drag: the holes report press, release, enter and exit; the pressed peg follows the finger.</summary>
public sealed partial class PST07
{
    public void OnBtnDown(int x, int y)
    {
        isTouch = true;
        curControlPos = new Vector2(x, y);
        TouchCardHigh(x, y);
        if (PegAt(curControlPos) is { } peg)
        {
            // Keeps the grabbed point under the finger, so the peg does not snap its centre there.
            offsetPos = Flat(peg.Transform.Position) - Utils.GetTouchPosition(-1);
        }
    }

    public void OnBtnUp(int x, int y)
    {
        var start = new Vector2(x, y);
        // NoHole when released off the holes, which Check2PosMatch rejects.
        Vector2 end = curTouchBtnPos;
        isTouch = false;
        Node? peg = PegAt(start);
        if (peg is not null && Check2PosMatch(start, end))
        {
            // Must precede CheckGameOver, which searches the updated board for remaining jumps.
            Change2Item(start, end);
            CheckGameOver();
            return;
        }
        MusicManager.Instance?.PlayWrongEffect();
        peg?.MoveLocalTo(new Vector3(GetPosWithXY(x, y), 0), GlideSeconds);
    }

    public void OnBtnEnter(int x, int y) => curTouchBtnPos = new Vector2(x, y);

    public void OnBtnExit(int x, int y) => curTouchBtnPos = NoHole;

    protected override void Update()
    {
        if (isTouch && PegAt(curControlPos) is { } peg)
        {
            Vector2 at = Utils.GetTouchPosition(-1) + offsetPos;
            peg.Transform.Position = new Vector3(at, peg.Transform.Position.Z);
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
