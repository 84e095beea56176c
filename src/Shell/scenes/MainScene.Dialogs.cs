using Engine.Core;
using Shell.Dialogs;

namespace Shell.Scenes;

// The account and information dialogs that the home screen's top bar opens.
public sealed partial class MainScene
{
    public Node? personalBox;
    public Node? noticeBox;
    public Node? softInfoBox;
    public Node? contractBox;

    public void OnPersonalBtn() => personalBox?.GetComponent<PersonalBox>()?.ShowBox();

    public void OnNoticeBtn() => noticeBox?.GetComponent<NoticeBox>()?.ShowBox();

    public void OnSoftInfoBtn() => softInfoBox?.GetComponent<SoftInfoBox>()?.ShowBox();

    public void OnContractBtn() => contractBox?.GetComponent<ContractBox>()?.ShowBox();
}
