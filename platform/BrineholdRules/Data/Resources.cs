/*
 * Ties the slot numbers of a seven-element resource array to Lua keys and display names, and
 * builds, tests and prints such arrays; both name tables are indexed by slot, so their order must
 * follow the Resource enum.
 */
namespace Brinehold.StandInLib.Data;

/// <summary>Helpers for resource arrays (length <see cref="Count"/>, in <see cref="Resource"/> order).</summary>
public static class Resources
{
    public const int Count = 7;

    public static readonly string[] LuaKeys = ["gold", "cleric", "fighter", "rogue", "wizard", "vp", "corruption"];

    public static readonly string[] Names = ["gold", "cleric", "fighter", "rogue", "wizard", "VP", "corruption"];

    /// <summary>
    /// Slots 1 to 4 are the four adventurer kinds; gold at 0, victory points at 5 and corruption at
    /// 6 fall outside.
    /// </summary>
    public static bool IsAdventurer(int kind) => kind >= 1 && kind <= 4;

    public static bool IsEmpty(int[] r)
    {
        for (int i = 0; i < Count; i++)
            if (r[i] != 0)
                return false;
        return true;
    }

    public static int[] Of(int gold = 0, int cleric = 0, int fighter = 0, int rogue = 0, int wizard = 0, int vp = 0, int corruption = 0)
        => [gold, cleric, fighter, rogue, wizard, vp, corruption];

    /// <summary>Short text such as "2 fighter, 4 gold".</summary>
    public static string Describe(int[] r)
    {
        // Parts follow slot order, so Of(gold: 4, fighter: 2) gives "4 gold, 2 fighter".
        var parts = new List<string>();
        for (int i = 0; i < Count; i++)
            if (r[i] != 0)
                parts.Add($"{r[i]} {Names[i]}");
        return parts.Count == 0 ? "nothing" : string.Join(", ", parts);
    }
}
