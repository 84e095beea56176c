/*
 * Drives the start-up screen from Update, with the button handlers changing its state between
 * frames. Progress grows while isPause is false; the memory check sets that flag, and a passed
 * check, a suppressed warning or the warning box's continue button clears it. Once loadingPrecent
 * reaches 1, a closing step runs once after a delay and either opens the first information page or
 * loads the login screen. Choices not to see a box again reach the preferences on the click, but
 * Save is called only in OnDestroy.
 */
using Core.State;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Shell.Scenes;

/// <summary>
/// The first screen of every run: fills a progress bar, checks the device's memory one second in,
/// then goes to the login screen, first through the four information pages unless the user asked
/// not to see them again. It never refuses to continue.
/// </summary>
public sealed class PreLoadingScene : Component
{
    public const string Name = "PreLoadingScene";
    public const string MemoryOkText = "当前运行环境符合，可进入训练界面";
    public const string MemoryLowText = "当前运行环境不符合，请查看说明书";
    /// <summary>
    /// The spelling is part of the stored key: changing it would lose a saved choice and show the
    /// box again.
    /// </summary>
    public const string ShowMemoryErrorBoxKey = "isShoMemoryErrorBox";
    public const string ShowProduceInfoBoxKey = "isShowProduceInfoBox";
    /// <summary>Progress per frame, not per second: about 167 frames to the end.</summary>
    public const float ProgressPerFrame = 0.006f;
    public const int MinimumMemoryMegabytes = 4000;

    public Slider? loadingSlider;
    public Text? hintText;
    public Color memoryErrorTextColor = new(0.85f, 0.2f, 0.2f, 1f);
    public Node? memoryErrorBox;
    public Node? notShowMemoryErrorBoxAgainBtnDot;
    public Node? produceInfoBox;
    public Node? userPrivacyBox;
    public Node? childPrivacyBox;
    public Node? userAgreementBox;
    public Node? notShowProduceInfoBoxAgainBtnDot;
    public Text? versionInfoText;
    public float loadingPrecent;
    public bool isPause;
    public bool isMemoryOk = true;
    public bool haveFinish;
    public bool isPlayerPrefsSave;

    private bool _memoryResultDue;

    protected override void Start() => CallLater(nameof(CheckMemoryInfo), 1f);

    protected override void Update()
    {
        // Handled ahead of the progress step, so a passed check clears isPause before it can hold
        // the bar back in this frame.
        if (_memoryResultDue)
        {
            _memoryResultDue = false;
            ShowMemoryResult();
        }
        // Written before the increment, so the bar trails by one frame and shows its full value in
        // the Update that starts the closing step.
        if (loadingSlider is not null) loadingSlider.Value = loadingPrecent;
        if (loadingPrecent < 1f)
        {
            if (!isPause) loadingPrecent += ProgressPerFrame;
        }
        else if (!haveFinish)
        {
            // Set before the wait: Update keeps running during those 2 seconds and would otherwise
            // queue another call each frame.
            haveFinish = true;
            RunAfter(2f, () =>
            {
                if (!IsShowProduceInfoBox()) LoadLoginScreen();
            });
        }
    }

    protected override void OnDestroy()
    {
        if (isPlayerPrefsSave) World.Services.Preferences.Save();
    }

    public void CheckMemoryInfo()
    {
        int size = World.Services.System.SystemMemoryMegabytes;
        World.Log.Info("System Memory Size: " + size + " MB");
        isPause = true;
        // The limit itself passes: 4000 MB is enough, 3999 is not.
        isMemoryOk = size > MinimumMemoryMegabytes - 1;
        // The result shows in the next frame.
        _memoryResultDue = true;
    }

    public bool IsShowProduceInfoBox()
    {
        // An unset key counts as 1, so the pages show until the user opts out.
        bool show = World.Services.Preferences.GetInt(ShowProduceInfoBoxKey, 1) == 1;
        produceInfoBox?.SetActive(show);
        notShowProduceInfoBoxAgainBtnDot?.SetActive(false);
        isPause = show;
        if (versionInfoText is not null) versionInfoText.Content = UserManager.Instance?.version ?? "";
        return show;
    }

    public void OnMemoryErrorBoxContinueBtn()
    {
        memoryErrorBox?.SetActive(false);
        isPause = false;
    }

    public void OnNotShowMemoryErrorBoxBtn() => FlipNotShowAgain(notShowMemoryErrorBoxAgainBtnDot, ShowMemoryErrorBoxKey);

    public void OnProduceInfoBoxContinueBtn() => NextPage(produceInfoBox, userPrivacyBox);

    public void OnUserPrivacyBoxContinueBtn() => NextPage(userPrivacyBox, childPrivacyBox);

    public void OnChildPrivacyBoxContinueBtn() => NextPage(childPrivacyBox, userAgreementBox);

    /// <summary>
    /// The closing step has already run by the time the pages are open, so this last handler must
    /// load the login screen itself.
    /// </summary>
    public void OnUserAgreementBoxContinueBtn()
    {
        userAgreementBox?.SetActive(false);
        isPause = false;
        LoadLoginScreen();
    }

    public void OnNotShowProduceInfoBoxAgainBtn() => FlipNotShowAgain(notShowProduceInfoBoxAgainBtnDot, ShowProduceInfoBoxKey);

    private void ShowMemoryResult()
    {
        if (isMemoryOk)
        {
            if (hintText is not null) hintText.Content = MemoryOkText;
            isPause = false;
            return;
        }
        if (hintText is not null)
        {
            hintText.Content = MemoryLowText;
            hintText.Color = memoryErrorTextColor;
        }
        bool showBox = World.Services.Preferences.GetInt(ShowMemoryErrorBoxKey, 1) == 1;
        memoryErrorBox?.SetActive(showBox);
        notShowMemoryErrorBoxAgainBtnDot?.SetActive(false);
        // With the box suppressed nobody could press continue, so progress resumes at once and
        // only the coloured hint reports the low memory.
        isPause = showBox;
    }

    private void FlipNotShowAgain(Node? dot, string key)
    {
        if (dot is null) return;
        dot.SetActive(!dot.ActiveSelf);
        // A visible dot means "not again" and stores 0; a second click hides it and stores 1.
        World.Services.Preferences.SetInt(key, dot.ActiveSelf ? 0 : 1);
        isPlayerPrefsSave = true;
    }

    private static void NextPage(Node? from, Node? to)
    {
        from?.SetActive(false);
        to?.SetActive(true);
    }

    private void LoadLoginScreen() => World.Screens.Load(LoadingScene.Name);
}
