/*
 * Keeps the scene graph consistent: parents, sibling order, scene and active state. An object is
 * listed in its scene's _roots when _parent is null and in the parent's _children otherwise, and
 * SetParent, MoveRootToScene and DetachForDestroy keep both sides in step. Changes of parent or
 * active flag end in RefreshActiveInHierarchy, which recomputes the cached flag down the branch
 * and hands the components to Lifecycle. Death is marked by _alive, which SetActive, SetParent and
 * SetSiblingIndex test first.
 */
using System.Numerics;

namespace Brinehold.Engine;

/// <summary>
/// An object of the scene graph: name, tag, parent, ordered children, active flags, a transform, an optional
/// rect and components. A destroyed object reads as absent and every call on it is harmless.
/// </summary>
public sealed partial class SceneObject
{
    public const string DefaultTag = "Untagged";

    /// <summary>
    /// Inside this class new() picks the private constructor without parameters, so this object
    /// joins no scene list and is not alive; elsewhere new SceneObject() gets the public one.
    /// </summary>
    internal static readonly SceneObject Detached = new();

    internal readonly List<SceneObject> _children = [];
    internal readonly List<Component> _components = [];
    internal Scene _scene;
    internal bool _alive = true;
    internal bool _activeSelf = true;
    /// <summary>
    /// Cached combination of this object's _activeSelf and that of its ancestors, recomputed from
    /// the top down by Propagate.
    /// </summary>
    internal bool _activeInHierarchy;
    internal bool _destroying;
    internal bool _destroyQueued;
    internal bool _held;
    private SceneObject? _parent;
    private string _name;
    private string _tag = DefaultTag;

    /// <summary>Creates a root object in the scene being built, or else in the active scene.</summary>
    public SceneObject(string name = "SceneObject")
    {
        _name = name ?? "";
        Transform = new Transform(this);
        _scene = Scenes.SceneForNewObjects;
        _scene._roots.Add(this);
        Transform.Changed();
        Lifecycle.NoteCreated(this);
        _activeInHierarchy = true;
    }

    /// <summary>Creates the object as the last child of parent (local transform values as given: identity).</summary>
    public SceneObject(string name, SceneObject? parent) : this(name)
    {
        // The object has already joined a scene as a root, and this call moves it. If parent is
        // dead, SetParent does nothing and the object stays a root.
        if (parent is not null)
            SetParent(parent, false);
    }

    // The dead stand-in behind components that were never attached.
    private SceneObject()
    {
        _name = "(detached)";
        Transform = new Transform(this);
        _scene = Scene.Limbo;
        _alive = false;
    }

    public string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    public string Tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? DefaultTag : value;
    }

    public bool CompareTag(string? tag) => tag is not null && _tag == tag;

    public Transform Transform { get; }
    public RectTransform? Rect { get; private set; }
    public SceneObject? Parent => _parent;
    public Scene Scene => _scene;

    public bool IsAlive => _alive;
    /// <summary>
    /// A reference to a destroyed object is not null, so "if (obj)" covers both cases in one test.
    /// </summary>
    public static implicit operator bool(SceneObject? obj) => obj is not null && obj._alive;

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _alive && _activeInHierarchy;

    public int ChildCount => _alive ? _children.Count : 0;
    /// <summary>
    /// This is the live list, not a snapshot: adding or removing children during a foreach over it
    /// makes the enumerator throw.
    /// </summary>
    public IReadOnlyList<SceneObject> Children => _children;

    public SceneObject GetChild(int index) => _children[index];

    /// <summary>Gives the object a rect (kept when it has one already).</summary>
    public RectTransform AddRect()
    {
        if (Rect is null)
        {
            // The local position is read before the rect exists and written back once it does, so
            // adding a rect does not move the object.
            var position = Transform.LocalPosition;
            Rect = new RectTransform(this);
            Transform.LocalPosition = position;
        }
        return Rect;
    }

    public void SetActive(bool active)
    {
        if (!_alive || _activeSelf == active)
            return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    public int GetSiblingIndex()
    {
        if (!_alive)
            return -1;
        return _parent is null ? _scene._roots.IndexOf(this) : _parent._children.IndexOf(this);
    }

    public void SetSiblingIndex(int index)
    {
        if (!_alive)
            return;
        var list = _parent is null ? _scene._roots : _parent._children;
        int current = list.IndexOf(this);
        if (current < 0)
            return;
        list.RemoveAt(current);
        // The clamp uses the count after the removal, so index is the final position: among three
        // siblings int.MaxValue gives 2, the last place.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(SceneObject? ancestor)
    {
        // The walk starts at the object itself, so it counts as its own child; SetParent relies on
        // this to refuse an object as its own parent.
        for (var p = this; p is not null; p = p._parent)
        {
            if (p == ancestor)
                return true;
        }
        return false;
    }

    /// <summary>Moves the object under parent (null: a root of its scene) as the last child.</summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays = true)
    {
        if (!_alive || parent == _parent)
            return;
        // A loop of parents would make upward walks such as GetPath run without end. A dead parent
        // is refused without a log line.
        if (parent is not null && (!parent._alive || parent.IsChildOf(this)))
        {
            if (parent._alive)
                Debug.LogError($"SceneObject.SetParent(): \"{GetPath()}\" cannot become a child of its own descendant \"{parent.GetPath()}\"");
            return;
        }
        Vector3 position = default, scale = default;
        Quaternion rotation = default;
        // World values depend on the parent, so they are read before the links change.
        if (worldPositionStays)
        {
            position = Transform.Position;
            rotation = Transform.Rotation;
            scale = Transform.LossyScale;
        }

        if (_parent is null)
            _scene._roots.Remove(this);
        else
            _parent._children.Remove(this);
        _parent = parent;
        if (parent is null)
            _scene._roots.Add(this);
        else
        {
            parent._children.Add(this);
            if (parent._scene != _scene)
                MoveToScene(parent._scene);
        }
        Transform.Changed();

        if (worldPositionStays)
        {
            Transform.Rotation = rotation;
            var parentScale = parent?.Transform.LossyScale ?? Vector3.One;
            // Local scale is world scale over the parent's: 2 under a parent of 4 gives 0.5. Under
            // a parent scale of 0 it stays 2.
            Transform.LocalScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
            Transform.Position = position;
        }
        // Comes last so that callbacks see the new parent and the final transform.
        RefreshActiveInHierarchy();
    }

    /// <summary>"/Root/Child/Object"; useful in log lines.</summary>
    public string GetPath()
    {
        if (_parent is null)
            return "/" + _name;
        return _parent.GetPath() + "/" + _name;
    }

    public override string ToString() => _alive ? GetPath() : $"{_name} (destroyed)";

    internal void RefreshActiveInHierarchy() => Propagate(_parent is null || _parent._activeInHierarchy);

    private void Propagate(bool parentActive)
    {
        // Set before the children are visited, since each child takes this new value as
        // parentActive; false here makes the whole branch inactive whatever its own flags say.
        _activeInHierarchy = _alive && _activeSelf && parentActive;
        // Callbacks may add or remove components and children; indices are re-read each step.
        for (int i = 0; i < _components.Count; i++)
            Lifecycle.Reconcile(_components[i]);
        for (int i = 0; i < _children.Count; i++)
            _children[i].Propagate(_activeInHierarchy);
    }

    /// <summary>
    /// Rewrites only _scene through the branch; the caller has to move the entry between the root
    /// lists.
    /// </summary>
    internal void MoveToScene(Scene scene)
    {
        _scene = scene;
        for (int i = 0; i < _children.Count; i++)
            _children[i].MoveToScene(scene);
    }

    internal void MoveRootToScene(Scene scene)
    {
        if (_parent is not null || _scene == scene)
            return;
        _scene._roots.Remove(this);
        scene._roots.Add(this);
        MoveToScene(scene);
        RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Cuts the link to the parent or scene list, but leaves this object's own children and _scene
    /// as they are.
    /// </summary>
    internal void DetachForDestroy()
    {
        if (_parent is null)
            _scene._roots.Remove(this);
        else
            _parent._children.Remove(this);
        _parent = null;
        Transform.Changed();
    }

    internal void RemoveComponentEntry(Component c) => _components.Remove(c);

    /// <summary>
    /// A divisor smaller than 1e-8 in size counts as zero, and a comes back unchanged.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;
}
