using Engine.Core;
using Engine.UI;

namespace Shell.Dialogs;

/// <summary>
/// The panel that stands in for a browser that would not open: it shows the address in full until
/// the user closes it, and copies it to the clipboard on request, so it can be pasted into a browser.
/// </summary>
public sealed class OpenByHandBox : Component
{
    public const string Title = "请在浏览器中打开：";
    public const string CopyCaption = "复制";
    public const string CopiedCaption = "已复制";
    public const string CloseCaption = "关闭";

    /// <summary>What is shown and hidden: the blocker with the panel.</summary>
    public Node? box;
    public Text? addressText;
    public Text? copyCaption;

    public string Address { get; private set; } = "";
    public bool IsShown => box is { ActiveSelf: true };

    public void Show(string address)
    {
        Address = address;
        if (addressText is not null)
        {
            addressText.Content = address;
            addressText.FontSize = OpenByHandBoxLayout.AddressFontSize;
            TextFit.ShrinkToFit(addressText, OpenByHandBoxLayout.MinAddressFontSize);
        }
        if (copyCaption is not null) copyCaption.Content = CopyCaption;
        box?.SetActive(true);
    }

    public void OnCopyBtn()
    {
        World.Services.Clipboard.SetText(Address);
        if (copyCaption is not null) copyCaption.Content = CopiedCaption;
    }

    public void OnCloseBtn() => box?.SetActive(false);
}
