/*
 * Keeps a static list of enabled cameras and turns a camera's settings, its transform and the
 * current screen size into a Projection. OnEnable puts the camera in the list, OnDisable takes it
 * out, and Main searches it. The point and ray conversions build a new Projection on each call, so
 * they follow a moved transform or resized screen at once.
 */
using System.Numerics;

namespace Brinehold.Engine;

/// <summary>
/// A view of the world: perspective with a vertical field of view, or orthographic with a half-height size.
/// It looks along its object's +Z; cameras draw in order of <see cref="Depth"/>, before overlay canvases.
/// </summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> s_all = [];

    public float FieldOfView { get; set; } = 60f;
    public bool Orthographic { get; set; }
    public float OrthographicSize { get; set; } = 5f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public float Depth { get; set; }
    public Color BackgroundColor { get; set; } = Color.Clear;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? Main
    {
        get
        {
            // Two passes let a tagged camera win over an untagged one enabled earlier; within a
            // pass, the camera that was enabled first wins.
            foreach (var c in s_all)
                if (c.IsActiveAndEnabled && c.CompareTag("MainCamera"))
                    return c;
            foreach (var c in s_all)
                if (c.IsActiveAndEnabled)
                    return c;
            return null;
        }
    }

    public static IReadOnlyList<Camera> AllCameras => s_all;

    public int PixelWidth => (int)Screen.Size.X;
    public int PixelHeight => (int)Screen.Size.Y;
    /// <summary>
    /// The height is raised to at least 1 so that a zero-height screen still gives a finite ratio.
    /// </summary>
    public float Aspect => Screen.Size.X / MathF.Max(1f, Screen.Size.Y);

    public Projection GetProjection()
    {
        var screen = Screen.Size;
        var t = Transform;
        return Orthographic
            ? Projection.Ortho(t.Position, t.Rotation, OrthographicSize, screen, NearClipPlane, FarClipPlane)
            : Projection.Perspective(t.Position, t.Rotation, FieldOfView, screen, NearClipPlane, FarClipPlane);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => GetProjection().WorldToScreenPoint(world);
    /// <summary>
    /// The Z of the input is the depth along the camera's forward axis; in perspective, depth 0
    /// maps every pixel to the camera's own position.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => GetProjection().ScreenToWorldPoint(screen);
    public Vector3 WorldToViewportPoint(Vector3 world) => GetProjection().WorldToViewportPoint(world);
    public Vector3 ViewportToWorldPoint(Vector3 viewport) => GetProjection().ViewportToWorldPoint(viewport);
    public Ray ScreenPointToRay(Vector2 screen) => GetProjection().ScreenPointToRay(screen);

    protected override void OnEnable()
    {
        UiRuntime.EnsureInstalled();
        // A second entry would outlive OnDisable, since Remove takes out one match.
        if (!s_all.Contains(this))
            s_all.Add(this);
    }

    protected override void OnDisable() => s_all.Remove(this);

    internal static void ResetAll() => s_all.Clear();
}
