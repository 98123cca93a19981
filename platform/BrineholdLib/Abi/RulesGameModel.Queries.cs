/*
 * Answers questions about a running game by copying the rules state into records or id lists that
 * the caller supplies. Callers speak in 1-based player indexes and instance ids, while the state
 * works with zero-based seats and card, slot and building indexes, so a query translates first and
 * reads afterwards. FillInstanceList hands out ids, and FillInstanceData turns one building,
 * worker or card id into its record. Nothing here assigns to the rules state, though listing the
 * offered quests may refresh the slot array that commits and reverts also use.
 */
using Brinehold.StandInLib.Abi.Records;
using Brinehold.StandInLib.Data;
using Brinehold.StandInLib.Rules;
using AbiInstanceType = Brinehold.StandInLib.Rules.InstanceType;

namespace Brinehold.StandInLib.Abi;

// The state queries: the rules model's state written into the boundary's records.
internal sealed partial class RulesGameModel
{
    /// <summary>
    /// Set in a card's QuestType when the quest has a Plot. It is bit 14, so a type value of 2
    /// becomes 0x4002, still a positive short; type values have to stay below this bit.
    /// </summary>
    private const int QuestStaysFaceUp = 0x4000;

    public int InstanceIdOfPlayer(int playerIndex) => IsPlayer(playerIndex) ? GameState.PlayerId(playerIndex - 1) : 0;

    public int PlayerIndexOfInstance(int instanceId) => State.SeatOfId(instanceId) + 1;

    private bool IsPlayer(int playerIndex) => playerIndex >= 1 && playerIndex <= State.PlayerCount;

    private int FactionOf(int seat) => State.Setup.Seats[seat].Faction;

    /// <summary>
    /// Returns false and leaves the record alone for an index that names no player. On success the
    /// record is not cleared first, so the two lord fields keep the caller's values when the player
    /// has no lord.
    /// </summary>
    public bool FillPlayerState(int playerIndex, ref GamePlayerState r)
    {
        if (!IsPlayer(playerIndex))
            return false;
        var s = State;
        int seat = playerIndex - 1;
        var p = s.Players[seat];
        r.PlayerIndex = playerIndex;
        r.PlayerInstanceId = GameState.PlayerId(seat);
        r.PlayerFaction = FactionOf(seat);
        if (p.Lord >= 0)
        {
            r.LordCardInstanceId = GameState.CardId(p.Lord);
            r.LordIndex = s.Db.Cards[p.Lord] is LordDef lord ? lord.Number : 0;
        }
        r.IsLordRevealed = p.LordRevealed ? 1 : 0;
        // Position carries the meaning in Resources, so a reordering there would put amounts under
        // the wrong names here; the score query relies on 0 and 5 as well.
        r.ResourceCountGold = p.Resources[0];
        r.ResourceCountCleric = p.Resources[1];
        r.ResourceCountFighter = p.Resources[2];
        r.ResourceCountRogue = p.Resources[3];
        r.ResourceCountWizard = p.Resources[4];
        r.ResourceCountVP = p.Resources[5];
        r.ResourceCountCorruption = p.Resources[6];
        r.WorkerCount = p.AgentsLeft;
        r.HasAmbassador = s.AmbassadorHolder == seat ? 1 : 0;
        r.CardCountIntrigue = p.Intrigue.Count;
        r.CardCountActiveQuests = p.ActiveQuests.Count;
        r.CardCountCompletedQuests = p.CompletedQuests.Count;
        r.OwnedBuildingCount = p.Buildings.Count;
        r.FirstPlayer = s.FirstPlayer == seat ? 1 : 0;
        r.ActivePlayer = s.CurrentPlayer == seat ? 1 : 0;
        return true;
    }

    /// <summary>
    /// Until Scores has an entry for the player, just the total and the gold tiebreaker are
    /// written, from current resources, and the breakdown fields keep the caller's values. With
    /// Scores empty, player 1 takes that path because 0 is less than 1.
    /// </summary>
    public bool FillPlayerScoreState(int playerIndex, ref GamePlayerScoreState r)
    {
        var s = State;
        if (!IsPlayer(playerIndex))
            return false;
        if (s.Scores.Length < playerIndex)
        {
            // Before the end the running score is the points already won.
            r.TotalVp = s.Players[playerIndex - 1].Resources[5];
            r.GoldTiebreaker = s.Players[playerIndex - 1].Resources[0];
            return true;
        }
        var score = s.Scores[playerIndex - 1];
        r.TotalVp = score.TotalVp;
        r.GoldTiebreaker = score.GoldTiebreaker;
        r.VpFromAdventurers = score.VpFromAdventurers;
        r.VpFromGold = score.VpFromGold;
        r.VpFromLord = score.VpFromLord;
        r.VpFromCorruption = score.VpFromCorruption;
        r.LordVpCardCount = score.LordVpCardCount;
        r.MostCompletedQuestType = score.MostCompletedQuestType;
        r.TookCorruption = score.TookCorruption ? 1 : 0;
        return true;
    }

    public int LordCardOf(int playerIndex)
    {
        if (!IsPlayer(playerIndex))
            return 0;
        int lord = State.Players[playerIndex - 1].Lord;
        return lord >= 0 ? GameState.CardId(lord) : 0;
    }

    public int TurnLogCount => State.Log.Count;

    public unsafe bool FillTurnLogEntry(int index, ref GameTurnLogEntry r)
    {
        var log = State.Log;
        if (index < 0 || index >= log.Count)
            return false;
        var e = log[index];
        r.Player = e.Player;
        r.Round = e.Round;
        r.Turn = e.Turn;
        r.ActionInstanceId = e.ActionInstanceId;
        r.PurchasedInstanceId = e.PurchasedInstanceId;
        // At most 8 played cards are copied: from a list of 10 the last 2 are dropped, and a list
        // of 3 ends the loop early, leaving the other places unwritten.
        for (int i = 0; i < 8 && i < e.PlayedInstanceIds.Count; i++)
            r.PlayedInstanceIds[i] = e.PlayedInstanceIds[i];
        r.Score = e.Score;
        for (int i = 0; i < 3; i++)
            r.Agents[i] = e.Agents[i];
        r.BIsStartingPlayer = e.IsStartingPlayer ? 1 : 0;
        r.BHasAmbassador = e.HasAmbassador ? 1 : 0;
        for (int i = 0; i < 7; i++)
            r.StartingResources[i] = e.StartingResources[i];
        FillReward(e.Rewards, ref r.Rewards);
        for (int f = 0; f < 6 && f < e.OppRewards.Length; f++)
            FillReward(e.OppRewards[f], ref r.OppRewards(f));
        return true;
    }

    private static unsafe void FillReward(TurnLogReward from, ref GameTurnLogReward to)
    {
        // Ids and types are parallel lists, but the type list may be the shorter one: with 3 ids
        // and 2 types, the third card is written with type 0.
        for (int i = 0; i < 8 && i < from.CardIds.Count; i++)
        {
            to.CardRewardType[i] = i < from.CardTypes.Count ? from.CardTypes[i] : 0;
            to.CardRewardInstanceIds[i] = from.CardIds[i];
        }
        for (int i = 0; i < 7; i++)
            to.Resources[i] = from.Resources[i];
        to.BFirstPlayer = from.FirstPlayer ? 1 : 0;
        to.BLiutenant = from.Lieutenant ? 1 : 0;
        to.BAmbassador = from.Ambassador ? 1 : 0;
        for (int i = 0; i < 8 && i < from.Sources.Count; i++)
            to.SourceInstanceIds[i] = from.Sources[i];
    }

    public void FillDeckCounts(ref GameDeckCounts r)
    {
        var s = State;
        r.RoundNumber = s.Round;
        r.QuestDrawPileCount = s.QuestDeck.Count;
        r.QuestDiscardPileCount = s.QuestDiscard.Count;
        r.BuildingDrawPileCount = s.BuildingDeck.Count;
        r.BuildingDiscardPileCount = s.BuildingDiscard.Count;
        r.IntrigueDrawPileCount = s.IntrigueDeck.Count;
        r.IntrigueDiscardPileCount = s.IntrigueDiscard.Count;
        r.CorruptionTrackCount = s.UsesCorruption ? s.CorruptionOnTrack : 0;
    }

    /// <summary>
    /// Scans the printed spaces for a Harbor number of 1 to 3, which also picks the array position:
    /// number 2 goes to entry 1. A space is open when nobody occupies it and the harbour phase is
    /// not running.
    /// </summary>
    public unsafe void FillHarbor(ref UpdateBrineholdHarbor r)
    {
        var s = State;
        int open = 0;
        for (int slot = 0; slot < s.Db.Spaces.Count; slot++)
        {
            int n = s.Db.Spaces[slot].Harbor;
            if (n < 1 || n > 3)
                continue;
            r.BrineholdHarborInstanceId[n - 1] = s.SpaceId(slot);
            bool free = s.Spaces[slot].Occupant == 0 && !s.InHarborPhase;
            r.BrineholdHarborOpen[n - 1] = free ? (ushort)1 : (ushort)0;
            if (free)
                open++;
        }
        // Closed means that no space was counted open. With spaces 1 and 3 occupied and 2 free,
        // the open flags are 0, 1, 0 and this is 0; in the harbour phase no space is free and this
        // is 1.
        r.BrineholdHarborClosed = open == 0 ? 1u : 0u;
    }

    public unsafe void FillChoiceStatus(ref PlayerChoiceStatus r)
    {
        var s = State;
        if (s.ChoiceCode == 0)
            return;
        r.SourcePlayerInstanceId = s.ChoiceSource >= 0 ? GameState.PlayerId(s.ChoiceSource) : 0;
        r.ChoiceCount = Math.Min(6, s.ChoicePlayers.Count);
        r.ChoiceHint = s.ChoiceCode;
        for (int i = 0; i < r.ChoiceCount; i++)
        {
            r.ChoicePlayerInstanceId[i] = GameState.PlayerId(s.ChoicePlayers[i]);
            // Answers are matched to players by position, and one not yet given reads as -1: with
            // three players and one answer, entries 1 and 2 are -1.
            r.PlayerChoice[i] = i < s.ChoiceAnswers.Count ? s.ChoiceAnswers[i] : -1;
        }
    }

    /// <summary>
    /// Reports the last entry of Resolving as the active card; earlier entries do not show here.
    /// False means nothing is resolving and the record is untouched.
    /// </summary>
    public bool FillResolveState(ref RevealedCardList r)
    {
        var s = State;
        if (s.Resolving.Count == 0)
            return false;
        r.ActiveCardInstanceId = GameState.CardId(s.Resolving[^1]);
        r.EnableList = s.RevealMode;
        return true;
    }

    /// <summary>
    /// Compares a quest with the player's lord by the lord's way of scoring: a type among its
    /// Types, or a card from its ScoredSet. Other scoring kinds give false, as do a missing lord
    /// and an id that is no quest card. playerIndex must be valid, since it indexes Players
    /// directly.
    /// </summary>
    public bool QuestMatchesLord(int playerIndex, int cardId)
    {
        var s = State;
        int lord = s.Players[playerIndex - 1].Lord;
        int card = s.CardOfId(cardId);
        if (lord < 0 || card < 0 || s.Db.Cards[lord] is not LordDef l || s.Db.Cards[card] is not QuestDef q)
            return false;
        return l.Scoring switch
        {
            LordScoringKind.QuestTypes => Array.IndexOf(l.Types, q.Type) >= 0,
            LordScoringKind.Expansion => q.Set == l.ScoredSet,
            _ => false,
        };
    }

    public bool IsQuestCompleted(string name)
    {
        var s = State;
        if (s.Db.FindCard(name) is not { } card)
            return false;
        foreach (var p in s.Players)
            if (p.CompletedQuests.Contains(card.Index))
                return true;
        return false;
    }

    public bool HasMandatoryQuest(int playerIndex)
    {
        var s = State;
        foreach (int card in s.Players[playerIndex - 1].ActiveQuests)
            if (IsMandatory(card))
                return true;
        return false;
    }

    /// <summary>
    /// Two kinds of card qualify, because ActiveQuests can hold an intrigue card that carries a
    /// mandatory quest as well as a true quest card.
    /// </summary>
    private bool IsMandatory(int card) => State.Db.Cards[card] is IntrigueDef { MandatoryQuest: not null }
        || State.Db.Cards[card] is QuestDef { Type: QuestType.Mandatory };

    /// <summary>
    /// Reveal mode 1 gives bit 0 and mode 2 gives bit 2, which is the value 4. With no revealed
    /// cards the mode is ignored and the result is 0.
    /// </summary>
    public uint RevealedCardBits
    {
        get
        {
            var s = State;
            if (s.Revealed.Count == 0)
                return 0;
            return s.RevealMode switch { 1 => 1u, 2 => 4u, _ => 0u };
        }
    }

    /// <summary>
    /// Searches the database rather than the state of play, so a card or building not in play is
    /// found too. Printed spaces are tried before buildings, so a name shared by both gives the
    /// space; 0 means no match.
    /// </summary>
    public int FindInstanceId(AbiInstanceType type, string name)
    {
        var s = State;
        switch (type)
        {
            case AbiInstanceType.Card:
                return s.Db.FindCard(name) is { } card ? GameState.CardId(card.Index) : 0;
            case AbiInstanceType.Building:
                if (s.Db.FindSpace(name) is { } space)
                    return GameState.PrintedSpaceId(space.Index);
                return s.Db.FindCard(name) is BuildingDef b ? GameState.BuildingId(b.BuildingIndex) : 0;
            default:
                return 0;
        }
    }

    /// <summary>
    /// Computes the checksum of one name after another and stops at the first that is equal, so if
    /// two names collide, the earlier in list order wins. Unlike the lookup by name, it also finds
    /// players.
    /// </summary>
    public int FindInstanceIdByChecksum(AbiInstanceType type, uint checksum)
    {
        var s = State;
        switch (type)
        {
            case AbiInstanceType.Player:
                for (int seat = 0; seat < s.PlayerCount; seat++)
                    if (NameChecksum.Of(s.Setup.Seats[seat].Name) == checksum)
                        return GameState.PlayerId(seat);
                return 0;
            case AbiInstanceType.Card:
                foreach (var card in s.Db.Cards)
                    if (NameChecksum.Of(card.Name) == checksum)
                        return GameState.CardId(card.Index);
                return 0;
            case AbiInstanceType.Building:
                foreach (var space in s.Db.Spaces)
                    if (NameChecksum.Of(space.Name) == checksum)
                        return GameState.PrintedSpaceId(space.Index);
                foreach (var b in s.Db.Buildings)
                    if (NameChecksum.Of(b.Name) == checksum)
                        return GameState.BuildingId(b.BuildingIndex);
                return 0;
            default:
                return 0;
        }
    }

    /// <summary>
    /// Writes the ids of one kind into the caller's span and returns how many were written. A
    /// playerIndex outside 1 to PlayerCount means all players for OwnedBuildings and Worker, but
    /// gives an empty list for the intrigue and quest cards of a player.
    /// </summary>
    public int FillInstanceList(AbiInstanceType type, int playerIndex, Span<int> ids)
    {
        var s = State;
        int n = 0;
        // Keeps counting past the end of the span without writing, so the warning can name the
        // full number: 12 ids for 10 entries leave n at 12, and the method returns 10. The span is
        // a parameter because a local function cannot capture one.
        void Add(Span<int> into, int id)
        {
            if (n < into.Length)
                into[n] = id;
            n++;
        }
        void Cards(Span<int> into, List<int> cards)
        {
            foreach (int c in cards)
                Add(into, GameState.CardId(c));
        }
        PlayerState? player = playerIndex >= 1 && playerIndex <= s.PlayerCount ? s.Players[playerIndex - 1] : null;
        switch (type)
        {
            case AbiInstanceType.Player:
                for (int seat = 0; seat < s.PlayerCount; seat++)
                    Add(ids, GameState.PlayerId(seat));
                break;
            case AbiInstanceType.Building:
                for (int slot = 0; slot < s.Spaces.Length; slot++)
                    if (s.Spaces[slot].Active)
                        Add(ids, s.SpaceId(slot));
                // Hall buildings are added just when their slot was not active in the loop above,
                // which keeps an id from being listed twice. Negative entries are empty places.
                foreach (int b in s.Hall)
                    if (b >= 0 && !s.Spaces[s.SlotOfBuilding(b)].Active)
                        Add(ids, GameState.BuildingId(b));
                break;
            case AbiInstanceType.BuildersHall:
                foreach (int b in s.Hall)
                    if (b >= 0)
                        Add(ids, GameState.BuildingId(b));
                break;
            case AbiInstanceType.OwnedBuildings:
                for (int seat = 0; seat < s.PlayerCount; seat++)
                    if (player == null || player == s.Players[seat])
                        foreach (int b in s.Players[seat].Buildings)
                            Add(ids, GameState.BuildingId(b));
                break;
            case AbiInstanceType.Worker:
                // The board puts back each player's listed agents in a rebuild and offers the first free one in the
                // tray: the ambassador is listed with its holder's agents once it stands on a space, and first while
                // it is the agent being placed. Listed free at other times, it would stand in for the holder's next agent.
                if (player != null && s.AmbassadorHolder == playerIndex - 1
                    && (s.AmbassadorSpace > 0 || AssignAgentInstanceId == GameState.AmbassadorAgentId))
                    Add(ids, GameState.AmbassadorAgentId);
                for (int seat = 0; seat < s.PlayerCount; seat++)
                    if (player == null || player == s.Players[seat])
                        for (int k = 0; k < s.Players[seat].AgentCount; k++)
                            Add(ids, GameState.AgentId(seat, k));
                if (player == null && (s.AmbassadorHolder >= 0 || s.AmbassadorSpace > 0))
                    Add(ids, GameState.AmbassadorAgentId);
                break;
            case AbiInstanceType.OfferedQuests:
                // List position i is board slot i; an empty slot reads as 0.
                if (!OfferedSlotsMatch())
                    SyncOfferedSlots();
                // Gaps before the last quest stay as 0 so that positions still equal slots, while
                // empty slots after it are cut: 31, 0, 44 and then empties give three entries. An
                // empty row gives -1, so the loop does not run.
                int last = Array.FindLastIndex(_offeredSlots, id => id != 0);
                for (int i = 0; i <= last; i++)
                    Add(ids, _offeredSlots[i]);
                break;
            case AbiInstanceType.PlayerIntrigueCards when player != null: Cards(ids, player.Intrigue); break;
            case AbiInstanceType.PlayerActiveQuests when player != null: Cards(ids, player.ActiveQuests); break;
            case AbiInstanceType.PlayerCompletedQuests when player != null: Cards(ids, player.CompletedQuests); break;
            case AbiInstanceType.DiscardQuests: Cards(ids, s.QuestDiscard); break;
            case AbiInstanceType.DiscardIntrigue: Cards(ids, s.IntrigueDiscard); break;
            case AbiInstanceType.DiscardBuildings: Cards(ids, s.BuildingDiscard); break;
            case AbiInstanceType.ResolvingCards: Cards(ids, s.Resolving); break;
            case AbiInstanceType.RevealedCards: Cards(ids, s.Revealed); break;
        }
        if (n > ids.Length)
            AbiLog.Warning($"GetInstanceList: {n} instances of type {(int)type} do not fit {ids.Length} entries");
        return Math.Min(n, ids.Length);
    }

    /// <summary>
    /// Returns the bytes written, or 0 when the id is unknown, the type has no record here or the
    /// buffer is too small: the size test sits in the case label, so a short buffer lands in
    /// default.
    /// </summary>
    public int FillInstanceData(AbiInstanceType type, int id, Span<byte> buffer)
    {
        switch (type)
        {
            case AbiInstanceType.Building when buffer.Length >= BuildingData.Size:
            {
                // AsRef views the caller's bytes as the record, so FillBuilding writes straight
                // into the buffer. It throws on a span that is too short, hence the size test in
                // the label.
                ref var r = ref System.Runtime.InteropServices.MemoryMarshal.AsRef<BuildingData>(buffer);
                return FillBuilding((ushort)id, ref r) ? BuildingData.Size : 0;
            }
            case AbiInstanceType.Worker when buffer.Length >= WorkerData.Size:
            {
                ref var r = ref System.Runtime.InteropServices.MemoryMarshal.AsRef<WorkerData>(buffer);
                return FillWorker((ushort)id, ref r) ? WorkerData.Size : 0;
            }
            case AbiInstanceType.Card when buffer.Length >= CardData.Size:
            {
                ref var r = ref System.Runtime.InteropServices.MemoryMarshal.AsRef<CardData>(buffer);
                return FillCard(id, ref r) ? CardData.Size : 0;
            }
            default:
                return 0;
        }
    }

    internal unsafe bool FillBuilding(ushort id, ref BuildingData r)
    {
        var s = State;
        int slot = s.SlotOfId(id);
        if (slot < 0)
            return false;
        r = default;
        var space = s.Spaces[slot];
        r.BuildingInstanceId = (short)id;
        int hallSlot = -1;
        if (slot >= s.Db.Spaces.Count)
        {
            // Slots number the printed spaces first and the buildings after them: with 20 printed
            // spaces, slot 23 is building 3. A printed space keeps hallSlot at -1 and so a
            // PurchaseVp of 0.
            int b = slot - s.Db.Spaces.Count;
            r.SourcecardInstanceId = (short)GameState.CardId(s.Db.Buildings[b].Index);
            hallSlot = Array.IndexOf(s.Hall, b);
        }
        if (space.Owner >= 0)
        {
            r.OwnerIndex = (short)GameState.PlayerId(space.Owner);
            r.OwnerFactionIndex = (short)FactionOf(space.Owner);
        }
        r.OrderId = (short)space.Order;
        r.PurchaseVp = (short)(hallSlot >= 0 ? s.HallVp[hallSlot] : 0);
        int accumulated = 0;
        bool any = false;
        for (int i = 0; i < 7; i++)
        {
            // What lies on the space is placed plus accumulated, while AccumulateResource totals
            // the accumulated part alone. Placed 2 and accumulated 3 at index 0, with nothing
            // elsewhere, give AuxiliaryResources[0] = 5, AccumulateResource = 3 and the flag in
            // entry 7 = 1.
            accumulated += space.Accumulated[i];
            int lying = space.Placed[i] + space.Accumulated[i];
            r.AuxiliaryResources[i] = (short)lying;
            any |= lying > 0;
        }
        r.AccumulateResource = (short)accumulated;
        r.AuxiliaryResources[7] = (short)(any ? 1 : 0);
        r.SetBuildingName(s.SpaceName(slot));
        return true;
    }

    /// <summary>The space an agent stands on (its slot plus one); none for an agent at home or one that passed.</summary>
    private static short LocationOf(GameState s, int slotPlusOne) =>
        (short)(slotPlusOne > 0 && slotPlusOne != GameState.Passed ? s.SpaceId(slotPlusOne - 1) : 0);

    private bool FillWorker(ushort id, ref WorkerData r)
    {
        var s = State;
        // The result is a seat, -1 for an id that is no agent, or -2 for the ambassador, which
        // belongs to no seat and so needs its own branch.
        int seat = s.SeatOfAgent(id);
        if (seat == -1)
            return false;
        r = default;
        r.WorkerInstanceId = (short)id;
        if (seat == -2)
        {
            // The owner is a fixed id, not the holder, who shows in the faction and name instead.
            // unchecked keeps the low 16 bits if the id is outside a short's range.
            r.OwnerInstanceId = unchecked((short)GameState.AmbassadorOwner);
            r.AssignedLocationInstanceId = LocationOf(s, s.AmbassadorSpace);
            r.OwnerFactionIndex = (short)(s.AmbassadorHolder >= 0 ? FactionOf(s.AmbassadorHolder) : 0);
            r.SetOwnerName(s.AmbassadorHolder >= 0 ? s.Setup.Seats[s.AmbassadorHolder].Name : "");
            return true;
        }
        // A seat's agent ids run consecutively, so the distance from its first id is the agent's
        // number; a number at or past AgentCount is an agent the player does not have.
        int k = id - GameState.AgentId(seat, 0);
        var p = s.Players[seat];
        if (k >= p.AgentCount)
            return false;
        r.OwnerInstanceId = (short)GameState.PlayerId(seat);
        r.OwnerFactionIndex = (short)FactionOf(seat);
        r.AssignedLocationInstanceId = LocationOf(s, p.AgentSpace[k]);
        r.SetOwnerName(s.Setup.Seats[seat].Name);
        return true;
    }

    private bool FillCard(int id, ref CardData r)
    {
        var s = State;
        int card = s.CardOfId(id);
        if (card < 0)
            return false;
        r = default;
        var def = s.Db.Cards[card];
        r.CardInstanceId = (short)id;
        r.CardType = (short)def.Kind;
        switch (def)
        {
            case QuestDef q:
                r.QuestType = (short)((int)q.Type | (q.Plot != null ? QuestStaysFaceUp : 0));
                break;
            case IntrigueDef i:
                r.IntrigueType = (short)i.IntrigueKind;
                // A mandatory quest reads as a quest once it has been given to a player.
                if (i.MandatoryQuest != null && s.Players.Any(p => p.ActiveQuests.Contains(card) || p.CompletedQuests.Contains(card)))
                {
                    // Overrides the CardType taken from the definition above. IntrigueType keeps
                    // its value, so the card still shows which intrigue kind it came from.
                    r.CardType = (short)CardKind.Quest;
                    r.QuestType = (short)QuestType.Mandatory;
                }
                break;
        }
        r.SetCardName(def.Name);
        r.SetSceneName(def.Art);
        return true;
    }
}
