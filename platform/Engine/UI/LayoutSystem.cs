/*
 * Holds the registered groups and fitters and runs the layout passes over them. Groups register
 * when enabled and leave when disabled. Run copies the active groups with their depths into a
 * shared scratch list, which it walks forwards to measure and backwards to arrange, so both passes
 * cover the same groups.
 */
namespace Brinehold.Engine;

/// <summary>
/// Once per frame, after LateUpdate: groups measure themselves deepest first, fitters size their rects, then
/// groups place their children from the outermost in.
/// </summary>
internal static class LayoutSystem
{
    private static readonly List<LayoutGroup> s_groups = [];
    private static readonly List<ContentSizeFitter> s_fitters = [];
    private static readonly List<(int Depth, LayoutGroup Group)> s_sorted = [];

    internal static void Register(LayoutGroup group)
    {
        if (!s_groups.Contains(group)) s_groups.Add(group);
    }

    internal static void Unregister(LayoutGroup group) => s_groups.Remove(group);

    internal static void Register(ContentSizeFitter fitter)
    {
        if (!s_fitters.Contains(fitter)) s_fitters.Add(fitter);
    }

    internal static void Unregister(ContentSizeFitter fitter) => s_fitters.Remove(fitter);

    internal static void Run()
    {
        s_sorted.Clear();
        foreach (var g in s_groups)
            if (g.IsActiveAndEnabled)
                s_sorted.Add((g.Depth, g));
        // Descending by depth. Groups on different objects at equal depth cannot contain one
        // another, so their relative order does not matter.
        s_sorted.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        foreach (var (_, g) in s_sorted)
            g.CalculateSizes();
        foreach (var f in s_fitters)
            if (f.IsActiveAndEnabled)
                f.Fit();
        // Walking backwards gives each outer group its turn first, so an inner group divides the
        // size it has just been given.
        for (int i = s_sorted.Count - 1; i >= 0; i--)
            s_sorted[i].Group.Arrange();
    }

    internal static void Reset()
    {
        s_groups.Clear();
        s_fitters.Clear();
        s_sorted.Clear();
    }
}
