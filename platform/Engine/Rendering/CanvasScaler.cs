using System.Numerics;

namespace Brinehold.Engine;

/// <summary>Scales a canvas laid out for a reference resolution (1920x1080) to the screen, matching width or height.</summary>
public sealed class CanvasScaler : Component
{
    public UiScaleMode ScaleMode { get; set; } = UiScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = CanvasScaling.DefaultReference;

    /// <summary>0 matches the width, 1 the height, between blends them.</summary>
    public float MatchWidthOrHeight { get; set; }
    public float ConstantScaleFactor { get; set; } = 1f;

    public float ComputeScaleFactor(Vector2 screen) => ScaleMode == UiScaleMode.ConstantPixelSize
        ? ConstantScaleFactor
        : CanvasScaling.ScaleFactor(screen, ReferenceResolution, MatchWidthOrHeight);
}
