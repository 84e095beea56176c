using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.Resources;

namespace Shell.Dialogs;

/// <summary>
/// The toast layer of a screen: every hint of the hint channel becomes a toast under <see cref="bg"/>,
/// except the connection failure, which the disconnect overlay shows instead, and an address to open
/// by hand, which stays on a panel of its own (<see cref="openByHandBox"/>) until the user closes it.
/// </summary>
public sealed class HintNode : Component
{
    public const string ConnectFailedHint = "连接服务器失败";
    /// <summary>A web page the browser did not take: this text followed by its address.</summary>
    public const string OpenByHandHint = OpenByHandBox.Title;
    /// <summary>Hints raised while a screen is still starting up are not shown.</summary>
    public const float SubscribeDelaySeconds = 0.1f;

    /// <summary>One toast: an object with a <see cref="SmallHint"/> and its label.</summary>
    public Prefab? hintPrefab;
    /// <summary>The toast area; the toasts are its children.</summary>
    public Node? bg;
    /// <summary>Shows an address to open by hand; a toast would be gone before it could be copied.</summary>
    public OpenByHandBox? openByHandBox;

    private UserManager? _subscribed;

    protected override void OnEnable() => RunAfter(SubscribeDelaySeconds, Subscribe);

    protected override void OnDisable()
    {
        if (_subscribed is not null) _subscribed.OnHintBox -= OnHintBox;
        _subscribed = null;
    }

    private void Subscribe()
    {
        if (_subscribed is not null || UserManager.Instance is not { } user) return;
        user.OnHintBox += OnHintBox;
        _subscribed = user;
    }

    public void OnHintBox(string hint)
    {
        if (hint == ConnectFailedHint) return;
        if (openByHandBox is not null && hint.StartsWith(OpenByHandHint, StringComparison.Ordinal) && hint.Length > OpenByHandHint.Length)
        {
            openByHandBox.Show(hint[OpenByHandHint.Length..]);
            return;
        }
        if (bg is null || hintPrefab is null) return;
        bg.SetActive(true);
        var toast = hintPrefab.Instantiate(bg);
        toast.Transform.LocalPosition = Vector3.Zero;
        toast.GetComponent<SmallHint>()?.InitInfo(hint);
    }

    protected override void Update() => bg?.SetActive(bg.ChildCount > 0);
}
