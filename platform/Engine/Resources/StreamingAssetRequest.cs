using System.IO.Compression;

namespace Brinehold.Engine;

/// <summary>
/// Reads one streaming asset as a web request would: done in a later frame, with the bytes or an error text. A
/// "jar:file://archive!/entry" address reads the entry out of a zip archive (an Android expansion file); a
/// "file://" address or a plain path reads the file. The assets are local, so the read itself happens at once and
/// only its result waits for the next frame, which keeps the frames it takes the same on every machine.
/// </summary>
public sealed class StreamingAssetRequest : IYieldCondition
{
    private readonly int _frame;
    private readonly byte[] _bytes = [];
    private readonly string _error = "";

    private StreamingAssetRequest(string url)
    {
        Url = url;
        _frame = Time.FrameCount;
        try
        {
            _bytes = Read(url);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or NotSupportedException or ArgumentException)
        {
            _error = e.Message.Length > 0 ? e.Message : "read failed";
        }
    }

    public string Url { get; }

    public bool IsDone => Time.FrameCount > _frame;

    /// <summary>Empty while running and on success; the reason otherwise.</summary>
    public string Error => IsDone ? _error : "";

    /// <summary>The bytes read; empty until done and on failure.</summary>
    public byte[] Bytes => IsDone ? _bytes : [];

    bool IYieldCondition.KeepWaiting => !IsDone;

    public static StreamingAssetRequest Get(string url) => new(url ?? "");

    private static byte[] Read(string url)
    {
        const string jar = "jar:file://";
        if (url.StartsWith(jar, StringComparison.Ordinal))
        {
            int bang = url.IndexOf("!/", jar.Length, StringComparison.Ordinal);
            if (bang < 0)
                throw new IOException("no entry named in " + url);
            string archive = url[jar.Length..bang];
            string entryName = url[(bang + 2)..];
            using var zip = ZipFile.OpenRead(archive);
            var entry = zip.GetEntry(entryName) ?? throw new FileNotFoundException("no entry " + entryName + " in " + archive);
            using var stream = entry.Open();
            using var buffer = new MemoryStream();
            stream.CopyTo(buffer);
            return buffer.ToArray();
        }
        string path = url.StartsWith("file://", StringComparison.Ordinal) ? url["file://".Length..] : url;
        return File.ReadAllBytes(path);
    }
}
