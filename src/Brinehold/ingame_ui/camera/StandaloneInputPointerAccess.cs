using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The input module's object at "/EventSystem": it tells which object the mouse pointer is over, from the
/// engine's pointer events.
/// </summary>
public class StandaloneInputPointerAccess : Component
{
    public const string k_ObjectPath = "/EventSystem";
    public const int k_MousePointerId = -1;

    public PointerEventData? GetPointerData() => EventSystem.GetPointerData(k_MousePointerId);

    /// <summary>The object at "/EventSystem", made when the scene has none.</summary>
    public static StandaloneInputPointerAccess Ensure()
    {
        var obj = SceneObject.Find(k_ObjectPath) ?? new SceneObject(k_ObjectPath.TrimStart('/'));
        return obj.GetComponent<StandaloneInputPointerAccess>() ?? obj.AddComponent<StandaloneInputPointerAccess>();
    }
}
