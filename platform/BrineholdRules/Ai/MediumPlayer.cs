using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Ai;

/// <summary>
/// The medium level: plays each option on a copy and values the position it leads to with <see cref="Evaluator"/>.
/// Follow-up choices of the same action (which quest to take after the inn) are looked into too, so the option is
/// judged by what it actually brings.
/// </summary>
internal sealed class MediumPlayer(uint seed) : ComputerPlayer(AiLevel.Medium, seed)
{
    private const int FollowDepth = 3;
    private const int MaxCommits = 4;

    protected override ComputerChoice Decide(GameState view, int seat, uint decisionSeed, CancellationToken cancel)
    {
        var ranked = Rank(view, seat, cancel);
        return ranked.Count == 0 ? new ComputerChoice(0, 0) : ranked[0].Choice;
    }

    /// <summary>Every legal choice with the worth of where it leads, best first (ties keep list order).</summary>
    internal static List<(ComputerChoice Choice, double Value)> Rank(GameState view, int seat, CancellationToken cancel)
    {
        var scorer = new QuickScorer();
        scorer.Prepare(view, seat);
        var result = new List<(ComputerChoice, double)>();
        foreach (var c in LegalChoices(view, scorer, picksPerOption: 3))
        {
            cancel.ThrowIfCancellationRequested();
            var copy = view.Clone();
            if (!copy.Choose(c.OptionIndex, c.Data))
                continue;
            result.Add((c, Follow(copy, seat, view.Turn, FollowDepth)));
        }
        result.Sort((a, b) => b.Item2.CompareTo(a.Item2));
        return result;
    }

    /// <summary>Worth of a position after a choice: the best follow-up while the same action goes on, else the evaluation.</summary>
    private static double Follow(GameState s, int seat, int turn, int depth)
    {
        for (int commits = 0; s.AwaitingCommit && commits < MaxCommits; commits++)
            s.Commit();
        if (s.GameOver || depth == 0 || s.AwaitingCommit || s.DecisionSeat != seat || s.Turn != turn)
            return Evaluator.Relative(s, seat);
        var options = s.Options!;
        var scorer = new QuickScorer();
        scorer.Prepare(s, seat);
        double best = double.MinValue;
        foreach (var c in LegalChoices(s, scorer))
        {
            // End Turn closes the action: its worth is the position as it stands.
            if (options[c.OptionIndex].Hint == SelectionHint.EndTurn)
            {
                best = Math.Max(best, Evaluator.Relative(s, seat));
                continue;
            }
            var copy = s.Clone();
            if (copy.Choose(c.OptionIndex, c.Data))
                best = Math.Max(best, Follow(copy, seat, turn, depth - 1));
        }
        return best == double.MinValue ? Evaluator.Relative(s, seat) : best;
    }
}
