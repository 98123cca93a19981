namespace Brinehold.Engine;

/// <summary>A loaded object template: instantiating it builds a fresh tree from the builder registered for its path.</summary>
public sealed class Template
{
    internal Template(string path) => Path = path;

    public string Path { get; }

    public SceneObject? Instantiate(SceneObject? parent = null) => Templates.Instantiate(Path, parent);
}
