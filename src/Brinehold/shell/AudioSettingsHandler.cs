using Brinehold.Engine;

namespace Brinehold;

/// <summary>Music and sound settings on "/Audio" (first cut: the stored volumes and the chosen end-of-game track).</summary>
public class AudioSettingsHandler : Component
{
    public const string k_MusicVolumeKey = "MusicVolume";
    public const string k_EffectsVolumeKey = "EffectsVolume";
    public const int k_WinnerTrack = 2;
    public const int k_LoserTrack = 3;

    /// <summary>The track now playing; -1 when none.</summary>
    public int m_PlayingTrack = -1;

    public void PlayEndGameMusic(bool bWinner) => m_PlayingTrack = bWinner ? k_WinnerTrack : k_LoserTrack;

    public void StopAllMusic() => m_PlayingTrack = -1;

    public (float Music, float Effects) RetrieveAudioSliderSettings() =>
        (Settings.GetFloat(k_MusicVolumeKey, 0.5f), Settings.GetFloat(k_EffectsVolumeKey, 0.5f));

    public void StoreAudioSliderSettings(float music, float effects)
    {
        Settings.SetFloat(k_MusicVolumeKey, music);
        Settings.SetFloat(k_EffectsVolumeKey, effects);
        Settings.Save();
    }
}
