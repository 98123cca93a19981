namespace Brinehold;

public partial class UIC_OnlineGameList
{
    /// <summary>Where a row's press or delete goes: the screen that owns the list.</summary>
    public delegate void ClickCallback(UIP_GameSlot slot, UIP_GameSlot.ClickEventType evt);
}
