namespace Brinehold.StandInLib.Records;

/// <summary>Save data that cannot be loaded: truncated, a wrong checksum, an unknown version, or a record that does not replay.</summary>
public sealed class SaveFormatException(string message) : Exception(message);
