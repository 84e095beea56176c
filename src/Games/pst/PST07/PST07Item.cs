using System.Numerics;
using Engine.Input;
using Games.Common;

namespace Games.Pst;

/// <summary>One hole of <see cref="PST07"/>: it takes the pointer events of the drag, the pegs above it let them through.</summary>
public sealed class PST07Item : GameItem<PST07>, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>The hole's cell.</summary>
    public Vector2 pos;
    /// <summary>The press in progress began on this hole.</summary>
    public bool isSelected;

    public void InitInfo(Vector2 cell, PST07 controller)
    {
        pos = cell;
        parentController = controller;
    }

    public void OnBtnDown()
    {
        if (parentController is not { } controller || controller.isTouch)
        {
            return;
        }
        isSelected = true;
        controller.OnBtnDown((int)pos.X, (int)pos.Y);
    }

    public void OnBtnUp()
    {
        if (!isSelected)
        {
            return;
        }
        parentController?.OnBtnUp((int)pos.X, (int)pos.Y);
        isSelected = false;
    }

    public void OnBtnEnter()
    {
        parentController?.OnBtnEnter((int)pos.X, (int)pos.Y);
    }

    public void OnBtnExit()
    {
        parentController?.OnBtnExit((int)pos.X, (int)pos.Y);
    }

    public void Clear() => Node.Destroy();

    public void OnPointerDown(PointerEvent e) => OnBtnDown();
    public void OnPointerUp(PointerEvent e) => OnBtnUp();
    public void OnPointerEnter(PointerEvent e) => OnBtnEnter();
    public void OnPointerExit(PointerEvent e) => OnBtnExit();
}
