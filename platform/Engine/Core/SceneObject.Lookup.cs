/*
 * Finds objects and components across the loaded scenes, requests their destruction and copies
 * object trees. The static searches walk Scenes.SearchOrder, then the roots of each scene, then
 * children depth first, and skip an inactive branch as a whole unless the caller asks for inactive
 * ones. Path searches settle the first name and leave the remaining segments to FindBelow.
 * Instantiate works in two passes under a Lifecycle hold: CloneTree builds the objects and fills a
 * map from source to copy, then RemapFields uses the full map to redirect references.
 */
using System.Reflection;

namespace Brinehold.Engine;

public sealed partial class SceneObject
{
    /// <summary>
    /// A descendant by relative path ("Panel/Button"), inactive ones included. A malformed path (empty,
    /// empty segments, leading or trailing "/") finds nothing. The static <see cref="Find"/> takes absolute
    /// paths; <see cref="Transform.Find"/> is the same as this.
    /// </summary>
    public SceneObject? FindChild(string? relativePath)
    {
        // Only the leading slash needs a test here; other empty segments, as in "A//B" or "A/",
        // stop FindBelow.
        if (!_alive || string.IsNullOrEmpty(relativePath) || relativePath[0] == '/')
            return null;
        return FindBelow(this, relativePath, includeInactive: true);
    }

    /// <summary>
    /// An active object by absolute path ("/Root/Child") in any loaded scene; a path without the leading "/"
    /// starts at the first active object of that name anywhere. Malformed paths find nothing.
    /// </summary>
    public static SceneObject? Find(string? path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        ReadOnlySpan<char> span = path;
        bool absolute = span[0] == '/';
        if (absolute)
            span = span[1..];
        // Turns away "/" alone and a trailing slash; the empty first name of "//A" is caught after
        // the split.
        if (span.Length == 0 || span[^1] == '/')
            return null;
        int slash = span.IndexOf('/');
        // "/Root/Panel/Button" gives first "Root" and rest "Panel/Button". "Root" alone gives an
        // empty rest, which means that the object matching first is itself the result.
        var first = slash < 0 ? span : span[..slash];
        var rest = slash < 0 ? ReadOnlySpan<char>.Empty : span[(slash + 1)..];
        if (first.Length == 0 || (slash >= 0 && rest.Length == 0))
            return null;

        var scenes = Scenes.SearchOrder;
        for (int s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s]._roots;
            for (int i = 0; i < roots.Count; i++)
            {
                var found = absolute ? MatchRoot(roots[i], first, rest) : SearchByName(roots[i], first, rest);
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    private static SceneObject? MatchRoot(SceneObject root, ReadOnlySpan<char> first, ReadOnlySpan<char> rest)
    {
        if (!root._alive || !root._activeInHierarchy || !first.SequenceEqual(root._name))
            return null;
        return rest.Length == 0 ? root : FindBelow(root, rest, includeInactive: false);
    }

    /// <summary>
    /// The object itself is tried before its children. A name match whose rest is not found below
    /// it does not end the search, so for "A/B" a later A that does have a B can still be returned.
    /// </summary>
    private static SceneObject? SearchByName(SceneObject obj, ReadOnlySpan<char> first, ReadOnlySpan<char> rest)
    {
        if (!obj._alive || !obj._activeInHierarchy)
            return null;
        if (first.SequenceEqual(obj._name))
        {
            var found = rest.Length == 0 ? obj : FindBelow(obj, rest, includeInactive: false);
            if (found is not null)
                return found;
        }
        for (int i = 0; i < obj._children.Count; i++)
        {
            var found = SearchByName(obj._children[i], first, rest);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Goes down one level per segment and takes the first child that fits, without going back: if
    /// two siblings are named "A" and only the second has a "B", the path "A/B" gives null from
    /// here. Segments are slices of the path, so no strings are built.
    /// </summary>
    private static SceneObject? FindBelow(SceneObject start, ReadOnlySpan<char> path, bool includeInactive)
    {
        var current = start;
        while (true)
        {
            int slash = path.IndexOf('/');
            var segment = slash < 0 ? path : path[..slash];
            if (segment.Length == 0)
                return null;
            SceneObject? next = null;
            var children = current._children;
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i];
                if (child._alive && (includeInactive || child._activeInHierarchy) && segment.SequenceEqual(child._name))
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            if (slash < 0)
                return next;
            current = next;
            path = path[(slash + 1)..];
        }
    }

    /// <summary>The first active object with this tag; none for a missing, empty or unused tag.</summary>
    public static SceneObject? FindWithTag(string? tag)
    {
        if (string.IsNullOrEmpty(tag))
            return null;
        var scenes = Scenes.SearchOrder;
        for (int s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s]._roots;
            for (int i = 0; i < roots.Count; i++)
            {
                var found = FindTagged(roots[i], tag);
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    public static SceneObject[] FindObjectsWithTag(string? tag)
    {
        var result = new List<SceneObject>();
        if (!string.IsNullOrEmpty(tag))
            VisitActive(obj => { if (obj._tag == tag) result.Add(obj); });
        return [.. result];
    }

    /// <summary>
    /// Tests the object before its children, and an inactive object hides any tagged descendants.
    /// </summary>
    private static SceneObject? FindTagged(SceneObject obj, string tag)
    {
        if (!obj._alive || !obj._activeInHierarchy)
            return null;
        if (obj._tag == tag)
            return obj;
        for (int i = 0; i < obj._children.Count; i++)
        {
            var found = FindTagged(obj._children[i], tag);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>The first component of type T (subclasses and interfaces count) on an active object.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var scenes = Scenes.SearchOrder;
        for (int s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s]._roots;
            for (int i = 0; i < roots.Count; i++)
            {
                var found = roots[i].GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        var scenes = Scenes.SearchOrder;
        for (int s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s]._roots;
            for (int i = 0; i < roots.Count; i++)
                roots[i].GetComponentsInChildren(result, includeInactive);
        }
        return [.. result];
    }

    /// <summary>
    /// Calls visit on active objects, parents before children. Roots and children are copied to
    /// arrays so that visit may add, remove or reorder them during the walk; an object that has
    /// died or gone inactive by its turn is skipped.
    /// </summary>
    internal static void VisitActive(Action<SceneObject> visit)
    {
        var scenes = Scenes.SearchOrder;
        for (int s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s]._roots.ToArray();
            for (int i = 0; i < roots.Length; i++)
                Visit(roots[i], visit);
        }

        static void Visit(SceneObject obj, Action<SceneObject> visit)
        {
            if (!obj._alive || !obj._activeInHierarchy)
                return;
            visit(obj);
            // The copy is taken after visit, so children that visit added to this object are
            // walked too.
            var children = obj._children.ToArray();
            for (int i = 0; i < children.Length; i++)
                Visit(children[i], visit);
        }
    }

    /// <summary>Destroys the object and its descendants at the end of the frame (or after delaySeconds of game time).</summary>
    public static void Destroy(SceneObject? obj, float delaySeconds = 0f)
    {
        if (obj is null || !obj._alive || obj == Detached)
            return;
        Lifecycle.QueueDestroy(obj, delaySeconds);
    }

    public static void Destroy(Component? component, float delaySeconds = 0f)
    {
        if (component is null || !component.IsAlive)
            return;
        Lifecycle.QueueDestroy(component, delaySeconds);
    }

    /// <summary>Destroys at once, outside the frame's order; for tools and tests.</summary>
    public static void DestroyImmediate(SceneObject? obj)
    {
        // Detached is compared by reference because, unlike Destroy, this method also passes dead
        // objects on to Lifecycle.
        if (obj is not null && obj != Detached)
            Lifecycle.DestroyNow(obj);
    }

    public static void DestroyImmediate(Component? component)
    {
        if (component is not null)
            Lifecycle.DestroyNow(component);
    }

    /// <summary>Keeps the object's whole tree (from its root) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject? obj)
    {
        if (obj is null || !obj._alive)
            return;
        // MoveRootToScene ignores objects that have a parent, so the climb to the root must come
        // first.
        var root = obj;
        while (root._parent is not null)
            root = root._parent;
        root.MoveRootToScene(Scenes.PersistentScene);
    }

    /// <summary>
    /// Copies an object tree: names, tags, flags, transforms, rects and components. Component fields are
    /// copied; references to objects and components inside the copied tree (also inside arrays and lists) point
    /// at their copies; delegate fields start empty. Lifecycle calls run once the whole copy is in place.
    /// </summary>
    public static SceneObject? Instantiate(SceneObject? original, SceneObject? parent = null)
    {
        if (original is null || !original._alive)
            return null;
        // Keys are compared by reference, so a component type that overrides Equals cannot be
        // mistaken for another instance.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var clones = new List<(Component Original, Component Clone)>();
        // Attach reconciles each clone as it is added. The hold delays the lifecycle calls until
        // the fields are remapped; otherwise Awake could act on the source's objects through
        // references not yet redirected.
        Lifecycle.BeginHold();
        SceneObject copy;
        try
        {
            copy = CloneTree(original, null, map, clones);
            // A dead parent is ignored and the copy stays a root. Passing false keeps the local
            // values copied from the source, so the copy is placed relative to its new parent.
            if (parent is not null && parent._alive)
                copy.SetParent(parent, false);
            // Remapping waits for the whole tree, because a field may refer to an object that is
            // cloned later than its own component.
            foreach (var (source, clone) in clones)
                RemapFields(clone, source.GetType(), map);
        }
        finally
        {
            // Placed in a finally block so that an exception during cloning does not leave the
            // hold in force.
            Lifecycle.EndHold();
        }
        return copy;
    }

    /// <summary>
    /// Copies the source, then its living children in order, each appended to its copied parent, so
    /// sibling order is kept. Objects, transforms, rects and components all go into map, which lets
    /// a field that refers to any of them be redirected.
    /// </summary>
    private static SceneObject CloneTree(SceneObject source, SceneObject? parent, Dictionary<object, object> map,
        List<(Component, Component)> clones)
    {
        var copy = new SceneObject(source._name, parent) { _tag = source._tag, _activeSelf = source._activeSelf };
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        // The rect is created and filled first, so the local transform values below are the last
        // ones written.
        if (source.Rect is { } rect)
        {
            var r = copy.AddRect();
            map[rect] = r;
            r.AnchorMin = rect.AnchorMin;
            r.AnchorMax = rect.AnchorMax;
            r.Pivot = rect.Pivot;
            r.SizeDelta = rect.SizeDelta;
            r.AnchoredPosition = rect.AnchoredPosition;
        }
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalEulerAngles = source.Transform.LocalEulerAngles;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        for (int i = 0; i < source._components.Count; i++)
        {
            var original = source._components[i];
            if (!original._alive)
                continue;
            // Until RemapFields runs, the reference fields of the clone still hold the source's
            // objects.
            var clone = original.CloneShallow();
            map[original] = clone;
            clones.Add((original, clone));
            // Attach gives the clone its new owner; RemapFields stops short of Component's own
            // fields and would not do it.
            copy.Attach(clone);
        }
        for (int i = 0; i < source._children.Count; i++)
        {
            if (source._children[i]._alive)
                CloneTree(source._children[i], copy, map, clones);
        }
        return copy;
    }

    // Arrays and lists are copied (a copy must not share its original's lists), delegates are cleared (the
    // original's listeners are not the copy's); other objects are shared.
    private static void RemapFields(Component clone, Type type, Dictionary<object, object> map)
    {
        // GetFields does not return the private fields of base classes, so each level of the type
        // is read on its own with DeclaredOnly. The walk ends before Component, so that class's
        // own bookkeeping is left alone.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Strings cannot change and may be shared. A struct field is skipped as a whole,
                // so references inside it still point where the source's do.
                if (field.FieldType.IsValueType || field.FieldType == typeof(string))
                    continue;
                var value = field.GetValue(clone);
                if (value is null)
                    continue;
                // The map is asked before the container cases, and the copies made there are not
                // added to it: two fields that share one list end up with two separate lists.
                // Arrays of higher rank, types derived from List<T> and other collections such as
                // dictionaries stay shared.
                if (value is Delegate)
                    field.SetValue(clone, null);
                else if (map.TryGetValue(value, out var replacement))
                    field.SetValue(clone, replacement);
                else if (value is Array array && array.Rank == 1)
                    field.SetValue(clone, CopyArray(array, map));
                else if (value is System.Collections.IList list && value.GetType().IsGenericType
                    && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
                    field.SetValue(clone, CopyList(list, map));
            }
        }
    }

    /// <summary>
    /// Clone copies the elements as they are, then references found in map are replaced: with A
    /// inside the copied tree and X outside it, [A, X] becomes [copy of A, X]. Value-type elements
    /// cannot be in the map, so they skip the loop. A list or array held as an element stays
    /// shared.
    /// </summary>
    private static Array CopyArray(Array source, Dictionary<object, object> map)
    {
        var copy = (Array)source.Clone();
        if (!source.GetType().GetElementType()!.IsValueType)
        {
            for (int i = 0; i < copy.Length; i++)
            {
                if (copy.GetValue(i) is { } item && map.TryGetValue(item, out var replacement))
                    copy.SetValue(replacement, i);
            }
        }
        return copy;
    }

    private static System.Collections.IList CopyList(System.Collections.IList source, Dictionary<object, object> map)
    {
        // The count is passed as the capacity of the List<T>, so the list starts empty and Add
        // fills it in order; null items are kept.
        var copy = (System.Collections.IList)Activator.CreateInstance(source.GetType(), source.Count)!;
        foreach (var item in source)
            copy.Add(item is not null && map.TryGetValue(item, out var replacement) ? replacement : item);
        return copy;
    }
}
