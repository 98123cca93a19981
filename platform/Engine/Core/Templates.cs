namespace Brinehold.Engine;

/// <summary>Object templates: builders registered by resource path; each instantiation builds a fresh tree.</summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<SceneObject>> s_builders = new(StringComparer.Ordinal);

    public static void Register(string resourcePath, Func<SceneObject> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(resourcePath);
        ArgumentNullException.ThrowIfNull(builder);
        s_builders[resourcePath] = builder;
    }

    public static bool IsRegistered(string? resourcePath) => resourcePath is not null && s_builders.ContainsKey(resourcePath);

    /// <summary>
    /// Builds the template under parent (local values kept). Awake and OnEnable run once the whole tree is
    /// built and placed. An unknown path or a failing builder logs an error and gives none.
    /// </summary>
    public static SceneObject? Instantiate(string resourcePath, SceneObject? parent = null)
    {
        if (resourcePath is null || !s_builders.TryGetValue(resourcePath, out var builder))
        {
            Debug.LogError($"Templates.Instantiate(): no template is registered as \"{resourcePath}\"");
            return null;
        }
        Lifecycle.BeginHold();
        int mark = Lifecycle.HeldCount;
        SceneObject? root = null;
        try
        {
            root = builder();
            if (root is null || !root.IsAlive)
            {
                Debug.LogError($"Templates.Instantiate(): the template \"{resourcePath}\" built no object");
                root = null;
            }
            else if (parent is not null && parent.IsAlive)
            {
                root.SetParent(parent, false);
            }
        }
        catch (Exception e)
        {
            Debug.LogError($"Templates.Instantiate(): the template \"{resourcePath}\" threw: {e}");
            // Whatever the builder made before it failed goes too.
            Lifecycle.DestroyHeldSince(mark);
            root = null;
        }
        finally
        {
            Lifecycle.EndHold();
        }
        return root;
    }

    internal static void Reset() => s_builders.Clear();
}
