/*
 * Works out the final scores and closes the game. EndGame stores what ComputeScores returns,
 * reveals the lords and emits the game-over event. ComputeScores only reads the state, so it can
 * also run before the end; it totals the seats in one pass, taking the lord part from LordScore,
 * and builds the records in a second. QuestMatchesLord answers for a single quest card whether the
 * seat's lord rewards it.
 */
using Brinehold.StandInLib.Data;

namespace Brinehold.StandInLib.Rules;

public sealed partial class GameState
{
    /// <summary>Victory points each corruption in a tavern costs now: (27 - tokens on the track + 2) / 3.</summary>
    public int CorruptionPenalty => UsesCorruption ? (TrackTokens - CorruptionOnTrack + 2) / 3 : 0;

    private void EndGame()
    {
        Scores = ComputeScores();
        for (int seat = 0; seat < PlayerCount; seat++)
        {
            var p = Players[seat];
            p.LordRevealed = true;
            if (p.Lord >= 0)
                Emit(new GameEvent(GameEventKind.LordRevealed, CardId(p.Lord), PlayerId(seat)));
        }
        GameOver = true;
        CurrentPlayer = -1;
        // Value1 is 0 for a tutorial game and 1 for any other.
        Emit(new GameEvent(GameEventKind.GameOver, Value1: Setup.TutorialIndex != 0 ? 0 : 1));
    }

    /// <summary>The final scores the game would end with now (pure: the state is not changed).</summary>
    public ScoreState[] ComputeScores()
    {
        var scores = new ScoreState[PlayerCount];
        // Starting from the lowest int lets seat 0 take the lead even with a negative total, which
        // corruption can cause.
        int best = int.MinValue, bestGold = int.MinValue;
        var totals = new int[PlayerCount];
        var lordVp = new int[PlayerCount];
        var lordCount = new int[PlayerCount];
        for (int seat = 0; seat < PlayerCount; seat++)
        {
            var p = Players[seat];
            (lordVp[seat], lordCount[seat]) = LordScore(seat);
            int adv = p.Adventurers;
            // Integer division drops an odd coin: 5 gold gives 2 points.
            int gold = p.Resources[0] / 2;
            // The penalty applies per token held. With 23 of the 27 tokens on the track it is (4 +
            // 2) / 3 = 2, so a player holding 3 tokens loses 6 points.
            int corruption = -p.Resources[(int)Resource.Corruption] * CorruptionPenalty;
            totals[seat] = p.Resources[(int)Resource.VictoryPoints] + adv + gold + lordVp[seat] + corruption;
            // Gold breaks a tie on points: 50 points with 5 gold beats 50 with 3. Both values
            // change together because bestGold belongs to the leading seat.
            if (totals[seat] > best || (totals[seat] == best && p.Resources[0] > bestGold))
            {
                best = totals[seat];
                bestGold = p.Resources[0];
            }
        }
        // This needs its own pass, as best and bestGold are final only once all seats are
        // totalled.
        for (int seat = 0; seat < PlayerCount; seat++)
        {
            var p = Players[seat];
            var byType = new int[5];
            foreach (var c in p.CompletedQuests)
            {
                var t = (int)QuestOf(c).Type;
                // Quest types numbered 5 or higher have no counter and are left out.
                if (t < 5)
                    byType[t]++;
            }
            // The strict comparison keeps the lowest type on a tie: counts 1, 2, 0, 2, 0 give type
            // 1. With no quests counted the result is 0.
            int most = 0;
            for (int t = 1; t < 5; t++)
                if (byType[t] > byType[most])
                    most = t;
            scores[seat] = new ScoreState
            {
                TotalVp = totals[seat],
                GoldTiebreaker = p.Resources[0],
                VpFromAdventurers = p.Adventurers,
                VpFromGold = p.Resources[0] / 2,
                VpFromLord = lordVp[seat],
                VpFromCorruption = -p.Resources[(int)Resource.Corruption] * CorruptionPenalty,
                LordVpCardCount = lordCount[seat],
                MostCompletedQuestType = most,
                TookCorruption = p.TookCorruption,
                IsWinner = totals[seat] == best && p.Resources[0] == bestGold,
            };
        }
        return scores;
    }

    /// <summary>The lord's victory points and the number of cards that earned them.</summary>
    public (int Vp, int Cards) LordScore(int seat)
    {
        var p = Players[seat];
        if (p.Lord < 0 || Db.Cards[p.Lord] is not LordDef lord)
            return (0, 0);
        int n = 0;
        switch (lord.Scoring)
        {
            case LordScoringKind.QuestTypes:
                foreach (var c in p.CompletedQuests)
                    if (Array.IndexOf(lord.Types, QuestOf(c).Type) >= 0)
                        n++;
                return (n * lord.Vp, n);
            case LordScoringKind.Buildings:
                return (p.Buildings.Count * lord.Vp, p.Buildings.Count);
            case LordScoringKind.CompletedQuests:
                foreach (var c in p.CompletedQuests)
                    if (QuestOf(c).Type != QuestType.Mandatory)
                        n++;
                // Reaching TierAt raises the rate for the whole count, not just for the quests
                // beyond it. With Vp 4, TierAt 5 and TierVp 6, four quests give 16 and five give
                // 30. A TierAt of 0 turns the tier off.
                return (n * (lord.TierAt > 0 && n >= lord.TierAt ? lord.TierVp : lord.Vp), n);
            case LordScoringKind.Expansion:
                foreach (var c in p.CompletedQuests)
                    if (QuestOf(c).Type != QuestType.Mandatory && Db.Cards[c].Set == lord.ScoredSet)
                        n++;
                // Buildings add to the same count as the quests above, so both earn the same Vp
                // each.
                foreach (var b in p.Buildings)
                    if (Db.Buildings[b].Set == lord.ScoredSet)
                        n++;
                return (n * lord.Vp, n);
            default:
                // Any other scoring kind pays for corruption the player has returned, not for
                // tokens still held.
                return (p.CorruptionReturned * lord.Vp, p.CorruptionReturned);
        }
    }

    /// <summary>Whether a completed quest of this card earns the player's lord bonus.</summary>
    public bool QuestMatchesLord(int seat, int card)
    {
        var p = Players[seat];
        if (p.Lord < 0 || Db.Cards[p.Lord] is not LordDef lord || Db.Cards[card] is not QuestDef q)
            return false;
        return lord.Scoring switch
        {
            LordScoringKind.QuestTypes => Array.IndexOf(lord.Types, q.Type) >= 0,
            LordScoringKind.CompletedQuests => true,
            LordScoringKind.Expansion => q.Set == lord.ScoredSet,
            _ => false,
        };
    }
}
