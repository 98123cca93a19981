/*
 * Instantiates a registered template on first request, keeps it inactive across scene changes and
 * returns the same object for later requests, so callers share one instance.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>Loads object templates by resources path, once each (first cut: the engine's registered templates).</summary>
public class ResourceManager : Component
{
    public const string k_ObjectPath = "/ResourceManager - Startup";

    private readonly Dictionary<string, SceneObject> m_Cache = [];

    public SceneObject? LoadResource(string filename)
    {
        // An entry whose object no longer tests true falls through and is replaced at the end by a
        // new one.
        if (m_Cache.TryGetValue(filename, out var cached) && cached)
            return cached;
        if (!Templates.IsRegistered(filename))
        {
            Debug.LogWarning("Unable to load resource at path: " + filename);
            return null;
        }
        var template = Templates.Instantiate(filename);
        if (!template)
        {
            Debug.LogWarning("Unable to load resource at path: " + filename);
            return null;
        }
        template!.SetActive(false);
        SceneObject.DontDestroyOnLoad(template);
        m_Cache[filename] = template;
        return template;
    }
}
