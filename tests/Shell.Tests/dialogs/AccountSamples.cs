/*
 * Builds account data in the shape of the server's messages, for dialog tests that run without a
 * server. Each call makes new objects, so a test may change entries to suit its case without
 * touching another test's data. The lists are computed from a running number, which makes each
 * value predictable: record 3, for example, has score 63, level 4, the date 2025-01-04 and is
 * unfinished. Times are written with a fraction of a second and in the invariant culture, so they
 * do not depend on the machine's settings.
 */
using System.Globalization;
using SprotoType;

namespace Shell.Tests.Dialogs;

/// <summary>Account data as the server sends it, for the dialogs that show it.</summary>
internal static class AccountSamples
{
    /// <summary>
    /// The first archive entry has "0" as both old values and the second has real ones, so a dialog
    /// meets both cases.
    /// </summary>
    public static sc_account_info.request Account(long accountType = 2) => new()
    {
        accountName = "13800001234",
        nickName = "小明同学",
        phoneNumber = "13800001234",
        accountType = accountType,
        sex = 1,
        adminuser = "第一眼科医院",
        birthday = "2016-05-01 00:00:00.0",
        lefteye = "0.5",
        righteye = "0.6",
        archiveList =
        [
            new archiveInfo { oldleft = "0", lefteye = "0.4", oldright = "0", righteye = "0.5", archivetime = "2024-12-01 10:00:00.0" },
            new archiveInfo { oldleft = "0.3", lefteye = "0.5", oldright = "0.4", righteye = "0.6", archivetime = "2025-02-20 10:00:00.0" },
        ],
        curTrainInfo = new curtrain { game1 = "PST01", game2 = "PST04", game3 = "PST05", ishastrain = 1, traincnt = 2 },
    };

    /// <summary>
    /// Only the first course has available 1. The training time falls by 100 per course: three
    /// courses get 900, 800 and 700, and the tenth gets 0, so a longer plan would go below zero.
    /// </summary>
    public static List<trainplan> Plan(int courses) =>
        [.. Enumerable.Range(0, courses).Select(i => new trainplan { id = 101 + i, available = i == 0 ? 1 : 2, traintime = 900 - 100 * i })];

    /// <summary><paramref name="count"/> records, every third unfinished, of the games and eyes given.</summary>
    public static List<trainInfo> Records(int count, string[]? games = null, string left = "0.5", string right = "0.6", long excitemode = 1) =>
    [
        .. Enumerable.Range(1, count).Select(i => new trainInfo
        {
            game1 = (games ?? ["VST04", "VST01", "VST03"])[0],
            game2 = (games ?? ["VST04", "VST01", "VST03"])[1],
            game3 = (games ?? ["VST04", "VST01", "VST03"])[2],
            score1 = 60 + i,
            lefteye = left,
            righteye = right,
            isfinish = i % 3 != 0,
            level = 1 + i % 5,
            timestr = new DateTime(2025, 1, 1, 9, 30, 0).AddDays(i).ToString("yyyy-MM-dd HH:mm:ss.f", CultureInfo.InvariantCulture),
            excitemode = excitemode,
        }),
    ];

    /// <summary>
    /// Notices run from newest to oldest, one day apart, starting at 2025-02-28. Odd ids are unread
    /// and even ids are read, so two notices are enough to show both states.
    /// </summary>
    public static List<notifyInfo> Notices(int count) =>
    [
        .. Enumerable.Range(1, count).Select(i => new notifyInfo
        {
            notify_id = i,
            title = i == 1 ? "春节期间训练安排" : "第" + i + "条训练提醒",
            content = "每天最多训练两次，两次训练之间请休息15分钟。训练时请保持正确坐姿，眼睛距离屏幕40厘米左右。",
            isread = i % 2 == 0 ? 1 : 0,
            etime = new DateTime(2025, 3, 1, 8, 0, 0).AddDays(-i).ToString("yyyy-MM-dd HH:mm:ss.f", CultureInfo.InvariantCulture),
        }),
    ];

    /// <summary>
    /// Orders lie 30 days apart, going back from 2025-02-20: the first is dated 2025-01-21 and the
    /// second 2024-12-22.
    /// </summary>
    public static List<orderInfo> Orders(int count) =>
    [
        .. Enumerable.Range(1, count).Select(i => new orderInfo
        {
            price = "1980.00",
            time1 = new DateTime(2025, 2, 20, 10, 0, 0).AddDays(-30 * i).ToString("yyyy-MM-dd HH:mm:ss.f", CultureInfo.InvariantCulture),
            content = "视觉训练疗程（60次）",
        }),
    ];
}
