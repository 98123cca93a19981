/*
 * Plays an intrigue card on a full board by injecting the animation event the library would send,
 * then offers the three opponents as targets and inspects the popup that opens. Card flights run
 * over many frames, so the tests wait on the animation manager's lists before they measure
 * anything. Positions are compared in screen space, because the cards and the popup can have
 * different parents and transforms.
 */
using System.Numerics;
using Brinehold.Engine;
using Brinehold.Tests.Core;
using Brinehold.Tests.InGameUi.Hints;
using Brinehold.Tests.Driver;

namespace Brinehold.Tests.Popups;

/// <summary>
/// The choice of an opponent on the drawn board: the card being played shows in the popup, and each opponent's
/// tile tells who it is by name as well as by colour.
/// </summary>
[Collection(LibraryCollection.Name)]
public sealed class OpponentChoiceTests
{
    /// <summary>
    /// The popup must take over the card in both orders: already lying at the resolve position, or
    /// caught in mid-flight when the choice opens.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_card_being_played_shows_in_its_frame_whether_or_not_it_has_landed_when_the_choice_opens(bool bLanded)
    {
        using var board = new HintBoard(41, computers: 3);
        // Takes the first intrigue card of the local hand, so the game set up here must have dealt
        // at least one.
        int card = board.List(InstanceType.PlayerIntrigueCards, board.LocalIndex)[0];
        // Played from the hand: face up, by way of the announce point, as the library sends it.
        ScriptedLibrary.Inject(GameEvent.EventType.OutputEventAnimationCard, new GameEvent.OutputEventAnimationCard
        {
            card_instance_id = card,
            animation_source_location = (int)EAnimationLocation.E_ANIMLOC_INTRIGUECARDS,
            animation_source_instance_id = board.LocalInstanceID,
            animation_destination_location = (int)EAnimationLocation.E_ANIMLOC_RESOLVEPOSITION,
            animation_event_hint = 1,
            animation_extra_data = 0x8,
            animation_owner_instance_id = board.LocalInstanceID,
        });
        // A few frames let the injected event become a flight. Without them the landed case could
        // see zero flights before the card had even started.
        board.Step(3);
        if (bLanded)
            board.StepUntil(() => Flights(board) == 0, 1200, "the card landing");
        else
            Assert.True(Flights(board) > 0, "the card should still be on its way");
        OfferOpponents(board);
        // Opening the choice sends the card on to its frame, so its parent and position are final
        // only after this second wait.
        board.StepUntil(() => Flights(board) == 0, 1200, "the card settling");

        var choice = board.Choice;
        var piece = board.Game.m_CardManager!.GetCardFromInstanceID(card, false)!;
        Assert.Equal(choice.m_ResolvingCardIntrigueLocator!.SceneObject, piece.Parent);
        Assert.True(choice.m_ResolvingCardIntrigueRoot!.ActiveInHierarchy, "the intrigue frame is hidden");
        // Inside its frame, whose colour around it tells the card's kind, and so inside the popup.
        var frame = ScreenRect(choice.m_ResolvingCardIntrigueRoot);
        var shown = ScreenRect(piece);
        // Strict comparisons on all four sides: a card that merely touches the edge would cover
        // the frame's colour there and fails.
        Assert.True(shown.Min.X > frame.Min.X && shown.Max.X < frame.Max.X && shown.Min.Y > frame.Min.Y && shown.Max.Y < frame.Max.Y,
            $"the card {shown} is not inside its frame {frame}");
    }

    /// <summary>
    /// The magnifier borrows the card from the popup, so on its return the card must get back the
    /// same parent, be visible, and still be the one the popup holds as its resolving card.
    /// </summary>
    [Fact]
    public void The_card_being_played_comes_back_into_its_frame_after_the_magnifier()
    {
        using var board = new HintBoard(41, computers: 3);
        int card = board.List(InstanceType.PlayerIntrigueCards, board.LocalIndex)[0];
        ScriptedLibrary.Inject(GameEvent.EventType.OutputEventAnimationCard, new GameEvent.OutputEventAnimationCard
        {
            card_instance_id = card,
            animation_source_location = (int)EAnimationLocation.E_ANIMLOC_INTRIGUECARDS,
            animation_source_instance_id = board.LocalInstanceID,
            animation_destination_location = (int)EAnimationLocation.E_ANIMLOC_RESOLVEPOSITION,
            animation_event_hint = 1,
            animation_extra_data = 0x8,
            animation_owner_instance_id = board.LocalInstanceID,
        });
        board.StepUntil(() => Flights(board) == 0, 1200, "the card landing");
        OfferOpponents(board);
        board.StepUntil(() => Flights(board) == 0, 1200, "the card settling");
        var choice = board.Choice;
        var piece = board.Game.m_CardManager!.GetCardFromInstanceID(card, false)!;
        Assert.Equal(choice.m_ResolvingCardIntrigueLocator!.SceneObject, piece.Parent);

        var shown = piece.GetComponent<CardObject>()!;
        // The first click sends the card to the magnifier and the second, on the same object,
        // sends it back. The second waits until the card is at rest, so that it does not fall into
        // the flight there.
        board.Click(piece);
        board.StepUntil(() => PlayerDriver.MagnifiedAtRest == shown, 1200, "the card at rest in the magnifier");
        board.Click(piece);
        // Two waits in this order: first the card must have left the magnifier, then its flight
        // must have ended. The flight count alone does not tell whether the card has left at all.
        board.StepUntil(() => PlayerDriver.MagnifiedAtRest != shown, 1200, "the card leaving the magnifier");
        board.StepUntil(() => Flights(board) == 0, 1200, "the card flying back");
        Assert.Equal(choice.m_ResolvingCardIntrigueLocator.SceneObject, piece.Parent);
        Assert.True(piece.ActiveInHierarchy && choice.m_ResolvingCardIntrigueRoot!.ActiveInHierarchy, "the card is gone from the popup");
        Assert.Same(piece.GetComponent<AnimateObject>(), choice.m_ResolvingCard);
    }

    /// <summary>
    /// Tiles are compared with the panels by position, which works because both follow the order in
    /// which the opponents were offered.
    /// </summary>
    [Fact]
    public void Every_opponent_tile_names_its_player_in_the_players_colour_and_a_click_on_the_name_picks_that_player()
    {
        using var board = new HintBoard(41, computers: 3);
        var opponents = OfferOpponents(board);
        var tiles = board.Choice.m_PanelBottomContent!.GetComponentsInChildren<UIP_PopupToken>().ToList();
        Assert.Equal(3, tiles.Count);
        // Starts below any screen position, so the first plate passes; after that each plate must
        // begin to the right of where the one before it ended.
        float right = float.MinValue;
        for (int i = 0; i < tiles.Count; i++)
        {
            var panel = opponents[i];
            var tile = tiles[i];
            Assert.Equal(panel.GetInterfaceStatic()!.m_TextPlayerName!.Value, tile.m_NameText!.Value);
            Assert.StartsWith("Computer ", tile.m_NameText.Value);
            Assert.True(tile.m_NamePlate!.ActiveInHierarchy, "the name plate is hidden");
            Assert.Equal(PopupPalette.Faction(panel.GetFactionIndex()), tile.m_NamePlate.GetComponent<Image>()!.Color);
            var plate = ScreenRect(tile.m_NamePlate);
            Assert.True(plate.Min.X > right, "the names of two tiles overlap");
            right = plate.Max.X;
        }

        board.Click(tiles[1].m_NamePlate!);
        board.Click(board.Choice.m_ActionButton_Confirm!);
        // The click went to the plate of the second tile, so the answer must be choice 1, counted
        // from 0, with no extra data.
        Assert.Equal((1, (uint?)null), board.Sent);
    }

    /// <summary>
    /// Counts queued animations as well as running ones, since a queued flight has yet to move its
    /// card and zero must mean that nothing is left to come.
    /// </summary>
    private static int Flights(HintBoard board) =>
        board.Game.m_AnimationManager!.m_AnimationList.Count + board.Game.m_AnimationManager.m_QueuedAnimationList.Count;

    /// <summary>Offers every opponent as a target, in the board's opponent order; returns their panels.</summary>
    private static List<PlayerData> OfferOpponents(HintBoard board)
    {
        // Local order 1 to 3 stands for the opponents, so the board must have been made with three
        // computers; with fewer, a panel would be missing.
        var panels = Enumerable.Range(1, 3).Select(o => board.Game.GetPlayerInterfaceByLocalPlayerOrder(o)!).ToList();
        board.Offer("Select Opponent", panels.Select(p => (p.GetPlayerInstanceID(), SelectionHint.SELECT_TARGETOPPONENT)).ToArray());
        // The choice of an opponent opens in the popup registered as SELECT_RESOURCES. The extra
        // half second afterwards gives it time to settle before positions are measured or tiles
        // clicked.
        board.StepUntil(() => board.Popups.GetActivePopup() == EPopups.SELECT_RESOURCES, 120, "the popup");
        board.StepSeconds(0.5f);
        return panels;
    }

    /// <summary>
    /// Projects the corners through the object's own canvas and takes the smallest and largest X
    /// and Y separately. A tilted card thus gives its upright bounding box, and rectangles from
    /// different canvases can be compared. The object needs a Rect and a Canvas at or above it.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) ScreenRect(SceneObject obj)
    {
        var projection = obj.GetComponentInParent<Canvas>()!.GetProjection();
        var points = obj.Rect!.GetWorldCorners().Select(w => projection.WorldToScreenPoint(w)).Select(p => new Vector2(p.X, p.Y)).ToList();
        return (points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }
}
