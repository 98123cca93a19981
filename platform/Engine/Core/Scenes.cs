namespace Brinehold.Engine;

/// <summary>
/// Scene registry and loader. Scenes are registered by name with a builder that constructs their objects in
/// code; loads run in later frames, one at a time, in request order.
/// </summary>
public static class Scenes
{
    private static readonly Dictionary<string, Action<Scene>> s_builders = new(StringComparer.Ordinal);
    private static readonly List<Scene> s_loaded = [];
    private static readonly List<Scene> s_searchOrder = [];
    private static readonly List<SceneLoadOperation> s_queue = [];
    private static Scene? s_building;
    private static Scene s_active = null!;
    private static Scene s_persistent = null!;

    static Scenes() => Reset();

    /// <summary>The scene new objects join when no builder is running.</summary>
    public static Scene ActiveScene => s_active;

    public static int LoadedSceneCount => s_loaded.Count;
    public static Scene GetLoadedScene(int index) => s_loaded[index];

    public static event Action<Scene, LoadSceneMode>? SceneLoaded;
    public static event Action<Scene>? SceneUnloaded;

    /// <summary>The scene that holds the objects kept across loads ("DontDestroyOnLoad").</summary>
    public static Scene PersistentScene => s_persistent;

    /// <summary>Appends the root objects of every loaded scene, then the persistent ones (not cleared first).</summary>
    public static void GetRootObjects(List<SceneObject> results)
    {
        for (int i = 0; i < s_searchOrder.Count; i++)
            results.AddRange(s_searchOrder[i]._roots);
    }

    internal static Scene SceneForNewObjects => s_building ?? s_active;
    // Loaded scenes first, the persistent objects last.
    internal static List<Scene> SearchOrder => s_searchOrder;

    public static void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        s_builders[name] = builder;
    }

    public static bool IsRegistered(string? name) => name is not null && s_builders.ContainsKey(name);

    public static Scene? GetSceneByName(string? name)
    {
        for (int i = 0; i < s_loaded.Count; i++)
        {
            if (s_loaded[i].Name == name)
                return s_loaded[i];
        }
        return null;
    }

    public static bool SetActiveScene(Scene? scene)
    {
        if (scene is null || !s_loaded.Contains(scene))
            return false;
        s_active = scene;
        return true;
    }

    /// <summary>Starts a load that runs over the next frames. An unknown name logs an error and ends failed.</summary>
    public static SceneLoadOperation LoadAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new SceneLoadOperation(name ?? "", mode);
        if (!IsRegistered(name))
        {
            Debug.LogError($"Scenes.LoadAsync(): no scene is registered as \"{name}\"");
            op.Failed = true;
            op.Finish();
            return op;
        }
        s_queue.Add(op);
        return op;
    }

    /// <summary>Builds and activates the scene at once; false when it is unknown or its builder failed.</summary>
    public static bool Load(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new SceneLoadOperation(name ?? "", mode);
        if (!IsRegistered(name))
        {
            Debug.LogError($"Scenes.Load(): no scene is registered as \"{name}\"");
            op.Failed = true;
            op.Finish();
            return false;
        }
        Build(op);
        if (!op.Failed)
            Activate(op);
        return !op.Failed;
    }

    /// <summary>Destroys the scene's objects at once and removes it; the last loaded scene cannot go.</summary>
    public static bool Unload(Scene? scene)
    {
        if (scene is null || !s_loaded.Contains(scene) || s_loaded.Count == 1)
            return false;
        UnloadNow(scene);
        if (s_active == scene)
            s_active = s_loaded[0];
        return true;
    }

    /// <summary>The background loader's step, run at the start of each frame.</summary>
    internal static void ProcessLoads()
    {
        if (s_queue.Count == 0)
            return;
        var op = s_queue[0];
        if (op._stage == SceneLoadOperation.Stage.Queued)
            Build(op);
        if (op.Failed)
        {
            s_queue.RemoveAt(0);
            return;
        }
        if (op._stage == SceneLoadOperation.Stage.Built && op.AllowActivation)
        {
            s_queue.RemoveAt(0);
            Activate(op);
        }
    }

    private static void Build(SceneLoadOperation op)
    {
        var scene = new Scene(op.SceneName);
        var previous = s_building;
        s_building = scene;
        try
        {
            s_builders[op.SceneName](scene);
        }
        catch (Exception e)
        {
            Debug.LogError($"Scenes: the builder of \"{op.SceneName}\" threw: {e}");
            op.Failed = true;
        }
        finally
        {
            s_building = previous;
        }
        if (op.Failed)
        {
            DestroyRoots(scene);
            op.Finish();
            return;
        }
        op.Scene = scene;
        op._stage = SceneLoadOperation.Stage.Built;
        op.Progress = 0.9f;
    }

    private static void Activate(SceneLoadOperation op)
    {
        var scene = op.Scene!;
        if (op.Mode == LoadSceneMode.Single)
        {
            for (int i = s_loaded.Count - 1; i >= 0; i--)
                UnloadNow(s_loaded[i]);
        }
        scene.IsLoaded = true;
        s_loaded.Add(scene);
        RebuildSearchOrder();
        if (op.Mode == LoadSceneMode.Single)
            s_active = scene;
        var roots = scene.GetRootObjects();
        for (int i = 0; i < roots.Length; i++)
        {
            if (roots[i].IsAlive)
                roots[i].RefreshActiveInHierarchy();
        }
        op.Progress = 1f;
        Raise(scene, op.Mode);
        op.Finish();
    }

    private static void UnloadNow(Scene scene)
    {
        DestroyRoots(scene);
        scene.IsLoaded = false;
        s_loaded.Remove(scene);
        RebuildSearchOrder();
        try
        {
            SceneUnloaded?.Invoke(scene);
        }
        catch (Exception e)
        {
            Debug.LogError($"Scenes.SceneUnloaded for \"{scene.Name}\" threw: {e}");
        }
    }

    private static void DestroyRoots(Scene scene)
    {
        var roots = scene.GetRootObjects();
        for (int i = 0; i < roots.Length; i++)
            Lifecycle.DestroyNow(roots[i]);
    }

    private static void Raise(Scene scene, LoadSceneMode mode)
    {
        try
        {
            SceneLoaded?.Invoke(scene, mode);
        }
        catch (Exception e)
        {
            Debug.LogError($"Scenes.SceneLoaded for \"{scene.Name}\" threw: {e}");
        }
    }

    private static void RebuildSearchOrder()
    {
        s_searchOrder.Clear();
        s_searchOrder.AddRange(s_loaded);
        s_searchOrder.Add(s_persistent);
    }

    /// <summary>Destroys every object of every scene (persistent ones too), calling OnDisable and OnDestroy.</summary>
    internal static void DestroyAll()
    {
        s_queue.Clear();
        for (int i = s_loaded.Count - 1; i >= 0; i--)
            DestroyRoots(s_loaded[i]);
        DestroyRoots(s_persistent);
    }

    internal static void Reset()
    {
        s_builders.Clear();
        s_queue.Clear();
        s_loaded.Clear();
        s_building = null;
        SceneLoaded = null;
        SceneUnloaded = null;
        s_persistent = new Scene(Scene.PersistentName) { IsLoaded = true };
        s_active = new Scene("Untitled") { IsLoaded = true };
        s_loaded.Add(s_active);
        RebuildSearchOrder();
    }
}
