using Brinehold.Engine;

namespace Brinehold;

// The save callback: the library hands over a save, and it lands in the slot the front end chose.
public partial class BrineholdGame
{
    private static readonly object s_SaveLock = new();

    /// <summary>
    /// Writes the library's save into the running game's slot: the summary, then the full data. Touches no board
    /// object, so it works with or without a board, and from any thread the library calls it on.
    /// </summary>
    public static unsafe void OnSaveData(IntPtr pSaveData, int size, IntPtr pShortSaveStruct)
    {
        string shortFilename = ScreenManager.s_shortFilename;
        string fullFilename = ScreenManager.s_fullFilename;
        if (string.IsNullOrEmpty(shortFilename) || string.IsNullOrEmpty(fullFilename))
            return;

        // The library's buffers are valid only during this call: copy first.
        int length = pSaveData == IntPtr.Zero ? 0 : Math.Max(size, 0);
        var fullData = new ReadOnlySpan<byte>((void*)pSaveData, length).ToArray();
        var source = NativeRecords.Read<ShortSaveStruct>(pShortSaveStruct);
        try
        {
            byte[] summary = SavedGameFile.SerializeSummary(SavedGameFile.CreateSummary(in source, length));
            lock (s_SaveLock)
                SavedGameFile.WriteSlot(shortFilename, fullFilename, summary, fullData);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError($"BrineholdGame::OnSaveData() - the game could not be saved to {shortFilename}: {e.Message}");
            SaveFailureReport.Report(e, shortFilename);
        }
    }
}
