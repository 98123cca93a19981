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
        var player = new MenuPlayer(() => app.Step());
        app.Step();
        Assert.True(SceneObject.Find("/LogoCanvas") is { ActiveInHierarchy: true }, "no logo in the first frames");
        Assert.False(ShellApp.IsLoaded(StartupScenes.k_FrontEnd));

        app.StepUntil(() => ShellApp.IsLoaded(StartupScenes.k_FrontEnd), what: "the front end");
        Assert.InRange(Time.TimeSinceStart, StartupSceneBuilder.k_LogoSeconds - 0.05f, 1f);
        Assert.Null(SceneObject.Find("/LogoCanvas"));
        Assert.False(ShellApp.LoadingScreenShown);
        Assert.Equal(FrontEndSceneBuilder.k_MainMenu, ShellApp.Screens.CurrentMenuName);

        app.StepUntil(() => !ShellApp.Screens.IsInputBlocked, what: "the main menu to take presses");
        player.Press("PLAY");
        Assert.True(ShellApp.LoadingScreenShown);
        Assert.True(ShellApp.Loading.m_roundBase!.ActiveSelf);
        Assert.Equal("ROUND 1", ShellApp.Loading.m_roundTitleText!.Value);
        float pressed = Time.TimeSinceStart;

        // The board scene is held back for the minimum time even though it is built at once.
        app.StepUntil(() => ShellApp.IsLoaded(StartupScenes.k_Board), what: "the board scene");
        Assert.True(Time.TimeSinceStart - pressed >= 0.5f - 1e-3f, $"the board came after {Time.TimeSinceStart - pressed} s");
        Assert.EndsWith("%", ShellApp.Loading.m_loadPercentageText!.Value);
        app.StepUntil(() => ShellApp.BoardReady, what: "the board");
        Assert.False(ShellApp.LoadingScreenShown);

        player.Click(FindNamed("GearButton"));
        app.StepUntil(() => MenuPlayer.Shows("EXIT GAME"), what: "the pause menu");
        app.StepSeconds(0.5f);
        player.Press("EXIT GAME");
        app.StepUntil(() => ShellApp.Screens.CurrentMenuName == FrontEndSceneBuilder.k_MainMenu && ShellApp.Screens.CanTransition(), what: "the main menu again");
        Assert.Null(ShellApp.Game);
        Assert.True(MenuPlayer.Shows("PLAY"));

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
        var player = new MenuPlayer(() => app.Step());
        app.StepUntil(() => MenuPlayer.Shows("PLAY"), what: "the main menu");
        var screens = ShellApp.Screens;

        // The menu is entered but its open animation and the blocker's hold still run.
        Assert.True(screens.IsInputBlocked);
        player.Press("PLAY");
        app.Step(10);
        Assert.True(LoadLevelSplashScreen.IsLoadSequenceComplete);
        Assert.False(ShellApp.LoadingScreenShown);
        Assert.False(ShellApp.IsLoaded(StartupScenes.k_Board));

        app.StepUntil(() => !screens.IsInputBlocked, what: "the blocker to lift");
        Assert.True(screens.CanTransition());
        player.Press("PLAY");
        Assert.True(ShellApp.LoadingScreenShown);
    }

    private static SceneObject FindNamed(string name) =>
        SceneObject.FindObjectsOfType<Button>().First(b => b.Name == name).SceneObject;
}
