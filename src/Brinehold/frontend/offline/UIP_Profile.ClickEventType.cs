/*
 * Names the event that a profile row passes to its click listener.
 */
namespace Brinehold;

public partial class UIP_Profile
{
    public enum ClickEventType
    {
        Evt_Click_Slot = 0,
    }
}
