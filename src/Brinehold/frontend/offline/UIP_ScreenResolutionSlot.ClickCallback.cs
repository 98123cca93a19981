/*
 * Signature through which a resolution row hands itself to its listener.
 */
namespace Brinehold;

public partial class UIP_ScreenResolutionSlot
{
    public delegate void ClickCallback(UIP_ScreenResolutionSlot slot);
}
