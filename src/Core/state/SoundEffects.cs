using Engine.Platform;

namespace Core.State;

/// <summary>
/// The five effects, synthesised once on first use: short, soft-edged mono clips that the effect
/// channel plays (right, wrong, click, appear, explosion).
/// </summary>
public static class SoundEffects
{
    public const int SampleRate = 44100;

    // Head-room under full scale, so no clip can reach the int16 limits.
    private const double PeakLevel = 0.7;
    // Short fades at both ends keep the speaker from popping at the cut.
    private const double FadeInSeconds = 0.004;
    private const double FadeOutSeconds = 0.03;

    public static AudioClip Correct { get; } = Finish("correct", Render(0.42, CorrectWave));
    public static AudioClip Wrong { get; } = Finish("wrong", Render(0.45, WrongWave));
    public static AudioClip Click { get; } = Finish("click", Render(0.1, ClickWave));
    public static AudioClip Appear { get; } = Finish("appear", Render(0.3, AppearWave));
    public static AudioClip Explosion { get; } = Finish("explosion", ExplosionSamples(0.6));

    public static IReadOnlyList<AudioClip> All => [Correct, Wrong, Click, Appear, Explosion];

    // A rising fourth (G5, then C6), bell-like: sine with a touch of its octave, each note decaying.
    private static double CorrectWave(double t) =>
        Bell(t, 783.99, 9) + (t >= 0.11 ? Bell(t - 0.11, 1046.5, 7) : 0);

    // Two falling low tones with a few odd harmonics: clearly "no", but not harsh.
    private static double WrongWave(double t) =>
        SoftSquare(t, 311.13, 5) * Gate(t, 0.17, 0.2) + (t >= 0.18 ? SoftSquare(t - 0.18, 233.08, 4) : 0);

    // 1 until `from`, easing down to 0 at `to`, so a note ends without a step.
    private static double Gate(double t, double from, double to) =>
        t <= from ? 1 : t >= to ? 0 : RaisedCosine((to - t) / (to - from));

    // A short high tick.
    private static double ClickWave(double t) =>
        Math.Sin(2 * Math.PI * 1800 * t) * Math.Exp(-t * 55) + 0.4 * Math.Sin(2 * Math.PI * 3600 * t) * Math.Exp(-t * 90);

    // An upward glide from 500 Hz to 1500 Hz under a bell-shaped swell.
    private static double AppearWave(double t)
    {
        const double duration = 0.3, f0 = 500, f1 = 1500;
        double k = Math.Log(f1 / f0) / duration;
        double phase = 2 * Math.PI * f0 * (Math.Exp(k * t) - 1) / k;
        return Math.Sin(Math.PI * t / duration) * (Math.Sin(phase) + 0.25 * Math.Sin(2 * phase));
    }

    private static double Bell(double t, double freq, double decay) =>
        Math.Exp(-t * decay) * (Math.Sin(2 * Math.PI * freq * t) + 0.3 * Math.Sin(4 * Math.PI * freq * t));

    private static double SoftSquare(double t, double freq, double decay)
    {
        double w = 2 * Math.PI * freq * t;
        return Math.Exp(-t * decay) * (Math.Sin(w) + Math.Sin(3 * w) / 3 + Math.Sin(5 * w) / 5);
    }

    // Low-passed noise whose filter closes as it fades, over a low thump; a fixed seed keeps the
    // clip the same from run to run.
    private static double[] ExplosionSamples(double seconds)
    {
        var noise = new Random(7);
        var samples = new double[(int)(seconds * SampleRate)];
        double filtered = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double t = i / (double)SampleRate;
            double cutoff = 0.02 + 0.25 * Math.Exp(-t * 8);
            filtered += cutoff * (noise.NextDouble() * 2 - 1 - filtered);
            double thump = Math.Sin(2 * Math.PI * 55 * t) * Math.Exp(-t * 9);
            samples[i] = 3 * filtered * Math.Exp(-t * 5) + 0.8 * thump;
        }
        return samples;
    }

    private static double[] Render(double seconds, Func<double, double> wave)
    {
        var samples = new double[(int)(seconds * SampleRate)];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = wave(i / (double)SampleRate);
        }
        return samples;
    }

    private static AudioClip Finish(string name, double[] samples)
    {
        int fadeIn = (int)(FadeInSeconds * SampleRate);
        int fadeOut = (int)(FadeOutSeconds * SampleRate);
        int last = samples.Length - 1;
        for (int i = 0; i <= last; i++)
        {
            if (i < fadeIn)
            {
                samples[i] *= RaisedCosine(i / (double)fadeIn);
            }
            if (last - i < fadeOut)
            {
                samples[i] *= RaisedCosine((last - i) / (double)fadeOut);
            }
        }
        double peak = samples.Max(Math.Abs);
        double gain = peak > 0 ? PeakLevel * short.MaxValue / peak : 0;
        var pcm = new short[samples.Length];
        for (int i = 0; i < pcm.Length; i++)
        {
            pcm[i] = (short)Math.Round(samples[i] * gain);
        }
        return new AudioClip(name, SampleRate, pcm);
    }

    // 0 at x = 0 rising smoothly to 1 at x = 1.
    private static double RaisedCosine(double x) => 0.5 - 0.5 * Math.Cos(Math.PI * x);
}
