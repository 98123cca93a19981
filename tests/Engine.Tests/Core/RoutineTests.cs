/*
 * Tests when routines run, wait, nest and stop. Each test starts routines on a shared owner
 * component and steps the host. Progress is read from the EventLog, from local variables that the
 * iterators capture, or from the IsDone and WasStopped flags of the returned routine. Resumption
 * after a plain yield falls between Update and LateUpdate, which RoutineHost makes visible by
 * logging both.
 */
using System.Collections;

namespace Brinehold.Engine.Tests;

public sealed class RoutineTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly RoutineHost _owner;

    public RoutineTests()
    {
        EventLog.Clear();
        _owner = new SceneObject("owner").AddComponent<RoutineHost>();
        // Takes the owner through its first frame, so tests begin at frame 1 with a little game
        // time already elapsed. The second Clear removes the lines logged by that frame.
        _host.Step();
        EventLog.Clear();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Logs one line per pass with the frame number and a last line on finishing, so a count of n
    /// needs n resumptions. Steps("r", 2) started in frame 1 gives "0 f1", "1 f2" and "end f3".
    /// </summary>
    private static IEnumerator Steps(string name, int count)
    {
        for (int i = 0; i < count; i++)
        {
            EventLog.Add($"{name}:{i} f{Time.FrameCount}");
            yield return null;
        }
        EventLog.Add($"{name}:end f{Time.FrameCount}");
    }

    [Fact]
    public void RunsAtOnceThenOncePerFrameAfterUpdate()
    {
        var r = _owner.StartRoutine(Steps("r", 2));
        // StartRoutine itself runs the body up to the first yield, so the first line is there
        // before the next step.
        Assert.Equal(["0 f1"], EventLog.For("r"));
        _host.Step();
        Assert.Equal(["host:Update", "r:1 f2", "host:LateUpdate"], EventLog.Lines.Skip(1));
        Assert.False(r.IsDone);
        _host.Step();
        Assert.Equal("end f3", EventLog.For("r")[^1]);
        Assert.True(r.IsDone);
        Assert.False(r.WasStopped);
    }

    /// <summary>
    /// The frame count is the wait divided by dt times the scale, rounded up: 1 / (0.25 * 0.5) = 8.
    /// A wait of 0 s still costs one frame. Rows such as 10 frames of 0.1 s or 120 of 1/60 s must
    /// not finish a frame late through float rounding.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f, 1f, 4)]
    [InlineData(1f, 0.1f, 1f, 10)]
    [InlineData(0.3f, 0.1f, 1f, 3)]
    [InlineData(1f, 0.25f, 0.5f, 8)]
    [InlineData(0f, 0.5f, 1f, 1)]
    [InlineData(2f, 1f / 60f, 1f, 120)]
    public void WaitForSecondsFollowsGameTime(float seconds, float dt, float timeScale, int expectedFrames)
    {
        Time.TimeScale = timeScale;
        int frames = 0;
        bool resumed = false;
        _owner.StartRoutine(Wait());
        // The limit turns a wait that does not end into a failed assertion instead of a hanging
        // test.
        while (!resumed && frames < 1000)
        {
            _host.Step(dt);
            frames++;
        }
        Assert.Equal(expectedFrames, frames);

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(seconds);
            resumed = true;
        }
    }

    [Fact]
    public void RealtimeWaitsIgnoreTheTimeScale()
    {
        Time.TimeScale = 0f;
        bool scaled = false, real = false;
        _owner.StartRoutine(Scaled());
        _owner.StartRoutine(Real());
        // Five steps make 1.25 s of real time, enough for the 1 s real-time wait. Game time stands
        // still, so the 0.5 s scaled wait cannot finish.
        _host.StepFrames(5, 0.25f);
        Assert.True(real);
        Assert.False(scaled);
        Assert.Equal(0f, Time.TimeSinceStart - 1f / 60f, 4); // only the set-up frame counted
        // With a time scale of 0 no number of frames would reach the requested second, so
        // StepSeconds throws.
        Assert.Throws<InvalidOperationException>(() => _host.StepSeconds(1f));

        IEnumerator Scaled()
        {
            yield return new WaitForSeconds(0.5f);
            scaled = true;
        }

        IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(1f);
            real = true;
        }
    }

    [Fact]
    public void EndOfFrameRunsAfterDrawingAndBeforeDestruction()
    {
        // These two recorders mark the phases on either side of the point where end-of-frame
        // routines resume.
        EngineLoop.AddSystem(FramePhase.Draw, new PhaseRecorder("Draw"));
        EngineLoop.AddSystem(FramePhase.EndOfFrame, new PhaseRecorder("EndOfFrame"));
        var victim = new SceneObject("victim").AddComponent<Probe>();
        _host.Step();
        EventLog.Clear();
        _owner.StartRoutine(AtEnd());
        SceneObject.Destroy(victim.SceneObject);
        _host.Step();
        Assert.Equal(["phase:Draw", "end:first", "phase:EndOfFrame", "victim:OnDisable"],
            EventLog.Lines.Where(l => l.StartsWith("phase:") || l.StartsWith("end:") || l == "victim:OnDisable"));
        _host.Step();
        Assert.Equal("end:second", EventLog.Lines.Last(l => l.StartsWith("end:")));

        IEnumerator AtEnd()
        {
            yield return WaitForEndOfFrame.Instance;
            EventLog.Add("end:first");
            // Yielded inside the end-of-frame pass: the next frame's end.
            yield return new WaitForEndOfFrame();
            EventLog.Add("end:second");
        }
    }

    [Fact]
    public void WaitUntilChecksOncePerFrame()
    {
        bool open = false;
        int checks = 0;
        var r = _owner.StartRoutine(Gate());
        _host.StepFrames(3);
        Assert.False(r.IsDone);
        // One check per step and none inside StartRoutine, which would have made it four.
        Assert.Equal(3, checks);
        open = true;
        _host.Step();
        Assert.True(r.IsDone);

        IEnumerator Gate()
        {
            yield return new WaitUntil(() => { checks++; return open; });
        }
    }

    [Fact]
    public void NestedRoutinesAreAwaited()
    {
        var order = new List<string>();
        var outer = _owner.StartRoutine(Outer());
        // More frames than the chain needs; the test fixes the order of events, not the exact
        // frame of each.
        _host.StepFrames(5);
        Assert.True(outer.IsDone);
        Assert.Equal(["outer start", "inner 0", "inner 1", "inner done", "instant", "started child done", "outer end"], order);

        IEnumerator Outer()
        {
            order.Add("outer start");
            // A yielded enumerator is run to its end before Outer goes on. Instant, which has no
            // yield to wait on, and the handle of a separately started routine are handled in the
            // same way.
            yield return Inner();
            yield return Instant();
            var child = _owner.StartRoutine(Delay());
            yield return child;
            order.Add("started child done");
            order.Add("outer end");
        }

        IEnumerator Inner()
        {
            order.Add("inner 0");
            yield return null;
            order.Add("inner 1");
            yield return null;
            order.Add("inner done");
        }

        IEnumerator Instant()
        {
            order.Add("instant");
            yield break;
        }

        IEnumerator Delay()
        {
            yield return null;
        }
    }

    [Fact]
    public void RoutinesStopWhenTheOwnerIsDeactivatedOrDestroyedButNotWhenDisabled()
    {
        var a = _owner.StartRoutine(Steps("a", 100));
        // Disabling the component leaves its routines running, whereas deactivating the object
        // below stops them immediately, without a step. The count of 100 keeps the routine from
        // finishing by itself in the meantime.
        _owner.Enabled = false;
        _host.Step();
        Assert.False(a.IsDone);
        _owner.Enabled = true;

        _owner.SceneObject.SetActive(false);
        Assert.True(a.IsDone);
        Assert.True(a.WasStopped);
        _owner.SceneObject.SetActive(true);

        var b = _owner.StartRoutine(Steps("b", 100));
        SceneObject.Destroy(_owner.SceneObject);
        _host.Step();
        Assert.True(b.IsDone);
        // The routine may still run in the frame of the destruction, so the count is taken after
        // it and must not grow from there.
        int count = EventLog.For("b").Count;
        _host.StepFrames(3);
        Assert.Equal(count, EventLog.For("b").Count);
    }

    [Fact]
    public void StopRoutineAndStopAllRoutines()
    {
        var a = _owner.StartRoutine(Steps("a", 100));
        var b = _owner.StartRoutine(Steps("b", 100));
        _owner.StopRoutine(a);
        _host.Step();
        Assert.True(a.IsDone);
        Assert.False(b.IsDone);
        _owner.StopAllRoutines();
        Assert.True(b.IsDone);
        // Stopping null is accepted and does nothing.
        _owner.StopRoutine(null);
    }

    [Fact]
    public void StartingOnAnInactiveObjectWarnsAndDoesNotRun()
    {
        _host.ExpectWarning("is inactive; the routine does not run");
        _owner.SceneObject.SetActive(false);
        // The caller gets a finished routine rather than null, and not even the part before the
        // first yield is executed.
        var r = _owner.StartRoutine(Steps("x", 3));
        Assert.True(r.IsDone);
        Assert.Empty(EventLog.For("x"));
    }

    [Fact]
    public void AThrowingRoutineIsLoggedAndEnds()
    {
        _host.ExpectWarning("Routine of RoutineHost on \"/owner\" threw");
        var r = _owner.StartRoutine(Throws());
        _host.StepFrames(2);
        Assert.True(r.IsDone);

        static IEnumerator Throws()
        {
            // Puts the exception into a later frame, where the loop resumes the routine, instead
            // of into the StartRoutine call.
            yield return null;
            throw new InvalidOperationException("bad routine");
        }
    }
}
