/*
 * Fixes the order and timing of component callbacks: creation, activation, enabling, fixed steps,
 * destruction, exceptions and application events. Probe logs its calls under its object's name,
 * and the tests compare the log after each host step. Some callbacks come straight from the
 * triggering call, such as Awake, OnEnable and OnDisable, while Start and the update calls need a
 * step. Hooks on Probe let a test change the hierarchy in the middle of Update.
 */
namespace Brinehold.Engine.Tests;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestHost _host = new();

    public LifecycleTests() => EventLog.Clear();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The object is active unless its parent is not, so Awake and OnEnable have usually been
    /// logged by the time this returns. Hooks set on the result take effect from Start onwards.
    /// </summary>
    private static Probe Make(string name, SceneObject? parent = null) =>
        new SceneObject(name, parent).AddComponent<Probe>();

    [Fact]
    public void NewComponentAwakesAtOnceAndStartsBeforeItsFirstUpdate()
    {
        Make("a");
        Assert.Equal(["Awake", "OnEnable"], EventLog.For("a"));

        // 0.01 s is half of a fixed step, so this frame has no FixedUpdate. WithFixed is used
        // because For would hide that difference.
        _host.Step(0.01f);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], EventLog.WithFixed("a"));

        _host.Step(0.01f);
        // 0.02 s accumulated: the first fixed step comes before Update.
        Assert.Equal(["FixedUpdate", "Update", "LateUpdate"], EventLog.WithFixed("a")[5..]);
    }

    /// <summary>
    /// The expected counts are total time divided by a fixed step of 0.02 s: 4 frames of 0.05 s
    /// make 0.2 s and 10 steps, and one frame of 0.1 s makes 5. Time left over is carried to the
    /// next frame, which is why 10 frames of 0.01 s still give 5 steps.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 4, 10)]
    [InlineData(0.01f, 10, 5)]
    [InlineData(0.02f, 3, 3)]
    [InlineData(0.1f, 1, 5)]
    public void FixedStepsFollowAccumulatedGameTime(float dt, int frames, int expectedSteps)
    {
        Make("f");
        _host.StepFrames(frames, dt);
        Assert.Equal(expectedSteps, EventLog.WithFixed("f").Count(l => l == "FixedUpdate"));
    }

    [Fact]
    public void TimeScaleSlowsGameTimeAndFixedStepsButNotUnscaledTime()
    {
        Make("f");
        // Half speed turns 4 frames of 0.1 s into 0.2 s of game time, hence 10 fixed steps, while
        // unscaled time reaches 0.4 s.
        Time.TimeScale = 0.5f;
        _host.StepFrames(4, 0.1f);
        Assert.Equal(0.2f, Time.TimeSinceStart, 4);
        Assert.Equal(0.4f, Time.UnscaledTime, 4);
        Assert.Equal(0.05f, Time.DeltaTime, 5);
        Assert.Equal(0.1f, Time.UnscaledDeltaTime, 5);
        Assert.Equal(4, Time.FrameCount);
        Assert.Equal(10, EventLog.WithFixed("f").Count(l => l == "FixedUpdate"));
    }

    [Fact]
    public void ObjectCreatedDuringUpdateStartsAndUpdatesFromTheNextFrame()
    {
        var spawner = Make("spawner");
        _host.Step();
        spawner.OnUpdate = p =>
        {
            // The hook removes itself first, otherwise the second step would create another
            // "child" and its lines would mix with those of the first.
            p.OnUpdate = null;
            Make("child");
        };
        EventLog.Clear();
        _host.Step();
        // LateUpdate is missing too: an object made during Update takes no further part in the
        // current frame.
        Assert.Equal(["Awake", "OnEnable"], EventLog.For("child"));

        _host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], EventLog.For("child"));
    }

    [Fact]
    public void ObjectActivatedDuringUpdateAwakesThenAndUpdatesNextFrame()
    {
        var hidden = new SceneObject("hidden");
        // Deactivated before the component is added, so that Awake is put off until
        // SetActive(true) is called from the trigger's Update.
        hidden.SetActive(false);
        hidden.AddComponent<Probe>();
        var trigger = Make("trigger");
        _host.Step();
        Assert.Empty(EventLog.For("hidden"));

        trigger.OnUpdate = p => { p.OnUpdate = null; hidden.SetActive(true); };
        _host.Step();
        Assert.Equal(["Awake", "OnEnable"], EventLog.For("hidden"));
        _host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], EventLog.For("hidden"));
    }

    [Fact]
    public void ObjectDestroyedDuringUpdateFinishesTheFrameThenGoes()
    {
        var killer = Make("killer");
        var victim = Make("victim");
        _host.Step();
        EventLog.Clear();

        // The victim is later in the order: destruction is deferred, so it still gets this frame's calls.
        killer.OnUpdate = p => { p.OnUpdate = null; SceneObject.Destroy(victim.SceneObject); };
        _host.Step();
        Assert.Equal(["Update", "LateUpdate", "OnDisable", "OnDestroy"], EventLog.For("victim"));
        Assert.False(victim.SceneObject.IsAlive);

        EventLog.Clear();
        _host.Step();
        Assert.Empty(EventLog.For("victim"));
    }

    [Fact]
    public void DeactivationDisablesTheSubtreeAndReactivationDoesNotAwakeAgain()
    {
        var parent = Make("parent");
        Make("kid", parent.SceneObject);
        _host.Step();
        EventLog.Clear();

        parent.SceneObject.SetActive(false);
        Assert.Equal(["OnDisable"], EventLog.For("parent"));
        Assert.Equal(["OnDisable"], EventLog.For("kid"));
        // Deactivating the parent leaves the child's own flag as it was, which is how reactivating
        // the parent can bring the child back.
        Assert.False(parent.SceneObject.GetChild(0).ActiveInHierarchy);
        Assert.True(parent.SceneObject.GetChild(0).ActiveSelf);
        _host.Step();
        Assert.DoesNotContain("kid:Update", EventLog.Lines);

        parent.SceneObject.SetActive(true);
        _host.Step();
        // The log still holds the OnDisable from before. What follows it has neither Awake nor
        // Start, since both run once in a component's life.
        Assert.Equal(["OnDisable", "OnEnable", "Update", "LateUpdate"], EventLog.For("kid"));
    }

    [Fact]
    public void DisabledComponentAwakesButStartsOnlyWhenEnabled()
    {
        var obj = new SceneObject("d");
        // On an active object AddComponent would call OnEnable before Enabled could be set to
        // false.
        obj.SetActive(false);
        var probe = obj.AddComponent<Probe>();
        probe.Enabled = false;
        obj.SetActive(true);
        _host.Step();
        Assert.Equal(["Awake"], EventLog.For("d"));

        probe.Enabled = true;
        _host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], EventLog.For("d"));

        probe.Enabled = false;
        _host.Step();
        Assert.Equal("OnDisable", EventLog.For("d")[^1]);
    }

    [Fact]
    public void ReparentingUnderAnInactiveParentDisables()
    {
        var inactive = new SceneObject("inactive");
        inactive.SetActive(false);
        var probe = Make("moved");
        // The change takes effect inside SetParent, so OnDisable is already logged without a step.
        probe.SceneObject.SetParent(inactive);
        Assert.Equal(["Awake", "OnEnable", "OnDisable"], EventLog.For("moved"));
        Assert.False(probe.IsActiveAndEnabled);
    }

    [Fact]
    public void ExceptionInUpdateIsLoggedAndOtherComponentsRunOn()
    {
        var bad = Make("bad");
        Make("good");
        // The hook stays in place and throws in both frames. The component is neither disabled nor
        // dropped for it: "bad" still gets both LateUpdate calls.
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        _host.ExpectWarning("Probe.Update on \"/bad\" threw");
        _host.StepFrames(2);
        Assert.Equal(2, EventLog.For("good").Count(l => l == "Update"));
        Assert.Equal(2, EventLog.For("bad").Count(l => l == "LateUpdate"));
    }

    [Fact]
    public void FocusAndPauseReachActiveComponentsOnly()
    {
        Make("on");
        var off = Make("off");
        off.SceneObject.SetActive(false);
        // Focus and pause are passed on directly, so no step is needed before the log is checked.
        _host.Host.SetFocus(false);
        _host.Host.SetPaused(true);
        Assert.Equal(["Awake", "OnEnable", "Focus(False)", "Pause(True)"], EventLog.For("on"));
        Assert.DoesNotContain(EventLog.For("off"), l => l.StartsWith("Focus") || l.StartsWith("Pause"));
        Assert.False(Application.IsFocused);
    }
}
