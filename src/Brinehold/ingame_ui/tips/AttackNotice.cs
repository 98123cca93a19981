namespace Brinehold;

/// <summary>
/// Says so when an attack is played that can take nothing: no rival holds any of what the card takes. The card is
/// still played (its own gains stand); the player only learns why no rival's goods move.
/// </summary>
public static class AttackNotice
{
    private static readonly string[] k_ResourceNames = ["gold", "clerics", "fighters", "rogues", "wizards", "VP"];

    /// <summary>
    /// The line for an attack taking <paramref name="loss"/> (resource order) when the rivals hold
    /// <paramref name="rivals"/>; empty when the card takes nothing or some rival holds something it takes.
    /// </summary>
    public static string NoEffect(ReadOnlySpan<int> loss, IReadOnlyList<int[]> rivals)
    {
        var kinds = new List<string>();
        for (int r = 0; r < loss.Length && r < k_ResourceNames.Length; r++)
        {
            if (loss[r] <= 0)
                continue;
            foreach (var held in rivals)
                if (r < held.Length && held[r] > 0)
                    return "";
            kinds.Add(k_ResourceNames[r]);
        }
        if (kinds.Count == 0)
            return "";
        string what = kinds.Count == 1 ? kinds[0] : string.Join(", ", kinds.Take(kinds.Count - 1)) + " or " + kinds[^1];
        return $"No rival has {what} to lose";
    }

    /// <summary>The line for the named card in the current game, read from the rivals' state; empty when it has an effect.</summary>
    public static string ForCard(string cardName)
    {
        if (CardArtCatalog.Find(cardName) is not { m_Kind: "intrigue" } entry || !entry.m_RivalLoss.Any(n => n > 0))
            return "";
        return NoEffect(entry.m_RivalLoss, RivalHoldings());
    }

    private static List<int[]> RivalHoldings()
    {
        var rivals = new List<int[]>();
        var buffer = new byte[BrineholdGame.k_maxDataSize];
        for (int n = 1; n <= 6; n++)
        {
            int index = BrineholdLib.GetLocalOpponentPlayerIndex(n);
            if (index == 0)
                break;
            if (BrineholdLib.GetGamePlayerState(index, buffer, buffer.Length) == 0)
                continue;
            var s = NativeRecords.Read<GamePlayerState>(buffer);
            rivals.Add([s.resourceCountGold, s.resourceCountCleric, s.resourceCountFighter, s.resourceCountRogue, s.resourceCountWizard, s.resourceCountVP]);
        }
        return rivals;
    }
}
