namespace Brinehold.Engine;

/// <summary>Clips its children to its rect on screen (a scissor rect around the projected corners).</summary>
public sealed class Mask : Component
{
    /// <summary>Whether the graphic on the mask's own object is drawn.</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
