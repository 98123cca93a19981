using Brinehold.Engine;
using Brinehold.Tests.Controller;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Shell;

/// <summary>A headless host over a fresh persistent-data folder, with the log watched and, when given, a library bound; one per test.</summary>
public sealed class ServiceHost : IDisposable
{
    public readonly LogWatch Log = new();
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "brinehold-services-" + Guid.NewGuid().ToString("N"));
    public HeadlessHost Host { get; private set; }
    private readonly bool m_bLibraryBound;

    public ServiceHost()
    {
        Directory.CreateDirectory(Folder);
        Host = Start();
        AppStatics.Reset();
    }

    /// <summary>The statics reset and the library bound before the host starts, as the application starts on it.</summary>
    public ServiceHost(ExportOverrides library)
    {
        AppStatics.Reset();
        Directory.CreateDirectory(Folder);
        library.Install();
        m_bLibraryBound = true;
        Host = Start();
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
        if (m_bLibraryBound)
            ExportOverrides.Uninstall();
        AppStatics.Reset();
        Directory.Delete(Folder, recursive: true);
        Log.Dispose();
    }
}
