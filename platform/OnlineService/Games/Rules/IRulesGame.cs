using System.Text.Json.Nodes;

namespace Brinehold.OnlineService.Games.Rules;

/// <summary>One running game as the rules hold it; seats count from 0.</summary>
public interface IRulesGame
{
    int Round { get; }

    bool IsOver { get; }

    /// <summary>The seat whose turn it is.</summary>
    int TurnSeat { get; }

    /// <summary>Bit n set: seat n must decide now (several at once for choices every player makes).</summary>
    int DecisionFlags { get; }

    /// <summary>The decisions the seat may take now; empty when it need not decide.</summary>
    IReadOnlyList<string> OptionsFor(int seat);

    /// <summary>Applies a decision of the seat; false, and nothing changed, when it is not one of its options.</summary>
    bool Apply(int seat, string decision);

    /// <summary>The decision a computer player takes for the seat now.</summary>
    string ComputerDecision(int seat);

    /// <summary>Everything the seat may see, and nothing it may not (no seed, deck order or other seats' hidden cards).</summary>
    JsonObject ViewFor(int seat);

    /// <summary>
    /// False while the deciding seat holds moves it may still take back: the game stops before it reveals anything
    /// until they are committed, so what it shows up to then is the seat's to see.
    /// </summary>
    bool Settled => true;

    /// <summary>Each seat's place once the game is over (1 for the winner).</summary>
    IReadOnlyList<int> Places();
}
