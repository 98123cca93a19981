using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>A control's hold-to-explain tip: held still on the control (or, on the desktop, rested on), the shared tip box shows its text.</summary>
public class Tooltip_Location : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerEnterHandler
{
    public const string k_TooltipPath = "/uGui_HUD/ToolTip_Text";

    public string m_tooltipText = "";
    public Vector2 m_tooltipPivot = new(0.5f, 0f);
    public Vector2 m_tooltipOffset;
    public bool m_bUseOverrideTimer;
    public float m_OverrideTooltipHoldTime;
    public Tooltip_Object? m_tooltip;

    protected override void Start()
    {
        if (!m_tooltip)
            m_tooltip = SceneObject.Find(k_TooltipPath)?.GetComponent<Tooltip_Object>();
        m_tooltipOffset *= 1.5f;
        m_tooltipText = TapWording(m_tooltipText);
    }

    /// <summary>Tips are written for the mouse; a touch screen reads "Tap" for "Click".</summary>
    public static string TapWording(string text) => text.Replace("Click", "Tap").Replace("click", "tap");

    private bool HasTip => m_tooltip && !string.IsNullOrEmpty(m_tooltipText);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (HasTip)
            m_tooltip!.SetCurrentTooltipLocation(this);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        // A press held until the tip showed was for reading it: letting go must not also press the control.
        if (HasTip && m_tooltip!.m_bDisplaying && ReferenceEquals(m_tooltip.m_currentLocation, this))
            eventData.EligibleForClick = false;
        Release();
    }

    public void OnPointerExit(PointerEventData eventData) => Release();

    /// <summary>On the desktop a pointer resting on the control shows its tip too, as a press held on it does.</summary>
    public void OnPointerEnter(PointerEventData eventData)
    {
        if (HasTip && IsDesktop && !eventData.Dragging)
            m_tooltip!.SetCurrentTooltipLocation(this);
    }

    private static bool IsDesktop => Application.Platform is not (RuntimePlatform.Android or RuntimePlatform.IPhonePlayer);

    protected override void OnDisable() => Release();

    private void Release()
    {
        if (HasTip)
            m_tooltip!.ReleaseTooltip();
    }
}
