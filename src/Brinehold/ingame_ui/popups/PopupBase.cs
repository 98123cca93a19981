using Brinehold.Engine;

namespace Brinehold;

/// <summary>The base of every in-game popup: what the popup stack asks of it.</summary>
public class PopupBase : Component
{
    public PopupManager? m_PopupManager;

    public void SetPopupManager(PopupManager? manager) => m_PopupManager = manager;

    public virtual bool GetIsHidden() => false;

    public virtual void ActivatePopup() => SceneObject.SetActive(true);

    public virtual void DismissPopup() => SceneObject.SetActive(false);

    public virtual void RebuildPopup() { }

    public virtual bool BlockGameUpdate() => true;

    public virtual void HandleTutorialFlags(uint tutorialFlags) { }

    public virtual void OnActionButtonCancel() { }

    public virtual void OnActionButtonCheck() { }

    public virtual void OnActionButtonCommit() { }

    public virtual void OnActionButtonRoll() { }

    public virtual void OnActionButtonGeneric() { }

    public virtual void EndAnnounce() { }

    public virtual void StartTimer() { }

    /// <summary>
    /// Whether a card the popup showed is still the popup's: it stands inside the popup or is on its way to the
    /// popup's locator. The library may have moved it on (to a discard pile, to a player) while the popup was open,
    /// and such a card must not be sent back to the resolve position.
    /// </summary>
    protected bool HoldsCard(AnimateObject card, AnimationManager? manager, int popupLocatorIndex)
    {
        if (card.SceneObject.IsChildOf(SceneObject))
            return true;
        var flight = manager ? manager!.GetCurrentAnimationEntry(card) : null;
        return flight != null && flight.m_DestinationLocatorIndex == popupLocatorIndex;
    }
}
