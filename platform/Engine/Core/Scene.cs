namespace Brinehold.Engine;

/// <summary>A named set of root objects; built by its registered builder, loaded single or additive.</summary>
public sealed class Scene
{
    internal const string PersistentName = "DontDestroyOnLoad";

    // Home of the dead stand-in object; never loaded, never searched.
    internal static readonly Scene Limbo = new("(limbo)");

    internal readonly List<SceneObject> _roots = [];

    internal Scene(string name) => Name = name;

    public string Name { get; }

    /// <summary>True once activated; objects of a scene still loading get no lifecycle calls.</summary>
    public bool IsLoaded { get; internal set; }

    public int RootCount => _roots.Count;
    public SceneObject GetRoot(int index) => _roots[index];
    public SceneObject[] GetRootObjects() => [.. _roots];

    /// <summary>Appends the root objects in their order (not cleared first).</summary>
    public void GetRootObjects(List<SceneObject> results) => results.AddRange(_roots);

    public override string ToString() => Name;
}
