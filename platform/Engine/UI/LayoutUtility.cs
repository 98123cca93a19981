namespace Brinehold.Engine;

/// <summary>
/// The sizes a layout reads from an object: a <see cref="LayoutElement"/>'s values where set, otherwise the
/// largest that its graphic or layout group reports.
/// </summary>
public static class LayoutUtility
{
    public enum Kind { Min, Preferred, Flexible }

    public static bool IsIgnored(SceneObject obj)
    {
        var components = obj._components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is LayoutElement { IgnoreLayout: true } le && le.IsActiveAndEnabled)
                return true;
        return false;
    }

    public static float Get(SceneObject obj, int axis, Kind kind)
    {
        float best = kind == Kind.Flexible ? 0f : 0f;
        bool overridden = false;
        var components = obj._components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !components[i].IsActiveAndEnabled)
                continue;
            float v = Value(element, axis, kind);
            if (element is LayoutElement)
            {
                if (v >= 0f)
                {
                    best = v;
                    overridden = true;
                }
                continue;
            }
            if (!overridden && v > best)
                best = v;
        }
        if (kind == Kind.Preferred)
            best = MathF.Max(best, Get(obj, axis, Kind.Min, obj));
        return best;
    }

    // The minimum, without recursing into the preferred rule.
    private static float Get(SceneObject obj, int axis, Kind kind, SceneObject _)
    {
        float best = 0f;
        var components = obj._components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !components[i].IsActiveAndEnabled)
                continue;
            float v = Value(element, axis, kind);
            if (element is LayoutElement)
            {
                if (v >= 0f)
                    return v;
                continue;
            }
            best = MathF.Max(best, v);
        }
        return best;
    }

    private static float Value(ILayoutElement e, int axis, Kind kind) => (axis, kind) switch
    {
        (0, Kind.Min) => e.MinWidth,
        (0, Kind.Preferred) => e.PreferredWidth,
        (0, _) => e.FlexibleWidth,
        (_, Kind.Min) => e.MinHeight,
        (_, Kind.Preferred) => e.PreferredHeight,
        _ => e.FlexibleHeight,
    };
}
