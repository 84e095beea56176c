/*
 * Checks the sample data and identity of the built-in sound clips that SoundEffects offers both as
 * a list and as named members. The theories run once for each clip name and look at length,
 * loudness and quiet ends; the last test checks that the clips differ and are shared between
 * reads.
 */
using Core.State;
using Engine.Platform;

namespace Core.Tests.State;

public sealed class SoundEffectsTests
{
    public static TheoryData<string> Names => ["correct", "wrong", "click", "appear", "explosion"];

    /// <summary>
    /// Single also fails when a name is absent or occurs twice in the list.
    /// </summary>
    private static AudioClip Clip(string name) => SoundEffects.All.Single(c => c.Name == name);

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_clip_is_short_audible_and_unclipped(string name)
    {
        AudioClip clip = Clip(name);
        Assert.InRange(clip.LengthSeconds, 0.1, 0.6);
        // The cast to int comes first because Math.Abs on a short throws for -32768, which has no
        // positive counterpart.
        int peak = clip.Samples.Max(s => Math.Abs((int)s));
        // The peak must lie between 8191 and 32766; a sample at full scale, 32767, counts as
        // clipped.
        Assert.InRange(peak, short.MaxValue / 4, short.MaxValue - 1);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_clip_starts_and_ends_near_silence(string name)
    {
        short[] s = Clip(name).Samples;
        // 32767 / 100 is 327, about 1 % of full scale. A jump from silence to a larger first or
        // last sample could be heard as a click.
        const int nearSilence = short.MaxValue / 100;
        Assert.All(s[..16], v => Assert.InRange(Math.Abs((int)v), 0, nearSilence));
        Assert.All(s[^16..], v => Assert.InRange(Math.Abs((int)v), 0, nearSilence));
    }

    [Fact]
    public void Clips_are_distinct_and_made_once()
    {
        Assert.Equal(5, SoundEffects.All.Select(c => c.Name).Distinct().Count());
        // Compares the first 4000 samples of each clip, or all of a shorter one, so two names
        // cannot share the same sound.
        Assert.Equal(5, SoundEffects.All.Select(c => string.Join(",", c.Samples.Take(4000))).Distinct().Count());
        // Each named clip is the one of the list under its name, and every read gives the same clip.
        AudioClip[] named = [SoundEffects.Correct, SoundEffects.Wrong, SoundEffects.Click, SoundEffects.Appear, SoundEffects.Explosion];
        Assert.Equal(["correct", "wrong", "click", "appear", "explosion"], named.Select(c => c.Name));
        var first = SoundEffects.All;
        var second = SoundEffects.All;
        for (int i = 0; i < named.Length; i++)
        {
            // Also fixes the order of the list: it must match the order of the named clips above.
            Assert.Same(named[i], first[i]);
            Assert.Same(first[i], second[i]);
        }
    }
}
