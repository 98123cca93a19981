using Brinehold.Engine;
using Brinehold.Tests.Core;
using Brinehold.Tests.InGameUi.Hints;

namespace Brinehold.Tests.Board;

/// <summary>Only the row of active quests dims a card; a card set down anywhere else, as an undo does, shows plainly.</summary>
[Collection(LibraryCollection.Name)]
public sealed class CardDimmingTests
{
    [Fact]
    public void A_dimmed_card_set_back_into_the_hand_by_a_rebuild_is_no_longer_dimmed()
    {
        using var board = new HintBoard(41);
        int id = board.List(InstanceType.PlayerIntrigueCards, board.LocalIndex)[0];
        var card = board.Game.m_CardManager!.GetCardFromInstanceID(id, false)!.GetComponent<BrineholdCard>()!;
        // As it is after a stay in a row dimmed behind a mandatory quest.
        card.ShowDampenOverlay(true);
        Assert.True(card.m_DampenOverlayFull!.ActiveSelf);

        board.Game.RebuildGame();
        board.Step(2);
        var placed = board.Game.m_CardManager!.GetCardFromInstanceID(id, false)!.GetComponent<BrineholdCard>()!;
        Assert.False(placed.m_DampenOverlayFull is { } full && full && full.ActiveInHierarchy, "the card in hand is still dimmed");
        Assert.False(placed.m_DampenOverlayHalf is { } half && half && half.ActiveInHierarchy, "the card in hand is still dimmed");
    }
}
