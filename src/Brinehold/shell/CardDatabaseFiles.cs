using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The 14 card-database scripts the library reads from the persistent data folder. At every start the folder is
/// made to mirror the shipped set exactly: each script is copied there from the streaming assets, and a copy
/// whose script is no longer shipped (or a stray file beside them) is removed, so the library never reads an
/// older version.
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
                RemoveStaleCopy(target);
                continue;
            }
            if (WriteCopy(path, target, bytes))
                written++;
        }
        RemoveStrayFiles(persistentDataPath);
        return written;
    }

    /// <summary>Writes one script unless the copy holds the same bytes already; false when nothing was written.</summary>
    public static bool WriteCopy(string path, string target, byte[] bytes)
    {
        try
        {
            if (File.Exists(target) && File.ReadAllBytes(target).AsSpan().SequenceEqual(bytes))
                return false;
            Debug.Log("Extracting " + path + " to Persistant Data");
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            AtomicFile.WriteAllBytes(target, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Error unpacking:" + e.Message + " path: " + target);
            return false;
        }
    }

    /// <summary>A script that could not be taken from the shipped set must not be read in an older version.</summary>
    public static void RemoveStaleCopy(string target)
    {
        try
        {
            if (!File.Exists(target))
                return;
            File.Delete(target);
            Debug.LogWarning("Removed the older copy " + target + ", whose script is not shipped");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Cannot remove the older copy " + target + ": " + e.Message);
        }
    }

    /// <summary>Removes files in the data folder's script folder that are not among the shipped scripts.</summary>
    public static void RemoveStrayFiles(string persistentDataPath)
    {
        string folder = Path.Combine(persistentDataPath, k_Folder);
        if (!Directory.Exists(folder))
            return;
        var shipped = new HashSet<string>(k_Paths.Select(p => Path.GetFileName(p)), StringComparer.Ordinal);
        try
        {
            foreach (var file in Directory.GetFiles(folder))
            {
                if (!shipped.Contains(Path.GetFileName(file)))
                    RemoveStaleCopy(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Cannot list " + folder + ": " + e.Message);
        }
    }
}
