/*
 * Stores a colour as four floats and converts it to and from bytes and hex text. The constructor
 * and the operators do not clamp, so components may lie outside 0 to 1 until ToRgba32 or ToHex
 * forces them into byte range.
 */
using System.Globalization;

namespace Brinehold.Engine;

/// <summary>A linear RGBA colour with components from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f, 1f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color Red = new(1f, 0f, 0f, 1f);
    public static readonly Color Green = new(0f, 1f, 0f, 1f);
    public static readonly Color Blue = new(0f, 0f, 1f, 1f);
    /// <summary>
    /// Green is 235/255 and blue is 4/255.
    /// </summary>
    public static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    public Color WithAlpha(float alpha) => new(R, G, B, alpha);

    /// <summary>Interpolates from a to b; t is clamped to 0..1.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa"; throws FormatException otherwise.</summary>
    public static Color FromHex(string hex)
    {
        // A null string converts to an empty span, so it also ends in FormatException.
        if (!TryParseHex(hex, out var color))
            throw new FormatException($"Not a colour: \"{hex}\" (expected #rrggbb or #rrggbbaa)");
        return color;
    }

    public static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        // On failure the caller gets all zeros, which equals Clear.
        color = default;
        if (hex.Length > 0 && hex[0] == '#')
            hex = hex[1..];
        if (hex.Length != 6 && hex.Length != 8)
            return false;
        // AllowHexSpecifier alone rejects signs and surrounding spaces.
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            return false;
        // Six digits get an opaque alpha: 336699 becomes 0x336699FF, and red is then 0x33 = 51, or
        // 0.2.
        if (hex.Length == 6)
            value = (value << 8) | 0xFF;
        color = FromRgba32((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    public static Color FromRgba32(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public (byte R, byte G, byte B, byte A) ToRgba32() => (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    public string ToHex()
    {
        var (r, g, b, a) = ToRgba32();
        // Alpha is written even when opaque, so White gives "#ffffffff", which TryParseHex reads
        // back.
        return string.Create(CultureInfo.InvariantCulture, $"#{r:x2}{g:x2}{b:x2}{a:x2}");
    }

    /// <summary>
    /// Rounding, not truncating, lets a byte survive the trip through float. 0.5 gives 128, and 1.2
    /// gives 306, clamped to 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
