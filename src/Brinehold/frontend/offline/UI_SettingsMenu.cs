/*
 * Loads the stored options into the controls on entry and writes them back on exit, while volumes,
 * theme, window mode and resolution act as soon as they are changed. For a resolution,
 * HandleResolutionSelection notes the old and new sizes and opens the confirm popup, Notified
 * applies the new size and starts the countdown, and closing the countdown popup keeps the new
 * size or restores the old. A countdown that runs out closes that popup as cancelled, so timeout
 * and refusal share one path. Two flags silence the volume and theme handlers while OnEnterMenu
 * fills in their controls.
 */
using System.Collections;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The options screen: confirmations, ambient sounds, map parallax, animation speed, music and effects volume, the
/// theme, the window mode and the resolution. A new resolution is kept only when the player confirms it within
/// the countdown; otherwise the old one comes back.
/// </summary>
public class UI_SettingsMenu : Component, INotifyParentMenu
{
    /// <summary>
    /// Bounds between the three speeds; a value equal to either bound is medium. The stored speeds
    /// 0, 1 and 2 lie in three different bands, so a speed put back on the slider reads as the same
    /// speed again.
    /// </summary>
    public static float s_animSpeedLowThreshold = 0.667f;
    public static float s_animSpeedHighThreshold = 1.334f;

    /// <summary>
    /// Notified matches on these popup names, so the popups have to be registered under the same
    /// strings.
    /// </summary>
    public const string k_ResolutionListPopup = "Resolution List Popup";
    public const string k_ConfirmResolution = "Confirm Resolution";
    public const string k_CountdownResolution = "Countdown Resolution";
    public const string k_KeyConfirmations = "Option_Confirmations";
    public const string k_KeyAmbient = "Option_Ambient";
    public const string k_KeyMapParallax = "Option_MapParallax";
    public const string k_KeyAnimSpeeds = "Option_AnimSpeeds";
    public const string k_KeyTheme = "Theme_RH";
    public const float k_CountdownSeconds = 15f;

    public UIC_ScreenResolutionList? m_screenResolutionList;
    public RegisterPopup? m_resolutionListPopup;
    public RegisterPopup? m_resolutionConfirmPopup;
    public Text? m_resolutionConfirmPopupText;
    public Text? m_resoultionTitleText;
    public RegisterPopup? m_resolutionCountdownPopup;
    public Text? m_resolutionCountdownPopupTextCount;
    public Toggle? m_windowedScreenToggle;
    public Text? m_versionText;
    public Slider? m_animSpeed;
    public SceneObject? m_animSpeedSlow, m_animSpeedMed, m_animSpeedFast;
    public AudioSettingsHandler? m_audioSettingsHandler;
    public Slider? m_musicVolumeSlider, m_effectsVolumeSlider;
    public Toggle? m_confirmationsToggle, m_ambientSoundsToggle, m_mapParallaxToggle;
    public AudioSource? m_screenResolutionSelect;
    public Toggle? m_baseSetToggle, m_reaversSetToggle;
    public RegisterMenuConditional? m_themeSetObj;
    public SceneObject[] m_ButtonsToDisableOnMobile = [];
    private Routine? m_countdown;
    /// <summary>
    /// The size asked for, applied only once the confirm popup is accepted.
    /// </summary>
    public Resolution m_pendingResolution;
    /// <summary>
    /// The size in use before the change, noted by HandleResolutionSelection and set again on
    /// cancel or timeout.
    /// </summary>
    public int m_currentScreenWidth, m_currentScreenHeight;
    /// <summary>
    /// Up while OnEnterMenu sets the theme toggles, so that their events are not taken for the
    /// player's choice.
    /// </summary>
    public bool m_bIgnoreToggles;
    private bool m_bLoggedNoAudio;
    private bool m_bIgnoreVolumes;

    /// <summary>The stored speed of a slider value: 0 slow, 1 medium, 2 fast.</summary>
    public static int AnimSpeedOf(float sliderValue) =>
        sliderValue < s_animSpeedLowThreshold ? 0 : sliderValue > s_animSpeedHighThreshold ? 2 : 1;

    public bool IsCountingDown => m_countdown is { IsRunning: true };

    protected override void Start()
    {
        if (m_windowedScreenToggle)
            m_windowedScreenToggle!.SetIsOnWithoutNotify(!Screen.FullScreen);
        // Hidden only if a platform manager exists and reports something other than a desktop;
        // without one the buttons stay.
        foreach (var obj in m_ButtonsToDisableOnMobile)
            if (obj && PlatformManager.s_instance is { } platform && platform && platform.GetDeviceType() != PlatformManager.DeviceType.DESKTOP)
                obj.SetActive(false);
    }

    public void OnEnterMenu()
    {
        FindAudioHandler();
        if (m_audioSettingsHandler)
        {
            // Setting the first slider must not store the second before it has been read.
            m_bIgnoreVolumes = true;
            m_audioSettingsHandler!.RetrieveAudioSliderSettings(m_musicVolumeSlider, m_effectsVolumeSlider);
            m_bIgnoreVolumes = false;
            // Setting the toggles below must not click.
            m_audioSettingsHandler.DisableToggleSoundEffects();
        }
        else
        {
            m_musicVolumeSlider?.SetValueWithoutNotify(0f);
            m_effectsVolumeSlider?.SetValueWithoutNotify(0f);
            // Logged once for this component and not again on each visit.
            if (!m_bLoggedNoAudio)
                Debug.Log("Warning: Audio settings manager not connected to settings screen!");
            m_bLoggedNoAudio = true;
        }
        if (m_versionText)
        {
            m_versionText!.Enabled = true;
            m_versionText.Value = "Version " + VersionManager.instance.GetVersionTextString();
        }
        m_confirmationsToggle?.SetIsOnWithoutNotify(Settings.GetInt(k_KeyConfirmations, 1) == 1);
        m_ambientSoundsToggle?.SetIsOnWithoutNotify(Settings.GetInt(k_KeyAmbient, 1) == 1);
        m_mapParallaxToggle?.SetIsOnWithoutNotify(Settings.GetInt(k_KeyMapParallax, 0) == 1);
        // The quiet set raises no event, so the speed marks have to be refreshed by the call that
        // follows.
        m_animSpeed?.SetValueWithoutNotify(Settings.GetInt(k_KeyAnimSpeeds, 0));
        OnAnimSpeedChanged();
        // Unlike the quiet sets above, assigning IsOn can raise change events, so the flag must be
        // up before the first theme toggle is set and come down only after the last.
        m_bIgnoreToggles = true;
        int theme = Settings.GetInt(k_KeyTheme, 0);
        if (m_baseSetToggle)
            m_baseSetToggle!.IsOn = theme == 0;
        if (m_reaversSetToggle)
            m_reaversSetToggle!.IsOn = theme == 1;
        m_bIgnoreToggles = false;
        m_audioSettingsHandler?.EnableToggleSoundEffects();
        ShowCurrentResolution();
        // Closing first makes the next call a fresh opening; the popup's opened notice is what
        // fills the list in Notified.
        m_resolutionListPopup?.ClosePopupCancel();
        m_resolutionListPopup?.OpenPopup();
    }

    /// <summary>
    /// Stores the options that are not stored when they change, and the volumes once more. A
    /// missing toggle or speed slider is written as 0. The theme is left out because
    /// OnThemeTogglePressed stores it at once.
    /// </summary>
    public void OnExitMenu(bool bUnderPopup)
    {
        StoreVolumes();
        Settings.SetInt(k_KeyConfirmations, m_confirmationsToggle is { IsOn: true } ? 1 : 0);
        Settings.SetInt(k_KeyAmbient, m_ambientSoundsToggle is { IsOn: true } ? 1 : 0);
        Settings.SetInt(k_KeyMapParallax, m_mapParallaxToggle is { IsOn: true } ? 1 : 0);
        Settings.SetInt(k_KeyAnimSpeeds, m_animSpeed ? AnimSpeedOf(m_animSpeed!.Value) : 0);
    }

    /// <summary>
    /// Lights the mark for the slider's band: 0.5 is slow, 1 is medium and 1.5 is fast. The speed
    /// itself is not stored until the screen is left.
    /// </summary>
    public void OnAnimSpeedChanged()
    {
        int band = m_animSpeed ? AnimSpeedOf(m_animSpeed!.Value) : 0;
        m_animSpeedSlow?.SetActive(band == 0);
        m_animSpeedMed?.SetActive(band == 1);
        m_animSpeedFast?.SetActive(band == 2);
    }

    public void OnVolumeSettingsChanged()
    {
        if (!m_bIgnoreVolumes)
            StoreVolumes();
    }

    public void OnThemeTogglePressed()
    {
        if (m_bIgnoreToggles)
            return;
        // Switching from one toggle to the other can raise an event while both are on or both are
        // off. Only a clear choice that differs from the stored theme is applied, so a second
        // event of the same switch does not set it again.
        bool bBase = m_baseSetToggle is { IsOn: true }, bSecond = m_reaversSetToggle is { IsOn: true };
        int stored = Settings.GetInt(k_KeyTheme, 0);
        if (bBase && !bSecond && stored == 1)
        {
            m_themeSetObj?.SetTheme(0);
            Settings.SetInt(k_KeyTheme, 0);
        }
        else if (!bBase && bSecond && stored == 0)
        {
            m_themeSetObj?.SetTheme(1);
            Settings.SetInt(k_KeyTheme, 1);
        }
        FindAudioHandler();
        m_audioSettingsHandler?.PlayThemeMusic();
    }

    /// <summary>
    /// Keeps the present size and changes only the mode. The mode is read from the toggle, which
    /// must already have its new value.
    /// </summary>
    public void HandleWindowModeChange() => Screen.SetResolution(Screen.Width, Screen.Height, !IsWindowed());

    /// <summary>Achievements: the game's own achievements screen on the desktop.</summary>
    public void OnAchievementsButtonPressed()
    {
        if (ScreenManager.ValidInstance() && ScreenManager.instance.CanTransition() && ScreenManager.instance.IsRegistered(FrontEndSceneBuilder.k_Achievements))
            ScreenManager.instance.PushScene(FrontEndSceneBuilder.k_Achievements);
    }

    /// <summary>
    /// Moves the resolution change along as its popups report. Other pairs are ignored, so
    /// cancelling the confirm popup leaves the resolution as it was.
    /// </summary>
    public void Notified(PopupNotificationType type, string childPopupName, object? data)
    {
        switch (childPopupName, type)
        {
            case (k_ResolutionListPopup, PopupNotificationType.PopupOpened):
                if (m_screenResolutionList)
                {
                    m_screenResolutionList!.PopulateScreenResolutionList();
                    m_screenResolutionList.SetClickListener(HandleResolutionSelection);
                }
                break;
            case (k_ConfirmResolution, PopupNotificationType.PopupClosedConfirm):
                m_screenResolutionSelect?.Play();
                Screen.SetResolution(m_pendingResolution.Width, m_pendingResolution.Height, !IsWindowed());
                m_resolutionCountdownPopup?.OpenPopup();
                // An earlier countdown is stopped first; otherwise two would write the same label,
                // and the older one would cancel the new size too early.
                StopCountdown();
                m_countdown = StartRoutine(ResolutionCountdownTimerHandler(k_CountdownSeconds, m_resolutionCountdownPopupTextCount));
                break;
            case (k_CountdownResolution, PopupNotificationType.PopupClosedConfirm):
                ShowCurrentResolution();
                // Stopped so that the timer cannot run out later and bring back the old size after
                // the player has kept the new one.
                StopCountdown();
                m_resolutionListPopup?.ClosePopupConfirm();
                m_resolutionListPopup?.OpenPopup();
                break;
            case (k_CountdownResolution, PopupNotificationType.PopupClosedCancel):
                // Reached by a refusal and by a timeout. After a timeout m_countdown is already
                // null and there is nothing to stop.
                StopCountdown();
                Screen.SetResolution(m_currentScreenWidth, m_currentScreenHeight, !IsWindowed());
                m_resolutionListPopup?.ClosePopupCancel();
                m_resolutionListPopup?.OpenPopup();
                ShowCurrentResolution();
                break;
        }
    }

    /// <summary>
    /// Starts a resolution change; choosing the size already in use does nothing. The present size
    /// is noted here, before anything is applied, because a cancel needs it later.
    /// </summary>
    public void HandleResolutionSelection(Resolution resolution)
    {
        if (resolution.Width == Screen.Width && resolution.Height == Screen.Height)
            return;
        m_currentScreenWidth = Screen.Width;
        m_currentScreenHeight = Screen.Height;
        m_pendingResolution = resolution;
        if (m_resolutionConfirmPopupText)
            m_resolutionConfirmPopupText!.Value = "Change resolution to " + resolution.Width + "x" + resolution.Height;
        m_resolutionConfirmPopup?.OpenPopup();
    }

    /// <summary>
    /// Counts down by frame time and then closes the popup as cancelled, which restores the old
    /// size through Notified. The remainder is cut to a whole number: from 15 the label shows 15 at
    /// first, 14 after half a second, and 0 during the last second.
    /// </summary>
    public IEnumerator ResolutionCountdownTimerHandler(float totalTime, Text? textObject)
    {
        float elapsed = 0f;
        bool bFirst = true;
        while (true)
        {
            // The first pass adds nothing, because that frame's time had passed before the
            // countdown began.
            if (!bFirst)
                elapsed += Time.DeltaTime;
            bFirst = false;
            if (textObject)
                textObject!.Value = Math.Max(0, (int)(totalTime - elapsed)).ToString();
            if (elapsed >= totalTime)
            {
                // Cleared before the close, because the close leads to StopCountdown, which would
                // otherwise stop this routine from within itself.
                m_countdown = null;
                m_resolutionCountdownPopup?.ClosePopupCancel();
                yield break;
            }
            yield return new WaitForEndOfFrame();
        }
    }

    private void StopCountdown()
    {
        if (m_countdown != null)
            StopRoutine(m_countdown);
        m_countdown = null;
    }

    /// <summary>
    /// A missing toggle counts as windowed.
    /// </summary>
    private bool IsWindowed() => m_windowedScreenToggle is not { } t || !t || t.IsOn;

    private void ShowCurrentResolution()
    {
        if (m_resoultionTitleText)
            m_resoultionTitleText!.Value = "Resolution " + Screen.Width + "x" + Screen.Height;
    }

    private void FindAudioHandler()
    {
        // Searched for again on each call until a handler turns up, then kept.
        if (!m_audioSettingsHandler)
            m_audioSettingsHandler = AudioSettingsHandler.Find();
    }

    private void StoreVolumes()
    {
        FindAudioHandler();
        if (m_audioSettingsHandler)
            m_audioSettingsHandler!.StoreAudioSliderSettings(m_musicVolumeSlider, m_effectsVolumeSlider);
    }
}
