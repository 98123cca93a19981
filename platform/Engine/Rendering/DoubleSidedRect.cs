namespace Brinehold.Engine;

/// <summary>
/// A rect with two faces: while its front (the side its local -Z points to) faces the camera it draws
/// <see cref="Front"/>, otherwise <see cref="Back"/> (a card flipping over). Other children always draw.
/// </summary>
public sealed class DoubleSidedRect : Component
{
    public SceneObject? Front { get; set; }
    public SceneObject? Back { get; set; }

    /// <summary>Whether the front faced the camera when the rect was last drawn.</summary>
    public bool ShowingFront { get; internal set; } = true;
}
