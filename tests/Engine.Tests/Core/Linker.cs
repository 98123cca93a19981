namespace Brinehold.Engine.Tests;

/// <summary>Holds references inside and outside its tree, for the copy tests.</summary>
public sealed class Linker : Component
{
    public static int Awakes;

    public SceneObject? Node;
    public SceneObject? Outside;
    public int Count;
    public List<SceneObject> Items = [];
    public SceneObject?[] Slots = [];
    public Action? Listener;

    protected override void Awake() => Awakes++;
}
