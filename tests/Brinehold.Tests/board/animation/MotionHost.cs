using Brinehold.Engine;

namespace Brinehold.Tests.Board;

/// <summary>
/// A headless engine on a fresh temporary persistent-data folder with a clock the test steps, for the board's
/// animation and drag tests. Disposing it empties the option list, shuts the engine down, deletes the folder and
/// fails the test on any warning or error it did not expect.
/// </summary>
public sealed class MotionHost : IDisposable
{
    public const float k_FrameTime = 1f / 60f;

    private readonly List<string> m_Problems = [];
    private readonly List<string> m_Expected = [];
    private readonly Action<LogLevel, string> m_Sink;
    private bool m_bDisposed;

    public MotionHost()
    {
        Folder = Path.Combine(Path.GetTempPath(), "brinehold-motion-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        m_Sink = (level, message) =>
        {
            if (level != LogLevel.Info)
                lock (m_Problems) m_Problems.Add(message);
        };
        Logger.AddSink(m_Sink);
        GameOptions.Reset();
        Host = new HeadlessHost(new HostOptions { PersistentDataPath = Folder, LogToConsole = false, LogToFile = false });
    }

    public HeadlessHost Host { get; }
    public string Folder { get; }
    public int Frames { get; private set; }

    public void ExpectWarning(string containing) => m_Expected.Add(containing);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step(k_FrameTime);
            Frames++;
        }
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / k_FrameTime - 1e-3f));

    /// <summary>Steps until the condition holds and returns the frames it took; fails after maxFrames.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 2000, string what = "the condition")
    {
        for (int i = 0; i <= maxFrames; i++)
        {
            if (condition())
                return i;
            Step();
        }
        Assert.Fail($"{what} did not happen within {maxFrames} frames");
        return -1;
    }

    /// <summary>Offers a list of choices as the library would: (selection ID, hint), none hidden.</summary>
    public static void OfferOptions(params (ushort ID, ushort Hint)[] options)
    {
        GameOptions.Reset();
        for (int i = 0; i < options.Length; i++)
            GameOptions.m_GameOption[i] = new GameOption { optionIndex = i, selectionID = options[i].ID, selectionHint = options[i].Hint, optionText = "" };
        GameOptions.m_OptionCount = options.Length;
    }

    public void Dispose()
    {
        if (m_bDisposed)
            return;
        m_bDisposed = true;
        try
        {
            GameOptions.Reset();
            Host.Dispose();
        }
        finally
        {
            Logger.RemoveSink(m_Sink);
            try
            {
                Directory.Delete(Folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
        List<string> unexpected;
        lock (m_Problems)
            unexpected = m_Problems.Where(p => !m_Expected.Any(e => p.Contains(e, StringComparison.Ordinal))).ToList();
        Assert.True(unexpected.Count == 0, "unexpected warnings or errors: " + string.Join(" | ", unexpected));
    }
}

