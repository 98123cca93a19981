using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// A place that accepts a dragged front-end item: it lights up while one hovers and announces the drop; what a drop
/// means is the screen's, which also checks that the source really dragged.
/// </summary>
public partial class UI_DropTarget : Component, IDropHandler, IPointerEnterHandler, IPointerExitHandler
{
    public Color normalColor = Color.White;
    public Color highlightColor = new(1f, 0.9215686f, 0.0156863f, 1f);
    public Color currentTargetColor = Color.White;

    public event DropObjectEvent? m_OnDropEvent;
    public event TargetColorChangeEvent? m_OnColorChangeEvent;
    public event Action<UI_DropTarget>? m_OnPointerEnterEvent;
    public event Action<UI_DropTarget>? m_OnPointerExitEvent;

    public static UI_DragSource? GetDroppedObject(PointerEventData eventData) =>
        eventData.PointerDrag is { } dragged && dragged && dragged.GetComponent<UI_DragSource>() is { } source && source ? source : null;

    public virtual void OnDrop(PointerEventData eventData)
    {
        Announce(normalColor);
        m_OnPointerExitEvent?.Invoke(this);
        if (GetDroppedObject(eventData) is { } source)
            m_OnDropEvent?.Invoke(source, this);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        Announce(normalColor);
        m_OnPointerExitEvent?.Invoke(this);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        if (GetDroppedObject(eventData) == null)
            return;
        Announce(highlightColor);
        m_OnPointerEnterEvent?.Invoke(this);
    }

    protected override void OnEnable() => currentTargetColor = normalColor;

    private void Announce(Color color)
    {
        currentTargetColor = color;
        m_OnColorChangeEvent?.Invoke(this, color);
    }
}
