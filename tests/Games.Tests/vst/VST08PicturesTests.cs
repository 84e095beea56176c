/*
 * Draws the VST08 target and explosion pictures through a shared PictureProbe, which makes each
 * picture once, and checks their pixels rather than stored images. The target is sampled at chosen
 * radii, and the explosion frames are compared with each other for reach, opacity and content.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Games.Tests.Vst.Schulte;
using Games.Vst;

namespace Games.Tests.Vst;

public sealed class VST08PicturesTests
{
    private static readonly PictureProbe Probe = new(VST08Pictures.Catalog);

    [Fact]
    public void The_target_is_a_red_and_white_bull_s_eye_in_a_dark_rim()
    {
        var t = Probe[VST08Pictures.Target];
        int c = VST08Pictures.TargetSize / 2;
        // Samples to the right of the centre along the middle row, so r is a radius in pixels.
        Color32 At(float r) => PictureProbe.At(t, c + (int)r, c);
        Assert.Equal(Color32.From(VST08Pictures.RingRed), At(0));
        Assert.Equal(Color32.From(VST08Pictures.RingWhite), At(19));
        Assert.Equal(Color32.From(VST08Pictures.RingRed), At(35));
        Assert.Equal(Color32.From(VST08Pictures.RingWhite), At(85));
        Assert.Equal(Color32.From(VST08Pictures.RimColour), At(96));
        Assert.Equal(0, PictureProbe.At(t, 2, 2).A);
    }

    [Fact]
    public void The_explosion_grows_frame_by_frame_while_its_fire_fades_and_no_two_frames_are_alike()
    {
        var frames = Enumerable.Range(0, VST08Bomb.LastFrame + 1).Select(n => Probe[VST08Pictures.ExplosionPath(n)]).ToList();
        var reach = frames.Select(Reach).ToList();
        var opaque = frames.Select(t => t.Texels.ToArray().Count(p => p.A == 255)).ToList();

        // Zipping the list with itself shifted by one pairs each frame with its successor, and
        // equal reach fails too.
        Assert.All(reach.Zip(reach.Skip(1)), p => Assert.True(p.Second > p.First, $"reach {p.First} then {p.Second}"));
        Assert.True(reach[^1] < VST08Pictures.ExplosionSize / 2f, "the last frame stays inside its picture");
        Assert.True(opaque[^1] < opaque[2] / 4, $"opaque pixels {string.Join(", ", opaque)}: the fire does not fade");
        // The hex text lets Distinct compare pixel contents, since arrays would be compared by
        // reference.
        Assert.Equal(frames.Count, frames.Select(t => Convert.ToHexString(MemoryMarshal.AsBytes(t.Texels.ToArray().AsSpan()))).Distinct().Count());
    }

    // The farthest visible pixel from the centre.
    private static float Reach(Engine.Resources.Texture2D t)
    {
        var c = new Vector2(t.Width / 2f);
        float most = 0;
        for (int y = 0; y < t.Height; y++)
        {
            var row = t.Row(y);
            // Adding 0.5 measures from the pixel's middle, and an alpha of 8 or less counts as
            // invisible.
            for (int x = 0; x < t.Width; x++)
                if (row[x].A > 8) most = MathF.Max(most, Vector2.Distance(c, new Vector2(x + 0.5f, y + 0.5f)));
        }
        return most;
    }
}
