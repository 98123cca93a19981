namespace Brinehold.Engine.Testing;

/// <summary>
/// The test's clock: runs frames of a set length through whatever steps the engine (a headless host, a harness
/// that puts a magnified card back between frames), counts them, and runs frames until something holds.
/// </summary>
public sealed class FrameRunner
{
    public const float k_FrameTime = 1f / 60f;

    private readonly Action<float> m_StepOne;

    public FrameRunner(Action<float> stepOne, float frameTime = k_FrameTime)
    {
        m_StepOne = stepOne;
        FrameTime = frameTime;
    }

    public FrameRunner(HeadlessHost host, float frameTime = k_FrameTime) : this(host.Step, frameTime)
    {
    }

    public float FrameTime { get; set; }

    /// <summary>Frames run so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Frames a wait may take unless it names its own budget.</summary>
    public int DefaultBudget { get; set; } = 20000;

    /// <summary>Appended to a failed wait's message: where the game stood.</summary>
    public Func<string>? Context { get; set; }

    public void Step(int frames = 1) => Step(frames, FrameTime);

    /// <summary>Runs frames of a length of the test's own (a long stall, a fixed-step edge).</summary>
    public void Step(int frames, float dt)
    {
        for (int i = 0; i < frames; i++)
        {
            m_StepOne(dt);
            Frames++;
        }
    }

    /// <summary>Runs frames until at least this much game time has passed.</summary>
    public void StepSeconds(float seconds)
    {
        if (FrameTime <= 0f || Time.TimeScale <= 0f)
            throw new InvalidOperationException("game time does not advance (time scale or frame time is 0)");
        double end = Time.TimeSinceStartAsDouble + seconds - 1e-6;
        while (Time.TimeSinceStartAsDouble < end)
            Step();
    }

    /// <summary>Runs frames until the condition holds and returns the frames it took (0 when it holds already).</summary>
    public int RunUntil(Func<bool> condition, string what = "the condition", int? budget = null)
    {
        int max = budget ?? DefaultBudget;
        for (int i = 0; i <= max; i++)
        {
            if (condition())
                return i;
            if (i < max)
                Step();
        }
        string context = Context?.Invoke() is { Length: > 0 } c ? "; " + c : "";
        throw new FrameBudgetExceededException($"{what} did not happen within {max} frames{context}");
    }

    /// <summary>Runs a script whose every value is a number of frames to run before its next step.</summary>
    public void Run(IEnumerable<int> script)
    {
        foreach (int frames in script)
            Step(frames);
    }
}
