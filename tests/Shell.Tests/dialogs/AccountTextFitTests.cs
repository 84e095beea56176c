/*
 * Fills the account dialogs with very long texts and checks that each label fits its own box and
 * that the box stays inside its parent. The constructor builds a headless host whose text layout
 * is the desktop's, sets the account and then loads the home screen. Each test puts further data
 * into the shared UserManager, opens or refreshes the dialogs, runs a frame and hands their texts
 * to AssertFits. The data has to be in place before a dialog is shown, because that is when its
 * texts are filled.
 */
using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Raylib.Text;
using Engine.UI;
using Shell.Dialogs;
using Shell.Scenes;

namespace Shell.Tests.Dialogs;

/// <summary>
/// The account, list and information dialogs with the longest texts they can get, measured by the
/// desktop's own text layout: every label within its box and its box within what frames it.
/// </summary>
[Collection(ManagersCollection.Name)]
public sealed class AccountTextFitTests
{
    /// <summary>
    /// Shared by the tests of this class: the test runner makes a new instance for each test, and
    /// the font is loaded once on first use instead of each time.
    /// </summary>
    private static readonly Lazy<SkiaTextLayout> DesktopLayout = new(() => new SkiaTextLayout(TextRasterizer.DefaultFontPath));

    private readonly EngineHost _host = new(PlatformServices.CreateHeadless() with { TextLayout = DesktopLayout.Value });
    private readonly MainScene _scene;
    private readonly UserManager _user;

    public AccountTextFitTests()
    {
        // The instance is static and may still be the one of an earlier test, so it is cleared
        // before this host makes its own.
        UserManager.Instance = null;
        _user = _host.World.CreateNode("Managers").AddComponent<UserManager>();
        var account = AccountSamples.Account(accountType: 3);
        account.nickName = "一二三四五六七八九十";
        account.accountName = "zhangxiaoming2016";
        account.adminuser = "北京市第一人民医院眼科视功能训练中心";
        // Set before the screen is loaded, so the account is there when the scene first runs.
        _user.userInfo = account;
        MainSceneLayout.Register(_host.World);
        _host.World.Screens.Load(MainScene.ScreenName);
        _host.Step();
        _scene = _host.World.FindNode(MainScene.ScreenName)!.GetComponent<MainScene>()!;
    }

    private PersonalBox Personal => _scene.personalBox!.GetComponent<PersonalBox>()!;

    [Fact]
    public void The_fixed_texts_of_every_dialog_and_of_the_top_bar_fit()
    {
        _scene.noticeBox!.SetActive(true);
        foreach (var dialog in new[] { _scene.personalBox!, _scene.noticeBox, _scene.softInfoBox!, _scene.contractBox!,
            Personal.myInfoBox!, Personal.trainningRecordBox!, Personal.eyeFileBox!, Personal.costListBox!, Personal.loginBox!,
            Personal.myInfoBox!.GetComponent<MyInfoBox>()!.changePassworldBox! })
        {
            // Inactive nodes are included, so fixed texts are measured in dialogs and parts that
            // are closed.
            foreach (var text in dialog.GetComponentsInChildren<Text>(includeInactive: true)) AssertFits(text, dialog.Name);
        }
        foreach (var text in _scene.Node.Find("TopBar")!.GetComponentsInChildren<Text>(includeInactive: true)) AssertFits(text, "the top bar");
    }

    [Fact]
    public void The_longest_record_row_and_the_course_texts_fit()
    {
        _user.trainPlanList = AccountSamples.Plan(10);
        // With 300 records the last row also has a three-digit number, and the total has its long
        // form.
        _user.trainningRecordList = AccountSamples.Records(300, ["VST05", "VST03", "VST04"], left: "0.5", right: "0.6", excitemode: 3);
        _user.trainningRecordList[^1].score1 = 99999;
        // The left eye is now at 0.8 against 0.6 on the right, and the row names the right eye, as
        // asserted below.
        _user.trainningRecordList[^1].lefteye = "0.8";
        var records = Personal.trainningRecordBox!.GetComponent<TrainningRecordBox>()!;
        records.ShowBox();
        _host.StepSeconds(0.2);
        // Index 9 is the tenth and last course, whose label needs two digits.
        records.OnSelectedBtn(9);
        records.OnDownMenuBtn();
        records.RefreshItems();
        _host.Step();
        // The last row is the one whose score and left eye were changed above.
        var last = records.itemList[^1];
        Assert.Equal("右眼：双眼分视刺激模式背景", last.GetComponent<TrainningItem>()!.rightEyeText!.Content);
        foreach (var text in last.GetComponentsInChildren<Text>(includeInactive: true)) AssertFits(text, "a record row");
        foreach (var text in records.menuItemList[^1].GetComponentsInChildren<Text>()) AssertFits(text, "a course of the menu");
        AssertFits(records.curCountText!, "the course button");
        AssertFits(records.totalText!, "the total");
    }

    [Fact]
    public void The_personal_data_archive_courses_and_notices_fit_with_long_entries()
    {
        _user.trainPlanList = AccountSamples.Plan(10);
        _user.costList = AccountSamples.Orders(2);
        _user.costList[0].content = "视觉训练疗程（60次）含双眼视功能训练";
        _user.notifyList = AccountSamples.Notices(2);
        // Longer than a line at the list's size: the title is drawn smaller instead of wrapping out of its row.
        _user.notifyList[0].title = new string('通', 30);
        // The sentence has 23 characters, so twelve of them make 276, enough to fill many lines of
        // the single notice.
        _user.notifyList[0].content = string.Concat(Enumerable.Repeat("每天最多训练两次，两次训练之间请休息15分钟。", 12));

        Personal.ShowBox();
        Personal.OnEnterBtn();
        Personal.OnFileBtn();
        Personal.OnCostListBtn();
        _host.Step();
        foreach (var dialog in new[] { Personal.Node, Personal.myInfoBox!, Personal.eyeFileBox!, Personal.costListBox! })
        {
            // Only active texts are measured here, so the dialogs must have been opened above;
            // this covers what they show once filled.
            foreach (var text in dialog.GetComponentsInChildren<Text>()) AssertFits(text, dialog.Name);
        }

        var notices = _scene.noticeBox!.GetComponent<NoticeBox>()!;
        notices.ShowBox();
        _host.Step();
        foreach (var text in notices.smallItemList[0].GetComponentsInChildren<Text>()) AssertFits(text, "a short-list notice");
        // A tiny font would pass the fit check as well, so the size itself is held between 28 and
        // 39.
        Assert.InRange(notices.smallItemList[0].Find("Content")!.GetComponent<Text>()!.FontSize, 28f, 39f);
        notices.CheckAllBtn();
        // Opens the single notice with the long title and content; its texts are measured after
        // the frame below.
        notices.OnBigNoticeItemBtn(_user.notifyList[0]);
        _host.Step();
        foreach (var text in notices.smallItemList[0].GetComponentsInChildren<Text>()) AssertFits(text, "a full-list notice");
        foreach (var text in notices.oneNoticeBox!.GetComponentsInChildren<Text>()) AssertFits(text, "the notice");
    }

    /// <summary>
    /// Makes two checks: the laid-out text against its own box, then the four corners of that box
    /// against the parent's rectangle. The second catches a label that is roomy enough but sticks
    /// out of its row or panel.
    /// </summary>
    private static void AssertFits(Text text, string what)
    {
        // An empty label draws nothing, so the place of its box does not matter.
        if (text.Content.Length == 0) return;
        Assert.True(TextFit.Fits(text), $"{what}: \"{text.Content}\" does not fit its box {text.Transform.Rect.Size} at {text.FontSize}");
        if (text.Node.Parent is not { } frame) return;
        Span<Vector2> corners = stackalloc Vector2[4];
        text.Node.Transform.GetWorldCorners(corners);
        var rect = frame.Transform.Rect;
        foreach (var c in corners)
        {
            // The corners are taken to the parent's own space, so scale and position on the screen
            // play no part. The margin of 0.01 absorbs rounding: a parent from -200 to 200 accepts
            // -200.01 to 200.01.
            var local = frame.Transform.InverseTransformPoint(c);
            Assert.True(local.X >= rect.X - 0.01f && local.X <= rect.X + rect.Width + 0.01f && local.Y >= rect.Y - 0.01f && local.Y <= rect.Y + rect.Height + 0.01f,
                $"{what}: the box of \"{text.Content}\" leaves {frame.Name}");
        }
    }
}
