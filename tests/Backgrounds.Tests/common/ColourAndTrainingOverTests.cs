/*
 * Checks how C turns its colour code into picture names, and what keeps moving once the game's
 * training time is over. Both tests start backgrounds through a BgFixture of their own and read
 * sprite keys or showing pictures. The second must set the training time and run past it before
 * taking the readings it compares.
 */
namespace Backgrounds.Tests;

public class ColourAndTrainingOverTests
{
    [Theory]
    // red
    [InlineData("Rd", "Rd")]
    // blue
    [InlineData("Bu", "Bu")]
    // an empty code is read as blue
    [InlineData("", "Bu")]
    public void C_puts_its_colour_before_every_name_but_the_plain_ring(string color, string expected)
    {
        var fx = new BgFixture();
        var c = fx.StartC(color, 0.3f);

        Assert.Equal(expected, c.colorType);
        Assert.Contains($"BgC/square_030_{expected}Pl-Vcycle", c.spriteDict.Keys);
        Assert.Contains($"BgC/check_030_{expected}Pl-1", c.spriteDict.Keys);
        Assert.Contains($"BgC/circle_{expected}-2200", c.spriteDict.Keys);
        Assert.Contains("BgC/circle_Pl-2200", c.spriteDict.Keys);
        Assert.Contains("BgC/radial_030_Pl-0", c.spriteDict.Keys);
        Assert.Equal([expected + "-2200", "Pl-2200"], c.GetNameList(15));
        Assert.DoesNotContain(c.spriteDict.Keys, k => k.Contains(expected == "Rd" ? "Bu" : "Rd"));
    }

    [Fact]
    public void At_the_end_of_the_training_pictures_stand_still_while_alternating_ones_and_B_s_clock_go_on()
    {
        var fx = new BgFixture();
        var a = fx.StartA(0.3f, step: 0);
        var b = fx.StartB(0.3f, step: 0);
        fx.Game.trainTime = 2;
        fx.Run(3);
        var tile = BgFixture.Showing(a.Node)[0];
        var at = tile.Transform.AnchoredPosition;
        var alternating = BgFixture.Showing(b.cardNode!)[0];
        // Both readings are taken 3 s in, after the 2 s of training.
        int shown = alternating.curChangePicIdx;

        // Three periods of 0.35 s, the nTime of the 0.3 row. The count is odd because an even
        // number of swaps between two pictures would end on the same index.
        fx.Run(0.35 * 3);
        Assert.Equal(at, tile.Transform.AnchoredPosition);
        Assert.NotEqual(shown, alternating.curChangePicIdx);
        // B's step lasts 60 s, and 3 + 1.05 s have passed, so about 55.95 s must remain.
        Assert.InRange(fx.RunToNextStep(b), 60 - 3 - 1.05 - 0.03, 60 - 3 - 1.05 + 0.03);
        Assert.Equal(0, a.curAniIdx);
    }
}
