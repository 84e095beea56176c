using Engine.Core;

namespace Shell.Dialogs;

/// <summary>The contact panel of the home screen: fixed texts of its layout.</summary>
public sealed class ContractBox : Component
{
    public void ShowBox() => Node.SetActive(true);

    public void OnExitBtn() => Node.SetActive(false);
}
