/*
 * Deals hands of several sizes into the quest or intrigue row of a real board and measures where
 * the cards end up on the screen. The test gathers card IDs from all four players, places the
 * cards through the row's animation locator, lets the board run a few steps and compares
 * horizontal extents. Span does the measuring for the cards, the row and the bar, so all three are
 * compared in the same screen coordinates.
 */
using System.Numerics;
using Brinehold.Engine;
using Brinehold.Tests.Core;
using Brinehold.Tests.InGameUi.Hints;

namespace Brinehold.Tests.InGameUi.Panels;

/// <summary>The QUESTS and INTRIGUE rows of the player's bar keep every card of a large hand inside their own frame.</summary>
[Collection(LibraryCollection.Name)]
public sealed class HandRowTests
{
    /// <summary>
    /// The first value selects both the row and the kind of card dealt into it; the second is the
    /// number of cards the row must end up with.
    /// </summary>
    public static TheoryData<string, int> Hands() => new()
    {
        { "intrigue", 2 },
        { "intrigue", 3 },
        { "intrigue", 8 },
        { "quests", 4 },
        { "quests", 8 },
    };

    [Theory]
    [MemberData(nameof(Hands))]
    public void Every_card_of_the_hand_is_drawn_inside_its_row_on_the_bar(string row, int cards)
    {
        using var board = new HintBoard(41, computers: 3);
        var view = board.Game.m_LocalPlayerData!.m_InterfaceStatic!;
        var locator = row == "intrigue" ? view.m_ListIntrigueCards! : view.m_ListActiveQuests!;
        var kind = row == "intrigue" ? InstanceType.PlayerIntrigueCards : InstanceType.PlayerActiveQuests;
        // The rivals' cards of that kind make up the larger hand; the player's own come first.
        var ids = Enumerable.Range(1, 4).SelectMany(p => board.List(kind, p)).Distinct().ToList();
        // Too small a supply stops the test here with a clear message, instead of as a confusing
        // count mismatch further down.
        Assert.True(ids.Count >= cards, $"only {ids.Count} cards to deal");
        var manager = board.Game.m_CardManager!;
        foreach (var id in ids.Take(cards))
        {
            var card = manager.GetCardFromInstanceID(id, true)!;
            // Cards already in the row keep their place; only the others are moved in.
            if (ReferenceEquals(card.Parent, locator.SceneObject))
                continue;
            card.SetActive(true);
            card.GetComponent<AnimateObject>()!.PlaceAnimateObject(locator, true, true, true);
            // The scale has to match the row's own, because Span measures the transformed rect and
            // a wrong scale would change the measured width.
            card.Transform.LocalScale = new Vector3(locator.m_CardDisplayScale, locator.m_CardDisplayScale, 1);
        }
        board.Step(3);

        // Only active children that carry a BrineholdCard count as the hand, so other objects
        // under the row do not disturb the total.
        var hand = locator.SceneObject.Children.Where(c => c.ActiveSelf && c.GetComponent<BrineholdCard>() != null).ToList();
        Assert.Equal(cards, hand.Count);
        var (rowLeft, rowRight) = Span(locator.SceneObject);
        var (barLeft, barRight) = Span(board.Game.m_LocalPlayerData.SceneObject);
        // Negative infinity lets the first card pass the spacing check, as it has no neighbour to
        // its left.
        float lastLeft = float.NegativeInfinity;
        foreach (var card in hand)
        {
            var (left, right) = Span(card);
            Assert.True(left >= rowLeft - 0.5f && right <= rowRight + 0.5f,
                $"card {hand.IndexOf(card) + 1} of {cards} spans {left:0}..{right:0}, outside its row {rowLeft:0}..{rowRight:0}");
            Assert.True(right <= barRight + 0.5f && left >= barLeft - 0.5f, "a card leaves the bar's frame");
            // Cards may overlap, but in child order each left edge must lie more than 5 units
            // right of the one before: after a card at 100, the next must start beyond 105.
            Assert.True(left > lastLeft + 5f, "each card keeps a strip of its own in view");
            lastLeft = left;
        }
    }

    /// <summary>The drawn horizontal extent of an object's rect on the screen.</summary>
    private static (float Left, float Right) Span(SceneObject obj)
    {
        var rect = obj.Rect!;
        var canvas = obj.GetComponentInParent<Canvas>()!.GetProjection();
        float a = canvas.WorldToScreenPoint(obj.Transform.TransformPoint(new Vector3(rect.LocalMin, 0))).X;
        float b = canvas.WorldToScreenPoint(obj.Transform.TransformPoint(new Vector3(rect.LocalMax, 0))).X;
        // Taking the minimum and maximum keeps Left at or below Right even if the transform
        // mirrors the rect.
        return (MathF.Min(a, b), MathF.Max(a, b));
    }
}
