using System.Numerics;
using Core.Net;
using Core.State;
using FrameWork;

namespace TestSupport;

/// <summary>
/// The process-wide state of the client: the managers' Instance fields, the two network single
/// instances, the server endpoint and the framework's touch and canvas fields. A test that builds
/// a world of its own resets them first, so no instance or handler of another test's world is
/// left; tests that touch them run in one non-parallel collection per test project.
/// </summary>
public static class Statics
{
    public static void Reset()
    {
        if (Singleton<NetManager>.IsCreate) Singleton<NetManager>.Instance.Close();
        Singleton<NetManager>.ReleaseInstance();
        Singleton<NetMessageMgr>.ReleaseInstance();
        MessageManager.Instance = null;
        MessageManager.Server = ServerEndpoint.Default;
        UserManager.Instance = null;
        GameManager.Instance = null;
        MusicManager.Instance = null;
        (Utils.touchId, Utils.lastTouchPos, Utils.adjustor) = (-1, Vector2.Zero, -1);
        (Utils.canvasRectTransform, Utils.ScreenPixelSize) = (null, null);
    }
}
