/*
 * Drives the drag code on the small table that DragScene builds, from press to release, and checks
 * what each stage leaves behind. A drag moves the piece to the dragging layer and puts a
 * placeholder in its row; zones lend the piece a hint while it is over them; the release ends in a
 * choice or in a flight back to the gap. Results are read from the row's order, from the hints on
 * zones and piece, and from the lines that each card's end-of-drag listener adds to Ends. Options
 * must be offered before the press, because the banners already hold their hints during the drag.
 */
using System.Numerics;
using Brinehold.Engine;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Board;

/// <summary>
/// The mouse and the offered options are reached through static members, so these tests must not
/// run beside others that use them; xUnit runs the tests of one collection one after another. Each
/// test gets its own instance, and so a fresh table.
/// </summary>
[Collection(LibraryCollection.Name)]
public sealed class DragAndDropTests : IDisposable
{
    private const ushort PLAY = SelectionHint.PLAY_INTRIGUE;
    private const ushort DISCARD = SelectionHint.DISCARD_INTRIGUE;

    /// <summary>
    /// Field initializers run before the constructor's body, so the engine is up before DragScene
    /// creates its objects.
    /// </summary>
    private readonly MotionHost m_Host = new();
    private readonly DragScene m_Scene;
    private readonly TestInput m_Pointer;

    public DragAndDropTests()
    {
        try
        {
            m_Scene = new DragScene();
            m_Pointer = m_Host.Player.Input;
            // The cards are created at position zero and get their places from the row's layout,
            // so it has to run before a test measures them.
            m_Host.Step(2);
        }
        catch
        {
            // Nothing disposes a test whose constructor failed; the engine must not stay up for the next one.
            m_Host.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        // A test that fails in mid-drag would otherwise leave the button held for the next one.
        InputSimulator.ReleaseMouse();
        m_Host.Dispose();
    }

    private DragObject Card(int i) => m_Scene.Cards[i];

    /// <summary>
    /// The names in sibling order, with the placeholder among them, show both where the gap is and
    /// who has left the row.
    /// </summary>
    private string[] RowNames => m_Scene.Row.Children.Select(c => c.Name).ToArray();

    private static Vector2 Centre(Component c) => ScreenPoints.Centre(c.SceneObject);

    [Fact]
    public void A_drag_begins_only_once_the_pointer_has_moved_ten_pixels()
    {
        var start = Centre(Card(1));
        m_Pointer.Press(start);
        // This is about 9.2 pixels from the press (the root of 36 + 49), just too little.
        m_Pointer.MoveTo(start + new Vector2(6f, 7f));
        Assert.False(Card(1).IsDragging());
        Assert.Same(m_Scene.Row, Card(1).SceneObject.Parent);

        // Measured from the press, not from the last move, this is exactly 10 pixels (the root of
        // 64 + 36), so the limit itself is enough.
        m_Pointer.MoveTo(start + new Vector2(8f, 6f));
        Assert.True(Card(1).IsDragging());
        Assert.Same(Card(1), m_Scene.DragManager.GetDraggingObject());
        Assert.Same(m_Scene.DragManager.m_DraggingCardsLayer, Card(1).SceneObject.Parent);
        Assert.Equal(["Card0", "[return] Card1", "Card2"], RowNames);
        Assert.Same(m_Scene.Row, Card(1).m_DragReturnToParent);
        m_Pointer.Release();
    }

    [Fact]
    public void The_drop_reaches_the_zone_before_the_end_of_the_drag_reaches_the_piece()
    {
        // Card 11 can be played or discarded, so both banners accept it and only the one under the
        // pointer decides.
        MotionHost.OfferOptions((11, PLAY), (11, DISCARD), (12, PLAY));
        m_Pointer.Press(Centre(Card(1)));
        m_Pointer.MoveInSteps(Centre(m_Scene.DiscardBanner));
        Assert.Equal((PLAY, DISCARD), (m_Scene.PlayBanner.m_DragSelectionHint, m_Scene.DiscardBanner.m_DragSelectionHint));
        Assert.Equal(DISCARD, Card(1).GetDragSelectionHint());

        m_Pointer.Release();
        // A015 is the discard hint as the listener saw it. Had the piece been told of the end
        // before the zone took the drop, or had the hint been cleared first, the line would end in
        // 0000.
        Assert.Equal(["Card1 11 A015"], m_Scene.Ends);
        Assert.Equal(0, Card(1).GetDragSelectionHint());
        Assert.Equal((0, 0), (m_Scene.PlayBanner.m_DragSelectionHint, m_Scene.DiscardBanner.m_DragSelectionHint));
        Assert.False(m_Scene.DragManager.IsDraggingObject());
        Assert.True(m_Scene.DiscardBanner.m_dragOverGlow!.GetBool("Highlighted"));
    }

    [Fact]
    public void A_piece_whose_owner_made_a_choice_stays_where_it_was_dropped()
    {
        MotionHost.OfferOptions((11, PLAY));
        // The owner has to clear the return target inside this callback, while the zone's hint is
        // still on the piece; it is gone once the release is over.
        Card(1).AddOnEndDragCallback((piece, _) =>
        {
            if (piece.GetDragSelectionHint() == PLAY)
                piece.ClearReturnToParent();
        });
        m_Pointer.Press(Centre(Card(1)));
        m_Pointer.MoveInSteps(Centre(m_Scene.PlayBanner));
        m_Pointer.Release();
        // Gives a flight back time to show itself, if one had wrongly begun.
        m_Host.Step(30);

        Assert.Same(m_Scene.DragManager.m_DraggingCardsLayer, Card(1).SceneObject.Parent);
        Assert.Equal(["Card0", "Card2"], RowNames);
        Assert.False(Card(1).IsAnimating());
        Assert.Null(Card(1).m_ReturnPlaceholder);
    }

    [Fact]
    public void A_drop_that_no_zone_takes_flies_back_into_the_gap_and_makes_no_choice()
    {
        // The card does have an option, so it is only the place of the drop that makes it fail.
        MotionHost.OfferOptions((10, PLAY));
        var home = Card(0).Transform.Position;
        m_Pointer.Press(Centre(Card(0)));
        m_Pointer.MoveInSteps(new Vector2(100f, 900f));
        Assert.Equal("[return] Card0", m_Scene.Row.GetChild(0).Name);
        // The piece is so far away that its gap has closed completely, yet the placeholder still
        // keeps its slot.
        Assert.Equal(0f, m_Scene.Row.GetChild(0).GetComponent<LayoutElement>()!.PreferredWidth);

        m_Pointer.Release();
        Assert.Equal(["Card0 10 0000"], m_Scene.Ends);
        Assert.True(Card(0).IsAnimating());
        m_Host.StepUntil(() => !Card(0).IsAnimating(), 600);
        Assert.Equal(["Card0", "Card1", "Card2"], RowNames);
        // Once the card is back in the row, the layout needs a step to place it.
        m_Host.Step();
        // Positions are in world units and the board is scaled by 0.01, so 0.5 is half a card's
        // width, while the next slot is at least 1 away.
        Assert.True(Vector3.Distance(home, Card(0).Transform.Position) < 0.5f);
    }

    [Fact]
    public void Carried_along_the_row_the_gap_opens_before_the_first_card_to_the_right_and_not_one_too_far()
    {
        // Both centres are taken before the drag; the cards shift once the gap moves, so later
        // targets refer to the places where the cards first lay.
        var cardOne = Centre(Card(1));
        var cardTwo = Centre(Card(2));
        m_Pointer.Press(Centre(Card(0)));
        m_Pointer.MoveInSteps(cardOne + new Vector2(20f, 0f), steps: 6);
        m_Host.Step(3);
        Assert.Equal(["Card1", "[return] Card0", "Card2"], RowNames);

        m_Pointer.MoveInSteps(cardTwo + new Vector2(60f, 0f), steps: 4);
        m_Host.Step(3);
        Assert.Equal(["Card1", "Card2", "[return] Card0"], RowNames);

        // Card1 has moved left into the first slot, so a point 20 pixels left of its old centre is
        // still to the right of it, and the gap belongs behind it.
        m_Pointer.MoveInSteps(cardOne + new Vector2(-20f, 0f), steps: 4);
        m_Host.Step(3);
        Assert.Equal(["Card1", "[return] Card0", "Card2"], RowNames);
        m_Pointer.Release();
        m_Host.StepUntil(() => !Card(0).IsAnimating(), 600);
        Assert.Equal(["Card1", "Card0", "Card2"], RowNames);
        Assert.Equal(["Card0 10 0000"], m_Scene.Ends);
    }

    [Fact]
    public void A_settled_drag_table_allocates_nothing_per_frame_and_neither_does_a_held_piece_at_rest()
    {
        // Lets one-time work finish, so that only the steady state is counted.
        m_Host.Step(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        m_Host.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        m_Pointer.Press(Centre(Card(1)));
        m_Pointer.MoveInSteps(Centre(Card(1)) + new Vector2(0f, 200f), steps: 4);
        // Waits out the half second in which the grabbed point slides onto the piece's origin. The
        // counter is read again afterwards, which leaves the cost of starting the drag out.
        m_Host.StepSeconds(0.6f);
        before = GC.GetAllocatedBytesForCurrentThread();
        m_Host.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        m_Pointer.Release();
    }

    /// <summary>
    /// The widths follow 100 - distance / 2 for this card size, so 150 gives 25 and 200 gives 0;
    /// 500 would give -150 and is held at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(100f, 50f)]
    [InlineData(150f, 25f)]
    [InlineData(200f, 0f)]
    [InlineData(500f, 0f)]
    public void The_gap_closes_as_the_piece_is_carried_away_and_is_never_negative(float distance, float width)
    {
        Assert.Equal(width, DragObject.ReturnPlaceholderWidth(DragScene.k_CardSize, distance), 3);
    }

    [Fact]
    public void The_grabbed_point_stays_under_the_pointer_and_slides_onto_the_pieces_origin_in_half_a_second()
    {
        var centre = Centre(Card(2));
        m_Pointer.Press(centre + new Vector2(30f, 20f));
        m_Pointer.MoveTo(centre + new Vector2(42f, 20f));
        Assert.True(Card(2).IsDragging());
        // The card has not jumped to the pointer: it was pressed at (30, 20) and the drag began 12
        // pixels further right, so the offset is about (42, 20). The tolerance leaves room for the
        // slide that has already started.
        var grabbed = m_Pointer.Position - Centre(Card(2));
        Assert.True(Vector2.Distance(new Vector2(42f, 20f), grabbed) < 2.5f, $"grabbed point {grabbed}");

        m_Host.StepSeconds(0.5f);
        Assert.True(Vector2.Distance(m_Pointer.Position, Centre(Card(2))) < 0.01f);
        m_Pointer.MoveTo(m_Pointer.Position + new Vector2(-100f, 150f));
        Assert.True(Vector2.Distance(m_Pointer.Position, Centre(Card(2))) < 0.01f);
        m_Pointer.Release();
    }

    [Fact]
    public void A_change_of_focus_sends_the_piece_back_and_the_gesture_that_follows_selects_nothing()
    {
        MotionHost.OfferOptions((11, DISCARD));
        m_Pointer.Press(Centre(Card(1)));
        m_Pointer.MoveInSteps(Centre(m_Scene.DiscardBanner));
        Assert.Equal(DISCARD, Card(1).GetDragSelectionHint());

        m_Host.Host.SetFocus(false);
        // The piece was over the discard banner and held its hint, yet losing focus ends the drag
        // with 0000, so the owner sees no choice.
        Assert.Equal(["Card1 11 0000"], m_Scene.Ends);
        Assert.False(m_Scene.DragManager.IsDraggingObject());
        Assert.Equal(0, m_Scene.DiscardBanner.m_DragSelectionHint);
        Assert.True(Card(1).IsAnimating());

        m_Host.Host.SetFocus(true);
        m_Pointer.MoveInSteps(Centre(m_Scene.DiscardBanner) + new Vector2(10f, 0f), steps: 2);
        m_Pointer.Release();
        // The button was still down when focus came back, so the gesture may end a second drag;
        // any number of ends is accepted as long as none carries a hint.
        Assert.All(m_Scene.Ends, e => Assert.Equal("Card1 11 0000", e));
        // Back into the gap, which the drag to the right had moved to the end of the row.
        m_Host.StepUntil(() => !Card(1).IsAnimating(), 600);
        Assert.Equal(["Card0", "Card2", "Card1"], RowNames);
    }

    [Fact]
    public void A_building_zone_takes_what_the_building_is_offered_for_and_hands_its_id_to_the_piece()
    {
        MotionHost.OfferOptions((10, SelectionHint.SELECT_RESOURCEOPTION), (DragScene.k_BuildingID, SelectionHint.ASSIGN_WORKER),
            (DragScene.k_BuildingID, SelectionHint.PLACE_GOLD), (DragScene.k_BuildingID, SelectionHint.END_TURN));
        m_Pointer.Press(Centre(Card(0)));
        m_Pointer.MoveInSteps(Centre(m_Scene.Building));
        // The building is offered for three hints and ASSIGN_WORKER comes first, but for this card
        // the zone takes PLACE_GOLD and keeps its own ID as the override.
        Assert.Equal((SelectionHint.PLACE_GOLD, DragScene.k_BuildingID), (m_Scene.Building.m_DragSelectionHint, m_Scene.Building.m_DragSelectionOverrideID));
        Assert.Equal((0, 0), (m_Scene.PlayBanner.m_DragSelectionHint, m_Scene.DiscardBanner.m_DragSelectionHint));

        m_Pointer.Release();
        // The ID reported is the building's 77, not the card's 10, because the override replaces
        // it.
        Assert.Equal([$"Card0 {DragScene.k_BuildingID} A017"], m_Scene.Ends);
        Assert.Equal(DragScene.k_BuildingID, Card(0).m_DragSelectionOverrideID);
        Assert.Equal((0, 0), (m_Scene.Building.m_DragSelectionHint, m_Scene.Building.m_DragSelectionOverrideID));
    }

    [Fact]
    public void A_piece_that_may_not_be_dragged_starts_nothing()
    {
        Card(2).SetIsDraggable(false);
        m_Pointer.Press(Centre(Card(2)));
        m_Pointer.MoveInSteps(Centre(m_Scene.PlayBanner));
        Assert.False(Card(2).IsDragging());
        Assert.Same(m_Scene.Row, Card(2).SceneObject.Parent);
        Assert.Equal(3, m_Scene.Row.ChildCount);
        Assert.Null(EventSystem.GetPointerData(-1)!.PointerDrag);
        m_Pointer.Release();
        Assert.Empty(m_Scene.Ends);
    }

    [Fact]
    public void An_override_listener_takes_the_start_and_the_piece_stays()
    {
        var taken = new List<string>();
        Card(0).AddOverrideDragCallback((piece, _) => taken.Add(piece.Name));
        m_Pointer.Press(Centre(Card(0)));
        m_Pointer.MoveInSteps(Centre(m_Scene.PlayBanner));
        // One entry after a move of several steps: the listener is called for the start, not for
        // each movement.
        Assert.Equal(["Card0"], taken);
        Assert.False(Card(0).IsDragging());
        Assert.Same(m_Scene.Row, Card(0).SceneObject.Parent);
        m_Pointer.Release();
    }
}
