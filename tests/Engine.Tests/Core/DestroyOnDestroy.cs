namespace Brinehold.Engine.Tests;

/// <summary>Destroys another object from its own OnDestroy.</summary>
public sealed class DestroyOnDestroy : Component
{
    public SceneObject? Target;

    protected override void OnDestroy() => SceneObject.Destroy(Target);
}
