/*
 * Gives popups their defaults: activating and dismissing switch the scene object on and off, and
 * BlockGameUpdate() holds the game unless a subclass overrides it.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>The base of every in-game popup.</summary>
public class PopupBase : Component
{
    public PopupManager? m_PopupManager;

    public void SetPopupManager(PopupManager? manager) => m_PopupManager = manager;

    public virtual bool GetIsHidden() => false;

    public virtual void ActivatePopup() => SceneObject.SetActive(true);

    public virtual void DismissPopup() => SceneObject.SetActive(false);

    public virtual void RebuildPopup() { }

    public virtual bool BlockGameUpdate() => true;
}
