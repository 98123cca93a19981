namespace Brinehold.StandInLib.Rules;

/// <summary>One entry of the turn log: one player's turn, with what they and their opponents gained.</summary>
public sealed class TurnLogEntry
{
    /// <summary>Player index (from 1).</summary>
    public int Player { get; internal set; }

    public int Round { get; internal set; }

    public int Turn { get; internal set; }

    public ushort ActionInstanceId { get; internal set; }

    public ushort PurchasedInstanceId { get; internal set; }

    public List<ushort> PlayedInstanceIds { get; private set; } = [];

    /// <summary>The player's victory points at the end of the turn.</summary>
    public int Score { get; internal set; }

    /// <summary>Agents in the pool at the start of the turn, own agents in all, 1 with the lieutenant.</summary>
    public int[] Agents { get; private set; } = new int[3];

    public bool IsStartingPlayer { get; internal set; }

    public bool HasAmbassador { get; internal set; }

    public int[] StartingResources { get; private set; } = new int[Data.Resources.Count];

    public TurnLogReward Rewards { get; private set; } = new();

    /// <summary>What the other players gained, indexed by faction 0-5.</summary>
    public TurnLogReward[] OppRewards { get; private set; } = [new(), new(), new(), new(), new(), new()];

    /// <summary>Resources of every seat at the start of the turn, to measure what each gained.</summary>
    internal int[][] SeatStart { get; set; } = [];

    internal TurnLogEntry Clone()
    {
        var c = (TurnLogEntry)MemberwiseClone();
        c.PlayedInstanceIds = [.. PlayedInstanceIds];
        c.Agents = (int[])Agents.Clone();
        c.StartingResources = (int[])StartingResources.Clone();
        c.Rewards = Rewards.Clone();
        c.OppRewards = [.. OppRewards.Select(r => r.Clone())];
        c.SeatStart = [.. SeatStart.Select(s => (int[])s.Clone())];
        return c;
    }
}
