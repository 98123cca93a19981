/*
 * Starts whole games on the board harness, runs them to the first choice, and compares the seat
 * panels with what the library reports at that moment. State reads a seat's record from the
 * library, CardsIn lists the cards lying in a row, and Within tells whether a landing place
 * belongs to a panel or to the large view. The large view is lent to one opponent at a time, so
 * that seat's places may lie there instead of on its panel. Setup also serves the tray tests, so a
 * change to it changes their games as well.
 */
using Brinehold.Engine;

namespace Brinehold.Tests.Board;

/// <summary>The seat panels on the drawn board: bound by seat, showing the library's numbers, holding each seat's places.</summary>
[Collection(Brinehold.Tests.Core.LibraryCollection.Name)]
public sealed class BoardPanelTests
{
    /// <summary>
    /// These places belong to a seat, so they are looked up with the player's instance ID and must
    /// not resolve to another seat's panel.
    /// </summary>
    private static readonly EAnimationLocation[] k_PanelCodes =
    [
        EAnimationLocation.E_ANIMLOC_ACTIVEQUESTS, EAnimationLocation.E_ANIMLOC_COMPLETEDQUESTS, EAnimationLocation.E_ANIMLOC_PLOTQUESTANNOUNCE,
        EAnimationLocation.E_ANIMLOC_AGENTICON, EAnimationLocation.E_ANIMLOC_AGENTRETURN, EAnimationLocation.E_ANIMLOC_INTRIGUECARDS,
    ];

    /// <summary>
    /// Seat 0 is the local player and the others are computers: Setup(4) gives "Player" and
    /// "Computer 1" to "Computer 3". The expansions are switched on only for six seats, so tests
    /// with fewer seats run the standard game.
    /// </summary>
    public static OfflineGameSetup Setup(int seats, uint seed = 11) => new()
    {
        m_Players = Enumerable.Range(0, seats).Select(s => s == 0
            ? OfflineGameSetup.Seat("Player", AppPlayerData.PlayerType.PlayerType_Local, 0)
            : OfflineGameSetup.Seat("Computer " + s, AppPlayerData.PlayerType.PlayerType_AI, s)).ToArray(),
        m_RandomSeed = seed,
        // A sixth seat needs an expansion.
        m_GameType = seats == 6 ? (ushort)(EScenario.GLOOMDELVE | EScenario.ROOKHAVEN) : (ushort)EScenario.STANDARD,
    };

    /// <summary>
    /// Returns a snapshot that does not follow the game. The call's result is checked before the
    /// buffer is read, so a failed call stops the test here and is not taken for a seat with zeros.
    /// </summary>
    private static GamePlayerState State(int playerIndex)
    {
        var buffer = new byte[PlayerData.k_maxDataSize];
        Assert.NotEqual(0, BrineholdLib.GetGamePlayerState(playerIndex, buffer, buffer.Length));
        return NativeRecords.Read<GamePlayerState>(buffer);
    }

    /// <summary>
    /// Walks up the parents by reference. An object counts as within itself, and null is within
    /// nothing.
    /// </summary>
    private static bool Within(SceneObject obj, SceneObject root)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (ReferenceEquals(o, root))
                return true;
        return false;
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    public void EverySeatHasAPanelWithTheLibrarysNumbersAndItsOwnLandingPlaces(int seats)
    {
        using var app = new BoardGameHarness(Setup(seats));
        // The library is read directly while the panels show what was last drawn, so the game has
        // to be waiting on the player before the two can be compared.
        app.StepUntil(() => app.WaitsForChoice, what: "the first choice");
        app.Step(2);
        var game = app.Game!;
        var large = app.Parts.LargeView;
        // Player index 0 marks a panel no seat is bound to. The local player's panel is among the
        // bound ones, so the count must equal the number of seats, and the leftover panels must be
        // switched off.
        var bound = app.Parts.Panels.Where(p => p.GetPlayerIndex() != 0).ToList();
        Assert.Equal(seats, bound.Count);
        Assert.All(app.Parts.Panels.Except(bound), p => Assert.False(p.GetInterfaceStatic()!.m_NodeRoot!.ActiveSelf));
        foreach (var panel in bound)
        {
            var state = State(panel.GetPlayerIndex());
            Assert.Equal(state.playerFaction, panel.GetFactionIndex());
            var view = panel.GetInterfaceStatic()!;
            Assert.True(view.m_NodeRoot!.ActiveInHierarchy);
            Assert.Equal(state.displayName.ToString(), view.m_TextPlayerName!.Value);
            // The two arrays are compared pair by pair, so a resource added to one must be added
            // at the same position in the other.
            Assert.Equal(
                new[] { state.resourceCountGold, state.resourceCountCleric, state.resourceCountFighter, state.resourceCountRogue, state.resourceCountWizard, state.resourceCountVP }
                    .Select(n => n.ToString()),
                new[] { view.m_TextResourceGold, view.m_TextResourceCleric, view.m_TextResourceFighter, view.m_TextResourceRogue, view.m_TextResourceWizard, view.m_TextVictoryPoints }
                    .Select(t => t!.Value));
            Assert.Equal(state.cardCountActiveQuests.ToString(), view.m_TextActiveQuestCount!.Value);
            // Every place the library names for this seat is this seat's own: its panel, or the large view while it shows the seat.
            foreach (var code in k_PanelCodes)
            {
                // The place is looked up by player instance ID, whereas State above takes the
                // player index; the two numbers are not interchangeable.
                var locator = game.m_AnimationManager!.GetAnimationLocator((int)code, panel.GetPlayerInstanceID());
                Assert.True(locator != null, $"{code} of seat {panel.GetPlayerIndex()} has no place");
                // The && binds before the ||: a place on the seat's own panel passes outright, and
                // one in the large view passes only for the seat that currently holds it.
                Assert.True(Within(locator!.SceneObject, panel.SceneObject) || panel.IsActivated() && Within(locator.SceneObject, large.SceneObject),
                    $"{code} of seat {panel.GetPlayerIndex()} lands on {locator.SceneObject.GetPath()}");
            }
            // Tokens of every type fly to a node of this seat's panel.
            for (int r = 0; r < 7; r++)
                Assert.True(Within(panel.GetAnimationNodeResources(r)!, panel.SceneObject) || panel.IsActivated());
        }
        // One opponent holds the large view from the start, and the local player does not.
        Assert.True(bound.Count(p => p.IsActivated()) == (seats > 1 ? 1 : 0) && !game.m_LocalPlayerData!.IsActivated());
        // The local player's quests and intrigue cards stand face up in the bar's rows, as the library lists them.
        var local = game.m_LocalPlayerData!.GetInterfaceStatic()!;
        // Both sides are sorted because only which cards lie in the row matters, not their order.
        Assert.Equal(BoardStateCheck.List(InstanceType.PlayerActiveQuests, game.m_LocalPlayerIndex).OrderBy(x => x),
            CardsIn(local.m_ListActiveQuests!).OrderBy(x => x));
        Assert.Equal(BoardStateCheck.List(InstanceType.PlayerIntrigueCards, game.m_LocalPlayerIndex).OrderBy(x => x),
            CardsIn(local.m_ListIntrigueCards!).OrderBy(x => x));
        Assert.True(local.m_ListActiveQuests!.SceneObject.ActiveInHierarchy && local.m_ListIntrigueCards!.SceneObject.ActiveInHierarchy);
        Assert.All(local.m_ListIntrigueCards!.SceneObject.Children, c => Assert.False(c.GetComponent<BrineholdCard>()!.m_bShowingCardBack));
        // Bound opponents come first in the column, so no gap stands between them.
        var column = game.m_OpponentPlayerData!.Where(p => p!.GetPlayerIndex() != 0).Select(p => p!.SceneObject.GetSiblingIndex()).OrderBy(i => i);
        // With four seats the three opponents must have sibling indexes 0, 1 and 2; an unbound
        // panel among them would push one to 3.
        Assert.Equal(Enumerable.Range(0, seats - 1), column);
        Assert.Empty(app.Warnings);
    }

    /// <summary>
    /// Children without a card component are passed over, so other objects in a row do not disturb
    /// the comparison.
    /// </summary>
    private static IEnumerable<int> CardsIn(BrineholdAnimationLocator row) =>
        row.SceneObject.Children.Select(c => c.GetComponent<CardObject>()).Where(c => c != null).Select(c => c!.GetCardInstanceID());

    [Fact]
    public void TappingAnOpponentPanelHandsItTheLargeViewWithItsPlaces()
    {
        using var app = new BoardGameHarness(Setup(4));
        app.StepUntil(() => app.WaitsForChoice, what: "the first choice");
        var large = app.Parts.LargeView;
        var owner = large.m_AssignedToPlayerData!;
        // Picks an opponent that does not hold the large view yet, as otherwise the click would
        // not show a handover.
        var other = app.Game!.m_OpponentPlayerData!.First(p => p!.GetPlayerIndex() != 0 && !ReferenceEquals(p, owner))!;
        var state = State(other.GetPlayerIndex());
        // The handler is called directly, without a pointer finding the panel on screen; the tray
        // tests click through the pointer.
        other.OnPointerClick(new PointerEventData());
        app.Step(2);
        Assert.Same(other, large.m_AssignedToPlayerData);
        Assert.True(other.IsActivated());
        Assert.False(owner.IsActivated());
        Assert.Equal(state.displayName.ToString(), large.m_TextPlayerName!.Value);
        var manager = app.Game.m_AnimationManager!;
        // After the handover the same code leads to the large view for the new holder and back to
        // the former holder's own panel, so both lookups have to follow the change.
        Assert.True(Within(manager.GetAnimationLocator((int)EAnimationLocation.E_ANIMLOC_ACTIVEQUESTS, other.GetPlayerInstanceID())!.SceneObject, large.SceneObject));
        Assert.True(Within(manager.GetAnimationLocator((int)EAnimationLocation.E_ANIMLOC_ACTIVEQUESTS, owner.GetPlayerInstanceID())!.SceneObject, owner.SceneObject));
        Assert.Equal(BoardStateCheck.List(InstanceType.PlayerActiveQuests, other.GetPlayerIndex()).OrderBy(x => x), CardsIn(large.m_ListActiveQuests!).OrderBy(x => x));
    }
}
