/*
 * Checks the frame loop as a whole: the order of phases, the registration of frame systems,
 * allocation in a steady state and presentation without a display. Systems are hooked in through
 * EngineLoop and driven by TestHost steps. Phase systems, probes and routines write to the same
 * EventLog, which makes their relative order comparable.
 */
using System.Collections;

namespace Brinehold.Engine.Tests;

public sealed class EngineLoopTests : IDisposable
{
    private readonly TestHost _host = new();

    public EngineLoopTests() => EventLog.Clear();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void PhasesRunInTheFixedOrder()
    {
        foreach (var phase in Enum.GetValues<FramePhase>())
            EngineLoop.AddSystem(phase, new PhaseRecorder(phase.ToString()));
        var probe = new SceneObject("p").AddComponent<Probe>();
        _host.Step(0.02f);
        // The routine runs to its first yield here, before the log is cleared. In the measured
        // frame it resumes after Update, then waits again and resumes between the Draw and
        // EndOfFrame systems.
        probe.StartRoutine(Routine());
        EventLog.Clear();
        SceneObject.Destroy(probe);
        _host.Step(0.02f);

        Assert.Equal(
        [
            "phase:Input", "p:FixedUpdate", "p:Update", "routine:frame", "p:LateUpdate", "phase:Layout",
            "phase:Animation", "phase:Draw", "routine:end", "phase:EndOfFrame", "p:OnDisable", "p:OnDestroy",
        ], EventLog.Lines);

        static IEnumerator Routine()
        {
            yield return null;
            EventLog.Add("routine:frame");
            yield return WaitForEndOfFrame.Instance;
            EventLog.Add("routine:end");
        }
    }

    [Fact]
    public void SystemsCanBeRemovedAndAThrowingSystemIsLogged()
    {
        var recorder = new PhaseRecorder("Draw");
        EngineLoop.AddSystem(FramePhase.Draw, recorder);
        // A second registration of the same instance has no effect: one step gives one line, and
        // one removal is enough to silence it. The line also shows that the exception in Layout
        // did not keep Draw from running.
        EngineLoop.AddSystem(FramePhase.Draw, recorder);
        EngineLoop.AddSystem(FramePhase.Layout, new Throwing());
        _host.ExpectWarning("the Layout system Throwing threw");
        _host.Step();
        Assert.Single(EventLog.Lines);
        Assert.True(EngineLoop.RemoveSystem(FramePhase.Draw, recorder));
        _host.Step();
        Assert.Single(EventLog.Lines);
    }

    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        for (int i = 0; i < 200; i++)
            new SceneObject("o" + i).AddComponent<Looper>();
        var parent = new SceneObject("parent");
        for (int i = 0; i < 50; i++)
            new SceneObject("c" + i, parent).AddComponent<Looper>();
        // A PhaseRecorder would build strings and grow the log, which would count as allocation;
        // this system just increments a number.
        EngineLoop.AddSystem(FramePhase.Draw, new PhaseCounter());
        // Warm-up frames take the one-time costs, such as the routines started in Start, out of
        // the measurement. With the 300 measured frames they add up to the 420 updates checked at
        // the end.
        _host.StepFrames(120);

        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.StepFrames(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(420, SceneObject.Find("/o0")!.GetComponent<Looper>()!.Updates);
    }

    [Fact]
    public void HeadlessFramesPresentOnTheNoOpDevice()
    {
        _host.StepFrames(3);
        Assert.Equal(3, _host.Host.Device.FramesPresented);
        Assert.False(EngineLoop.Graphics.IsPresent);
        Assert.Same(_host.Host.Graphics, EngineLoop.Graphics);
    }

    private sealed class Throwing : IFrameSystem
    {
        public void Run() => throw new InvalidOperationException("system failure");
    }

    private sealed class PhaseCounter : IFrameSystem
    {
        public int Count;
        public void Run() => Count++;
    }
}
