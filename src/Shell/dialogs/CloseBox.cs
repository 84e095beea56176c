using Engine.Core;

namespace Shell.Dialogs;

/// <summary>Closes the panel that carries it; the layout binds its close button to <see cref="OnCloseBtn"/>.</summary>
public sealed class CloseBox : Component
{
    public void OnCloseBtn() => Node.SetActive(false);
}
