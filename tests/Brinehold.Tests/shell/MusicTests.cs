/*
 * Holds each theme that MusicComposer names to rules of length, loudness, melody, loop seam and
 * variety, measured on its note list and its rendered samples. The theories take their names from
 * Themes and get score and samples from Rendered, which composes a theme once and keeps it for
 * later tests. The cached arrays are shared, so a test may read them but must not write into them.
 * The last test renders one theme again in two pieces across the loop point and compares it with
 * the cached whole.
 */
namespace Brinehold.Tests.Shell;

/// <summary>The synthesized themes are music a player can live with: checked on their scores and their samples.</summary>
public sealed class MusicTests
{
    public static TheoryData<string> Themes => new(MusicComposer.ThemeNames);

    private static readonly Dictionary<string, (MusicScore Score, float[] Samples)> s_rendered = [];

    private static (MusicScore Score, float[] Samples) Rendered(string name)
    {
        // The lock covers the lookup and the rendering together, so a theme is rendered once even
        // if two threads ask for it, and the dictionary is not changed under a reader.
        lock (s_rendered)
        {
            if (!s_rendered.TryGetValue(name, out var r))
            {
                var score = MusicComposer.Compose(name);
                var samples = new float[score.LoopSamples];
                score.Render(0, samples);
                s_rendered[name] = r = (score, samples);
            }
            return r;
        }
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void A_theme_lasts_a_minute_peaks_below_full_scale_and_has_the_common_loudness(string name)
    {
        var (score, samples) = Rendered(name);
        Assert.True(score.LoopSeconds >= 60, $"{name} loops after {score.LoopSeconds:0.0} s");
        Assert.InRange(samples.Max(MathF.Abs), 0.05f, 0.6f);
        double rms = Math.Sqrt(samples.Average(s => (double)s * s));
        // The ratio to the target is taken in decibels: 0.5 dB either way allows an RMS between
        // about 0.944 and 1.059 times k_TargetRms.
        Assert.InRange(20 * Math.Log10(rms / MusicScore.k_TargetRms), -0.5, 0.5);
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void A_theme_is_a_tune_above_its_chords(string name)
    {
        var notes = Rendered(name).Score.Notes;
        var tune = notes.Where(n => n.Voice == MusicVoice.Flute).ToList();
        var chords = notes.Where(n => n.Voice == MusicVoice.Pad).ToList();
        Assert.True(tune.Count > 40, $"{name} has {tune.Count} melody notes");
        Assert.True(tune.Select(n => n.Pitch).Distinct().Count() >= 6, "the tune moves");
        foreach (var note in tune)
        {
            // A chord note counts from its start up to, but not including, its end: one lasting
            // from 2 s to 4 s lies under a tune note at 2 s but not under one at 4 s.
            var under = chords.Where(c => c.Start <= note.Start && c.End > note.Start).ToList();
            Assert.True(under.Count >= 3, $"a chord sounds under the note at {note.Start:0.00} s");
            Assert.True(note.Pitch > under.Max(c => c.Pitch), $"the tune at {note.Start:0.00} s is above its chord");
        }
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void A_theme_loops_without_a_click_and_does_not_repeat_within_the_loop(string name)
    {
        var (score, samples) = Rendered(name);
        float step = 0;
        for (int i = 1; i < samples.Length; i++)
            step = MathF.Max(step, MathF.Abs(samples[i] - samples[i - 1]));
        // The jump from the last sample back to the first is no larger than any step within the theme.
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= step, "a click at the loop point");
        Assert.True(step < 0.08f, $"a step of {step:0.000} between two samples is a click");

        // No stretch of four seconds comes back whole before the loop does.
        int window = 4 * MusicScore.k_SampleRate;
        // The opening four seconds are compared with stretches starting at 1 s, 1.25 s, 1.5 s and
        // so on, while a whole window still fits before the end.
        for (int shift = MusicScore.k_SampleRate; shift + window < samples.Length; shift += MusicScore.k_SampleRate / 4)
        {
            double difference = 0;
            // Taking every seventh sample keeps the many comparisons cheap; the sum is then
            // divided by window / 7 to give a mean difference.
            for (int i = 0; i < window; i += 7)
                difference += Math.Abs(samples[i] - samples[shift + i]);
            Assert.True(difference / (window / 7) > 0.005, $"the opening comes back after {shift / (double)MusicScore.k_SampleRate:0.00} s");
        }
    }

    [Fact]
    public void A_score_renders_the_same_samples_in_any_chunks_and_across_the_loop()
    {
        var (score, samples) = Rendered(MusicComposer.k_LoseTheme);
        var chunked = new float[5000];
        // Starting 3000 samples before the end, the 5000 samples wrap after 3000. The first piece
        // takes 1234, so the second crosses the loop point 1766 samples in, and chunked[3000] must
        // equal samples[0].
        int from = score.LoopSamples - 3000;
        score.Render(from, chunked.AsSpan(0, 1234));
        score.Render(from + 1234, chunked.AsSpan(1234));
        for (int i = 0; i < chunked.Length; i++)
            Assert.Equal(samples[(from + i) % score.LoopSamples], chunked[i], 5);
    }
}
