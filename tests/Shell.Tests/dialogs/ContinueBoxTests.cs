/*
 * Exercises the dialog that offers to resume an interrupted training, shown by the main scene for
 * an account whose isintrain is 1. xUnit builds a new instance for each case, so the constructor
 * gives each one a fresh scene with the dialog at its first page. Press taps a button by node
 * name; the tests then compare the page index, the texts and the message tags sent.
 */
using Shell.Dialogs;
using Shell.Scenes;
using Shell.Tests.Scenes;
using SprotoType;

namespace Shell.Tests.Dialogs;

[Collection(ManagersCollection.Name)]
public sealed class ContinueBoxTests
{
    private readonly MainSceneRig _rig = new();
    private readonly MainScene _scene;
    private readonly ContinueBox _box;

    public ContinueBoxTests()
    {
        var account = MainSceneRig.Account();
        account.curTrainInfo!.isintrain = 1;
        _scene = _rig.Show(account);
        _box = _scene.continueBox!.GetComponent<ContinueBox>()!;
    }

    private IEnumerable<string> Texts => _box.textList.Select(t => t.Content);
    private void Press(string button) => _rig.Tap(_box.Node.FindDescendant(button)!);

    [Theory]
    // resume at the first question
    [InlineData(0)]
    // resume at the second confirmation, exactly as on the first page
    [InlineData(1)]
    public void Resuming_asks_the_server_to_start_and_keeps_the_dialog(int cancelsFirst)
    {
        Assert.True(_box.Node.ActiveSelf);
        // With cancelsFirst = 1, one cancel moves curIdx from 0 to 1 and SureBtn is pressed on the
        // second page. The last assertion then shows that confirming does not turn the page.
        for (int i = 0; i < cancelsFirst; i++) Press("CancleBtn");
        Press("SureBtn");
        Assert.Equal([Protocol.cs_start_train.Tag], _rig.Sent());
        Assert.True(_box.Node.ActiveSelf);
        Assert.Equal(cancelsFirst, _box.curIdx);
    }

    [Fact]
    public void Giving_up_takes_two_answers_then_shows_the_plan_and_gives_the_progress_up()
    {
        Assert.Equal(ContinueBox.Pages[0], Texts);
        Assert.False(_scene.trainnintNoticeBox!.ActiveSelf);

        Press("CancleBtn");
        Assert.Equal(ContinueBox.Pages[1], Texts);
        Assert.Empty(_rig.Sent());

        Press("CancleBtn");
        // The plan shows before any answer of the server.
        Assert.True(_scene.trainnintNoticeBox.ActiveSelf);
        Assert.False(_box.Node.ActiveSelf);
        Assert.Equal([Protocol.cs_stop_train.Tag], _rig.Sent());
        Assert.Contains("=========StopTrain============1", _rig.Log);
    }

    [Fact]
    public void Shown_again_after_giving_up_it_starts_at_the_first_question()
    {
        Press("CancleBtn");
        Press("CancleBtn");
        // Handling the account record again brings the dialog back, and curIdx has to return to 0
        // or the user would land on the second question.
        _rig.Messages.RefreshAccountInfo();
        Assert.True(_box.Node.ActiveSelf);
        Assert.Equal(0, _box.curIdx);
        Assert.Equal(ContinueBox.Pages[0], Texts);
    }
}
