/*
 * Passes a row's press to whoever initialized the saved-game list.
 */
namespace Brinehold;

public partial class UIC_OfflineGameList
{
    public delegate void ClickCallback(UIP_GameSlot row, UIP_GameSlot.ClickEventType evt);
}
