using Brinehold.StandInLib.Abi.Records;
using Brinehold.StandInLib.Rules;
using RulesEventKind = Brinehold.StandInLib.Rules.GameEventKind;

namespace Brinehold.StandInLib.Abi;

// The rules model's domain events written as the client's framed events.
internal sealed partial class RulesGameModel
{
    private bool _flightsSincePause;

    // Tokens sent to each destination in this batch, so that later flights there leave after the earlier ones.
    private readonly (int Location, int Id, int Tokens)[] _staggers = new (int, int, int)[16];
    private int _staggerCount;

    // The cards each discard pile shows on the board (quest 1, intrigue 2, building 3), to send back to their
    // deck the cards a reshuffle took from it.
    private readonly HashSet<int>[] _discardShown = [[], [], [], []];

    private void WriteEvents(List<GameEvent> events)
    {
        _staggerCount = 0;
        foreach (var e in events)
            WriteEvent(e);
    }

    private int StaggerStart(int location, int id, int resource, int count)
    {
        const int gold = 0, vp = 5;
        int tokens = resource == vp ? 1 : resource == gold ? count / 5 + count % 5 : count;
        for (int i = 0; i < _staggerCount; i++)
        {
            if (_staggers[i].Location != location || _staggers[i].Id != id)
                continue;
            int start = _staggers[i].Tokens;
            _staggers[i].Tokens = Math.Min(255, start + tokens);
            return start;
        }
        if (_staggerCount < _staggers.Length)
            _staggers[_staggerCount++] = (location, id, Math.Min(255, tokens));
        return 0;
    }

    private void WriteEvent(in GameEvent e)
    {
        switch (e.Kind)
        {
            case RulesEventKind.CardMoved:
            {
                int fromId = e.FromId, toId = e.ToId;
                if (e.From == Rules.AnimationLocation.OfferedQuest)
                    fromId = LeaveOfferedSlot(e.Id, fromId);
                if (e.To == Rules.AnimationLocation.OfferedQuest)
                    toId = TakeOfferedSlot(e.Id, toId);
                _events.CardFlight(e.Id, 0, (int)e.From, fromId, (int)e.To, toId, CardHint(e), CardExtra(e), e.Owner);
                FollowDiscards(e.Id, e.To == Rules.AnimationLocation.DiscardPile ? toId : 0);
                _flightsSincePause = true;
                break;
            }
            case RulesEventKind.AgentMoved:
                _events.AgentFlight(e.Id, (int)e.From, e.FromId, (int)e.To, e.ToId);
                _flightsSincePause = true;
                break;
            case RulesEventKind.ResourceMoved:
                if (e.Value2 != 0)
                {
                    WriteResourceFlight(e);
                    _flightsSincePause = true;
                }
                break;
            case RulesEventKind.BuildingStatus:
            {
                var b = new BuildingData();
                if (!FillBuilding(e.Id, ref b))
                    break;
                var status = new BuildingInPlayStatus
                {
                    CardinplayInstanceId = e.Id,
                    SourcecardInstanceId = (ushort)b.SourcecardInstanceId,
                    OwnerIndex = (ushort)b.OwnerIndex,
                    OwnerFactionIndex = b.OwnerFactionIndex,
                    HallIndex = e.Value1,
                    OrderId = b.OrderId,
                    RemoveBuilding = e.Value2,
                    PurchaseVp = b.PurchaseVp,
                    AccumulateResource = b.AccumulateResource,
                };
                CopyAuxiliary(ref b, ref status);
                _events.BuildingStatus(status);
                break;
            }
            case RulesEventKind.BuildingResources:
            {
                var b = new BuildingData();
                if (FillBuilding(e.Id, ref b))
                    WriteAuxiliary(e.Id, ref b);
                break;
            }
            case RulesEventKind.HarborStatus:
            {
                var h = new UpdateBrineholdHarbor();
                FillHarbor(ref h);
                _events.Harbor(h);
                break;
            }
            case RulesEventKind.ActiveQuestsChanged:
                _events.ActiveQuestsChanged(e.Owner, e.Id);
                break;
            case RulesEventKind.QuestCompleted:
                _events.QuestCompleted(e.Id, e.Owner, 0);
                break;
            case RulesEventKind.PlotQuestEffect:
                _events.PlotQuestEffect(e.Id, e.Owner, e.Value1, 0, e.Value2);
                break;
            case RulesEventKind.RevealedCards:
                HoldForFlights();
                _events.RevealedCards(e.Id, e.Value1);
                break;
            case RulesEventKind.PlayerChoiceStatus:
            {
                HoldForFlights();
                var c = new PlayerChoiceStatus();
                FillChoiceStatus(e, ref c);
                _events.ChoiceStatus(c);
                break;
            }
            case RulesEventKind.LordRevealed:
                HoldForFlights();
                _events.LordRevealed(e.Owner, e.Id);
                break;
            case RulesEventKind.AssigningAgent:
                _events.AssigningAgent(e.Owner, e.Id);
                break;
            case RulesEventKind.RoundStart:
            {
                HoldForFlights();
                // The ambassador's holder places before the first player's marker does.
                int seat = State.AmbassadorHolder >= 0 ? State.AmbassadorHolder : SeatOfEventPlayer(e.Owner);
                _events.RoundAnnounced(e.Value1, seat >= 0 ? FactionOf(seat) : 0, seat >= 0 ? State.Setup.Seats[seat].Name : "");
                break;
            }
            case RulesEventKind.Achievement:
                _events.Achievement(e.Value1, e.Value2);
                break;
            // Commit requests and the end of the game are the session's to send, when the client has seen the rest.
            case RulesEventKind.CommitRequest:
            case RulesEventKind.GameOver:
                break;
            // The penalty itself flies as victory points; the miss only counts toward an achievement.
            case RulesEventKind.CorruptionMissed:
                break;
        }
    }

    // The board has no place for the supply: resources from or to it fly from or to the visible announce point.
    // Only victory points fly with a negative count (a penalty token flying to its player).
    private void WriteResourceFlight(in GameEvent e)
    {
        const int vp = 5;
        int from = (int)e.From, fromId = e.FromId, to = (int)e.To, toId = e.ToId, count = e.Value2;
        if (count < 0 && e.Value1 == vp && from == AnimationLocation.PlayerResources && to == AnimationLocation.None)
        {
            (to, toId) = (from, fromId);
            (from, fromId) = (AnimationLocation.None, 0);
        }
        else if (count < 0 && e.Value1 != vp)
        {
            count = -count;
        }
        if (from == AnimationLocation.None)
            (from, fromId) = (AnimationLocation.Announce, 0);
        if (to == AnimationLocation.None)
            (to, toId) = (AnimationLocation.Announce, 0);
        _events.ResourceFlight(e.Value1, count, StaggerStart(to, toId, e.Value1, Math.Abs(count)), from, fromId, to, toId, e.Owner);
    }

    private void FollowDiscards(int cardId, int pile)
    {
        for (int i = 1; i < _discardShown.Length; i++)
            _discardShown[i].Remove(cardId);
        if (pile >= 1 && pile < _discardShown.Length)
            _discardShown[pile].Add(cardId);
    }

    private void SyncDiscards()
    {
        var s = State;
        List<int>[] piles = [s.QuestDiscard, s.IntrigueDiscard, s.BuildingDiscard];
        for (int i = 0; i < piles.Length; i++)
        {
            _discardShown[i + 1].Clear();
            foreach (int card in piles[i])
                _discardShown[i + 1].Add(GameState.CardId(card));
        }
    }

    // A deck drawn empty takes its discard pile back: those cards fly from the pile to the deck.
    private void WriteReshuffles()
    {
        var s = State;
        List<int>[] piles = [s.QuestDiscard, s.IntrigueDiscard, s.BuildingDiscard];
        int[] decks = [AnimationLocation.QuestDeck, AnimationLocation.IntrigueDeck, AnimationLocation.BuildingDeck];
        for (int i = 0; i < piles.Length; i++)
        {
            var shown = _discardShown[i + 1];
            if (shown.Count <= piles[i].Count)
                continue;
            foreach (int cardId in shown.ToArray())
            {
                if (piles[i].Contains(s.CardOfId(cardId)))
                    continue;
                shown.Remove(cardId);
                _events.CardFlight(cardId, 0, AnimationLocation.DiscardPile, i + 1, decks[i], 0, 0, 0, 0);
                _flightsSincePause = true;
            }
        }
    }

    // Offered quests keep their board slot while the others are taken; a new quest fills the first empty slot.
    // After a load the slots are the list's order again; an undo restores those of the last commit.
    private void SyncOfferedSlots()
    {
        Array.Clear(_offeredSlots);
        var offered = State.OfferedQuests;
        for (int i = 0; i < offered.Count && i < _offeredSlots.Length; i++)
            _offeredSlots[i] = GameState.CardId(offered[i]);
    }

    private void KeepCommittedSlots() => _offeredSlots.CopyTo(_committedSlots, 0);

    private void RestoreCommittedSlots()
    {
        _committedSlots.CopyTo(_offeredSlots, 0);
        if (!OfferedSlotsMatch())
            SyncOfferedSlots();
    }

    private int LeaveOfferedSlot(int cardId, int fallback)
    {
        int slot = Array.IndexOf(_offeredSlots, cardId);
        if (slot < 0)
            return fallback;
        _offeredSlots[slot] = 0;
        return slot;
    }

    private int TakeOfferedSlot(int cardId, int fallback)
    {
        int slot = Array.IndexOf(_offeredSlots, 0);
        if (slot < 0)
            return fallback;
        _offeredSlots[slot] = cardId;
        return slot;
    }

    private bool OfferedSlotsMatch()
    {
        var offered = State.OfferedQuests;
        int filled = 0;
        foreach (int id in _offeredSlots)
        {
            if (id == 0)
                continue;
            filled++;
            if (!offered.Contains(State.CardOfId(id)))
                return false;
        }
        return filled == offered.Count;
    }

    private int SeatOfEventPlayer(int owner)
    {
        int seat = State.SeatOfId(owner);
        return seat >= 0 ? seat : owner >= 0 && owner < State.PlayerCount ? owner : -1;
    }

    // Cards drawn from a deck, or played, stop at the announce point so that everyone sees them.
    private static int CardHint(in GameEvent e)
    {
        bool fromDeck = e.From is Rules.AnimationLocation.QuestDeck or Rules.AnimationLocation.IntrigueDeck or Rules.AnimationLocation.BuildingDeck;
        bool played = e.To is Rules.AnimationLocation.ResolvePosition or Rules.AnimationLocation.CompletedQuests;
        return fromDeck || played ? EventWriter.HintAnnounce : 0;
    }

    // A card played or completed is shown face up on its way, whoever's it is.
    private static int CardExtra(in GameEvent e)
    {
        return e.To is Rules.AnimationLocation.ResolvePosition or Rules.AnimationLocation.CompletedQuests ? EventWriter.ExtraShowFace : 0;
    }

    // The status the event carries, not the state's: by the time a move's events are written its choice may be over.
    private static unsafe void FillChoiceStatus(in GameEvent e, ref PlayerChoiceStatus r)
    {
        r.ChoiceCount = ChoiceStatusWords.Count(e.Value1);
        if (r.ChoiceCount == 0)
            return;
        r.SourcePlayerInstanceId = e.Owner;
        r.ChoiceHint = ChoiceStatusWords.Code(e.Value1);
        for (int i = 0; i < r.ChoiceCount; i++)
        {
            r.ChoicePlayerInstanceId[i] = GameState.PlayerId(ChoiceStatusWords.Seat(e.Value1, i));
            r.PlayerChoice[i] = ChoiceStatusWords.Answer(e.Value2, i);
        }
    }

    // A popup or announcement waits until the pieces it follows have landed.
    private void HoldForFlights()
    {
        if (!_flightsSincePause)
            return;
        _flightsSincePause = false;
        _events.Pause(EventWriter.PauseAllFlights, 0, 0, 0f);
    }

    private static unsafe void CopyAuxiliary(ref BuildingData from, ref BuildingInPlayStatus to)
    {
        for (int i = 0; i < 8; i++)
            to.AuxiliaryResources[i] = from.AuxiliaryResources[i];
    }

    private unsafe void WriteAuxiliary(int id, ref BuildingData from)
    {
        Span<short> aux = stackalloc short[8];
        for (int i = 0; i < 8; i++)
            aux[i] = from.AuxiliaryResources[i];
        _events.BuildingResources(id, aux);
    }
}
