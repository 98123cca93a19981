/*
 * Checks how a DragTargetZone passes its hint and override id to the DragObject being dragged, and
 * when a drag scrolls a list instead of lifting the piece. The tests call the pointer handlers
 * directly with a PointerEventData whose PointerDrag names the piece. The constructor builds one
 * piece, its event and a log of reported hints, and xUnit creates the class anew for each test, so
 * none of it carries over.
 */
using System.Numerics;
using Brinehold.Engine;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Board;

[Collection(LibraryCollection.Name)]
public sealed class DragTargetZoneTests : IDisposable
{
    private readonly MotionHost m_Host = new();
    private readonly DragObject m_Piece;
    private readonly PointerEventData m_Event;
    private readonly List<ushort> m_Hints = [];

    public DragTargetZoneTests()
    {
        m_Piece = new SceneObject("Agent").AddComponent<DragObject>();
        // Logs the hint the piece holds at the moment it reports a change, so m_Hints shows the
        // order of changes and also which calls reported nothing.
        m_Piece.AddOnDragHintCallback((piece, data) =>
        {
            Assert.Null(data);
            m_Hints.Add(piece.GetDragSelectionHint());
        });
        m_Event = new PointerEventData { PointerDrag = m_Piece.SceneObject };
    }

    public void Dispose() => m_Host.Dispose();

    private static DragTargetZone Zone(string name, ushort hint, ushort overrideID = 0)
    {
        var zone = new SceneObject(name).AddComponent<DragTargetZone>();
        zone.SetDragSelectionHint(hint, overrideID);
        return zone;
    }

    [Fact]
    public void Entering_a_zone_gives_the_piece_its_hint_and_leaving_another_zone_keeps_it()
    {
        var tower = Zone("Tower", SelectionHint.ASSIGN_WORKER);
        var inn = Zone("Inn", SelectionHint.PLACE_GOLD);
        tower.OnPointerEnter(m_Event);
        inn.OnPointerEnter(m_Event);
        // The piece already carries the inn's hint, so leaving the tower must neither clear it nor
        // report a change. That is why the log below has three entries for four pointer calls.
        tower.OnPointerExit(m_Event);
        Assert.Equal(SelectionHint.PLACE_GOLD, m_Piece.GetDragSelectionHint());
        inn.OnPointerExit(m_Event);
        Assert.Equal(0, m_Piece.GetDragSelectionHint());
        Assert.Equal(new ushort[] { SelectionHint.ASSIGN_WORKER, SelectionHint.PLACE_GOLD, 0 }, m_Hints);
    }

    [Fact]
    public void A_zone_without_a_hint_changes_nothing_on_the_piece()
    {
        // The hint is 0 but the override id is 12, so the test would notice if the id reached the
        // piece without a hint.
        var closed = Zone("Closed", 0, 12);
        m_Piece.SetDragSelectionHint(SelectionHint.PLAY_INTRIGUE);
        m_Hints.Clear();
        closed.OnPointerEnter(m_Event);
        closed.OnDrop(m_Event);
        Assert.Equal((SelectionHint.PLAY_INTRIGUE, (ushort)0), (m_Piece.GetDragSelectionHint(), m_Piece.m_DragSelectionOverrideID));
        Assert.Empty(m_Hints);
        // The event has no PointerDrag, and the drop passes if it does not throw.
        closed.OnDrop(new PointerEventData());
    }

    [Fact]
    public void A_drop_on_a_building_zone_leaves_the_buildings_id_for_the_owner_to_select_with()
    {
        m_Piece.SetDragSelectionID(5);
        var building = Zone("Building", SelectionHint.ASSIGN_WORKER, 33);
        building.OnDrop(m_Event);
        // The override id 33 hides the piece's own id 5 while it is set. Setting it back to 0
        // uncovers the 5 again.
        Assert.Equal((33, SelectionHint.ASSIGN_WORKER), (m_Piece.GetDragSelectionID(), m_Piece.GetDragSelectionHint()));
        m_Piece.SetDragSelectionOverrideID(0);
        Assert.Equal(5, m_Piece.GetDragSelectionID());
    }

    /// <summary>
    /// The forwarded axis must strictly outweigh the other: 6 against 2 scrolls, the tie 4 against
    /// 4 does not. Sign is ignored, so (2, -6) counts as vertical, and with both flags off even (6,
    /// 0) lifts the piece.
    /// </summary>
    [Theory]
    [InlineData(true, false, 6f, 2f, true)]
    [InlineData(true, false, 2f, 6f, false)]
    [InlineData(true, false, 4f, 4f, false)]
    [InlineData(false, true, 2f, -6f, true)]
    [InlineData(false, true, 4f, -4f, false)]
    [InlineData(false, false, 6f, 0f, false)]
    public void A_drag_that_starts_along_a_scrolling_list_scrolls_it_instead(bool horizontal, bool vertical, float dx, float dy, bool scrolls)
    {
        var view = new SceneObject("Hand");
        view.AddRect().SizeDelta = new Vector2(400f, 200f);
        var scroll = view.AddComponent<ScrollView>();
        var content = new SceneObject("Content", view);
        content.AddRect().SizeDelta = new Vector2(800f, 200f);
        scroll.Viewport = view;
        scroll.Content = content;
        var card = new SceneObject("Card", content);
        card.AddRect().SizeDelta = new Vector2(100f, 100f);
        var piece = card.AddComponent<DragObject>();
        piece.SetSendHorizontalDragToParentScrollRect(horizontal);
        piece.SetSendVerticalDragToParentScrollRect(vertical);
        var data = new PointerEventData { PointerDrag = card, Dragging = true, Delta = new Vector2(dx, dy) };

        piece.OnBeginDrag(data);
        // Scrolling shows as the view taking over PointerDrag while the card stays in the content.
        // Otherwise the card itself is dragged and leaves its parent.
        Assert.Equal(scrolls, ReferenceEquals(view, data.PointerDrag));
        Assert.Equal(!scrolls, piece.IsDragging());
        Assert.Equal(scrolls, ReferenceEquals(content, card.Parent));

        // Without an animation manager the piece is put back into its gap at once.
        piece.OnEndDrag(data);
        Assert.Same(content, card.Parent);
        // A single child proves that no placeholder is left in the row.
        Assert.Equal(["Card"], content.Children.Select(c => c.Name));
        Assert.False(piece.IsDragging());
    }
}
