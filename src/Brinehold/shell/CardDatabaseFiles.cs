using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The 14 card-database scripts the library reads from the persistent data folder. At every start they are copied
/// there from the streaming assets, on every platform, so that a new version of the application replaces older copies.
/// </summary>
public static class CardDatabaseFiles
{
    public const string k_Folder = "Lua";

    public static readonly string[] k_Paths =
    [
        "Lua/load_database.lua",
        "Lua/cards_load.lua",
        "Lua/cards_buildings.lua",
        "Lua/cards_intrigue.lua",
        "Lua/cards_quests.lua",
        "Lua/cards_lords.lua",
        "Lua/cards_buildings_GD.lua",
        "Lua/cards_intrigue_GD.lua",
        "Lua/cards_quests_GD.lua",
        "Lua/cards_lords_GD.lua",
        "Lua/cards_buildings_RH.lua",
        "Lua/cards_intrigue_RH.lua",
        "Lua/cards_quests_RH.lua",
        "Lua/cards_lords_RH.lua",
    ];

    /// <summary>
    /// Copies every script, one after another; a file that cannot be read or written is logged and skipped, and the
    /// others are still copied. A copy that already holds the same bytes is left alone. Returns the files written.
    /// </summary>
    public static int CopyToPersistentData(string streamingAssetsPath, string persistentDataPath)
    {
        int written = 0;
        foreach (var path in k_Paths)
        {
            string source = Path.Combine(streamingAssetsPath, path);
            string target = Path.Combine(persistentDataPath, path);
            byte[] bytes;
            try
            {
                bytes = File.ReadAllBytes(source);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError("Error unpacking:" + e.Message + " path: " + source);
                continue;
            }
            try
            {
                if (File.Exists(target) && File.ReadAllBytes(target).AsSpan().SequenceEqual(bytes))
                    continue;
                Debug.Log("Extracting " + path + " to Persistant Data");
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                AtomicFile.WriteAllBytes(target, bytes);
                written++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError("Error unpacking:" + e.Message + " path: " + target);
            }
        }
        return written;
    }
}
