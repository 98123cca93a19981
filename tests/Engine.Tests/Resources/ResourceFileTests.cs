/*
 * Checks that audio files under a streaming assets folder load by path without being registered.
 * The constructor writes one valid and one broken file into a temporary folder and then starts a
 * host on it; Dispose stops the host before deleting the folder.
 */
namespace Brinehold.Engine.Tests;

/// <summary>Unregistered paths are read from the streaming assets' "Resources" folder.</summary>
public sealed class ResourceFileTests : IDisposable
{
    /// <summary>
    /// A new name for each test instance keeps parallel runs out of each other's files.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "brinehold-assets-" + Guid.NewGuid().ToString("N"));
    private readonly TestHost _host;

    public ResourceFileTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Resources", "Sfx"));
        File.WriteAllBytes(Path.Combine(_root, "Resources", "Sfx", "blip.wav"), MinimalWav());
        File.WriteAllBytes(Path.Combine(_root, "Resources", "Sfx", "broken.wav"), [1, 2, 3]);
        _host = new TestHost(new HostOptions { StreamingAssetsPath = _root });
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_root, true);
    }

    [Fact]
    public void WavFilesLoadAsClipsAndBrokenOnesGiveNone()
    {
        var clip = Resources.Load<AudioClip>("Sfx/blip");
        Assert.NotNull(clip);
        Assert.Equal(1, clip!.SampleCount);
        Assert.Null(Resources.Load<AudioClip>("Sfx/broken"));
    }

    private static byte[] MinimalWav()
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The RIFF size of 38 counts what follows it: 4 for "WAVE", 24 for the format chunk and 10
        // for the data chunk with its single 16-bit sample.
        w.Write("RIFF"u8); w.Write(38); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(8000); w.Write(16000); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(2); w.Write((short)100);
        return ms.ToArray();
    }
}
