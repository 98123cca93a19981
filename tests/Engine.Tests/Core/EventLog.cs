namespace Brinehold.Engine.Tests;

/// <summary>The lines test components write, in order; cleared by each test.</summary>
public static class EventLog
{
    public static readonly List<string> Lines = [];

    public static void Add(string line) => Lines.Add(line);

    public static void Clear() => Lines.Clear();

    /// <summary>The calls logged for one object, FixedUpdate left out (its count depends on the frame times).</summary>
    public static List<string> For(string prefix) => [.. WithFixed(prefix).Where(l => l != "FixedUpdate")];

    public static List<string> WithFixed(string prefix) =>
        [.. Lines.Where(l => l.StartsWith(prefix + ":", StringComparison.Ordinal)).Select(l => l[(prefix.Length + 1)..])];
}
