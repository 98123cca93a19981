using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Music and sound settings on "/Audio": owns the music sources (base theme, second-expansion theme, win, loss),
/// applies the stored volumes (effects as the listener's volume; music sources ignore it and take the music
/// volume), plays the theme, the end-of-game music and the toggle click.
/// </summary>
public class AudioSettingsHandler : Component
{
    public const string k_ObjectPath = "/Audio";
    public const string k_StartGameObject = "AudioStartGame";
    public const string k_MusicVolumeKey = "MusicVolume";
    public const string k_EffectsVolumeKey = "EffectsVolume";
    public const string k_ThemeKey = "Theme_RH";
    public const float k_DefaultVolume = 0.5f;
    public const int k_WinnerTrack = 2;
    public const int k_LoserTrack = 3;

    public List<AudioSource> m_musicList = [];
    public List<AudioSource> m_soundEffectList = [];
    public AudioSource? m_soundEffectToggle;

    /// <summary>The music position last asked to play; -1 after all music was stopped.</summary>
    public int m_PlayingTrack = -1;

    /// <summary>Builds "/Audio" with the synthesized music, the toggle click and the start-of-game sound.</summary>
    public static AudioSettingsHandler BuildAudioObject()
    {
        var audio = new SceneObject("Audio");
        audio.SetActive(false);
        var handler = audio.AddComponent<AudioSettingsHandler>();
        // The themes are pure data: they are written side by side on worker threads, then played from here.
        Parallel.ForEach(MusicComposer.ThemeNames, theme => MusicComposer.Compose(theme));
        foreach (string theme in MusicComposer.ThemeNames)
        {
            var source = new SceneObject(theme, audio).AddComponent<AudioSource>();
            source.Clip = MusicComposer.Compose(theme).ToClip();
            source.Loop = true;
            handler.m_musicList.Add(source);
        }
        SoundEffects.Register();
        var click = new SceneObject("ToggleClick", audio).AddComponent<AudioSource>();
        click.Clip = Resources.Load<AudioClip>(SoundEffects.k_Click);
        handler.m_soundEffectToggle = click;
        var start = new SceneObject(k_StartGameObject, audio).AddComponent<AudioSource>();
        start.Clip = Resources.Load<AudioClip>(SoundEffects.k_StartGame);
        handler.m_soundEffectList.Add(start);
        SceneObject.DontDestroyOnLoad(audio);
        audio.SetActive(true);
        return handler;
    }

    /// <summary>The handler on "/Audio", or none.</summary>
    public static AudioSettingsHandler? Find()
    {
        var handler = SceneObject.Find(k_ObjectPath)?.GetComponent<AudioSettingsHandler>();
        return handler ? handler : null;
    }

    /// <summary>Entering the board: the music stops and the start-of-game sound plays.</summary>
    public void EnterGame()
    {
        StopAllMusic();
        var start = SceneObject.Find(k_ObjectPath + "/" + k_StartGameObject)?.GetComponent<AudioSource>();
        if (start && start!.Enabled)
            start.Play();
    }

    /// <summary>A stored volume as a slider can show it: 0 to 1, and the default for anything that is not a number.</summary>
    public static float ReadVolume(string key) => SaneVolume(Settings.GetFloat(key, k_DefaultVolume));

    private static float SaneVolume(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : k_DefaultVolume;

    protected override void OnEnable()
    {
        float music = ReadVolume(k_MusicVolumeKey);
        AudioListener.Volume = ReadVolume(k_EffectsVolumeKey);
        foreach (var child in SceneObject.Children)
            child.SetActive(true);
        foreach (var source in m_musicList)
        {
            if (!source)
                continue;
            source.IgnoreListenerVolume = true;
            source.Volume = music;
        }
        PlayThemeMusic();
        Toggle.AnyClicked += OnToggleChanged;
    }

    protected override void OnDisable() => Toggle.AnyClicked -= OnToggleChanged;

    private void OnToggleChanged(Toggle toggle) => PlayToggleClick();

    public void PlayThemeMusic()
    {
        if (m_musicList.Count < 2)
            return;
        Play(Settings.GetInt(k_ThemeKey, 0));
    }

    public void PlayEndGameMusic(bool bWinner) => Play(bWinner ? k_WinnerTrack : k_LoserTrack);

    // Plays the source at one position (none for a position without a source) and stops every other.
    private void Play(int track)
    {
        m_PlayingTrack = track;
        for (int i = 0; i < m_musicList.Count; i++)
        {
            var source = m_musicList[i];
            if (!source)
                continue;
            if (i != track)
                source.Stop();
            else if (!source.IsPlaying)
                source.Play();
        }
    }

    public void SetMusicVolume(Slider slider) => SetMusicVolume(slider.Value);

    public void SetMusicVolume(float value)
    {
        value = SaneVolume(value);
        Settings.SetFloat(k_MusicVolumeKey, value);
        foreach (var source in m_musicList)
            if (source)
                source.Volume = value;
    }

    public void SetEffectsVolume(Slider slider) => SetEffectsVolume(slider.Value);

    public void SetEffectsVolume(float value)
    {
        value = SaneVolume(value);
        Settings.SetFloat(k_EffectsVolumeKey, value);
        AudioListener.Volume = value;
    }

    public void RetrieveAudioSliderSettings(Slider? musicSlider, Slider? effectsSlider)
    {
        if (musicSlider)
            musicSlider!.Value = ReadVolume(k_MusicVolumeKey);
        if (effectsSlider)
            effectsSlider!.Value = ReadVolume(k_EffectsVolumeKey);
    }

    public void StoreAudioSliderSettings(Slider? musicSlider, Slider? effectsSlider)
    {
        SetMusicVolume(musicSlider ? musicSlider!.Value : k_DefaultVolume);
        SetEffectsVolume(effectsSlider ? effectsSlider!.Value : k_DefaultVolume);
        Settings.Save();
    }

    public void DisableSoundEffects() => SetSoundEffects(false);

    public void EnableSoundEffects() => SetSoundEffects(true);

    private void SetSoundEffects(bool bEnabled)
    {
        foreach (var source in m_soundEffectList)
            if (source)
                source.Enabled = bEnabled;
    }

    public void DisableToggleSoundEffects()
    {
        if (m_soundEffectToggle)
            m_soundEffectToggle!.Enabled = false;
    }

    public void EnableToggleSoundEffects()
    {
        if (m_soundEffectToggle)
            m_soundEffectToggle!.Enabled = true;
    }

    /// <summary>The click a toggle makes when the player flips it (nothing while switched off).</summary>
    public void PlayToggleClick()
    {
        if (m_soundEffectToggle && m_soundEffectToggle!.Enabled)
            m_soundEffectToggle.Play();
    }

    public void StopAllMusic()
    {
        m_PlayingTrack = -1;
        foreach (var source in m_musicList)
            if (source)
                source.Stop();
    }
}
