namespace Brinehold.Engine;

/// <summary>
/// Mono sound samples (-1..1) at a sample rate, usually synthesized in code from tones with envelopes.
/// A stream (music) holds no samples: the mixer asks it for the stretch it is about to play.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly Action<int, Span<float>>? _fill;
    private readonly int _streamLength;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    private AudioClip(string name, int sampleRate, int sampleCount, Action<int, Span<float>> fill) : this(name, [], sampleRate)
    {
        _fill = fill;
        _streamLength = Math.Max(0, sampleCount);
    }

    /// <summary>A stream of sampleCount samples; fill(offset, buffer) writes the samples from offset on.</summary>
    public static AudioClip CreateStream(string name, int sampleRate, int sampleCount, Action<int, Span<float>> fill) =>
        new(name, sampleRate, sampleCount, fill);

    public string Name { get; }

    /// <summary>All samples of an in-memory clip; empty for a stream.</summary>
    public float[] Samples { get; }
    public int SampleRate { get; }
    public bool IsStream => _fill is not null;
    public int SampleCount => IsStream ? _streamLength : Samples.Length;
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>Copies samples from an offset; what lies past the end reads as silence.</summary>
    public void Read(int offset, Span<float> into)
    {
        into.Clear();
        int count = Math.Min(into.Length, SampleCount - offset);
        if (offset < 0 || count <= 0)
            return;
        if (_fill is { } fill)
        {
            try
            {
                fill(offset, into[..count]);
            }
            catch (Exception e)
            {
                AssetWarnings.Once("stream:" + Name, $"AudioClip \"{Name}\": the stream failed: {e.Message}; playing silence");
                into.Clear();
            }
        }
        else
        {
            Samples.AsSpan(offset, count).CopyTo(into);
        }
    }

    /// <summary>Mixes the tones into one clip as long as the last tone's end.</summary>
    public static AudioClip Synthesize(string name, IEnumerable<Tone> tones, int sampleRate = DefaultSampleRate, int seed = 1)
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
        return new AudioClip(name, samples, sampleRate);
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
