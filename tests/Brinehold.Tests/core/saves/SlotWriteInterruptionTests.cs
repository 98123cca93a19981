/*
 * Interrupts a slot write through the static hook SavedGameFile.s_AfterStep, which is called with
 * each step the write has passed. To imitate a crash the hook copies the folder to m_Crashed while
 * the write goes on; to imitate a failing step it throws. RecoverSlots then runs on the resulting
 * folder, and LoadedRound checks that summary and data belong to the same game. The hook must be
 * cleared after the interrupted save, or later saves would trigger it too.
 */
using Brinehold.Tests.Controller;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Saves;

/// <summary>
/// A slot write stopped at every point it passes, by a crash (the folder exactly as it stood at that instant) or by
/// a failing step: after the start-up recovery the slot loads as the old game or the new one, never a mix.
/// </summary>
[Collection(LibraryCollection.Name)]
public sealed class SlotWriteInterruptionTests : IDisposable
{
    private const int k_OldRound = 2, k_NewRound = 3;
    /// <summary>
    /// The two games differ in length (40 and 70) as well as content, so a summary paired with the
    /// other game's data fails the length check.
    /// </summary>
    private static readonly byte[] s_OldData = Enumerable.Repeat((byte)1, 40).ToArray();
    private static readonly byte[] s_NewData = Enumerable.Repeat((byte)2, 70).ToArray();

    private readonly LogWatch m_Log = new();
    private readonly SaveSlotFixture m_Slot = new(slot: 3);
    /// <summary>
    /// Only the path is chosen here; CopyFolder creates the folder when a test needs it.
    /// </summary>
    private readonly string m_Crashed = Path.Combine(Path.GetTempPath(), "brinehold-crashed-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The hook is static, so it is cleared here too in case a test failed before doing so
        // itself.
        SavedGameFile.s_AfterStep = null;
        m_Slot.Dispose();
        if (Directory.Exists(m_Crashed))
            Directory.Delete(m_Crashed, recursive: true);
        m_Log.Dispose();
    }

    private static void Save(byte[] data, int round)
    {
        var summary = SaveSlotFixture.LibrarySummary();
        summary.roundNumber = round;
        SaveSlotFixture.Save(data, summary);
    }

    /// <summary>The round of the game the slot in this folder loads as, after checking its data is that game's.</summary>
    private int LoadedRound(string folder)
    {
        // Loads the way the game does, summary first and then the data checked against it. It also
        // demands that no temporary is left, so it may be called only once recovery or a complete
        // write has cleaned up.
        var summary = SavedGameFile.ReadSummary(SavedGameFile.ShortFilename(folder, m_Slot.Slot));
        Assert.NotNull(summary);
        var data = SavedGameFile.ReadFullData(SavedGameFile.FullFilename(folder, m_Slot.Slot), summary);
        Assert.NotNull(data);
        int round = summary.GetInt32("roundNumber");
        Assert.Equal(round == k_OldRound ? s_OldData : s_NewData, data);
        Assert.Empty(Directory.GetFiles(folder, "*" + AtomicFile.k_TempSuffix));
        return round;
    }

    /// <summary>
    /// Three rows share one step and differ in the text, which tells the test how to cut the copied
    /// files back to an earlier moment. The new game is expected from FullCommitted on: the old
    /// data has then been replaced, so recovery can only go forward with the summary still waiting
    /// in its temporary.
    /// </summary>
    public static TheoryData<SlotWriteStep, string, int> CrashInstants => new()
    {
        { SlotWriteStep.FullTemporaryCreated, "as the full temporary was made", k_OldRound },
        { SlotWriteStep.TemporariesFlushed, "while the full temporary was written", k_OldRound },
        { SlotWriteStep.TemporariesFlushed, "while the summary temporary was written", k_OldRound },
        { SlotWriteStep.TemporariesFlushed, "before the first rename", k_OldRound },
        { SlotWriteStep.FullCommitted, "between the renames", k_NewRound },
        { SlotWriteStep.ShortCommitted, "after the second rename", k_NewRound },
    };

    [Theory]
    [MemberData(nameof(CrashInstants))]
    public void A_crash_at_any_instant_leaves_a_slot_that_loads_as_the_old_or_the_new_game(SlotWriteStep step, string instant, int expectedRound)
    {
        Save(s_OldData, k_OldRound);
        // Only the copy is frozen at this step. The write itself runs to its end, which is why the
        // live folder must load as the new game below.
        SavedGameFile.s_AfterStep = at =>
        {
            if (at == step)
                CopyFolder(m_Slot.Folder, m_Crashed);
        };
        Save(s_NewData, k_NewRound);
        SavedGameFile.s_AfterStep = null;
        // What the disk held a moment earlier: a temporary cut short, or the summary's not yet opened.
        string fullTemp = SavedGameFile.FullFilename(m_Crashed, m_Slot.Slot) + AtomicFile.k_TempSuffix;
        string shortTemp = SavedGameFile.ShortFilename(m_Crashed, m_Slot.Slot) + AtomicFile.k_TempSuffix;
        if (instant == "while the full temporary was written")
        {
            // The summary's temporary comes after the full one, so at this moment it does not
            // exist yet.
            File.Delete(shortTemp);
            Truncate(fullTemp);
        }
        else if (instant == "while the summary temporary was written")
        {
            // The full temporary is whole here, but without a whole summary the old game must
            // still win.
            Truncate(shortTemp);
        }

        SavedGameFile.RecoverSlots(m_Crashed);

        Assert.Equal(expectedRound, LoadedRound(m_Crashed));
        Assert.Equal(k_NewRound, LoadedRound(m_Slot.Folder));
    }

    [Theory]
    [InlineData(SlotWriteStep.TemporariesFlushed, k_OldRound)]
    [InlineData(SlotWriteStep.FullCommitted, k_NewRound)]
    [InlineData(SlotWriteStep.ShortCommitted, k_NewRound)]
    public void A_step_that_fails_is_logged_and_the_slot_loads_as_the_old_or_the_new_game(SlotWriteStep step, int expectedRound)
    {
        Save(s_OldData, k_OldRound);
        // Throwing from the hook makes the write fail right after the given step, inside the
        // save's own error handling.
        SavedGameFile.s_AfterStep = at =>
        {
            if (at == step)
                throw new IOException("No space left on device");
        };
        Save(s_NewData, k_NewRound);
        SavedGameFile.s_AfterStep = null;
        Assert.Contains("No space left on device", Assert.Single(m_Log.TakeErrors()));

        SavedGameFile.RecoverSlots(m_Slot.Folder);

        Assert.Equal(expectedRound, LoadedRound(m_Slot.Folder));
    }

    [Fact]
    public void A_summary_left_waiting_by_a_failed_rename_is_never_paired_with_a_later_write()
    {
        Save(s_OldData, k_OldRound);
        SavedGameFile.s_AfterStep = at =>
        {
            // This fails between the two renames: round 3's data is in place while its summary
            // still waits in a temporary.
            if (at == SlotWriteStep.FullCommitted)
                throw new IOException("Input/output error");
        };
        Save(s_NewData, k_NewRound);
        Assert.Single(m_Log.TakeErrors());

        // The next write dies as soon as its full temporary exists.
        SavedGameFile.s_AfterStep = at =>
        {
            if (at == SlotWriteStep.FullTemporaryCreated)
                CopyFolder(m_Slot.Folder, m_Crashed);
        };
        // If the waiting round 3 summary were later matched with this write's data, the slot would
        // be a mix. The copy must instead load as round 3, whose data was already committed.
        Save(s_OldData, k_OldRound);
        SavedGameFile.s_AfterStep = null;

        SavedGameFile.RecoverSlots(m_Crashed);

        Assert.Equal(k_NewRound, LoadedRound(m_Crashed));
    }

    [Fact]
    public void A_full_file_that_cannot_be_replaced_leaves_the_old_summary_in_place()
    {
        Save(s_OldData, k_OldRound);
        byte[] summaryBefore = File.ReadAllBytes(m_Slot.ShortPath);
        File.Delete(m_Slot.FullPath);
        // A folder with something in it cannot be replaced by renaming a file over it, so the
        // first rename fails.
        Directory.CreateDirectory(Path.Combine(m_Slot.FullPath, "inside"));

        Save(s_NewData, k_NewRound);

        Assert.Single(m_Log.TakeErrors());
        Assert.Equal(summaryBefore, File.ReadAllBytes(m_Slot.ShortPath));
        Assert.Empty(Directory.GetFiles(m_Slot.Folder, "*" + AtomicFile.k_TempSuffix));
    }

    [Fact]
    public void Recovery_of_whole_slots_changes_nothing_and_logs_nothing()
    {
        Save(s_OldData, k_OldRound);
        var before = Directory.GetFiles(m_Slot.Folder).ToDictionary(f => f, File.ReadAllBytes);

        SavedGameFile.RecoverSlots(m_Slot.Folder);

        // Both lists are sorted because GetFiles promises no order.
        Assert.Equal(before.Keys.Order(), Directory.GetFiles(m_Slot.Folder).Order());
        Assert.All(before, f => Assert.Equal(f.Value, File.ReadAllBytes(f.Key)));
        Assert.Empty(m_Log.Infos);
    }

    private static void Truncate(string path)
    {
        // Halving leaves a file that exists but is incomplete, such as 35 of 70 data bytes.
        using var stream = new FileStream(path, FileMode.Open);
        stream.SetLength(stream.Length / 2);
    }

    /// <summary>
    /// Copies top-level files only. File.Copy does not overwrite, so the hook should copy just once
    /// into a given target.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            // A file still open for its write is locked; at the instants copied here it holds nothing yet.
            if (file.EndsWith(AtomicFile.k_TempSuffix, StringComparison.Ordinal) && new FileInfo(file).Length == 0)
                File.WriteAllBytes(Path.Combine(to, Path.GetFileName(file)), []);
            else
                File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }
}
