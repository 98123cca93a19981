namespace Brinehold.Engine;

/// <summary>
/// The game clock. Game time is the sum of scaled frame times; the host advances it once per frame.
/// Times are kept as doubles inside so that long runs do not lose precision.
/// </summary>
public static class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private static float s_deltaTime;
    private static float s_unscaledDeltaTime;
    private static float s_fixedDeltaTime = DefaultFixedDeltaTime;
    private static float s_timeScale = 1f;
    private static double s_time;
    private static double s_unscaledTime;
    private static double s_fixedTime;
    private static double s_fixedAccumulator;

    /// <summary>Scaled time of the current frame; inside FixedUpdate it is the fixed step.</summary>
    public static float DeltaTime => InFixedTimeStep ? s_fixedDeltaTime : s_deltaTime;
    public static float UnscaledDeltaTime => s_unscaledDeltaTime;

    public static float FixedDeltaTime
    {
        get => s_fixedDeltaTime;
        set => s_fixedDeltaTime = value > 0.0001f ? value : 0.0001f;
    }

    public static float TimeScale
    {
        get => s_timeScale;
        set => s_timeScale = value >= 0f ? value : 0f;
    }

    /// <summary>Frames begun since the host started; 1 during the first frame.</summary>
    public static int FrameCount { get; private set; }

    public static float TimeSinceStart => (float)s_time;
    public static double TimeSinceStartAsDouble => s_time;
    public static float UnscaledTime => (float)s_unscaledTime;
    public static double UnscaledTimeAsDouble => s_unscaledTime;
    public static float FixedTime => (float)s_fixedTime;
    public static bool InFixedTimeStep { get; private set; }

    internal static void BeginFrame(float unscaledDelta)
    {
        if (!(unscaledDelta >= 0f))
            unscaledDelta = 0f;
        FrameCount++;
        s_unscaledDeltaTime = unscaledDelta;
        s_deltaTime = unscaledDelta * s_timeScale;
        s_unscaledTime += unscaledDelta;
        s_time += s_deltaTime;
        s_fixedAccumulator += s_deltaTime;
    }

    /// <summary>Takes one fixed step from the accumulator when a whole one is due.</summary>
    internal static bool TryBeginFixedStep()
    {
        // A tiny tolerance keeps float frame times such as 0.02f from losing a step to rounding.
        if (s_fixedAccumulator + 1e-7 < s_fixedDeltaTime)
            return false;
        s_fixedAccumulator -= s_fixedDeltaTime;
        if (s_fixedAccumulator < 0)
            s_fixedAccumulator = 0;
        s_fixedTime += s_fixedDeltaTime;
        InFixedTimeStep = true;
        return true;
    }

    internal static void EndFixedStep() => InFixedTimeStep = false;

    internal static void Reset()
    {
        s_deltaTime = 0f;
        s_unscaledDeltaTime = 0f;
        s_fixedDeltaTime = DefaultFixedDeltaTime;
        s_timeScale = 1f;
        s_time = 0;
        s_unscaledTime = 0;
        s_fixedTime = 0;
        s_fixedAccumulator = 0;
        FrameCount = 0;
        InFixedTimeStep = false;
    }
}
