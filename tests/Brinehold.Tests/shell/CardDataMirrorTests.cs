/*
 * Checks that CopyToPersistentData leaves the data folder with the shipped scripts and no others.
 * The constructor fills both folders under a temporary root, with "new" text on the shipped side
 * and "old" text on the data side, so a file's content tells which side it came from. Each test
 * then upsets one side, runs the copy and compares its count, log and files.
 */
using Brinehold.Tests.Controller;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Shell;

/// <summary>The data folder's scripts mirror the shipped set exactly, so the library never reads an older script.</summary>
[Collection(LibraryCollection.Name)]
public class CardDataMirrorTests : IDisposable
{
    private readonly LogWatch m_Log = new();
    private readonly string m_Root = Path.Combine(Path.GetTempPath(), "brinehold-mirror-" + Guid.NewGuid().ToString("N"));
    private string Assets => Path.Combine(m_Root, "StreamingAssets");
    private string Persistent => Path.Combine(m_Root, "persistent");

    /// <summary>
    /// Both sides get all 14 scripts with different text, so a full copy has to replace every one.
    /// </summary>
    public CardDataMirrorTests()
    {
        foreach (var path in CardDatabaseFiles.k_Paths)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(Assets, path))!);
            File.WriteAllText(Path.Combine(Assets, path), "-- new " + path);
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(Persistent, path))!);
            File.WriteAllText(Path.Combine(Persistent, path), "-- old " + path);
        }
    }

    public void Dispose()
    {
        Directory.Delete(m_Root, recursive: true);
        m_Log.Dispose();
    }

    [Theory]
    [InlineData("Lua/load_database.lua")]
    [InlineData("Lua/cards_lords_RH.lua")]
    public void A_script_no_longer_shipped_leaves_no_older_copy_behind(string missing)
    {
        // Only the shipped script is deleted; its old copy stays in the data folder and must be
        // removed, not kept as a fallback. The other 13 are still copied.
        File.Delete(Path.Combine(Assets, missing));
        Assert.Equal(13, CardDatabaseFiles.CopyToPersistentData(Assets, Persistent));
        Assert.StartsWith("Error unpacking:", Assert.Single(m_Log.TakeErrors()));
        Assert.Contains(missing, Assert.Single(m_Log.TakeWarnings()));
        Assert.False(File.Exists(Path.Combine(Persistent, missing)));
        foreach (var path in CardDatabaseFiles.k_Paths.Where(p => p != missing))
            Assert.Equal("-- new " + path, File.ReadAllText(Path.Combine(Persistent, path)));
    }

    [Fact]
    public void A_stray_script_in_the_data_folder_is_removed_and_the_shipped_ones_stay()
    {
        File.WriteAllText(Path.Combine(Persistent, "Lua/cards_extra.lua"), "return {}");
        // The result counts scripts copied, so removing the stray file doesn't add to the 14.
        Assert.Equal(14, CardDatabaseFiles.CopyToPersistentData(Assets, Persistent));
        Assert.Contains("cards_extra.lua", Assert.Single(m_Log.TakeWarnings()));
        // Both lists are sorted because Directory.GetFiles promises no order.
        Assert.Equal(CardDatabaseFiles.k_Paths.Select(Path.GetFileName).Order(), Directory.GetFiles(Path.Combine(Persistent, "Lua")).Select(Path.GetFileName).Order());
    }
}
