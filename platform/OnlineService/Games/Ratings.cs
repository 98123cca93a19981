namespace Brinehold.OnlineService.Games;

/// <summary>Multi-player Elo: every pair of places is one game between those two seats, weighted so a game moves a rating as much as a two-player one.</summary>
public static class Ratings
{
    public const int K = 32;

    public static int[] Update(IReadOnlyList<int> before, IReadOnlyList<int> places)
    {
        var n = before.Count;
        var after = new int[n];
        for (var i = 0; i < n; i++)
        {
            double delta = 0;
            for (var j = 0; j < n; j++)
            {
                if (i == j)
                    continue;
                var expected = 1.0 / (1.0 + Math.Pow(10, (before[j] - before[i]) / 400.0));
                var score = places[i] < places[j] ? 1.0 : places[i] == places[j] ? 0.5 : 0.0;
                delta += K * (score - expected) / (n - 1);
            }
            // The records carry a u16 rating with 0 meaning "never played".
            after[i] = (int)Math.Clamp(Math.Round(before[i] + delta), 1, 65535);
        }
        return after;
    }
}
