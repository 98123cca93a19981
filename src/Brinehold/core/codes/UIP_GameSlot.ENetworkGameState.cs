namespace Brinehold;

public partial class UIP_GameSlot
{
    /// <summary>The state of a game in a summary record.</summary>
    public enum ENetworkGameState : uint
    {
        E_GAMESTATE_OFFLINE = 0,
        E_GAMESTATE_STAGING = 1,
        E_GAMESTATE_PLAYING = 2,
        E_GAMESTATE_COMPLETED = 3,
        E_GAMESTATE_ARCHIVED = 4,
    }
}
