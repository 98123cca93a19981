namespace Brinehold.Engine;

/// <summary>
/// Once per frame: applies volumes to the playing voices and hands the mix to the audio device, or, without a
/// device (headless, no sound card), just moves the voices on in time. The missing device is logged once per run.
/// </summary>
internal static class AudioSystem
{
    private static readonly List<AudioSource> s_sources = [];
    private static IAudioDevice? s_device;
    private static bool s_deviceChecked;
    private static bool s_loggedSilent;

    internal static AudioMixer Mixer { get; private set; } = new();
    internal static bool IsSilent => s_device is null;

    internal static void Track(AudioSource source)
    {
        if (!s_sources.Contains(source))
            s_sources.Add(source);
    }

    internal static void Run()
    {
        for (int i = s_sources.Count - 1; i >= 0; i--)
        {
            var s = s_sources[i];
            if (!s.IsAlive)
            {
                s_sources.RemoveAt(i);
                continue;
            }
            s.Refresh();
            if (!s.HasVoices)
                s_sources.RemoveAt(i);
        }
        if (!s_deviceChecked)
        {
            s_deviceChecked = true;
            if (EngineLoop.Graphics.IsPresent)
                s_device = RaylibAudioDevice.TryOpen();
            if (s_device is null && !s_loggedSilent)
            {
                s_loggedSilent = true;
                Debug.Log("Audio: no audio device; sound is silent");
            }
        }
        float dt = AudioListener.Pause ? 0f : Time.UnscaledDeltaTime;
        if (s_device is not null)
            s_device.Pump(Mixer, dt);
        else if (AudioCapture.IsCapturing)
            AudioCapture.Mix(Mixer, dt);
        else
            Mixer.Advance(dt);
    }

    internal static void Reset()
    {
        s_device?.Close();
        s_device = null;
        s_deviceChecked = false;
        s_loggedSilent = false;
        s_sources.Clear();
        Mixer = new AudioMixer();
        AudioListener.Reset();
        AudioCapture.Reset();
    }
}
