using Core.State;
using Engine.Core;
using Engine.Platform;

namespace Core.Net;

/// <summary>Tells the user, every 8 s of game time, while the device has no network.</summary>
public sealed class CheckNetWork : Component
{
    private const float HintEverySeconds = 8f;

    private float noNetWorkTime;

    /// <summary>The button of the layout that carries this component: quits the application.</summary>
    public void OnSureBtn() => World.Services.Application.Quit();

    protected override void Update()
    {
        if (World.Services.Network.Reachability != NetworkReachability.NotReachable)
        {
            noNetWorkTime = 0f;
            return;
        }
        noNetWorkTime += Time.DeltaTime;
        if (noNetWorkTime > HintEverySeconds)
        {
            UserManager.Instance?.ShowHintBox("目前网络信号较差，请检查网络");
            noNetWorkTime = 0f;
        }
    }
}
