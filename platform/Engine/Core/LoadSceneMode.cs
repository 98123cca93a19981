namespace Brinehold.Engine;

public enum LoadSceneMode
{
    /// <summary>The new scene replaces every loaded scene except the persistent objects.</summary>
    Single,
    /// <summary>The new scene is added beside the loaded ones.</summary>
    Additive,
}
