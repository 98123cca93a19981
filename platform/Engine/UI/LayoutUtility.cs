/*
 * Answers the size questions LayoutGroup asks about a child, by scanning the child's active
 * components that implement ILayoutElement. Get combines their values for one axis and one kind of
 * size, and calls a private overload for the minimum when the preferred size is wanted. An object
 * with no such component gets 0 for each kind.
 */
namespace Brinehold.Engine;

/// <summary>
/// The sizes a layout reads from an object: a <see cref="LayoutElement"/>'s values where set, otherwise the
/// largest that its graphic or layout group reports.
/// </summary>
public static class LayoutUtility
{
    public static bool IsIgnored(SceneObject obj)
    {
        var components = obj._components;
        // A disabled LayoutElement does not count, so its object stays in the layout.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is LayoutElement { IgnoreLayout: true } le && le.IsActiveAndEnabled)
                return true;
        return false;
    }

    public static float Get(SceneObject obj, int axis, LayoutSize kind)
    {
        float best = kind == LayoutSize.Flexible ? 0f : 0f;
        bool overridden = false;
        var components = obj._components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !components[i].IsActiveAndEnabled)
                continue;
            float v = Value(element, axis, kind);
            if (element is LayoutElement)
            {
                // A value of 0 or more replaces whatever was found so far and shuts out later
                // graphics and groups, so component order does not weaken an override. A negative
                // value counts as unset.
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
        // Preferred is raised to the minimum: a preferred width of 50 with a minimum of 80 gives
        // 80. The fourth argument only selects the overload below.
        if (kind == LayoutSize.Preferred)
            best = MathF.Max(best, Get(obj, axis, LayoutSize.Min, obj));
        return best;
    }

    // The minimum, without recursing into the preferred rule.
    private static float Get(SceneObject obj, int axis, LayoutSize kind, SceneObject _)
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
                // A set minimum is returned at once, even if a graphic or group before it reported
                // more.
                if (v >= 0f)
                    return v;
                continue;
            }
            best = MathF.Max(best, v);
        }
        return best;
    }

    private static float Value(ILayoutElement e, int axis, LayoutSize kind) => (axis, kind) switch
    {
        (0, LayoutSize.Min) => e.MinWidth,
        (0, LayoutSize.Preferred) => e.PreferredWidth,
        (0, _) => e.FlexibleWidth,
        (_, LayoutSize.Min) => e.MinHeight,
        (_, LayoutSize.Preferred) => e.PreferredHeight,
        _ => e.FlexibleHeight,
    };
}
