using System.Numerics;

namespace Brinehold.Engine;

/// <summary>
/// The optional 2D rect of a scene object, placed inside its parent's rect by anchors and pivot. It drives the
/// X and Y of the object's local position; a parent without a rect counts as a zero-size rect at its origin.
/// </summary>
public sealed class RectTransform
{
    private readonly SceneObject _owner;
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;
    // The size depends on every rect above; any change of one moves the transform version, so it keys the cache.
    private Vector2 _size;
    private int _sizeVersion = -1;

    internal RectTransform(SceneObject owner) => _owner = owner;

    public SceneObject SceneObject => _owner;
    public Transform Transform => _owner.Transform;

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; Transform.Changed(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; Transform.Changed(); } }
    public Vector2 Pivot { get => _pivot; set { _pivot = value; Transform.Changed(); } }
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; Transform.Changed(); } }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; Transform.Changed(); } }

    public RectTransform? ParentRect => _owner.Parent?.Rect;

    /// <summary>The rect's size in its own local units.</summary>
    public Vector2 RectSize
    {
        get
        {
            int version = Transform.Version;
            if (_sizeVersion == version)
                return _size;
            var parent = ParentRect;
            _size = parent is null ? _sizeDelta : parent.RectSize * (_anchorMax - _anchorMin) + _sizeDelta;
            _sizeVersion = version;
            return _size;
        }
    }

    /// <summary>Lower-left corner of the rect relative to the object's pivot, in local units.</summary>
    public Vector2 LocalMin => -_pivot * RectSize;
    public Vector2 LocalMax => (Vector2.One - _pivot) * RectSize;

    /// <summary>Sets the size along both axes keeping the anchors (the size delta absorbs the difference).</summary>
    public void SetSize(Vector2 size)
    {
        var parent = ParentRect;
        SizeDelta = parent is null ? size : size - parent.RectSize * (_anchorMax - _anchorMin);
    }

    /// <summary>Stretches the rect over its whole parent.</summary>
    public void StretchToParent()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        Transform.Changed();
    }

    /// <summary>World corners in the order lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("four corners needed", nameof(corners));
        var min = LocalMin;
        var max = LocalMax;
        var m = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(min.X, min.Y, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(min.X, max.Y, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(max.X, max.Y, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(max.X, min.Y, 0f), m);
    }

    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>True when the local point (relative to the pivot) lies inside the rect.</summary>
    public bool ContainsLocalPoint(Vector2 local)
    {
        var min = LocalMin;
        var max = LocalMax;
        return local.X >= min.X && local.X <= max.X && local.Y >= min.Y && local.Y <= max.Y;
    }

    internal Vector2 ComputeLocalPosition() => AnchorReference() + _anchoredPosition;

    internal void SetLocalPosition(Vector2 local) => _anchoredPosition = local - AnchorReference();

    // Where the pivot sits, relative to the parent's pivot, when the anchored position is zero.
    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent is null)
            return Vector2.Zero;
        var parentSize = parent.RectSize;
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return -parent._pivot * parentSize + parentSize * anchor;
    }
}
