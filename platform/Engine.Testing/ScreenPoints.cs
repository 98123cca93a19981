using System.Numerics;

namespace Brinehold.Engine.Testing;

/// <summary>Where an object stands on the screen, through its canvas's camera, and where the pointer really meets it.</summary>
public static class ScreenPoints
{
    // From the centre outwards, down to the narrow strip a card shows in a crowded row.
    private static readonly float[] s_Spots = [0.5f, 0.35f, 0.65f, 0.2f, 0.8f, 0.1f, 0.9f, 0.05f, 0.95f, 0.02f, 0.98f];
    private static readonly List<RaycastResult> s_Hits = [];

    /// <summary>
    /// What a test knows lies over the pieces without taking the pointer (a panel that lets presses through to the
    /// board, a frame drawn around something): given an object and a screen point of it, names what hides that point
    /// from view, or none. A player aims only at what they see, so the aiming below skips hidden points, and
    /// <see cref="Reach"/> fails on an object the player cannot make out.
    /// </summary>
    public static Func<SceneObject, Vector2, string?>? Veil { get; set; }

    /// <summary>Share of an object's area that may lie hidden before a player can no longer make out what it is.</summary>
    public const float k_MostlyHidden = 0.5f;

    /// <summary>Screen point of an object's rect centre (plus a local offset), through its canvas's camera.</summary>
    public static Vector2 Centre(SceneObject obj, Vector2? localOffset = null)
    {
        var rect = obj.Rect ?? throw new ArgumentException($"{obj} has no rect");
        var local = (rect.LocalMin + rect.LocalMax) * 0.5f + (localOffset ?? Vector2.Zero);
        return Project(obj, local);
    }

    /// <summary>Screen point of a place in an object's rect, as fractions of its size from its lower-left corner.</summary>
    public static Vector2 At(SceneObject obj, Vector2 fraction)
    {
        var rect = obj.Rect ?? throw new ArgumentException($"{obj} has no rect");
        return Project(obj, rect.LocalMin + (rect.LocalMax - rect.LocalMin) * fraction);
    }

    public static bool OnScreen(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X < Screen.Width && p.Y < Screen.Height;

    /// <summary>The object (or one of its parts) that the pointer meets first at a point, skipping hits on <paramref name="ignore"/>.</summary>
    public static SceneObject? TopHit(Vector2 p, SceneObject? ignore = null)
    {
        s_Hits.Clear();
        EventSystem.RaycastAll(p, s_Hits);
        foreach (var h in s_Hits)
            if (h.IsValid && (ignore == null || (h.SceneObject != ignore && !h.SceneObject!.IsChildOf(ignore))))
                return h.SceneObject;
        return null;
    }

    /// <summary>
    /// A point of the object that the pointer really meets (the top-most hit there is the object or one of its parts),
    /// as a person aims at the part of a piece they see, the centre first. Hits on <paramref name="ignore"/> (the piece
    /// being dragged) do not count. When none is found, <paramref name="cover"/> names what the pointer meets instead.
    /// </summary>
    public static bool TryReach(SceneObject obj, out Vector2 point, out string? cover, SceneObject? ignore = null)
    {
        point = default;
        cover = null;
        if (obj.Rect == null || obj.GetComponentInParent<Canvas>() == null)
            return false;
        string? veiled = null;
        foreach (float fy in s_Spots)
            foreach (float fx in s_Spots)
            {
                var p = At(obj, new Vector2(fx, fy));
                if (!OnScreen(p))
                    continue;
                var top = TopHit(p, ignore);
                if (top != null && (top == obj || top.IsChildOf(obj)))
                {
                    if (Veil?.Invoke(obj, p) is { } veil)
                    {
                        veiled ??= veil;
                        continue;
                    }
                    point = p;
                    return true;
                }
                if (cover == null || (fx == 0.5f && fy == 0.5f))
                    cover = top != null ? top.GetPath() : "nothing that takes the pointer";
            }
        if (veiled != null)
            cover = veiled + " (over every point where the pointer would meet it)";
        return false;
    }

    /// <summary>
    /// What hides most of the object from view (more than <see cref="k_MostlyHidden"/> of a grid of its points lies
    /// under what <see cref="Veil"/> names), or none; pieces of the object's own level that overlap it do not count.
    /// </summary>
    public static string? Hidden(SceneObject obj)
    {
        if (Veil is not { } veil || obj.Rect == null || obj.GetComponentInParent<Canvas>() == null)
            return null;
        const int k_Grid = 5;
        int hidden = 0, seen = 0;
        string? what = null;
        for (int y = 0; y < k_Grid; y++)
            for (int x = 0; x < k_Grid; x++)
            {
                var p = At(obj, new Vector2((x + 0.5f) / k_Grid, (y + 0.5f) / k_Grid));
                if (!OnScreen(p))
                    continue;
                seen++;
                if (veil(obj, p) is { } v)
                {
                    hidden++;
                    what ??= v;
                }
            }
        return seen > 0 && hidden > seen * k_MostlyHidden ? what : null;
    }

    /// <summary>A point where the pointer meets the object and the player sees it; fails naming what covers it.</summary>
    public static Vector2 Reach(SceneObject obj, SceneObject? ignore = null)
    {
        if (Hidden(obj) is { } veil)
            throw new InvalidOperationException($"{obj.GetPath()} cannot be seen: {veil} lies over most of it");
        if (TryReach(obj, out var p, out var cover, ignore))
            return p;
        throw new InvalidOperationException(cover == null
            ? $"{obj.GetPath()} lies off the screen or has no place on it"
            : $"{obj.GetPath()} cannot be reached by the pointer: at its centre the pointer meets {cover}");
    }

    private static Vector2 Project(SceneObject obj, Vector2 local)
    {
        var world = obj.Transform.TransformPoint(new Vector3(local, 0f));
        var canvas = obj.GetComponentInParent<Canvas>() ?? throw new ArgumentException($"{obj} is not in a canvas");
        var s = canvas.GetProjection().WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
