using System.Numerics;
using Brinehold.Engine;
using Brinehold.Engine.Testing;

namespace Brinehold.Tests.Board;

/// <summary>A card held in the pointer leaves the rest of its hand where the player sees it, drawn inside its row.</summary>
[Collection(Brinehold.Tests.Core.LibraryCollection.Name)]
public sealed class BoardHandDragTests
{
    /// <summary>Hands of the deal and a crowded one, with the first, a middle or the last card of the row held.</summary>
    public static TheoryData<int, int> Holds() => new()
    {
        { 0, 0 },
        { 0, -1 },
        { 4, 0 },
        { 4, 2 },
        { 12, 5 },
        { 12, -1 },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void WhileOneIntrigueCardIsDraggedTheOthersStayInTheRow(int handSize, int heldAt)
    {
        using var app = new BoardGameHarness(BoardPanelTests.Setup(2));
        app.StepUntil(() => app.WaitsForChoice, what: "the first choice");
        if (handSize > 0)
            Assert.Equal(handSize, CardLayoutFixture.FillIntrigueHand(app.Game!, handSize));
        // An agent at the harbor: the hand's cards can be played, so they can be picked up.
        app.Player.DragAgentTo("Brinehold Harbor 1");
        app.StepUntil(() => app.WaitsForChoice && GameOptions.IsSelectableHint(SelectionHint.PLAY_INTRIGUE), what: "the harbor's intrigue choice");
        var row = app.Game!.m_LocalPlayerData!.GetInterfaceStatic()!.m_ListIntrigueCards!.SceneObject;
        var before = row.Children.Where(c => c.GetComponent<BrineholdCard>() != null).ToList();
        Assert.True(before.Count >= 2, $"{before.Count} intrigue cards in hand");
        // The card at that place is made the one the library offers, so it can be picked up wherever it stands.
        var held = before[heldAt < 0 ? before.Count + heldAt : heldAt];
        var offered = before.First(c => GameOptions.IsSelectableInstanceIDWithHint(c.GetComponent<BrineholdCard>()!.GetCardInstanceID(), SelectionHint.PLAY_INTRIGUE));
        if (!ReferenceEquals(held, offered))
        {
            int a = held.GetSiblingIndex(), b = offered.GetSiblingIndex();
            offered.SetSiblingIndex(a);
            held.SetSiblingIndex(b);
            held = offered;
            app.Step(2);
        }
        var (rowLeft, rowRight) = Span(row);
        // The visible strip of a card in an overlapping row is its left edge.
        var (heldLeft, _) = Span(held);
        var from = new Vector2(heldLeft + 4, ScreenPoints.Centre(held).Y);

        app.Player.Input.Press(from);
        app.Player.Input.MoveInSteps(from + new Vector2(0, 240), 12);
        app.Step(30);
        Assert.False(ReferenceEquals(held.Parent, row), "the card was not picked up");
        var rest = before.Where(c => !ReferenceEquals(c, held)).ToList();
        foreach (var card in rest)
        {
            Assert.True(ReferenceEquals(card.Parent, row) && card.ActiveInHierarchy, $"{card.Name} left the hand while another card was held");
            var (left, right) = Span(card);
            Assert.True(left >= rowLeft - 1f && right <= rowRight + 1f, $"{card.Name} is drawn at {left:0}..{right:0}, outside its row {rowLeft:0}..{rowRight:0}");
        }
        app.Player.Input.Release();
        app.Step(60);
    }

    /// <summary>The drawn horizontal extent of an object's rect on the screen.</summary>
    private static (float Left, float Right) Span(SceneObject obj)
    {
        var rect = obj.Rect!;
        var canvas = obj.GetComponentInParent<Canvas>()!.GetProjection();
        float a = canvas.WorldToScreenPoint(obj.Transform.TransformPoint(new Vector3(rect.LocalMin, 0))).X;
        float b = canvas.WorldToScreenPoint(obj.Transform.TransformPoint(new Vector3(rect.LocalMax, 0))).X;
        return (MathF.Min(a, b), MathF.Max(a, b));
    }
}
