namespace Brinehold.StandInLib.Rules;

/// <summary>Everything a game starts from: game type, seats, seed and, for tutorials, a fixed deal.</summary>
public sealed record GameSetup
{
    public Scenario GameType { get; init; }

    public Seat[] Seats { get; init; } = [];

    public uint Seed { get; init; }

    /// <summary>Tutorial index 1-8, 0 outside tutorials.</summary>
    public int TutorialIndex { get; init; }

    public FixedDeal? Deal { get; init; }

    /// <summary>Six players or both expansions always play the long game.</summary>
    public bool IsLongGame => (GameType & Scenario.LongGame) != 0 || Seats.Length == 6
        || (GameType & (Scenario.Gloomdelve | Scenario.Rookhaven)) == (Scenario.Gloomdelve | Scenario.Rookhaven);
}
