using Brinehold.StandInLib.Data;
using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Ai;

/// <summary>
/// Copies of a game as one seat may believe it to be: everything that seat cannot see (opponents' intrigue hands and
/// unrevealed lords, the order of every deck, the game's own random stream) is dealt anew from the cards that could be
/// there. The pools are sorted before they are shuffled, so the copy depends only on what the seat sees and the seed:
/// two games that differ only in hidden cards give the same copies.
/// </summary>
public static class SeatView
{
    /// <summary>A fresh copy of <paramref name="state"/> with the hidden cards of <paramref name="seat"/> resampled.</summary>
    public static GameState Sample(GameState state, int seat, uint seed)
    {
        var copy = state.Clone();
        copy.EmitEvents = false;
        copy.KeepTurnLog = false;
        copy.TakeEvents();
        copy.TurnLog.Clear();
        var rng = new DeterministicRandom(seed);
        Resample(copy, seat, ref rng);
        return copy;
    }

    /// <summary>Deals the hidden cards of <paramref name="seat"/> anew in place.</summary>
    internal static void Resample(GameState s, int seat, ref DeterministicRandom rng)
    {
        // Intrigue: the deck and every opponent's hand form one unknown pool.
        var pool = new List<int>(s.IntrigueDeck);
        for (int o = 0; o < s.PlayerCount; o++)
            if (o != seat)
                pool.AddRange(s.Players[o].Intrigue);
        pool.Sort();
        rng.Shuffle(pool);
        int at = 0;
        for (int o = 0; o < s.PlayerCount; o++)
        {
            if (o == seat)
                continue;
            var hand = s.Players[o].Intrigue;
            for (int i = 0; i < hand.Count; i++)
                hand[i] = pool[at++];
        }
        for (int i = 0; i < s.IntrigueDeck.Count; i++)
            s.IntrigueDeck[i] = pool[at++];

        ShuffleSorted(s.QuestDeck, ref rng);
        ShuffleSorted(s.BuildingDeck, ref rng);

        // Lords: every lord of the sets in play that the seat has not seen could be an opponent's.
        var lords = new List<int>();
        foreach (var lord in s.Db.Lords)
            if (s.SetInPlay(lord.Set))
                lords.Add(lord.Index);
        for (int o = 0; o < s.PlayerCount; o++)
            if (o == seat || s.Players[o].LordRevealed || s.GameOver)
                lords.Remove(s.Players[o].Lord);
        if (!s.GameOver)
        {
            lords.Sort();
            rng.Shuffle(lords);
            at = 0;
            for (int o = 0; o < s.PlayerCount; o++)
                if (o != seat && !s.Players[o].LordRevealed && s.Players[o].Lord >= 0 && at < lords.Count)
                    s.Players[o].Lord = lords[at++];
        }

        s.Rng = new DeterministicRandom(rng.NextUInt());
    }

    private static void ShuffleSorted(List<int> deck, ref DeterministicRandom rng)
    {
        deck.Sort();
        rng.Shuffle(deck);
    }
}
