using Brinehold.StandInLib.Abi;
using Brinehold.Tests.Controller;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Popups;

/// <summary>
/// The owner's reward in a real two-seat game on one device: the seat on turn buys a building whose owner picks an
/// adventurer, the other seat sends an agent there, and the owner's choice says whose visit it answers.
/// </summary>
[Collection(LibraryCollection.Name)]
public sealed class OwnerRewardGameTests : IDisposable
{
    private readonly StandInLibraryScope m_Library = new();

    public void Dispose() => m_Library.Dispose();

    [Fact]
    public void The_owner_is_told_which_building_the_other_seat_used()
    {
        // In this deal the seat that places first can buy Harrow Court and nothing else.
        using var app = new BoardHarness(new OfflineGameSetup
        {
            m_RandomSeed = 5,
            m_Players = [OfflineGameSetup.Seat("Player 1", AppPlayerData.PlayerType.PlayerType_Local, 0), OfflineGameSetup.Seat("Player 2", AppPlayerData.PlayerType.PlayerType_Human, 1)],
        }, bShippedScripts: true);
        Assert.True(AwaitChoice(app, SelectionHint.ASSIGN_WORKER, 0));
        int owner = app.Game!.m_LocalPlayerIndex, visitor = 3 - owner;
        var hall = PlayerDriver.Space("Builder's Hall")!;
        Assert.True(GameOptions.SelectOptionByInstanceIDAndHint(hall.GetBuildingInstanceID(), SelectionHint.ASSIGN_WORKER));
        Assert.True(AwaitChoice(app, SelectionHint.SELECT_BUILDING_TOBUILD, owner));
        var court = GameOptions.m_GameOption.Take(GameOptions.m_OptionCount).Single(o => o.optionText == "Harrow Court").selectionID;
        Assert.True(GameOptions.SelectOptionByInstanceIDAndHint(court, SelectionHint.SELECT_BUILDING_TOBUILD));
        Assert.True(AwaitChoice(app, SelectionHint.END_TURN, owner));
        app.Game.OnButtonPressedEndTurn();

        Assert.True(AwaitChoice(app, SelectionHint.ASSIGN_WORKER, visitor));
        var choice = (ActionPopup_SelectResources)app.Game.m_PopupManager!.GetPopup(EPopups.SELECT_RESOURCES)!;
        Assert.True(GameOptions.SelectOptionByInstanceIDAndHint(court, SelectionHint.ASSIGN_WORKER));
        app.StepUntil(() => app.CommitShown, 2000, "the commit of the visit");

        Assert.True(AwaitChoice(app, SelectionHint.SELECT_ADVENTURERS, owner));
        app.StepUntil(() => choice.SceneObject.ActiveInHierarchy, 600, "the owner's choice");
        Assert.True(choice.m_ReasonText!.SceneObject.ActiveInHierarchy);
        Assert.Equal($"You receive the owner's reward of Harrow Court: Player {visitor} used it", choice.m_ReasonText.Value);
    }

    /// <summary>
    /// Steps on, handing the device over and committing as a player would, until the seat (0: whichever decides)
    /// has a list; true when it offers the hint.
    /// </summary>
    private static bool AwaitChoice(BoardHarness app, ushort hint, int seat)
    {
        for (int guard = 0; guard < 40; guard++)
        {
            app.StepUntil(() => app.CommitShown || (app.WaitsForChoice && (seat == 0 || app.Game!.m_LocalPlayerIndex == seat)) || (app.BoardReady && app.Game!.m_bWaitingAfterTurn), what: "a decision");
            if (app.Game!.m_bWaitingAfterTurn)
                app.Game.OnHotseatScreenPressed();
            else if (app.CommitShown && !GameOptions.IsSelectableHint(hint))
                app.Game.OnButtonPressedCommit();
            else
                return GameOptions.IsSelectableHint(hint);
            app.Step(2);
        }
        return false;
    }
}
