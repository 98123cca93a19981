namespace Brinehold;

/// <summary>What a sub-popup reports to the menu that hosts it.</summary>
public enum PopupNotificationType
{
    PopupOpened = 0,
    PopupData = 1,
    PopupClosedConfirm = 2,
    PopupClosedCancel = 3,
}
