/*
 * Checks how CopyToPersistentData fills the data folder from the shipped scripts, what it counts
 * and what it logs. The constructor writes every shipped script with its own path as text and
 * leaves the data folder empty, so a test can tell that each file landed in the right place. The
 * returned number is of files written, not of files found.
 */
using Brinehold.Tests.Controller;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Shell;

[Collection(LibraryCollection.Name)]
public class CardDatabaseFilesTests : IDisposable
{
    private readonly LogWatch m_Log = new();
    private readonly string m_Root = Path.Combine(Path.GetTempPath(), "brinehold-lua-" + Guid.NewGuid().ToString("N"));
    private string Assets => Path.Combine(m_Root, "StreamingAssets");
    private string Persistent => Path.Combine(m_Root, "persistent");

    /// <summary>
    /// The data folder is created without its Lua subfolder, so the copy has to make that itself.
    /// </summary>
    public CardDatabaseFilesTests()
    {
        foreach (var path in CardDatabaseFiles.k_Paths)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(Assets, path))!);
            File.WriteAllText(Path.Combine(Assets, path), "-- " + path);
        }
        Directory.CreateDirectory(Persistent);
    }

    public void Dispose()
    {
        Directory.Delete(m_Root, recursive: true);
        m_Log.Dispose();
    }

    [Fact]
    public void All_14_scripts_land_under_Lua_of_an_empty_persistent_folder()
    {
        Assert.Equal(14, CardDatabaseFiles.CopyToPersistentData(Assets, Persistent));
        foreach (var path in CardDatabaseFiles.k_Paths)
            Assert.Equal("-- " + path, File.ReadAllText(Path.Combine(Persistent, path)));
        Assert.Equal(14, Directory.GetFiles(Path.Combine(Persistent, "Lua")).Length);
        // The log line is matched whole, so its spelling has to stay as it is in the message.
        Assert.Contains("Extracting Lua/cards_lords_RH.lua to Persistant Data", m_Log.Infos);
    }

    [Fact]
    public void Older_copies_are_replaced_and_unchanged_ones_left_alone()
    {
        // The first copy brings all 14 up to date. One is then altered and one deleted, so the
        // second copy writes just those 2 and skips the 12 that match.
        CardDatabaseFiles.CopyToPersistentData(Assets, Persistent);
        File.WriteAllText(Path.Combine(Persistent, "Lua/cards_quests.lua"), "-- old version");
        File.Delete(Path.Combine(Persistent, "Lua/cards_load.lua"));

        Assert.Equal(2, CardDatabaseFiles.CopyToPersistentData(Assets, Persistent));
        Assert.Equal("-- Lua/cards_quests.lua", File.ReadAllText(Path.Combine(Persistent, "Lua/cards_quests.lua")));
        Assert.True(File.Exists(Path.Combine(Persistent, "Lua/cards_load.lua")));
    }

    [Fact]
    public void A_missing_source_is_logged_and_the_others_are_still_copied()
    {
        // A missing source costs one error, naming the file, and lowers the count to 13 without
        // stopping the copy.
        File.Delete(Path.Combine(Assets, "Lua/cards_intrigue_GD.lua"));
        Assert.Equal(13, CardDatabaseFiles.CopyToPersistentData(Assets, Persistent));
        var error = Assert.Single(m_Log.TakeErrors());
        Assert.StartsWith("Error unpacking:", error);
        Assert.EndsWith("cards_intrigue_GD.lua", error);
        Assert.True(File.Exists(Path.Combine(Persistent, "Lua/cards_lords_RH.lua")));
    }
}
