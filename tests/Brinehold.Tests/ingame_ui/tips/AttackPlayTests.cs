using Brinehold.Tests.Board;
using Brinehold.Tests.Driver;

namespace Brinehold.Tests.InGameUi.Hints;

/// <summary>
/// An attack played in the first placement of a game, when no rival holds any adventurer yet: the player is told
/// where the card was let go that it takes nothing, above the opponent choice that may follow; other cards are silent.
/// </summary>
[Collection(Brinehold.Tests.Core.LibraryCollection.Name)]
public sealed class AttackPlayTests
{
    [Theory]
    [InlineData(40u, "Press Gang", "No rival has fighters to lose")]
    [InlineData(4u, "Ambush in the Fog", "No rival has fighters to lose")]
    [InlineData(23u, "Poisoned Wine", "No rival has clerics or wizards to lose")]
    [InlineData(3u, "", "")]
    public void An_attack_that_can_take_nothing_says_so_as_it_is_played(uint seed, string card, string expected)
    {
        using var app = new BoardGameHarness(Seats.PlayerAgainstComputers(seed, 2));
        var player = app.Player;
        app.StepUntil(() => app.WaitsForChoice && GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER), what: "the player's first placement");
        player.DragAgentTo(new[] { "Brinehold Harbor 1", "Brinehold Harbor 2", "Brinehold Harbor 3" }.First(n => BoardFacts.Offered(PlayerDriver.Space(n)!)));
        app.StepUntil(() => app.WaitsForChoice && GameOptions.IsSelectableHint(SelectionHint.PLAY_INTRIGUE), what: "the intrigue card to play");
        if (card.Length == 0)
            card = BoardFacts.OfferedCards(SelectionHint.PLAY_INTRIGUE).First(c => AttackNotice.ForCard(c).Length == 0);
        var notice = app.Game!.m_DropNotice!;

        player.PlayIntrigue(card);
        if (expected.Length == 0)
        {
            Assert.False(notice.IsShown, "a card with an effect was played with a notice: " + notice.Message);
            return;
        }
        Assert.True(notice.IsShown, card + " was played without a word");
        Assert.Equal(expected, notice.Message);
        // Whatever follows (the choice of an opponent) opens under it: it stays the last drawn while it shows.
        app.Step((int)(0.5f / BoardGameHarness.k_FrameTime));
        Assert.True(notice.IsShown);
        Assert.Equal(notice.SceneObject.Parent!.ChildCount - 1, notice.SceneObject.GetSiblingIndex());
        app.Step((int)(DropNotice.k_ShowSeconds / BoardGameHarness.k_FrameTime) + 2);
        Assert.False(notice.IsShown, "the notice stays");
    }
}
