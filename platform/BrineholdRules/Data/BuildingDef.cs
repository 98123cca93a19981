namespace Brinehold.StandInLib.Data;

/// <summary>A building card: sold in the Builder's Hall, an action space once owned.</summary>
public sealed class BuildingDef : CardDef
{
    public override CardKind Kind => CardKind.Building;

    public int Cost { get; init; }

    public Effect[] Effects { get; init; } = [];

    public Effect[] OwnerEffects { get; init; } = [];

    /// <summary>Added onto the building at every round start; null when it gathers nothing.</summary>
    public int[]? Accumulate { get; init; }

    /// <summary>Position among the database's buildings; fixes the building instance ID.</summary>
    public int BuildingIndex { get; internal set; }
}
