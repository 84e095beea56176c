using Core.State;
using Engine.Hosting;
using Engine.UI;
using Shell.Dialogs;
using SprotoType;

namespace Shell.Tests.Dialogs;

[Collection(ManagersCollection.Name)]
public sealed class TrainningItemTests
{
    private readonly EngineHost _host = new();

    public TrainningItemTests()
    {
        UserManager.Instance = null;
        _host.World.CreateNode("Managers").AddComponent<UserManager>();
    }

    private TrainningItem Row(trainInfo info)
    {
        var row = RecordDialogsLayout.RecordTemplate.Instantiate(_host.World);
        _host.Step();
        var item = row.GetComponent<TrainningItem>()!;
        item.InitInfo(info, 7);
        return item;
    }

    private static trainInfo Record(string left, string right, long excitemode, bool finished = true, string[]? games = null) => new()
    {
        game1 = (games ?? ["PST05", "PST01", "PST04"])[0],
        game2 = (games ?? ["PST05", "PST01", "PST04"])[1],
        game3 = (games ?? ["PST05", "PST01", "PST04"])[2],
        score1 = 88,
        lefteye = left,
        righteye = right,
        isfinish = finished,
        level = 3,
        timestr = "2025-03-01 09:30:00.123",
        excitemode = excitemode,
    };

    private const string Pst = "PST01_精细描点、PST04_独一无二、PST05_翻牌记忆";

    public static TheoryData<trainInfo, string, string, string, string, string> Rows => new()
    {
        // eye mode 4, fine stimulation: a caption with 双眼, the games and background on both lines
        { Record("0.5", "0.6", 1), "精细刺激训练－双眼训练项目", "右眼：" + Pst, "左眼：" + Pst, "右眼：精细刺激模式背景A", "左眼：精细刺激模式背景A" },
        // eye mode 3 (left eye weak): the first line only, prefixed 左眼
        { Record("0.25", "1.0", 2), "精细刺激训练－左眼训练项目", "左眼：" + Pst, "", "左眼：精细刺激模式背景B", "" },
        // eye mode 2 (right eye weak): the first line only, prefixed 右眼
        { Record("0.8", "0.3", 0), "精细刺激训练－右眼训练项目", "右眼：" + Pst, "", "无", "" },
        // background C with two equal acuities counts as no background
        { Record("0.6", "0.6", 3, games: ["SV04", "SV01", "SV02"]), "双眼视功能训练－同时视", "右眼：SV01_舒尔特方格、SV02_找差异、SV04_同时视连线", "左眼：SV01_舒尔特方格、SV02_找差异、SV04_同时视连线", "无", "" },
        // background C with differing acuities
        { Record("0.6", "0.8", 3, games: ["SV04", "SV01", "SV02"]), "双眼视功能训练－同时视", "右眼：SV01_舒尔特方格、SV02_找差异、SV04_同时视连线", "左眼：SV01_舒尔特方格、SV02_找差异、SV04_同时视连线", "右眼：双眼分视刺激模式背景", "左眼：双眼分视刺激模式背景" },
        // acuities that are not numbers: eye mode 0 (both eyes), and two unreadable acuities count as equal
        { Record("", "abc", 3), "精细刺激训练－双眼训练项目", "右眼：" + Pst, "左眼：" + Pst, "无", "" },
        // one unreadable acuity differs from a number
        { Record("", "0.6", 3), "精细刺激训练－双眼训练项目", "右眼：" + Pst, "左眼：" + Pst, "右眼：双眼分视刺激模式背景", "左眼：双眼分视刺激模式背景" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_record_row_shows_its_caption_and_per_eye_lines(trainInfo info, string caption, string rightGames, string leftGames, string rightBg, string leftBg)
    {
        var item = Row(info);
        Assert.Equal(caption, item.itemName!.Content);
        Assert.Equal((rightGames, leftGames), (item.rightItemText!.Content, item.leftItemText!.Content));
        Assert.Equal((rightBg, leftBg), (item.rightEyeText!.Content, item.leftEyeText!.Content));
        Assert.Equal("7", item.idxText!.Content);
        Assert.Equal("2025-03-01   09:30:00", item.timeText!.Content);
    }

    [Theory]
    [InlineData(true, "88分")]
    [InlineData(false, "")]
    public void An_unfinished_record_shows_no_score_and_no_level_only_its_mark(bool finished, string score)
    {
        var item = Row(Record("0.5", "0.6", 1, finished));
        Assert.Equal(score, item.scoreText!.Content);
        Assert.Equal(finished, item.gameLevelObj!.ActiveSelf);
        Assert.Equal(!finished, item.untrainningItem!.ActiveSelf);
        Assert.Equal("第3级", item.gameLevelText!.Content);
    }
}
