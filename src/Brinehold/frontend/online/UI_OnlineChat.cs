namespace Brinehold;

/// <summary>"Online Chat": the chat view on the lobby's channel, with the local player's profile beside it.</summary>
public class UI_OnlineChat : UI_NetworkBase
{
    public const string k_MenuName = "Online Chat";
    public const uint k_LobbyChannel = 0;

    public Popup_Chat? m_Popup_Chat;

    public override void NetworkStart() { }

    public override void NetworkOnDestroy() { }

    public void OnEnterMenu()
    {
        if (!m_Popup_Chat)
            return;
        m_Popup_Chat!.SetLocalUsername(m_localPlayerProfile.displayName.ToString());
        m_Popup_Chat.UpdateDisplay(k_LobbyChannel);
        m_Popup_Chat.DisplayLocalProfile();
    }

    /// <summary>Leaving stops the view's polling until the chat screen is entered again.</summary>
    public void OnExitMenu(bool bUnderPopup)
    {
        if (m_Popup_Chat)
            m_Popup_Chat!.SetLocalUsername("");
    }

    // Online events go to the base like on every online screen, so a lost connection is handled here too.

    public void OnBackPressed()
    {
        if (ScreenManager.instance.CanTransition())
            ScreenManager.instance.PopScene();
    }
}
