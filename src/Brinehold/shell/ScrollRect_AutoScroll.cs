/*
 * Each update lowers the neighbouring scroll view's position by a time-scaled step unless the
 * pointer flag is set; Awake finds that view once and disables the component when there is none.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>Scrolls the scroll view beside it slowly downwards on its own (the credits), holding still while touched.</summary>
public class ScrollRect_AutoScroll : Component, IPointerDownHandler, IPointerUpHandler
{
    public ScrollView? m_ScrollRect;
    public float m_bAutoScrollVelocity = 0.02f;
    public bool m_bTouching;

    protected override void Awake()
    {
        m_ScrollRect = GetComponent<ScrollView>();
        if (!m_ScrollRect)
            Enabled = false;
    }

    protected override void Update()
    {
        if (m_bTouching || !m_ScrollRect)
            return;
        // Position 1 is the top, so subtracting scrolls down; 0.02 per second covers the full
        // range in 50 seconds.
        m_ScrollRect!.VerticalNormalizedPosition -= m_bAutoScrollVelocity * Time.DeltaTime;
    }

    public void ResetScroll()
    {
        if (m_ScrollRect)
            m_ScrollRect!.VerticalNormalizedPosition = 1f;
    }

    public void OnPointerDown(PointerEventData eventData) => m_bTouching = true;

    public void OnPointerUp(PointerEventData eventData) => m_bTouching = false;
}
