/*
 * Stops and restarts the three backgrounds, then reads the outcome from their nodes, sprite
 * dictionaries, step indexes and the resource store. Exit is called once on the game and followed
 * by a host step before the checks, while Clear is called on the component itself. Each test
 * builds its own BgFixture, so loaded pictures and clock time do not carry over between tests.
 */
using Engine.Core;

namespace Backgrounds.Tests;

/// <summary>Exit hides every background and keeps its step; a start resumes it at full length; clear goes back to step 0.</summary>
public class ExitAndClearTests
{
    [Fact]
    public void An_exit_with_any_code_stops_every_background_and_a_start_resumes_its_step_at_full_length()
    {
        var fx = new BgFixture();
        var a = fx.StartA(0.3f, step: 5);
        var b = fx.StartB(0.3f, step: 12);
        var c = fx.StartC("Rd", 0.3f, step: 18);
        fx.Run(3);

        fx.Game.ExitOneGame("PST03");
        fx.Host.Step();

        foreach (Component bg in new Component[] { a, b, c })
        {
            Assert.False(bg.Node.ActiveSelf);
            // Inactive nodes are included because the background itself is now hidden; pictures
            // left beneath it would otherwise go unnoticed.
            Assert.Empty(bg.Node.GetComponentsInChildren<BgPictureItem>(includeInactive: true));
        }
        Assert.Empty(a.spriteDict);
        Assert.Empty(b.spriteDict);
        Assert.Empty(c.spriteDict);
        Assert.False(fx.World.Resources.IsLoaded("BgA/square_030_BkWh-C0"));
        Assert.False(fx.World.Resources.IsLoaded("BgC/radial_030_Pl-0"));
        Assert.Equal((5, 12, 18), (a.curAniIdx, b.curAniIdx, c.curAniIdx));

        // Restarting at 0.5 instead of 0.3 makes the new pictures recognisable by their 050 code.
        BgFixture.Start(a, 5, x => x.StartAni(0.5f));
        BgFixture.Start(b, 12, x => x.StartAni(0.5f));
        BgFixture.Start(c, 18, x => x.StartAni("Rd", 0.5f));
        Assert.Contains("BgA/square_050_RdGn-C0", a.spriteDict.Keys);
        var ended = new double?[3];
        double start = fx.World.Clock.Time;
        // Runs until each background has left its step once. The right side of ??= is evaluated
        // only while the slot is null, so B leaving step 13 about 15 s after step 12, while A and
        // C still run, neither overwrites its time nor trips the check in Ended.
        while (ended.Any(e => e is null))
        {
            fx.Host.Step(1, BgFixture.Frame);
            if (a.curAniIdx != 5) ended[0] ??= Ended(a.curAniIdx, 6);
            if (b.curAniIdx != 12) ended[1] ??= Ended(b.curAniIdx, 13);
            // 18 is C's last step, so the lap wraps to 0.
            if (c.curAniIdx != 18) ended[2] ??= Ended(c.curAniIdx, 0);
        }
        // Full lengths of 45, 15 and 45 s. Had the 3 s before the exit been counted, about 42, 12
        // and 42 s would be measured.
        Assert.InRange(ended[0]!.Value, 44.97, 45.03);
        Assert.InRange(ended[1]!.Value, 14.97, 15.03);
        Assert.InRange(ended[2]!.Value, 44.97, 45.03);

        double Ended(int step, int next)
        {
            Assert.Equal(next, step);
            return fx.World.Clock.Time - start;
        }
    }

    [Fact]
    public void A_second_start_keeps_only_the_second_acuity_in_memory()
    {
        var fx = new BgFixture();
        var b = fx.StartB(0.3f);
        // Starts again with no exit between. 1.5 uses the row coded 100, hence the names checked
        // below.
        b.StartAni(1.5f);

        Assert.False(fx.World.Resources.IsLoaded("BgB/check_030_BkWh-0"));
        Assert.True(fx.World.Resources.IsLoaded("BgB/check_100_BkWh-0"));
        Assert.All(b.spriteDict.Keys, k => Assert.DoesNotContain("_030_", k));
    }

    public static TheoryData<string> Backgrounds => ["A", "B", "C"];

    [Theory]
    [MemberData(nameof(Backgrounds))]
    public void Clear_removes_the_pictures_and_the_next_start_begins_at_step_0(string which)
    {
        var fx = new BgFixture();
        Component bg = which switch { "A" => fx.StartA(0.3f, 7), "B" => fx.StartB(0.3f, 7), _ => fx.StartC("Bu", 0.3f, 7) };
        fx.Run(2);

        Action clear = bg switch { BGAni a => a.Clear, BgB b => b.Clear, BgC c => c.Clear, _ => throw new ArgumentException(which) };
        clear();
        // 100 s outlasts step 0 of all three (45, 60 and 30 s), so a background still running
        // would have moved on from step 0.
        fx.Run(100);

        // Unlike an exit, Clear leaves the node active.
        Assert.True(bg.Node.ActiveSelf);
        Assert.Equal(0, BgFixture.StepOf(bg));
        Assert.Empty(bg.Node.GetComponentsInChildren<BgPictureItem>(includeInactive: true));
        switch (bg)
        {
            case BGAni a: a.StartAni(0.3f); break;
            case BgB b: b.StartAni(0.3f); break;
            case BgC c: c.StartAni("Bu", 0.3f); break;
        }
        Assert.Equal(which == "B" ? "alt x1" : "move R x4", BgFixture.Describe(bg.Node));
    }
}
