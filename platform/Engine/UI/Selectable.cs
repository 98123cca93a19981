/*
 * Turns pointer and selection events into three flags, derives one visual state from them, and
 * fades the target graphic to that state's colour. The handlers change a flag and then call
 * Refresh, which returns early when the derived state is the one already shown. Update calls
 * Refresh too, so a change that raises no event here, such as a canvas group above being switched,
 * still reaches the colour. Derived widgets that override a handler have to call the base one, or
 * the flags go stale.
 */
namespace Brinehold.Engine;

/// <summary>
/// Base of the interactive widgets: interactable (also through canvas groups), and a colour transition of its
/// target graphic between normal, highlighted, pressed, selected and disabled.
/// </summary>
public class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    private bool _interactable = true;
    private bool _hovered, _pressed, _selected;
    /// <summary>
    /// Starts at -1, which matches no declared state, so the first Refresh cannot take the early
    /// return.
    /// </summary>
    private SelectionState _shown = (SelectionState)(-1);

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            Refresh(false);
        }
    }

    public Transition Transition { get; set; } = Transition.ColorTint;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic tinted by the transition; the object's own graphic when unset.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Interactable itself and allowed by every canvas group above it.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(SceneObject);

    /// <summary>
    /// Tested in order of priority: a widget that is pressed, hovered and selected at once reports
    /// Pressed, and one that is not interactable reports Disabled whatever its flags say.
    /// </summary>
    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : _pressed ? SelectionState.Pressed
        : _hovered ? SelectionState.Highlighted
        : _selected ? SelectionState.Selected
        : SelectionState.Normal;

    public bool IsPressed => _pressed && IsInteractable();
    public bool IsHovered => _hovered;

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable()
    {
        UiRuntime.EnsureInstalled();
        Refresh(true);
    }

    protected override void OnDisable()
    {
        // Dropped here so that the widget does not come back highlighted or pressed when it is
        // enabled again.
        _hovered = _pressed = false;
        // The shared selection is cleared only while it still points at this object, so a
        // selection that has moved to another widget survives.
        if (_selected && ReferenceEquals(EventSystem.CurrentSelected, SceneObject))
            EventSystem.SetSelected(null);
        _selected = false;
    }

    protected override void Update() => Refresh(false);

    public virtual void Select()
    {
        if (IsInteractable())
            EventSystem.SetSelected(SceneObject);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        Refresh(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        Refresh(false);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left)
            return;
        // Recorded even when the widget is not interactable; CurrentState and IsPressed mask the
        // flag until it is.
        _pressed = true;
        if (IsInteractable())
            EventSystem.SetSelected(SceneObject);
        Refresh(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left)
            return;
        _pressed = false;
        Refresh(false);
    }

    public virtual void OnSelect(PointerEventData eventData)
    {
        _selected = true;
        Refresh(false);
    }

    public virtual void OnDeselect(PointerEventData eventData)
    {
        _selected = false;
        Refresh(false);
    }

    private void Refresh(bool instant)
    {
        var state = CurrentState;
        if (state == _shown && !instant)
            return;
        _shown = state;
        // A graphic added after the selectable is still found.
        TargetGraphic ??= GetComponent<Graphic>();
        if (Transition != Transition.ColorTint || TargetGraphic is not { IsAlive: true } target)
            return;
        var c = Colors;
        var color = state switch
        {
            SelectionState.Highlighted => c.Highlighted,
            SelectionState.Pressed => c.Pressed,
            SelectionState.Selected => c.Selected,
            SelectionState.Disabled => c.Disabled,
            _ => c.Normal,
        };
        // Each channel, alpha included, is scaled and capped at 1: with a multiplier of 2, 0.4
        // becomes 0.8 and 0.7 becomes 1 rather than 1.4.
        color = new Color(MathF.Min(1f, color.R * c.ColorMultiplier), MathF.Min(1f, color.G * c.ColorMultiplier), MathF.Min(1f, color.B * c.ColorMultiplier), MathF.Min(1f, color.A * c.ColorMultiplier));
        target.CrossFadeColor(color, instant ? 0f : c.FadeDuration, true, true);
    }
}
