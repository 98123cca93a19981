/*
 * Scores the open options with a quick scorer and adds random noise, without looking at the
 * positions they lead to. Decide seeds the generator from the decision seed, so a repeated
 * decision gives the same pick, and prepares the scorer before Pick uses it. Pick then applies its
 * rules in order: a top-scoring quest completion, sometimes a random near-best option, otherwise
 * the highest noisy score.
 */
using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Ai;

/// <summary>The easy level: the quick worth of each option with noise, and now and then any fair option.</summary>
internal sealed class EasyPlayer(uint seed, AiLevel level = AiLevel.Easy) : ComputerPlayer(level, seed)
{
    /// <summary>
    /// Full width of the random spread: 4.0 moves a score by up to 2 points either way.
    /// </summary>
    private const double Noise = 4.0;
    private const double Wander = 0.3;

    protected override ComputerChoice Decide(GameState view, int seat, uint decisionSeed, CancellationToken cancel)
    {
        var rng = new DeterministicRandom(decisionSeed);
        var scorer = new QuickScorer();
        scorer.Prepare(view, seat);
        return Pick(view, scorer, ref rng, Noise, Wander);
    }

    /// <summary>Best quick worth plus noise; with chance <paramref name="wander"/> any option within reach of the best.</summary>
    internal static ComputerChoice Pick(GameState view, QuickScorer scorer, ref DeterministicRandom rng, double noise, double wander)
    {
        var choices = LegalChoices(view, scorer);
        if (choices.Count == 0)
            return new ComputerChoice(0, 0);
        var options = view.Options!;
        Span<double> score = stackalloc double[choices.Count];
        double top = double.MinValue;
        for (int i = 0; i < choices.Count; i++)
        {
            score[i] = scorer.Score(options[choices[i].OptionIndex]);
            top = Math.Max(top, score[i]);
        }
        // Completing a quest is never left to chance.
        for (int i = 0; i < choices.Count; i++)
            if (options[choices[i].OptionIndex].Hint == SelectionHint.CompleteQuest && score[i] == top)
                return choices[i];
        if (wander > 0 && rng.Next(1000) < wander * 1000)
        {
            // The top option itself qualifies, so fair is at least 1. Below, k counts down on
            // qualifying options alone: scores 5, 1, 3 give fair = 2, and k = 1 returns the third.
            int fair = 0;
            for (int i = 0; i < choices.Count; i++)
                if (score[i] >= top - 3)
                    fair++;
            int k = rng.Next(fair);
            for (int i = 0; i < choices.Count; i++)
                if (score[i] >= top - 3 && k-- == 0)
                    return choices[i];
        }
        int best = 0;
        double bestScore = double.MinValue;
        for (int i = 0; i < choices.Count; i++)
        {
            double v = score[i] + noise * (rng.Next(1 << 16) / 65536.0 - 0.5);
            if (v > bestScore)
            {
                bestScore = v;
                best = i;
            }
        }
        return choices[best];
    }
}
