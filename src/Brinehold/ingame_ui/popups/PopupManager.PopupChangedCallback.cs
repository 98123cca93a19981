/*
 * Tells a listener which popup is active now and which was before.
 */
namespace Brinehold;

public partial class PopupManager
{
    public delegate void PopupChangedCallback(EPopups newPopup, EPopups oldPopup);
}
