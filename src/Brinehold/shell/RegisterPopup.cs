using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// A sub-popup inside a menu. Each change of its activation is reported afterwards to the hosting menu, so a host
/// that reacts to an opening finds the popup active and one that reacts to a close finds it inactive.
/// </summary>
public class RegisterPopup : Component
{
    public SceneObject? popupParent;
    public string popupName = "";
    public INotifyParentMenu? m_notify;

    protected override void Awake() => FindListener();

    /// <summary>Takes the first component of the parent object (not its children) that hosts popups.</summary>
    public void FindListener()
    {
        m_notify = null;
        if (!popupParent)
            return;
        foreach (var component in popupParent!.GetComponents<Component>())
        {
            if (component is INotifyParentMenu listener)
            {
                m_notify = listener;
                return;
            }
        }
    }

    public void OpenPopup()
    {
        SceneObject.SetActive(true);
        m_notify?.Notified(PopupNotificationType.PopupOpened, popupName, null);
    }

    public void PopupData(SceneObject? data) => m_notify?.Notified(PopupNotificationType.PopupData, popupName, data);

    public void ClosePopupConfirm()
    {
        SceneObject.SetActive(false);
        m_notify?.Notified(PopupNotificationType.PopupClosedConfirm, popupName, null);
    }

    public void ClosePopupCancel()
    {
        SceneObject.SetActive(false);
        m_notify?.Notified(PopupNotificationType.PopupClosedCancel, popupName, null);
    }
}
