/*
 * Gives a save test its own temporary slot folder and plays the library's part in a save. The
 * constructor creates the folder and points the static slot filenames of ScreenManager at it, so a
 * test must build the fixture before it calls Save. Save copies the data and summary into native
 * memory and calls BrineholdGame.OnSaveData, and Dispose resets the statics and deletes the
 * folder.
 */
using System.Runtime.InteropServices;

namespace Brinehold.Tests.Saves;

/// <summary>A temporary persistent-data folder with one named slot, and the library's side of a save call.</summary>
public sealed class SaveSlotFixture : IDisposable
{
    public SaveSlotFixture(int slot = 1)
    {
        Folder = Path.Combine(Path.GetTempPath(), "brinehold-saves-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Slot = slot;
        ShortPath = SavedGameFile.ShortFilename(Folder, slot);
        FullPath = SavedGameFile.FullFilename(Folder, slot);
        // The save callback gets only pointers and a length, so these two statics decide which
        // slot it writes.
        ScreenManager.s_shortFilename = ShortPath;
        ScreenManager.s_fullFilename = FullPath;
    }

    public string Folder { get; }
    public int Slot { get; }
    public string ShortPath { get; }
    public string FullPath { get; }

    /// <summary>A library summary with every field set, the ones the writer must clear included.</summary>
    public static ShortSaveStruct LibrarySummary(int savedDataSize = 999)
    {
        var s = new ShortSaveStruct
        {
            saveFileVersionNumber = 7,
            player1Faction = 1, player2Faction = 2, player3Faction = 3, player4Faction = 4, player5Faction = 5, player6Faction = 0,
            gameID = 41, gameType = 12, roundNumber = 5, decisionPlayerFlags = 3, currentTurnPlayerIndex = 2,
            worldDataVersion = 9, savedDataSize = savedDataSize, gameState = 77,
            player1State = 11, player2State = 12, player3State = 13, player4State = 14, player5State = 15, player6State = 16,
            player1Rating = 1500, player3Rating = 900, player2Timer = 60, player6Timer = 1, updateTime = 123456,
            player1ID = 10, player4ID = 40, player2Avatar = 6, player5Avatar = 3, packedPlayerCount = 0x44,
        };
        // Both tags differ from the QUORVEL that a written summary must carry, so copying them
        // through would show.
        s.quorvelHeader.Set("OTHER");
        s.quorvelFooter.Set("OTHER");
        s.player1Name.Set("Ada");
        s.player2Name.Set("Bérénice");
        s.player4Name.Set("Computer 3");
        return s;
    }

    /// <summary>Calls the save callback the way the library does: native memory valid only during the call.</summary>
    public static unsafe void Save(byte[] data, ShortSaveStruct summary)
    {
        // At least one byte is allocated, so an empty save still passes a real address, with
        // length 0.
        byte* pData = (byte*)NativeMemory.Alloc((nuint)Math.Max(data.Length, 1));
        var pSummary = (ShortSaveStruct*)NativeMemory.Alloc((nuint)ShortSaveStruct.k_Size);
        try
        {
            data.CopyTo(new Span<byte>(pData, data.Length));
            *pSummary = summary;
            BrineholdGame.OnSaveData((IntPtr)pData, data.Length, (IntPtr)pSummary);
        }
        finally
        {
            // Overwriting the bytes before they are freed helps expose a callback that keeps the
            // pointer and reads it later.
            new Span<byte>(pData, Math.Max(data.Length, 1)).Fill(0xEE);
            NativeMemory.Free(pData);
            NativeMemory.Free(pSummary);
        }
    }

    public void Dispose()
    {
        AppStatics.Reset();
        try
        {
            // Only an IOException is swallowed, so a file still held open does not fail the test.
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
