using Brinehold.Engine;

namespace Brinehold.Bench;

/// <summary>
/// The whole client on the headless host, on a fresh data folder with the bundled library bound; disposing it
/// unbinds the library and removes the folder.
/// </summary>
public sealed class BenchApp : IDisposable
{
    public HeadlessHost Host { get; }
    public string Data { get; }

    public BenchApp(string suite)
    {
        Data = Path.Combine(Path.GetTempPath(), $"brinehold-bench-{suite}-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Data);
        Host = new HeadlessHost(new HostOptions
        {
            PersistentDataPath = Data,
            StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "StreamingAssets"),
            LogToConsole = false,
            LogToFile = false,
        });
        BrineholdLib.SetExportTable(Brinehold.StandInLib.Abi.NativeExports.GetExport);
    }

    public void Dispose()
    {
        Host.Dispose();
        BrineholdLib.SetExportTable(null);
        try { Directory.Delete(Data, recursive: true); } catch (IOException) { }
    }
}
