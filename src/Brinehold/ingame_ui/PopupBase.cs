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
}
