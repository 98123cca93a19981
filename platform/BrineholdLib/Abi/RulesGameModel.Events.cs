using Brinehold.StandInLib.Abi.Records;
using Brinehold.StandInLib.Rules;
using RulesEventKind = Brinehold.StandInLib.Rules.GameEventKind;

namespace Brinehold.StandInLib.Abi;

// The rules model's domain events written as the client's framed events.
internal sealed partial class RulesGameModel
{
    private bool _flightsSincePause;

    private void WriteEvents(List<GameEvent> events)
    {
        foreach (var e in events)
            WriteEvent(e);
    }

    private void WriteEvent(in GameEvent e)
    {
        switch (e.Kind)
        {
            case RulesEventKind.CardMoved:
                _events.CardFlight(e.Id, 0, (int)e.From, e.FromId, (int)e.To, e.ToId, CardHint(e), 0, e.Owner);
                _flightsSincePause = true;
                break;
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
                FillChoiceStatus(ref c);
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
                int seat = SeatOfEventPlayer(e.Owner);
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
        _events.ResourceFlight(e.Value1, count, 0, from, fromId, to, toId, e.Owner);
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
