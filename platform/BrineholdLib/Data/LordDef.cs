namespace Brinehold.StandInLib.Data;

/// <summary>A lord card and its end-of-game scoring.</summary>
public sealed class LordDef : CardDef
{
    public override CardKind Kind => CardKind.Lord;

    public int Number { get; init; }

    public LordScoringKind Scoring { get; init; }

    /// <summary>Quest types scored by <see cref="LordScoringKind.QuestTypes"/>.</summary>
    public QuestType[] Types { get; init; } = [];

    public int Vp { get; init; }

    public int TierAt { get; init; }

    public int TierVp { get; init; }

    public CardSet ScoredSet { get; init; }
}
