namespace Brinehold.StandInLib.Data;

/// <summary>A fault in the card scripts: names the file, line, card and field where known.</summary>
public sealed class DatabaseException(string message) : Exception(message);
