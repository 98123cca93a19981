/*
 * Plays complete games on the bundled library and checks the state they leave behind. Each test
 * builds a setup of seats, starts a BoardHarness on it and steps until the game is over; where
 * people take part, a SeatAnswerer answers for them between steps. The save test also puts a
 * watcher between the library and the client's save callback, which passes through static fields
 * because native callbacks cannot carry an instance. Overrides must be installed before the
 * harness starts, since the client registers its callbacks during start-up.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brinehold.StandInLib.Abi;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Controller;

/// <summary>Whole games of the bundled library through the real start-up, controller, pump and option list.</summary>
[Collection(LibraryCollection.Name)]
public unsafe class StandInGameTests : IDisposable
{
    /// <summary>
    /// Created with each test's instance, ahead of the test body, so a test that needs other
    /// bindings changes them before starting its harness.
    /// </summary>
    private readonly StandInLibraryScope m_Library = new();

    public void Dispose() => m_Library.Dispose();

    public static OfflineGameSetup FourComputers(uint seed = 7) => new()
    {
        m_RandomSeed = seed,
        m_Players = Enumerable.Range(0, 4).Select(i => OfflineGameSetup.Seat("Computer " + (i + 1), AppPlayerData.PlayerType.PlayerType_AI, i)).ToArray(),
    };

    /// <summary>
    /// The client's own callback, kept so that WatchSave can pass each save on to it.
    /// </summary>
    private static IntPtr s_ClientSaveFunc;
    private static readonly List<(byte[] Data, bool bLanded)> s_Saves = [];

    // Stands between the library and the client's save callback: after each save returns, its slot must hold it.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void WatchSaveDataFunc(IntPtr callback)
    {
        // Keeps the client's callback and registers WatchSave with the library in its place. A
        // zero callback is passed on as zero, so clearing the registration still works.
        s_ClientSaveFunc = callback;
        ((delegate* unmanaged<IntPtr, void>)NativeExports.GetExport("SetSaveDataFunc"))(
            callback == IntPtr.Zero ? IntPtr.Zero : (IntPtr)(delegate* unmanaged[Cdecl]<byte*, int, ShortSaveStruct*, void>)&WatchSave);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void WatchSave(byte* data, int size, ShortSaveStruct* summary)
    {
        // Copied before the client runs, because the pointer is the library's and the comparison
        // needs the bytes as they were handed over.
        var copy = new ReadOnlySpan<byte>(data, size).ToArray();
        ((delegate* unmanaged[Cdecl]<byte*, int, ShortSaveStruct*, void>)s_ClientSaveFunc)(data, size, summary);
        var written = SavedGameFile.ReadSummary(ScreenManager.s_shortFilename);
        // A save has landed only if the summary reads back, the full data reads back with it, and
        // every byte equals the copy. It is judged as soon as the client returns, so a write
        // finished later would count as not landed.
        bool bLanded = written != null && SavedGameFile.ReadFullData(ScreenManager.s_fullFilename, written) is { } full && full.AsSpan().SequenceEqual(copy);
        s_Saves.Add((copy, bLanded));
    }

    [Fact]
    public void Four_easy_computers_play_from_the_start_to_the_end_of_the_game_and_every_save_lands_in_the_slot()
    {
        // The list is static and would otherwise keep entries from an earlier run in the same
        // process.
        s_Saves.Clear();
        // Replaces the export through which the client registers its save callback, so it must
        // come before the harness is created.
        new ExportOverrides().Add("SetSaveDataFunc", (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, void>)&WatchSaveDataFunc).Install();
        using var app = new BoardHarness(FourComputers(), bShippedScripts: true);
        app.StepUntil(() => app.GameOver, maxFrames: 200000, what: "the end of the game");
        Assert.True(s_Saves.Count > 8, $"{s_Saves.Count} saves");
        Assert.All(s_Saves, save => Assert.True(save.bLanded));
        Assert.Equal(14, Directory.GetFiles(Path.Combine(app.PersistentDataPath, "Lua")).Length);
        Assert.Equal(8, app.Game!.m_ambiance!.m_currentRound);
        app.Step(10);
        var summary = SavedGameFile.ReadSummary(app.ShortSavePath(1));
        Assert.NotNull(summary);
        Assert.NotNull(SavedGameFile.ReadFullData(app.FullSavePath(1), summary!));
        // Decodes the summary file on its own, without the client's reader, to check the stored
        // field names and values. The fourth seat is "Computer 4" because names count from 1, and
        // the recorded size must equal the length of the full save file.
        using var stream = File.OpenRead(app.ShortSavePath(1));
        var record = Assert.IsAssignableFrom<System.Formats.Nrbf.ClassRecord>(System.Formats.Nrbf.NrbfDecoder.Decode(stream));
        Assert.Equal("QUORVEL", record.GetString("quorvelHeader"));
        Assert.Equal("QUORVEL", record.GetString("quorvelFooter"));
        Assert.Equal(1u, record.GetUInt32("saveFileVersionNumber"));
        Assert.Equal("Computer 4", record.GetString("player4Name"));
        Assert.Equal(new FileInfo(app.FullSavePath(1)).Length, record.GetInt32("savedDataSize"));
    }

    [Fact]
    public void The_application_as_the_composition_root_starts_it_plays_a_game_from_an_empty_folder()
    {
        // Takes away the bindings that the scope installed, so the game runs on what
        // BundledLibrary registers.
        ExportOverrides.Uninstall();
        Assert.True(BundledLibrary.Register());
        using var app = new BoardHarness(FourComputers(seed: 9), bShippedScripts: true);
        app.StepUntil(() => app.GameOver, maxFrames: 200000, what: "the end of the game");
        // File names are given the "Lua/" prefix to match the listed paths, and both sides are
        // sorted because a directory listing has no promised order.
        Assert.Equal(CardDatabaseFiles.k_Paths.Order(), Directory.GetFiles(Path.Combine(app.PersistentDataPath, "Lua"))
            .Select(f => "Lua/" + Path.GetFileName(f)).Order());
        Assert.True(File.Exists(app.FullSavePath(OfflineGameSetup.k_DefaultSlot)));
    }

    /// <summary>
    /// Seats are numbered from 1 across both kinds: Local, AI, AI become "Player 1", "Computer 2",
    /// "Computer 3".
    /// </summary>
    private static OfflineGameSetup Seats(uint seed, params AppPlayerData.PlayerType[] types) => new()
    {
        m_RandomSeed = seed,
        m_Players = types.Select((t, i) => OfflineGameSetup.Seat((t == AppPlayerData.PlayerType.PlayerType_AI ? "Computer " : "Player ") + (i + 1), t, i)).ToArray(),
    };

    [Theory]
    [InlineData(11u)]
    [InlineData(12u)]
    [InlineData(13u)]
    public void A_seat_answered_through_the_option_list_places_commits_undoes_and_ends_its_turns_to_the_end(uint seed)
    {
        using var app = new BoardHarness(Seats(seed, AppPlayerData.PlayerType.PlayerType_Local, AppPlayerData.PlayerType.PlayerType_AI, AppPlayerData.PlayerType.PlayerType_AI), bShippedScripts: true);
        var seat = new SeatAnswerer();
        // Limits the loop to 5000 answers. If a game gets stuck in endless decisions, the loop
        // stops and the GameOver check fails instead of the test hanging.
        int guard = 0;
        while (seat.Act(app) && guard++ < 5000)
        {
        }
        Assert.True(app.GameOver);
        // The answerer undoes only while its count is 0, so exactly one undo shows that the button
        // appeared after a placement and was used.
        Assert.Equal(1, seat.Undos);
        Assert.True(seat.Commits > 0, "no commit was asked for");
        Assert.Contains(SelectionHint.SELECT_OFFEREDQUEST, seat.HintsChosen);
        // At least 16 placements, an average of two for each of the 8 rounds.
        Assert.True(seat.Placements >= 8 * 2, $"{seat.Placements} placements");
        Assert.True(seat.EndTurns >= 8, $"{seat.EndTurns} turns ended");
        // Once the game is over no move may be left half made, so both the buffer and the Undo
        // button must be gone.
        Assert.False(BrineholdLib.HasTemporaryMoveBuffer());
        Assert.False(app.Game!.m_Button_Undo!.ActiveSelf);
    }

    [Theory]
    [InlineData(21u)]
    [InlineData(22u)]
    public void Two_humans_share_the_device_through_the_hand_over_to_the_end(uint seed)
    {
        using var app = new BoardHarness(Seats(seed, AppPlayerData.PlayerType.PlayerType_Local, AppPlayerData.PlayerType.PlayerType_Human, AppPlayerData.PlayerType.PlayerType_AI), bShippedScripts: true);
        // Undo is turned off here, which leaves placements, commits, turn ends and hand-overs to
        // be exercised.
        var seat = new SeatAnswerer { bUndoOnce = false };
        int guard = 0;
        while (seat.Act(app) && guard++ < 5000)
        {
        }
        Assert.True(app.GameOver, $"decisions {seat.Decisions} hand-overs {seat.HandOvers} placements {seat.Placements} ends {seat.EndTurns} commits {seat.Commits} hints {string.Join(",", seat.HintsChosen.Select(h => h.ToString("X")))} local {BrineholdLib.GetLocalPlayerIndex()} options {GameOptions.m_OptionCount}");
        // Both people must have been the seat on show when a decision was answered; the computer
        // in seat 3 must not appear.
        Assert.Equal(new HashSet<int> { 1, 2 }, seat.SeatsShown);
        Assert.True(seat.HandOvers >= 8, $"{seat.HandOvers} hand-overs");
        Assert.False(AchievementManagerWrapper.instance.IsEnabled);
    }
}
