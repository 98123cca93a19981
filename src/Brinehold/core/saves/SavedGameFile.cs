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

    /// <summary>Called at each point of <see cref="WriteSlot"/>, so that tests can stop or copy a write there.</summary>
    internal static Action<SlotWriteStep>? s_AfterStep;

    /// <summary>
    /// Replaces both files of a slot so that, whenever the process dies or a step fails, the slot holds the old pair
    /// or the new one (after <see cref="RecoverSlot"/> at the next start). Both temporary files are written and
    /// flushed before anything is renamed; the full file's rename is the one step that switches the slot to the new
    /// game, and a summary still waiting as its temporary file then tells recovery to finish the switch. Throws on
    /// failure; before the switch it removes its temporary files, after it the waiting summary is kept.
    /// </summary>
    public static void WriteSlot(string shortPath, string fullPath, ReadOnlySpan<byte> summary, ReadOnlySpan<byte> fullData)
    {
        string shortTemp = shortPath + AtomicFile.k_TempSuffix;
        string fullTemp = fullPath + AtomicFile.k_TempSuffix;
        // A switch left unfinished by a failed rename is finished first, so that its summary cannot be taken for this write's.
        if (File.Exists(shortTemp) && !File.Exists(fullTemp))
            RecoverSlot(shortPath, fullPath);
        bool bSwitched = false;
        try
        {
            // The full file's temporary comes first: a summary temporary alone then always means the full file is new.
            using (var fullStream = new FileStream(fullTemp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                s_AfterStep?.Invoke(SlotWriteStep.FullTemporaryCreated);
                using var shortStream = new FileStream(shortTemp, FileMode.Create, FileAccess.Write, FileShare.None);
                fullStream.Write(fullData);
                shortStream.Write(summary);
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
            s_AfterStep?.Invoke(SlotWriteStep.TemporariesFlushed);
            AtomicFile.Commit(fullTemp, fullPath);
            bSwitched = true;
            s_AfterStep?.Invoke(SlotWriteStep.FullCommitted);
            AtomicFile.Commit(shortTemp, shortPath);
            s_AfterStep?.Invoke(SlotWriteStep.ShortCommitted);
        }
        finally
        {
            if (!bSwitched)
            {
                AtomicFile.TryDelete(shortTemp);
                AtomicFile.TryDelete(fullTemp);
            }
        }
    }

    /// <summary>Finishes or undoes a slot write that a crash or a failure left half done; see <see cref="RecoverSlot"/>.</summary>
    public static void RecoverSlots(string folder)
    {
        for (int slot = 0; slot < k_SlotCount; slot++)
            RecoverSlot(ShortFilename(folder, slot), FullFilename(folder, slot));
    }

    /// <summary>
    /// Brings a slot back to one whole pair. Both temporary files present: nothing was replaced yet, so they are
    /// dropped and the old pair stays. The summary's temporary alone: the new full file is already in place, so the
    /// new summary is put beside it when it matches that file. The full file's temporary alone: an unfinished write,
    /// dropped. Returns false when a step fails (logged); the slot is then left as it was.
    /// </summary>
    public static bool RecoverSlot(string shortPath, string fullPath)
    {
        string shortTemp = shortPath + AtomicFile.k_TempSuffix;
        string fullTemp = fullPath + AtomicFile.k_TempSuffix;
        try
        {
            bool bShortTemp = File.Exists(shortTemp), bFullTemp = File.Exists(fullTemp);
            if (!bShortTemp && !bFullTemp)
                return true;
            if (bShortTemp && !bFullTemp && TryReadSummary(shortTemp, out var summary, out _) && File.Exists(fullPath)
                && new FileInfo(fullPath).Length == summary!.GetInt32("savedDataSize"))
            {
                AtomicFile.Commit(shortTemp, shortPath);
                Debug.Log($"SavedGameFile::RecoverSlot() - {shortPath}: finished the interrupted save");
                return true;
            }
            File.Delete(shortTemp);
            File.Delete(fullTemp);
            Debug.Log($"SavedGameFile::RecoverSlot() - {shortPath}: dropped an interrupted save, the previous one stays");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"SavedGameFile::RecoverSlot() - {shortPath}: {e.Message}");
            return false;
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
        if (TryReadSummary(shortPath, out var summary, out string error))
            return summary;
        Debug.LogWarning($"SavedGameFile::ReadSummary() - {shortPath}: {error}");
        return null;
    }

    private static bool TryReadSummary(string shortPath, out NrbfClass? summary, out string error)
    {
        summary = null;
        error = "";
        try
        {
            using var stream = File.OpenRead(shortPath);
            var read = new NrbfReader().ReadClass(stream, k_ClassName);
            // The record is the whole file: anything after it is not ours, however well the record reads.
            if (stream.Position != stream.Length)
                throw new NrbfException($"{stream.Length - stream.Position} bytes follow the record");
            if (read.GetString("quorvelHeader") != k_Tag || read.GetString("quorvelFooter") != k_Tag)
                throw new NrbfException("the header or footer tag is not " + k_Tag);
            if (read.GetUInt32("saveFileVersionNumber") == 0)
                throw new NrbfException("the format version is 0");
            read.GetInt32("savedDataSize");
            read.GetInt32("worldDataVersion");
            summary = read;
            return true;
        }
        catch (Exception e) when (e is NrbfException or IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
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
