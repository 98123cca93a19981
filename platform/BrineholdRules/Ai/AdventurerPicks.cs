using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Ai;

/// <summary>
/// The packed adventurer counts (cleric &lt;&lt; 12 | fighter &lt;&lt; 8 | rogue &lt;&lt; 4 | wizard) that a
/// SELECT_ADVENTURERS option may take, read from its selection ID: count in the top four bits, 0x10 set when the
/// adventurers are gained rather than paid from the tavern, the allowed kinds in the low four bits.
/// </summary>
internal static class AdventurerPicks
{
    /// <summary>Candidate counts, best first by the scorer's resource worths; the rules still judge each one.</summary>
    public static List<uint> Ranked(in GameOption o, PlayerState p, QuickScorer scorer)
    {
        int count = o.SelectionId >> 12;
        int mask = o.SelectionId & 0xF;
        bool gain = (o.SelectionId & 0x10) != 0;
        var found = new List<(uint Data, double Score)>();
        Span<int> n = stackalloc int[5];
        Fill(1, count, mask, gain, p, n, scorer, found);
        found.Sort((a, b) => b.Score != a.Score ? b.Score.CompareTo(a.Score) : a.Data.CompareTo(b.Data));
        var list = new List<uint>(found.Count);
        foreach (var f in found)
            list.Add(f.Data);
        return list;
    }

    private static void Fill(int kind, int left, int mask, bool gain, PlayerState p, Span<int> n, QuickScorer scorer, List<(uint, double)> found)
    {
        if (kind == 5)
        {
            if (left != 0)
                return;
            double score = 0;
            int kinds = 0;
            for (int k = 1; k <= 4; k++)
            {
                score += n[k] * scorer.Worth(k);
                if (n[k] > 0)
                    kinds++;
            }
            // Paying: keep what is worth most. A small nudge towards one kind keeps same-kind picks near the top.
            score = (gain ? score : -score) - kinds * 0.01;
            found.Add(((uint)(n[1] << 12 | n[2] << 8 | n[3] << 4 | n[4]), score));
            return;
        }
        bool allowed = (mask & (1 << (4 - kind))) != 0;
        int max = !allowed ? 0 : gain ? left : Math.Min(left, p.Resources[kind]);
        for (int take = max; take >= 0; take--)
        {
            n[kind] = take;
            Fill(kind + 1, left - take, mask, gain, p, n, scorer, found);
        }
        n[kind] = 0;
    }
}
