using Brinehold.Tests.Board;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.InGameUi.Panels;

/// <summary>
/// UNDO stands only while the player has moves of their own to take back. The computers' moves between their commits
/// are not the player's: the library does not count them as the player's buffer, and those frames never show UNDO.
/// </summary>
[Collection(LibraryCollection.Name)]
public sealed class UndoButtonTests
{
    [Fact]
    public void Undo_shows_after_the_players_own_move_and_never_during_the_computers_turns()
    {
        using var app = new BoardGameHarness(BoardPanelTests.Setup(4, seed: 5));
        var computerFrames = 0;
        var computerFramesWithBuffer = 0;
        void WatchComputers(Func<bool> until)
        {
            for (int i = 0; i < 20000 && !until(); i++)
            {
                app.Step();
                if (app.Game is not { } game || !game.m_bInitialized)
                    continue;
                if (BrineholdLib.HasTemporaryMoveBuffer())
                    computerFramesWithBuffer++;
                if (game.m_Button_Undo!.ActiveSelf)
                    computerFrames++;
            }
        }

        // With this seed the computers place before the player.
        WatchComputers(() => app.WaitsForChoice);
        var game = app.Game!;
        Assert.Equal(0, computerFramesWithBuffer);
        Assert.Equal(0, computerFrames);
        Assert.False(game.m_Button_Undo!.ActiveSelf);

        var spaces = GameOptions.GetSelectionIDsForHint(SelectionHint.ASSIGN_WORKER, false);
        Assert.True(GameOptions.SelectOptionByInstanceIDAndHint(spaces[0], SelectionHint.ASSIGN_WORKER));
        app.StepUntil(() => game.m_Button_Undo.ActiveSelf, 600, "UNDO after the player's placement");
        app.StepUntil(() => app.WaitsForChoice || game.m_Button_Commit!.ActiveSelf, 3000, "the next step of the turn");
        if (game.m_Button_Commit!.ActiveSelf)
            game.OnButtonPressedCommit();
        app.StepUntil(() => game.m_Button_EndTurn!.ActiveSelf, 3000, "END TURN");
        game.OnButtonPressedEndTurn();

        computerFramesWithBuffer = 0;
        WatchComputers(() => app.WaitsForChoice);
        Assert.Equal(0, computerFramesWithBuffer);
        Assert.Equal(0, computerFrames);
    }
}
