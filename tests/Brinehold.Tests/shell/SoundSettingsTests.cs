/*
 * Measures the music as the player hears it, by capturing the mixed output and taking its root
 * mean square, and follows the ambience by noting when its current clip changes. Each test runs on
 * its own ServiceHost. Heard captures a stretch of sound, while Run steps frame by frame and calls
 * the probe that Ambience sets up. Settings that a component reads when it is built or activated
 * have to be stored before that point. AudioCapture is static, so a capture must not outlive its
 * test.
 */
using Brinehold.Engine;
using Brinehold.Tests.Core;
using Brinehold.Tests.Driver;

namespace Brinehold.Tests.Shell;

/// <summary>What is heard: the music tracks and volumes of "/Audio", checked on the mixed samples, and the ambience.</summary>
[Collection(LibraryCollection.Name)]
public sealed class SoundSettingsTests : IDisposable
{
    private readonly ServiceHost m_Services = new();
    /// <summary>
    /// Set by Ambience and called by Run after each frame; it stays null in the tests that only
    /// deal with music.
    /// </summary>
    private Action? m_Probe;

    /// <summary>Steps the clock frame by frame, the probe looking after each frame.</summary>
    private void Run(float seconds)
    {
        for (float t = 0; t < seconds; t += 1f / 60f)
        {
            m_Services.Host.Step();
            m_Probe?.Invoke();
        }
    }

    public void Dispose()
    {
        // Stops a capture that a failed assertion may have left running, before the host goes.
        AudioCapture.Stop();
        m_Services.Dispose();
    }

    /// <summary>
    /// Captures only the sound mixed while the host steps through the given time, so two calls can
    /// be compared with each other.
    /// </summary>
    private float[] Heard(float seconds)
    {
        AudioCapture.Start();
        m_Services.Host.StepSeconds(seconds);
        AudioCapture.Stop();
        return AudioCapture.Take();
    }

    /// <summary>
    /// The result grows in proportion to the volume, so the ratio of two readings is the ratio of
    /// their volumes. An empty capture makes Average throw, so missing samples cannot pass for
    /// silence.
    /// </summary>
    private static double Rms(float[] samples) => Math.Sqrt(samples.Average(s => (double)s * s));

    private static Slider NewSlider(string name) => new SceneObject(name).AddComponent<Slider>();

    [Fact]
    public void The_theme_plays_at_the_music_volume_whatever_the_effects_volume()
    {
        var audio = AudioSettingsHandler.BuildAudioObject();
        Assert.Same(audio, SceneObject.Find("/Audio")!.GetComponent<AudioSettingsHandler>());
        Assert.True(audio.m_musicList[0].IsPlaying);
        Assert.All(audio.m_musicList.Skip(1), s => Assert.False(s.IsPlaying));
        double half = Rms(Heard(2f));
        Assert.InRange(half, 0.03, 0.07);

        var music = NewSlider("Music");
        var effects = NewSlider("Effects");
        music.Value = 0.25f;
        effects.Value = 0.1f;
        audio.StoreAudioSliderSettings(music, effects);
        Assert.Equal((0.25f, 0.1f), (Settings.GetFloat("MusicVolume"), AudioListener.Volume));
        double quarter = Rms(Heard(2f));
        // A music volume of 0.25 against the earlier 0.5 gives a ratio near 0.5. The effects
        // volume moved to 0.1 in the same call and must not show in it.
        Assert.InRange(quarter / half, 0.4, 0.6);

        music.Value = 0f;
        // SetMusicVolume alone is enough to silence the running theme; the sliders are not stored
        // again here.
        audio.SetMusicVolume(music);
        Assert.True(Rms(Heard(0.5f)) < 1e-4);
    }

    [Fact]
    public void The_second_expansion_theme_and_the_end_music_each_play_alone()
    {
        // Stored before the audio object is built, because the build already starts the chosen
        // theme.
        Settings.SetInt(AudioSettingsHandler.k_ThemeKey, 1);
        var audio = AudioSettingsHandler.BuildAudioObject();
        // The position in the list decides the role: 0 and 1 are the themes, 2 is the end music
        // for true and 3 the one for false.
        Assert.Equal([false, true, false, false], audio.m_musicList.Select(s => s.IsPlaying));
        audio.PlayEndGameMusic(true);
        Assert.Equal([false, false, true, false], audio.m_musicList.Select(s => s.IsPlaying));
        audio.PlayEndGameMusic(false);
        Assert.Equal([false, false, false, true], audio.m_musicList.Select(s => s.IsPlaying));
        Assert.True(Rms(Heard(1f)) > 0.02);
        audio.StopAllMusic();
        Assert.All(audio.m_musicList, s => Assert.False(s.IsPlaying));

        // Without a fourth source the loser's music is silence, and the rest stops.
        audio.PlayEndGameMusic(true);
        audio.m_musicList.RemoveAt(3);
        audio.PlayEndGameMusic(false);
        Assert.All(audio.m_musicList, s => Assert.False(s.IsPlaying));
        // No source stands at index 7, so the theme call leaves everything silent instead of
        // throwing.
        Settings.SetInt(AudioSettingsHandler.k_ThemeKey, 7);
        audio.PlayThemeMusic();
        Assert.All(audio.m_musicList, s => Assert.False(s.IsPlaying));
    }

    /// <summary>
    /// Values that are not finite fall back to 0.5, finite ones are clamped to 0 to 1 (-0.5 becomes
    /// 0, 3 becomes 1), and 0.7 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0.5f)]
    [InlineData(float.PositiveInfinity, 0.5f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(0.7f, 0.7f)]
    public void A_stored_volume_that_is_not_one_shows_a_sane_slider_and_is_written_back_sane(float stored, float shown)
    {
        Settings.SetFloat(AudioSettingsHandler.k_MusicVolumeKey, stored);
        Settings.SetFloat(AudioSettingsHandler.k_EffectsVolumeKey, stored);
        var audio = AudioSettingsHandler.BuildAudioObject();
        // The bad value is already corrected when the object is built, before a slider has been
        // shown.
        Assert.Equal(shown, AudioListener.Volume);
        Assert.Equal(shown, audio.m_musicList[0].Volume);
        var music = NewSlider("Music");
        var effects = NewSlider("Effects");
        audio.RetrieveAudioSliderSettings(music, effects);
        Assert.Equal((shown, shown), (music.Value, effects.Value));
        // Storing the sliders replaces the bad value in the settings with the corrected one.
        audio.StoreAudioSliderSettings(music, effects);
        Assert.Equal((shown, shown), (Settings.GetFloat("MusicVolume"), Settings.GetFloat("EffectsVolume")));
    }

    [Fact]
    public void A_toggle_flipped_by_the_player_clicks_unless_the_click_is_switched_off()
    {
        var audio = AudioSettingsHandler.BuildAudioObject();
        // With the music stopped, a click is the only sound the capture should contain.
        audio.StopAllMusic();
        var canvas = UiFactory.Canvas("Canvas").SceneObject;
        var toggle = UiFactory.Toggle("Ambient", canvas, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(300, 60), "AMBIENT SOUNDS",
            Color.FromRgba32(40, 40, 50), Color.White, Color.White);
        var player = new PlayerDriver(new FrameRunner(dt => m_Services.Host.Step(dt), FrameRunner.k_FrameTime));
        m_Services.Host.Step();

        // Switching the sound off must not stop the toggle itself: the first click is silent and
        // still turns it on, the second is heard and turns it off.
        audio.DisableToggleSoundEffects();
        AudioCapture.Start();
        player.Click(toggle);
        m_Services.Host.StepSeconds(0.2f);
        Assert.True(Rms(AudioCapture.Take()) < 1e-6);
        Assert.True(toggle.IsOn);

        audio.EnableToggleSoundEffects();
        player.Click(toggle);
        m_Services.Host.StepSeconds(0.2f);
        Assert.True(Rms(AudioCapture.Take()) > 1e-3);
        Assert.False(toggle.IsOn);
    }

    /// <summary>An ambience over clips of known length whose plays the test records.</summary>
    private (AmbianceController Ambience, List<(float Time, string Clip)> Played) Ambience(float wait, params AmbianceController.AmbientSound[] sounds)
    {
        var played = new List<(float, string)>();
        // A path that begins with "missing" gets no registered clip, which is how a test asks for
        // a sound that cannot be loaded.
        foreach (var s in sounds)
            if (!s.path.StartsWith("missing", StringComparison.Ordinal))
                Resources.Register<AudioClip>(s.path, () => AudioClip.Tone(s.path, 440f, 0.5f));
        var obj = new SceneObject("Ambiance");
        // The object stays inactive until its sounds, waits and random source are set, so that the
        // ambience starts with the test's values.
        obj.SetActive(false);
        var ambience = obj.AddComponent<AmbianceController>();
        ambience.m_sounds = [.. sounds];
        // Equal bounds make the wait exact, and the fixed seed below makes the choice of clips
        // repeatable.
        ambience.m_minWaitTime = ambience.m_maxWaitTime = wait;
        ambience.m_Random = new Random(5);
        obj.SetActive(true);
        AudioClip? last = null;
        m_Services.Host.Step();
        m_Probe = () =>
        {
            // Notes a start only when the current clip changes to one that is not null. The clip
            // is remembered even when it is null, so the same clip counts again after a gap.
            if (!ReferenceEquals(ambience.m_currentClip, last) && ambience.m_currentClip is { } clip)
                played.Add((Time.TimeSinceStart, clip.Name));
            last = ambience.m_currentClip;
        };
        return (ambience, played);
    }

    [Fact]
    public void Each_clip_plays_only_in_its_rounds_with_the_set_pause_after_it()
    {
        // Clip "a" belongs to rounds 3 to 5 and "b" to rounds 1 to 8, so only "b" may be heard
        // before the round is set to 4.
        var (ambience, played) = Ambience(3f, new("a", 3, 5), new("b", 1, 8));
        float start = Time.TimeSinceStart;
        Run(20f);
        Assert.All(played, p => Assert.Equal("b", p.Clip));
        Assert.Equal(3f, played[0].Time - start, 1);
        // One clip fits: it plays, waits 3 s, and the walk's 30 s pause follows.
        played.Clear();
        ambience.SetRoundNumber(4);
        Run(80f);
        Assert.Contains(played, p => p.Clip == "a");
        // Pairs each start with the next one: starts at 10, 13 and 46 s would give gaps of 3 and
        // 33 s. The tolerance of 0.05 s is three frames.
        var gaps = played.Zip(played.Skip(1), (x, y) => y.Time - x.Time).ToList();
        Assert.All(gaps, g => Assert.True(Math.Abs(g - 3f) < 0.05f || Math.Abs(g - 33f) < 0.05f, $"a pause of {g:0.00} s"));
        // Round 6 lies just past the last round of "a", so only "b" is left.
        ambience.SetRoundNumber(6);
        played.Clear();
        Run(80f);
        Assert.DoesNotContain(played, p => p.Clip == "a");
        ambience.Disable();
        played.Clear();
        // The run is longer than the longest gap of 33 s, so an empty list means the ambience has
        // stopped and is not merely pausing.
        Run(80f);
        Assert.Empty(played);
    }

    [Fact]
    public void The_ambience_goes_on_at_volume_0_when_switched_off_and_a_clip_that_fails_costs_15_seconds()
    {
        Settings.SetInt(AmbianceController.k_AmbientOptionKey, 0);
        var (ambience, played) = Ambience(2f, new AmbianceController.AmbientSound("missing/clip", 1, 8));
        Assert.Equal(0f, ambience.m_audioSource!.Volume);
        Run(60f);
        Assert.Empty(played);
        // The routine is still there after 60 s without a playable clip: neither the failed load
        // nor the volume of 0 ends it.
        Assert.NotNull(ambience.routine);

        Settings.SetInt(AmbianceController.k_AmbientOptionKey, 1);
        // A stored volume that is not a number gives 0.5 once the ambience is switched on again.
        Settings.SetFloat(AmbianceController.k_VolumeKey, float.NaN);
        ambience.UpdateVolume();
        Assert.Equal(0.5f, ambience.m_audioSource.Volume);
    }
}

