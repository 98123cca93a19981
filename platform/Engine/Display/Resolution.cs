/*
 * Pairs a screen size with a refresh rate; equality compares all three.
 */
namespace Brinehold.Engine;

public readonly record struct Resolution(int Width, int Height, int RefreshRate = 60)
{
    public override string ToString() => $"{Width} x {Height} @ {RefreshRate}Hz";
}
