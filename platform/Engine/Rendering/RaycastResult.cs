using System.Numerics;

namespace Brinehold.Engine;

/// <summary>One pointer hit: the graphic's object, its canvas and raycaster, where the ray met it and how far away.</summary>
public readonly record struct RaycastResult(
    SceneObject? SceneObject,
    Graphic? Graphic,
    Canvas? Canvas,
    GraphicRaycaster? Raycaster,
    Camera? EventCamera,
    float Distance,
    Vector3 WorldPosition,
    Vector2 ScreenPosition)
{
    public bool IsValid => SceneObject is not null && SceneObject.IsAlive;
}
