/*
 * Asserts that a GameState is consistent, so that a test helper or test can call Check after a
 * move and fail at the first broken position. Check goes through seats, building order, card
 * locations, agents and corruption in turn, reading the state without changing it. For cards and
 * agents it works in both directions: nothing may appear twice or in the wrong place, and nothing
 * that is in play may be missing. CorruptionHeldOrGone supplies the last total and carries an
 * assertion of its own.
 */
using Brinehold.StandInLib.Data;
using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Tests.Rules;

/// <summary>What must hold after every move of every game: resources, cards, agents, buildings.</summary>
internal static class Invariants
{
    public static void Check(GameState s)
    {
        for (int seat = 0; seat < s.PlayerCount; seat++)
        {
            var p = s.Players[seat];
            // Victory points are left out because they may go below zero, for example through the
            // corruption penalty.
            for (int r = 0; r < Resources.Count; r++)
                if (r != (int)Resource.VictoryPoints)
                    Assert.True(p.Resources[r] >= 0, $"seat {seat} holds {p.Resources[r]} {Resources.Names[r]}");
            Assert.True(p.Buildings.Count <= PlayerState.MaxBuildings, $"seat {seat} owns {p.Buildings.Count} buildings");
        }

        // The owned buildings share one row: each has its own place in it, later purchases after earlier ones.
        var orders = s.Spaces.Where(sp => sp.Owner >= 0).Select(sp => sp.Order).ToList();
        // The order numbers are compared across all seats at once, so two players cannot share
        // one. Gaps are allowed: 1, 2, 5 passes, while 1, 2, 2 or 0, 1 fails.
        Assert.True(orders.All(o => o > 0) && orders.Distinct().Count() == orders.Count, $"owned buildings ordered [{string.Join(", ", orders)}]");
        for (int seat = 0; seat < s.PlayerCount; seat++)
        {
            // A seat's list must already be ascending: orders 1, 4 pass, but 4, 1 fail because
            // sorting changes the sequence.
            var own = s.Players[seat].Buildings.Select(b => s.Spaces[s.SlotOfBuilding(b)].Order).ToList();
            Assert.True(own.SequenceEqual(own.Order()), $"seat {seat}'s buildings are out of purchase order: [{string.Join(", ", own)}]");
        }

        // Every card of the game's sets in exactly one place (lords: only the dealt ones are tracked).
        var seen = new Dictionary<int, string>();
        // Records where a card index was found. A second sighting fails and names both places, so
        // every key passed in must be a card index.
        void Put(int card, string where)
        {
            Assert.False(seen.TryGetValue(card, out var first), $"{s.Db.Cards[card].Name} is in {where} and in {first}");
            seen[card] = where;
        }
        foreach (var c in s.QuestDeck) Put(c, "quest deck");
        foreach (var c in s.IntrigueDeck) Put(c, "intrigue deck");
        foreach (var c in s.BuildingDeck) Put(c, "building deck");
        foreach (var c in s.QuestDiscard) Put(c, "quest discard");
        foreach (var c in s.IntrigueDiscard) Put(c, "intrigue discard");
        foreach (var c in s.BuildingDiscard) Put(c, "building discard");
        foreach (var c in s.OfferedQuests) Put(c, "offered quests");
        foreach (var c in s.Resolving) Put(c, "resolving");
        foreach (var c in s.Revealed) Put(c, "revealed");
        // The hall and the players hold building numbers, so Buildings[b].Index turns them into
        // card indexes first. The building deck and discard already hold card indexes. A negative
        // entry is an empty hall place.
        foreach (var b in s.Hall)
            if (b >= 0)
                Put(s.Db.Buildings[b].Index, "hall");
        for (int seat = 0; seat < s.PlayerCount; seat++)
        {
            var p = s.Players[seat];
            foreach (var c in p.Intrigue) Put(c, $"hand {seat}");
            foreach (var c in p.ActiveQuests) Put(c, $"active {seat}");
            foreach (var c in p.CompletedQuests) Put(c, $"completed {seat}");
            foreach (var b in p.Buildings) Put(s.Db.Buildings[b].Index, $"buildings {seat}");
            if (p.Lord >= 0) Put(p.Lord, $"lord {seat}");
        }
        bool noMandatory = (s.Setup.GameType & Scenario.NoMandatory) != 0;
        foreach (var c in s.Db.Cards)
        {
            // These cards are excused only from having to be somewhere. If one does turn up, Put
            // has still checked it for duplicates.
            if (!s.SetInPlay(c.Set) || c is LordDef || (noMandatory && c is IntrigueDef { IntrigueKind: IntrigueKind.Mandatory }))
                continue;
            Assert.True(seen.ContainsKey(c.Index), $"{c.Name} is nowhere");
        }

        // Agents: every placed agent stands on the space it names, and no space holds an agent that is not there.
        int occupied = 0;
        for (int slot = 0; slot < s.Spaces.Length; slot++)
        {
            var occupant = s.Spaces[slot].Occupant;
            if (occupant == 0)
                continue;
            // Counts the ambassador as well as the players' agents, to be matched against the
            // count of placed agents below.
            occupied++;
            int seat = s.SeatOfAgent(occupant);
            if (seat == -2)
                Assert.Equal(slot + 1, s.AmbassadorSpace);
            else
            {
                Assert.True(seat >= 0, $"space {slot} holds unknown agent {occupant:X}");
                // A seat's agent ids run on from AgentId(seat, 0), so the difference is the
                // agent's index. AgentSpace stores slot + 1: an agent in slot 0 holds 1, which
                // leaves 0 free to mean not on a space.
                int k = occupant - GameState.AgentId(seat, 0);
                Assert.True(k < s.Players[seat].AgentCount);
                Assert.Equal(slot + 1, s.Players[seat].AgentSpace[k]);
            }
        }
        // Neither 0 nor int.MaxValue counts as standing on a space.
        int placed = s.AmbassadorSpace is > 0 and < int.MaxValue ? 1 : 0;
        foreach (var p in s.Players)
            for (int k = 0; k < p.AgentCount; k++)
                if (p.AgentSpace[k] is > 0 and < int.MaxValue)
                    placed++;
        // The loop above proved that each occupant names its space. Equal counts then prove the
        // reverse, that no agent claims a space which does not hold it.
        Assert.Equal(placed, occupied);
        // In a game without corruption the helper returns the full token count, so this requires
        // an empty track. Otherwise the limit on tokens is asserted inside the helper.
        Assert.Equal(GameState.TrackTokens, s.CorruptionOnTrack + CorruptionHeldOrGone(s));
    }

    private static int CorruptionHeldOrGone(GameState s)
    {
        if (!s.UsesCorruption)
            return GameState.TrackTokens;
        // Tokens leave the track to taverns, to spaces, or out of the game; the track never gains more than left it.
        int held = 0;
        foreach (var p in s.Players)
            held += p.Resources[(int)Resource.Corruption];
        foreach (var sp in s.Spaces)
            held += sp.Placed[(int)Resource.Corruption];
        // An upper bound rather than an equality, because tokens that have left the game are not
        // counted in held.
        Assert.True(s.CorruptionOnTrack + held <= GameState.TrackTokens);
        return GameState.TrackTokens - s.CorruptionOnTrack;
    }
}
