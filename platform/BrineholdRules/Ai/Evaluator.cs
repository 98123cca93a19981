using Brinehold.StandInLib.Data;
using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Ai;

/// <summary>
/// A heuristic worth of a position for one seat, in victory points: points held, what the tavern and cards will
/// still score, and the active quests weighted by how likely they are to be finished in the rounds left.
/// Callers pass a <see cref="SeatView"/> copy, so the opponents' lords and hands it reads are sampled ones.
/// </summary>
internal static class Evaluator
{
    public const double IntrigueWorth = 2.0;
    private const double ReadyQuestShare = 0.9;
    private const double PartQuestShare = 0.85;
    private const double PerMissing = 0.07;
    private const double Congestion = 0.3;
    private const double UrgentTurns = 10;
    private const double BuildingPerRound = 0.9;
    private const double MandatoryBlock = 3;

    public static double Value(GameState s, int seat)
    {
        var p = s.Players[seat];
        if (s.GameOver && s.Scores.Length > seat)
            return s.Scores[seat].TotalVp + p.Resources[0] * 0.01;

        int roundsLeft = Math.Max(0, GameState.Rounds - s.Round);
        // Share of the game still to play, counting this round's unplaced agents.
        double future = roundsLeft + (double)p.AgentsLeft / Math.Max(1, p.AgentCount);
        var res = p.Resources;
        double v = res[(int)Resource.VictoryPoints];
        v += s.LordScore(seat).Vp;
        v -= res[(int)Resource.Corruption] * CorruptionCost(s);
        v += p.Intrigue.Count * IntrigueWorth * Math.Min(1.0, future / 2);
        v += p.Buildings.Count * BuildingPerRound * future;
        v += p.Plots.Count * 1.2 * future;
        if (p.HasLieutenant)
            v += 2.5 * future;
        if (s.AmbassadorHolder == seat)
            v += 1.0 * future;

        // Tavern contents score at the end; quests claim them first, at a higher worth.
        Span<int> pool = stackalloc int[5];
        for (int r = 0; r <= 4; r++)
            pool[r] = res[r];
        // Costs count in half-units: a gold is one, an adventurer two.
        double urgency = Math.Max(1.0, UrgentTurns / Math.Max(1, AgentTurnsLeft(s, seat)));
        double committed = 0;
        Span<int> order = stackalloc int[Math.Min(p.ActiveQuests.Count, 16)];
        int n = RankQuests(s, seat, order);
        for (int k = 0; k < n; k++)
        {
            int card = p.ActiveQuests[order[k]];
            var q = s.QuestOf(card);
            double worth = QuestWorth(s, seat, card, q);
            int missing = 0;
            double alloc = 0;
            for (int r = 0; r <= 4; r++)
            {
                int use = Math.Min(pool[r], q.Cost[r]);
                pool[r] -= use;
                alloc += use * (r == 0 ? 0.5 : 1.0);
                missing += (q.Cost[r] - use) * (r == 0 ? 1 : 2);
            }
            int any = q.AnyCost;
            for (int r = 1; r <= 4 && any > 0; r++)
            {
                int use = Math.Min(pool[r], any);
                pool[r] -= use;
                any -= use;
                alloc += use;
            }
            missing += any * 2;
            // Each missing half-unit lowers the chance, more so when few turns are left; quests also compete for the
            // same agents, so what the better-ranked quests still lack counts against this one too.
            double share = missing == 0 ? ReadyQuestShare
                : Math.Max(0, PartQuestShare - PerMissing * urgency * (missing + Congestion * committed));
            committed += missing;
            v += share * (worth - alloc) + alloc;
            // A mandatory quest blocks every other quest until it is done.
            if (q.Type == QuestType.Mandatory)
                v -= MandatoryBlock + 1.5 * (p.ActiveQuests.Count - 1);
        }
        for (int r = 1; r <= 4; r++)
            v += pool[r];
        v += pool[0] * 0.5;
        return v;
    }

    /// <summary>The seat's worth minus the best opponent's: what a search wants to raise.</summary>
    public static double Relative(GameState s, int seat)
    {
        double mine = Value(s, seat);
        double best = double.MinValue;
        for (int o = 0; o < s.PlayerCount; o++)
            if (o != seat)
                best = Math.Max(best, Value(s, o));
        return mine - best;
    }

    /// <summary>Points a quest brings when finished: its reward, the lord's bonus and what its effects add.</summary>
    public static double QuestWorth(GameState s, int seat, int card, QuestDef q)
    {
        double w = 0;
        for (int r = 0; r < Data.Resources.Count; r++)
            w += q.Reward[r] * ResourceEndWorth(r, s);
        if (s.QuestMatchesLord(seat, card) && s.Db.Cards[s.Players[seat].Lord] is LordDef lord)
            w += lord.Vp;
        if (q.Plot != null)
            w += 1.2 * Math.Max(0, GameState.Rounds - s.Round);
        // Cards and extra actions an effect brings are worth little once the game is nearly over.
        double late = Math.Min(1.0, (GameState.Rounds - s.Round + 0.5) / 2);
        foreach (var e in q.Effects)
            w += e.Kind == EffectKind.Gain ? EffectWorth(e) : EffectWorth(e) * late;
        return w;
    }

    /// <summary>Worth at the end of the game of one unit of a resource.</summary>
    public static double ResourceEndWorth(int r, GameState s) => r switch
    {
        0 => 0.5,
        5 => 1.0,
        6 => -CorruptionCost(s),
        _ => 1.0,
    };

    public static double CorruptionCost(GameState s)
    {
        if (!s.UsesCorruption)
            return 0;
        int taken = GameState.TrackTokens - s.CorruptionOnTrack;
        return Math.Max(1.5, (taken + 2) / 3 + 0.5);
    }

    private static double EffectWorth(Effect e) => e.Kind switch
    {
        EffectKind.DrawIntrigue => IntrigueWorth * Math.Max(1, e.Count),
        EffectKind.DrawQuest => 3.0 * Math.Max(1, e.Count),
        EffectKind.FreeBuilding => 5.0,
        EffectKind.Lieutenant => 6.0,
        EffectKind.Gain => e.Amounts[1] + e.Amounts[2] + e.Amounts[3] + e.Amounts[4] + e.Amounts[0] * 0.5,
        _ => 1.0,
    };

    /// <summary>Agent placements the seat still has: this round's unplaced agents and every later round's.</summary>
    public static int AgentTurnsLeft(GameState s, int seat)
    {
        var p = s.Players[seat];
        int later = Math.Max(0, GameState.Rounds - s.Round);
        int perRound = p.AgentCount + (s.Round < 5 ? 1 : 0);
        return p.AgentsLeft + later * perRound;
    }

    /// <summary>Orders the seat's active quests, best worth per missing unit first (positions into ActiveQuests).</summary>
    private static int RankQuests(GameState s, int seat, Span<int> order)
    {
        var p = s.Players[seat];
        int n = order.Length;
        Span<double> key = stackalloc double[n];
        for (int i = 0; i < n; i++)
        {
            order[i] = i;
            var q = s.QuestOf(p.ActiveQuests[i]);
            int cost = q.AnyCost;
            for (int r = 0; r <= 4; r++)
                cost += q.Cost[r];
            key[i] = q.Type == QuestType.Mandatory ? double.MaxValue : QuestWorth(s, seat, p.ActiveQuests[i], q) / Math.Max(1, cost);
        }
        for (int i = 1; i < n; i++)
        {
            int j = i;
            while (j > 0 && key[order[j - 1]] < key[order[j]])
            {
                (order[j - 1], order[j]) = (order[j], order[j - 1]);
                j--;
            }
        }
        return n;
    }
}
