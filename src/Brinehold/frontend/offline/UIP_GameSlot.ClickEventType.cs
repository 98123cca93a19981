/*
 * Numbers the actions a row can report: PressCode and DeleteCode in UIP_GameSlot choose one from
 * slot type and game state, and Unknown means the press has no action.
 */
namespace Brinehold;

public partial class UIP_GameSlot
{
    public enum ClickEventType
    {
        Evt_Click_Unknown = 0,
        Evt_Click_LoadOfflineGame = 1,
        Evt_Click_DeleteOfflineGame = 2,
        Evt_Click_NetworkLaunchGame = 3,
        Evt_Click_NetworkAcceptInvite = 4,
        Evt_Click_NetworkResumeGame = 5,
        Evt_Click_NetworkJoinGame = 6,
        Evt_Click_NetworkDeleteGame = 7,
        Evt_Click_NetworkForfeitGame = 8,
        Evt_Click_NetworkForfeitGameLastPlayer = 9,
        Evt_Click_NetworkWithdrawFromGame = 10,
        Evt_Click_NetworkDeleteMatchmakingGame = 11,
    }
}
