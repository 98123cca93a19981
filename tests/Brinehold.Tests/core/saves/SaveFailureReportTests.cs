/*
 * Makes saves fail in five ways and checks the sentence kept for the player. A failure comes
 * either from the real file system or from the s_AfterStep hook, which throws in the middle of a
 * save. SaveFailureReport.TakeReason then hands the reason out a single time, while the log
 * records both failures.
 */
using Brinehold.Tests.Controller;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Saves;

/// <summary>What the player is told when a save fails: the reason in plain words, the first failure's only, once.</summary>
[Collection(LibraryCollection.Name)]
public sealed class SaveFailureReportTests : IDisposable
{
    private readonly LogWatch m_Log = new();
    private readonly SaveSlotFixture m_Slot = new(slot: 4);

    public void Dispose()
    {
        // The hook is static, so left in place it would make saves in later tests throw too.
        SavedGameFile.s_AfterStep = null;
        m_Slot.Dispose();
        m_Log.Dispose();
    }

    /// <summary>
    /// The number goes into HResult, which is where .NET puts the system's error number on Unix: 30
    /// for a read-only file system, 28 for a full disk.
    /// </summary>
    private static IOException SystemError(int number, string text) => new(text) { HResult = number };

    public static TheoryData<string, string> Failures => new()
    {
        { "missing folder", "The save folder {0} does not exist." },
        { "temporary is a folder", "The game may not write to its save folder {0}." },
        { "read-only disk", "The save folder {0} is on a read-only disk." },
        { "full disk", "The disk that holds the save folder {0} is full." },
        { "other", "Writing to {0} failed: the device went away" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_save_gives_its_reason_once(string failure, string reason)
    {
        // The folder the reason must name; it fills {0} in the expected text.
        string folder = m_Slot.Folder;
        switch (failure)
        {
            case "missing folder":
                folder = Path.Combine(m_Slot.Folder, "gone");
                ScreenManager.s_shortFilename = SavedGameFile.ShortFilename(folder, 4);
                ScreenManager.s_fullFilename = SavedGameFile.FullFilename(folder, 4);
                break;
            case "temporary is a folder":
                // A directory already has the temporary file's name, so that file cannot be opened
                // for writing.
                Directory.CreateDirectory(m_Slot.FullPath + AtomicFile.k_TempSuffix);
                break;
            default:
                var error = failure switch
                {
                    "read-only disk" => SystemError(30, "Read-only file system"),
                    "full disk" => SystemError(28, "No space left on device"),
                    _ => new IOException("the device went away"),
                };
                SavedGameFile.s_AfterStep = _ => throw error;
                break;
        }

        SaveSlotFixture.Save([1, 2, 3], SaveSlotFixture.LibrarySummary());
        Assert.Single(m_Log.TakeErrors());
        Assert.Equal(string.Format(reason, folder), SaveFailureReport.TakeReason());

        // Later failures, whatever their reason, add nothing: the player has been told.
        SavedGameFile.s_AfterStep = _ => throw new IOException("another reason");
        SaveSlotFixture.Save([4, 5, 6], SaveSlotFixture.LibrarySummary());
        Assert.Single(m_Log.TakeErrors());
        // Taking the first reason does not make room for another: the second failure is logged but
        // leaves null here.
        Assert.Null(SaveFailureReport.TakeReason());
    }
}
