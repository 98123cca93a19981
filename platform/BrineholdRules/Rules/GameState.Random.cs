/*
 * Answers an open PickAdventurers choice without a player, either at random or in a fixed order.
 * Both methods read the last item of Work: A masks the allowed kinds, B holds flags and D is the
 * number to pick. They return packed counts, or 0 when other work is open or D cannot be met.
 */
namespace Brinehold.StandInLib.Rules;

public sealed partial class GameState
{
    /// <summary>Random legal packed counts for the open SELECT_ADVENTURERS choice.</summary>
    internal uint RandomPickData(ref DeterministicRandom rng)
    {
        var w = Work[^1];
        if (w.Kind != WorkKind.PickAdventurers)
            return 0;
        var res = Players[w.Seat].Resources;
        bool tavern = (w.B & PickFromTavern) != 0;
        Span<int> cap = stackalloc int[5];
        // Kind 1 is bit 3 of the mask and kind 4 is bit 0, so a mask of 9 allows kinds 1 and 4. A
        // tavern pick is limited by what the seat owns, otherwise by D alone.
        for (int kind = 1; kind <= 4; kind++)
            cap[kind] = (w.A & (1 << (4 - kind))) == 0 ? 0 : tavern ? res[kind] : w.D;
        Span<int> picked = stackalloc int[5];
        if ((w.B & PickSameKind) != 0)
        {
            Span<int> kinds = stackalloc int[4];
            int n = 0;
            // Only a kind that can supply all D units by itself qualifies.
            for (int kind = 1; kind <= 4; kind++)
                if (cap[kind] >= w.D)
                    kinds[n++] = kind;
            if (n == 0)
                return 0;
            picked[kinds[rng.Next(n)]] = w.D;
        }
        else
        {
            for (int unit = 0; unit < w.D; unit++)
            {
                int total = 0;
                for (int kind = 1; kind <= 4; kind++)
                    total += cap[kind] - picked[kind];
                if (total == 0)
                    return 0;
                // Weights each kind by its remaining room. With room 2, 0, 1, 0 and r = 2, kind 1
                // lowers r to 0, kind 2 has no room, and kind 3 gets the unit.
                int r = rng.Next(total);
                for (int kind = 1; kind <= 4; kind++)
                {
                    int room = cap[kind] - picked[kind];
                    if (r < room)
                    {
                        picked[kind]++;
                        break;
                    }
                    r -= room;
                }
            }
        }
        // Four bits per kind: two of kind 1 and one of kind 3 give 0x2010.
        return (uint)(picked[1] << 12 | picked[2] << 8 | picked[3] << 4 | picked[4]);
    }

    /// <summary>
    /// Legal packed counts for the open SELECT_ADVENTURERS choice taken kind by kind in a fixed order: from the
    /// supply wizards, clerics, fighters, then rogues; paid from the tavern rogues first (a tutorial's computer, whose
    /// counts its texts name).
    /// </summary>
    public uint OrderedPickData()
    {
        var w = Work[^1];
        if (w.Kind != WorkKind.PickAdventurers)
            return 0;
        var res = Players[w.Seat].Resources;
        bool tavern = (w.B & PickFromTavern) != 0;
        ReadOnlySpan<int> order = tavern ? [3, 2, 1, 4] : [4, 1, 2, 3];
        Span<int> picked = stackalloc int[5];
        int left = w.D;
        foreach (int kind in order)
        {
            int cap = (w.A & (1 << (4 - kind))) == 0 ? 0 : tavern ? res[kind] : w.D;
            if ((w.B & PickSameKind) != 0)
            {
                if (cap >= w.D)
                {
                    picked[kind] = w.D;
                    left = 0;
                    break;
                }
                continue;
            }
            // Takes as much as possible before moving on: for D = 3 from a tavern with 2 of kind 3
            // and 4 of kind 2, it takes 2, then 1.
            int take = Math.Min(cap, left);
            picked[kind] += take;
            left -= take;
            if (left == 0)
                break;
        }
        return left != 0 ? 0 : (uint)(picked[1] << 12 | picked[2] << 8 | picked[3] << 4 | picked[4]);
    }
}
