namespace Brinehold.Engine.Testing;

/// <summary>
/// A fresh headless host on a fresh temporary persistent-data folder, with the log captured and a clock the test
/// steps (<see cref="Runner"/>). Disposing it shuts the engine down, deletes the folder and fails the test on any
/// warning or error it was not told to expect.
/// </summary>
public sealed class TestHost : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> m_Log = [];
    private readonly List<string> m_Expected = [];
    private readonly Action<LogLevel, string> m_Sink;
    private readonly HostOptions m_Options;
    private readonly Action? m_AfterShutdown;
    private bool m_bDisposed;

    /// <param name="options">Screen, platform and streaming assets; the persistent folder is always a fresh one.</param>
    /// <param name="beforeStart">Runs before the engine starts and again after it stops (the client's statics reset).</param>
    public TestHost(HostOptions? options = null, Action? beforeStart = null, string folderPrefix = "brinehold-test-")
    {
        Root = Path.Combine(Path.GetTempPath(), folderPrefix + Guid.NewGuid().ToString("N"));
        PersistentDataPath = options?.PersistentDataPath ?? Path.Combine(Root, "persistent");
        Directory.CreateDirectory(PersistentDataPath);
        m_Options = new HostOptions
        {
            PersistentDataPath = PersistentDataPath,
            StreamingAssetsPath = options?.StreamingAssetsPath,
            Platform = options?.Platform,
            DeviceUniqueIdentifier = options?.DeviceUniqueIdentifier,
            ScreenWidth = options?.ScreenWidth ?? 1920,
            ScreenHeight = options?.ScreenHeight ?? 1080,
            Dpi = options?.Dpi ?? 96f,
            LogToConsole = false,
            LogToFile = options?.LogToFile ?? true,
        };
        m_AfterShutdown = beforeStart;
        beforeStart?.Invoke();
        m_Sink = (level, message) => { lock (m_Log) m_Log.Add((level, message)); };
        Logger.AddSink(m_Sink);
        Host = new HeadlessHost(m_Options);
        Runner = new FrameRunner(dt => Host.Step(dt));
    }

    public HeadlessHost Host { get; private set; }
    public FrameRunner Runner { get; }

    /// <summary>The folder the host's persistent data and anything else of the test live in; deleted at the end.</summary>
    public string Root { get; }
    public string PersistentDataPath { get; }

    public IReadOnlyList<(LogLevel Level, string Message)> Log
    {
        get { lock (m_Log) return [.. m_Log]; }
    }

    /// <summary>Every warning and error logged so far, expected or not.</summary>
    public IReadOnlyList<string> Warnings => Log.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message).ToList();

    public IReadOnlyList<string> UnexpectedWarnings =>
        Warnings.Where(w => !m_Expected.Any(e => w.Contains(e, StringComparison.Ordinal))).ToList();

    /// <summary>Allows warnings and errors that contain this text.</summary>
    public void ExpectWarning(string containing) => m_Expected.Add(containing);

    public int Frames => Runner.Frames;

    public void Step(int frames = 1) => Runner.Step(frames);

    /// <summary>Runs one frame of dt seconds.</summary>
    public void Step(float dt) => Runner.Step(1, dt);

    public void StepFrames(int frames, float dt = FrameRunner.k_FrameTime) => Runner.Step(frames, dt);

    public void StepSeconds(float seconds) => Runner.StepSeconds(seconds);

    public int StepUntil(Func<bool> condition, int maxFrames = 2000, string what = "the condition") =>
        Runner.RunUntil(condition, what, maxFrames);

    /// <summary>Shuts the engine down and starts a new host on the same persistent folder (a new run).</summary>
    public void Restart()
    {
        Host.Dispose();
        Host = new HeadlessHost(m_Options);
    }

    public void Dispose()
    {
        if (m_bDisposed)
            return;
        m_bDisposed = true;
        try
        {
            Host.Dispose();
            m_AfterShutdown?.Invoke();
        }
        finally
        {
            Logger.RemoveSink(m_Sink);
            try
            {
                Directory.Delete(Root, recursive: true);
            }
            catch (IOException)
            {
            }
        }
        var unexpected = UnexpectedWarnings;
        if (unexpected.Count > 0)
            throw new UnexpectedWarningsException(unexpected);
    }
}
