/*
 * Exercises the loading screen on its own, in a small scene that holds it and an online client. A
 * sequence is begun with a number of steps, each step is completed by a scene load or by
 * MarkLoadComplete, and the screen hides when the last one is done. Tests drive time by stepping
 * the host, and raise network events and count library shutdowns through OnlineClientTap. The host
 * and the log both belong to m_Services, which Dispose releases.
 */
using Brinehold.Engine;
using Brinehold.Tests.Controller;
using Brinehold.Tests.Core;
using Brinehold.Tests.FrontEnd.Online;

namespace Brinehold.Tests.Shell;

/// <summary>The loading screen as built for "Startup": its display, its held activation and its connection-lost popup.</summary>
[Collection(LibraryCollection.Name)]
public class LoadingScreenTests : IDisposable
{
    private readonly ServiceHost m_Services = new(OnlineClientTap.Overrides());
    private readonly LoadLevelSplashScreen m_Loading;

    /// <summary>
    /// Both scenes are registered before "Screens" is loaded, and the load builds it at once:
    /// instance is read without a frame being stepped. "Level" is an almost empty scene for the
    /// tests to load.
    /// </summary>
    public LoadingScreenTests()
    {
        Scenes.Register("Level", _ => new SceneObject("LevelRoot"));
        Scenes.Register("Screens", _ => StartupSceneBuilderForTests());
        Scenes.Load("Screens");
        m_Loading = LoadLevelSplashScreen.instance!;
    }

    // The loading screen and an online client, as "Startup" holds them, without the rest of the start-up.
    private static void StartupSceneBuilderForTests()
    {
        StartupSceneBuilder.LoadingScreen();
        new SceneObject("Network").AddComponent<Network>();
    }

    public void Dispose() => m_Services.Dispose();

    private HeadlessHost m_Host => m_Services.Host;
    private LogWatch m_Log => m_Services.Log;

    private bool Shown => m_Loading.m_loadingScreenCanvasNode!.ActiveSelf;
    private bool PopupShown => m_Loading.m_inGameNetworkDisconnect!.ActiveSelf;

    /// <summary>
    /// Each step counts for an equal share: 0.5 of one step out of two is 0.5 / 2 = 0.25, shown as
    /// 25%. The text is cut and not rounded, so 0.999 reads 99% and 100% does not appear early.
    /// </summary>
    [Theory]
    [InlineData(2, 0.5f, "25%")]
    [InlineData(1, 0.999f, "99%")]
    [InlineData(1, 0f, "0%")]
    [InlineData(2, 1f, "50%")]
    public void The_bar_and_percentage_show_the_summed_progress_cut_to_whole_percent(int steps, float progress, string text)
    {
        Assert.True(m_Loading.BeginLoadingSequence(steps, false, 0, false));
        Assert.True(m_Loading.SetProgressDisplay(progress, 0));
        Assert.Equal(text, m_Loading.m_loadPercentageText!.Value);
        // The bar keeps the uncut value, 0.999 where the text says 99%, compared here to four
        // decimals.
        Assert.Equal(progress / steps, m_Loading.m_loadProgressBar!.FillAmount, 4);
    }

    /// <summary>
    /// Rounds count from 1 and pictures from 0, so round 8 shows picture 7. Round 0 shares the
    /// first picture with round 1. A shown of -1 stands for a round out of range, where the whole
    /// banner stays hidden.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(8, 7)]
    [InlineData(9, -1)]
    [InlineData(-1, -1)]
    public void The_round_banner_shows_the_round_s_picture_and_texts(int round, int shown)
    {
        m_Loading.SetRoundDisplay(true, round);
        Assert.Equal(shown >= 0, m_Loading.m_roundBase!.ActiveSelf);
        if (shown < 0)
            return;
        Assert.Equal(Enumerable.Range(0, 8).Select(i => i == shown), m_Loading.m_roundObjs.Select(o => o.ActiveSelf));
        Assert.Equal(StartupSceneBuilder.k_RoundTitles[shown], m_Loading.m_roundTitleText!.Value);
        Assert.Equal(StartupSceneBuilder.k_RoundDescriptions[shown], m_Loading.m_roundDescText!.Value);
        m_Loading.SetRoundDisplay(false, round);
        Assert.False(m_Loading.m_roundBase.ActiveSelf);
    }

    [Fact]
    public void A_scene_ready_at_once_is_activated_only_after_the_minimum_time_and_a_held_one_only_when_released()
    {
        // Two steps with a minimum time of half a second: step 0 is the scene, step 1 is left to
        // be marked by hand.
        Assert.True(m_Loading.BeginLoadingSequence(2, false, 0.5f, false));
        Assert.True(Shown);
        Assert.True(m_Loading.LoadLevelAsync("Level", 0, true, null));
        m_Host.StepSeconds(0.45f);
        Assert.Null(Scenes.GetSceneByName("Level"));
        // Step 0 stands at 0.9 and step 1 at nothing, which makes 0.9 / 2 = 45%.
        Assert.Equal("45%", m_Loading.m_loadPercentageText!.Value);
        // Brings the total to 0.55 s, just past the minimum of 0.5 s.
        m_Host.StepSeconds(0.1f);
        Assert.NotNull(Scenes.GetSceneByName("Level"));
        Assert.True(Shown);
        // The scene's own load has already completed step 0, so marking it again returns false.
        // The result tells whether the call completed an open step, not whether the sequence
        // ended.
        Assert.False(m_Loading.MarkLoadComplete(0));
        Assert.True(m_Loading.MarkLoadComplete(1));
        Assert.False(Shown);
        Assert.Equal(1u, m_Loading.GetNumLoadSequencesCompleted());

        // The callback receives the step's index, here 0, so -1 can only mean that it has not run.
        int completed = -1;
        Assert.True(m_Loading.BeginLoadingSequence(1, true, 0, true));
        Assert.False(Shown);
        // The false holds the loaded scene back until TriggerSceneActivation; the first load
        // passed true and went ahead by itself.
        Assert.True(m_Loading.LoadLevelAsync("Level", 0, false, i => completed = i));
        m_Host.StepSeconds(1f);
        Assert.Equal(-1, completed);
        m_Loading.TriggerSceneActivation();
        m_Host.StepFrames(2);
        Assert.Equal(0, completed);
        Assert.True(LoadLevelSplashScreen.IsLoadSequenceComplete);
    }

    [Fact]
    public void An_abandoned_sequence_runs_no_callback_and_counts_nothing()
    {
        bool bCalled = false;
        Assert.True(m_Loading.BeginLoadingSequence(2, false, 0.5f, false));
        m_Loading.LoadLevelAsync("Level", 0, true, _ => bCalled = true);
        m_Loading.AbandonLoadingSequence();
        Assert.True(LoadLevelSplashScreen.IsLoadSequenceComplete);
        Assert.False(m_Loading.MarkLoadComplete(0));
        Assert.False(m_Loading.SetProgressDisplay(0.5f, 1));
        // One second is twice the minimum time, so a callback that survived the abandoning would
        // have run by now.
        m_Host.StepSeconds(1f);
        Assert.False(bCalled);
        Assert.Equal(0u, m_Loading.GetNumLoadSequencesCompleted());
        // Abandoning also frees the screen to begin another sequence.
        Assert.True(m_Loading.BeginLoadingSequence(1, false, 0, false));
    }

    [Fact]
    public void A_connection_lost_during_loading_shows_its_popup_at_the_next_completed_step()
    {
        Assert.True(m_Loading.BeginLoadingSequence(2, false, 0, false));
        OnlineClientTap.Raise(NetworkEvent.EventType.Event_ConnectionLost);
        // These frames let the event arrive. The loss is noted at once, but the popup is held back
        // until a step completes.
        m_Host.StepFrames(3);
        Assert.False(PopupShown);
        Assert.True(LoadLevelSplashScreen.IsNetworkDisconnectShowing);

        // The scene step completes: the popup shows and the loading screen stays, as the library's step is open.
        Assert.True(m_Loading.MarkLoadComplete(0));
        Assert.True(PopupShown);
        Assert.True(Shown);

        // Its button leaves for the connecting screen.
        ScreenManager.instance.m_loadingScreenRootNode = m_Loading.SceneObject;
        // The front end is registered empty, so no menu called "Connecting" exists; that is why
        // the error expected below is logged.
        Scenes.Register(ScreenManager.k_FrontEndScene, _ => { });
        m_Host.Step();
        MenuPlayerClick(m_Loading.m_inGameNetworkDisconnect!.FindChild("OK")!);
        Assert.False(PopupShown);
        Assert.Equal("Connecting", ScreenManager.s_onStartScreen);
        Assert.Contains("ScreenManager::PushScene() - Attempted to show menu not in menu manager: Connecting", TakeErrorsAfter(() => m_Host.StepFrames(5)));
    }

    [Fact]
    public void After_ignore_next_disconnect_no_popup_shows_until_a_sequence_completes()
    {
        Assert.True(m_Loading.BeginLoadingSequence(1, false, 0, false));
        m_Loading.SetIgnoreNextNetworkDisconnect();
        m_Loading.ShowNetworkDisconnect();
        Assert.False(PopupShown);
        // Completing the sequence ends the ignoring, so the same call that did nothing before now
        // shows the popup.
        Assert.True(m_Loading.MarkLoadComplete(0));
        m_Loading.ShowNetworkDisconnect();
        Assert.True(PopupShown);
    }

    [Fact]
    public void Only_the_live_loading_screen_shuts_the_library_down()
    {
        var duplicate = new SceneObject("Second").AddComponent<LoadLevelSplashScreen>();
        m_Host.Step();
        Assert.False(duplicate.IsAlive);
        Assert.Same(m_Loading, LoadLevelSplashScreen.instance);
        // The duplicate has been destroyed by now; had it shut the library down too, the live
        // screen would have lost it.
        Assert.Equal(0, OnlineClientTap.s_Shutdowns);
        SceneObject.Destroy(m_Loading.SceneObject);
        m_Host.Step();
        Assert.Equal(1, OnlineClientTap.s_Shutdowns);
    }

    private void MenuPlayerClick(SceneObject target) => new UiDriver(new FrameRunner(m_Host)).Click(target);

    /// <summary>
    /// The action runs before the errors are read, so those logged during its frames are among
    /// them.
    /// </summary>
    private List<string> TakeErrorsAfter(Action act)
    {
        act();
        return m_Log.TakeErrors();
    }
}
