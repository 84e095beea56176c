using Engine.Core;

namespace Shell.Dialogs;

/// <summary>
/// Asks the user to confirm the start of a training. It stays open after the confirmation: the
/// server's acceptance changes the screen, and a refusal leaves the user free to try again.
/// </summary>
public sealed class StartGameBox : Component
{
    /// <summary>What the confirm button runs; the home screen points it at its start request.</summary>
    public Action? confirmAction;

    public void InitInfo(Action startgame) => confirmAction = startgame;

    public void OnConfirmButton() => confirmAction?.Invoke();

    public void OnCancellButton() => Node.SetActive(false);
}
