namespace Brinehold.Nrbf;

/// <summary>Limits that keep a hostile stream from costing more than a real file of ours ever could.</summary>
public sealed record NrbfReaderOptions
{
    public static NrbfReaderOptions Default { get; } = new();

    /// <summary>Deepest nesting of classes, lists and arrays below the root.</summary>
    public int MaxDepth { get; init; } = 64;

    /// <summary>Most array and list slots (capacity, not count) in one stream, all arrays together.</summary>
    public int MaxElements { get; init; } = 1 << 20;
}
