namespace Brinehold.StandInLib.Rules;

/// <summary>One offered choice: what it does (hint), what it acts on (selection ID) and its text.</summary>
public readonly record struct GameOption(ushort Hint, ushort SelectionId, string Text)
{
    /// <summary>Engine-side argument (a list position or code) behind the option.</summary>
    internal int Arg { get; init; }
}
