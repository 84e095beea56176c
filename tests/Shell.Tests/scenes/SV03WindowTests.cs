using System.Numerics;
using Games.Sv;
using Shell.Tests.Dialogs;

using static Shell.Tests.Scenes.WindowShots;

namespace Shell.Tests.Scenes;

/// <summary>A turn of SV03 on the test screen, as the window shows it (screenshot in $TMPDIR/vision-trainer-shots).</summary>
[Collection(ManagersCollection.Name)]
public sealed class SV03WindowTests
{
    [DisplayFact]
    public void The_animal_shows_in_red_the_frame_in_blue_and_the_arrows_in_black_on_white()
    {
        var host = Run("SV03", level: 0);
        var game = Game<SV03>(host);
        var shot = Shoot(host, "sv03.png");
        Vector2 animal = Canvas(game.animationObj!), box = Canvas(game.boxObj!);
        var side = new Vector2(SV03Pictures.AnimalSide);
        Assert.True(Count(shot, animal, side, IsRed) > 800, "the animal is not drawn in red");
        // Over white a red edge pales evenly in green and blue; any blue of its own would break the split.
        Assert.Equal(0, Count(shot, animal, side, c => Math.Abs(c.B - c.G) > 3));
        var frame = new Vector2(SV03Pictures.BoxSide);
        Assert.True(Count(shot, box, frame, IsBlue) > 500, "the frame is not drawn in blue");
        Assert.Equal(0, Count(shot, box, frame, c => Math.Abs(c.R - c.G) > 3));
        Assert.True(Count(shot, box, frame - new Vector2(2 * SV03Pictures.BoxBorder + 8), IsWhite) > 3000, "the frame is not hollow");
        foreach (var arrow in game.controllerBtnList)
        {
            Assert.True(IsInk(Rgb(shot, Canvas(arrow))), $"{arrow.Name} is not drawn");
        }
    }
}
