using Core.State;
using Engine.Core;
using Engine.Platform;
using Engine.UI;

namespace Shell.Dialogs;

/// <summary>The information dialog: the program's version (and, for staff, its patch label) and the
/// links to the manual and the agreement pages of the web host.</summary>
public sealed class SoftInfoBox : Component
{
    /// <summary>A hint that starts so opens the panel that shows the address to open by hand.</summary>
    public const string OpenByHandHint = HintNode.OpenByHandHint;
    /// <summary>Account types from this one up (staff) see the patch label.</summary>
    public const int FirstStaffType = 4;
    public const int LastStaffType = 5;

    public Text? versionInfoText;
    /// <summary>The patch label's caption; shown with <see cref="patchInfoText"/> to staff only.</summary>
    public Text? patchLabelText;
    public Text? patchInfoText;
    /// <summary>The site of the agreement, privacy and manual pages.</summary>
    public Uri webHost = new("http://127.0.0.1:9889/");

    public void ShowBox() => Node.SetActive(true);

    public void OnExitBtn() => Node.SetActive(false);

    public void OnAppMaBtn() => OpenPage("/web/manuals");

    public void OnIpstatementBoxBtn() => OpenPage("/web/ip_statement");

    public void OnPrivacyBoxBtn() => OpenPage("/web/privacy_policy");

    public void OnChildprivacyBoxBtn() => OpenPage("/web/children_privacy_policy");

    public void OnAgreementBtn() => OpenPage("/web/agreement");

    /// <summary>A page by its path on the web host (the host's own path is replaced).</summary>
    public string Page(string path) => new Uri(webHost, path).AbsoluteUri;

    protected override void Start()
    {
        var user = UserManager.Instance;
        if (versionInfoText is not null) versionInfoText.Content = user?.version ?? "";
        long type = user?.userInfo?.accountType ?? 0;
        bool staff = type >= FirstStaffType && type <= LastStaffType;
        patchLabelText?.Node.SetActive(staff);
        patchInfoText?.Node.SetActive(staff);
        if (staff && patchInfoText is not null) patchInfoText.Content = user?.patch ?? "";
    }

    /// <summary>Only web addresses go to the browser; where it fails the address is logged and shown,
    /// so the user can open it by hand.</summary>
    private void OpenPage(string path)
    {
        string url = Page(path);
        if (XdgWebPageOpener.IsWebAddress(url) && World.Services.WebPages.Open(url)) return;
        World.Log.Warning("Could not open the web page " + url);
        UserManager.Instance?.ShowHintBox(OpenByHandHint + url);
    }
}
