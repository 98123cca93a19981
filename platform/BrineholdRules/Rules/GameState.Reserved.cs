namespace Brinehold.StandInLib.Rules;

public sealed partial class GameState
{
    // Counters in m_reservedUsed: seat * 3 + 0 takes, + 1 intrigue draws, + 2 quest draws.

    /// <summary>The reserved card for this seat's next draw, taken out of its deck or discard pile; -1 if none.</summary>
    private int TakeReserved(int[][] reserved, int counter, int seat, List<int> deck, List<int> discard)
    {
        if (seat >= reserved.Length)
            return -1;
        int used = m_reservedUsed[seat * 3 + counter];
        if (used >= reserved[seat].Length)
            return -1;
        m_reservedUsed[seat * 3 + counter] = used + 1;
        int card = reserved[seat][used];
        if (deck.Remove(card) || discard.Remove(card))
            return card;
        return -1;
    }

    private int NextIntrigueFor(int seat)
    {
        int card = TakeReserved(m_reservedIntrigue, 1, seat, IntrigueDeck, IntrigueDiscard);
        return card >= 0 ? card : DrawFrom(IntrigueDeck, IntrigueDiscard);
    }

    private int NextQuestFor(int seat)
    {
        int card = TakeReserved(m_reservedQuestDraws, 2, seat, QuestDeck, QuestDiscard);
        return card >= 0 ? card : DrawFrom(QuestDeck, QuestDiscard);
    }

    /// <summary>Brings the seat's next reserved quest into the offered row before it takes one.</summary>
    private void OfferReserved(int seat)
    {
        if (seat >= m_reservedTakes.Length)
            return;
        int used = m_reservedUsed[seat * 3];
        if (used >= m_reservedTakes[seat].Length)
            return;
        int card = m_reservedTakes[seat][used];
        if (OfferedQuests.Contains(card) || !(QuestDeck.Remove(card) || QuestDiscard.Remove(card)))
            return;
        if (OfferedQuests.Count >= OfferedQuestSlots)
        {
            int back = OfferedQuests[^1];
            OfferedQuests.RemoveAt(OfferedQuests.Count - 1);
            QuestDeck.Add(back);
            Emit(new GameEvent(GameEventKind.CardMoved, CardId(back), 0, AnimationLocation.OfferedQuest, (ushort)OfferedQuests.Count, AnimationLocation.QuestDeck, 0));
        }
        OfferedQuests.Add(card);
        Emit(new GameEvent(GameEventKind.CardMoved, CardId(card), 0, AnimationLocation.QuestDeck, 0, AnimationLocation.OfferedQuest, (ushort)(OfferedQuests.Count - 1)));
    }

    /// <summary>The title of the quest the seat's fixed deal has it take next at the inn, null when none is left.</summary>
    public string? NextReservedTake(int seat)
    {
        if (seat >= m_reservedTakes.Length || m_reservedUsed[seat * 3] >= m_reservedTakes[seat].Length)
            return null;
        return Db.Cards[m_reservedTakes[seat][m_reservedUsed[seat * 3]]].Name;
    }

    private void TookOffered(int seat, int card)
    {
        if (seat < m_reservedTakes.Length)
        {
            int used = m_reservedUsed[seat * 3];
            if (used < m_reservedTakes[seat].Length && m_reservedTakes[seat][used] == card)
                m_reservedUsed[seat * 3] = used + 1;
        }
    }
}
