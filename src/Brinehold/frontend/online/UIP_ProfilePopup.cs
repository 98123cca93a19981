using System.Globalization;
using Brinehold.Engine;
using static Brinehold.WidgetState;

namespace Brinehold;

/// <summary>
/// The server profile of one online player (name, avatar, rating, games, forfeits, the record by player count)
/// with one button that adds or removes the player as a friend: an optional confirmation, a wait message that
/// stays up for a minimum time, then the service's reply.
/// </summary>
public class UIP_ProfilePopup : UI_NetworkBase
{
    public const string k_RemoveFriend = "REMOVE FRIEND";
    public const string k_AddFriend = "ADD FRIEND";
    public const string k_AskRemove = "Would you like to delete\nthis player from your list?";
    public const string k_AskAdd = "Would you like to add\nthis player to your list?";

    /// <summary>The wait message of a friend request and the service's reply after it.</summary>
    public readonly PleaseWait m_pleaseWait = new();
    public SceneObject? m_addRemoveFriendButtonBase;
    public Text? m_addRemoveFriendButtonText;
    public Text? m_displayNameLabel;
    public Text? m_ratingNumLabel;
    public Text? m_gamesCompletedNumLabel;
    public Text? m_forfeitsNumLabel;
    public Text? m_inProgressNumLabel;
    public readonly Text?[] m_recordLabels = new Text?[5];
    public Avatar_UI? m_avatar;
    public SceneObject? m_addRemoveFriendPopup;
    public Text? m_addRemoveFriendText;
    public Text? m_addRemoveFriendName;
    public Avatar_UI? m_addRemoveFriendAvatar;
    public bool m_bDisplayingFriend;
    public bool m_bDisplayingLocal;
    public uint m_requestedFriendId;
    /// <summary>The name of the profile that arrived for the requested player; empty until it has.</summary>
    public string m_shownProfileName = "";

    /// <summary>The friend button acts only on a profile that has arrived, so it never names the one shown before.</summary>
    public bool IsProfileShown => m_shownProfileName.Length > 0;

    public override void NetworkStart()
    {
    }

    public override void NetworkOnDestroy()
    {
    }

    /// <summary>The reply's message for a friend request about the named player; unknown codes are a failure too.</summary>
    public static string ReplyMessage(int code, string name) => (EUpdateFriendReply)code switch
    {
        EUpdateFriendReply.E_UPDATE_FRIEND_ADDED => "Successfully added " + Quoted(name) + " as a friend.",
        EUpdateFriendReply.E_UPDATE_FRIEND_REMOVED => "Successfully removed friend.",
        EUpdateFriendReply.E_UPDATE_FRIEND_NOT_FOUND => "User " + Quoted(name) + " not found.",
        EUpdateFriendReply.E_UPDATE_FRIEND_DUPLICATE => Quoted(name) + " is already your friend.",
        _ => "Adding friend" + Quoted(name) + " failed.",
    };

    private static string Quoted(string name) => "\"" + name + "\"";

    public void DisplayPlayerProfile(uint userID)
    {
        if (Network.m_Network is not { } network || !network.m_bConnectedToServer)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
        // A reply still due is about the player shown before: it is dropped with the wait message.
        m_pleaseWait.Cancel();
        m_shownProfileName = "";
        Show(m_addRemoveFriendPopup, false);
        network.RequestNetworkPlayerProfile(userID);
        m_requestedFriendId = userID;
        m_bDisplayingLocal = userID == network.NetworkGetLocalID();
        m_bDisplayingFriend = network.GetFriendsList().Exists(f => f.userID == userID);
        UpdateFriendButton();
    }

    private void UpdateFriendButton()
    {
        if (!m_addRemoveFriendButtonBase)
            return;
        Show(m_addRemoveFriendButtonBase, !m_bDisplayingLocal);
        if (m_addRemoveFriendButtonBase!.GetComponent<Button>() is { } button)
            button.Interactable = IsProfileShown;
        if (m_addRemoveFriendButtonText)
            m_addRemoveFriendButtonText!.Value = m_bDisplayingFriend ? k_RemoveFriend : k_AddFriend;
    }

    public override void NetworkEventCallback(NetworkEvent.EventType eventType, int eventData)
    {
        base.NetworkEventCallback(eventType, eventData);
        switch (eventType)
        {
            case NetworkEvent.EventType.Event_FriendRequestReply:
                m_pleaseWait.Reply(eventData);
                break;
            case NetworkEvent.EventType.Event_UpdatedPlayerProfile when (uint)eventData == m_requestedFriendId && m_requestedFriendId != 0:
                if (Network.m_Network is { } network && network.GetRemotePlayerProfileInfo(eventData, out var profile))
                    DisplayProfileInfo(profile);
                break;
        }
    }

    public void DisplayProfileInfo(NetworkPlayerProfileInfo profile)
    {
        if (m_avatar)
            m_avatar!.SetAvatar(profile.userAvatar, false);
        m_shownProfileName = profile.displayName.ToString();
        SetText(m_displayNameLabel, m_shownProfileName);
        var stats = profile.userGameStats;
        SetText(m_ratingNumLabel, Number(stats.userRating));
        SetText(m_gamesCompletedNumLabel, Number(stats.completedGames));
        SetText(m_inProgressNumLabel, Number(profile.inProgressGames));
        SetText(m_forfeitsNumLabel, Number(stats.forfeits));
        for (int i = 0; i < m_recordLabels.Length; i++)
            SetText(m_recordLabels[i], string.Format(CultureInfo.InvariantCulture, "{0} - {1}", stats.wins[i], stats.losses[i]));
        UpdateFriendButton();
    }

    public void FriendButtonClicked()
    {
        if (!IsProfileShown)
            return;
        if (!m_addRemoveFriendPopup)
        {
            FriendButtonClickedConfirm();
            return;
        }
        SetText(m_addRemoveFriendText, m_bDisplayingFriend ? k_AskRemove : k_AskAdd);
        if (m_addRemoveFriendAvatar && m_avatar)
            m_addRemoveFriendAvatar!.SetAvatar(m_avatar!.GetIndex(), true);
        SetText(m_addRemoveFriendName, m_shownProfileName);
        Show(m_addRemoveFriendPopup, true);
    }

    public void FriendButtonClickedConfirm()
    {
        Show(m_addRemoveFriendPopup, false);
        if (m_requestedFriendId == 0 || !IsProfileShown || Network.m_Network is not { } network)
            return;
        if (m_bDisplayingFriend)
        {
            m_pleaseWait.Open(this, "", "Removing " + Quoted(m_shownProfileName) + " as a friend.", ProcessFriendRequestReply);
            network.RemoveFriendWithUserId(m_requestedFriendId);
            return;
        }
        int result = network.AddFriendFromUsername(m_shownProfileName);
        if (result != 0)
            ProcessFriendRequestReply(result);
        else
            m_pleaseWait.Open(this, "", "Adding " + Quoted(m_shownProfileName) + " as a friend.", ProcessFriendRequestReply);
    }

    public void CancelFriendConfirmation() => Show(m_addRemoveFriendPopup, false);

    public void ProcessFriendRequestReply(int reply)
    {
        // Every answer, an unknown one too, ends the wait with a message the player can close.
        m_pleaseWait.ShowResult("", ReplyMessage(reply, m_shownProfileName));
        if (reply == (int)EUpdateFriendReply.E_UPDATE_FRIEND_ADDED)
            m_bDisplayingFriend = true;
        else if (reply == (int)EUpdateFriendReply.E_UPDATE_FRIEND_REMOVED)
            m_bDisplayingFriend = false;
        UpdateFriendButton();
    }

    /// <summary>The popup's closing.</summary>
    public void OnExit()
    {
        m_pleaseWait.Cancel();
        SceneObject.SetActive(false);
    }

    private static string Number(uint value) => value.ToString(CultureInfo.InvariantCulture);
}
