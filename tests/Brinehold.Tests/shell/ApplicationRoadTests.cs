using Brinehold.Engine;
using Brinehold.Tests.Core;
using Brinehold.Tests.FrontEnd.Online;

namespace Brinehold.Tests.Shell;

/// <summary>The road a new player takes: logo, main menu, a game on the board, back to the menu, and a clean end.</summary>
[Collection(LibraryCollection.Name)]
public class ApplicationRoadTests
{
    [Fact]
    public void The_logo_leads_to_the_main_menu_Play_to_the_board_the_pause_menu_back_and_the_end_shuts_the_library_down()
    {
        using var app = new ShellApp();
        var player = app.Player;
        app.Step();
        Assert.True(SceneObject.Find("/LogoCanvas") is { ActiveInHierarchy: true }, "no logo in the first frames");
        Assert.True(UiDriver.Shows("BRINEHOLD"));
        Assert.False(ShellApp.IsLoaded(StartupScenes.k_FrontEnd));

        player.WaitUntil(() => ShellApp.IsLoaded(StartupScenes.k_FrontEnd), "the front end");
        Assert.InRange(Time.TimeSinceStart, StartupSceneBuilder.k_LogoSeconds - 0.05f, 1f);
        Assert.Null(SceneObject.Find("/LogoCanvas"));
        Assert.False(ShellApp.LoadingScreenShown);
        Assert.Equal(FrontEndSceneBuilder.k_MainMenu, ShellApp.Screens.CurrentMenuName);

        player.WaitUntil(() => !ShellApp.Screens.IsInputBlocked, "the main menu to take presses");
        player.PressButton("PLAY");
        Assert.True(ShellApp.LoadingScreenShown);
        Assert.True(UiDriver.Shows("ROUND 1"));
        float pressed = Time.TimeSinceStart;

        // The board scene is held back for the minimum time even though it is built at once.
        player.WaitUntil(() => ShellApp.IsLoaded(StartupScenes.k_Board), "the board scene");
        Assert.True(Time.TimeSinceStart - pressed >= 0.5f - 1e-3f, $"the board came after {Time.TimeSinceStart - pressed} s");
        Assert.EndsWith("%", ShellApp.Loading.m_loadPercentageText!.Value);
        player.WaitUntil(() => ShellApp.BoardReady, "the board");
        Assert.False(ShellApp.LoadingScreenShown);

        player.PressButton("GearButton");
        player.WaitUntilShown("PAUSED");
        app.StepSeconds(0.5f);
        player.PressButton("EXIT GAME");
        // With confirmations on, as they start, the way out is asked first.
        player.WaitUntilShown(BrineholdPause.k_ConfirmExitGame);
        player.PressButton(BrineholdPause.k_ConfirmExitLabel);
        // Leaving a game opens the saved games, where it can be resumed; back leads to the main menu.
        player.WaitUntil(() => ShellApp.Screens.CurrentMenuName == FrontEndSceneBuilder.k_OfflineGames && !ShellApp.Screens.IsInputBlocked, "the saved games");
        Assert.Null(ShellApp.Game);
        player.PressButton("BACK");
        player.WaitUntil(() => ShellApp.Screens.CurrentMenuName == FrontEndSceneBuilder.k_MainMenu && !ShellApp.Screens.IsInputBlocked, "the main menu again");
        Assert.NotNull(UiDriver.FindButton("PLAY"));

        Assert.Equal(0, OnlineClientTap.s_Shutdowns);
        Settings.SetInt("ShellRoad", 7);
        app.Quit();
        Assert.Equal(1, OnlineClientTap.s_Shutdowns);
        Assert.Contains("ShellRoad", File.ReadAllText(Path.Combine(app.PersistentDataPath, Settings.FileName)));
    }

    [Fact]
    public void No_press_reaches_a_menu_while_its_transition_runs()
    {
        using var app = new ShellApp();
        var player = app.Player;
        player.WaitUntil(() => UiDriver.FindButton("PLAY") != null, "the main menu");
        var screens = ShellApp.Screens;
        var play = UiDriver.FindButton("PLAY")!.SceneObject;

        // The menu has opened, but the blocker's hold after its change still runs: it takes the press.
        Assert.True(screens.IsInputBlocked);
        var centre = ScreenPoints.Centre(play);
        Assert.Equal("Blocker", ScreenPoints.TopHit(centre)!.Name);
        player.Input.Click(centre);
        app.Step(10);
        Assert.True(LoadLevelSplashScreen.IsLoadSequenceComplete);
        Assert.False(ShellApp.LoadingScreenShown);
        Assert.False(ShellApp.IsLoaded(StartupScenes.k_Board));

        player.WaitUntil(() => !screens.IsInputBlocked, "the blocker to lift");
        Assert.True(screens.CanTransition());
        player.Input.Click(centre);
        Assert.True(ShellApp.LoadingScreenShown);
    }
}
