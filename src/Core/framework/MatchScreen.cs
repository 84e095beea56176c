using Engine.Core;

namespace FrameWork;

/// <summary>
/// How the canvas fits the screen: 1 matches the height (screens at least as wide as the design),
/// 0 the width. The window letterboxes the whole design canvas in either case; screens that lay out
/// against the visible edge read the value.
/// </summary>
public sealed class MatchScreen : Component
{
    public float matchWidthOrHeight;

    protected override void Start() => matchWidthOrHeight = Utils.GetMatchSceenAdjustor();
}
