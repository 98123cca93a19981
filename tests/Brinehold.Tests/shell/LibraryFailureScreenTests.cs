/*
 * Starts the game on a private copy of the shipped scripts, so that a test can damage one without
 * touching the shipped files. Break edits the copy, Start boots the host and loads the first
 * scene, and a simulated player then reads and clicks what is on screen. The failure is followed
 * to three places: the message on the screen, the captured errors and the log file on disk. Break
 * has to run before Start, which sets the loading of the scripts going.
 */
using Brinehold.Engine;
using Brinehold.StandInLib.Abi;
using Brinehold.Tests.Controller;
using Brinehold.Tests.Core;
using Brinehold.Engine.Testing;
using Brinehold.Tests.Driver;

namespace Brinehold.Tests.Shell;

/// <summary>
/// The whole start-up on a broken card database, with the bundled library: the library's word reaches the game's
/// log file, and the player sees which script and line failed on a screen whose one button quits the game.
/// </summary>
[Collection(LibraryCollection.Name)]
public sealed class LibraryFailureScreenTests : IDisposable
{
    private readonly LogWatch m_Log = new();
    private readonly string m_Root = Path.Combine(Path.GetTempPath(), "brinehold-broken-db-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost? m_Host;
    private PlayerDriver? m_Player;

    private string Persistent => Path.Combine(m_Root, "persistent");
    private string Streaming => Path.Combine(m_Root, "StreamingAssets");

    public LibraryFailureScreenTests()
    {
        foreach (var path in CardDatabaseFiles.k_Paths)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(Streaming, path))!);
            File.Copy(Path.Combine(BoardHarness.ShippedStreamingAssets, path), Path.Combine(Streaming, path));
        }
        AppStatics.Reset();
        AbiLog.ResetOnce();
        new ExportOverrides().Install();
    }

    /// <summary>
    /// The library's log callback is cleared once the host is gone, so it does not outlive the
    /// session it reported to. The finally block releases the log watch even when a step before it
    /// throws, such as the deletion of the folder.
    /// </summary>
    public void Dispose()
    {
        try
        {
            m_Host?.Dispose();
            BrineholdLib.SetLogFunc(null);
            ExportOverrides.Uninstall();
            AppStatics.Reset();
            Directory.Delete(m_Root, recursive: true);
        }
        finally
        {
            m_Log.Dispose();
        }
    }

    /// <summary>
    /// LogToFile is on because the test reads the file back from the data folder.
    /// </summary>
    private void Start()
    {
        m_Host = new HeadlessHost(new HostOptions { PersistentDataPath = Persistent, StreamingAssetsPath = Streaming, LogToConsole = false, LogToFile = true });
        m_Player = new PlayerDriver(new FrameRunner(m_Host));
        StartupScenes.Register();
        Scenes.Load(StartupScenes.k_FirstScene);
    }

    private void Break(string script, string find, string replace)
    {
        string path = Path.Combine(Streaming, "Lua", script);
        string text = File.ReadAllText(path);
        // Replace leaves the text as it is when nothing matches; without this check a reworded
        // script would stay sound and the test would fail later with no hint why.
        Assert.Contains(find, text);
        File.WriteAllText(path, text.Replace(find, replace));
    }

    /// <summary>
    /// Looked up afresh at each use, and null while no such object exists.
    /// </summary>
    private static SceneObject? Screen => SceneObject.Find("/" + LibraryFailureScreen.k_ObjectName);

    public static TheoryData<string, string, string, string> Breakages => new()
    {
        { "cards_quests.lua", "space = \"Stormstaff Tower\", gold = 2", "space = \"Nowhere Tower\", gold = 2", "cards_quests.lua:64: quest 'Brew the Elixir of Ten Tides': field 'plot': unknown space 'Nowhere Tower'" },
        { "cards_lords.lua", "lord {", "lord {{", "cards_lords.lua:10: '}' expected (to close '{' at line 3) near 'lord'" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_script_is_named_with_its_line_in_the_log_and_on_a_screen_whose_button_quits(string script, string find, string replace, string named)
    {
        Break(script, find, replace);
        Start();

        m_Player!.WaitUntilShown(LibraryFailureScreen.k_Title);
        // Nothing may start behind it or cover it.
        m_Player.Runner.Step(120);
        Assert.Null(SceneObject.Find(BrineholdGame.k_ObjectPath));
        var message = Screen!.FindChild("FailureCanvas/Backdrop/Sheet/MessageRect/Message")!.GetComponent<Text>()!;
        Assert.Contains(named, message.Value);
        // Checked before the click, so that the request found afterwards can only come from the
        // button.
        Assert.False(Application.IsQuitRequested);

        // The front end's own QUIT lies under the screen; the screen's is the one the player can reach.
        m_Player.Click(Screen.FindChild("FailureCanvas/Backdrop/Sheet/Quit")!);
        Assert.True(Application.IsQuitRequested);

        var errors = m_Log.TakeErrors();
        Assert.Contains(errors, e => e.StartsWith(LibraryLog.k_Prefix + "Initialize: " + named, StringComparison.Ordinal));
        // Warnings are taken and dropped, as this test makes no claim about them.
        m_Log.TakeWarnings();
        // The host is ended before its log file is read, so that the file is finished and closed.
        // Clearing the field keeps Dispose from ending it twice.
        m_Host!.Dispose();
        m_Host = null;
        string logFile = File.ReadAllText(Path.Combine(Persistent, LogFileSink.DefaultFileName));
        Assert.Contains("[Error] " + LibraryLog.k_Prefix + "Initialize: " + named, logFile);
    }

    [Fact]
    public void A_sound_database_shows_no_failure_screen()
    {
        Start();
        // Waiting for the main menu gives the next check its meaning: before that, a missing
        // failure screen could just mean a start-up still under way.
        m_Player!.WaitUntilShown("PLAY");
        Assert.Null(Screen);
        Assert.Null(LibraryLog.FirstError);
    }
}
