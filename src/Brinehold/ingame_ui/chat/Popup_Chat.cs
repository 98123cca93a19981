/*
 * Copies messages from the library's store into line objects and tracks how far the player has
 * read. UpdateDisplay selects a channel and empties the view; after that Update polls each frame,
 * but only once a local username is set. UpdateChatMessageList fetches what lies past
 * m_LastChatMessageIndex, AddLine turns each new entry into a line, and UpdateChatPosition
 * compares that index with the stored read position to set the badge. SubmitChat only sends: a
 * sent message gets its line when the poll finds it in the store.
 */
using System.Globalization;
using System.Text;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The chat view of one channel of the online service (a game's channel, or the lobby, channel 0): it polls the
/// library's chat store each frame, shows the newest 64 messages as lines, sends the player's messages, keeps the
/// read position and shows how many messages are unread.
/// </summary>
public class Popup_Chat : Component
{
    /// <summary>
    /// Has to hold a full batch: 8192 bytes over k_FetchCount of 32 leaves at most 256 bytes a
    /// record. Raise it together with the batch or the record size.
    /// </summary>
    public const int k_maxDataSize = 8192;
    public const int k_maxChatTextLines = 64;
    public const uint k_FetchCount = 32;
    public const string k_HeaderGame = "INGAME CHAT #";
    public const string k_HeaderLobby = "ONLINE LOBBY";

    public SceneObject? m_PopupWindow;
    public Chat_InGame_Panel? m_PopupWindowIngamePanel;
    public SceneObject? m_NewChatIndicator;
    public Text? m_NewChatIndicatorCount;
    public Text? m_PopupHeader;
    public ScrollView? m_ChatTextScrollView;
    public SceneObject? m_ChatTextPanel;
    public string? m_ChatTextLineTemplate;
    public string? m_ChatTextLineTemplatePhone;
    public InputField? m_ChatEntryField;
    public UIP_ProfilePopup? m_profilePopup;
    public Color m_localChatColor = new(1, 1, 1, 1);
    public Color m_otherChatColor1 = new(1, 0.85f, 0.4f, 1);
    public Color m_otherChatColor2 = new(0.55f, 0.8f, 1, 1);
    public bool m_bProfileAlwaysVisible;

    public uint m_ChatChannelID;
    /// <summary>
    /// Index of the newest message taken from the store. Messages count from 1, so 0 means none
    /// yet.
    /// </summary>
    public uint m_LastChatMessageIndex;
    public bool m_bMoveScrollRectToBottom;
    public string m_localColorString = "", m_otherColorString1 = "", m_otherColorString2 = "";
    public string m_lastUsername = "";
    public string m_localUsername = "";
    public bool m_bUseColor2;
    public List<ChatTextLine> m_chatObjList = [];
    /// <summary>
    /// Sender ID to faction index, read by the board's lines while they are filled; an entry added
    /// after that does not recolour them.
    /// </summary>
    public Dictionary<uint, int> m_factionDictionary = [];

    private bool m_bSceneChecked;
    private byte[]? m_DataBuffer;

    protected override void Awake()
    {
        // Has to happen in Awake, since Start hooks its callback to the panel that this may
        // create.
        EnsureScene();
        m_chatObjList ??= [];
    }

    /// <summary>A view placed without scene data builds the board's slide-out panel.</summary>
    private void EnsureScene()
    {
        if (m_bSceneChecked)
            return;
        m_bSceneChecked = true;
        // Either field is enough to count as scene data; the board's panel is built only when both
        // are missing.
        if (!m_PopupWindow && !m_ChatTextPanel)
            ChatBuilder.Build(this);
    }

    protected override void Start()
    {
        // The panel flips IsShowing before it calls back, so opening it submits the read position
        // at once and clears the badge.
        if (m_PopupWindowIngamePanel)
            m_PopupWindowIngamePanel!.SetOnChatPanelOpenCallback(UpdateChatPosition);
        ResetColorStrings();
        if (m_bProfileAlwaysVisible)
            DisplayLocalProfile();
    }

    /// <summary>
    /// Turns a colour into an opening rich-text tag with alpha fixed at ff. Parts must lie within 0
    /// to 1 to give two hex digits, and fractions are cut off: 0.85 gives 216.75, then 216, then
    /// D8.
    /// </summary>
    public static string ColorString(Color color) => string.Format(CultureInfo.InvariantCulture, "<color=#{0:X2}{1:X2}{2:X2}ff>",
        (int)(color.R * 255), (int)(color.G * 255), (int)(color.B * 255));

    public void ResetColorStrings()
    {
        m_localColorString = ColorString(m_localChatColor);
        m_otherColorString1 = ColorString(m_otherChatColor1);
        m_otherColorString2 = ColorString(m_otherChatColor2);
    }

    public void UpdateDisplay(uint channel_id)
    {
        m_ChatChannelID = channel_id;
        // Back to 0 so that the next poll fills the view from the new channel.
        m_LastChatMessageIndex = 0;
        foreach (var line in m_chatObjList)
            if (line)
                SceneObject.DestroyImmediate(line.SceneObject);
        m_chatObjList.Clear();
        // Clears children that were not in the list too. The loop ends only because
        // DestroyImmediate lowers ChildCount at once; a deferred destroy would keep it running
        // forever.
        if (m_ChatTextPanel)
            while (m_ChatTextPanel!.ChildCount > 0)
                SceneObject.DestroyImmediate(m_ChatTextPanel.GetChild(0));
        if (m_PopupHeader)
            m_PopupHeader!.Value = channel_id == 0 ? k_HeaderLobby : k_HeaderGame + channel_id.ToString(CultureInfo.InvariantCulture);
        // With the index at 0 nothing can be unread, so this hides the badge left from the
        // previous channel.
        UpdateChatPosition();
        if (m_localUsername.Length > 0)
            UpdateChatMessageList();
    }

    public void SetLocalUsername(string username) => m_localUsername = username ?? "";

    protected override void Update()
    {
        // AddLine tells the player's own messages by name, so nothing is fetched before the name
        // is known.
        if (m_localUsername.Length == 0)
            return;
        UpdateChatMessageList();
        if (m_bMoveScrollRectToBottom)
        {
            m_bMoveScrollRectToBottom = false;
            // New lines have no place in the layout yet. Without the rebuild, position 0, the
            // bottom, would be worked out from the old content height.
            LayoutRebuilder.ForceRebuildLayoutImmediate();
            if (m_ChatTextScrollView)
                m_ChatTextScrollView!.VerticalNormalizedPosition = 0;
        }
    }

    public void UpdateChatMessageList()
    {
        uint count = BrineholdLib.NetworkGetChatChannelMessageCount(m_ChatChannelID);
        if (m_LastChatMessageIndex >= count)
            return;
        // UpdateDisplay can lead here before Start has made the tags.
        if (m_localColorString.Length == 0 || m_otherColorString1.Length == 0 || m_otherColorString2.Length == 0)
            ResetColorStrings();
        // Skips messages that would be pushed out again at once: with 100 in the store and none
        // shown, the index jumps to 36 and fetching starts at 37. The first test also guards the
        // unsigned subtraction, as 10 - 64 would wrap to a huge number.
        if (count > k_maxChatTextLines && m_LastChatMessageIndex < count - k_maxChatTextLines)
            m_LastChatMessageIndex = count - k_maxChatTextLines;
        // Allocated once, on first use, and kept for later polls. Pinning keeps the collector from
        // moving it.
        var buffer = m_DataBuffer ??= GC.AllocateArray<byte>(k_maxDataSize, pinned: true);
        while (m_LastChatMessageIndex < count)
        {
            uint fetched = BrineholdLib.NetworkGetChatChannelMessageList(m_ChatChannelID, m_LastChatMessageIndex + 1, k_FetchCount, buffer, k_maxDataSize);
            if (fetched == 0)
                break;
            // Keeps the loop within the batch that was asked for, whatever count comes back.
            fetched = Math.Min(fetched, k_FetchCount);
            bool bNewer = false;
            for (int i = 0; i < fetched; i++)
            {
                var entry = NativeRecords.Read<GameData.ChatChannelMessageEntry>(buffer, i * GameData.ChatChannelMessageEntry.k_Size);
                // Entries already taken are passed over, so the index only rises and no message
                // gets two lines.
                if (entry.chatMessageIndex <= m_LastChatMessageIndex)
                    continue;
                m_LastChatMessageIndex = entry.chatMessageIndex;
                bNewer = true;
                AddLine(entry);
            }
            // A batch with nothing newer leaves the index unchanged, and the same request would
            // repeat without end.
            if (!bNewer)
                break;
        }
        m_bMoveScrollRectToBottom = true;
        UpdateChatPosition();
    }

    private void AddLine(in GameData.ChatChannelMessageEntry entry)
    {
        if (!m_ChatTextPanel)
            return;
        bool bPhone = PlatformManager.s_instance is { } platform && platform && platform.GetDeviceType() == PlatformManager.DeviceType.PHONE;
        // The phone template is used only on a phone and only if one is set; otherwise the common
        // one serves.
        string? template = bPhone && m_ChatTextLineTemplatePhone != null ? m_ChatTextLineTemplatePhone : m_ChatTextLineTemplate;
        if (template == null)
            return;
        string name = entry.chatUserDisplayName.ToString();
        string color;
        if (name == m_localUsername)
            color = m_localColorString;
        else
        {
            // The two colours alternate when the speaker changes among the others. From a fresh
            // view, Ann, Ann, Bob get colours 2, 2, 1. The player's own messages leave
            // m_lastUsername alone, so Ann keeps her colour across a reply.
            if (name != m_lastUsername)
            {
                m_bUseColor2 = !m_bUseColor2;
                m_lastUsername = name;
            }
            color = m_bUseColor2 ? m_otherColorString2 : m_otherColorString1;
        }
        if (Templates.Instantiate(template, m_ChatTextPanel) is not { } obj)
            return;
        if (obj.GetComponent<ChatTextLine>() is not { } line)
        {
            SceneObject.DestroyImmediate(obj);
            return;
        }
        // The parent comes first because filling the line may ask it for the faction. The line
        // joins the list only afterwards, so that GetLastChat still returns the line before it.
        line.SetParent(this);
        line.SetChatTextLine(entry, color);
        m_chatObjList.Add(line);
        // Child 0 is taken as the oldest. It leaves the list and the panel together, and
        // DestroyImmediate makes ChildCount drop so that the loop ends.
        while (m_ChatTextPanel!.ChildCount > k_maxChatTextLines)
        {
            var oldest = m_ChatTextPanel.GetChild(0);
            if (oldest.GetComponent<ChatTextLine>() is { } gone)
                m_chatObjList.Remove(gone);
            SceneObject.DestroyImmediate(oldest);
        }
    }

    public void UpdateChatPosition()
    {
        // Messages count as read only while the slide-out panel is open; a view without that panel
        // submits no position.
        if (m_PopupWindowIngamePanel && m_PopupWindowIngamePanel!.IsShowing)
            BrineholdLib.NetworkSubmitChatPosition(m_ChatChannelID, m_LastChatMessageIndex);
        uint position = BrineholdLib.NetworkGetChatPosition(m_ChatChannelID);
        // Also keeps the unsigned difference below from wrapping. With the index at 12 and the
        // position at 9, the badge shows 3.
        bool bUnread = position < m_LastChatMessageIndex;
        if (m_NewChatIndicator)
            m_NewChatIndicator!.SetActive(bUnread);
        if (bUnread && m_NewChatIndicatorCount)
            m_NewChatIndicatorCount!.Value = (m_LastChatMessageIndex - position).ToString(CultureInfo.InvariantCulture);
    }

    public void SubmitChat()
    {
        if (!m_ChatEntryField)
            return;
        string text = m_ChatEntryField!.Text;
        if (text.Length > 0)
        {
            // The library is given the length in UTF-8 bytes, which can exceed the number of
            // characters: "é" takes two.
            var bytes = Encoding.UTF8.GetBytes(text);
            BrineholdLib.NetworkSubmitChatMessage(m_ChatChannelID, (uint)bytes.Length, bytes);
        }
        // Cleared even if nothing was sent.
        m_ChatEntryField.Text = "";
    }

    public void ClosePopup()
    {
        if (m_PopupWindow)
            m_PopupWindow!.SetActive(false);
    }

    public void DisplayLocalProfile()
    {
        if (!m_profilePopup || Network.m_Network is not { } network)
            return;
        // The profile may have been built inactive, as in BuildInto, so it is switched on before
        // it is filled.
        m_profilePopup!.SceneObject.SetActive(true);
        m_profilePopup.DisplayPlayerProfile(network.NetworkGetLocalID());
    }

    /// <summary>
    /// A game's channel names its senders by player index, and the profile wants the seat's user ID: it is asked
    /// of the library for that seat. The lobby's senders are user IDs already.
    /// </summary>
    public void OnChatEntryClicked(string username, uint userID)
    {
        // Clicks on the player's own lines and on lines without a name open nothing.
        if (!m_profilePopup || string.IsNullOrEmpty(username) || username == m_localUsername)
            return;
        uint profileID = m_ChatChannelID == 0 ? userID : SeatUserID(userID);
        // 0 stands for no user, which is also what SeatUserID returns when the library has no data
        // for the seat.
        if (profileID == 0)
            return;
        m_profilePopup!.SceneObject.SetActive(true);
        m_profilePopup.DisplayPlayerProfile(profileID);
    }

    private static uint SeatUserID(uint playerIndex)
    {
        var buffer = new byte[GamePlayerInfo.k_Size];
        if (BrineholdLib.GetGamePlayerInfo((int)playerIndex, buffer, GamePlayerInfo.k_Size) <= 0)
            return 0;
        return NativeRecords.Read<GamePlayerInfo>(buffer).userID;
    }

    /// <summary>
    /// The first faction stored for a player stays until ClearFactionDictionary; a later call with
    /// another value changes nothing.
    /// </summary>
    public void AddFactionIndex(uint playerID, int factionIndex) => m_factionDictionary.TryAdd(playerID, factionIndex);

    public void AddFactionIndex(int playerIndex, int factionIndex) => AddFactionIndex((uint)playerIndex, factionIndex);

    public void ClearFactionDictionary() => m_factionDictionary.Clear();

    /// <summary>
    /// An unknown player gets 0, which the caller can't tell from a real faction 0.
    /// </summary>
    public int GetFactionIndex(uint playerID) => m_factionDictionary.TryGetValue(playerID, out int faction) ? faction : 0;

    public void Recolor(uint factionIndex)
    {
        // Has an effect only if a ColorByFaction sits on the view's own object.
        if (GetComponent<ColorByFaction>() is { } colorizer)
            colorizer.Colorize(factionIndex);
    }

    /// <summary>
    /// Null for an empty list, and also when the last line's object has been destroyed.
    /// </summary>
    public ChatTextLine? GetLastChat() => m_chatObjList.Count > 0 && m_chatObjList[^1] ? m_chatObjList[^1] : null;
}
