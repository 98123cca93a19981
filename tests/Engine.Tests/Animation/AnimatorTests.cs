/*
 * Exercises the animator by stepping a test host through time and reading back states, parameters
 * and the properties the clips write. The constructor builds a small scene with a child image and
 * a canvas group, which the clips reach by path. Controller supplies the state graph most tests
 * share, while the cross-fade test builds its own with two constant clips. A parameter change
 * normally takes effect at the next step, whereas Play and enabling the object change the state at
 * once.
 */
using System.Numerics;

namespace Brinehold.Engine.Tests;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// Field initializers run from top to bottom, so the host exists before the scene object is
    /// created.
    /// </summary>
    private readonly TestHost _host = new();
    private readonly GalleryLog _log = new();
    private readonly SceneObject _obj = new("Panel");
    private readonly Animator _animator;

    /// <summary>
    /// xUnit creates a new instance for each test, so no test inherits another's parameters or
    /// state. The Image is what Tint changes and the CanvasGroup is what Alpha changes.
    /// </summary>
    public AnimatorTests()
    {
        _obj.AddRect();
        new SceneObject("Child", _obj).AddComponent<Image>();
        _obj.AddComponent<CanvasGroup>();
        _animator = _obj.AddComponent<Animator>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The graph runs Idle, Moving, Done and back to Idle, and "go" leads to Moving from any state.
    /// Leaving Done needs both conditions, speed above 2 and count equal to 3. Idle has no hook, so
    /// it never appears in the log.
    /// </summary>
    private AnimatorController Controller() => new AnimatorController("Test")
        .Bool("open")
        .Int("count")
        .Float("speed")
        .Trigger("go")
        .State("Idle", new AnimationClip("Idle", 1f, loop: true), "Rest")
        .State("Moving", new AnimationClip("Move", 0.5f).Position("Child", Vector3.Zero, new Vector3(10, 0, 0), smooth: false).Tint("Child", Color.White, Color.Red, smooth: false), "Busy")
        .State("Done", new AnimationClip("Done", 0.2f).Active("Child", false))
        .Transition("Idle", "Moving", t => t.When("open", true))
        .Transition("Moving", "Done", t => t.ExitTime(1f).Duration(0f))
        .Transition("Done", "Idle", t => t.WhenGreater("speed", 2f).WhenEquals("count", 3))
        .AnyState("Moving", t => t.WhenTrigger("go"))
        .Hook("Moving", () => new RecordingHook(_log))
        .Hook("Done", () => new RecordingHook(_log));

    [Fact]
    public void StartsInTheDefaultStateAndFollowsConditionsAndExitTimes()
    {
        _animator.Controller = Controller();
        _host.Step();
        Assert.Equal("Idle", _animator.CurrentStateName);
        Assert.Equal("Rest", _animator.CurrentStateTag);
        _animator.SetBool("open", true);
        _host.Step();
        Assert.Equal("Moving", _animator.CurrentStateName);
        // 0.25 s is half of the 0.5 s clip. Without smoothing, x goes from 0 to 10 and reads 5,
        // and white to red leaves green and blue at 0.5.
        _host.Step(0.25f);
        var child = _obj.Transform.Find("Child")!;
        Assert.Equal(5f, child.Transform.LocalPosition.X, 3);
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 1f), child.GetComponent<Image>()!.Color);
        // Brings the time in Moving to 0.55 s, past the full length that ExitTime(1f) waits for;
        // the zero duration then switches without a blend.
        _host.Step(0.3f);
        Assert.Equal("Done", _animator.CurrentStateName);
        _host.Step(0.1f);
        Assert.False(child.ActiveSelf);
        // Speed alone meets only one of the two conditions, so the state must stay Done until
        // count is 3 as well.
        _animator.SetFloat("speed", 3f);
        _host.Step();
        Assert.Equal("Done", _animator.CurrentStateName);
        _animator.SetInteger("count", 3);
        _host.Step();
        Assert.Equal("Idle", _animator.CurrentStateName);
        Assert.Equal(["HookEnter:Moving", "HookExit:Moving", "HookEnter:Done", "HookExit:Done"], _log.Lines);
    }

    [Fact]
    public void TriggersAreConsumedByTheTransitionTheyFire()
    {
        _animator.Controller = Controller();
        _host.Step();
        // Set by hash and read by name, so both must lead to the same parameter.
        _animator.SetTrigger(Animator.StringToHash("go"));
        Assert.True(_animator.GetBool("go"));
        _host.Step();
        Assert.Equal("Moving", _animator.CurrentStateName);
        Assert.False(_animator.GetBool("go"));
    }

    /// <summary>
    /// Both clips hold a constant alpha, 0 and 1, so the value read is the blend weight itself.
    /// After 0.2 s of a 0.4 s fade it is 0.5; another 0.3 s passes the end, leaving B alone. The
    /// empty path addresses the animator's own object.
    /// </summary>
    [Fact]
    public void CrossFadesBlendAndReportTheTransition()
    {
        var controller = new AnimatorController("Fade")
            .Bool("on")
            .State("A", new AnimationClip("A", 1f).Alpha("", 0f, 0f))
            .State("B", new AnimationClip("B", 1f).Alpha("", 1f, 1f))
            .Transition("A", "B", t => t.When("on", true).Duration(0.4f));
        _animator.Controller = controller;
        _host.Step();
        _animator.SetBool("on", true);
        _host.Step();
        _host.Step(0.2f);
        Assert.True(_animator.IsInTransition(0));
        Assert.Equal(0.5f, _obj.GetComponent<CanvasGroup>()!.Alpha, 2);
        _host.Step(0.3f);
        Assert.False(_animator.IsInTransition(0));
        Assert.Equal(1f, _obj.GetComponent<CanvasGroup>()!.Alpha, 3);
    }

    [Fact]
    public void PlayJumpsToAStateByName()
    {
        _animator.Controller = Controller();
        _host.Step();
        // Starts halfway through the clip and applies the pose immediately: x is already 5 with no
        // step in between.
        _animator.Play("Moving", 0, 0.5f);
        Assert.Equal("Moving", _animator.CurrentStateName);
        Assert.Equal(0.5f, _animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        Assert.Equal(5f, _obj.Transform.Find("Child")!.Transform.LocalPosition.X, 3);
        _host.ExpectWarning("state \"Nowhere\" does not exist");
        // An unknown name only warns and keeps the current state. The warning has to be announced
        // to the host beforehand.
        _animator.Play("Nowhere");
        Assert.Equal("Moving", _animator.CurrentStateName);
    }

    [Fact]
    public void AnUnknownParameterIsLoggedOnce()
    {
        _host.ExpectWarning("parameter \"missing\" does not exist");
        _animator.Controller = Controller();
        _animator.SetBool("missing", true);
        _animator.SetBool("missing", false);
        Assert.Single(_host.Warnings);
    }

    [Fact]
    public void ReenablingStartsOverFromTheDefaultState()
    {
        _animator.Controller = Controller();
        _animator.SetBool("open", true);
        _host.Step();
        Assert.Equal("Moving", _animator.CurrentStateName);
        _obj.SetActive(false);
        // Cleared while the object is inactive; if "open" stayed true, the next step would move on
        // to Moving and hide the restart.
        _animator.SetBool("open", false);
        _obj.SetActive(true);
        Assert.Equal("Idle", _animator.CurrentStateName);
        _host.Step();
        Assert.Equal("Idle", _animator.CurrentStateName);
    }

    /// <summary>
    /// WrapTime limits a clip that does not loop to its length, so 3 s reads as 1 s and gives 10. A
    /// looping clip takes the remainder: 2.5 s becomes 0.5 s and gives 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(3f, 10f)]
    public void ClipsHoldTheirLastValueUnlessTheyLoop(float time, float expected)
    {
        var track = new AnimationTrack("", AnimatedProperty.LocalPosition, [new AnimationKey(0, Vector4.Zero), new AnimationKey(1, new Vector4(10, 0, 0, 0))], smooth: false);
        var once = new AnimationClip("once", 1f);
        Assert.Equal(expected, track.Evaluate(once.WrapTime(time)).X, 3);
        var loop = new AnimationClip("loop", 1f, loop: true);
        Assert.Equal(5f, track.Evaluate(loop.WrapTime(2.5f)).X, 3);
    }

    /// <summary>
    /// The exception must come from the Transition call itself, since "B" was never declared and
    /// nothing later is called.
    /// </summary>
    [Fact]
    public void TheBuilderRejectsUnknownStates() =>
        Assert.Throws<ArgumentException>(() => new AnimatorController("x").State("A").Transition("A", "B"));
}
