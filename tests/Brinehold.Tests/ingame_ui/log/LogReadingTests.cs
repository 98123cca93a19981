/*
 * Measures how many turns the panel reads, and when, against a log whose length the tests control.
 * The constructor starts a real two-seat game and then puts ScriptedTurnLog in front of the
 * library's turn-log calls; installing it empties the log, so turns are added afterwards. Each
 * test then opens the panel and compares the read counter with the cached entries.
 */
using Brinehold.Tests.Board;
using Brinehold.Tests.Core;
using Brinehold.Tests.Driver;

namespace Brinehold.Tests.InGameUi.Log;

/// <summary>How the log panel copies a turn log the test writes: a bounded number a frame, and only what is new.</summary>
[Collection(LibraryCollection.Name)]
public sealed class LogReadingTests : IDisposable
{
    private readonly BoardGameHarness m_App;
    private PlayerDriver Player => m_App.Player;
    private BrineholdLogAndSummary Log => m_App.Parts.LogAndSummary;
    private int Local => Log.m_summaryNodes[0].m_playerID;

    public LogReadingTests()
    {
        var seats = new[]
        {
            OfflineGameSetup.Seat("Player", AppPlayerData.PlayerType.PlayerType_Local, 0),
            OfflineGameSetup.Seat("Computer 1", AppPlayerData.PlayerType.PlayerType_AI, 1),
        };
        m_App = new BoardGameHarness(new OfflineGameSetup { m_Players = seats, m_RandomSeed = 9 });
        m_App.StepUntil(() => m_App.WaitsForChoice, what: "the local player's first choice");
        ScriptedTurnLog.Install();
    }

    public void Dispose() => m_App.Dispose();

    /// <summary>
    /// Index 0 stands for round 1.
    /// </summary>
    private bool[] RoundsOpen() => Log.m_roundToggles.Select(t => t!.Interactable).ToArray();

    [Fact]
    public void An_empty_log_reads_nothing_and_leaves_only_the_first_round_to_choose()
    {
        Player.OpenLog();
        Assert.Equal(0, ScriptedTurnLog.s_Reads);
        Assert.False(Log.m_logToggle!.Interactable);
        Assert.Equal([true, false, false, false, false, false, false, false], RoundsOpen());
        // With nothing to read the loading bar counts as full, not empty.
        Assert.Equal(1f, Log.m_logLoadingImage!.FillAmount);
    }

    [Fact]
    public void A_log_of_50_turns_is_read_24_in_the_frame_of_the_press_24_in_the_next_and_2_in_the_third()
    {
        // Integer division gives rounds 1, 2 and 3 for turns 0 to 19, 20 to 39 and 40 to 49, so
        // round 3 holds 10 turns.
        ScriptedTurnLog.Add(Local, Enumerable.Range(0, 50).Select(i => 1 + i / 20).ToArray());
        Player.Click(Log.SceneObject.FindChild("LogButton")!);
        var reads = new List<int> { ScriptedTurnLog.s_Reads };
        while (Log.IsReading)
        {
            Assert.False(Log.m_logToggle!.Interactable);
            m_App.Step();
            reads.Add(ScriptedTurnLog.s_Reads);
        }
        Assert.Equal([24, 48, 50], reads);
        Assert.True(Log.m_logToggle!.Interactable);
        Assert.Equal([true, true, true, false, false, false, false, false], RoundsOpen());
        Player.ShowLogRound(3);
        Assert.Equal(10, Log.m_logNodes.Count);
    }

    [Theory]
    [InlineData(50, 1, 50)]
    [InlineData(53, 4, 53)]
    [InlineData(49, 0, 49)]
    [InlineData(10, 10, 10)]
    public void Reopening_reads_the_last_cached_turn_again_and_what_came_after_it(int countThen, int reads, int cached)
    {
        ScriptedTurnLog.Add(Local, Enumerable.Repeat(1, 50).ToArray());
        Player.OpenLog();
        Player.CloseLog();
        // The library's log moves on, loses its last turn (an undone move), or is another game's altogether.
        if (countThen > 50)
            ScriptedTurnLog.Add(Local, Enumerable.Repeat(2, countThen - 50).ToArray());
        else
            ScriptedTurnLog.s_Entries.RemoveRange(countThen, 50 - countThen);
        // Reset so that the reads of the first opening are not counted.
        ScriptedTurnLog.s_Reads = 0;
        Player.OpenLog();
        // The expected numbers fit one rule: drop the last cached turn and read on from place 49.
        // A count of 50 gives 1 read, 53 gives 4 and 49 gives none. A log of 10 is shorter than
        // what is kept, so it is read from the start.
        Assert.Equal(reads, ScriptedTurnLog.s_Reads);
        Assert.Equal(cached, Log.m_logDataEntries.Count);
        Assert.Equal(ScriptedTurnLog.s_Entries.Select(e => e.turn), Log.m_logDataEntries.Select(e => e.turn));
    }
}
