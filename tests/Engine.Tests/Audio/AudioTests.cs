/*
 * Tests sound from the samples up to the scene: envelopes and synthesis, the mixer, streamed
 * clips, WAV parsing, audio sources and capture. The mixer tests call Mix directly with tiny clips
 * and low sample rates, so the expected samples can be worked out by hand. The source tests step
 * the host instead, because playback time moves with the frames even when there is no audio
 * device. Listener volume and capture are static, so they act on all sources together.
 */
namespace Brinehold.Engine.Tests;

public sealed class AudioTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// With a length of 1 s the level rises to 1 in 0.1 s, falls to 0.5 in another 0.1 s and holds.
    /// The release takes the last 0.2 s, from 0.8 to 1.0, so 0.9 s is halfway down at 0.25.
    /// </summary>
    [Fact]
    public void EnvelopeRisesHoldsAndReleases()
    {
        var env = new Envelope(0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(0.5f, env.Level(0.05f, 1f), 3);
        Assert.Equal(1f, env.Level(0.1f, 1f), 3);
        Assert.Equal(0.5f, env.Level(0.5f, 1f), 3);
        Assert.Equal(0.25f, env.Level(0.9f, 1f), 3);
        Assert.Equal(0f, env.Level(1.1f, 1f));
    }

    /// <summary>
    /// The length is set by the tone that ends last: 0.05 + 0.2 = 0.25 s. One tone is noise, so
    /// equal samples also prove that the noise repeats. The last check rules out a silent clip.
    /// </summary>
    [Fact]
    public void SynthesizedClipsAreDeterministicAndLastAsLongAsTheirTones()
    {
        var tones = new[] { new Tone(0f, 0.1f, 440f), new Tone(0.05f, 0.2f, 660f, 0.3f, Waveform.Noise) };
        var a = AudioClip.Synthesize("chime", tones, 8000);
        var b = AudioClip.Synthesize("chime", tones, 8000);
        Assert.Equal(0.25f, a.Length, 2);
        Assert.Equal(a.Samples, b.Samples);
        Assert.All(a.Samples, s => Assert.InRange(s, -1f, 1f));
        Assert.Contains(a.Samples, s => MathF.Abs(s) > 0.1f);
    }

    [Fact]
    public void WithoutADeviceSourcesPlaySilentlyInTimeAndTheDeviceIsLoggedOnce()
    {
        var source = new SceneObject("Audio").AddComponent<AudioSource>();
        source.Clip = AudioClip.Tone("beep", 440f, 0.5f);
        source.Play();
        Assert.True(source.IsPlaying);
        // The clip lasts 0.5 s, so it is still playing after 0.3 s and has ended after 0.6 s.
        _host.StepSeconds(0.3f);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.25f, 0.35f);
        _host.StepSeconds(0.3f);
        Assert.False(source.IsPlaying);
        source.Loop = true;
        source.Play();
        // Longer than two rounds of the clip, so only looping can keep the source playing.
        _host.StepSeconds(1.2f);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Single(_host.Log, l => l.Message.Contains("no audio device", StringComparison.Ordinal));
    }

    /// <summary>
    /// Playing without a clip and playing a null one-shot both lead to the same warning, which may
    /// appear just once.
    /// </summary>
    [Fact]
    public void AMissingClipLogsOnceAndPlaysNothing()
    {
        _host.ExpectWarning("no clip to play");
        var source = new SceneObject("Audio").AddComponent<AudioSource>();
        source.Play();
        source.PlayOneShot(null);
        Assert.False(source.IsPlaying);
        Assert.Single(_host.Warnings);
    }

    [Fact]
    public void MixingAppliesVolumesAndLoops()
    {
        var mixer = new AudioMixer();
        var clip = new AudioClip("ones", [1f, 1f, 1f, 1f], 4);
        int voice = mixer.Play(clip, 0.5f, loop: true);
        // Ten samples from a clip of four make the voice wrap twice within a single Mix call.
        var output = new float[10];
        mixer.Mix(output, 4);
        Assert.All(output, s => Assert.Equal(0.5f, s));
        Assert.True(mixer.IsPlaying(voice));
        int once = mixer.Play(clip, 1f, loop: false);
        mixer.Mix(output, 4);
        // The two voices add up to 1.5, which is limited to 1. The one-shot ends after four
        // samples, so the last one holds only the loop's 0.5. That also shows Mix replaces the old
        // buffer contents and does not add to them.
        Assert.Equal(1f, output[0]);
        Assert.Equal(0.5f, output[9]);
        Assert.False(mixer.IsPlaying(once));
    }

    [Fact]
    public void StreamsAreReadAChunkAtATimeAndLoop()
    {
        int reads = 0;
        var music = AudioClip.CreateStream("theme", 100, 10_000, (offset, buffer) =>
        {
            reads++;
            for (int i = 0; i < buffer.Length; i++)
                buffer[i] = (offset + i) % 100 / 100f;
        });
        Assert.Equal(100f, music.Length);
        var mixer = new AudioMixer();
        int voice = mixer.Play(music, 1f, loop: true);
        var output = new float[1000];
        mixer.Mix(output, 100);
        // The callback writes the position modulo 100, divided by 100, so sample 437 reads 0.37. A
        // wrong offset would show here.
        Assert.Equal(0.37f, output[437], 4);
        Assert.Equal(1, reads);
        // The tenth pass begins at sample 10,000, the end of the stream, and so starts again from
        // 0. The small number of reads shows that one chunk serves several mixes.
        for (int i = 0; i < 10; i++)
            mixer.Mix(output, 100);
        Assert.True(mixer.IsPlaying(voice));
        Assert.Equal(0f, output[0], 4);
        Assert.InRange(reads, 3, 5);
    }

    /// <summary>
    /// The effective volume is the source's own times the listener's, 0.8 x 0.25 = 0.2, unless the
    /// source ignores the listener and keeps 0.8.
    /// </summary>
    [Fact]
    public void ListenerVolumeScalesSourcesExceptThoseIgnoringIt()
    {
        var music = new SceneObject("Music").AddComponent<AudioSource>();
        var effect = new SceneObject("Effect").AddComponent<AudioSource>();
        music.IgnoreListenerVolume = true;
        AudioListener.Volume = 0.25f;
        music.Volume = effect.Volume = 0.8f;
        Assert.Equal(0.8f, music.EffectiveVolume(), 3);
        Assert.Equal(0.2f, effect.EffectiveVolume(), 3);
    }

    /// <summary>
    /// The first input is too short for a header; the second has the right tags but claims far more
    /// data than follows. Both must return false and not throw.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 255, 255, 255, 127, (byte)'W', (byte)'A', (byte)'V', (byte)'E' })]
    public void TruncatedOrHostileWavFilesAreRefused(byte[] data) => Assert.False(WavReader.TryParse(data, "bad", out _));

    [Fact]
    public void A16BitWavFileReads()
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The casts to short matter, because BinaryWriter picks the field width from the argument
        // type. The byte rate is 8000 samples of 2 bytes, 16000, and the data chunk holds two
        // samples in 4 bytes.
        w.Write("RIFF"u8); w.Write(36 + 4); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(8000); w.Write(16000); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(4); w.Write((short)16384); w.Write((short)-32768);
        Assert.True(WavReader.TryParse(ms.ToArray(), "two", out var clip));
        // Samples are divided by 32768, so 16384 becomes 0.5 and the lowest value becomes exactly
        // -1.
        Assert.Equal([0.5f, -1f], clip!.Samples);
        Assert.Equal(8000, clip.SampleRate);
    }

    [Fact]
    public void CapturingMixesWhatEachFramePlaysAtTheSourcesVolume()
    {
        var source = new SceneObject("Audio").AddComponent<AudioSource>();
        source.Clip = new AudioClip("ones", Enumerable.Repeat(1f, AudioCapture.SampleRate).ToArray(), AudioCapture.SampleRate);
        source.Loop = true;
        source.Volume = 0.5f;
        source.Play();
        AudioCapture.Start();
        _host.StepSeconds(0.5f);
        var heard = AudioCapture.Take();
        // Capture grows by whole frames, so the length may be off by up to 800 samples, and the
        // same number is skipped before the level is checked.
        Assert.InRange(heard.Length, AudioCapture.SampleRate / 2 - 800, AudioCapture.SampleRate / 2 + 800);
        Assert.All(heard.Skip(800), s => Assert.Equal(0.5f, s, 3));

        // The listener's volume reaches the mix from the next frame on; without a capture nothing is kept.
        AudioListener.Volume = 0.2f;
        _host.StepSeconds(0.1f);
        // Only the last sample is read, since earlier ones may still have the old volume; 0.5 x
        // 0.2 gives 0.1.
        Assert.Equal(0.1f, AudioCapture.Take()[^1], 3);
        AudioCapture.Stop();
        _host.StepSeconds(0.1f);
        Assert.Empty(AudioCapture.Take());
        // Stopping the capture must not stop the source itself.
        Assert.True(source.IsPlaying);
    }
}
