/*
 * Attaches components to a scene object and finds them again by type on the object itself, below
 * it or above it. Both AddComponent forms end in Attach, which sets the owner, stores the
 * component and lets Lifecycle bring it up to date. The queries read the same _components list
 * from the front and skip dead entries still in it. The searches through children and parents call
 * the one-object queries at each step, so a change to the matching rule there reaches them too.
 */
namespace Brinehold.Engine;

public sealed partial class SceneObject
{
    /// <summary>
    /// Adds a component. On an active object Awake and OnEnable run at once; Start runs before its first
    /// frame. On a destroyed object the component comes back already absent.
    /// </summary>
    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type} is not a concrete component type", nameof(type));
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    private Component Attach(Component component)
    {
        // The owner is set even when the object is dead, so the absent component still points at
        // the object it was meant for.
        component._owner = this;
        if (!_alive)
        {
            component._alive = false;
            return component;
        }
        _components.Add(component);
        // A component added while its object is being destroyed takes over that state before
        // Lifecycle looks at it.
        if (_destroying)
            component._destroying = true;
        // This runs after the component is listed, so a callback that queries the object can
        // already find it.
        Lifecycle.Reconcile(component);
        return component;
    }

    public int ComponentCount => _alive ? _components.Count : 0;

    public T? GetComponent<T>() where T : class
    {
        if (!_alive)
            return null;
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && _components[i]._alive)
                return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        GetComponents(result);
        return [.. result];
    }

    /// <summary>Appends the matching components to results (not cleared first).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        if (!_alive)
            return;
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && _components[i]._alive)
                results.Add(match);
        }
    }

    /// <summary>The first match on this object or its descendants, depth first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch, since nothing below it can be
        // active in the hierarchy.
        if (!_alive || (!includeInactive && !_activeInHierarchy))
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        for (int i = 0; i < _children.Count; i++)
        {
            var found = _children[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        GetComponentsInChildren(result, includeInactive);
        return [.. result];
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!_alive || (!includeInactive && !_activeInHierarchy))
            return;
        GetComponents(results);
        for (int i = 0; i < _children.Count; i++)
            _children[i].GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first match on this object or up its parents.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var obj = this; obj is not null; obj = obj._parent)
        {
            // An inactive object is stepped over and the climb goes on, because a parent can be
            // active while its child is not.
            if (!includeInactive && !obj.ActiveInHierarchy)
                continue;
            var found = obj.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }
}
