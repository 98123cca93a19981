namespace Brinehold.StandInLib.Rules;

/// <summary>The decision the game waits for: who decides, the prompt and the offered options.</summary>
public sealed class Decision
{
    internal Decision(int seat, ushort playerInstanceId, string prompt, GameOption[] options)
    {
        Seat = seat;
        PlayerInstanceId = playerInstanceId;
        Prompt = prompt;
        Options = options;
    }

    /// <summary>Seat (from 0) of the player who decides.</summary>
    public int Seat { get; }

    /// <summary>Player index (from 1) of the player who decides.</summary>
    public int PlayerIndex => Seat + 1;

    public ushort PlayerInstanceId { get; }

    public string Prompt { get; }

    public IReadOnlyList<GameOption> Options { get; }
}
