namespace Brinehold.Engine;

/// <summary>Numeric ids of parameter, state and tag names (32-bit FNV-1a, stable across runs).</summary>
public static class AnimatorHash
{
    public static int Of(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return 0;
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 16777619;
        }
        return (int)hash;
    }
}
