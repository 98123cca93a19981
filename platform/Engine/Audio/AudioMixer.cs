/*
 * Keeps voices in a growing array of slots, where an Id of 0 marks a free one. Play fills a slot
 * and returns an id, and the control methods find the slot again by that id, doing nothing once
 * the voice has ended. Time passes through either Mix, which also produces sound, or Advance,
 * which does not. Both finish with Wrap, which loops a voice or frees its slot.
 */
namespace Brinehold.Engine;

/// <summary>
/// The software mixer behind every audio source: voices play clips at a volume, once or looping, and are either
/// mixed into the device's stream or, with no device, just advanced in time (so "is playing" stays truthful).
/// </summary>
internal sealed class AudioMixer
{
    private Voice[] _voices = new Voice[32];
    private int _nextId = 1;

    private struct Voice
    {
        public int Id;
        public AudioClip Clip;
        /// <summary>
        /// Counted in the clip's own samples, with a fraction, so pitch and rate conversion can
        /// step by less than one sample.
        /// </summary>
        public double Position;
        public float Volume;
        public float Pitch;
        public bool Loop;
        public bool Paused;
        public float[]? Cache;
        /// <summary>
        /// Clip sample index that Cache[0] holds.
        /// </summary>
        public int CacheStart;
    }

    private const int StreamChunk = 4096;

    public int ActiveVoices
    {
        get
        {
            int n = 0;
            foreach (ref var v in _voices.AsSpan())
                if (v.Id != 0) n++;
            return n;
        }
    }

    public int Play(AudioClip clip, float volume, bool loop, float pitch = 1f, float startSeconds = 0f)
    {
        int slot = Array.FindIndex(_voices, v => v.Id == 0);
        if (slot < 0)
        {
            // When all slots are taken the array doubles and the first new slot is used: with 32
            // voices playing, the next gets slot 32 of 64.
            slot = _voices.Length;
            Array.Resize(ref _voices, _voices.Length * 2);
        }
        int id = _nextId++;
        // A pitch of zero or less plays as 1. The cached range starts out as -4096 up to but not
        // including 0, so the first sample of a stream always forces a read.
        _voices[slot] = new Voice
        {
            Id = id, Clip = clip, Position = startSeconds * clip.SampleRate, Volume = volume, Pitch = pitch <= 0f ? 1f : pitch, Loop = loop,
            CacheStart = -StreamChunk,
        };
        return id;
    }

    public bool IsPlaying(int id) => Find(id) >= 0;

    public void Stop(int id)
    {
        int i = Find(id);
        if (i >= 0)
            _voices[i] = default;
    }

    /// <summary>
    /// The id counter is not reset, so an id from before does not match the voices started next.
    /// </summary>
    public void StopAll() => Array.Clear(_voices);

    public void SetVolume(int id, float volume)
    {
        int i = Find(id);
        if (i >= 0) _voices[i].Volume = volume;
    }

    public void SetPaused(int id, bool paused)
    {
        int i = Find(id);
        if (i >= 0) _voices[i].Paused = paused;
    }

    public void SetLoop(int id, bool loop)
    {
        int i = Find(id);
        if (i >= 0) _voices[i].Loop = loop;
    }

    /// <summary>Seconds into the clip, or -1 when the voice has ended.</summary>
    public float Time(int id)
    {
        int i = Find(id);
        return i < 0 ? -1f : (float)(_voices[i].Position / _voices[i].Clip.SampleRate);
    }

    /// <summary>Moves every voice on by some seconds without producing sound.</summary>
    public void Advance(float seconds)
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            if (v.Id == 0 || v.Paused)
                continue;
            // At 44100 Hz and pitch 2, half a second moves the position by 44100 samples.
            v.Position += seconds * v.Clip.SampleRate * v.Pitch;
            Wrap(ref v);
        }
    }

    /// <summary>Adds every voice into the output (mono, at the output rate), then moves them on.</summary>
    public void Mix(Span<float> output, int outputRate)
    {
        output.Clear();
        for (int i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            if (v.Id == 0 || v.Paused)
                continue;
            var clip = v.Clip;
            var samples = clip.Samples;
            int length = clip.SampleCount;
            // Clip samples per output sample: a 22050 Hz clip into a 44100 Hz output steps by 0.5,
            // so each sample is used twice, without interpolation.
            double step = clip.SampleRate / (double)outputRate * v.Pitch;
            for (int s = 0; s < output.Length; s++)
            {
                int p = (int)v.Position;
                if (p >= length)
                {
                    // Leaves the position at or past the end, so Wrap below frees the voice; the
                    // rest of the output gets nothing from it.
                    if (!v.Loop || length == 0)
                        break;
                    // Subtracting rather than setting 0 keeps the fraction, so loops do not drift.
                    v.Position -= length;
                    p = (int)v.Position;
                }
                float sample;
                if (clip.IsStream)
                {
                    // Streams are read a chunk at a time into the voice's own buffer.
                    v.Cache ??= new float[StreamChunk];
                    // Also true after a loop jumps back before the cached range. The new chunk
                    // begins at p itself, not at a multiple of the chunk size.
                    if (p < v.CacheStart || p >= v.CacheStart + StreamChunk)
                    {
                        clip.Read(p, v.Cache);
                        v.CacheStart = p;
                    }
                    sample = v.Cache[p - v.CacheStart];
                }
                else
                {
                    sample = samples[p];
                }
                output[s] += sample * v.Volume;
                v.Position += step;
            }
            Wrap(ref v);
        }
        // Clamped only after all voices are summed: 0.8 and 0.6 add up to 1.4 and come out as 1.
        for (int s = 0; s < output.Length; s++)
            output[s] = Math.Clamp(output[s], -1f, 1f);
    }

    private static void Wrap(ref Voice v)
    {
        int length = v.Clip.SampleCount;
        if (v.Position < length)
            return;
        // The remainder covers a step that spans several loops: position 250 in a clip of 100
        // samples becomes 50.
        if (v.Loop && length > 0)
            v.Position %= length;
        else
            v = default;
    }

    private int Find(int id)
    {
        // Free slots hold Id 0, so searching for 0 would find one of them.
        if (id == 0)
            return -1;
        for (int i = 0; i < _voices.Length; i++)
            if (_voices[i].Id == id)
                return i;
        return -1;
    }
}
