/*
 * Checks the dialog shown when no training is left, either for today or in the whole course. The
 * account's two counters select the page, and the refresh button is then tapped.
 */
using Shell.Dialogs;
using Shell.Tests.Scenes;
using SprotoType;

namespace Shell.Tests.Dialogs;

[Collection(ManagersCollection.Name)]
public sealed class TrainningOverBoxTests
{
    private readonly MainSceneRig _rig = new();

    [Theory]
    // today's trainings are done
    [InlineData(1, 0, TrainningOverBox.TodayDonePage)]
    // the course is used up
    [InlineData(0, 2, TrainningOverBox.CourseOverPage)]
    public void It_shows_its_page_and_its_refresh_only_asks_the_server_again(long ishastrain, long traincnt, int page)
    {
        var account = MainSceneRig.Account(traincnt: traincnt);
        account.curTrainInfo!.ishastrain = ishastrain;
        var box = _rig.Show(account).trainningOverBox!.GetComponent<TrainningOverBox>()!;
        Assert.Equal(page, box.curIdx);
        Assert.Equal(TrainningOverBox.Pages[page], box.itemTextList.Select(t => t.Content));

        _rig.Tap(box.Node.FindDescendant("RefreshBtn")!);
        // Exactly one request may go out. The dialog stays open, because only the server's answer
        // can change the situation.
        Assert.Equal([Protocol.cs_train_info.Tag], _rig.Sent());
        Assert.True(box.Node.ActiveInHierarchy);
    }
}
