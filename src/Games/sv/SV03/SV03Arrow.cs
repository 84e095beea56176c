using Engine.Core;
using Engine.Input;

namespace Games.Sv;

/// <summary>One arrow of <see cref="SV03"/>: press and release go to the controller with the arrow's direction, whether or not its button is enabled.</summary>
public sealed class SV03Arrow : Component, IPointerDownHandler, IPointerUpHandler
{
    public SV03 controller = null!;
    /// <summary>"Up", "Down", "Right" or "Left".</summary>
    public string dir = "";

    public void OnPointerDown(PointerEvent e) => controller.OnControllerDown(dir);

    public void OnPointerUp(PointerEvent e) => controller.OnControllerUp(dir);
}
