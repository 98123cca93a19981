namespace Brinehold.StandInLib.Data;

/// <summary>A quest card (or the quest carried by a mandatory intrigue card).</summary>
public sealed class QuestDef : CardDef
{
    public override CardKind Kind => CardKind.Quest;

    public QuestType Type { get; init; }

    /// <summary>Named costs in resource order (gold and adventurers).</summary>
    public int[] Cost { get; init; } = new int[Resources.Count];

    /// <summary>Adventurers of any kind, chosen when completing.</summary>
    public int AnyCost { get; init; }

    public int[] Reward { get; init; } = new int[Resources.Count];

    public Effect[] Effects { get; init; } = [];

    public PlotEffect? Plot { get; init; }
}
