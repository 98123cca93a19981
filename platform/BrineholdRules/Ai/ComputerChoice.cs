namespace Brinehold.StandInLib.Ai;

/// <summary>What a computer player picks: a position in the open option list and the data sent with it.</summary>
public readonly record struct ComputerChoice(int OptionIndex, uint Data);
