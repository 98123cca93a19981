using System.Numerics;
using Brinehold.Engine;
using Brinehold.Tests.Board;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.InGameUi.Hints;

/// <summary>
/// Cards that have the player place several tokens one after the other: each token dragged from the tray onto a
/// space flies there and the tray offers the next one, until the turn goes on.
/// </summary>
[Collection(LibraryCollection.Name)]
public sealed class PlacementChainTests
{
    private const uint k_ScriptedSeed = 41;

    /// <summary>
    /// Intrigue cards that place two tokens, each with a deal in which the card is in the hand of seat 1, who places
    /// first in round 1; in hotseat (two local seats) and against a computer.
    /// </summary>
    public static TheoryData<string, ushort, uint, ushort, int> PlacingCards() => new()
    {
        { "Salted Cache", (ushort)EScenario.STANDARD, 83, SelectionHint.PLACE_GOLD, 2 },
        { "Salted Cache", (ushort)EScenario.STANDARD, 83, SelectionHint.PLACE_GOLD, 1 },
        { "Bait the Trap", (ushort)EScenario.STANDARD, 81, SelectionHint.PLACE_FIGHTER, 2 },
        { "Salt the Stairs", (ushort)EScenario.GLOOMDELVE, 55, SelectionHint.PLACE_ROGUE, 1 },
        { "Tainting Influence", (ushort)EScenario.ROOKHAVEN, 15, SelectionHint.PLACE_CORRUPTION, 2 },
    };

    [Theory]
    [MemberData(nameof(PlacingCards))]
    public void Both_tokens_of_a_placing_card_are_placed_from_the_tray_and_the_turn_goes_on(string cardName, ushort gameType, uint seed, ushort hint, int localSeats)
    {
        using var app = new BoardGameHarness(Setup(seed, gameType, localSeats));
        StepToChoice(app);
        var game = app.Game!;
        int card = IntrigueCardNamed(cardName);
        Assert.True(GameOptions.SelectOptionByInstanceIDAndHint(OptionNamed(SelectionHint.ASSIGN_WORKER, "Brinehold Harbor"), SelectionHint.ASSIGN_WORKER));
        StepToChoice(app);
        Assert.True(GameOptions.SelectOptionByInstanceIDAndHint(card, SelectionHint.PLAY_INTRIGUE));

        int resource = hint == SelectionHint.PLACE_CORRUPTION ? 6 : hint - SelectionHint.PLACE_GOLD;
        var tray = game.m_LocalPlayerWorkerTray!;
        var placed = new List<BrineholdResource>();
        var spaces = new List<BrineholdBuilding>();
        for (int n = 0; n < 2; n++)
        {
            StepToChoice(app);
            var targets = GameOptions.GetSelectionIDsForHint(hint, false);
            Assert.True(targets.Count > n, $"placement {n + 1} not offered; offered: " + Offered());
            var token = tray.m_CurrentResource;
            Assert.True(token, $"no token in the tray for placement {n + 1}");
            Assert.Equal(resource, token!.GetResourceType());
            // A different space each time: the first offered one, then the last.
            var building = game.m_BuildingManager!.GetBuildingByInstanceID(n == 0 ? targets[0] : targets[^1], false)!;
            app.Player.DragOnto(token.SceneObject, building.SceneObject);
            Assert.True(token.WasDragToTarget(), $"the drop on {building.SceneObject.Name} chose nothing");
            placed.Add(token);
            spaces.Add(building);
        }
        app.StepUntil(() => app.WaitsForChoice, 1200, "the choice after both placements");
        // The turn goes on: it may end now, or the placements be undone.
        Assert.True(GameOptions.IsSelectableHint(SelectionHint.END_TURN), "offered: " + Offered());
        Assert.True(game.m_Button_EndTurn!.ActiveInHierarchy && game.m_Button_Undo!.ActiveInHierarchy, "no End Turn or Undo to go on with");
        // The dropped tokens flew to their spaces and are gone; each space shows what lies on it.
        Assert.All(placed, token => Assert.False(token, "a dropped token is still on the board"));
        Assert.False(tray.m_CurrentResource, "the tray still offers a token");
        Assert.All(spaces, space => Assert.Equal("1", space.m_AuxiliaryResourceTray!.m_ResourceCountText[resource]!.Value));
        Assert.Empty(app.Warnings);
    }

    /// <summary>Two place lists in a row: one resource twice, or two resources one after the other.</summary>
    public static TheoryData<ushort, ushort> PlaceChains() => new()
    {
        { SelectionHint.PLACE_GOLD, SelectionHint.PLACE_GOLD }, { SelectionHint.PLACE_CLERIC, SelectionHint.PLACE_CLERIC },
        { SelectionHint.PLACE_FIGHTER, SelectionHint.PLACE_FIGHTER }, { SelectionHint.PLACE_ROGUE, SelectionHint.PLACE_ROGUE },
        { SelectionHint.PLACE_WIZARD, SelectionHint.PLACE_WIZARD }, { SelectionHint.PLACE_CORRUPTION, SelectionHint.PLACE_CORRUPTION },
        { SelectionHint.PLACE_FIGHTER, SelectionHint.PLACE_ROGUE }, { SelectionHint.PLACE_ROGUE, SelectionHint.PLACE_GOLD },
    };

    [Theory]
    [MemberData(nameof(PlaceChains))]
    public void Two_place_lists_in_a_row_each_get_a_tray_token_that_flies_to_its_space(ushort firstHint, ushort secondHint)
    {
        using var board = new HintBoard(k_ScriptedSeed);
        var spaces = board.Parts.PrintedSpaces.Where(s => s.SceneObject.ActiveInHierarchy && s.GetBuildingInstanceID() != 0).ToList();
        var tray = board.Game.m_LocalPlayerWorkerTray!;
        var dropped = new List<BrineholdResource>();
        for (int n = 1; n <= 2; n++)
        {
            ushort hint = n == 1 ? firstHint : secondHint;
            int resource = hint == SelectionHint.PLACE_CORRUPTION ? 6 : hint - SelectionHint.PLACE_GOLD;
            var target = spaces[n];
            board.Offer((spaces[0].GetBuildingInstanceID(), hint), (target.GetBuildingInstanceID(), hint));
            var token = tray.m_CurrentResource;
            Assert.True(token, $"no token in the tray for placement {n}");
            Assert.DoesNotContain(token, dropped);
            Assert.Equal(resource, token!.GetResourceType());
            board.Drag(token.SceneObject, target.SceneObject);
            Assert.Equal((1, (uint?)null), board.Sent);
            dropped.Add(token);
            // The library moves one unit from the supply onto the space; the dropped token is that flight's token.
            ScriptedLibrary.Inject(GameEvent.EventType.OutputEventAnimationResource, new GameEvent.OutputEventAnimationResource
            {
                animation_source_location = (uint)EAnimationLocation.E_ANIMLOC_ANNOUNCE,
                animation_destination_location = (uint)EAnimationLocation.E_ANIMLOC_AGENTSPACE,
                animation_destination_instance_id = (uint)target.GetBuildingInstanceID(),
                animation_card_instance_id = (uint)resource | (1u << 16),
            });
            board.StepUntil(() => !token, 600, $"the token of placement {n} landing");
            Assert.Empty(board.Game.m_AnimationManager!.m_AnimateResourceList);
        }
    }

    [Theory]
    // A gold token stands for two units: it carries a flight of one or two alone, and the first two of a longer one.
    [InlineData(SelectionHint.PLACE_GOLD, 0, 1, 1)]
    [InlineData(SelectionHint.PLACE_GOLD, 0, 2, 1)]
    [InlineData(SelectionHint.PLACE_GOLD, 0, 3, 2)]
    [InlineData(SelectionHint.PLACE_FIGHTER, 2, 2, 2)]
    // A flight of another resource still starts with the dropped token, which counts as one unit of it.
    [InlineData(SelectionHint.PLACE_GOLD, 2, 2, 2)]
    public void The_next_flight_starts_with_the_dropped_token_and_flies_as_many_more_as_its_units_need(
        ushort hint, int flightResource, int units, int tokens)
    {
        using var board = new HintBoard(k_ScriptedSeed);
        var space = board.Parts.PrintedSpaces.First(s => s.SceneObject.ActiveInHierarchy && s.GetBuildingInstanceID() != 0);
        board.Offer((space.GetBuildingInstanceID(), hint));
        var token = board.Game.m_LocalPlayerWorkerTray!.m_CurrentResource!;
        board.Drag(token.SceneObject, space.SceneObject);
        var manager = board.Game.m_AnimationManager!;
        Assert.Same(token, manager.m_PendingResourceAnimation);

        manager.StartAnimationResource(flightResource, units, (int)EAnimationLocation.E_ANIMLOC_ANNOUNCE, 0,
            (int)EAnimationLocation.E_ANIMLOC_AGENTSPACE, space.GetBuildingInstanceID(), 0);
        Assert.Equal(tokens, manager.m_AnimateResourceList.Count);
        Assert.Same(token, manager.m_AnimateResourceList[0]);
        Assert.Null(manager.m_PendingResourceAnimation);
        board.StepUntil(() => manager.m_AnimateResourceList.Count == 0 && !token, 600, "the tokens landing");
    }

    private static OfflineGameSetup Setup(uint seed, ushort gameType, int localSeats) => new()
    {
        m_RandomSeed = seed,
        m_GameType = gameType,
        m_Players =
        [
            OfflineGameSetup.Seat("Player 1", AppPlayerData.PlayerType.PlayerType_Local, 0),
            localSeats == 2
                ? OfflineGameSetup.Seat("Player 2", AppPlayerData.PlayerType.PlayerType_Local, 1)
                : OfflineGameSetup.Seat("Computer 1", AppPlayerData.PlayerType.PlayerType_AI, 1),
        ],
    };

    /// <summary>Steps to the local seat's next choice, handing the hotseat screen over when it comes up.</summary>
    private static void StepToChoice(BoardGameHarness app)
    {
        app.StepUntil(() => app.WaitsForChoice || (app.BoardReady && app.Game!.m_bWaitingAfterTurn), 3000, "the next choice");
        if (!app.Game!.m_bWaitingAfterTurn)
            return;
        app.Game.OnHotseatScreenPressed();
        app.StepUntil(() => app.WaitsForChoice, 3000, "the choice after the hand-over");
    }

    private static string Offered() => string.Join("; ",
        Enumerable.Range(0, GameOptions.m_OptionCount).Select(i => $"{GameOptions.m_GameOption[i].selectionHint:X4} {GameOptions.m_GameOption[i].optionText}"));

    private static int OptionNamed(ushort hint, string text)
    {
        for (int i = 0; i < GameOptions.m_OptionCount; i++)
            if (GameOptions.m_GameOption[i].selectionHint == hint && GameOptions.m_GameOption[i].optionText.StartsWith(text, StringComparison.Ordinal))
                return GameOptions.m_GameOption[i].selectionID;
        Assert.Fail($"no {hint:X4} option for {text}; offered: {Offered()}");
        return 0;
    }

    private static int IntrigueCardNamed(string name)
    {
        var ids = new int[64];
        int n = BrineholdLib.GetInstanceList((int)InstanceType.PlayerIntrigueCards, BrineholdLib.GetLocalPlayerIndex(), ids, ids.Length);
        var buffer = new byte[512];
        for (int i = 0; i < n; i++)
            if (BrineholdLib.GetInstanceData((int)InstanceType.Card, ids[i], buffer, buffer.Length) > 0
                && NativeRecords.Read<GameData.CardData>(buffer).card_name.ToString() == name)
                return ids[i];
        Assert.Fail("the local seat does not hold " + name);
        return 0;
    }
}
