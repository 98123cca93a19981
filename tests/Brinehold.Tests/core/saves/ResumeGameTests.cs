/*
 * Plays a three-seat offline game into round 3, leaves it for the menu, resumes it from the save
 * slot's files and plays it to the end. The state is captured before leaving and compared after
 * resuming, so the save must hold exactly what the library held. BoardHarness runs the frames and
 * SeatAnswerer makes the local seat's decisions on both sides of the break.
 */
using Brinehold.Engine;
using Brinehold.StandInLib.Abi;
using Brinehold.Tests.Controller;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Saves;

/// <summary>A game saved into its slot by the library, left, and resumed from the slot's full file.</summary>
[Collection(LibraryCollection.Name)]
public class ResumeGameTests : IDisposable
{
    private readonly StandInLibraryScope m_Library = new();

    public void Dispose() => m_Library.Dispose();

    /// <summary>
    /// Takes each seat's state as raw bytes, so the comparison covers the whole record and not
    /// chosen fields. The library numbers seats from 1, hence i + 1.
    /// </summary>
    private static byte[][] PlayerStates(int count)
    {
        var states = new byte[count][];
        for (int i = 0; i < count; i++)
        {
            states[i] = new byte[GamePlayerState.k_Size];
            BrineholdLib.GetGamePlayerState(i + 1, states[i], GamePlayerState.k_Size);
        }
        return states;
    }

    [Fact]
    public void Resuming_the_slot_continues_the_same_game_to_its_end()
    {
        var setup = new OfflineGameSetup
        {
            m_RandomSeed = 5,
            m_SaveSlot = 4,
            m_Players =
            [
                OfflineGameSetup.Seat("Ada", AppPlayerData.PlayerType.PlayerType_Local, 0),
                OfflineGameSetup.Seat("Computer 1", AppPlayerData.PlayerType.PlayerType_AI, 1),
                OfflineGameSetup.Seat("Computer 2", AppPlayerData.PlayerType.PlayerType_AI, 2),
            ],
        };
        using var app = new BoardHarness(setup, bShippedScripts: true);
        var seat = new SeatAnswerer { bUndoOnce = false };
        // Asks the library on each call, so the same function serves before leaving and after
        // resuming.
        var round = () =>
        {
            var counts = new GameData.GameDeckCounts();
            BrineholdLib.GetGameDeckCounts(ref counts, GameData.GameDeckCounts.k_Size);
            return counts.round_number;
        };
        // Play into round 3, up to a decision of the local seat with nothing pending, which the last save holds.
        while (true)
        {
            app.StepUntil(() => app.WaitsForChoice || app.CommitShown || app.GameOver || (app.BoardReady && app.Game!.m_bWaitingAfterTurn), what: "a decision");
            // A pending move would be part of the live state but not of the save, and the two
            // could not match.
            if (round() >= 3 && app.WaitsForChoice && !BrineholdLib.HasTemporaryMoveBuffer())
                break;
            // If the game ended before round 3 the loop would have no way out, so a refusal to act
            // fails the test.
            Assert.True(seat.Act(app));
        }
        // Must be read before ExitCurrentGame, while the library still has the game.
        var before = PlayerStates(3);
        int roundBefore = round();

        // Leave the board as the pause menu does, without a game to start in the front end.
        ScreenManager.s_onStartScreen = "Offline Games";
        BrineholdLib.ExitCurrentGame();
        ScreenManager.instance.GoToFrontEndScreens(false, 0, false);
        app.StepUntil(() => ScreenManager.instance.CurrentMenuName == "Offline Games", what: "the offline games menu");
        Assert.False(app.BoardReady);

        var summary = SavedGameFile.ReadSummary(app.ShortSavePath(4));
        Assert.NotNull(summary);
        Assert.Equal("Ada", summary!.GetString("player1Name"));
        Assert.Equal("Computer 2", summary.GetString("player3Name"));
        Assert.Equal(roundBefore, summary.GetInt32("roundNumber"));
        byte[]? full = SavedGameFile.ReadFullData(app.FullSavePath(4), summary);
        Assert.NotNull(full);

        // The library takes up the saved game first; the game screen is loaded afterwards and only
        // then are frames run.
        BrineholdLib.ResumeGame(full, full!.Length, summary.GetInt32("worldDataVersion"));
        ScreenManager.instance.LoadIntoGameScreen(summary.GetInt32("roundNumber"));
        app.StepUntil(() => app.WaitsForChoice, what: "the resumed game's first decision");
        Assert.Equal(before, PlayerStates(3));
        Assert.Equal(roundBefore, round());

        // Act does the work in the condition and returns false when there is nothing left to
        // answer, which the next assertion requires to be the end of the game.
        while (seat.Act(app))
        {
        }
        Assert.True(app.GameOver);
        Assert.True(LoadLevelSplashScreen.IsLoadSequenceComplete);
    }
}
