/*
 * Maps account state and scenario data to the records sent to the client, without changing either.
 * Login sends the results of Account, Plan, Games and Versions, while the single-item mappers fill
 * the lists of other replies. AccountState changes with client messages, so the methods that read
 * it belong under the service's lock. The time is passed in, which keeps the values of one reply
 * at one instant.
 */
using SprotoType;

namespace TrainingServer;

/// <summary>
/// The wire records of an account's data. Every string and list that the client reads is set, empty
/// or not, since the client's readers do not test presence.
/// </summary>
internal static class WireRecords
{
    public static sc_account_info.request Account(AccountState a, DateTimeOffset now) => new()
    {
        accountID = a.Source.Id,
        accountName = a.Name,
        nickName = a.Source.NickName ?? a.Name,
        phoneNumber = a.Source.PhoneNumber,
        accountType = a.Source.AccountType,
        gamelevel = a.Level,
        lefteye = a.Source.LeftEye,
        righteye = a.Source.RightEye,
        sex = a.Source.Sex,
        adminuser = a.Source.AdminUser,
        birthday = a.Source.Birthday,
        archiveList = [.. a.Source.Archive.Select(Archive)],
        curTrainInfo = CurrentTraining(a, now),
        gamescore = a.Score,
        oldleft = a.Source.OldLeft,
        oldright = a.Source.OldRight,
    };

    /// <summary>
    /// The training needs at least three games, or the indexing throws. A paused training still
    /// counts as isintrain, since only the clock's presence is tested; without a clock, traintime
    /// is the full length instead of the time left.
    /// </summary>
    public static curtrain CurrentTraining(AccountState a, DateTimeOffset now) => new()
    {
        game1 = a.Source.Training.Games[0],
        game2 = a.Source.Training.Games[1],
        game3 = a.Source.Training.Games[2],
        isintrain = a.Clock is null ? 0 : 1,
        traintime = a.Clock?.SecondsLeft(now) ?? a.TrainSeconds,
        ishastrain = a.HasTraining ? 1 : 0,
        lasttraintime = a.LastTrainTime,
        traincnt = a.TrainsLeftToday,
        excitemode = a.Source.Training.ExciteMode,
        trainid = a.TrainId,
    };

    public static List<trainplan> Plan(AccountState a) =>
    [
        .. a.Source.Plan.Select(c =>
        {
            // Math.Round takes halves to the even number: 5 seconds at scale 0.5 give 2.5, sent as
            // 2.
            var entry = new trainplan
            {
                gamecfgid = c.GameCfgId,
                available = c.Available,
                traintime = (long)Math.Round(c.EyeSwitchSeconds * a.EyeSwitchScale),
                id = c.Id,
            };
            // Five zeros of padding make indexes 0 to 4 valid for any count: types 3 and 7 become
            // 3, 7, 0, 0, 0. Types after the fifth are dropped.
            long[] types = [.. c.GameTypes, 0, 0, 0, 0, 0];
            (entry.gametype1, entry.gametype2, entry.gametype3, entry.gametype4, entry.gametype5) =
                (types[0], types[1], types[2], types[3], types[4]);
            return entry;
        }),
    ];

    public static trainInfo Record(Scenario.Record r)
    {
        // Missing scores are sent as 0, but the games are not padded, so a record needs three of
        // them.
        long[] scores = [.. r.Scores, 0, 0, 0];
        return new trainInfo
        {
            game1 = r.Games[0],
            score1 = scores[0],
            game2 = r.Games[1],
            score2 = scores[1],
            game3 = r.Games[2],
            score3 = scores[2],
            traintime = r.TrainSeconds,
            lefteye = r.LeftEye,
            righteye = r.RightEye,
            isfinish = r.IsFinish,
            classtype = r.ClassType,
            level = r.Level,
            oldleft = r.OldLeft,
            oldright = r.OldRight,
            timestr = r.Time,
            excitemode = r.ExciteMode,
        };
    }

    public static orderInfo Order(Scenario.Order o) => new() { price = o.Price, time1 = o.Time, content = o.Content };

    public static notifyInfo Notice(Scenario.Notice n) => new()
    {
        title = n.Title,
        content = n.Content,
        isread = n.IsRead ? 1 : 0,
        notify_id = n.Id,
        etime = n.Time,
    };

    public static archiveInfo Archive(Scenario.ArchiveEntry e) => new()
    {
        oldleft = e.OldLeft,
        lefteye = e.LeftEye,
        oldright = e.OldRight,
        righteye = e.RightEye,
        archivetime = e.Time,
    };

    public static List<gameInfo> Games(Scenario scenario)
    {
        // Only a null list brings in the built-in games; an empty one stays empty. Ids count from
        // 1, and the type is the 1-based position of the code's family, so a code whose family is
        // not found gets -1 + 1 = 0.
        var games = scenario.Games ?? [.. GameCodes.All.Select((code, i) => new Scenario.Game
        {
            Id = i + 1,
            Code = code,
            Name = code,
            GameType = GameCodes.Families.ToList().FindIndex(f => f.Prefix == GameCodes.Family(code)) + 1,
        })];
        // The code goes out twice, as serial and as gameno.
        return [.. games.Select(g => new gameInfo
        {
            id = g.Id,
            name = g.Name,
            available = g.Available,
            serial = g.Code,
            gametype = g.GameType,
            gameno = g.Code,
        })];
    }

    /// <summary>
    /// Keeps the scenario's order; no versions give an empty list, not null.
    /// </summary>
    public static List<versioninfo> Versions(Scenario scenario) =>
        [.. scenario.Versions.Select(v => new versioninfo { curversion = v.CurVersion, isforce = v.IsForce, downloadurl = v.DownloadUrl })];
}
