/*
 * Carries a row and its chosen action to the listener.
 */
namespace Brinehold;

public partial class UIP_GameSlot
{
    public delegate void ClickCallback(UIP_GameSlot slot, ClickEventType evt);
}
