/*
 * Holds the drawn board against the library's state. Differences reads instance lists and agent
 * records from BrineholdLib, looks at the scene objects under the matching locators and collects a
 * line per mismatch instead of stopping at the first. Snapshot asks the library nothing: it
 * records where pieces hang, so that a test can compare two moments. Both only read, and their
 * callers first step until the board has settled, since they look at parents and active flags as
 * they are at that instant.
 */
using System.Runtime.InteropServices;
using Brinehold.Engine;

namespace Brinehold.Tests.Board;

/// <summary>Compares where the board's pieces stand with where the library's state puts them.</summary>
public static class BoardStateCheck
{
    /// <summary>
    /// The returned count is clamped to 0..128, so a negative or oversized one cannot make the
    /// slice throw.
    /// </summary>
    public static int[] List(InstanceType type, int player = 0)
    {
        var buffer = new int[128];
        int n = BrineholdLib.GetInstanceList((int)type, player, buffer, buffer.Length);
        return buffer[..Math.Clamp(n, 0, buffer.Length)];
    }

    /// <summary>
    /// Gives 0 for a missing object or one without a card, the same value Differences expects of an
    /// empty slot.
    /// </summary>
    private static int CardID(SceneObject? obj) => obj?.GetComponent<BrineholdCard>()?.GetCardInstanceID() ?? 0;

    /// <summary>
    /// The record is read from the start of a zeroed buffer, so the struct's layout must match the
    /// library's and fit in 1024 bytes; a record left unwritten reads as an agent without a
    /// location.
    /// </summary>
    private static GameData.WorkerData Worker(int id)
    {
        var buffer = new byte[1024];
        BrineholdLib.GetInstanceData((int)InstanceType.Worker, id, buffer, buffer.Length);
        return MemoryMarshal.Read<GameData.WorkerData>(buffer);
    }

    /// <summary>Every difference found, as readable lines; empty when the board matches.</summary>
    public static List<string> Differences(BrineholdGame game)
    {
        var faults = new List<string>();
        var offered = List(InstanceType.OfferedQuests);
        var slots = game.m_LocatorOfferedQuests!;
        for (int i = 0; i < slots.Length; i++)
        {
            // Slots past the end of the list must be empty: with three quests offered, slot 3
            // expects 0.
            int expected = i < offered.Length ? offered[i] : 0;
            var children = slots[i]!.SceneObject.Children.Where(c => c.GetComponent<BrineholdCard>() != null && c.ActiveSelf).ToList();
            // Two or more active cards in one slot give -1, so a doubled slot is reported even
            // when one of the cards is the right one.
            int shown = children.Count == 1 ? CardID(children[0]) : children.Count == 0 ? 0 : -1;
            if (shown != expected)
                faults.Add($"offered slot {i}: shows {shown}, library {expected}");
        }
        var hall = List(InstanceType.BuildersHall);
        var buildings = game.m_BuildingManager!;
        for (int i = 0; i < buildings.m_BuilderHallLocations.Length; i++)
        {
            int expected = i < hall.Length ? hall[i] : 0;
            var child = buildings.m_BuilderHallLocations[i]!.SceneObject.Children.FirstOrDefault(c => c.GetComponent<BrineholdBuilding>() != null && c.ActiveSelf);
            int shown = child?.GetComponent<BrineholdBuilding>()!.GetBuildingInstanceID() ?? 0;
            if (shown != expected)
                faults.Add($"hall slot {i}: shows {shown}, library {expected}");
        }
        // Both sides are sorted, so only which buildings are owned counts, not their order in the
        // row.
        var owned = List(InstanceType.OwnedBuildings).OrderBy(x => x).ToArray();
        var row = buildings.m_OwnedBuildingList!.SceneObject.Children.Select(c => c.GetComponent<BrineholdBuilding>()).Where(b => b != null)
            .Select(b => b!.GetBuildingInstanceID()).OrderBy(x => x).ToArray();
        if (!owned.SequenceEqual(row))
            faults.Add($"owned row: shows [{string.Join(",", row)}], library [{string.Join(",", owned)}]");
        // The library ends the run of opponents with index 0, which is the loop's only way out.
        for (int n = 0; ; n++)
        {
            int p = BrineholdLib.GetLocalOpponentPlayerIndex(n);
            if (p == 0)
                break;
            foreach (int id in List(InstanceType.Worker, p))
            {
                var data = Worker(id);
                var piece = game.m_WorkerManager!.GetWorkerFromInstanceID(id, false);
                // An agent without a location is passed over; where it rests is not compared here.
                if (data.assigned_location_instance_id == 0)
                    continue;
                var building = buildings.GetBuildingByInstanceID(data.assigned_location_instance_id, false);
                // An agent hangs under the building's worker locator, or under the building itself
                // when it has none. An unknown building leaves this null, which counts as a fault.
                var expectedParent = building?.GetWorkerLocator()?.SceneObject ?? building?.SceneObject;
                if (piece == null || expectedParent == null || piece.Parent != expectedParent || !piece.ActiveInHierarchy)
                    faults.Add($"agent {id}: on {piece?.Parent?.Name ?? "nothing"}, library puts it on {building?.GetBuildingName() ?? data.assigned_location_instance_id.ToString()}");
            }
        }
        foreach (var (type, list) in new[] { (InstanceType.DiscardQuests, game.m_LocatorQuestDiscardPile), (InstanceType.DiscardIntrigue, game.m_LocatorIntrigueDiscardPile) })
        {
            var expected = List(type).OrderBy(x => x).ToArray();
            var shown = list!.SceneObject.Children.Select(CardID).Where(x => x != 0).OrderBy(x => x).ToArray();
            // Except names only cards the pile lacks; a surplus card shows in the two counts
            // alone.
            if (!expected.SequenceEqual(shown))
                faults.Add($"{type}: shows {shown.Length} cards, library {expected.Length}; missing: "
                    + string.Join(", ", expected.Except(shown).Select(id => id + " at " + (game.m_CardManager!.GetCardFromInstanceID(id, false) is { } c ? (c.ActiveSelf ? c.Parent?.GetPath() : "inactive " + c.Parent?.GetPath()) : "none"))));
        }
        return faults;
    }

    /// <summary>Where every card and agent stands: parent name, active flag.</summary>
    public static Dictionary<string, string> Snapshot(BrineholdGame game)
    {
        // The key's prefix keeps a card and an agent with the same id apart. An inactive piece is
        // just "hidden" whatever its parent, so moving it while hidden is no change.
        var result = new Dictionary<string, string>();
        foreach (var (id, obj) in game.m_CardManager!.m_MasterCardList)
            result["card " + id] = obj.ActiveInHierarchy ? obj.Parent?.GetPath() ?? "" : "hidden";
        foreach (var (id, obj) in game.m_WorkerManager!.m_MasterWorkerList)
            result["agent " + id] = obj.ActiveInHierarchy ? obj.Parent?.GetPath() ?? "" : "hidden";
        return result;
    }
}
