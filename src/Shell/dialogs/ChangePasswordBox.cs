using System.Globalization;
using Core.Net;
using Core.State;
using Engine.Core;
using Engine.UI;
using FrameWork;

namespace Shell.Dialogs;

/// <summary>
/// Changes the account's password on the server. Once the server accepts, the credentials kept for
/// the silent re-login and for automatic login follow the new password, so the next reconnection
/// and the next start are not refused.
/// </summary>
public sealed partial class ChangePasswordBox : Component
{
    public const string OldEmptyHint = "原密码不能为空";
    public const string NewEmptyHint = "新密码不能为空";
    public const string SameHint = "原密码和新密码一样，请修改";
    public const string DifferentHint = "两次新密码不一样，请修改";
    public const string FormatHint = "新密码格式不对,8-12位大小写字母或数字";
    public const string WrongPasswordHint = "密码错误";
    public const string SuccessHint = "修改密码成功";
    public const string FailedHint = "修改密码失败";
    public const int MinLength = 8;
    public const int MaxLength = 12;

    /// <summary>Old password, new password, new password again.</summary>
    public List<InputField> InputFieldList = [];
    /// <summary>Per field, shown while it is readable.</summary>
    public List<Node> showBtn = [];
    /// <summary>Per field, shown while it is masked.</summary>
    public List<Node> hideBtn = [];

    // The new passwords of the requests not yet answered, oldest first: the server answers in order.
    private readonly Queue<string> _pending = new();
    private MessageManager? _messages;

    public void ShowBox()
    {
        Node.SetActive(true);
        if (InputFieldList.Count > 0) InputFieldList[0].Focus();
    }

    public void OnExitBtn() => Node.SetActive(false);

    public void Clear() => Node.SetActive(false);

    public void OnHideBtn(int idx) => SetReadable(idx, true);

    public void OnShowBtn(int idx) => SetReadable(idx, false);

    public void OnSureBtn()
    {
        if (UserManager.Instance is not { } user || InputFieldList.Count < 3) return;
        string oldPassword = InputFieldList[0].Text, newPassword = InputFieldList[1].Text, again = InputFieldList[2].Text;
        string? problem =
            oldPassword.Length == 0 ? OldEmptyHint
            : newPassword.Length == 0 || again.Length == 0 ? NewEmptyHint
            : oldPassword == newPassword ? SameHint
            : newPassword != again ? DifferentHint
            : !IsPasswordFormat(newPassword) ? FormatHint
            : null;
        if (problem is not null)
        {
            user.ShowHintBox(problem);
            return;
        }
        if (MessageManager.Instance is not { } messages) return;
        // A request made while the link is down is dropped, so no answer will come for it.
        if (Singleton<NetManager>.Instance.IsConnceted) _pending.Enqueue(newPassword);
        messages.ChangePassword(oldPassword, newPassword);
    }

    /// <summary>8 to 12 UTF-16 units, each a decimal digit or a cased letter of any script.</summary>
    public static bool IsPasswordFormat(string password)
    {
        if (password.Length < MinLength || password.Length > MaxLength) return false;
        foreach (char c in password)
        {
            var category = char.GetUnicodeCategory(c);
            if (category is not (UnicodeCategory.DecimalDigitNumber or UnicodeCategory.LowercaseLetter or UnicodeCategory.UppercaseLetter)) return false;
        }
        return true;
    }

    /// <summary>0 is success, 1 a wrong old password; any other answer is a failure and changes nothing.</summary>
    public void OnChangePasswordRes(int ret)
    {
        string? newPassword = _pending.Count > 0 ? _pending.Dequeue() : null;
        var user = UserManager.Instance;
        if (ret == 1)
        {
            user?.ShowHintBox(WrongPasswordHint);
            return;
        }
        if (ret != 0)
        {
            user?.ShowHintBox(FailedHint);
            return;
        }
        user?.ShowHintBox(SuccessHint);
        if (user is not null && newPassword is not null) FollowNewPassword(user, newPassword);
        Node.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (MessageManager.Instance is { } messages && _messages is null)
        {
            _messages = messages;
            messages.OnChangePasswordRes += OnChangePasswordRes;
        }
        for (int i = 0; i < InputFieldList.Count; i++) InputFieldList[i].Submitted += SubmitHandler(i);
    }

    protected override void OnDisable()
    {
        if (_messages is not null) _messages.OnChangePasswordRes -= OnChangePasswordRes;
        _messages = null;
        for (int i = 0; i < InputFieldList.Count; i++) InputFieldList[i].Submitted -= SubmitHandler(i);
        // Answers that come while the dialog is closed are not heard, so nothing waits for them.
        _pending.Clear();
    }

    private void SetReadable(int idx, bool readable)
    {
        if (idx < 0 || idx >= InputFieldList.Count) return;
        var field = InputFieldList[idx];
        field.IsPassword = !readable;
        // Setting the text again redraws the label in the new form; the text itself stays.
        field.Text = field.Text;
        if (idx < showBtn.Count) showBtn[idx].SetActive(readable);
        if (idx < hideBtn.Count) hideBtn[idx].SetActive(!readable);
    }
}
