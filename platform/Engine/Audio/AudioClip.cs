namespace Brinehold.Engine;

/// <summary>
/// Mono sound samples (-1..1) at a sample rate, usually synthesized in code from tones with envelopes.
/// A clip marked as a stream is music: sources play it through the music path.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate, bool stream = false)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        IsStream = stream;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public bool IsStream { get; }
    public int SampleCount => Samples.Length;
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Mixes the tones into one clip as long as the last tone's end.</summary>
    public static AudioClip Synthesize(string name, IEnumerable<Tone> tones, int sampleRate = DefaultSampleRate, bool stream = false, int seed = 1)
    {
        var list = tones.ToList();
        float end = list.Count == 0 ? 0f : list.Max(t => t.Start + t.Duration);
        var samples = new float[(int)MathF.Ceiling(end * sampleRate)];
        uint noise = (uint)seed | 1u;
        foreach (var tone in list)
        {
            var envelope = tone.Envelope ?? Envelope.Pluck;
            int first = (int)(tone.Start * sampleRate);
            int count = (int)(tone.Duration * sampleRate);
            for (int i = 0; i < count && first + i < samples.Length; i++)
            {
                float t = i / (float)sampleRate;
                float phase = t * tone.Frequency % 1f;
                float wave = tone.Waveform switch
                {
                    Waveform.Sine => MathF.Sin(phase * 2f * MathF.PI),
                    Waveform.Square => phase < 0.5f ? 1f : -1f,
                    Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
                    Waveform.Sawtooth => 2f * phase - 1f,
                    _ => NextNoise(ref noise),
                };
                samples[first + i] += wave * tone.Volume * envelope.Level(t, tone.Duration);
            }
        }
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return new AudioClip(name, samples, sampleRate, stream);
    }

    public static AudioClip Tone(string name, float frequency, float duration, float volume = 0.5f, Waveform waveform = Waveform.Sine, Envelope? envelope = null) =>
        Synthesize(name, [new Tone(0f, duration, frequency, volume, waveform, envelope)]);

    // xorshift: the same clip every run, on every runtime.
    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
