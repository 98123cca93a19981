using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Notes over a loop of fixed length, rendered on demand into samples. Notes that ring past the loop's end sound
/// again from its start, so the rendered loop is periodic and joins without a click. The gain brings every score
/// to one loudness.
/// </summary>
public sealed class MusicScore
{
    public const int k_SampleRate = AudioClip.DefaultSampleRate;
    public const float k_TargetRms = 0.1f;
    private const int k_BinSamples = 4096;

    private readonly MusicNote[] m_notes;
    private readonly (int Note, int Offset)[][] m_bins;
    private readonly double[] m_step;
    private float m_gain = 1f;

    public MusicScore(string name, double loopSeconds, IEnumerable<MusicNote> notes)
    {
        Name = name;
        LoopSamples = (int)Math.Round(loopSeconds * k_SampleRate);
        m_notes = notes.Where(n => n.Length > 0 && n.Start >= 0 && n.Start < loopSeconds).ToArray();
        m_step = m_notes.Select(n => n.Frequency / k_SampleRate).ToArray();
        var bins = new List<(int, int)>[(LoopSamples + k_BinSamples - 1) / k_BinSamples];
        for (int i = 0; i < bins.Length; i++)
            bins[i] = [];
        for (int i = 0; i < m_notes.Length; i++)
        {
            int start = (int)(m_notes[i].Start * k_SampleRate);
            int end = Math.Min(start + (int)(m_notes[i].Length * k_SampleRate), start + LoopSamples);
            for (int bin = start / k_BinSamples; bin <= (Math.Min(end, LoopSamples) - 1) / k_BinSamples; bin++)
                bins[bin].Add((i, 0));
            // The stretch past the loop's end is heard at the loop's start.
            if (end > LoopSamples)
                for (int bin = 0; bin <= (end - LoopSamples - 1) / k_BinSamples; bin++)
                    bins[bin].Add((i, LoopSamples));
        }
        m_bins = bins.Select(b => b.ToArray()).ToArray();
    }

    public string Name { get; }
    public int LoopSamples { get; }
    public double LoopSeconds => LoopSamples / (double)k_SampleRate;
    public IReadOnlyList<MusicNote> Notes => m_notes;

    public float Gain => m_gain;

    /// <summary>Sets the gain so that the loop's loudness (RMS) is <see cref="k_TargetRms"/>; measured on every 8th stretch of the loop.</summary>
    public MusicScore Normalize()
    {
        m_gain = 1f;
        var buffer = new float[k_BinSamples];
        double sum = 0;
        long count = 0;
        for (int offset = 0; offset < LoopSamples; offset += k_BinSamples * 8)
        {
            int n = Math.Min(k_BinSamples, LoopSamples - offset);
            Render(offset, buffer.AsSpan(0, n));
            for (int i = 0; i < n; i++)
                sum += buffer[i] * (double)buffer[i];
            count += n;
        }
        double rms = Math.Sqrt(sum / Math.Max(1, count));
        m_gain = rms > 1e-6 ? (float)(k_TargetRms / rms) : 1f;
        return this;
    }

    /// <summary>The samples from <paramref name="offset"/> on (taken modulo the loop).</summary>
    public void Render(int offset, Span<float> into)
    {
        into.Clear();
        int done = 0;
        while (done < into.Length)
        {
            int position = (int)(((long)offset + done) % LoopSamples);
            int bin = position / k_BinSamples;
            int n = Math.Min(into.Length - done, Math.Min((bin + 1) * k_BinSamples, LoopSamples) - position);
            RenderBin(bin, position, into.Slice(done, n));
            done += n;
        }
        for (int i = 0; i < into.Length; i++)
            into[i] *= m_gain;
    }

    private void RenderBin(int bin, int position, Span<float> into)
    {
        foreach (var (index, offset) in m_bins[bin])
        {
            ref readonly var note = ref m_notes[index];
            int start = (int)(note.Start * k_SampleRate) - offset;
            int length = (int)(note.Length * k_SampleRate);
            int from = Math.Max(0, start - position);
            int to = Math.Min(into.Length, start + length - position);
            double step = m_step[index];
            for (int i = from; i < to; i++)
            {
                int t = position + i - start;
                into[i] += Voice(note, t, length, step);
            }
        }
    }

    // One sample of a note, t samples after its start.
    private static float Voice(in MusicNote note, int t, int length, double step)
    {
        double seconds = t / (double)k_SampleRate;
        double remaining = (length - t) / (double)k_SampleRate;
        double phase = t * step;
        float level;
        float wave;
        switch (note.Voice)
        {
            case MusicVoice.Pad:
                level = (float)(Rise(seconds, 0.6) * Rise(remaining, 0.9));
                wave = (float)(Math.Sin(Tau * phase) + 0.35 * Math.Sin(Tau * phase * 1.004) + 0.18 * Math.Sin(Tau * phase * 2.0));
                break;
            case MusicVoice.Bass:
                level = (float)(Rise(seconds, 0.03) * (0.55 + 0.45 * Math.Exp(-seconds * 2.5)) * Rise(remaining, 0.25));
                wave = (float)(Math.Sin(Tau * phase) + 0.22 * Math.Sin(Tau * phase * 2.0));
                break;
            case MusicVoice.Harp:
                level = (float)(Rise(seconds, 0.006) * Math.Exp(-seconds * 3.2) * Rise(remaining, 0.08));
                wave = (float)(Math.Sin(Tau * phase) + 0.4 * Math.Sin(Tau * phase * 2.0) * Math.Exp(-seconds * 4) + 0.15 * Math.Sin(Tau * phase * 3.0) * Math.Exp(-seconds * 7));
                break;
            default:
                level = (float)(Rise(seconds, 0.07) * (0.8 + 0.2 * Math.Exp(-seconds * 3)) * Rise(remaining, 0.18));
                double vibrato = 0.004 * Math.Min(1.0, seconds / 0.4) * Math.Sin(Tau * 5.2 * seconds);
                double p = phase * (1 + vibrato);
                wave = (float)(Math.Sin(Tau * p) + 0.25 * Math.Sin(Tau * p * 2.0) + 0.08 * Math.Sin(Tau * p * 3.0));
                break;
        }
        return wave * level * note.Volume;
    }

    private const double Tau = Math.PI * 2.0;

    // A raised-cosine ramp from 0 to 1 over the given seconds: soft starts and ends, no clicks.
    private static double Rise(double seconds, double over) =>
        seconds >= over ? 1.0 : seconds <= 0 ? 0.0 : 0.5 - 0.5 * Math.Cos(Math.PI * seconds / over);

    /// <summary>A looping stream clip of this score.</summary>
    public AudioClip ToClip() => AudioClip.CreateStream(Name, k_SampleRate, LoopSamples, Render);
}
