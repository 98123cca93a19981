namespace Brinehold.StandInLib.Ai;

/// <summary>Makes the computer player of a seat from its level, as the seat records number the levels.</summary>
public static class ComputerPlayers
{
    /// <summary>
    /// A player of <paramref name="level"/> (0 easy, 1 medium, 2 hard, 3 tutorial; any other value plays easy).
    /// <paramref name="threadCount"/> bounds the hard level's worker threads (the processor count given at start-up);
    /// <paramref name="hardIterations"/> overrides its playout budget (0: the default).
    /// </summary>
    public static IComputerPlayer Create(int level, uint seed, int threadCount, int hardIterations = 0) => (AiLevel)level switch
    {
        AiLevel.Medium => new MediumPlayer(seed),
        AiLevel.Hard => new HardPlayer(seed, hardIterations > 0 ? hardIterations : HardPlayer.DefaultIterations, threadCount),
        AiLevel.Tutorial => new EasyPlayer(seed, AiLevel.Tutorial),
        _ => new EasyPlayer(seed),
    };

    /// <summary>Playouts of a hard decision at the default budget.</summary>
    public const int HardDefaultIterations = HardPlayer.DefaultIterations;

    /// <summary>Playouts of a hard decision in strength runs.</summary>
    public const int HardBenchIterations = HardPlayer.BenchIterations;
}
