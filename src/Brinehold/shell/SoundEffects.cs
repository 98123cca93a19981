/*
 * Maps resource paths to small synthesizers and turns their output into audio clips, either
 * through Resources after Register or directly through Make. Both routes run a maker, which hands
 * Render a formula called once per sample, and then Finish, which fades the ends and limits the
 * peak. Waves, Tavern and Wind keep filter state in locals captured by their lambdas, so they
 * depend on Render calling the formula in time order.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The game's sounds besides the music, synthesized once: the toggle click, the start-of-game flourish and the
/// harbor's ambient clips, each registered by its resource path.
/// </summary>
public static class SoundEffects
{
    public const int k_Rate = AudioClip.DefaultSampleRate;
    public const string k_Click = "Sounds/ToggleClick";
    public const string k_StartGame = "Sounds/StartGame";
    public const string k_Gulls = "Ambience/Gulls";
    public const string k_Waves = "Ambience/Waves";
    public const string k_HarborBell = "Ambience/HarborBell";
    public const string k_Tavern = "Ambience/Tavern";
    public const string k_Wind = "Ambience/Wind";
    public const string k_Owl = "Ambience/Owl";

    private static readonly Dictionary<string, Func<float[]>> s_makers = new()
    {
        [k_Click] = Click,
        [k_StartGame] = StartGame,
        [k_Gulls] = Gulls,
        [k_Waves] = Waves,
        [k_HarborBell] = HarborBell,
        [k_Tavern] = Tavern,
        [k_Wind] = Wind,
        [k_Owl] = Owl,
    };

    public static IReadOnlyCollection<string> Paths => s_makers.Keys;

    /// <summary>Makes every sound loadable by its path; each is synthesized when first loaded.</summary>
    public static void Register()
    {
        // Paths already registered are skipped, so a repeated call keeps the earlier registration.
        foreach (var (path, make) in s_makers)
            if (!Resources.IsRegistered(path))
                Resources.Register<AudioClip>(path, () => new AudioClip(path, Finish(make())));
    }

    /// <summary>
    /// Bypasses Resources and synthesizes again on every call; a path without a maker throws
    /// KeyNotFoundException.
    /// </summary>
    public static AudioClip Make(string path) => new(path, Finish(s_makers[path]()));

    private static float[] Click() => Render(0.05, (t, n) => (float)((Math.Sin(2 * Math.PI * 1800 * t) * 0.5 + n * 0.3) * Math.Exp(-t * 90)));

    private static float[] StartGame()
    {
        // Semitone numbers where 69 is 440 Hz: 62 gives 440 * 2^(-7/12), about 293.7 Hz.
        int[] pitches = [62, 66, 69, 74, 78];
        return Render(1.6, (t, _) =>
        {
            double sum = 0;
            for (int i = 0; i < pitches.Length; i++)
            {
                // Notes enter 0.09 s apart, the last at 0.36 s, and earlier ones ring on beneath
                // it.
                double start = i * 0.09, local = t - start;
                if (local <= 0)
                    continue;
                double f = 440 * Math.Pow(2, (pitches[i] - 69) / 12.0);
                // The last factor ramps each note in over 5 ms, so it does not start with a click.
                sum += (Math.Sin(2 * Math.PI * f * local) + 0.3 * Math.Sin(4 * Math.PI * f * local)) * Math.Exp(-local * 2.5) * Math.Min(1, local / 0.005);
            }
            return (float)(sum * 0.25);
        });
    }

    private static float[] Gulls() => Render(2.4, (t, n) =>
    {
        double sum = 0;
        foreach (double start in new[] { 0.1, 0.55, 1.5 })
        {
            double local = t - start;
            // The cries at 0.1 and 0.55 abut: the first ends just as the second begins.
            if (local is < 0 or > 0.45)
                continue;
            // A cry slides up, then falls.
            double f = 1300 + 900 * Math.Sin(Math.PI * local / 0.45);
            sum += Math.Sin(2 * Math.PI * f * local) * Math.Sin(Math.PI * local / 0.45) * (0.8 + 0.2 * n);
        }
        return (float)(sum * 0.2);
    });

    private static float[] Waves()
    {
        double low = 0;
        return Render(6.0, (t, n) =>
        {
            // A one-pole low-pass: low moves 2% of the way to each noise sample, which leaves a
            // dull rumble. It must live outside the lambda to carry over between samples.
            low += (n - low) * 0.02;
            // Rises from 0 to 1 at 3 s and returns to 0 at 6 s, so the 6.0 must match the clip
            // length.
            double swell = 0.5 - 0.5 * Math.Cos(2 * Math.PI * t / 6.0);
            return (float)(low * swell * 1.6);
        });
    }

    private static float[] HarborBell() => Render(4.0, (t, _) =>
    {
        double sum = 0;
        foreach (double start in new[] { 0.0, 1.6 })
        {
            double local = t - start;
            if (local <= 0)
                continue;
            // A 4 ms attack per stroke. The first stroke's lowest partial is still at about 24%
            // (e^-1.44) when the second strikes at 1.6 s.
            double a = Math.Min(1, local / 0.004);
            // A bell's partials are not whole multiples of its note.
            sum += a * (Math.Sin(2 * Math.PI * 220 * local) * Math.Exp(-local * 0.9) + 0.5 * Math.Sin(2 * Math.PI * 528 * local) * Math.Exp(-local * 1.6)
                + 0.3 * Math.Sin(2 * Math.PI * 663 * local) * Math.Exp(-local * 2.4));
        }
        return (float)(sum * 0.22);
    });

    private static float[] Tavern()
    {
        double band = 0, low = 0;
        return Render(4.0, (t, n) =>
        {
            low += (n - low) * 0.08;
            band += (low - band) * 0.3;
            // Subtracting the slower filter from the faster one leaves a middle band of the noise;
            // the wobble factor stays between 0.2 and 1.
            double murmur = (low - band) * (0.6 + 0.4 * Math.Sin(2 * Math.PI * 0.7 * t) * Math.Sin(2 * Math.PI * 1.9 * t));
            double clink = 0;
            foreach (double start in new[] { 0.8, 2.7 })
                if (t > start)
                    clink += Math.Sin(2 * Math.PI * 2600 * (t - start)) * Math.Exp(-(t - start) * 25);
            return (float)(murmur * 2.5 + clink * 0.15);
        });
    }

    private static float[] Wind()
    {
        double low = 0;
        return Render(5.0, (t, n) =>
        {
            // The filter opens from 0.01 to 0.04 at mid-clip and closes again, so the gust
            // brightens as it swells.
            double cutoff = 0.01 + 0.03 * (0.5 - 0.5 * Math.Cos(2 * Math.PI * t / 5.0));
            low += (n - low) * cutoff;
            return (float)(low * 2.2 * Math.Sin(Math.PI * t / 5.0));
        });
    }

    private static float[] Owl() => Render(2.2, (t, _) =>
    {
        double sum = 0;
        foreach (double start in new[] { 0.2, 0.75, 0.95 })
        {
            double local = t - start;
            if (local is < 0 or > 0.35)
                continue;
            // Pitch follows the slope of the phase, 390 - 80 * local, so a hoot falls from 390 to
            // 362 Hz. The last two hoots overlap from 0.95 to 1.1 s.
            sum += Math.Sin(2 * Math.PI * (390 - 40 * local) * local) * Math.Sin(Math.PI * local / 0.35);
        }
        return (float)(sum * 0.3);
    });

    /// <summary>Samples of a function of time and white noise (the same noise every run).</summary>
    private static float[] Render(double seconds, Func<double, double, float> sample)
    {
        var samples = new float[(int)(seconds * k_Rate)];
        // Xorshift needs a nonzero seed, since zero would stay zero; the fixed one makes the noise
        // repeatable.
        uint state = 0x9E3779B9u;
        for (int i = 0; i < samples.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            samples[i] = sample(i / (double)k_Rate, state / (double)uint.MaxValue * 2 - 1);
        }
        return samples;
    }

    // Short fades at both ends, and a peak well below full scale.
    private static float[] Finish(float[] samples)
    {
        // Fades last 5 ms, or half the clip if it is shorter, so the two never overlap.
        int fade = Math.Min(samples.Length / 2, k_Rate / 200);
        for (int i = 0; i < fade; i++)
        {
            float g = i / (float)fade;
            samples[i] *= g;
            samples[^(i + 1)] *= g;
        }
        // Max throws on an empty array, hence the guard. The peak is measured after the fades.
        float peak = samples.Length == 0 ? 0 : samples.Max(MathF.Abs);
        // Louder clips are scaled down to 0.7, for example by half at a peak of 1.4; quieter ones
        // are not raised.
        if (peak > 0.7f)
            for (int i = 0; i < samples.Length; i++)
                samples[i] *= 0.7f / peak;
        return samples;
    }
}
