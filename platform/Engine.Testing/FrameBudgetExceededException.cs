namespace Brinehold.Engine.Testing;

/// <summary>Something a test waited for did not happen within its frame budget.</summary>
public sealed class FrameBudgetExceededException(string message) : Exception(message);
