using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Ai;

/// <summary>A computer player for one seat. It reads only what a human in that seat could see.</summary>
public interface IComputerPlayer
{
    AiLevel Level { get; }

    /// <summary>Thinking flag and percentage of the decision under way.</summary>
    ThinkingProgress Progress { get; }

    /// <summary>
    /// Picks an option of the open decision of <paramref name="state"/>, which must belong to a seat; never changes
    /// the state. Throws <see cref="OperationCanceledException"/> when cancelled.
    /// </summary>
    ComputerChoice Choose(GameState state, CancellationToken cancel = default);

    /// <summary>
    /// Like <see cref="Choose"/> but searches on worker threads; the state is copied before this returns, so the caller
    /// may go on with its own copy at once.
    /// </summary>
    Task<ComputerChoice> ChooseAsync(GameState state, CancellationToken cancel = default);
}
