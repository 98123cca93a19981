/*
 * Tells SetData how to fill a row, and its presses what to report.
 */
namespace Brinehold;

public partial class UIP_GameSlot
{
    public enum ESlotType
    {
        Active_Offline = 0,
        Active_Online = 1,
        Available = 2,
        Matchmaking = 3,
    }
}
