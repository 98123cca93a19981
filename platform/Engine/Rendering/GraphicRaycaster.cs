namespace Brinehold.Engine;

/// <summary>Lets a canvas take pointer hits; disabling it makes the whole canvas transparent to the pointer.</summary>
public sealed class GraphicRaycaster : Component
{
    public Canvas? Canvas => GetComponent<Canvas>();
}
