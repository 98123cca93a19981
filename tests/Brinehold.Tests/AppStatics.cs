namespace Brinehold.Tests;

/// <summary>
/// The one reset of the client's process-wide state, run by every harness when it starts and when it ends, so no
/// test sees what another left behind and no test resets a static by hand. A class that keeps static state adds
/// one line to <see cref="s_Resets"/> under its folder; the engine resets its own statics when its host stops, and
/// the library binding is undone by <see cref="ResetAll"/> at a harness's end.
/// </summary>
public static class AppStatics
{
    private static readonly Action[] s_Resets =
    [
        // core/
        GameOptions.Reset,
        () => BrineholdGame.m_LoadingScreenHoldUpdateCount = 0,
        SaveFailureReport.Reset,
        // board/
        CardArtCatalog.Reset,
        () => BoardTemplates.s_AnimationLayer = null,
        // ingame_ui/
        UIP_BrineholdLog.ResetPlayerData,
        // shell/
        () => ScreenManager.s_shortFilename = "",
        () => ScreenManager.s_fullFilename = "",
        () => ScreenManager.s_onStartScreen = "Main Menu",
        AchievementManagerWrapper.ResetInstance,
        LocalAchievementService.ResetInstance,
        () => PlatformManager.s_instance = null,
        () => LoadLevelSplashScreen.instance = null,
        VersionManager.ResetInstance,
        // frontend/
        Network.ResetStatics,
        () => UIC_ScreenResolutionList.s_platformResolutions = UIC_ScreenResolutionList.k_PlatformResolutions,
        () => (UI_SettingsMenu.s_animSpeedLowThreshold, UI_SettingsMenu.s_animSpeedHighThreshold) = (0.667f, 1.334f),
        UIC_OfflineGameList.ResetStatics,
        UI_NetworkBase.ResetStatics,
        () => UIC_OnlineGameList.m_maxOnlineStatusRequest = 48,
        () => UI_OfflineMessage.s_keyTakenFrame = -1,
        // tutorials/
        () => Tutorial.m_CurrentTutorialSteps = [],
        () => Tutorial.s_CurrentTutorialIndex = 0,
        TutorialScriptCheck.Reset,
        () => Brinehold.Engine.Testing.ScreenPoints.Veil = null,
        // shell/ fonts
        BrineholdFonts.Reset,
    ];

    /// <summary>Puts every static of the client back as a fresh process has it.</summary>
    public static void Reset()
    {
        foreach (var reset in s_Resets)
            reset();
    }

    /// <summary>Resets the client's statics and unbinds the library, as a harness does when its run ends.</summary>
    public static void ResetAll()
    {
        Reset();
        BrineholdLib.SetExportTable(null);
        BrineholdLib.ResetBindings();
    }
}
