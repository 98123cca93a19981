namespace Brinehold.StandInLib.Records;

/// <summary>What one entry of a game record did.</summary>
public enum RecordEntryKind : byte
{
    Choice = 0,
    Commit = 1,
}
