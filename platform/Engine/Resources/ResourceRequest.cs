namespace Brinehold.Engine;

/// <summary>
/// An asset loading over the next frames: <see cref="Progress"/> rises to 1 and <see cref="IsDone"/> turns true,
/// then <see cref="Asset"/> holds it (null for a missing path). A routine can yield it to wait.
/// </summary>
public sealed class ResourceRequest : IYieldCondition
{
    internal ResourceRequest(string path, Type type)
    {
        Path = path;
        Type = type;
    }

    public string Path { get; }
    internal Type Type { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public object? Asset { get; internal set; }
    internal int Stage { get; set; }

    public event Action<ResourceRequest>? Completed;

    bool IYieldCondition.KeepWaiting => !IsDone;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
