/*
 * Fills the plan panel of the home screen from the current training record. RefreshInfo sets the
 * user's eye mode and then calls RefreshCurTrainningInfo, which stores the game codes, dresses the
 * three buttons and picks an instruction row. RefreshNoticeInfo writes that row into the labels
 * and the start button. The codes stay in gameIDList, where the video buttons' handler reads them
 * too.
 */
using System.Globalization;
using Core.State;
using Engine.UI;
using FrameWork;

namespace Shell.Scenes;

// Today's plan: the three games of the current training and the instructions for covering an eye.
public sealed partial class MainScene
{
    public const string FirstTrainingLabel = "开始第1次训练";
    public const string SecondTrainingLabel = "开始第2次训练";
    public const string NoTrainingLabel = "今天没有训练";

    /// <summary>
    /// Also handed to the continue dialog as a callback. The panels are switched before the record
    /// is checked, so without a record the plan shows with its earlier content.
    /// </summary>
    public void RefreshCurTrainningInfo()
    {
        noTrainningBox?.SetActive(false);
        trainnintNoticeBox?.SetActive(true);
        if (UserManager.Instance is not { userInfo.curTrainInfo: { } c } user) return;

        gameIDList.Clear();
        // An absent game becomes "", so there are three entries each time: entry i belongs to
        // button i, and index 0 below exists.
        gameIDList.AddRange([c.game1 ?? "", c.game2 ?? "", c.game3 ?? ""]);
        for (int i = 0; i < videoBtnList.Count && i < gameIDList.Count; i++)
        {
            string code = gameIDList[i];
            var button = videoBtnList[i];
            // A training sent with fewer than three games leaves the missing buttons out.
            button.SetActive(code.Length > 0);
            if (code.Length == 0) continue;
            SetLabel(button, "Label", code);
            SetLabel(button, "Name", user.GetGameNameByID(code));
            if (button.Find("Bg") is { } bg) Utils.ChangeObjImageSpr(bg, GameIconPrefix + code);
        }

        string game1 = gameIDList[0];
        // The first game alone chooses the table; eye mode 2 with a one-eye game gives
        // OneEyeRows[1].
        user.isBothEyeMode = user.IsBothEyeMode(game1);
        var table = user.isBothEyeMode ? noticeHint2List : noticeHint1List;
        RefreshNoticeInfo(NoticeRow(table, user.eyeModeIdx));
    }

    /// <summary>Fills the plan panel from one instruction row; without a row (eye mode 0) the
    /// instructions stay empty and the start button shows both eyes.</summary>
    public void RefreshNoticeInfo(IReadOnlyList<string>? infoList)
    {
        if (UserManager.Instance is not { } user) return;
        string game1 = gameIDList.Count > 0 ? gameIDList[0] : "";
        // The caption comes from the user manager, not from the row, so it is set even when the
        // row is null.
        SetNotice(CaptionLabel, user.GetGameType(game1, user.eyeModeIdx));
        SetNotice(HeadlineLabel, infoList?[HeadlineText] ?? "");
        SetNotice(Step1Label, infoList?[Step1Text] ?? "");
        SetNotice(Step2Label, infoList?[Step2Text] ?? "");
        SetNotice(ConfirmationLabel, infoList?[ConfirmationText] ?? "");
        SetNotice(CoverHintLabel, infoList?[CoverHintText] ?? "");
        // traincnt is the number of trainings left today: 2 means the first is still to come, 1
        // the second; an absent record counts as 0.
        SetNotice(StartLabel, (user.userInfo?.curTrainInfo?.traincnt ?? 0) switch
        {
            2 => FirstTrainingLabel,
            1 => SecondTrainingLabel,
            _ => NoTrainingLabel,
        });

        int picture = BothEyesPicture;
        if (infoList is not null)
        {
            // Plain digits only: "1" gives CoverLeftEyePicture, while a sign or a space in the row
            // would throw.
            picture = int.Parse(infoList[PictureText], NumberStyles.None, CultureInfo.InvariantCulture);
        }
        if (startBtnImg is not null && picture >= 0 && picture < startSprList.Count) startBtnImg.Sprite = startSprList[picture];
    }

    private void SetNotice(int label, string content)
    {
        // The label indexes order noticeTextList and differ from the row's column indexes: the
        // headline is label 3 but column 0.
        if (label < noticeTextList.Count) noticeTextList[label].Content = content;
    }

    private static void SetLabel(Engine.Core.Node button, string child, string content)
    {
        if (button.Find(child)?.GetComponent<Text>() is { } text) text.Content = content;
    }
}
