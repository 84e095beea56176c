using Engine.Core;
using Engine.Rendering;
using Engine.Resources;

namespace Backgrounds.Tests;

/// <summary>
/// The pictures a background draws over its whole lap are all on the GPU from its start (kept
/// uploaded), so no step change waits for an upload; they stay until it stops, and no more stay.
/// </summary>
public class KeptPicturesTests
{
    [Theory]
    [InlineData("A")]
    [InlineData("B")]
    [InlineData("C")]
    public void Every_picture_a_lap_draws_is_kept_uploaded_from_the_start_until_the_background_stops(string which)
    {
        var fx = new BgFixture();
        fx.World.Clock.TimeScale = 10;
        Component bg = which switch { "A" => fx.StartA(1.0f), "B" => fx.StartB(1.0f), _ => fx.StartC("Rd", 1.0f) };
        var kept = fx.World.Resources.Kept.ToHashSet();
        Assert.NotEmpty(kept);

        var drawn = new HashSet<Texture2D>();
        int steps = which switch { "A" => BGAni.Steps, "B" => BgB.Steps, _ => BgC.Steps };
        for (int step = 0; step < steps; step++)
        {
            fx.RunToNextStep(bg, limit: 200);
            foreach (var c in fx.Host.DrawList)
                if (c.Kind is DrawKind.Quad or DrawKind.Strip or DrawKind.PushMask && c.Texture is { } t) drawn.Add(t);
            // Keeps lead every list: the pictures stay uploaded in the steps that do not draw them.
            Assert.Equal(kept, fx.Host.DrawList.TakeWhile(c => c.Kind == DrawKind.Keep).Select(c => c.Texture!).ToHashSet());
        }
        Assert.Empty(drawn.Except(kept));

        fx.Game.ExitOneGame("PST01");
        fx.Host.Step();
        Assert.Empty(fx.World.Resources.Kept);
        Assert.DoesNotContain(fx.Host.DrawList, c => c.Kind == DrawKind.Keep);
    }

    [Theory]
    [InlineData("B", "BgB/circle_Bk-2200", "BgB/circle_Wh-2200", "BgB/circle_Rd-2200", "BgB/circle_Gn-2200", "BgB/circle_Bu-2200", "BgB/circle_Ye-2200")]
    [InlineData("C", "BgC/circle_Rd-2200", "BgC/circle_Pl-2200")]
    public void Rings_are_the_white_disc_tinted_with_the_colour_their_picture_has_so_no_coloured_disc_is_made(string which, params string[] rings)
    {
        var fx = new BgFixture();
        var bg = which == "B" ? (RingBackground<BgBVisionParameterInfo>?)fx.StartB(1.0f) : null;
        var c = which == "C" ? fx.StartC("Rd", 1.0f) : null;
        var white = bg?.BandDisc ?? c!.BandDisc!;
        foreach (string ring in rings)
        {
            var sprite = bg?.spriteDict[ring] ?? c!.spriteDict[ring];
            Assert.Same(white, sprite);
            if (ring != RingBackground<BgBVisionParameterInfo>.WhiteDisc) Assert.False(fx.World.Resources.IsLoaded(ring), $"{ring} was made");
        }
        // The tint is the colour the picture itself would have.
        foreach (string ring in rings)
        {
            var tint = bg?.TintOf(ring) ?? c!.TintOf(ring);
            var picture = fx.World.Resources.LoadTexture(ring);
            var centre = picture.GetPixel(picture.Width / 2, picture.Height / 2);
            Assert.Equal(Bytes(centre), Bytes(tint));
        }
    }

    private static (int, int, int) Bytes(Color c) => ((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255));
}
