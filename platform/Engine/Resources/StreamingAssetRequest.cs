using System.IO.Compression;

namespace Brinehold.Engine;

/// <summary>
/// Reads one streaming asset in the background, as a web request would: done after some frames, with the bytes
/// or an error text. A "jar:file://archive!/entry" address reads the entry out of a zip archive (an Android
/// expansion file); a "file://" address or a plain path reads the file. A routine may yield the request.
/// </summary>
public sealed class StreamingAssetRequest : IYieldCondition
{
    private readonly Task<byte[]> _read;

    private StreamingAssetRequest(string url)
    {
        Url = url;
        _read = Task.Run(() => Read(url));
    }

    public string Url { get; }

    public bool IsDone => _read.IsCompleted;

    /// <summary>Empty while running and on success; the reason otherwise.</summary>
    public string Error => _read.IsFaulted ? _read.Exception!.InnerException?.Message ?? "read failed" : "";

    /// <summary>The bytes read; empty until done and on failure.</summary>
    public byte[] Bytes => _read.IsCompletedSuccessfully ? _read.Result : [];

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
