/*
 * Builds a new game from its setup and brings it to the first decision. Create checks the seat
 * count, seeds the random generator, calls Deal and then runs the queued round start. Deal sorts
 * the cards in play into decks, shuffles them, sets aside the cards a fixed deal names and fills
 * the remaining places at random. A deck's top is the end of its list, which Pop, PutOnTop and
 * Reserve all rely on. The same setup and database give the same deal only while the order of
 * random calls stays unchanged.
 */
using Brinehold.StandInLib.Data;

namespace Brinehold.StandInLib.Rules;

public sealed partial class GameState
{
    /// <summary>
    /// Indexed by player count; entries 0 and 1 are fillers, since Create rejects fewer than 2
    /// seats.
    /// </summary>
    private static readonly int[] s_agentsByPlayers = [0, 0, 4, 3, 2, 2, 2];

    /// <summary>Deals a new game and runs it to its first decision.</summary>
    internal static GameState Create(GameDatabase db, GameSetup setup, bool emitEvents, bool keepTurnLog)
    {
        if (setup.Seats.Length < 2 || setup.Seats.Length > 6)
            throw new ArgumentException($"a game needs 2 to 6 players, not {setup.Seats.Length}");
        // Either expansion bit is enough to allow the sixth seat.
        if (setup.Seats.Length == 6 && (setup.GameType & (Scenario.Gloomdelve | Scenario.Rookhaven)) == 0)
            throw new ArgumentException("a sixth player needs an expansion");
        var s = new GameState(db, setup) { EmitEvents = emitEvents, KeepTurnLog = keepTurnLog };
        // The generator must exist before Deal, which shuffles with it.
        s.Rng = new DeterministicRandom(setup.Seed);
        s.Deal();
        s.Work.Add(new Work(WorkKind.RoundStart));
        s.Run();
        return s;
    }

    private void Deal()
    {
        // The loop covers the printed spaces only; the building slots that follow them in Spaces
        // are not touched here.
        for (int i = 0; i < Db.Spaces.Count; i++)
            Spaces[i].Active = SetInPlay(Db.Spaces[i].Set);
        bool noMandatory = (Setup.GameType & Scenario.NoMandatory) != 0;
        var lords = new List<int>();
        foreach (var c in Db.Cards)
        {
            if (!SetInPlay(c.Set))
                continue;
            switch (c)
            {
                case QuestDef:
                    QuestDeck.Add(c.Index);
                    break;
                // With NoMandatory set, a mandatory intrigue card matches no case and so enters no
                // deck.
                case IntrigueDef ic when !(noMandatory && ic.IntrigueKind == IntrigueKind.Mandatory):
                    IntrigueDeck.Add(c.Index);
                    break;
                case BuildingDef:
                    BuildingDeck.Add(c.Index);
                    break;
                case LordDef:
                    lords.Add(c.Index);
                    break;
            }
        }
        Rng.Shuffle(QuestDeck);
        Rng.Shuffle(IntrigueDeck);
        Rng.Shuffle(BuildingDeck);
        Rng.Shuffle(lords);

        var deal = Setup.Deal;
        List<int> questTop = [], intrigueTop = [], buildingTop = [];
        // The generator is asked only when the deal fixes no first player. The range check below
        // therefore matters for a fixed value.
        FirstPlayer = deal?.FirstPlayer ?? Rng.Next(PlayerCount);
        if (FirstPlayer < 0 || FirstPlayer >= PlayerCount)
            throw new ArgumentException($"first player {FirstPlayer} is not a seat");
        if (deal != null)
        {
            // Named cards leave the decks first, so random fills never draw them.
            for (int seat = 0; seat < PlayerCount; seat++)
            {
                if (seat < deal.Lords.Length)
                    Players[seat].Lord = TakeNamed(lords, deal.Lords[seat]);
                if (seat < deal.Quests.Length)
                    foreach (var q in deal.Quests[seat])
                        Players[seat].ActiveQuests.Add(TakeNamed(QuestDeck, q));
                if (seat < deal.Intrigue.Length)
                    foreach (var q in deal.Intrigue[seat])
                        Players[seat].Intrigue.Add(TakeNamed(IntrigueDeck, q));
            }
            foreach (var q in deal.OfferedQuests)
                OfferedQuests.Add(TakeNamed(QuestDeck, q));
            // These cards stay out of the decks until the end of Deal, so the random fills cannot
            // use them up.
            foreach (var n in deal.QuestDeckTop) questTop.Add(TakeNamed(QuestDeck, n));
            foreach (var n in deal.IntrigueDeckTop) intrigueTop.Add(TakeNamed(IntrigueDeck, n));
            foreach (var n in deal.BuildingDeckTop) buildingTop.Add(TakeNamed(BuildingDeck, n));
            // Names beyond the hall's slots are ignored. Hall stores building indexes, not card
            // indexes, hence the conversion.
            for (int i = 0; i < deal.Hall.Length && i < HallSlots; i++)
                Hall[i] = Db.Cards[TakeNamed(BuildingDeck, deal.Hall[i])] is BuildingDef b ? b.BuildingIndex : -1;
        }

        // Three counters per seat, allocated even without a fixed deal.
        m_reservedUsed = new int[PlayerCount * 3];
        if (deal != null)
        {
            // Reserving comes after the named cards are taken and before the random fills, so
            // those fills reach reserved cards last.
            m_reservedTakes = Reserve(deal.SeatQuestTakes, QuestDeck);
            m_reservedIntrigue = Reserve(deal.SeatIntrigueDraws, IntrigueDeck);
            m_reservedQuestDraws = Reserve(deal.SeatQuestDraws, QuestDeck);
        }

        // Three players get 3 agents each, or 4 in a long game.
        int agents = s_agentsByPlayers[PlayerCount] + (Setup.IsLongGame ? 1 : 0);
        for (int seat = 0; seat < PlayerCount; seat++)
        {
            var p = Players[seat];
            p.AgentCount = agents;
            if (p.Lord < 0 && lords.Count > 0)
                p.Lord = Pop(lords);
            // Only missing cards are drawn, so a fixed hand of two or more quests stays as it is.
            while (p.ActiveQuests.Count < 2 && QuestDeck.Count > 0)
                p.ActiveQuests.Add(Pop(QuestDeck));
            while (p.Intrigue.Count < 2 && IntrigueDeck.Count > 0)
                p.Intrigue.Add(Pop(IntrigueDeck));
            // Distance in turn order from the first player; adding PlayerCount keeps it from going
            // negative. With 4 players and first seat 2, seats 2, 3, 0 and 1 start with 4, 5, 6
            // and 7 gold.
            int position = (seat - FirstPlayer + PlayerCount) % PlayerCount;
            p.Resources[(int)Resource.Gold] = 4 + position;
        }
        while (OfferedQuests.Count < OfferedQuestSlots && QuestDeck.Count > 0)
            OfferedQuests.Add(Pop(QuestDeck));
        // Slots filled by the fixed deal are kept, and a slot stays at -1 if the deck runs out.
        for (int i = 0; i < HallSlots; i++)
            if (Hall[i] < 0 && BuildingDeck.Count > 0)
                Hall[i] = ((BuildingDef)Db.Cards[Pop(BuildingDeck)]).BuildingIndex;
        if (deal != null)
        {
            // The deck tops go back last, so that the next draws are the named cards.
            PutOnTop(QuestDeck, questTop);
            PutOnTop(IntrigueDeck, intrigueTop);
            PutOnTop(BuildingDeck, buildingTop);
        }
        // Nine spaces with 3 tokens make the full 27, so the corruption penalty starts at 0.
        if (UsesCorruption)
            for (int i = 0; i < TrackSpaces; i++)
                CorruptionTrack[i] = 3;
    }

    /// <summary>
    /// Removing the card from the given deck also checks it: a card already taken, of another kind
    /// or from a set not in play is not found there, and the deal fails.
    /// </summary>
    private int TakeNamed(List<int> deck, string name)
    {
        var card = Db.FindCard(name) ?? throw new ArgumentException($"the fixed deal names '{name}', which is not in the card database");
        int at = deck.IndexOf(card.Index);
        if (at < 0)
            throw new ArgumentException($"the fixed deal names '{name}' twice, or a card of the wrong kind or set");
        deck.RemoveAt(at);
        return card.Index;
    }

    /// <summary>Resolves reserved names; the cards go to the bottom of their deck, so that no other draw meets them first.</summary>
    private int[][] Reserve(string[][] names, List<int> deck)
    {
        var result = new int[PlayerCount][];
        for (int seat = 0; seat < PlayerCount; seat++)
        {
            // Seats without an entry get an empty list, so the result has a row for each seat.
            var list = seat < names.Length ? names[seat] : [];
            result[seat] = new int[list.Length];
            for (int i = 0; i < list.Length; i++)
            {
                int card = (Db.FindCard(list[i]) ?? throw new ArgumentException($"the fixed deal names '{list[i]}', which is not in the card database")).Index;
                result[seat][i] = card;
                // Index 0 is the bottom. Each later name goes below the earlier one, so reserving
                // A then B leaves B lowest and A would be drawn first.
                if (deck.Remove(card))
                    deck.Insert(0, card);
            }
        }
        return result;
    }

    private static void PutOnTop(List<int> deck, List<int> cards)
    {
        // The deck is drawn from its end: the first card must end up last.
        for (int i = cards.Count - 1; i >= 0; i--)
            deck.Add(cards[i]);
    }

    /// <summary>
    /// Takes the top card. An empty list throws, so callers check Count first.
    /// </summary>
    private static int Pop(List<int> list)
    {
        int v = list[^1];
        list.RemoveAt(list.Count - 1);
        return v;
    }
}
