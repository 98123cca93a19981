using Brinehold.Engine;
using Brinehold.Tests.Controller;

namespace Brinehold.Tests.Shell;

/// <summary>A headless host over a fresh persistent-data folder, with the log watched; one per test.</summary>
public sealed class ServiceHost : IDisposable
{
    public readonly LogWatch Log = new();
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "brinehold-services-" + Guid.NewGuid().ToString("N"));
    public HeadlessHost Host { get; private set; }

    public ServiceHost()
    {
        Directory.CreateDirectory(Folder);
        Host = Start();
        AppStatics.Reset();
    }

    private HeadlessHost Start() => new(new HostOptions { PersistentDataPath = Folder, LogToConsole = false, LogToFile = false });

    /// <summary>Ends the run (flushing the settings) and starts a new one on the same folder, as a restart does.</summary>
    public void Restart()
    {
        Host.Dispose();
        AppStatics.Reset();
        Host = Start();
    }

    public string PathOf(string file) => System.IO.Path.Combine(Folder, file);

    public void Dispose()
    {
        Host.Dispose();
        AppStatics.Reset();
        Directory.Delete(Folder, recursive: true);
        Log.Dispose();
    }
}
