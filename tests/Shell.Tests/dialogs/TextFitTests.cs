/*
 * Builds toasts, dialogs, the login screen and the test screen in a headless host whose text
 * layout is the desktop's, then measures their texts without drawing them. `AssertFits` is the
 * common check: it breaks a text into lines, compares lines and block with the box, and hands over
 * to `AssertInside` for the surrounding frame. A test must put the longest expected content into a
 * text before calling it, since only the current content is measured.
 */
using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Raylib.Text;
using Engine.Rendering;
using Engine.UI;
using Shell.Dialogs;
using Shell.Scenes;
using Shell.Tests.Scenes;

namespace Shell.Tests.Dialogs;

/// <summary>
/// Texts in their boxes at the design size, measured and broken into lines by the desktop's own text
/// layout (the one the renderer draws with): no line wider than its box, no more lines than the box
/// is tall, no line starting with closing punctuation, and the box inside what frames it.
/// </summary>
[Collection(ManagersCollection.Name)]
public sealed class TextFitTests
{
    /// <summary>
    /// Created on first use and then shared by the tests of this class, so the font is loaded once.
    /// </summary>
    private static readonly Lazy<SkiaTextLayout> DesktopLayout = new(() => new SkiaTextLayout(TextRasterizer.DefaultFontPath));

    /// <summary>
    /// Only the text layout is replaced; the other services stay headless, so no window is needed.
    /// </summary>
    private static EngineHost Host() => new(PlatformServices.CreateHeadless() with { TextLayout = DesktopLayout.Value });

    public static TheoryData<string> ToastTexts => new()
    {
        // the link
        "目前网络信号较差，请检查网络",
        // a refused training start
        "今天没有训练次数",
        "已经在训练",
        "需要间隔15分钟",
        // the log file that could not be made, with a long path
        "can't Create file =/home/patient/.local/share/vision-trainer/LumoLog-13800000000.txt",
        // a game that is not built
        GameScene.MissingGameHint + "PST02",
        // the login screen
        LoadingScene.ForgetPasswordHint,
        LoadingScene.EmptyFieldsHint,
        LoadingScene.AgreeFirstHint,
        LoadingScene.NoCredentialStoreHint,
        LoadingScene.CredentialNotKeptHint,
        LoadingScene.OtherRefusalHint,
        LoadingScene.RefusalHints[1],
        LoadingScene.RefusalHints[2],
        LoadingScene.RefusalHints[3],
        LoadingScene.RefusalHints[4],
    };

    /// <summary>
    /// Taken from the introduction list itself, so a game added there gets its own case without a
    /// change here.
    /// </summary>
    public static TheoryData<string> GameCodes => [.. SettingBox.BuildIntroduceList().Keys];

    [Theory, MemberData(nameof(ToastTexts))]
    public void Every_toast_text_fits_its_toast(string hint)
    {
        var host = Host();
        var layer = HintNodeLayout.Build(host.World);
        layer.OnHintBox(hint);
        // The toast must have run a step before its size and its panel picture are read.
        host.Step();
        var toast = layer.bg!.GetChild(0);
        AssertFits(toast.GetComponent<SmallHint>()!.hintText!, hint);
        // The panel is drawn at the toast's height, never stretched.
        var panel = toast.GetComponent<Image>()!.Sprite!.Texture;
        // The picture's pixel size is worked out from the toast's actual height, so a toast that
        // grew but kept the one-line picture fails.
        Assert.Equal(DialogPictures.PanelPixels(DialogPictures.ToastWidth, (int)toast.Transform.Size.Y), (panel.Width, panel.Height));
    }

    [Fact]
    public void A_toast_that_needs_two_lines_is_two_lines_tall_and_a_one_line_toast_keeps_its_height()
    {
        var host = Host();
        var layer = HintNodeLayout.Build(host.World);
        layer.OnHintBox(LoadingScene.AgreeFirstHint);
        // Thirty full-width characters are too long for one line of the toast but fit on two.
        layer.OnHintBox(new string('长', 30));
        host.Step();
        var (one, two) = (layer.bg!.GetChild(0), layer.bg.GetChild(1));
        Assert.Equal(DialogPictures.ToastHeight, one.Transform.Size.Y);
        var label = two.GetComponent<SmallHint>()!.hintText!;
        Assert.Equal(2, TextFit.Lines(label).Count);
        float twoLines = DesktopLayout.Value.BlockHeight(2, label.FontSize);
        // The label may be up to one unit taller than two lines, which leaves room for rounding up
        // but not for a third line.
        Assert.InRange(label.Transform.Rect.Height, twoLines, twoLines + 1);
        // The toast has to grow; shrinking the font to make the text fit would fail here.
        Assert.Equal(HintNodeLayout.FontSize, label.FontSize);
    }

    [Theory, MemberData(nameof(GameCodes))]
    public void Every_instruction_text_fits_the_settings_dialog(string code)
    {
        var host = Host();
        var box = SettingBoxLayout.Build(host.World.CreateNode("Screen"));
        box.gameIntroduce.Content = SettingBox.BuildIntroduceList()[code];
        AssertFits(box.gameIntroduce, code);
    }

    [Fact]
    public void Thirty_two_chinese_characters_in_the_account_field_stay_on_one_line_inside_the_box()
    {
        using var rig = new LoginRig(textLayout: DesktopLayout.Value);
        rig.ShowLogin();
        var field = rig.Scene.accountInputField!;
        field.Focus();
        // Four characters repeated eight times make 32, sent as typed input so that the field's
        // own limits apply.
        rig.Host.TextInput(string.Concat(Enumerable.Repeat("视觉训练", 8)));
        rig.Host.Step();
        Assert.Equal(32, field.Text.Length);
        AssertFits(field.Label!, "the account field");
        // Needed beside `AssertFits`, which accepts several lines as long as the box is tall
        // enough.
        Assert.Single(TextFit.Lines(field.Label!));
        // The caret stands inside the box, at the end of what is shown.
        var caret = field.Caret!;
        Assert.True(caret.ActiveSelf);
        Assert.InRange(caret.Transform.AnchoredPosition.X, 0f, field.Label!.Transform.Rect.Width);
    }

    [Fact]
    public void The_disconnect_text_and_a_long_address_to_open_by_hand_fit_their_panels()
    {
        var host = Host();
        var overlay = DisconnectBoxLayout.Build(host.World);
        AssertFits(overlay.bg!.FindDescendant("hintText")!.GetComponent<Text>()!, "the disconnect overlay");

        var box = OpenByHandBoxLayout.Build(host.World.CreateNode("Screen"));
        // The 13 characters of the query part repeated 30 times add 390 to the address, with no
        // spaces to break at.
        box.Show("https://web.example.test/web/children_privacy_policy?" + string.Concat(Enumerable.Repeat("from=desktop&", 30)));
        AssertFits(box.addressText!, "a long address");
    }

    [Fact]
    public void Every_text_of_the_test_screen_fits_its_box()
    {
        // The test screen brings its own managers, so shared state is cleared before it is built
        // and again at the end.
        TestSupport.Statics.Reset();
        var host = Host();
        var screen = TestSceneLayout.Build(host.World, new GameSceneBackgrounds());
        host.Step();
        // Inactive nodes are included, because texts that are hidden now must fit too once they
        // are shown.
        var texts = screen.GameSelectBox.GetComponentsInChildren<Text>(includeInactive: true);
        // These two checks make sure that the collected list really holds the entry texts; an
        // empty list would pass the loop below unnoticed.
        Assert.Contains(texts, t => t.Content == TestGameSelectBox.NotBuilt);
        Assert.Contains(texts, t => t.Content == "视觉广度（舒尔特方格）");

        // The fusion entry shows every drop-down; each list is built with its entries.
        screen.SettingBox.SetActive(true);
        screen.SettingBox.GetComponent<TestSettingBox>()!.SetGameConfig(new TestGameConfig("FV04") { TimeScale = 10, LeftEyeVision = 0.12f });
        texts.AddRange(screen.SettingBox.GetComponentsInChildren<Text>(includeInactive: true));

        // The longest label of a run, and an end box with a large score at the fifth level.
        screen.LoadGame(new TestGameConfig("PST08"));
        // Score and level are set before the training ends, so the end box shows them. Level 4
        // counts from zero and is the fifth.
        screen.gameManager.gameScore = 9999999;
        screen.gameManager.gameLevel = 4;
        screen.OnTrainningOverEvent();
        texts.Add(screen.BgNameText);
        texts.AddRange(screen.GameOverBox.GetComponentsInChildren<Text>(includeInactive: true));
        foreach (var text in texts) AssertFits(text, $"{text.Node.Parent?.Name}/{text.Node.Name} \"{text.Content}\"");
        TestSupport.Statics.Reset();
    }

    /// <summary>
    /// Uses the layout of the text's own world, so lines are broken and measured by the same rules.
    /// The block's height depends on the line count and font size; widths are measured line by
    /// line. `what` names the text in the failure message.
    /// </summary>
    private static void AssertFits(Text text, string what)
    {
        var layout = text.World.Services.TextLayout;
        var box = text.Transform.Rect;
        var lines = TextFit.Lines(text);
        float height = layout.BlockHeight(lines.Count, text.FontSize);
        Assert.True(height <= box.Height, $"{what}: {lines.Count} lines, {height:F1} high, in a box {box.Height} high");
        foreach (var line in lines)
        {
            float width = layout.MeasureLine(line, text.FontSize);
            Assert.True(width <= box.Width, $"{what}: the line \"{line}\" is {width:F1} wide in a box {box.Width} wide");
            // The length test must come first: a blank line has no first character, and reading
            // one would throw.
            Assert.False(line.Length > 0 && TextWrapper.IsNoLineStart(Rune.GetRuneAt(line, 0)), $"{what}: the line \"{line}\" starts with closing punctuation");
        }
        if (text.Node.Parent is { } frame) AssertInside(text.Node, frame, what);
    }

    /// <summary>
    /// Converts the text box's four corners to world space and then into the frame's own space, so
    /// differing positions and scales are accounted for. The 0.01 margin absorbs rounding in these
    /// conversions.
    /// </summary>
    private static void AssertInside(Node node, Node frame, string what)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        node.Transform.GetWorldCorners(corners);
        var rect = frame.Transform.Rect;
        foreach (var c in corners)
        {
            var local = frame.Transform.InverseTransformPoint(c);
            Assert.True(local.X >= rect.X - 0.01f && local.X <= rect.X + rect.Width + 0.01f
                && local.Y >= rect.Y - 0.01f && local.Y <= rect.Y + rect.Height + 0.01f, $"{what}: the text box leaves {frame.Name}");
        }
    }
}
