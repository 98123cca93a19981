/*
 * Runs the two revealed-card popups on a full HintBoard, from the cards leaving their deck to the
 * player dragging one onto a banner. RevealableCards picks cards that are not yet in play, and
 * Reveal injects the library's events and steps the board until the cards have settled. The theory
 * then compares screen rectangles, brings a card forward and sends it back, and checks which
 * option a drag sends. Events go through the static ScriptedLibrary, so the revealed list has to
 * be set before the event that refers to it.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Brinehold.Engine;
using Brinehold.Tests.Core;
using Brinehold.Tests.InGameUi.Hints;

namespace Brinehold.Tests.Popups;

/// <summary>
/// The bidding war and the rapid expansion on the drawn board: the revealed cards fly in from their deck, the
/// popup is named (the library does it once the cards have landed), and every card must then sit in the popup's
/// body where the player can see it whole and drag it out onto its banner.
/// </summary>
[Collection(LibraryCollection.Name)]
public sealed class RevealedCardPopupTests
{
    /// <summary>
    /// When the popup is named in relation to the cards: after they land, before they fly, or after
    /// the other kind has been opened and closed first.
    /// </summary>
    public enum Opening
    {
        AfterTheCards,
        BeforeTheCards,
        AfterTheOtherPopup,
    }

    // The kind (1 bidding war, 2 rapid expansion), when the popup is named, and how many cards it reveals (seven
    // in a game of six).
    public static TheoryData<int, Opening, int> Cases => new()
    {
        { 2, Opening.AfterTheCards, 5 },
        { 2, Opening.AfterTheCards, 7 },
        { 2, Opening.BeforeTheCards, 3 },
        { 1, Opening.AfterTheCards, 7 },
        { 1, Opening.AfterTheOtherPopup, 4 },
        { 2, Opening.AfterTheOtherPopup, 4 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Revealed_cards_sit_whole_in_the_popup_body_and_drag_onto_their_banner(int enableList, Opening opening, int count)
    {
        using var board = new HintBoard(41);
        bool bQuests = enableList == 1;
        // Ten of each kind are enough for the largest case, seven cards of its own, and for the
        // three the other popup shows first.
        var pool = RevealableCards(board, 10);
        var (own, other) = bQuests ? (pool.Quests, pool.Buildings) : (pool.Buildings, pool.Quests);
        if (opening == Opening.AfterTheOtherPopup)
        {
            // 3 - enableList turns 1 into 2 and 2 into 1. The first popup draws on the other pool,
            // so no card is revealed twice.
            Reveal(board, 3 - enableList, other.Take(3).Select(c => c.Card).ToList(), bNamedFirst: false);
            ScriptedLibrary.s_RevealedCards = null;
            // A list event with enable_list 0 closes the popup. The revealed cards are cleared
            // beforehand, so none are left listed when it is handled.
            ScriptedLibrary.Inject(GameEvent.EventType.RevealedCardList, new GameEvent.RevealedCardList { enable_list = 0 });
            board.StepUntil(() => board.Popups.GetActivePopup() == EPopups.NONE, 120, "the first popup closing");
        }
        var revealed = own.Take(count).ToList();
        // Take returns fewer cards without complaint if the pool ran short, so the count is
        // checked before anything is revealed.
        Assert.Equal(count, revealed.Count);
        var popup = Reveal(board, enableList, revealed.Select(c => c.Card).ToList(), opening == Opening.BeforeTheCards);

        var panel = popup.m_ContentGroup!.SceneObject.GetChild(0);
        var body = ScreenRect(panel);
        // Screen Y grows upwards here, so the header is taken off the top edge. Its height is in
        // interface units and has to be scaled to pixels first.
        float headerBottom = body.Max.Y - PopupSceneBuilder.k_RevealedHeaderHeight * Scale(panel);
        var cards = revealed.Select(c => board.Game.m_CardManager!.GetCardFromInstanceID(c.Card, false)!).ToList();
        // Starting from the lowest float lets the first card pass the overlap check.
        float right = float.MinValue;
        // Going from left to right, each card need only be compared with the one before it: if it
        // starts beyond that card's right edge, it is clear of all earlier ones too.
        foreach (var card in cards.OrderBy(c => ScreenRect(c).Min.X))
        {
            Assert.Equal(popup.m_RevealedQuestList!.SceneObject, card.Parent);
            var r = ScreenRect(card);
            Assert.True(r.Min.X >= body.Min.X && r.Max.X <= body.Max.X && r.Min.Y >= body.Min.Y && r.Max.Y <= headerBottom,
                $"card {r.Min}..{r.Max} outside the body {body.Min}..({body.Max.X}, {headerBottom})");
            Assert.True(r.Min.X > right, "revealed cards overlap");
            right = r.Max.X;
        }

        // A revealed card brought forward is seen whole over the popup, and goes back into it on a second click.
        board.Click(cards[1]);
        var magnified = cards[1].GetComponent<BrineholdCard>()!;
        board.StepUntil(() => !magnified.IsMagnifying(), 1200, "the card flying forward");
        Assert.Same(cards[1], board.Game.m_MagnifyManager!.GetMagnifiedCard()?.SceneObject);
        // The first hit is the topmost object under the pointer. It may be a part of the card, so
        // a child of the card counts as well.
        var hits = new List<RaycastResult>();
        EventSystem.RaycastAll(HintBoard.ScreenPoint(cards[1]), hits);
        Assert.True(hits.Count > 0 && (hits[0].SceneObject! == cards[1] || hits[0].SceneObject!.IsChildOf(cards[1])),
            $"the magnified card lies under {(hits.Count > 0 ? hits[0].SceneObject!.GetPath() : "nothing")}");
        board.Click(cards[1]);
        // Both conditions are needed: the card may no longer count as magnified while it is still
        // flying back, and its parent is checked next.
        board.StepUntil(() => board.Game.m_MagnifyManager.GetMagnifiedCard() == null && board.Game.m_AnimationManager!.m_AnimationList.Count == 0,
            1200, "the card going back");
        Assert.Equal(popup.m_RevealedQuestList!.SceneObject, cards[1].Parent);

        ushort hint = bQuests ? SelectionHint.SELECT_REVEALEDQUEST : SelectionHint.SELECT_REVEALEDBUILDING;
        // Options are offered in the order of the revealed cards, with NONE last, so cards[2]
        // answers as position 2. Every case reveals at least three cards, so that index exists.
        board.Offer(revealed.Select(c => (c.Option, hint)).Append((0, SelectionHint.NONE)).ToArray());
        var banners = board.Game.m_ActionBannerManager!;
        board.Drag(cards[2], (bQuests ? banners.m_BannerSelectRevealedQuest : banners.m_BannerSelectRevealedBuilding)!);
        board.Step(2);
        Assert.Equal((2, (uint?)null), board.Sent);
    }

    /// <summary>
    /// Plays one reveal from the library's side and returns the popup once it is open and the cards
    /// are at rest. The naming event goes out before or after the card flights, depending on
    /// bNamedFirst.
    /// </summary>
    private static ActionPopup_BiddingWar Reveal(HintBoard board, int enableList, List<int> cards, bool bNamedFirst)
    {
        var kind = enableList == 1 ? EPopups.BIDDING_WAR : EPopups.RAPID_EXPANSION;
        ScriptedLibrary.s_RevealedCards = cards;
        var named = new GameEvent.RevealedCardList { enable_list = enableList };
        if (bNamedFirst)
            ScriptedLibrary.Inject(GameEvent.EventType.RevealedCardList, named);
        // Both kinds fly to the same revealed-quests location; only the source deck differs. Which
        // popup receives the cards depends on who holds that locator.
        foreach (int id in cards)
            ScriptedLibrary.Inject(GameEvent.EventType.OutputEventAnimationCard, new GameEvent.OutputEventAnimationCard
            {
                card_instance_id = id,
                animation_source_location = (int)(enableList == 1 ? EAnimationLocation.E_ANIMLOC_QUESTDECK : EAnimationLocation.E_ANIMLOC_BUILDINGDECK),
                animation_destination_location = (int)EAnimationLocation.E_ANIMLOC_REVEALEDQUESTS,
                // Drawn from a deck: the cards stop at the announce point on their way, as the library asks.
                animation_event_hint = 1,
            });
        // The injected events need frames to become animations. Without these steps the wait below
        // could find both lists still empty and end at once.
        board.Step(2);
        board.StepUntil(() => board.Game.m_AnimationManager!.m_AnimationList.Count == 0 && board.Game.m_AnimationManager.m_QueuedAnimationList.Count == 0,
            1200, "the revealed cards landing");
        if (!bNamedFirst)
            ScriptedLibrary.Inject(GameEvent.EventType.RevealedCardList, named);
        board.StepUntil(() => board.Popups.GetActivePopup() == kind, 120, "the popup");
        board.Step(2);
        // Opening the popup can move the cards again, so the animation list is waited on a second
        // time before positions are measured.
        board.StepUntil(() => board.Game.m_AnimationManager!.m_AnimationList.Count == 0, 1200, "the cards settling");
        board.StepSeconds(0.5f);
        return (ActionPopup_BiddingWar)board.Popups.GetPopup(kind)!;
    }

    /// <summary>Quests and buildings no one holds or sees yet, each with the ID its option names.</summary>
    private static (List<(int Card, int Option)> Quests, List<(int Card, int Option)> Buildings) RevealableCards(HintBoard board, int count)
    {
        // Collects cards already offered or held, for player indexes 0 to 6, so that none of them
        // is revealed a second time.
        var seen = new HashSet<int>(board.List(InstanceType.OfferedQuests));
        for (int p = 0; p <= 6; p++)
        {
            seen.UnionWith(board.List(InstanceType.PlayerActiveQuests, p));
            seen.UnionWith(board.List(InstanceType.PlayerIntrigueCards, p));
        }
        var buildings = new List<(int, int)>();
        // The hall lists building IDs, while the exclusion works on source cards, so the IDs are
        // translated first.
        var hall = board.List(InstanceType.BuildersHall).Select(SourceCard).ToHashSet();
        // The card and the option differ for a building: the source card is what flies, the
        // building ID is what the option names. IDs without readable data give null and are passed
        // over.
        for (int id = 0x2000; id < 0x2100 && buildings.Count < count; id++)
            if (SourceCard(id) is int card && card != 0 && !hall.Contains(card) && board.CardType(card) == 2)
                buildings.Add((card, id));
        // A quest has no separate building ID, so the card's own ID serves as its option ID.
        var quests = new List<(int, int)>();
        for (int card = 0x1000; card < 0x1400 && quests.Count < count; card++)
            if (!seen.Contains(card) && board.CardType(card) == 0)
                quests.Add((card, card));
        return (quests, buildings);
    }

    /// <summary>
    /// Looks up the card a building is made from, or null if the library returns no data or data
    /// for another building.
    /// </summary>
    private static int? SourceCard(int building)
    {
        var buffer = new byte[1024];
        if (BrineholdLib.GetInstanceData((int)InstanceType.Building, building, buffer, buffer.Length) <= 0)
            return null;
        var data = MemoryMarshal.Read<GameData.BuildingData>(buffer);
        // The stored ID is compared as a short. The IDs scanned above, 0x2000 to 0x20FF, fit in
        // one, so the cast does not change them.
        return data.building_instance_id == (short)building ? data.sourcecard_instance_id : null;
    }

    /// <summary>
    /// Projects the four world corners through the object's canvas and takes the smallest and
    /// largest coordinates, so the order of the corners does not matter. The object needs a rect
    /// and a canvas above it.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) ScreenRect(SceneObject obj)
    {
        var projection = obj.GetComponentInParent<Canvas>()!.GetProjection();
        var points = obj.Rect!.GetWorldCorners().Select(w => projection.WorldToScreenPoint(w)).Select(p => new Vector2(p.X, p.Y)).ToList();
        return (Vector2.Min(Vector2.Min(points[0], points[1]), Vector2.Min(points[2], points[3])),
            Vector2.Max(Vector2.Max(points[0], points[1]), Vector2.Max(points[2], points[3])));
    }

    /// <summary>Screen pixels per interface unit at the object.</summary>
    private static float Scale(SceneObject obj)
    {
        // Width on screen divided by width in interface units: a panel 300 units wide that covers
        // 450 pixels gives 1.5. A zero-width rect has no usable scale.
        var (min, max) = ScreenRect(obj);
        return (max.X - min.X) / obj.Rect!.RectSize.X;
    }
}
