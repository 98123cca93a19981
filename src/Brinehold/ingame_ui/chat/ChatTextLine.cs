/*
 * Holds the data of one chat message and writes it into the line's text fields. Popup_Chat calls
 * SetParent first and SetChatTextLine next, because an override may ask the parent for the
 * sender's faction or the line before. Overrides share StoreEntry, which fills the fields that
 * OnClick later hands back to the parent.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>One chat message as a line, coloured with rich-text colour tags; a click opens the sender's profile.</summary>
public class ChatTextLine : Component
{
    public Text? m_timestampText;
    public Text? m_messageText;
    public uint m_ChatUserID;
    public string m_ChatUserDisplayName = "";
    public string m_ChatTimestamp = "";
    public string m_ChatMessage = "";
    public Popup_Chat? m_parent;

    public void SetParent(Popup_Chat? parent) => m_parent = parent;

    protected void StoreEntry(in GameData.ChatChannelMessageEntry entry)
    {
        m_ChatUserID = entry.chatUserID;
        m_ChatUserDisplayName = entry.chatUserDisplayName.ToString();
        m_ChatTimestamp = entry.chatTimestamp.ToString();
        m_ChatMessage = entry.chatMessage.ToString();
    }

    public virtual void SetChatTextLine(GameData.ChatChannelMessageEntry entry, string color_string)
    {
        StoreEntry(entry);
        // Without an opening tag there must be no closing one, so an empty colour string leaves
        // the text untagged.
        string close = color_string.Length > 0 ? "</color>" : "";
        if (m_timestampText)
            m_timestampText!.Value = (m_ChatTimestamp.Length > 0 ? color_string + "[" + m_ChatTimestamp + "] " : color_string) + close;
        if (m_messageText)
            m_messageText!.Value = (m_ChatUserDisplayName.Length > 0
                ? color_string + "<b>" + m_ChatUserDisplayName + "</b>: " + m_ChatMessage
                : color_string + m_ChatMessage) + close;
    }

    public void OnClick()
    {
        // A line without a living parent ignores the click.
        if (m_parent)
            m_parent!.OnChatEntryClicked(m_ChatUserDisplayName, m_ChatUserID);
    }
}
