/*
 * Estimates in rough victory points what an option brings the prepared seat, using a table of
 * worth per resource unit. Prepare must run before the other methods and again once the position
 * or the seat changes: the table is a snapshot, while the game state is held by reference and read
 * live. Score picks a formula by the option's hint and hands card and space effects to
 * EffectScore. Both price resource amounts through Gains and quests through QuestPick, which leans
 * on Evaluator for a quest's full reward.
 */
using Brinehold.StandInLib.Data;
using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Ai;

/// <summary>
/// A cheap worth of each option read from the card and space definitions, without playing it: the policy of the
/// easy level and of the hard level's playouts. Resources are worth more where the seat's quests lack them.
/// </summary>
internal sealed class QuickScorer
{
    /// <summary>
    /// Worth of one unit by resource index: 0 gold, 1 to 4 the adventurer kinds, 5 victory points,
    /// 6 corruption, which is zero or negative.
    /// </summary>
    private readonly double[] m_worth = new double[Data.Resources.Count];
    private GameState m_state = null!;
    private int m_seat;

    /// <summary>Prepares the resource worths of <paramref name="seat"/> in <paramref name="s"/>.</summary>
    public void Prepare(GameState s, int seat)
    {
        m_state = s;
        m_seat = seat;
        var p = s.Players[seat];
        // Costs of all active quests are summed before comparing with the tavern, so two quests
        // wanting the same adventurer show a shortage when just one is held.
        Span<int> need = stackalloc int[5];
        int any = 0;
        foreach (var c in p.ActiveQuests)
        {
            var q = s.QuestOf(c);
            for (int r = 0; r <= 4; r++)
                need[r] += q.Cost[r];
            any += q.AnyCost;
        }
        double late = s.Round >= GameState.Rounds ? 0.3 : 1.0;
        for (int r = 0; r <= 4; r++)
        {
            int missing = Math.Max(0, need[r] - p.Resources[r]);
            double baseWorth = r == 0 ? 0.5 : 1.0;
            double perUnit = r == 0 ? 0.45 : 1.6;
            // A lacking adventurer is worth 1.0 + 1.6 = 2.6 and lacking gold 0.5 + 0.45 = 0.95.
            // From the last round on, the bonus shrinks to 0.3 of that, giving 1.48 and 0.635.
            m_worth[r] = baseWorth + (missing > 0 ? late * perUnit : 0);
            // Quests that accept any kind raise the adventurers not already lacking, by a smaller
            // 0.4.
            if (missing == 0 && any > 0 && r > 0)
                m_worth[r] += 0.4 * late;
        }
        m_worth[5] = 1.0;
        m_worth[6] = -Evaluator.CorruptionCost(s);
    }

    public double Worth(int resource) => m_worth[resource];

    public double Score(in GameOption o)
    {
        var s = m_state;
        var p = s.Players[m_seat];
        switch (o.Hint)
        {
            case SelectionHint.AssignWorker:
            {
                int slot = s.SlotOfId(o.SelectionId);
                if (slot < 0)
                    return 0;
                var space = s.Spaces[slot];
                double v = 0;
                for (int r = 0; r < Data.Resources.Count; r++)
                    v += (space.Placed[r] + space.Accumulated[r]) * m_worth[r];
                // Slots number the fixed spaces first and the buildings after them, so a
                // building's index is the slot less the number of spaces.
                var effects = slot < s.Db.Spaces.Count ? s.Db.Spaces[slot].Effects : s.Db.Buildings[slot - s.Db.Spaces.Count].Effects;
                foreach (var e in effects)
                    v += EffectScore(e);
                if (s.IsHarbor(slot))
                    v += 0.8; // the agent acts again at the end of the round
                return v;
            }
            case SelectionHint.CompleteQuest:
            {
                int card = s.CardOfId(o.SelectionId);
                // The flat 5 lifts completion above most other options; the resources it spends
                // are not deducted.
                return card < 0 ? 5 : 5 + Evaluator.QuestWorth(s, m_seat, card, s.QuestOf(card));
            }
            case SelectionHint.EndTurn:
                return 0;
            case SelectionHint.SelectOfferedQuest or SelectionHint.SelectRevealedQuest:
            {
                int card = s.CardOfId(o.SelectionId);
                return card < 0 ? 0 : QuestPick(card);
            }
            case SelectionHint.SelectBuildingToBuild or SelectionHint.SelectRevealedBuilding:
            {
                int slot = s.SlotOfId(o.SelectionId);
                // This also catches a negative slot, which would otherwise index before the
                // building list.
                if (slot < s.Db.Spaces.Count)
                    return 0;
                var b = s.Db.Buildings[slot - s.Db.Spaces.Count];
                int hallVp = 0;
                for (int i = 0; i < GameState.HallSlots; i++)
                    if (s.Hall[i] == b.BuildingIndex)
                        hallVp = s.HallVp[i];
                // Counts the current round as one of use: with 3 hall points, cost 4 and two
                // rounds after this one, 3 + 0.9 * 3 - 2 = 3.7.
                double v = hallVp + 0.9 * (GameState.Rounds - s.Round + 1) - b.Cost * 0.5;
                if (p.Lord >= 0 && s.Db.Cards[p.Lord] is LordDef { Scoring: LordScoringKind.Buildings } lord)
                    v += lord.Vp;
                return v;
            }
            case SelectionHint.PlayIntrigue:
            {
                int card = s.CardOfId(o.SelectionId);
                if (card < 0 || s.Db.Cards[card] is not IntrigueDef def)
                    return 1;
                if (def.MandatoryQuest != null)
                    return 3;
                double v = 0;
                foreach (var e in def.Effects)
                    v += EffectScore(e);
                return v;
            }
            case SelectionHint.SelectTargetOpponent:
            {
                int o2 = s.SeatOfId(o.SelectionId);
                // Favours the opponent who is ahead: 40 points and 6 adventurers give 4 + 0.3 =
                // 4.3.
                return o2 < 0 ? 0 : s.Players[o2].Resources[(int)Resource.VictoryPoints] * 0.1 + s.Players[o2].Adventurers * 0.05;
            }
            case SelectionHint.SelectResourceOption:
            {
                // The ID packs the reward set above the low eight bits and the position within it
                // below: 0x0203 is set 2, entry 3.
                int set = o.SelectionId >> 8, n = o.SelectionId & 0xFF;
                if (set >= ResourceOptions.Rewards.Length || n >= ResourceOptions.Rewards[set].Length)
                    return 0;
                return Gains(ResourceOptions.Rewards[set][n]);
            }
            case SelectionHint.PayResources:
            {
                int i = o.SelectionId - Trades.First;
                if (i < 0 || i >= Trades.Pay.Length)
                    return 0;
                double v = Gains(Trades.Gain[i]) - Gains(Trades.Pay[i]);
                if (o.SelectionId == Trades.PayTwoAdventurers)
                    v -= 2.2;
                return v;
            }
            case SelectionHint.GiveResources:
                // IDs 0 to 4 are resource indexes, so the seat prefers to give what its quests do
                // not lack.
                return o.SelectionId <= 4 ? -m_worth[o.SelectionId] - 0.6 : -1;
            case SelectionHint.DiscardActiveQuest:
            {
                int card = s.CardOfId(o.SelectionId);
                // The better the quest, the lower the score: a pick worth 4 gives -2.7, one worth
                // -1 gives -1.2.
                return card < 0 ? -3 : -1.5 - 0.3 * QuestPick(card);
            }
            case SelectionHint.SelectCorruptionAmountToReturn or SelectionHint.SelectCorruptionAmountToRemove:
                // The corruption worth is not positive, so negating it makes larger amounts score
                // at least as high.
                return o.SelectionId * -m_worth[6];
            case SelectionHint.SelectAdventurers:
                // The counts are not judged here: AdventurerPicks ranks them with Worth.
                return 0;
            case >= SelectionHint.PlaceGold and <= SelectionHint.PlaceCorruption:
                return 0;
            default:
                // "None": declining, buying nothing, keeping. Declining a gift to others is worth a little.
                return o.Text == "Decline" ? -0.4 : 0;
        }
    }

    /// <summary>Worth of taking a quest: its reward less the trouble of what it still lacks.</summary>
    public double QuestPick(int card)
    {
        var s = m_state;
        var p = s.Players[m_seat];
        var q = s.QuestOf(card);
        double worth = Evaluator.QuestWorth(s, m_seat, card, q);
        int missing = q.AnyCost;
        // Missing cost is in half-units, gold counting one and an adventurer two; the division by
        // 2.0 below turns it back into adventurers.
        for (int r = 0; r <= 4; r++)
            missing += Math.Max(0, q.Cost[r] - p.Resources[r]) * (r == 0 ? 1 : 2);
        double turns = Evaluator.AgentTurnsLeft(s, m_seat);
        double pressure = p.ActiveQuests.Count * 0.8;
        // Compares the work left with what the remaining turns can supply, at 2.2 per turn. A
        // quest worth 10 with 6 half-units missing, one active quest and 4 turns gives 1 - 3.8 /
        // 8.8 = 0.57, so the pick scores about 1.8. With no turns left the guard avoids dividing
        // by zero and the pick scores -1.
        double feasible = turns <= 0 ? 0 : Math.Clamp(1 - (missing / 2.0 + pressure) / (turns * 2.2), 0, 1);
        return worth * feasible * 0.5 - 1;
    }

    /// <summary>
    /// Amounts are indexed like the worth table and may be shorter, but not longer. Corruption
    /// among them lowers the sum.
    /// </summary>
    private double Gains(int[] amounts)
    {
        double v = 0;
        for (int r = 0; r < amounts.Length; r++)
            v += amounts[r] * m_worth[r];
        return v;
    }

    private double EffectScore(Effect e)
    {
        var s = m_state;
        switch (e.Kind)
        {
            case EffectKind.Gain: return Gains(e.Amounts);
            case EffectKind.Lose: return -Gains(e.Amounts);
            // Opponents' gains are priced with this seat's own worths: one adventurer worth 1.0 to
            // each of three opponents costs 0.9.
            case EffectKind.EachOpponentGains: return -0.3 * Gains(e.Amounts) * (s.PlayerCount - 1);
            case EffectKind.EachOpponentLoses or EffectKind.TargetOpponentLoses: return 0.4 * Gains(e.Amounts);
            case EffectKind.TargetOpponentGains: return -0.3 * Gains(e.Amounts);
            case EffectKind.ChooseAdventurers:
                if (e.FromTavern)
                    return 0;
                // Assumes the whole count goes to the most valuable allowed kind; a count of zero
                // is read as one.
                return Math.Max(1, e.Count) * BestAdventurer(e.KindMask);
            case EffectKind.ChooseOption:
            {
                // Starting from 0 means a set with nothing but losing rewards is worth nothing
                // rather than less.
                double best = 0;
                foreach (var r in ResourceOptions.Rewards[Math.Clamp(e.OptionSet, 0, ResourceOptions.Rewards.Length - 1)])
                    best = Math.Max(best, Gains(r));
                return best;
            }
            case EffectKind.DrawIntrigue: return Evaluator.IntrigueWorth * Math.Max(1, e.Count);
            case EffectKind.DrawQuest: return 2.0 * Math.Max(1, e.Count);
            case EffectKind.TakeQuest:
            case EffectKind.ResetQuests:
            {
                double best = 0;
                foreach (var c in s.OfferedQuests)
                    best = Math.Max(best, QuestPick(c));
                // Taking scores at least 0.5 per quest, even when each offered one rates below
                // that. Resetting is a flat 0.5, whatever is on offer.
                return e.Kind == EffectKind.ResetQuests ? 0.5 : Math.Max(0.5, best) * Math.Max(1, e.Count);
            }
            case EffectKind.BuyBuilding:
            {
                var p = s.Players[m_seat];
                double best = 0;
                // A negative hall entry is an empty slot and must be skipped before its cost is
                // looked up. Buildings the seat cannot afford now, after the effect's discount,
                // add nothing.
                for (int i = 0; i < GameState.HallSlots; i++)
                    if (s.Hall[i] >= 0 && p.Resources[0] >= s.Db.Buildings[s.Hall[i]].Cost - e.Count)
                        best = Math.Max(best, s.HallVp[i] + 0.9 * (GameState.Rounds - s.Round + 1) - s.Db.Buildings[s.Hall[i]].Cost * 0.5);
                return best;
            }
            case EffectKind.FreeBuilding: return 6;
            case EffectKind.PlayIntrigue: return s.Players[m_seat].Intrigue.Count > 0 ? 2.5 : 0;
            case EffectKind.FirstPlayer: return s.FirstPlayer == m_seat ? 0.3 : 1.2;
            // Worth falls with each round and reaches zero in the last one.
            case EffectKind.Ambassador: return 0.8 * (GameState.Rounds - s.Round);
            case EffectKind.Lieutenant: return s.Players[m_seat].HasLieutenant ? 0 : 2.5 * (GameState.Rounds - s.Round);
            case EffectKind.OfferTrade:
            {
                int i = e.Trade - Trades.First;
                // An unprofitable trade counts as 0, so the offer never lowers the worth of the
                // space or card carrying it.
                return i < 0 || i >= Trades.Pay.Length ? 0 : Math.Max(0, Gains(Trades.Gain[i]) - Gains(Trades.Pay[i]));
            }
            case EffectKind.ReturnCorruption or EffectKind.RemoveCorruption:
                // Capped by the corruption the seat holds: removing 3 while holding 1 earns for 1,
                // and holding none earns 0.
                return Math.Min(Math.Max(1, e.Count), s.Players[m_seat].Resources[(int)Resource.Corruption]) * -m_worth[6];
            default: return 1.0;
        }
    }

    /// <summary>
    /// The mask runs from kind 1 in bit 3 down to kind 4 in bit 0, as in AdventurerPicks: 0b0101
    /// allows kinds 2 and 4. An empty mask gives 0.
    /// </summary>
    private double BestAdventurer(int mask)
    {
        double best = 0;
        for (int r = 1; r <= 4; r++)
            if ((mask & (1 << (4 - r))) != 0)
                best = Math.Max(best, m_worth[r]);
        return best;
    }
}
