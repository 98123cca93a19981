namespace Brinehold.Engine.Tests;

/// <summary>The order in which the gallery's handlers and hooks were called, as "Event:object" lines.</summary>
public sealed class GalleryLog
{
    public List<string> Lines { get; } = [];

    public void Add(string line) => Lines.Add(line);

    public IEnumerable<string> Of(string prefix) => Lines.Where(l => l.StartsWith(prefix, StringComparison.Ordinal));

    public void Clear() => Lines.Clear();
}
