using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>Builds the magnifier's scene in code: a dark backdrop, the card's place in the middle, two arrows and the action buttons.</summary>
public static class MagnifierBuilder
{
    public const int k_ActionButtonCount = 4;
    public const float k_MagnifiedScale = 2.4f;
    public static readonly Vector2 k_ArrowSize = new(90, 120);
    public static readonly Vector2 k_ActionButtonSize = new(220, 60);
    public const float k_ArrowDistance = 380f;

    public static void Build(BrineholdMagnifyManager magnifier, SceneObject ui)
    {
        var backdrop = UiFactory.Stretched("MagnifyBackdrop", ui);
        backdrop.AddComponent<Image>().Color = FactionStyle.k_Backdrop;
        backdrop.AddComponent<BrineholdMagnifyManager.Backdrop>().m_Magnifier = magnifier;
        magnifier.m_MagnifyCardPanel = backdrop;
        // Under the card: what the player lacks to complete or buy it.
        var reason = UiFactory.Rect("MissingReason", backdrop, new Vector2(0, -352), new Vector2(1000, 40));
        magnifier.m_MagnifiedCardReason = UiFactory.Label("Text", reason, "", 26, FactionStyle.k_Parchment);
        magnifier.m_MagnifiedCardReason.FontStyle = FontStyle.Bold;
        // The card flies in a layer of its own above the backdrop, whatever layer the rest of the interface uses.
        var layer = UiFactory.Rect("MagnifyLayer", ui, Vector2.Zero, Vector2.Zero);
        var place = UiFactory.Rect("MagnifyCardLocator", ui, new Vector2(0, 40), new Vector2(120, 170));
        var locator = place.AddComponent<BrineholdAnimationLocator>();
        locator.m_bVisibleToLocalPlayer = true;
        locator.m_OverrideAnimationLayer = layer;
        // The device's own pair is chosen when the locator wakes, so every pair takes the magnified scale.
        locator.m_CardDisplayScaleDesktop = locator.m_CardDisplayScaleTablet = locator.m_CardDisplayScalePhone = k_MagnifiedScale;
        locator.SetCardDisplayScale(k_MagnifiedScale);
        // A magnified card shows its whole face on every device.
        locator.m_CardDisplayStatePhone = EBrineholdCardDisplayState.DISPLAY_FULL;
        magnifier.m_MagnifyCardLocator = locator;
        magnifier.m_MagnifiedCardButtonLeft = Arrow(ui, "ArrowLeft", "<", -k_ArrowDistance, magnifier.OnMagnifiedCardButtonLeftPressed);
        magnifier.m_MagnifiedCardButtonRight = Arrow(ui, "ArrowRight", ">", k_ArrowDistance, magnifier.OnMagnifiedCardButtonRightPressed);
        var panel = UiFactory.Rect("ActionButtons", ui, new Vector2(0, -420), new Vector2(k_ActionButtonSize.X * k_ActionButtonCount + 60, 80));
        magnifier.m_MagnifiedCardActionButtonPanel = panel;
        magnifier.m_MagnifiedCardActionButtons = new SceneObject?[k_ActionButtonCount];
        for (int i = 0; i < k_ActionButtonCount; i++)
        {
            var x = (i - (k_ActionButtonCount - 1) * 0.5f) * (k_ActionButtonSize.X + 20);
            var button = UiFactory.Button("Action" + i, panel, new Vector2(x, 0), k_ActionButtonSize, "", FactionStyle.k_Parchment, FactionStyle.k_Ink, 24);
            // The label sits in the child the magnifier writes to.
            button.SceneObject.GetComponentInChildren<Text>()!.SceneObject.Name = BrineholdMagnifyManager.k_ButtonTextName;
            var obj = button.SceneObject;
            button.OnClick.AddListener(() => magnifier.OnMagnifiedCardActionButtonPressed(obj));
            obj.SetActive(false);
            magnifier.m_MagnifiedCardActionButtons[i] = obj;
        }
        panel.SetActive(false);
        backdrop.SetActive(false);
    }

    private static SceneObject Arrow(SceneObject ui, string name, string glyph, float x, Action onClick)
    {
        var button = UiFactory.Button(name, ui, new Vector2(x, 40), k_ArrowSize, glyph, FactionStyle.k_Parchment, FactionStyle.k_Ink, 56, onClick);
        button.SceneObject.SetActive(false);
        return button.SceneObject;
    }
}
