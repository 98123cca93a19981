namespace Brinehold.Tests;

/// <summary>The client's process-wide state that each whole-app test run starts from afresh.</summary>
public static class AppStatics
{
    public static void Reset()
    {
        ScreenManager.s_shortFilename = "";
        ScreenManager.s_fullFilename = "";
        ScreenManager.s_onStartScreen = "Main Menu";
        BrineholdGame.m_LoadingScreenHoldUpdateCount = 0;
        AchievementManagerWrapper.ResetInstance();
        GameOptions.Reset();
        CardArtCatalog.Reset();
        SaveFailureReport.Reset();
    }
}
