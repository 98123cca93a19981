namespace Brinehold.Engine.Testing;

/// <summary>A test run logged warnings or errors it did not expect; each counts as a failure.</summary>
public sealed class UnexpectedWarningsException(IReadOnlyList<string> warnings)
    : Exception("Unexpected warnings or errors:\n" + string.Join("\n", warnings))
{
    public IReadOnlyList<string> Warnings { get; } = warnings;
}
