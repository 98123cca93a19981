namespace Brinehold.StandInLib.Rules;

/// <summary>One action space (printed, or a building once bought): occupant, owner and resources lying on it.</summary>
public sealed class SpaceState
{
    /// <summary>In play in this game (a printed space of a played board, or an owned building).</summary>
    public bool Active { get; internal set; }

    /// <summary>Agent instance ID standing here, 0 if none.</summary>
    public ushort Occupant { get; internal set; }

    /// <summary>Seat of the owner (buildings), -1 if none.</summary>
    public int Owner { get; internal set; } = -1;

    /// <summary>Resources placed here by players, taken by the next visitor.</summary>
    public int[] Placed { get; private set; } = new int[Data.Resources.Count];

    /// <summary>Resources the building gathered at round starts, taken by the next visitor.</summary>
    public int[] Accumulated { get; private set; } = new int[Data.Resources.Count];

    /// <summary>Order number among all owned buildings, in purchase order.</summary>
    public int Order { get; internal set; }

    internal SpaceState Clone()
    {
        var c = (SpaceState)MemberwiseClone();
        c.Placed = (int[])Placed.Clone();
        c.Accumulated = (int[])Accumulated.Clone();
        return c;
    }
}
