namespace Brinehold;

/// <summary>
/// What a player lacks to pay a cost, said the way a player reads it ("Needs 2 more rogues and 1 more gold"); an
/// "any N adventurers" part counts the adventurers left once the named ones are paid.
/// </summary>
public static class MissingResources
{
    private static readonly string[] s_Singular = ["gold", "cleric", "fighter", "rogue", "wizard", "VP", "corruption"];
    private static readonly string[] s_Plural = ["gold", "clerics", "fighters", "rogues", "wizards", "VP", "corruption"];

    /// <summary>The sentence for a cost (resource order plus "any" at index 7) against what the player holds; empty when they can pay.</summary>
    public static string Of(ReadOnlySpan<int> cost, ReadOnlySpan<int> held)
    {
        var parts = new List<string>();
        int spareAdventurers = 0;
        for (int r = 0; r < CardArtEntry.k_ResourceCount && r < cost.Length; r++)
        {
            int have = r < held.Length ? held[r] : 0;
            int lack = cost[r] - have;
            if (lack > 0)
                parts.Add(Amount(lack, r));
            else if (r is >= 1 and <= 4)
                spareAdventurers += have - cost[r];
        }
        if (cost.Length > CardArtEntry.k_AnyIndex && cost[CardArtEntry.k_AnyIndex] - spareAdventurers is var anyLack and > 0)
            parts.Add($"{anyLack} more {(anyLack == 1 ? "adventurer" : "adventurers")}");
        return parts.Count == 0 ? "" : "Needs " + Join(parts);
    }

    private static string Amount(int n, int resource) => $"{n} more {(n == 1 ? s_Singular[resource] : s_Plural[resource])}";

    private static string Join(List<string> parts) =>
        parts.Count == 1 ? parts[0] : string.Join(", ", parts.Take(parts.Count - 1)) + " and " + parts[^1];
}
