using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Shell.Dialogs;

/// <summary>One toast: shows its message and goes 2 s of game time later, so a stopped game clock
/// keeps it on screen.</summary>
public sealed class SmallHint : Component
{
    public const float LifeSeconds = 2f;

    public Text? hintText;

    protected override void Awake() => Transform.LocalScale = Vector3.One;

    public void InitInfo(string hint)
    {
        if (hintText is not null) hintText.Content = hint;
        // By name, so the toast still goes if its layer is hidden meanwhile.
        CallLater(nameof(DestroySelf), LifeSeconds);
    }

    private void DestroySelf() => Node.Destroy();
}
