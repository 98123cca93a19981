/*
 * Exercises Settings as a typed key-value store kept in one file under the host's data folder.
 * Tests of persistence write through the static Settings calls and then restart the host, so that
 * the values they read next come from disk and not from memory. Others damage or block the file
 * and check the warning, the .corrupt copy and the values that remain. A warning a test provokes
 * is announced with ExpectWarning before the step that raises it.
 */
using System.Text;

namespace Brinehold.Engine.Tests;

public sealed class SettingsTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private string SettingsPath => Path.Combine(_host.PersistentDataPath, Settings.FileName);

    [Fact]
    public void ValuesSurviveARestart()
    {
        // These values strain the file format: the ends of the number ranges, a fraction with no
        // exact binary form, NaN, and text holding tabs, line breaks, backslashes and an equals
        // sign, in a key as well as in values.
        Settings.SetInt("Option_AnimSpeeds", 2);
        Settings.SetInt("Negative", int.MinValue);
        Settings.SetFloat("MusicVolume", 0.1f);
        Settings.SetFloat("Tiny", float.Epsilon);
        Settings.SetFloat("NotANumber", float.NaN);
        Settings.SetString("Login_Name", "Tab\there\nnew line \\ back é ✓");
        Settings.SetString("Empty", "");
        Settings.SetString("key with\ttab and = sign", "v");
        Assert.True(Settings.Save());
        // A finished save leaves no temporary file behind.
        Assert.False(File.Exists(SettingsPath + ".tmp"));

        _host.Restart();

        Assert.Equal(2, Settings.GetInt("Option_AnimSpeeds"));
        Assert.Equal(int.MinValue, Settings.GetInt("Negative"));
        Assert.Equal(0.1f, Settings.GetFloat("MusicVolume"));
        Assert.Equal(float.Epsilon, Settings.GetFloat("Tiny"));
        Assert.True(float.IsNaN(Settings.GetFloat("NotANumber")));
        Assert.Equal("Tab\there\nnew line \\ back é ✓", Settings.GetString("Login_Name"));
        // A stored empty string counts as present, so the read gives "" and not the default.
        Assert.True(Settings.HasKey("Empty"));
        Assert.Equal("", Settings.GetString("Empty", "default"));
        Assert.Equal("v", Settings.GetString("key with\ttab and = sign"));
    }

    [Fact]
    public void WrongTypeOrMissingKeyGivesTheDefault()
    {
        Settings.SetInt("i", 5);
        Settings.SetFloat("f", 1.5f);
        Settings.SetString("s", "text");
        // A read under another type converts nothing: the int 5 read as a float gives -1, the
        // default passed in.
        Assert.Equal(-1f, Settings.GetFloat("i", -1f));
        Assert.Equal("d", Settings.GetString("i", "d"));
        Assert.Equal(9, Settings.GetInt("f", 9));
        Assert.Equal(0, Settings.GetInt("s"));
        Assert.Equal(3, Settings.GetInt("missing", 3));
        // A key holds one value of one type, so the string replaces the int 5 and GetInt falls
        // back to 0.
        Settings.SetString("i", "now a string");
        Assert.Equal(0, Settings.GetInt("i"));
    }

    [Fact]
    public void DeleteAndDeleteAllAreFlushed()
    {
        Settings.SetInt("a", 1);
        Settings.SetInt("b", 2);
        Settings.Save();
        Settings.DeleteKey("a");
        Assert.False(Settings.HasKey("a"));
        Settings.Save();
        _host.Restart();
        Assert.False(Settings.HasKey("a"));
        Assert.True(Settings.HasKey("b"));
        Settings.DeleteAll();
        Settings.Save();
        _host.Restart();
        Assert.False(Settings.HasKey("b"));
    }

    [Fact]
    public void UnsavedChangesAreFlushedWhenTheHostShutsDown()
    {
        Settings.SetInt("late", 4);
        // Save is not called here, so the value can reach the next start only through the flush at
        // shutdown.
        _host.Restart();
        Assert.Equal(4, Settings.GetInt("late"));
    }

    /// <summary>
    /// Each case turns the bytes of a good file into a bad one. The file holds two entries, so its
    /// closing line contains "END 2 "; the last case claims three. The changed byte is made in a
    /// clone, by flipping the lowest bit of the middle byte.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> BadFiles => new()
    {
        { "empty", _ => [] },
        { "truncated in the middle", good => good[..(good.Length / 2)] },
        { "truncated by one byte", good => good[..^1] },
        { "only the header", good => good[..(good.AsSpan().IndexOf((byte)'\n') + 1)] },
        { "not ours", _ => Encoding.UTF8.GetBytes("[General]\nvolume=3\n") },
        { "binary", _ => [0x00, 0xFF, 0xFE, 0x80, 0x01, 0x02] },
        { "one byte changed", good => { var b = (byte[])good.Clone(); b[b.Length / 2] ^= 0x01; return b; } },
        { "wrong count", good => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(good).Replace("END 2 ", "END 3 ")) },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileIsMovedAsideWithOneWarningAndTheStoreStartsEmpty(string name, Func<byte[], byte[]> damage)
    {
        Settings.SetInt("a", 1);
        Settings.SetString("b", "two");
        Settings.Save();
        var good = File.ReadAllBytes(SettingsPath);
        var bad = damage(good);
        File.WriteAllBytes(SettingsPath, bad);
        _host.ExpectWarning(SettingsPath);

        _host.Restart();

        // Damage of every listed kind gives one warning, which names both the settings path and
        // the .corrupt file.
        Assert.Single(_host.Warnings);
        Assert.Contains(Settings.FileName + ".corrupt", _host.Warnings.Single());
        Assert.False(Settings.HasKey("a"), name);
        Assert.False(File.Exists(SettingsPath));
        // The bad bytes are moved unaltered, so they can still be inspected.
        Assert.Equal(bad, File.ReadAllBytes(SettingsPath + ".corrupt"));

        // The game goes on: the store works and writes a good file again.
        Settings.SetInt("c", 3);
        Assert.True(Settings.Save());
        _host.Restart();
        Assert.Equal(3, Settings.GetInt("c"));
        // The count is still one after another restart, so the rewritten file loaded without
        // complaint.
        Assert.Single(_host.Warnings);
    }

    [Fact]
    public void AnUnreadableFileIsMovedAside()
    {
        Directory.CreateDirectory(SettingsPath); // a folder where the file should be cannot be read
        _host.ExpectWarning(SettingsPath);
        _host.Restart();
        Assert.Single(_host.Warnings);
        Assert.Contains("unreadable", _host.Warnings.Single());
        Assert.True(Directory.Exists(SettingsPath + ".corrupt"));
        Settings.SetInt("x", 1);
        Assert.True(Settings.Save());
    }

    [Fact]
    public void AFailedWriteLeavesThePreviousFileWhole()
    {
        Settings.SetInt("kept", 1);
        Settings.Save();
        var before = File.ReadAllBytes(SettingsPath);
        // The temporary file cannot be created where a folder stands.
        Directory.CreateDirectory(SettingsPath + ".tmp");
        _host.ExpectWarning("Settings: could not write");

        Settings.SetInt("kept", 2);
        Assert.False(Settings.Save());

        // The write goes to the .tmp path first, so failing there leaves the old bytes untouched,
        // while memory already holds 2.
        Assert.Equal(before, File.ReadAllBytes(SettingsPath));
        Assert.Equal(2, Settings.GetInt("kept"));
        // With the folder gone, the value that failed to save is written by the next Save without
        // being set again.
        Directory.Delete(SettingsPath + ".tmp");
        Assert.True(Settings.Save());
        _host.Restart();
        Assert.Equal(2, Settings.GetInt("kept"));
    }
}
