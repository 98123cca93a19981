using System.Text.Json;
using Brinehold.StandInLib.Abi;
using Brinehold.StandInLib.Abi.Records;
using Brinehold.StandInLib.Data;
using Brinehold.StandInLib.Rules;
using AnimationLocation = Brinehold.StandInLib.Abi.AnimationLocation;

namespace Brinehold.StandInLib.Online;

// What lies on the table for every seat (the turn log, the discard piles, the cards being resolved or revealed, the
// harbour, the running choice), answered from the service's view as an offline game answers it from its state.
internal sealed partial class OnlineGameModel
{
    // The service writes this in place of a card the seat may not see (an intrigue card another seat drew).
    private const int HiddenCard = -1;

    public int TurnLogCount => Array(View, "turnLog") is { } log ? log.GetArrayLength() : 0;

    public unsafe bool FillTurnLogEntry(int index, ref GameTurnLogEntry r)
    {
        if (Array(View, "turnLog") is not { } log || index < 0 || index >= log.GetArrayLength())
            return false;
        var e = log[index];
        if (e.ValueKind != JsonValueKind.Object)
            return false;
        r = default;
        r.Player = Int(e, "player");
        r.Round = Int(e, "round");
        r.Turn = Int(e, "turn");
        r.ActionInstanceId = Int(e, "action");
        r.PurchasedInstanceId = Int(e, "purchased");
        var played = Numbers(e, "played");
        for (int i = 0; i < 8 && i < played.Length; i++)
            r.PlayedInstanceIds[i] = played[i];
        r.Score = Int(e, "score");
        var agents = Numbers(e, "agents");
        for (int i = 0; i < 3 && i < agents.Length; i++)
            r.Agents[i] = agents[i];
        r.BIsStartingPlayer = Bool(e, "starting") ? 1 : 0;
        r.BHasAmbassador = Bool(e, "hasAmbassador") ? 1 : 0;
        var starting = Numbers(e, "startingResources");
        for (int i = 0; i < 7 && i < starting.Length; i++)
            r.StartingResources[i] = starting[i];
        FillReward(Object(e, "rewards"), ref r.Rewards);
        if (Array(e, "oppRewards") is { } others)
            for (int f = 0; f < GameTurnLogEntry.OppRewardsLength && f < others.GetArrayLength(); f++)
                FillReward(others[f], ref r.OppRewards(f));
        return true;
    }

    private static unsafe void FillReward(JsonElement from, ref GameTurnLogReward to)
    {
        if (from.ValueKind != JsonValueKind.Object)
            return;
        var types = Numbers(from, "types");
        var cards = Numbers(from, "cards");
        for (int i = 0; i < 8 && i < cards.Length; i++)
        {
            to.CardRewardType[i] = i < types.Length ? types[i] : 0;
            // The log shows that another seat drew an intrigue card, never which: a card of that kind stands in,
            // held in its icon too small to see and never magnified.
            to.CardRewardInstanceIds[i] = cards[i] == HiddenCard ? HiddenIntrigueStandIn : cards[i];
        }
        var resources = Numbers(from, "resources");
        for (int i = 0; i < 7 && i < resources.Length; i++)
            to.Resources[i] = resources[i];
        to.BFirstPlayer = Bool(from, "firstPlayer") ? 1 : 0;
        to.BLiutenant = Bool(from, "lieutenant") ? 1 : 0;
        to.BAmbassador = Bool(from, "ambassador") ? 1 : 0;
        var sources = Numbers(from, "sources");
        for (int i = 0; i < 8 && i < sources.Length; i++)
            to.SourceInstanceIds[i] = sources[i];
    }

    private static int HiddenIntrigueStandIn =>
        Database?.Cards.FirstOrDefault(c => c is IntrigueDef) is { } card ? GameState.CardId(card.Index) : 0;

    public void FillDeckCounts(ref GameDeckCounts r)
    {
        r.RoundNumber = Round;
        if (Object(View, "deckCounts") is { ValueKind: JsonValueKind.Object } decks)
        {
            r.QuestDrawPileCount = Int(decks, "quests");
            r.IntrigueDrawPileCount = Int(decks, "intrigue");
            r.BuildingDrawPileCount = Int(decks, "buildings");
            r.CorruptionTrackCount = Int(decks, "corruptionTrack");
        }
        var discards = Object(View, "discards");
        r.QuestDiscardPileCount = Numbers(discards, "quests").Length;
        r.IntrigueDiscardPileCount = Numbers(discards, "intrigue").Length;
        r.BuildingDiscardPileCount = Numbers(discards, "buildings").Length;
    }

    public void FillHarbor(ref UpdateBrineholdHarbor r) => FillHarbor(View, ref r);

    public void FillChoiceStatus(ref PlayerChoiceStatus r) => FillChoiceStatus(View, ref r);

    private unsafe void FillChoiceStatus(JsonElement view, ref PlayerChoiceStatus r)
    {
        var choice = Object(view, "choice");
        int code = Int(choice, "code");
        if (code == 0)
            return;
        int source = Int(choice, "source", -1);
        var players = Numbers(choice, "players");
        var answers = Numbers(choice, "answers");
        r.SourcePlayerInstanceId = source >= 0 && source < PlayerCount ? GameState.PlayerId(source) : 0;
        r.ChoiceCount = Math.Min(6, players.Length);
        r.ChoiceHint = code;
        for (int i = 0; i < r.ChoiceCount; i++)
        {
            r.ChoicePlayerInstanceId[i] = players[i] >= 0 && players[i] < PlayerCount ? GameState.PlayerId(players[i]) : 0;
            r.PlayerChoice[i] = i < answers.Length ? answers[i] : -1;
        }
    }

    public bool FillResolveState(ref RevealedCardList r)
    {
        var resolving = Numbers(View, "resolving");
        if (resolving.Length == 0)
            return false;
        r.ActiveCardInstanceId = GameState.CardId(resolving[^1]);
        r.EnableList = Int(View, "revealMode");
        return true;
    }

    public uint RevealedCardBits =>
        Numbers(View, "revealed").Length == 0 ? 0u : Int(View, "revealMode") switch { 1 => 1u, 2 => 4u, _ => 0u };

    public bool QuestMatchesLord(int playerIndex, int cardId)
    {
        // Only a lord this seat may see is matched: another seat's hidden lord answers no.
        int lord = Lord(Player(View, playerIndex - 1));
        int card = cardId - GameState.CardId(0);
        if (Database is not { } db || lord < 0 || lord >= db.Cards.Count || card < 0 || card >= db.Cards.Count
            || db.Cards[lord] is not LordDef l || db.Cards[card] is not QuestDef q)
            return false;
        return l.Scoring switch
        {
            LordScoringKind.QuestTypes => System.Array.IndexOf(l.Types, q.Type) >= 0,
            LordScoringKind.Expansion => q.Set == l.ScoredSet,
            _ => false,
        };
    }

    public bool IsQuestCompleted(string name)
    {
        if (Database?.FindCard(name) is not { } card)
            return false;
        for (int seat = 0; seat < PlayerCount; seat++)
            if (Numbers(Player(View, seat), "completedQuests").Contains(card.Index))
                return true;
        return false;
    }

    public bool HasMandatoryQuest(int playerIndex)
    {
        if (Database is not { } db)
            return false;
        foreach (int card in Numbers(Player(View, playerIndex - 1), "activeQuests"))
            if (card >= 0 && card < db.Cards.Count
                && (db.Cards[card] is IntrigueDef { MandatoryQuest: not null } || db.Cards[card] is QuestDef { Type: QuestType.Mandatory }))
                return true;
        return false;
    }

    public int FindInstanceId(InstanceType type, string name)
    {
        if (Database is not { } db)
            return 0;
        switch (type)
        {
            case InstanceType.Card:
                return db.FindCard(name) is { } card ? GameState.CardId(card.Index) : 0;
            case InstanceType.Building:
                if (db.FindSpace(name) is { } space)
                    return GameState.PrintedSpaceId(space.Index);
                return db.FindCard(name) is BuildingDef b ? GameState.BuildingId(b.BuildingIndex) : 0;
            default:
                return 0;
        }
    }

    public int FindInstanceIdByChecksum(InstanceType type, uint checksum)
    {
        switch (type)
        {
            case InstanceType.Player:
                for (int seat = 0; seat < PlayerCount; seat++)
                    if (NameChecksum.Of(Seats.At(seat + 1)?.Name ?? "") == checksum)
                        return GameState.PlayerId(seat);
                return 0;
            case InstanceType.Card when Database is { } db:
                foreach (var card in db.Cards)
                    if (NameChecksum.Of(card.Name) == checksum)
                        return GameState.CardId(card.Index);
                return 0;
            case InstanceType.Building when Database is { } db:
                foreach (var space in db.Spaces)
                    if (NameChecksum.Of(space.Name) == checksum)
                        return GameState.PrintedSpaceId(space.Index);
                foreach (var b in db.Buildings)
                    if (NameChecksum.Of(b.Name) == checksum)
                        return GameState.BuildingId(b.BuildingIndex);
                return 0;
            default:
                return 0;
        }
    }

    /// <summary>The cards of a pile on the table, for the instance lists that name one; null for other lists.</summary>
    private int[]? TableCards(InstanceType type) => type switch
    {
        InstanceType.DiscardQuests => Numbers(Object(View, "discards"), "quests"),
        InstanceType.DiscardIntrigue => Numbers(Object(View, "discards"), "intrigue"),
        InstanceType.DiscardBuildings => Numbers(Object(View, "discards"), "buildings"),
        InstanceType.ResolvingCards => Numbers(View, "resolving"),
        InstanceType.RevealedCards => Numbers(View, "revealed"),
        _ => null,
    };

    // ---- the board's events for what changed on the table between two views ----

    private void ShowTable(JsonElement was, JsonElement now)
    {
        var wasRevealed = Numbers(was, "revealed");
        var nowRevealed = Numbers(now, "revealed");
        ShowDiscards(Object(was, "discards"), Object(now, "discards"), wasRevealed);
        ShowOffered(was, now);
        // Cards revealed for the table fly from their deck to the row the popup shows, as they do offline.
        int deck = Int(now, "revealMode") == 2 ? AnimationLocation.BuildingDeck : AnimationLocation.QuestDeck;
        foreach (int card in Added(wasRevealed, nowRevealed))
            _events.CardFlight(GameState.CardId(card), 0, deck, 0, AnimationLocation.RevealedQuests, 0, 0, 0, 0);
        bool choice = Raw(Object(was, "choice")) != Raw(Object(now, "choice"));
        bool revealed = wasRevealed.Length != nowRevealed.Length || Int(was, "revealMode") != Int(now, "revealMode");
        // A popup waits until the pieces it follows have landed.
        if (choice || revealed)
            _events.Pause(EventWriter.PauseAllFlights, 0, 0, 0f);
        if (choice)
        {
            var status = new PlayerChoiceStatus();
            FillChoiceStatus(now, ref status);
            _events.ChoiceStatus(status);
        }
        if (revealed)
        {
            var resolving = Numbers(now, "resolving");
            _events.RevealedCards(resolving.Length > 0 ? GameState.CardId(resolving[^1]) : 0, Int(now, "revealMode"));
        }
        if (Raw(Object(was, "harbor")) != Raw(Object(now, "harbor")))
        {
            var harbor = new UpdateBrineholdHarbor();
            FillHarbor(now, ref harbor);
            _events.Harbor(harbor);
        }
    }

    private static unsafe void FillHarbor(JsonElement view, ref UpdateBrineholdHarbor r)
    {
        var harbor = Object(view, "harbor");
        var ids = Numbers(harbor, "ids");
        var open = Array(harbor, "open");
        int free = 0;
        for (int n = 0; n < 3 && n < ids.Length; n++)
        {
            r.BrineholdHarborInstanceId[n] = (ushort)ids[n];
            bool isOpen = open is { } o && n < o.GetArrayLength() && o[n].ValueKind == JsonValueKind.True;
            r.BrineholdHarborOpen[n] = isOpen ? (ushort)1 : (ushort)0;
            if (isOpen)
                free++;
        }
        r.BrineholdHarborClosed = free == 0 ? 1u : 0u;
    }

    // The quests on offer by board slot: a quest taken leaves its slot empty and a new one fills the first empty slot,
    // so the others stay where the player saw them. When the slots do not hold the view's quests (the first view, an
    // undo) they are the view's order again.
    private readonly int[] _offeredSlots = new int[GameState.OfferedQuestSlots];

    private int[] OfferedSlots(JsonElement view)
    {
        var offered = Numbers(view, "offeredQuests").Where(q => q >= 0).Select(q => (int)GameState.CardId(q)).ToList();
        if (!offered.Order().SequenceEqual(_offeredSlots.Where(id => id != 0).Order()))
        {
            System.Array.Clear(_offeredSlots);
            for (int i = 0; i < offered.Count && i < _offeredSlots.Length; i++)
                _offeredSlots[i] = offered[i];
        }
        int last = System.Array.FindLastIndex(_offeredSlots, id => id != 0);
        return _offeredSlots[..(last + 1)];
    }

    // A quest a seat took flies from its slot on offer, from the revealed row, or from the deck when it was drawn.
    private void ShowQuestTaken(int card, ushort owner, bool fromRevealed)
    {
        int slot = System.Array.IndexOf(_offeredSlots, card);
        if (fromRevealed)
        {
            _events.CardFlight(card, 0, AnimationLocation.RevealedQuests, 0, AnimationLocation.ActiveQuests, owner, 0, 0, owner);
        }
        else if (slot >= 0)
        {
            _offeredSlots[slot] = 0;
            _events.CardFlight(card, 0, AnimationLocation.OfferedQuest, slot, AnimationLocation.ActiveQuests, owner, 0, 0, owner);
        }
        else
        {
            _events.CardFlight(card, 0, AnimationLocation.QuestDeck, 0, AnimationLocation.ActiveQuests, owner, EventWriter.HintAnnounce, 0, owner);
        }
    }

    // A quest that came on offer flies from the deck to its slot; one taken or discarded flies by its own event.
    private void ShowOffered(JsonElement was, JsonElement now)
    {
        OfferedSlots(was);
        var offered = Numbers(now, "offeredQuests").Where(q => q >= 0).Select(q => (int)GameState.CardId(q)).ToList();
        for (int i = 0; i < _offeredSlots.Length; i++)
            if (_offeredSlots[i] != 0 && !offered.Contains(_offeredSlots[i]))
                _offeredSlots[i] = 0;
        foreach (int card in offered)
        {
            if (System.Array.IndexOf(_offeredSlots, card) >= 0)
                continue;
            int slot = System.Array.IndexOf(_offeredSlots, 0);
            if (slot < 0)
                break;
            _offeredSlots[slot] = card;
            _events.CardFlight(card, 0, AnimationLocation.QuestDeck, 0, AnimationLocation.OfferedQuest, slot, EventWriter.HintAnnounce, 0, 0);
        }
    }

    // A card that joins a discard pile flies there (from where the board shows it, else from the announcement); a
    // pile drawn empty goes back to its deck.
    private void ShowDiscards(JsonElement was, JsonElement now, int[] revealed)
    {
        if (was.ValueKind != JsonValueKind.Object || now.ValueKind != JsonValueKind.Object)
            return;
        string[] piles = ["quests", "intrigue", "buildings"];
        int[] decks = [AnimationLocation.QuestDeck, AnimationLocation.IntrigueDeck, AnimationLocation.BuildingDeck];
        for (int i = 0; i < piles.Length; i++)
        {
            var before = Numbers(was, piles[i]);
            var after = Numbers(now, piles[i]);
            foreach (int card in Added(after, before))
                _events.CardFlight(GameState.CardId(card), 0, AnimationLocation.DiscardPile, i + 1, decks[i], 0, 0, 0, 0);
            foreach (int card in Added(before, after))
            {
                // What is left of the revealed row goes from the row; anything else from the announcement.
                bool fromRow = System.Array.IndexOf(revealed, card) >= 0;
                _events.CardFlight(GameState.CardId(card), 0, fromRow ? AnimationLocation.RevealedQuests : AnimationLocation.Announce, fromRow ? 0 : 1,
                    AnimationLocation.DiscardPile, i + 1, 0, 0, 0);
            }
        }
    }

    /// <summary>
    /// Each seat's resources that changed between two views, as flights: a gain from the space the seat's agent has
    /// just gone to (else from the announcement), a loss back to it; lost victory points fly as a penalty token.
    /// </summary>
    private void ShowResources(int seat, JsonElement old, JsonElement cur, int placedOn, Span<int> staggers)
    {
        const int vp = 5;
        var before = Numbers(old, "resources");
        var after = Numbers(cur, "resources");
        if (old.ValueKind != JsonValueKind.Object)
            return;
        ushort owner = GameState.PlayerId(seat);
        for (int r = 0; r < after.Length && r < 7; r++)
        {
            int change = after[r] - (r < before.Length ? before[r] : 0);
            if (change == 0)
                continue;
            int tokens = r == vp ? 1 : r == 0 ? Math.Abs(change) / 5 + Math.Abs(change) % 5 : Math.Abs(change);
            if (change > 0 || r == vp)
            {
                int from = change > 0 && placedOn != 0 ? AnimationLocation.Building : AnimationLocation.Announce;
                int start = staggers[seat];
                staggers[seat] = Math.Min(255, start + tokens);
                _events.ResourceFlight(r, change, start, from, change > 0 ? placedOn : 0, AnimationLocation.PlayerResources, owner, owner);
            }
            else
            {
                _events.ResourceFlight(r, -change, 0, AnimationLocation.PlayerResources, owner, AnimationLocation.Announce, 0, owner);
            }
        }
    }

    private static JsonElement Object(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Object ? v : default;

    private static JsonElement? Array(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Array ? v : null;

    // A part of a view as text, empty when absent, so that two views compare part by part.
    private static string Raw(JsonElement e) => e.ValueKind == JsonValueKind.Undefined ? "" : e.GetRawText();
}
