namespace Brinehold.StandInLib.Tests.Abi.Harness;

/// <summary>One option as the harness copied it out of the 64-byte record.</summary>
public sealed record ClientOption(int OptionIndex, ushort SelectionId, ushort SelectionHint, bool IsHidden, string Text);
