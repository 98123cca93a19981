/*
 * Carries a clicked row and the click's kind to the screen.
 */
namespace Brinehold;

public partial class UIC_FriendsList
{
    public delegate void ClickCallback(UIP_Profile row, UIP_Profile.ClickEventType type);
}
