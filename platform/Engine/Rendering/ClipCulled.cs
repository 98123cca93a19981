namespace Brinehold.Engine;

/// <summary>
/// Says that an object draws within its own rect (give or take <see cref="Margin"/> pixels on screen): under a mask,
/// it and its children are skipped while that rect lies wholly outside the mask, so a long list draws only the
/// rows in view.
/// </summary>
public sealed class ClipCulled : Component
{
    public float Margin { get; set; } = 16f;
}
