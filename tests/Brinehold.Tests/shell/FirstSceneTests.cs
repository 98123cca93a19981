/*
 * Runs the first scene on a headless host that reports Android, with DataPath pointing at a zip or
 * at a path where nothing exists. Each test prepares the folders, calls Start and steps frames,
 * most often through StepUntilStartup, which ends when a stub "Startup" scene sets
 * m_bStartupLoaded or time runs out. The outcome is then read from the data folder and the
 * captured log. BuildObb comes before Start, so the zip is complete when the loader looks for it.
 */
using System.IO.Compression;
using Brinehold.Engine;
using Brinehold.Tests.Controller;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Shell;

/// <summary>
/// The first scene on an Android build: the scripts are read out of the expansion file (a zip the test builds)
/// into the data folder, one a frame, then "Startup" loads a second later; without the expansion file it stops.
/// </summary>
[Collection(LibraryCollection.Name)]
public class FirstSceneTests : IDisposable
{
    private readonly LogWatch m_Log = new();
    private readonly string m_Root = Path.Combine(Path.GetTempPath(), "brinehold-obb-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost? m_Host;
    private bool m_bStartupLoaded;

    private string Persistent => Path.Combine(m_Root, "persistent");
    private string Obb => Path.Combine(m_Root, "main.1.obb");

    /// <summary>
    /// Creates m_Root too, as the parent folder; BuildObb relies on that, because opening a zip for
    /// creation makes no folders.
    /// </summary>
    public FirstSceneTests() => Directory.CreateDirectory(Persistent);

    /// <summary>
    /// The host ends before its folder is deleted. It is still null when a test fails before Start
    /// has built it.
    /// </summary>
    public void Dispose()
    {
        m_Host?.Dispose();
        Directory.Delete(m_Root, recursive: true);
        m_Log.Dispose();
    }

    /// <summary>
    /// Each entry's text names its own path, so a test can tell an unpacked script from a copy that
    /// lay there before: "Lua/cards_load.lua" becomes entry "assets/Lua/cards_load.lua" holding "--
    /// packed Lua/cards_load.lua". The writer closes within each turn of the loop, since a zip
    /// being created takes one open entry at a time.
    /// </summary>
    private void BuildObb(IEnumerable<string> paths)
    {
        using var zip = ZipFile.Open(Obb, ZipArchiveMode.Create);
        foreach (var path in paths)
        {
            using var writer = new StreamWriter(zip.CreateEntry("assets/" + path).Open());
            writer.Write("-- packed " + path);
        }
    }

    private void Start(string dataPath)
    {
        m_Host = new HeadlessHost(new HostOptions
        {
            PersistentDataPath = Persistent,
            Platform = RuntimePlatform.Android,
            DataPath = dataPath,
            LogToConsole = false,
            LogToFile = false,
        });
        StartupScenes.Register();
        // Registered after the real scenes so that this stub stands for "Startup"; the tests then
        // see only that it was reached.
        Scenes.Register(StartupScenes.k_Startup, _ => m_bStartupLoaded = true);
        Scenes.Load(StartupScenes.k_FirstScene);
    }

    /// <summary>
    /// Returns the engine seconds that passed, not wall-clock time. Running out of time is no
    /// failure here, so callers check m_bStartupLoaded themselves.
    /// </summary>
    private float StepUntilStartup(float maxSeconds)
    {
        float start = Time.TimeSinceStart;
        while (!m_bStartupLoaded && Time.TimeSinceStart - start < maxSeconds)
            m_Host!.Step();
        return Time.TimeSinceStart - start;
    }

    [Fact]
    public void The_scripts_come_out_of_the_expansion_file_and_Startup_follows_a_second_later()
    {
        BuildObb(CardDatabaseFiles.k_Paths);
        Start(Obb);
        Assert.Equal("jar:file://" + Obb + "!/assets", Application.StreamingAssetsPath);
        float took = StepUntilStartup(5f);
        Assert.True(m_bStartupLoaded);
        // The extra second leaves room for the frames spent unpacking before the wait begins.
        Assert.InRange(took, AndroidSplitBinaryLoader.k_WaitAfterUnpacking, AndroidSplitBinaryLoader.k_WaitAfterUnpacking + 1f);
        foreach (var path in CardDatabaseFiles.k_Paths)
            Assert.Equal("-- packed " + path, File.ReadAllText(Path.Combine(Persistent, path)));
        // The 14 is written out and does not follow k_Paths, so it has to be kept in step by hand
        // when the scripts under Lua/ change.
        Assert.Equal(14, m_Log.Infos.Count(l => l.StartsWith("Extracting Lua/", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_script_missing_from_the_expansion_file_is_logged_its_old_copy_removed_and_Startup_still_loads()
    {
        BuildObb(CardDatabaseFiles.k_Paths.Where(p => p != "Lua/cards_quests_GD.lua"));
        Directory.CreateDirectory(Path.Combine(Persistent, "Lua"));
        // With an old copy in place, its absence at the end proves a removal and not merely a
        // failed copy.
        File.WriteAllText(Path.Combine(Persistent, "Lua/cards_quests_GD.lua"), "-- an older version");
        Start(Obb);
        StepUntilStartup(5f);
        Assert.True(m_bStartupLoaded);
        var error = Assert.Single(m_Log.TakeErrors());
        Assert.StartsWith("Error unpacking:", error);
        Assert.EndsWith(" path: jar:file://" + Obb + "!/assets/Lua/cards_quests_GD.lua", error);
        Assert.Single(m_Log.TakeWarnings());
        Assert.False(File.Exists(Path.Combine(Persistent, "Lua/cards_quests_GD.lua")));
        Assert.True(File.Exists(Path.Combine(Persistent, "Lua/cards_lords_RH.lua")));
    }

    [Fact]
    public void Without_replacing_a_second_start_copies_only_what_is_missing()
    {
        BuildObb(CardDatabaseFiles.k_Paths);
        Directory.CreateDirectory(Path.Combine(Persistent, "Lua"));
        foreach (var path in CardDatabaseFiles.k_Paths.Where(p => p != "Lua/cards_load.lua"))
            File.WriteAllText(Path.Combine(Persistent, path), "-- kept");
        Start(Obb);
        // The loader already exists when Start returns, and no frame has been stepped yet, so the
        // flag is set before any script is copied.
        SceneObject.FindObjectOfType<AndroidSplitBinaryLoader>()!.replacefiles = false;
        StepUntilStartup(5f);
        Assert.True(m_bStartupLoaded);
        // The whole text is compared, so the spelling "Persistant" has to match what the loader
        // logs.
        Assert.Equal(["Extracting Lua/cards_load.lua to Persistant Data"], m_Log.Infos.Where(l => l.StartsWith("Extracting", StringComparison.Ordinal)));
        Assert.Equal("-- packed Lua/cards_load.lua", File.ReadAllText(Path.Combine(Persistent, "Lua/cards_load.lua")));
        Assert.Equal("-- kept", File.ReadAllText(Path.Combine(Persistent, "Lua/cards_lords.lua")));
    }

    [Fact]
    public void Without_an_expansion_file_the_first_scene_shows_its_error_line_and_goes_no_further()
    {
        // Nothing is ever created at this path, so the loader finds no expansion file.
        Start(Path.Combine(m_Root, "apk"));
        m_Host!.StepSeconds(3f);
        Assert.False(m_bStartupLoaded);
        Assert.NotNull(SceneObject.FindObjectOfType<AndroidSplitBinaryLoader>());
        Assert.False(Directory.Exists(Path.Combine(Persistent, "Lua")));
        Assert.Contains(AndroidSplitBinaryLoader.k_InstallationError, m_Host.Device.DrawnTexts());
    }
}
