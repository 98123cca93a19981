namespace Brinehold.Tests.InGameUi.Play;

/// <summary>The pointer seat could not go on: what it tried, and everything the board showed at that moment.</summary>
public sealed class PointerSeatStuckException(string message) : Exception(message);
