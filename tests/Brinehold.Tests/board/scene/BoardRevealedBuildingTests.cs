/*
 * Plays a reveal of two deck buildings through injected events, then offers them by building ID
 * and drags the second onto the banner. The popup's cards carry card IDs while the options carry
 * building IDs, so the test passes only if the board links the two. SourceCard gives the test that
 * same link from the library, and it is used to pick suitable buildings and to know which cards to
 * expect.
 */
using System.Runtime.InteropServices;
using Brinehold.Engine;
using Brinehold.Tests.Core;
using Brinehold.Tests.InGameUi.Hints;

namespace Brinehold.Tests.Board;

/// <summary>
/// A rapid expansion offers its revealed buildings by building ID; the buildings drawn from the deck are not yet in
/// play, so the board has to find the card each one stands for.
/// </summary>
[Collection(LibraryCollection.Name)]
public sealed class BoardRevealedBuildingTests
{
    [Fact]
    public void A_revealed_building_offered_by_its_building_id_can_be_dragged_out_and_sends_its_option()
    {
        using var board = new HintBoard(41);
        // Hall entries are building IDs and are turned into card IDs first, while the discards are
        // added as they come. A missing card becomes 0, which the search below rejects anyway.
        var inPlay = new HashSet<int>(board.List(InstanceType.BuildersHall).Select(id => SourceCard(id) ?? 0));
        inPlay.UnionWith(board.List(InstanceType.DiscardBuildings));
        // The second argument is a count, so IDs 0x0300 to 0x22FF are tried, and the search stops
        // once two buildings are found.
        var buildings = Enumerable.Range(0x0300, 0x2000).Where(id => SourceCard(id) is int card && card != 0 && !inPlay.Contains(card)
            && board.CardType(card) == 2).Take(2).ToList();
        Assert.Equal(2, buildings.Count);
        var revealed = buildings.Select(id => SourceCard(id)!.Value).ToList();

        int resolving = board.List(InstanceType.PlayerIntrigueCards, board.LocalIndex)[0];
        // Set before the events go in, because RevealedCardList names only the resolving card and
        // not the revealed ones.
        ScriptedLibrary.s_RevealedCards = revealed;
        ScriptedLibrary.Inject(GameEvent.EventType.RevealedCardList, new GameEvent.RevealedCardList { active_card_instance_id = resolving, enable_list = 2 });
        foreach (int id in revealed)
            ScriptedLibrary.Inject(GameEvent.EventType.OutputEventAnimationCard, new GameEvent.OutputEventAnimationCard
            {
                card_instance_id = id,
                animation_source_location = (int)EAnimationLocation.E_ANIMLOC_BUILDINGDECK,
                animation_destination_location = (int)EAnimationLocation.E_ANIMLOC_REVEALEDQUESTS,
            });
        board.StepUntil(() => board.Popups.GetActivePopup() == EPopups.RAPID_EXPANSION, 120, "the popup");
        // The popup opens before the cards have arrived, so its row is read only when no animation
        // is left.
        board.StepUntil(() => board.Game.m_AnimationManager!.m_AnimationList.Count == 0, 1200, "the revealed cards landing");
        var popup = (ActionPopup_BiddingWar)board.Popups.GetPopup(EPopups.RAPID_EXPANSION)!;
        var cards = popup.m_RevealedQuestList!.SceneObject.GetComponentsInChildren<BrineholdCard>().ToList();
        // Order counts here: it makes cards[1] the card of buildings[1], and dragging it must send
        // option index 1.
        Assert.Equal(revealed, cards.Select(c => (int)c.GetInstanceID()).ToList());

        board.Offer((buildings[0], SelectionHint.SELECT_REVEALEDBUILDING), (buildings[1], SelectionHint.SELECT_REVEALEDBUILDING), (0, SelectionHint.NONE));
        Assert.True(cards[1].IsSelectable(), "the revealed building does not glow");
        board.Drag(cards[1].SceneObject, board.Game.m_ActionBannerManager!.m_BannerSelectRevealedBuilding!);
        board.Step(2);
        Assert.Equal((1, (uint?)null), board.Sent);
    }

    /// <summary>The card a building ID stands for, as the library reads it; null for no building.</summary>
    private static int? SourceCard(int building)
    {
        var buffer = new byte[1024];
        // A result of zero or less means that no record was written, so the buffer is not read.
        if (BrineholdLib.GetInstanceData((int)InstanceType.Building, building, buffer, buffer.Length) <= 0)
            return null;
        var data = MemoryMarshal.Read<GameData.BuildingData>(buffer);
        // The record must name the building asked for, compared as a 16-bit number; the IDs
        // searched here fit in that range. The card ID returned may still be 0, which callers have
        // to rule out.
        return data.building_instance_id == (short)building ? data.sourcecard_instance_id : null;
    }
}
