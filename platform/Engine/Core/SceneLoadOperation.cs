namespace Brinehold.Engine;

/// <summary>
/// A scene load in progress. The scene is built in a frame after the request (progress 0.9) and activated when
/// <see cref="AllowActivation"/> is true (progress 1, done). A routine may yield the operation to wait for it.
/// </summary>
public sealed class SceneLoadOperation : IYieldCondition
{
    internal enum Stage { Queued, Built, Done }

    internal Stage _stage;

    internal SceneLoadOperation(string sceneName, LoadSceneMode mode)
    {
        SceneName = sceneName;
        Mode = mode;
    }

    public string SceneName { get; }
    public LoadSceneMode Mode { get; }

    /// <summary>0 until built, 0.9 while activation is held, 1 when done.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>True when the load ended without a scene (unknown name or a failing builder).</summary>
    public bool Failed { get; internal set; }

    /// <summary>While false the built scene waits; set it back to true to activate.</summary>
    public bool AllowActivation { get; set; } = true;

    public Scene? Scene { get; internal set; }

    public event Action<SceneLoadOperation>? Completed;

    bool IYieldCondition.KeepWaiting => !IsDone;

    internal void Finish()
    {
        _stage = Stage.Done;
        IsDone = true;
        var completed = Completed;
        Completed = null;
        if (completed is null)
            return;
        try
        {
            completed(this);
        }
        catch (Exception e)
        {
            Debug.LogError($"SceneLoadOperation.Completed for \"{SceneName}\" threw: {e}");
        }
    }
}
