namespace Brinehold.Engine;

/// <summary>Named drawing layers, drawn in the order listed: "Default", "InGameUI", "Log", then any added.</summary>
public static class SortingLayer
{
    private static readonly List<string> s_layers = ["Default", "InGameUI", "Log"];

    public static IReadOnlyList<string> Layers => s_layers;

    /// <summary>Position of the layer in the drawing order; an unknown name counts as "Default".</summary>
    public static int GetLayerValueFromName(string? name)
    {
        int index = name is null ? 0 : s_layers.IndexOf(name);
        return index < 0 ? 0 : index;
    }

    public static bool Exists(string name) => s_layers.Contains(name);

    /// <summary>Adds a layer drawn above all existing ones.</summary>
    public static void Add(string name)
    {
        if (!s_layers.Contains(name))
            s_layers.Add(name);
    }
}
