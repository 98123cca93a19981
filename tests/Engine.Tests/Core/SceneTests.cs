/*
 * Tests loading, activating and unloading scenes, and objects that outlive a load. A scene is a
 * builder registered under a name; loading runs it, and activation then makes its objects findable
 * and starts their lifecycle. Load acts within the call, while LoadAsync returns an operation that
 * host steps move forward. A single load replaces the loaded scenes, an additive one keeps them,
 * and the persistent scene is untouched by both.
 */
using System.Collections;

namespace Brinehold.Engine.Tests;

public sealed class SceneTests : IDisposable
{
    private readonly TestHost _host = new();

    public SceneTests()
    {
        // Registering does not run the builders, so the log is still empty when a test begins.
        EventLog.Clear();
        Scenes.Register("Startup", _ => new SceneObject("StartupRoot").AddComponent<Probe>());
        Scenes.Register("FrontEnd", _ =>
        {
            var root = new SceneObject("FrontEndRoot");
            new SceneObject("Menu", root).AddComponent<Probe>();
        });
        Scenes.Register("Overlay", _ => new SceneObject("OverlayRoot").AddComponent<Probe>());
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void HeldActivationWaitsAtNinetyPercentUntilReleased()
    {
        Assert.True(Scenes.Load("Startup"));
        _host.Step();
        var op = Scenes.LoadAsync("FrontEnd");
        // Has to be set before the next step, because an unhindered load finishes within one.
        op.AllowActivation = false;
        Assert.Equal(0f, op.Progress);
        Assert.False(op.IsDone);

        _host.StepFrames(5);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        // Built but not active: no lifecycle calls, not findable, the old scene still runs.
        Assert.Empty(EventLog.For("Menu"));
        Assert.Null(SceneObject.Find("/FrontEndRoot"));
        Assert.NotNull(SceneObject.Find("/StartupRoot"));
        Assert.Equal("Startup", Scenes.ActiveScene.Name);

        op.AllowActivation = true;
        _host.Step();
        Assert.True(op.IsDone);
        Assert.False(op.Failed);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("FrontEnd", Scenes.ActiveScene.Name);
        Assert.NotNull(SceneObject.Find("/FrontEndRoot/Menu"));
        Assert.Null(SceneObject.Find("/StartupRoot"));
        // One step after the release holds all five calls: activation comes early enough in the
        // frame for Start and Update to follow in it. The old scene is destroyed in that step too.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], EventLog.For("Menu"));
        Assert.Equal("OnDestroy", EventLog.For("StartupRoot")[^1]);
    }

    [Fact]
    public void PersistentObjectsSurviveSingleLoads()
    {
        Scenes.Load("Startup");
        // Created after the load, so the object belongs to the Startup scene and would go with it
        // if it were not made persistent.
        var keeper = new SceneObject("ScreenManager - Startup") { Tag = "Screen Manager" };
        var child = new SceneObject("Child", keeper);
        var probe = child.AddComponent<Probe>();
        SceneObject.DontDestroyOnLoad(child); // the whole tree from its root
        _host.Step();

        // Two single loads in a row: the objects must survive both, while the FrontEnd scene is
        // gone after the second.
        Scenes.LoadAsync("FrontEnd");
        _host.Step();
        Scenes.Load("Overlay");
        _host.Step();

        Assert.True(keeper);
        Assert.True(probe);
        Assert.Same(keeper, SceneObject.Find("/ScreenManager - Startup"));
        Assert.Same(keeper, SceneObject.FindWithTag("Screen Manager"));
        Assert.DoesNotContain("OnDestroy", EventLog.For("Child"));
        Assert.Equal("DontDestroyOnLoad", keeper.Scene.Name);
        Assert.Null(SceneObject.Find("/FrontEndRoot"));
    }

    [Fact]
    public void AdditiveLoadKeepsTheLoadedScenes()
    {
        Scenes.Load("Startup");
        var op = Scenes.LoadAsync("Overlay", LoadSceneMode.Additive);
        _host.Step();
        Assert.True(op.IsDone);
        Assert.NotNull(SceneObject.Find("/StartupRoot"));
        Assert.NotNull(SceneObject.Find("/OverlayRoot"));
        // An additive load does not change which scene is active.
        Assert.Equal("Startup", Scenes.ActiveScene.Name);
        Assert.Equal(2, Scenes.LoadedSceneCount);

        // Unload destroys the scene's objects within the call, so OnDestroy is in the log without
        // a step.
        Assert.True(Scenes.Unload(Scenes.GetSceneByName("Overlay")));
        Assert.Null(SceneObject.Find("/OverlayRoot"));
        Assert.Equal("OnDestroy", EventLog.For("OverlayRoot")[^1]);
    }

    [Fact]
    public void LoadsRunOneAtATimeInRequestOrder()
    {
        var first = Scenes.LoadAsync("Startup");
        first.AllowActivation = false;
        var second = Scenes.LoadAsync("FrontEnd");
        // The first load is held back and blocks the queue: the second may activate but has not
        // begun, so its progress stays at 0.
        _host.StepFrames(3);
        Assert.False(second.IsDone);
        Assert.Equal(0f, second.Progress);
        first.AllowActivation = true;
        _host.StepFrames(2);
        Assert.True(first.IsDone);
        Assert.True(second.IsDone);
        Assert.Equal("FrontEnd", Scenes.ActiveScene.Name);
    }

    [Fact]
    public void UnknownSceneFailsWithAnError()
    {
        _host.ExpectWarning("no scene is registered as \"Nowhere\"");
        var op = Scenes.LoadAsync("Nowhere");
        // The operation is finished at once, without a step, so code waiting for it does not hang.
        // IsDone therefore does not imply success; Failed tells the two apart.
        Assert.True(op.IsDone);
        Assert.True(op.Failed);
        Assert.Equal(0f, op.Progress);
        Assert.False(Scenes.Load("Nowhere"));
    }

    [Fact]
    public void ThrowingBuilderFailsAndLeavesNothingBehind()
    {
        _host.ExpectWarning("the builder of \"Broken\" threw");
        Scenes.Load("Startup");
        Scenes.Register("Broken", _ =>
        {
            // Objects made by a builder do not awake until activation. The half-built scene is
            // thrown away before that, so the log has neither Awake nor OnDestroy for it, and the
            // current scene stays loaded.
            new SceneObject("Half").AddComponent<Probe>();
            throw new InvalidOperationException("broken scene");
        });
        var op = Scenes.LoadAsync("Broken");
        _host.Step();
        Assert.True(op.IsDone);
        Assert.True(op.Failed);
        Assert.Null(SceneObject.Find("/Half"));
        Assert.Empty(EventLog.For("Half"));
        Assert.NotNull(SceneObject.Find("/StartupRoot"));
    }

    [Fact]
    public void ARoutineCanWaitForALoad()
    {
        Scenes.Load("Startup");
        var owner = SceneObject.Find("/StartupRoot")!.AddComponent<RoutineHost>();
        // The load replaces the Startup scene; without this the owner would be destroyed with it
        // and its routine stopped before it could resume.
        DontDestroy(owner);
        bool loaded = false;
        owner.StartRoutine(LoadAndWait());
        _host.StepFrames(3);
        Assert.True(loaded);

        IEnumerator LoadAndWait()
        {
            yield return Scenes.LoadAsync("FrontEnd");
            // Reads the state at the moment of resumption: the new scene must already be active
            // when the wait ends.
            loaded = SceneObject.Find("/FrontEndRoot") is not null;
        }

        static void DontDestroy(Component c) => SceneObject.DontDestroyOnLoad(c.SceneObject);
    }

    [Fact]
    public void RootObjectsListLoadedScenesThenPersistentOnes()
    {
        Scenes.Load("Startup");
        Scenes.Load("Overlay", LoadSceneMode.Additive);
        var kept = new SceneObject("kept");
        SceneObject.DontDestroyOnLoad(kept);
        var roots = new List<SceneObject>();
        Scenes.GetRootObjects(roots);
        // Loaded scenes come in load order, and persistent objects follow last.
        Assert.Equal(["StartupRoot", "OverlayRoot", "kept"], roots.Select(r => r.Name));
        Assert.Same(Scenes.PersistentScene, kept.Scene);
    }

    [Fact]
    public void SceneLoadedEventFollowsActivation()
    {
        var seen = new List<string>();
        // The number of log lines is taken while the event is raised. The same step goes on to log
        // Start and Update, so counting afterwards would give more than 2.
        Scenes.SceneLoaded += (scene, mode) => seen.Add($"{scene.Name} {mode} {EventLog.For("StartupRoot").Count}");
        Scenes.LoadAsync("Startup");
        _host.Step();
        // Awake and OnEnable came before the event.
        Assert.Equal(["Startup Single 2"], seen);
    }
}
