using Brinehold.Engine;

namespace Brinehold;

/// <summary>The credits: a slowly scrolling view that starts again from the top at every visit; a touch holds it.</summary>
public class UI_Credits : Component
{
    public ScrollView? m_scrollRect;
    /// <summary>Share of the view's whole height scrolled per second.</summary>
    public float m_autoScrollVelocity = 0.03f;
    /// <summary>Seconds the credits rest at the top after the screen opens, so the first lines can be read.</summary>
    public float m_holdSeconds = 3f;
    private float m_held;

    public void OnEnterMenu() => ResetScroll();

    public void OnExitMenu(bool bUnderPopup)
    {
    }

    public void ResetScroll()
    {
        m_held = 0f;
        if (m_scrollRect)
            m_scrollRect!.VerticalNormalizedPosition = 1f;
    }

    protected override void Update()
    {
        if (!m_scrollRect || Input.GetMouseButton(0))
            return;
        if (m_held < m_holdSeconds)
        {
            m_held += Time.DeltaTime;
            return;
        }
        float position = m_scrollRect!.VerticalNormalizedPosition;
        if (position > 0f)
            m_scrollRect.VerticalNormalizedPosition = MathF.Max(0f, position - m_autoScrollVelocity * Time.DeltaTime);
    }
}
