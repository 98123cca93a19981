/*
 * Covers the life of a headless host and the static engine state it sets up: paths, log file,
 * device values, quit handling and the reset at the end. Most tests start a TestHost, act through
 * static classes such as Application, Settings and Scenes, and check the result either while the
 * host runs or after its using block has disposed it. Because that state is static, only one host
 * may exist at a time, and whatever a host leaves behind would leak into the next test.
 */
namespace Brinehold.Engine.Tests;

public sealed class HeadlessHostTests
{
    [Fact]
    public void DisposeDestroysEverythingAndResetsTheStatics()
    {
        EventLog.Clear();
        string folder;
        using (var host = new TestHost())
        {
            // Kept in a local because the path is compared again after the host is gone.
            folder = host.PersistentDataPath;
            Scenes.Register("A", _ => new SceneObject("inA").AddComponent<Probe>());
            Templates.Register("T", () => new SceneObject("t"));
            Scenes.Load("A");
            // One probe lives in the loaded scene and one is marked to survive scene loads, so the
            // checks below show that shutdown destroys both kinds of object.
            var keeper = new SceneObject("keeper");
            keeper.AddComponent<Probe>();
            SceneObject.DontDestroyOnLoad(keeper);
            EngineLoop.AddSystem(FramePhase.Draw, new PhaseRecorder("Draw"));
            Time.TimeScale = 3f;
            Settings.SetInt("x", 1);
            host.StepFrames(5);
            Assert.Equal(folder, Application.PersistentDataPath);
        }

        // The index from the end asks for the last event, so nothing may be logged for the object
        // after its OnDestroy.
        Assert.Equal("OnDestroy", EventLog.For("inA")[^1]);
        Assert.Equal("OnDestroy", EventLog.For("keeper")[^1]);
        Assert.False(Scenes.IsRegistered("A"));
        Assert.False(Templates.IsRegistered("T"));
        Assert.Null(SceneObject.Find("/keeper"));
        Assert.Equal(0, Time.FrameCount);
        Assert.Equal(0f, Time.TimeSinceStart);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(Settings.FilePath);
        Assert.False(Settings.HasKey("x"));
        Assert.NotEqual(folder, Application.PersistentDataPath);

        // With the log emptied, a probe or the Draw recorder that outlived the first host would
        // write a line during these two frames of the next one.
        EventLog.Clear();
        using var next = new TestHost();
        next.StepFrames(2);
        Assert.Empty(EventLog.Lines);
    }

    [Fact]
    public void TheHeadlessHostNeverLoadsTheNativeLibrary()
    {
        using (var host = new TestHost())
        {
            new SceneObject("o").AddComponent<Probe>();
            host.StepFrames(3);
            EngineLoop.Graphics.DrawText("x", default, 10, Color.White);
        }
        // On Linux this file lists the libraries mapped into the process, so a loaded raylib would
        // appear by name. Systems without the file skip the check.
        if (File.Exists("/proc/self/maps"))
            Assert.DoesNotContain("libraylib", File.ReadAllText("/proc/self/maps"));
    }

    [Fact]
    public void OnlyOneHostRunsAtATime()
    {
        using var host = new TestHost();
        Assert.Throws<InvalidOperationException>(() => new HeadlessHost(new HostOptions { PersistentDataPath = host.PersistentDataPath }));
        // The refused second host must leave the first one able to run.
        host.Step();
    }

    [Fact]
    public void TheLogGoesToAFileInThePersistentFolder()
    {
        using var host = new TestHost();
        Debug.Log("first line");
        host.ExpectWarning("a warning line");
        Debug.LogWarning("a warning line");
        string path = Path.Combine(host.PersistentDataPath, LogFileSink.DefaultFileName);
        // Read while the host is still running, so both lines have to be in the file before any
        // shutdown.
        var text = File.ReadAllText(path);
        Assert.Contains("first line", text);
        Assert.Contains("[Warning] a warning line", text);

        // The restart keeps the same folder: the new run begins a fresh log, and the previous one
        // moves to the ".prev" name.
        host.Restart();
        Debug.Log("second run");
        Assert.DoesNotContain("first line", File.ReadAllText(path));
        Assert.Contains("first line", File.ReadAllText(path + ".prev"));
    }

    [Fact]
    public void PathsComeFromTheHostOptions()
    {
        using var host = new TestHost(new HostOptions { StreamingAssetsPath = "/opt/assets", Platform = RuntimePlatform.Android });
        Assert.Equal(host.PersistentDataPath, Application.PersistentDataPath);
        Assert.Equal("/opt/assets", Application.StreamingAssetsPath);
        Assert.StartsWith(host.PersistentDataPath, Application.TemporaryCachePath);
        Assert.Equal(RuntimePlatform.Android, Application.Platform);
        Assert.True(Directory.Exists(Application.PersistentDataPath));
    }

    [Fact]
    public void DefaultStreamingAssetsLieBesideTheExecutable()
    {
        using var host = new TestHost();
        Assert.Equal(Path.Combine(AppContext.BaseDirectory.TrimEnd('/'), "StreamingAssets"), Application.StreamingAssetsPath);
        Assert.Equal(RuntimePlatform.LinuxPlayer, Application.Platform);
    }

    /// <summary>
    /// An absolute value gets "Brinehold" appended. A relative or empty one is ignored, and the
    /// null expectation is replaced below by the folder under the user's home, which cannot be
    /// written as an attribute constant.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/data/xdg/Brinehold")]
    [InlineData("relative/ignored", null)]
    [InlineData("", null)]
    public void TheDefaultPersistentFolderFollowsXdgDataHome(string value, string? expected)
    {
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", value);
            expected ??= Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local/share/Brinehold");
            Assert.Equal(expected, Application.DefaultPersistentDataPath());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }

    [Fact]
    public void TheDeviceIdentifierIsAStableHashThatHidesTheMachineId()
    {
        using var host = new TestHost();
        var id = Device.UniqueIdentifier;
        Assert.Matches("^[0-9a-f]{40}$", id);
        Assert.Equal(id, Device.UniqueIdentifier);
        // A trailing newline does not change the hash, so an identifier read straight from a text
        // file gives the same result as a trimmed one.
        Assert.Equal(Device.HashIdentifier("abc"), Device.HashIdentifier("abc\n"));
        Assert.NotEqual(Device.HashIdentifier("abc"), Device.HashIdentifier("abd"));
        // The comparison with the real machine id runs only where that file exists; the format and
        // stability checks above run everywhere.
        if (File.Exists("/etc/machine-id"))
        {
            var machineId = File.ReadAllText("/etc/machine-id").Trim();
            Assert.DoesNotContain(machineId, id);
            Assert.Equal(Device.HashIdentifier(machineId), id);
        }
        Assert.True(Device.ProcessorCount >= 1);
        Assert.Equal(1920, Device.ScreenWidth);
        Assert.Equal(96f, Device.Dpi);
    }

    [Fact]
    public void QuitIsRequestedAndQuittingIsRaisedAtShutdown()
    {
        bool quitting = false;
        using (var host = new TestHost())
        {
            Application.Quitting += () => quitting = true;
            Application.Quit();
            Assert.True(Application.IsQuitRequested);
        }
        // Read only after disposal, because shutdown is what raises Quitting; Quit itself just
        // sets the request flag. That flag must be cleared again, or the next host would start
        // with a quit already pending.
        Assert.True(quitting);
        Assert.False(Application.IsQuitRequested);
    }
}
