namespace Brinehold.StandInLib.Data;

/// <summary>An intrigue card; a mandatory one carries the quest it gives to an opponent.</summary>
public sealed class IntrigueDef : CardDef
{
    public override CardKind Kind => CardKind.Intrigue;

    public IntrigueKind IntrigueKind { get; init; }

    public Effect[] Effects { get; init; } = [];

    public QuestDef? MandatoryQuest { get; init; }
}
