using System.Numerics;
using Brinehold.Engine;
using Brinehold.Engine.Testing;

namespace Brinehold.Tests.Board;

/// <summary>A card held in the pointer leaves the rest of its hand where the player sees it.</summary>
[Collection(Brinehold.Tests.Core.LibraryCollection.Name)]
public sealed class BoardHandDragTests
{
    [Fact]
    public void WhileOneIntrigueCardIsDraggedTheOthersStayInTheRow()
    {
        using var app = new BoardGameHarness(BoardPanelTests.Setup(2));
        app.StepUntil(() => app.WaitsForChoice, what: "the first choice");
        // An agent at the harbor: the hand's cards can be played, so they can be picked up.
        app.Player.DragAgentTo("Brinehold Harbor 1");
        app.StepUntil(() => app.WaitsForChoice && GameOptions.IsSelectableHint(SelectionHint.PLAY_INTRIGUE), what: "the harbor's intrigue choice");
        var row = app.Game!.m_LocalPlayerData!.GetInterfaceStatic()!.m_ListIntrigueCards!.SceneObject;
        var before = row.Children.Where(c => c.GetComponent<BrineholdCard>() != null).ToList();
        Assert.True(before.Count >= 2, $"{before.Count} intrigue cards in hand");
        var held = before[0];
        var from = ScreenPoints.Reach(held);

        app.Player.Input.Press(from);
        app.Player.Input.MoveInSteps(from + new Vector2(0, 240), 12);
        app.Step(30);
        var rest = before.Skip(1).ToList();
        Assert.All(rest, c => Assert.True(ReferenceEquals(c.Parent, row) && c.ActiveInHierarchy, $"{c.Name} left the hand while another card was held"));
        app.Player.Input.Release();
        app.Step(60);
    }
}
