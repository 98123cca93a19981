using Brinehold.Engine;

namespace Brinehold.Tests.Board;

/// <summary>
/// A headless engine on a fresh temporary persistent-data folder with a clock the test steps, for scenes that a
/// test builds by hand (the board's animation and drag pieces, panels, popups). It resets the client's statics when
/// it starts and ends, and fails the test on any warning or error it did not expect. <see cref="Player"/> acts on the
/// scene as a player does.
/// </summary>
public sealed class MotionHost : IDisposable
{
    public const float k_FrameTime = FrameRunner.k_FrameTime;

    private readonly TestHost m_Test;

    public MotionHost()
    {
        m_Test = new TestHost(new HostOptions { LogToFile = false }, beforeStart: AppStatics.Reset, folderPrefix: "brinehold-motion-");
        Player = new PlayerDriver(m_Test.Runner);
        // The start-up object that every in-game screen finds its avatars on, kept across scene loads as the app keeps it.
        Startup = new SceneObject("ScreenManager - Startup");
        Startup.AddComponent<AvatarManager>();
        SceneObject.DontDestroyOnLoad(Startup);
    }

    /// <summary>"/ScreenManager - Startup" with its avatar manager; a test adds the other start-up services it needs.</summary>
    public SceneObject Startup { get; }

    public HeadlessHost Host => m_Test.Host;
    public FrameRunner Runner => m_Test.Runner;
    public PlayerDriver Player { get; }
    public string Folder => m_Test.PersistentDataPath;
    public int Frames => m_Test.Frames;

    public void ExpectWarning(string containing) => m_Test.ExpectWarning(containing);

    public void Step(int frames = 1) => m_Test.Step(frames);

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / k_FrameTime - 1e-3f));

    /// <summary>Steps until the condition holds and returns the frames it took; fails after maxFrames.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 2000, string what = "the condition") =>
        m_Test.StepUntil(condition, maxFrames, what);

    /// <summary>Offers a list of choices as the library would: (selection ID, hint), none hidden.</summary>
    public static void OfferOptions(params (ushort ID, ushort Hint)[] options)
    {
        GameOptions.Reset();
        for (int i = 0; i < options.Length; i++)
            GameOptions.m_GameOption[i] = new GameOption { optionIndex = i, selectionID = options[i].ID, selectionHint = options[i].Hint, optionText = "" };
        GameOptions.m_OptionCount = options.Length;
    }

    public void Dispose() => m_Test.Dispose();
}
