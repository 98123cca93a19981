using Brinehold.Engine;

namespace Brinehold.Engine.Tests;

/// <summary>
/// A fresh headless host on a fresh temporary persistent-data folder, with the log captured. Disposing it
/// shuts the engine down, deletes the folder and fails the test on any warning or error it did not expect.
/// Copy this file into other test projects that drive the engine.
/// </summary>
public sealed class HeadlessTestHost : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _log = [];
    private readonly List<string> _expected = [];
    private readonly Action<LogLevel, string> _sink;
    private readonly HostOptions _options;
    private bool _disposed;

    public HeadlessTestHost(HostOptions? options = null)
    {
        PersistentDataPath = Path.Combine(Path.GetTempPath(), "brinehold-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(PersistentDataPath);
        _options = new HostOptions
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
        _sink = (level, message) => { lock (_log) _log.Add((level, message)); };
        Logger.AddSink(_sink);
        Host = new HeadlessHost(_options);
    }

    public HeadlessHost Host { get; private set; }
    public string PersistentDataPath { get; }

    public IReadOnlyList<(LogLevel Level, string Message)> Log
    {
        get { lock (_log) return [.. _log]; }
    }

    public IEnumerable<string> Warnings => Log.Where(l => l.Level != LogLevel.Info).Select(l => l.Message);

    /// <summary>Allows warnings and errors that contain this text.</summary>
    public void ExpectWarning(string containing) => _expected.Add(containing);

    public void Step(float dt = 1f / 60f) => Host.Step(dt);
    public void StepFrames(int frames, float dt = 1f / 60f) => Host.StepFrames(frames, dt);
    public void StepSeconds(float seconds, float dt = 1f / 60f) => Host.StepSeconds(seconds, dt);

    /// <summary>Shuts the engine down and starts a new host on the same persistent folder (a new run).</summary>
    public void Restart()
    {
        Host.Dispose();
        Host = new HeadlessHost(_options);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        try
        {
            Host.Dispose();
        }
        finally
        {
            Logger.RemoveSink(_sink);
            try
            {
                Directory.Delete(PersistentDataPath, recursive: true);
            }
            catch (IOException)
            {
            }
        }
        var unexpected = Warnings.Where(w => !_expected.Any(e => w.Contains(e, StringComparison.Ordinal))).ToList();
        if (unexpected.Count > 0)
            Assert.Fail("Unexpected warnings or errors:\n" + string.Join("\n", unexpected));
    }
}
