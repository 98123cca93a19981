/*
 * Shows one tip box for whichever control the pointer rests on. Tooltip_Location hands itself over
 * through SetCurrentTooltipLocation and takes the tip away with ReleaseTooltip; in between, Update
 * counts how long the pointer stays still and then turns the drawing parts on. Hiding only
 * disables the text and images, so Update keeps placing the box while it is unseen. Once shown,
 * the tip stays up through pointer movement until it is released or replaced.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>The one shared tip box: it follows the pointer and shows the current control's tip once held long enough.</summary>
public class Tooltip_Object : Component
{
    public float m_delayTimer = 0.6f;
    public Text? m_displayText;
    public Image? m_displayBase, m_displayBorder;
    public Tooltip_Location? m_currentLocation;
    public float m_timer;
    public bool m_bDisplaying;
    public float m_lastMouseX, m_lastMouseY;
    public bool m_bUseOverrideTime;
    public float m_OverrideTime;
    public Vector3 m_tooltipOffset;

    protected override void Start() => Reset();

    public void SetCurrentTooltipLocation(Tooltip_Location location)
    {
        m_currentLocation = location;
        // Must come before the copies below, because Reset zeroes the offset and clears the
        // override flag.
        Reset();
        if (Rect is { } rect)
            rect.Pivot = location.m_tooltipPivot;
        if (m_displayText)
            m_displayText!.Value = location.m_tooltipText;
        m_tooltipOffset = new Vector3(location.m_tooltipOffset, 0f);
        m_bUseOverrideTime = location.m_bUseOverrideTimer;
        m_OverrideTime = location.m_OverrideTooltipHoldTime;
    }

    public void ReleaseTooltip()
    {
        m_currentLocation = null;
        Reset();
    }

    public void Reset()
    {
        m_tooltipOffset = Vector3.Zero;
        SetShown(false);
        m_bDisplaying = false;
        m_timer = 0f;
        m_bUseOverrideTime = false;
    }

    protected override void Update()
    {
        var mouse = Input.MousePosition;
        PlaceAt(new Vector2(mouse.X, mouse.Y) + new Vector2(m_tooltipOffset.X, m_tooltipOffset.Y));
        if (m_currentLocation && !m_bDisplaying)
        {
            // Exact comparison: the slightest movement between two frames restarts the wait.
            if (mouse.X == m_lastMouseX && mouse.Y == m_lastMouseY)
                m_timer += Time.DeltaTime;
            else
                m_timer = 0f;
            // With the 0.6 delay and frames of 0.25 s, the timer reads 0.25, 0.5, 0.75 and the tip
            // shows on the third still frame. An override of 0 shows it on the next Update, even
            // while the pointer moves.
            if (m_timer >= (m_bUseOverrideTime ? m_OverrideTime : m_delayTimer))
            {
                m_bDisplaying = true;
                SetShown(true);
            }
        }
        m_lastMouseX = mouse.X;
        m_lastMouseY = mouse.Y;
    }

    private void PlaceAt(Vector2 screen)
    {
        var parent = SceneObject.Parent?.Rect;
        var canvas = GetComponentInParent<Canvas>();
        if (parent == null || Rect == null || canvas == null)
            return;
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, screen, canvas.EffectiveCamera, out var local))
            Rect.AnchoredPosition = local;
    }

    private void SetShown(bool bShown)
    {
        if (m_displayText)
            m_displayText!.Enabled = bShown;
        if (m_displayBase)
            m_displayBase!.Enabled = bShown;
        if (m_displayBorder)
            m_displayBorder!.Enabled = bShown;
    }
}
