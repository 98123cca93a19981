namespace Brinehold.Engine;

/// <summary>Named graphics quality levels ("Low", "Medium", "High"); the level picks texture filtering and anti-aliasing.</summary>
public static class QualitySettings
{
    private static readonly string[] s_names = ["Low", "Medium", "High"];
    private static int s_level = 2;

    public static IReadOnlyList<string> Names => s_names;

    public static event Action<int>? Changed;

    public static int GetQualityLevel() => s_level;

    public static string CurrentName => s_names[s_level];

    /// <summary>Smooth (bilinear) texture filtering, off at "Low".</summary>
    public static bool SmoothTextures => s_level > 0;

    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        if ((uint)index >= (uint)s_names.Length)
        {
            Debug.LogWarning($"QualitySettings.SetQualityLevel(): no level {index}");
            return;
        }
        if (s_level == index)
            return;
        s_level = index;
        Changed?.Invoke(index);
    }

    internal static void Reset() => s_level = 2;
}
