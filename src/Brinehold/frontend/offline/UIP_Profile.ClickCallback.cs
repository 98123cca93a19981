/*
 * Signature through which a profile row reports clicks to its listener.
 */
namespace Brinehold;

public partial class UIP_Profile
{
    public delegate void ClickCallback(UIP_Profile row, ClickEventType type);
}
