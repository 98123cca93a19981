/*
 * Supplies the object behind the online-status marker. Register stores Build under k_Path, and
 * Build stacks four coloured dots and a cross on one root, handing each to its field of
 * UIP_OnlineIndicator. The children start inactive, so the marker is blank until one of them is
 * switched on.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>The object template of the online-status marker: four status dots and a forfeit cross.</summary>
public static class OnlineIndicatorTemplate
{
    public const string k_Path = "Templates/UIP_OnlineIndicator";
    public const float k_Size = 18f;

    public static void Register()
    {
        // A repeated call leaves the existing registration as it is.
        if (!Templates.IsRegistered(k_Path))
            Templates.Register(k_Path, Build);
    }

    public static SceneObject Build()
    {
        var root = new SceneObject("OnlineIndicator");
        root.AddRect().SizeDelta = new Vector2(k_Size, k_Size);
        var indicator = root.AddComponent<UIP_OnlineIndicator>();
        indicator.m_StatusUnknown = Dot(root, "Unknown", Color.Gray);
        indicator.m_StatusOffline = Dot(root, "Offline", Color.FromRgba32(160, 50, 50));
        indicator.m_StatusAway = Dot(root, "Away", Color.FromRgba32(230, 180, 40));
        indicator.m_StatusOnline = Dot(root, "Online", Color.FromRgba32(60, 200, 80));
        var forfeit = UiFactory.Label("Forfeit", root, "X", (int)k_Size, Color.Red);
        forfeit.RaycastTarget = false;
        forfeit.SceneObject.SetActive(false);
        indicator.m_ForfeitMarker = forfeit.SceneObject;
        return root;
    }

    private static SceneObject Dot(SceneObject parent, string name, Color color)
    {
        var image = UiFactory.Image(name, parent, Vector2.Zero, new Vector2(k_Size, k_Size), color);
        image.Texture = FactionStyle.Dot();
        // The dot does not take part in raycasts, so it does not catch the pointer over the panel
        // beneath it.
        image.RaycastTarget = false;
        image.SceneObject.SetActive(false);
        return image.SceneObject;
    }
}
