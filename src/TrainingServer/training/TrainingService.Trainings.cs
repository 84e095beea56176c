using System.Globalization;
using SprotoType;
using S2C = SprotoType.ProtocolS2C;

namespace TrainingServer;

/// <summary>Starting, resuming and ending trainings.</summary>
internal sealed partial class TrainingService
{
    private List<Reply> StartTraining(int connection, AccountState a, DateTimeOffset now)
    {
        SettleExpired(a, now);
        if (a.Clock is { } clock)
        {
            if (a.Owner is int owner && owner != connection && _sessions.ContainsKey(owner))
            {
                return [StartAnswer(StartAlreadyTraining, a)];
            }
            // The same training goes on: after a reconnection, or from the home screen's resume dialog.
            a.Owner = connection;
            clock.Unpause(now, ownerConnected: true);
            long left = clock.SecondsLeft(now);
            return
            [
                new(S2C.sc_start_train.Tag, new sc_start_train.request { ret = StartOk, traintime = left, score = a.Score }),
                new(S2C.sc_train_left_time.Tag, new sc_train_left_time.request { traintime = left }),
            ];
        }
        if (!a.HasTraining || a.TrainsLeftToday <= 0)
        {
            return [StartAnswer(StartNoneLeft, a)];
        }
        if (a.LastTrainTime > 0 && now.ToUnixTimeSeconds() - a.LastTrainTime < RestSeconds)
        {
            return [StartAnswer(StartResting, a)];
        }
        a.Clock = new TrainingClock(a.TrainSeconds, now);
        a.Owner = connection;
        a.TrainId++;
        return [new(S2C.sc_start_train.Tag, new sc_start_train.request { ret = StartOk, traintime = a.TrainSeconds, score = a.Score })];
    }

    private static Reply StartAnswer(int result, AccountState a) =>
        new(S2C.sc_start_train.Tag, new sc_start_train.request { ret = result, traintime = 0, score = a.Score });

    private List<Reply> StopTraining(AccountState a, long forceStop, DateTimeOffset now)
    {
        if (a.Clock is not null)
        {
            Finish(a, completed: forceStop == 0, now);
        }
        return [new(S2C.sc_train_stop.Tag, new sc_train_stop.request { curTrainInfo = Current(a, now) })];
    }

    /// <summary>
    /// Ends the training in progress and records it. A completed training uses one of today's
    /// trainings and starts the rest; a training given up on the resume dialog is recorded unfinished
    /// and uses nothing, since its progress is thrown away.
    /// </summary>
    private void Finish(AccountState a, bool completed, DateTimeOffset now)
    {
        var games = a.Source.Training.Games;
        a.Records.Add(new Scenario.Record
        {
            CourseId = a.CurrentCourse?.Id ?? 0,
            Games = games,
            Scores = [a.Score],
            TrainSeconds = a.TrainSeconds,
            LeftEye = a.Source.LeftEye,
            RightEye = a.Source.RightEye,
            IsFinish = completed,
            Level = (int)a.Level,
            OldLeft = a.Source.OldLeft,
            OldRight = a.Source.OldRight,
            Time = now.ToOffset(_time.LocalTimeZone.GetUtcOffset(now)).ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture),
            ExciteMode = a.Source.Training.ExciteMode,
        });
        if (completed)
        {
            a.TrainsLeftToday = Math.Max(0, a.TrainsLeftToday - 1);
            a.LastTrainTime = now.ToUnixTimeSeconds();
        }
        a.Clock = null;
        a.Owner = null;
        _log($"{a.Name}: training {(completed ? "completed" : "given up")}, {a.TrainsLeftToday} left today");
    }

    // A training whose time ran out while its client was away is over: the client that comes back
    // must not be offered to resume it with nothing left.
    private void SettleExpired(AccountState a, DateTimeOffset now)
    {
        if (a.Clock is { } clock && clock.SecondsLeft(now) == 0)
        {
            Finish(a, completed: true, now);
        }
    }
}
