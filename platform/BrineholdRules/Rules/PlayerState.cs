using Brinehold.StandInLib.Data;

namespace Brinehold.StandInLib.Rules;

/// <summary>One player's part of the game state. Card lists hold card indexes of the database.</summary>
public sealed class PlayerState
{
    public const int MaxAgents = 8;
    public const int MaxBuildings = 9;

    public int[] Resources { get; private set; } = new int[Data.Resources.Count];

    /// <summary>Own agents (lieutenant included); agent k has instance ID <see cref="GameState.AgentId"/>.</summary>
    public int AgentCount { get; internal set; }

    /// <summary>Per own agent: the space slot it stands on plus 1, 0 while in the pool.</summary>
    public int[] AgentSpace { get; private set; } = new int[MaxAgents];

    public bool HasLieutenant { get; internal set; }

    public List<int> Intrigue { get; private set; } = [];

    public List<int> ActiveQuests { get; private set; } = [];

    public List<int> CompletedQuests { get; private set; } = [];

    /// <summary>Completed plot quests whose effect lasts.</summary>
    public List<int> Plots { get; private set; } = [];

    /// <summary>Owned buildings, as building indexes, in the order bought.</summary>
    public List<int> Buildings { get; private set; } = [];

    /// <summary>Card index of the lord, -1 if none.</summary>
    public int Lord { get; internal set; } = -1;

    public bool LordRevealed { get; internal set; }

    public int CorruptionReturned { get; internal set; }

    public bool TookCorruption { get; internal set; }

    /// <summary>Agents still in the pool this round.</summary>
    public int AgentsLeft
    {
        get
        {
            int n = 0;
            for (int i = 0; i < AgentCount; i++)
                if (AgentSpace[i] == 0)
                    n++;
            return n;
        }
    }

    public int Adventurers => Resources[1] + Resources[2] + Resources[3] + Resources[4];

    internal PlayerState Clone()
    {
        var c = (PlayerState)MemberwiseClone();
        c.Resources = (int[])Resources.Clone();
        c.AgentSpace = (int[])AgentSpace.Clone();
        c.Intrigue = [.. Intrigue];
        c.ActiveQuests = [.. ActiveQuests];
        c.CompletedQuests = [.. CompletedQuests];
        c.Plots = [.. Plots];
        c.Buildings = [.. Buildings];
        return c;
    }
}
