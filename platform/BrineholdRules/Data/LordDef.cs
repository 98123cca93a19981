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

    public LordFeatKind Feat { get; init; }

    /// <summary>The card or space <see cref="Feat"/> names.</summary>
    public string FeatTarget { get; init; } = "";

    /// <summary>
    /// The client's achievement number of this lord's deed: lords 1-11 have 34-44, 12-14 have 50-52, 15-17 have
    /// 62-64 (the client numbers them in that order, set by set).
    /// </summary>
    public int AchievementId => AchievementOf(Number);

    public static int AchievementOf(int lordNumber) => lordNumber switch
    {
        >= 1 and <= 11 => 33 + lordNumber,
        >= 12 and <= 14 => 38 + lordNumber,
        >= 15 and <= 17 => 47 + lordNumber,
        _ => -1,
    };
}
