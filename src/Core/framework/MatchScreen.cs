using Engine.Core;

namespace FrameWork;

/// <summary>
/// How the canvas fits the screen: 1 matches the height (screens at least as wide as the design),
/// 0 the width. The engine's canvas follows this rule at every window size and after every resize
/// (<see cref="Engine.Rendering.CanvasFit"/>): matching the height keeps 1600 units and extends the
/// width, matching the width keeps 2560 and extends the height. The value is the choice at the run's
/// first window size, for the screens that read it.
/// </summary>
public sealed class MatchScreen : Component
{
    public float matchWidthOrHeight;

    protected override void Start() => matchWidthOrHeight = Utils.GetMatchSceenAdjustor();
}
