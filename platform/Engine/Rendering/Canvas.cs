using System.Numerics;

namespace Brinehold.Engine;

/// <summary>
/// The root of a drawn UI tree. Its children draw in hierarchy order; canvases draw by sorting layer, then
/// order. A nested canvas draws inside its parent unless it overrides sorting.
/// </summary>
public sealed class Canvas : Component
{
    private static readonly List<Canvas> s_all = [];

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera of a camera or world canvas; <see cref="Camera.Main"/> when unset.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Distance of a screen-space camera canvas in front of its camera.</summary>
    public float PlaneDistance { get; set; } = 100f;
    public string SortingLayerName { get; set; } = "Default";
    public int SortingOrder { get; set; }
    public bool OverrideSorting { get; set; }

    /// <summary>Pixels per canvas unit on an overlay canvas, set from its <see cref="CanvasScaler"/>.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    public bool IsRootCanvas => ParentCanvas is null;

    public Canvas? ParentCanvas
    {
        get
        {
            for (var p = SceneObject.Parent; p is not null; p = p.Parent)
                if (p.GetComponent<Canvas>() is { } c && c.Enabled)
                    return c;
            return null;
        }
    }

    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var c = ParentCanvas; c is not null; c = c.ParentCanvas)
                root = c;
            return root;
        }
    }

    /// <summary>Whether this canvas is drawn as its own entry in the sorting (a root, or a nested one overriding sorting).</summary>
    internal bool SortsSeparately => IsRootCanvas || OverrideSorting;

    internal static IReadOnlyList<Canvas> All => s_all;

    /// <summary>The camera this canvas is seen through, none for an overlay canvas.</summary>
    public Camera? EffectiveCamera => RenderMode == RenderMode.ScreenSpaceOverlay ? null : (WorldCamera is { } c && c ? c : Camera.Main);

    public Projection GetProjection()
    {
        var root = RootCanvas;
        if (root.RenderMode == RenderMode.ScreenSpaceOverlay || root.EffectiveCamera is not { } camera)
            return Projection.Overlay(Screen.Size);
        return camera.GetProjection();
    }

    protected override void Awake()
    {
        if (SceneObject.Rect is null)
            SceneObject.AddRect();
    }

    protected override void OnEnable()
    {
        UiRuntime.EnsureInstalled();
        if (!s_all.Contains(this))
            s_all.Add(this);
    }

    protected override void OnDisable() => s_all.Remove(this);

    /// <summary>Fits a root canvas to the screen (overlay) or to its camera's view (screen-space camera).</summary>
    internal void PlaceRoot()
    {
        if (!IsRootCanvas || RenderMode == RenderMode.WorldSpace)
            return;
        var rect = SceneObject.Rect ?? SceneObject.AddRect();
        var screen = Screen.Size;
        var scaler = GetComponent<CanvasScaler>();
        float scale = scaler is { Enabled: true } ? scaler.ComputeScaleFactor(screen) : 1f;
        ScaleFactor = scale;
        var size = screen / scale;
        if (rect.SizeDelta != size) rect.SizeDelta = size;
        if (rect.Pivot != new Vector2(0.5f, 0.5f)) rect.Pivot = new Vector2(0.5f, 0.5f);
        var t = Transform;
        if (RenderMode == RenderMode.ScreenSpaceOverlay || EffectiveCamera is not { } camera)
        {
            Set(t, new Vector3(screen.X * 0.5f, screen.Y * 0.5f, 0f), Quaternion.Identity, new Vector3(scale, scale, scale));
            return;
        }
        var ct = camera.Transform;
        float worldPerPixel = camera.Orthographic
            ? 2f * camera.OrthographicSize / MathF.Max(1f, screen.Y)
            : 2f * PlaneDistance * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f) / MathF.Max(1f, screen.Y);
        float s = worldPerPixel * scale;
        Set(t, ct.Position + ct.Forward * PlaneDistance, ct.Rotation, new Vector3(s, s, s));
    }

    private static void Set(Transform t, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (t.Position != position) t.Position = position;
        if (t.Rotation != rotation) t.Rotation = rotation;
        if (t.LocalScale != scale) t.LocalScale = scale;
    }

    internal static void ResetAll() => s_all.Clear();
}
