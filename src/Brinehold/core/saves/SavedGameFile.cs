using Brinehold.Engine;
using Brinehold.Nrbf;

namespace Brinehold;

/// <summary>
/// The two files of a save slot: "Save{n}Short.dat", the game's summary as an MS-NRBF `ShortSaveStruct`, and
/// "Save{n}Full.dat", the library's save data byte for byte. Writes the pair and reads it back with the checks the
/// saved-game list relies on.
/// </summary>
public static class SavedGameFile
{
    public const string k_Tag = "QUORVEL";
    public const uint k_Version = 1;
    public const int k_SlotCount = 32;
    public const string k_ClassName = "ShortSaveStruct";
    public const string k_LibraryName = "Brinehold";

    /// <summary>The texts of the type records in every file the client writes in MS-NRBF.</summary>
    public static readonly NrbfFormat s_Format = new(
        NrbfFormat.LibraryDisplayName(k_LibraryName),
        NrbfFormat.GenericListClassName("ProfileManager+MyProfile", NrbfFormat.LibraryDisplayName(k_LibraryName)));

    private static readonly NrbfWriter s_Writer = new(s_Format);

    private static readonly string[] s_Seats = ["1", "2", "3", "4", "5", "6"];

    public static string ShortFilename(string folder, int slot) => Path.Combine(folder, $"Save{slot}Short.dat");

    public static string FullFilename(string folder, int slot) => Path.Combine(folder, $"Save{slot}Full.dat");

    /// <summary>
    /// The summary as it is stored: names, factions, states and the turn fields copied from the library's record;
    /// ratings, timers, user IDs, avatars, update time and game state 0; the size of this call's full data.
    /// </summary>
    public static NrbfClass CreateSummary(in ShortSaveStruct source, int savedDataSize)
    {
        // One string object for both tags, so that the footer is written as a reference to the header.
        string tag = k_Tag;
        var c = new NrbfClass(k_ClassName);
        c.AddString("quorvelHeader", tag);
        c.AddUInt32("saveFileVersionNumber", k_Version);
        c.AddString("player1Name", source.player1Name.ToString());
        c.AddString("player2Name", source.player2Name.ToString());
        c.AddString("player3Name", source.player3Name.ToString());
        c.AddString("player4Name", source.player4Name.ToString());
        c.AddString("player5Name", source.player5Name.ToString());
        c.AddString("player6Name", source.player6Name.ToString());
        c.AddInt32("player1Faction", source.player1Faction);
        c.AddInt32("player2Faction", source.player2Faction);
        c.AddInt32("player3Faction", source.player3Faction);
        c.AddInt32("player4Faction", source.player4Faction);
        c.AddInt32("player5Faction", source.player5Faction);
        c.AddInt32("player6Faction", source.player6Faction);
        c.AddInt32("gameID", source.gameID);
        c.AddUInt32("gameType", source.gameType);
        c.AddInt32("roundNumber", source.roundNumber);
        c.AddInt32("decisionPlayerFlags", source.decisionPlayerFlags);
        c.AddInt32("currentTurnPlayerIndex", source.currentTurnPlayerIndex);
        c.AddInt32("worldDataVersion", source.worldDataVersion);
        c.AddInt32("savedDataSize", savedDataSize);
        c.AddUInt32("gameState", 0);
        c.AddUInt16("player1State", source.player1State);
        c.AddUInt16("player2State", source.player2State);
        c.AddUInt16("player3State", source.player3State);
        c.AddUInt16("player4State", source.player4State);
        c.AddUInt16("player5State", source.player5State);
        c.AddUInt16("player6State", source.player6State);
        foreach (var s in s_Seats)
            c.AddUInt16($"player{s}Rating", 0);
        foreach (var s in s_Seats)
            c.AddUInt32($"player{s}Timer", 0);
        c.AddUInt32("updateTime", 0);
        foreach (var s in s_Seats)
            c.AddInt32($"player{s}ID", 0);
        foreach (var s in s_Seats)
            c.AddInt32($"player{s}Avatar", 0);
        c.AddUInt32("packedPlayerCount", source.packedPlayerCount);
        c.AddString("quorvelFooter", tag);
        return c;
    }

    public static byte[] SerializeSummary(NrbfClass summary) => s_Writer.ToBytes(summary);

    /// <summary>
    /// Replaces both files of a slot. Both temporary files are written and flushed to the disk before either is
    /// renamed, so a failed write (full disk, read-only folder) leaves the slot's previous pair whole. The summary goes
    /// in first. Throws on failure after removing its temporary files.
    /// </summary>
    public static void WriteSlot(string shortPath, string fullPath, ReadOnlySpan<byte> summary, ReadOnlySpan<byte> fullData)
    {
        string shortTemp = shortPath + AtomicFile.k_TempSuffix;
        string fullTemp = fullPath + AtomicFile.k_TempSuffix;
        bool bCommitted = false;
        try
        {
            using (var shortStream = new FileStream(shortTemp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var fullStream = new FileStream(fullTemp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                shortStream.Write(summary);
                fullStream.Write(fullData);
                // The two flushes wait on the disk; side by side they usually share one journal commit.
                var fullFlush = Task.Run(() => fullStream.Flush(flushToDisk: true));
                try
                {
                    shortStream.Flush(flushToDisk: true);
                }
                finally
                {
                    fullFlush.GetAwaiter().GetResult();
                }
            }
            AtomicFile.Commit(shortTemp, shortPath);
            AtomicFile.Commit(fullTemp, fullPath);
            bCommitted = true;
        }
        finally
        {
            if (!bCommitted)
            {
                AtomicFile.TryDelete(shortTemp);
                AtomicFile.TryDelete(fullTemp);
            }
        }
    }

    /// <summary>
    /// The slot's summary when it passes the list's checks (a `ShortSaveStruct`, both tags "QUORVEL", version not 0);
    /// null otherwise. A missing file is an empty slot and logs nothing; a file that fails the checks is logged.
    /// </summary>
    public static NrbfClass? ReadSummary(string shortPath)
    {
        if (!File.Exists(shortPath))
            return null;
        try
        {
            using var stream = File.OpenRead(shortPath);
            var summary = new NrbfReader().ReadClass(stream, k_ClassName);
            if (summary.GetString("quorvelHeader") != k_Tag || summary.GetString("quorvelFooter") != k_Tag)
                throw new NrbfException("the header or footer tag is not " + k_Tag);
            if (summary.GetUInt32("saveFileVersionNumber") == 0)
                throw new NrbfException("the format version is 0");
            summary.GetInt32("savedDataSize");
            summary.GetInt32("worldDataVersion");
            return summary;
        }
        catch (Exception e) when (e is NrbfException or IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"SavedGameFile::ReadSummary() - {shortPath}: {e.Message}");
            return null;
        }
    }

    /// <summary>The full save data when the file's length equals the summary's `savedDataSize`; null otherwise.</summary>
    public static byte[]? ReadFullData(string fullPath, NrbfClass summary)
    {
        try
        {
            int expected = summary.GetInt32("savedDataSize");
            var info = new FileInfo(fullPath);
            if (!info.Exists || info.Length != expected)
            {
                Debug.LogWarning($"SavedGameFile::ReadFullData() - {fullPath}: length {(info.Exists ? info.Length : -1)} does not match the summary's {expected}");
                return null;
            }
            var bytes = File.ReadAllBytes(fullPath);
            return bytes.Length == expected ? bytes : null;
        }
        catch (Exception e) when (e is NrbfException or IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"SavedGameFile::ReadFullData() - {fullPath}: {e.Message}");
            return null;
        }
    }
}
