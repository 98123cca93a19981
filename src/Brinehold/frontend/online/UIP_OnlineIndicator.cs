using Brinehold.Engine;

namespace Brinehold;

/// <summary>The online-status marker of a player: one of four status marks, and a forfeit mark.</summary>
public class UIP_OnlineIndicator : Component
{
    public SceneObject? m_StatusUnknown, m_StatusOffline, m_StatusAway, m_StatusOnline;
    public SceneObject? m_ForfeitMarker;

    /// <summary>Shows exactly the mark of the library's answer; an answer outside 0-3 hides all four.</summary>
    public void SetIndicator(uint playerID)
    {
        int status = BrineholdLib.NetworkGetUserOnlineStatus(playerID);
        Show(m_StatusUnknown, status == (int)PlayerOnlineStatus.STATUS_UNKNOWN);
        Show(m_StatusOffline, status == (int)PlayerOnlineStatus.STATUS_OFFLINE);
        Show(m_StatusAway, status == (int)PlayerOnlineStatus.STATUS_AWAY);
        Show(m_StatusOnline, status == (int)PlayerOnlineStatus.STATUS_ONLINE);
    }

    public void ShowForfeit(bool bShow) => Show(m_ForfeitMarker, bShow);

    private static void Show(SceneObject? mark, bool bShow)
    {
        if (mark && mark!.ActiveSelf != bShow)
            mark.SetActive(bShow);
    }
}
