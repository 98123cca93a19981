/*
 * Holds the mixer voice ids of one main clip and of overlapping one-shots, and steers them through
 * AudioSystem.Mixer. Starting either kind registers the source with AudioSystem, whose Run calls
 * Refresh and then drops the source once HasVoices is false. Changes to volume, mute or loop
 * therefore reach the main voice at the next Refresh, not from the setters.
 */
namespace Brinehold.Engine;

/// <summary>
/// Plays a clip (once or looping) and one-shots on top. Volumes multiply with the listener's unless the source
/// ignores it (music). With no audio device everything plays silently, in time. A missing clip logs once.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>
    /// Mixer id of the main clip; 0 means there is none.
    /// </summary>
    private int _voice;
    private readonly List<int> _oneShots = [];
    private float _volume = 1f;
    private bool _paused;
    private bool _warned;

    public AudioClip? Clip { get; set; }
    public float Volume { get => _volume; set => _volume = Math.Clamp(value, 0f, 1f); }
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool IgnoreListenerVolume { get; set; }

    /// <summary>
    /// False while paused, although the voice is kept so that UnPause can resume it.
    /// </summary>
    public bool IsPlaying => _voice != 0 && !_paused && AudioSystem.Mixer.IsPlaying(_voice);

    /// <summary>Seconds into the playing clip; 0 when nothing plays.</summary>
    public float Time => _voice != 0 && AudioSystem.Mixer.Time(_voice) is >= 0f and var t ? t : 0f;

    /// <summary>
    /// Volume 0.5, scale 0.5 and listener volume 0.8 give 0.2; with IgnoreListenerVolume set the
    /// result is 0.25.
    /// </summary>
    internal float EffectiveVolume(float scale = 1f) =>
        Mute || !IsActiveAndEnabled ? 0f : _volume * scale * (IgnoreListenerVolume ? 1f : AudioListener.Volume);

    public void Play()
    {
        if (Clip is null)
        {
            WarnMissing();
            return;
        }
        // Ends the previous voice before its id is overwritten and clears the paused flag.
        Stop();
        _voice = AudioSystem.Mixer.Play(Clip, EffectiveVolume(), Loop, Pitch);
        AudioSystem.Track(this);
    }

    public void Stop()
    {
        if (_voice != 0)
            AudioSystem.Mixer.Stop(_voice);
        _voice = 0;
        _paused = false;
    }

    public void Pause()
    {
        if (_voice == 0)
            return;
        _paused = true;
        AudioSystem.Mixer.SetPaused(_voice, true);
    }

    public void UnPause()
    {
        if (_voice == 0)
            return;
        _paused = false;
        AudioSystem.Mixer.SetPaused(_voice, false);
    }

    /// <summary>Plays a clip once over whatever plays; volume scale multiplies the source's volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            WarnMissing();
            return;
        }
        _oneShots.Add(AudioSystem.Mixer.Play(clip, EffectiveVolume(volumeScale), false, Pitch));
        AudioSystem.Track(this);
    }

    internal void Refresh()
    {
        if (_voice != 0)
        {
            AudioSystem.Mixer.SetVolume(_voice, EffectiveVolume());
            AudioSystem.Mixer.SetLoop(_voice, Loop);
        }
        // Finished one-shots must leave the list, or HasVoices would stay true. Volume is set
        // above for the main voice only.
        _oneShots.RemoveAll(id => !AudioSystem.Mixer.IsPlaying(id));
    }

    internal bool HasVoices => _voice != 0 || _oneShots.Count > 0;

    protected override void OnEnable()
    {
        UiRuntime.EnsureInstalled();
        // Runs at every enable, not just the first; since OnDisable stops the voice, enabling
        // again starts the clip anew.
        if (PlayOnAwake && Clip is not null && !IsPlaying)
            Play();
    }

    protected override void OnDisable()
    {
        Stop();
        foreach (int id in _oneShots)
            AudioSystem.Mixer.Stop(id);
        _oneShots.Clear();
    }

    private void WarnMissing()
    {
        if (_warned)
            return;
        _warned = true;
        Debug.LogWarning($"AudioSource on {SceneObject.GetPath()}: no clip to play");
    }
}
