namespace Brinehold.Tests.Driver;

/// <summary>What the library holds, read through the client's bindings, for a test's assertions and its choices.</summary>
public static class BoardFacts
{
    public static int[] List(InstanceType type, int player = 0) => Brinehold.Tests.Board.BoardStateCheck.List(type, player);

    public static string CardName(int id)
    {
        var buffer = new byte[512];
        BrineholdLib.GetInstanceData((int)InstanceType.Card, id, buffer, buffer.Length);
        return NativeRecords.Read<GameData.CardData>(buffer).card_name.ToString();
    }

    /// <summary>The intrigue cards in a player's hand.</summary>
    public static int[] Hand(int player) => List(InstanceType.PlayerIntrigueCards, player);

    public static int[] ActiveQuests(int player) => List(InstanceType.PlayerActiveQuests, player);

    public static GameData.WorkerData Worker(int id)
    {
        var buffer = new byte[1024];
        BrineholdLib.GetInstanceData((int)InstanceType.Worker, id, buffer, buffer.Length);
        return System.Runtime.InteropServices.MemoryMarshal.Read<GameData.WorkerData>(buffer);
    }

    public static GamePlayerState State(int player)
    {
        var buffer = new byte[1024];
        BrineholdLib.GetGamePlayerState(player, buffer, buffer.Length);
        return NativeRecords.Read<GamePlayerState>(buffer);
    }

    /// <summary>The round and the piles' sizes.</summary>
    public static GameData.GameDeckCounts Decks()
    {
        var counts = new GameData.GameDeckCounts();
        BrineholdLib.GetGameDeckCounts(ref counts, GameData.GameDeckCounts.k_Size);
        return counts;
    }

    /// <summary>Whether the list on offer lets the player send an agent to this space now.</summary>
    public static bool Offered(BrineholdBuilding space) =>
        GameOptions.GetSelectionIDsForHint(SelectionHint.ASSIGN_WORKER, false).Contains(space.GetBuildingInstanceID());

    /// <summary>The names of the cards the list on offer names for a hint (the quests to take, the cards to play).</summary>
    public static List<string> OfferedCards(ushort hint) =>
        GameOptions.GetSelectionIDsForHint(hint, false).Select(id => CardName(id)).ToList();

    /// <summary>The library's turn log: one entry per turn a player took, in the order they were taken.</summary>
    public static List<GameData.GameTurnLogEntry> TurnLog()
    {
        var buffer = new byte[GameData.GameTurnLogEntry.k_Size];
        var entries = new List<GameData.GameTurnLogEntry>();
        for (int i = 0, count = BrineholdLib.GetGameTurnLogCount(); i < count; i++)
        {
            BrineholdLib.GetGameTurnLogBuffer(i, buffer, buffer.Length);
            entries.Add(NativeRecords.Read<GameData.GameTurnLogEntry>(buffer));
        }
        return entries;
    }
}
