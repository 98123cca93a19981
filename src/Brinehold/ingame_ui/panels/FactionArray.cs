/*
 * Copies an array into a new one of six elements, cutting extras and filling gaps, or a null
 * source, with the fill value.
 */
namespace Brinehold;

/// <summary>Keeps per-faction arrays at exactly six elements.</summary>
public static class FactionArray
{
    public static T[] Resize<T>(T[]? source, T fill)
    {
        var result = new T[ColorByFaction.k_numFactions];
        for (int i = 0; i < result.Length; i++)
            result[i] = source != null && i < source.Length ? source[i] : fill;
        return result;
    }
}
