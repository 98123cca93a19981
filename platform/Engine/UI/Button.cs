namespace Brinehold.Engine;

/// <summary>A selectable that raises <see cref="OnClick"/> when clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsInteractable())
            return;
        OnClick.Invoke();
    }

    /// <summary>Clicks the button from code (as a click would, if interactable).</summary>
    public void Press()
    {
        if (IsInteractable())
            OnClick.Invoke();
    }
}
