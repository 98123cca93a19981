/*
 * Plays a card that makes the player place two gold tokens, and checks that the tray hands them
 * out one at a time. The test picks a worker space and the card directly through GameOptions, then
 * drags each token with simulated mouse input onto a named building. StepToChoice runs between
 * these actions, because options and tray contents are only read once the game waits for a choice;
 * it also passes any hotseat screen. The lookup helpers turn names into the instance IDs of the
 * current offer or hand, and fail with a message when there is no match.
 */
using System.Numerics;
using Brinehold.Engine;
using Brinehold.Tests.Board;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.InGameUi.Hints;

/// <summary>
/// Cards that have the player place several tokens one after the other: each token dragged from the tray onto a
/// space flies there and the tray offers the next one, until the turn can be committed.
/// </summary>
[Collection(LibraryCollection.Name)]
public sealed class PlacementChainTests
{
    // A deal in which seat 1 places first in round 1 holding "Salted Cache" (take 4 gold, place 2 gold).
    private const uint k_SaltedCacheSeed = 83;
    /// <summary>
    /// Compared for exact equality with the card name read from the library.
    /// </summary>
    private const string k_SaltedCache = "Salted Cache";

    /// <summary>
    /// With 1 the second seat is a computer player, with 2 it is another local person, so the
    /// hand-over path in StepToChoice can come into play.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Both_gold_tokens_of_a_card_are_placed_from_the_tray_and_the_turn_goes_on(int localSeats)
    {
        using var app = new BoardGameHarness(Setup(k_SaltedCacheSeed, localSeats));
        StepToChoice(app);
        var game = app.Game!;
        int card = IntrigueCardNamed(k_SaltedCache);
        // The worker has to be placed first; the card is then played from the choice that follows.
        Assert.True(GameOptions.SelectOptionByInstanceIDAndHint(OptionNamed(SelectionHint.ASSIGN_WORKER, "Brinehold Harbor"), SelectionHint.ASSIGN_WORKER));
        StepToChoice(app);
        Assert.True(GameOptions.SelectOptionByInstanceIDAndHint(card, SelectionHint.PLAY_INTRIGUE));

        var tray = game.m_LocalPlayerWorkerTray!;
        var placed = new List<BrineholdResource>();
        foreach (var space in new[] { "Stormstaff Tower", "Field of Valor" })
        {
            StepToChoice(app);
            Assert.True(GameOptions.IsSelectableHint(SelectionHint.PLACE_GOLD), "no gold to place; offered: " + Offered());
            // Held in a local because the tray moves on to another token after the drop, while the
            // checks below still need this one.
            var token = tray.m_CurrentResource;
            Assert.True(token, "no gold token in the tray");
            Assert.Equal((0, 2), (token!.GetResourceType(), token.GetResourceValue()));
            // The selectionID of a PLACE_GOLD option is used as the building's instance ID, which
            // gives the object to drop on.
            var building = game.m_BuildingManager!.GetBuildingByInstanceID(OptionNamed(SelectionHint.PLACE_GOLD, space), false)!;
            Drag(app, token.SceneObject, building.SceneObject);
            Assert.True(token.WasDragToTarget(), "the drop on " + space + " chose nothing");
            placed.Add(token);
        }
        // Waits for the choice that follows the second placement, since the loop only waits before
        // each drag.
        app.StepUntil(() => app.WaitsForChoice, 1200, "the choice after both placements");
        // The turn goes on: it may end now, or the placements be undone.
        Assert.True(GameOptions.IsSelectableHint(SelectionHint.END_TURN), "offered: " + Offered());
        Assert.True(game.m_Button_EndTurn!.ActiveInHierarchy && game.m_Button_Undo!.ActiveInHierarchy, "no End Turn or Undo to go on with");
        // The dropped tokens flew to their spaces and are gone; the tray offers nothing more to place.
        Assert.All(placed, token => Assert.False(token, "a dropped token is still on the board"));
        Assert.False(tray.m_CurrentResource, "the tray still offers a token");
        Assert.Empty(app.Warnings);
    }

    private static OfflineGameSetup Setup(uint seed, int localSeats) => new()
    {
        m_RandomSeed = seed,
        m_GameType = (ushort)EScenario.STANDARD,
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
        // Stops at either a choice or a hand-over. BoardReady is tested before Game is read on the
        // second path, and the wait is limited to 3000.
        app.StepUntil(() => app.WaitsForChoice || (app.BoardReady && app.Game!.m_bWaitingAfterTurn), 3000, "the next choice");
        if (!app.Game!.m_bWaitingAfterTurn)
            return;
        app.Game.OnHotseatScreenPressed();
        app.StepUntil(() => app.WaitsForChoice, 3000, "the choice after the hand-over");
    }

    /// <summary>
    /// Lists each current option as a four-digit hex hint and its text, for use in failure
    /// messages.
    /// </summary>
    private static string Offered() => string.Join("; ",
        Enumerable.Range(0, GameOptions.m_OptionCount).Select(i => $"{GameOptions.m_GameOption[i].selectionHint:X4} {GameOptions.m_GameOption[i].optionText}"));

    /// <summary>
    /// Returns the first option whose hint is equal and whose text starts with the given words, so
    /// text after the name does not matter.
    /// </summary>
    private static int OptionNamed(ushort hint, string text)
    {
        for (int i = 0; i < GameOptions.m_OptionCount; i++)
            if (GameOptions.m_GameOption[i].selectionHint == hint && GameOptions.m_GameOption[i].optionText.StartsWith(text, StringComparison.Ordinal))
                return GameOptions.m_GameOption[i].selectionID;
        Assert.Fail($"no {hint:X4} option for {text}; offered: {Offered()}");
        // Assert.Fail throws, so this return only satisfies the compiler.
        return 0;
    }

    /// <summary>
    /// Asks the library for the local seat's intrigue cards, at most 64, and reads each record
    /// until the name matches. The buffer is reused, so it is only read after a call that returned
    /// more than 0.
    /// </summary>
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

    /// <summary>
    /// Moves the pointer in equal parts with a step after each, so that the game sees a drag and
    /// not a jump. With 12 steps, i = 3 is a quarter of the way and i = 12 lands exactly on the
    /// target.
    /// </summary>
    private static void Drag(BoardGameHarness app, SceneObject from, SceneObject to, int steps = 12)
    {
        var a = HintBoard.ScreenPoint(from);
        var b = HintBoard.ScreenPoint(to);
        InputSimulator.MoveMouse(a);
        app.Step();
        InputSimulator.PressMouse();
        app.Step();
        for (int i = 1; i <= steps; i++)
        {
            // The cast to float matters: integer division would give 0 until the last step.
            InputSimulator.MoveMouse(Vector2.Lerp(a, b, i / (float)steps));
            app.Step();
        }
        app.Step();
        InputSimulator.ReleaseMouse();
        app.Step();
    }
}
