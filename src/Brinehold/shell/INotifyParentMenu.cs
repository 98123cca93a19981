namespace Brinehold;

/// <summary>A menu that hosts sub-popups and learns of their opening, data and closing.</summary>
public interface INotifyParentMenu
{
    void Notified(PopupNotificationType type, string popupName, object? data);
}
