using System.Globalization;
using Brinehold.Engine;
using static Brinehold.WidgetState;

namespace Brinehold;

/// <summary>
/// The board's chat line in the sender's faction colours, its timestamp split into date and time; the header of
/// date and name is left out for a quick follow-up of the same sender.
/// </summary>
public class ChatTextLine_Brinehold : ChatTextLine
{
    public const string k_NoFaction = "Chat: Unable to find faction of player with ID: ";
    public const int k_FollowUpGap = 5;

    public SceneObject? m_header;
    public Text? m_DateText;
    public Text? m_PlayerNameText;
    public ColorByFaction? m_colorizer;

    public override void SetChatTextLine(GameData.ChatChannelMessageEntry entry, string color_string)
    {
        int faction = 0;
        if (m_parent)
            faction = m_parent!.GetFactionIndex(entry.chatUserID);
        else
            Debug.LogWarning(k_NoFaction + entry.chatUserID);
        if (m_colorizer)
            m_colorizer!.Colorize((uint)Math.Clamp(faction, 0, ColorByFaction.k_numFactions - 1));
        StoreEntry(entry);
        if (m_ChatTimestamp.Length > 0)
        {
            int space = m_ChatTimestamp.IndexOf(' ');
            // A stamp without a space is all time.
            SetText(m_DateText, space >= 0 ? m_ChatTimestamp[..space] : "");
            SetText(m_timestampText, space >= 0 ? m_ChatTimestamp[(space + 1)..] : m_ChatTimestamp);
        }
        if (m_ChatUserDisplayName.Length > 0)
            SetText(m_PlayerNameText, m_ChatUserDisplayName);
        SetText(m_messageText, m_ChatMessage);
        if (m_parent && m_header)
            m_header!.SetActive(!IsFollowUp(m_parent!.GetLastChat()));
    }

    public string DateText => m_DateText ? m_DateText!.Value : "";

    public string TimeText => m_timestampText ? m_timestampText!.Value : "";

    /// <summary>The same sender on the same date within a few minutes of the line before.</summary>
    private bool IsFollowUp(ChatTextLine? previous)
    {
        if (previous is not ChatTextLine_Brinehold line || !line || line.m_ChatUserID != m_ChatUserID || line.DateText != DateText)
            return false;
        if (!TryTime(line.TimeText, out long before) || !TryTime(TimeText, out long now))
            return false;
        return Math.Abs(now - before) <= k_FollowUpGap;
    }

    /// <summary>A time of digits and colons read as one decimal number ("21:04" is 2104).</summary>
    public static bool TryTime(string time, out long value) =>
        long.TryParse(time.Replace(":", ""), NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
