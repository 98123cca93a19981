namespace Brinehold.StandInLib.Records;

/// <summary>One step of a game record: a chosen option (list position and data) or a commit.</summary>
public readonly record struct RecordEntry(RecordEntryKind Kind, int OptionIndex = 0, uint Data = 0);
