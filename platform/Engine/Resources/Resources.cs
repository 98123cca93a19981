/*
 * Turns a path into a shared asset: Load answers from the cache first, then tries a registered
 * loader, then a template, then a file, and caches what it finds under the path alone. LoadAsync
 * only queues a request; RunPending has to be called repeatedly, and runs the same Load on a
 * request's second pass. The state is static and has no locking, so callers keep to one thread,
 * and Reset empties it.
 */
namespace Brinehold.Engine;

/// <summary>
/// Assets by path: templates (registered with <see cref="Templates"/>), sprites, textures, clips and anything else
/// registered here, cached by path. Unregistered paths are looked up as files under the streaming assets'
/// "Resources" folder (.png for textures and sprites, .wav for clips). A missing path gives null.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Func<object?>> s_loaders = [];
    private static readonly Dictionary<string, object> s_cache = [];
    private static readonly List<ResourceRequest> s_pending = [];

    /// <summary>
    /// Counts assets built and cached, not cache hits or misses; it rises even when the conversion
    /// afterwards gives null.
    /// </summary>
    public static int LoadCount { get; private set; }

    /// <summary>
    /// Registering a path again replaces its loader, yet an asset already cached keeps being
    /// returned until it is unloaded.
    /// </summary>
    public static void Register<T>(string path, Func<T?> load) where T : class => s_loaders[path] = () => load();

    public static void Register(string path, object asset) => s_loaders[path] = () => asset;

    public static bool IsRegistered(string path) => s_loaders.ContainsKey(path) || Templates.IsRegistered(path);

    public static T? Load<T>(string? path) where T : class => Load(path, typeof(T)) as T;

    public static object? Load(string? path, Type type)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        if (s_cache.TryGetValue(path, out var cached))
            return type.IsInstanceOfType(cached) ? cached : Convert(cached, type);
        object? asset = null;
        if (s_loaders.TryGetValue(path, out var loader))
        {
            try
            {
                asset = loader();
            }
            catch (Exception e)
            {
                Debug.LogError($"Resources.Load(\"{path}\"): the loader threw: {e.Message}");
                return null;
            }
        }
        else if (Templates.IsRegistered(path))
        {
            asset = new Template(path);
        }
        else
        {
            asset = LoadFile(path, type);
        }
        // Null is not cached, so a path that gave nothing is looked up again on the next load.
        if (asset is null)
            return null;
        LoadCount++;
        // The cache keeps the asset as built, not as converted: a .png first loaded as Sprite is
        // stored as its Texture and converted on each such request.
        s_cache[path] = asset;
        return type.IsInstanceOfType(asset) ? asset : Convert(asset, type);
    }

    /// <summary>Starts loading; the request completes over the next two frames.</summary>
    public static ResourceRequest LoadAsync<T>(string path) where T : class
    {
        UiRuntime.EnsureInstalled();
        var request = new ResourceRequest(path, typeof(T));
        s_pending.Add(request);
        return request;
    }

    /// <summary>Drops a cached asset, so the next load builds it anew.</summary>
    public static void UnloadAsset(object? asset)
    {
        if (asset is null)
            return;
        foreach (var (key, value) in s_cache)
        {
            if (ReferenceEquals(value, asset))
            {
                // Returning at once keeps the loop from enumerating the dictionary after the
                // change.
                s_cache.Remove(key);
                return;
            }
        }
    }

    public static void UnloadUnusedAssets() { }

    internal static void RunPending()
    {
        for (int i = 0; i < s_pending.Count; i++)
        {
            var r = s_pending[i];
            if (r.Stage == 0)
            {
                r.Stage = 1;
                r.Progress = 0.5f;
                continue;
            }
            r.Asset = Load(r.Path, r.Type);
            // Removed before Complete runs, since a Completed handler may queue more requests; i--
            // then revisits the slot the next request moved into.
            s_pending.RemoveAt(i--);
            r.Complete();
        }
    }

    private static object? Convert(object asset, Type type)
    {
        if (type == typeof(Sprite) && asset is Texture t)
            return Sprite.Create(t);
        if (type == typeof(Texture) && asset is Sprite s)
            return s.Texture;
        return null;
    }

    private static object? LoadFile(string path, Type type)
    {
        string root = Path.Combine(Application.StreamingAssetsPath, "Resources");
        string full = Path.GetFullPath(Path.Combine(root, path));
        // The added separator keeps a sibling folder such as "Resources2" from matching the root;
        // "../x" or an absolute path elsewhere gives null too.
        if (!full.StartsWith(Path.GetFullPath(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return null;
        if (type == typeof(AudioClip) && File.Exists(full + ".wav"))
            return WavReader.TryRead(full + ".wav", out var clip) ? clip : null;
        if ((type == typeof(Texture) || type == typeof(Sprite) || type == typeof(object)) && File.Exists(full + ".png"))
            return Texture.FromFile(full + ".png");
        return null;
    }

    internal static void Reset()
    {
        s_loaders.Clear();
        s_cache.Clear();
        s_pending.Clear();
        LoadCount = 0;
    }
}
