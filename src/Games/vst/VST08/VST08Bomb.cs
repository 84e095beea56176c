using System.Numerics;
using Core.State;
using FrameWork;
using Games.Common;

namespace Games.Vst;

/// <summary>
/// One explosion of <see cref="VST08"/>: its sound, then the pictures 1 to 9 every 0.05 s after the
/// template's own, and gone 0.5 s after it appeared. It blocks nothing and outlives the turn whose
/// last target it ended.
/// </summary>
public sealed class VST08Bomb : GameItem
{
    public const int LastFrame = 9;
    public const float FrameSeconds = 0.05f;

    /// <summary>The explosion picture shown; 0 is the template's own.</summary>
    public int curSprIdx;

    protected override Vector3? ScaleAtCreation => null;

    public void ChangeSpr()
    {
        if (curSprIdx == LastFrame)
        {
            Node.Destroy();
            return;
        }
        curSprIdx++;
        Utils.ChangeObjImageSpr(Node, VST08Pictures.ExplosionPath(curSprIdx));
        CallLater(nameof(ChangeSpr), FrameSeconds);
    }

    protected override void Start()
    {
        MusicManager.Instance?.PlayExplEffect();
        Transform.LocalScale = Vector3.One;
        CallLater(nameof(ChangeSpr), FrameSeconds);
    }
}
