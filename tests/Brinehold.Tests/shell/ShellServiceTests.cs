/*
 * Checks the loading splash screen, the achievement queue, the ambience volume, the resource cache
 * and the menu stack on a headless host. xUnit builds a new instance of the class for each test,
 * so the constructor and Dispose give each one its own host, data folder and log watch. A test
 * adds the component it needs to a new scene object and calls it directly, stepping the host only
 * where the result needs frames, as a destruction or a scene load does. Settings and the instance
 * properties are static, so the clean-up has to reset them for the next test.
 */
using Brinehold.Engine;
using Brinehold.Tests.Controller;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Shell;

/// <summary>The first cuts of the shell's services that the board relies on.</summary>
[Collection(LibraryCollection.Name)]
public class ShellServiceTests : IDisposable
{
    private readonly LogWatch m_Log = new();
    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "brinehold-shell-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost m_Host;

    public ShellServiceTests()
    {
        // The watched library is bound before the host starts and stays bound until the host has
        // ended, so its shutdown counter covers the whole run.
        WatchedLibrary.Install();
        Directory.CreateDirectory(m_Folder);
        m_Host = new HeadlessHost(new HostOptions { PersistentDataPath = m_Folder, LogToConsole = false, LogToFile = false });
        AppStatics.Reset();
    }

    public void Dispose()
    {
        // Ending the host flushes the settings into the folder, so the folder can only be deleted
        // after this.
        m_Host.Dispose();
        WatchedLibrary.Uninstall();
        AppStatics.Reset();
        Directory.Delete(m_Folder, recursive: true);
        m_Log.Dispose();
    }

    [Fact]
    public void A_loading_sequence_ends_once_every_step_is_complete()
    {
        Assert.True(LoadLevelSplashScreen.IsLoadSequenceComplete);
        var loading = new SceneObject("Loading").AddComponent<LoadLevelSplashScreen>();
        Assert.False(loading.SetProgressDisplay(0.5f, 1));
        Assert.False(loading.MarkLoadComplete(0));

        // A sequence of two steps starts here. A second start is refused while it runs, and
        // progress calls were refused before it began.
        Assert.True(loading.BeginLoadingSequence(2, false, 0.5f, false));
        Assert.False(loading.BeginLoadingSequence(1, false, 0, false));
        Assert.True(loading.SetProgressDisplay(0.5f, 1));
        // Two steps weigh one half each: step 1 at 0.5 shows 0.5 / 2 = 0.25. Completing step 0
        // adds its full half, which gives the 0.75 below, and completing it twice is refused and
        // adds nothing.
        Assert.Equal(0.25f, loading.m_DisplayedProgress, 4);
        Assert.True(loading.MarkLoadComplete(0));
        Assert.False(loading.MarkLoadComplete(0));
        Assert.Equal(0.75f, loading.m_DisplayedProgress, 4);
        // The minimum time holds a scene's activation back, not the end of steps completed by hand.
        Assert.True(loading.MarkLoadComplete(1));
        Assert.True(LoadLevelSplashScreen.IsLoadSequenceComplete);
        Assert.Equal(1u, loading.m_numLoadSequencesComplete);
        // Once the last step is complete the sequence is over, and progress is refused as it was
        // before the start.
        Assert.False(loading.SetProgressDisplay(0.5f, 1));

        // The loading screen lives for the run; when it goes, the library is shut down.
        SceneObject.Destroy(loading.SceneObject);
        // The destruction takes effect during this step, so the shutdown count and the cleared
        // instance can only be read after it.
        m_Host.Step();
        Assert.Equal(1, WatchedLibrary.s_ShutdownCount);
        Assert.Null(LoadLevelSplashScreen.instance);
    }

    [Fact]
    public void Achievement_increments_wait_for_a_commit_and_are_ignored_while_disabled()
    {
        var queue = AchievementServices.Build(new SceneObject("ScreenManager - Startup"));
        Assert.Same(queue, AchievementManagerWrapper.instance);
        queue.IncrementAchievement(EAchievements.Win100Games, 1);
        // An increment made while the queue is disabled is dropped, not postponed: the 5 does not
        // turn up after the queue is enabled again.
        queue.SetEnabled(false);
        queue.IncrementAchievement(EAchievements.Win100Games, 5);
        queue.SetEnabled(true);
        queue.IncrementAchievement(EAchievements.Win100Games, 2);
        // Two increments of the same achievement stay separate entries in the order they came, and
        // nothing reaches the settings before the commit.
        Assert.Equal([new AchievementManagerWrapper.QueuedAchievementProgress(EAchievements.Win100Games, 1), new(EAchievements.Win100Games, 2)], queue.Queue);
        Assert.False(Settings.HasKey("Achievement_Win100Games"));

        queue.CommitQueue();
        Assert.Empty(queue.Queue);
        // The commit adds up the queued entries, 1 + 2 = 3, and empties the queue. The later 4 is
        // cleared before its commit, so the stored value stays at 3.
        Assert.Equal(3, Settings.GetInt("Achievement_Win100Games"));
        queue.IncrementAchievement(EAchievements.Win100Games, 4);
        queue.ClearQueue();
        queue.CommitQueue();
        Assert.Equal(3, Settings.GetInt("Achievement_Win100Games"));
    }

    [Fact]
    public void The_ambience_follows_its_two_settings()
    {
        var ambiance = new SceneObject("Ambiance").AddComponent<AmbianceController>();
        // With nothing stored in the new folder the volume comes out at 0.5.
        ambiance.UpdateVolume();
        Assert.Equal(0.5f, ambiance.m_audioSource!.Volume);
        Settings.SetFloat(AmbianceController.k_VolumeKey, 0.8f);
        ambiance.UpdateVolume();
        Assert.Equal(0.8f, ambiance.m_audioSource!.Volume);
        // Option 0 silences the source although the stored volume is still 0.8.
        Settings.SetInt(AmbianceController.k_AmbientOptionKey, 0);
        ambiance.UpdateVolume();
        Assert.Equal(0f, ambiance.m_audioSource!.Volume);
    }

    [Fact]
    public void A_missing_resource_is_logged_and_not_cached()
    {
        var resources = new SceneObject("ResourceManager - Startup").AddComponent<ResourceManager>();
        Assert.Null(resources.LoadResource("Cards/Quest/Nowhere"));
        Assert.Equal("Unable to load resource at path: Cards/Quest/Nowhere", Assert.Single(m_Log.TakeWarnings()));

        // Counts the runs of the factory: two loads of one path must return the same object and
        // build it once.
        int built = 0;
        Templates.Register("Cards/Quest/Somewhere", () => { built++; return new SceneObject("Somewhere"); });
        var first = resources.LoadResource("Cards/Quest/Somewhere");
        Assert.NotNull(first);
        Assert.Same(first, resources.LoadResource("Cards/Quest/Somewhere"));
        Assert.Equal(1, built);
    }

    [Fact]
    public void The_front_end_loads_its_menus_pushes_the_start_menu_and_an_unknown_name_is_logged()
    {
        var entered = new List<string>();
        var menus = new Dictionary<string, SceneObject>();
        // The builder stands in the scene list before the ScreenManager exists, because the
        // manager loads this scene itself. Its two panels note in "entered" the order in which
        // they are opened.
        Scenes.Register(ScreenManager.k_FrontEndScene, _ =>
        {
            foreach (var name in new[] { "Main Menu", "Offline Games" })
            {
                var panel = new SceneObject(name);
                panel.AddComponent<CanvasGroup>();
                var menu = panel.AddComponent<RegisterMenu>();
                menu.menuName = name;
                menu.OnEnterMenu += () => entered.Add(name);
                menus[name] = menu.SceneObject;
            }
        });
        var screens = new SceneObject("ScreenManager - Startup").AddComponent<ScreenManager>();
        Assert.Same(screens, ScreenManager.instance);
        m_Host.StepUntilFrontEnd(() => screens.CurrentMenuName != "");
        Assert.Equal("Main Menu", screens.CurrentMenuName);
        Assert.False(menus["Offline Games"].ActiveSelf);

        screens.PushScene("Offline Games");
        Assert.Equal("Offline Games", screens.CurrentMenuName);
        Assert.True(menus["Offline Games"].ActiveSelf);
        Assert.False(menus["Main Menu"].ActiveSelf);
        // A name without a registered menu logs one error and leaves the current menu where it
        // was.
        screens.PushScene("Online Lobby");
        Assert.Equal("ScreenManager::PushScene() - Attempted to show menu not in menu manager: Online Lobby", Assert.Single(m_Log.TakeErrors()));
        Assert.Equal("Offline Games", screens.CurrentMenuName);

        screens.ClearStack(true);
        Assert.Equal("", screens.CurrentMenuName);
        Assert.False(menus["Offline Games"].ActiveSelf);
        // Each menu was entered once: neither the refused push nor the clearing of the stack
        // raises the event again.
        Assert.Equal(["Main Menu", "Offline Games"], entered);
    }
}

internal static class HostSteps
{
    /// <summary>
    /// Steps the host at most 100 times and looks at the condition before each step, so one that
    /// already holds costs no frame. The last check also accepts a condition that the hundredth
    /// step made true.
    /// </summary>
    public static void StepUntilFrontEnd(this HeadlessHost host, Func<bool> condition)
    {
        for (int i = 0; i < 100 && !condition(); i++)
            host.Step();
        Assert.True(condition(), "the front end did not load");
    }
}
