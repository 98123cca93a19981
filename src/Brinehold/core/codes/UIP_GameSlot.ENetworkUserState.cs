namespace Brinehold;

public partial class UIP_GameSlot
{
    /// <summary>The state of a seat in a summary record.</summary>
    public enum ENetworkUserState : ushort
    {
        E_USERSTATE_OFFLINE = 0,
        E_USERSTATE_READY = 1,
        E_USERSTATE_INVITED = 2,
        E_USERSTATE_PLAYING = 3,
        E_USERSTATE_FORFEIT = 4,
        E_USERSTATE_FINISHED = 5,
    }
}
