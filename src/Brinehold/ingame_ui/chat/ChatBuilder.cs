/*
 * Assembles the object trees for two forms of the chat view and wires them into the fields of a
 * Popup_Chat, which then does the polling, sending and drawing. Build serves a view that woke
 * without scene data: Popup_Chat calls it from Awake and gets a canvas with a slide-out sheet, a
 * button and an unread badge. BuildInto creates the Popup_Chat itself inside a given parent and
 * has no slide-out panel or badge. Both register the same line template, which Popup_Chat
 * instantiates by name for a message.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Builds the board's chat in code: a CHAT button at the left edge with the unread count, and the slide-out sheet
/// with the channel's header, the lines, the entry field and the send button; and the template of a chat line.
/// </summary>
public static class ChatBuilder
{
    /// <summary>
    /// The name links registration and use: Popup_Chat keeps it in m_ChatTextLineTemplate and
    /// passes it to Templates.Instantiate.
    /// </summary>
    public const string k_LineTemplate = "Chat/Line";
    public const int k_SortingOrder = 45;
    /// <summary>A message field holds 140 bytes with its closing zero.</summary>
    public const int k_MessageCharacters = 139;
    public static readonly Vector2 k_ButtonPosition = new(-870, 440);
    public static readonly Vector2 k_ButtonSize = new(130, 48);
    public static readonly Vector2 k_SheetPosition = new(-500, 40);
    public static readonly Vector2 k_SheetSize = new(640, 680);
    /// <summary>
    /// Has to stay narrower than the scroll view around it: 580 against 610 on the board (640 - 30)
    /// and 690 in BuildInto.
    /// </summary>
    public static readonly Vector2 k_LineSize = new(580, 64);

    public static void Build(Popup_Chat chat)
    {
        // Registered before the view can receive a message, since AddLine looks the template up by
        // name.
        Templates.Register(k_LineTemplate, Line);
        var canvas = UiFactory.Canvas("ChatCanvas");
        canvas.SceneObject.SetParent(chat.SceneObject, false);
        canvas.SortingOrder = k_SortingOrder;
        var ui = canvas.SceneObject;
        // The window is the whole canvas, so ClosePopup hides the CHAT button along with the
        // sheet. In BuildInto the window is the sheet alone.
        chat.m_PopupWindow = ui;
        chat.m_ChatTextLineTemplate = k_LineTemplate;

        var sheet = UiFactory.Image("ChatSheet", ui, k_SheetPosition, k_SheetSize, FactionStyle.k_PanelBack.WithAlpha(0.97f), BoardArt.FrameSprite);
        // The panel component sits on the canvas object and not on the sheet, while its animator
        // and the CanvasGroup it switches are looked up on the sheet. Shutting the sheet therefore
        // leaves the CHAT button usable.
        var panel = ui.AddComponent<Chat_InGame_Panel>();
        panel.InGame_Chat = InGameAnimations.Attach(sheet.SceneObject, "InGame_Chat");
        chat.m_PopupWindowIngamePanel = panel;
        // Offsets are taken from the sheet's centre, so top is half its height, 340. The header
        // then spans 286 to 330, the lines -245 to 265 and the entry row -325 to -275; a change to
        // one height has to keep these bands apart.
        float top = k_SheetSize.Y * 0.5f;
        var header = UiFactory.Rect("Header", sheet.SceneObject, new Vector2(0, top - 32), new Vector2(k_SheetSize.X - 40, 44));
        chat.m_PopupHeader = UiFactory.Label("Text", header, "", 26, FactionStyle.k_Parchment);
        chat.m_PopupHeader.FontStyle = FontStyle.Bold;
        var view = UiFactory.ScrollView("Lines", sheet.SceneObject, new Vector2(0, 10), new Vector2(k_SheetSize.X - 30, k_SheetSize.Y - 170), Color.FromRgba32(12, 14, 18, 200), 4f, 6f);
        chat.m_ChatTextScrollView = view;
        chat.m_ChatTextPanel = view.Content;
        var field = UiFactory.InputField("Entry", sheet.SceneObject, new Vector2(-70, -top + 40), new Vector2(k_SheetSize.X - 180, 50), "Say something...",
            FactionStyle.k_Parchment, FactionStyle.k_Ink, 20, characterLimit: k_MessageCharacters);
        // The submitted text is ignored here because SubmitChat reads the field itself, which lets
        // the Send button share the same method.
        field.OnSubmit.AddListener(_ => chat.SubmitChat());
        chat.m_ChatEntryField = field;
        // The panel needs the field too: it puts the cursor there when the sheet opens.
        panel.m_ChatInputField = field;
        UiFactory.Button("Send", sheet.SceneObject, new Vector2(k_SheetSize.X * 0.5f - 75, -top + 40), new Vector2(120, 50), "SEND",
            Color.FromRgba32(60, 140, 70), Color.White, 22, chat.SubmitChat);

        var button = UiFactory.Button("ChatButton", ui, k_ButtonPosition, k_ButtonSize, "CHAT", FactionStyle.k_Parchment, FactionStyle.k_Ink, 22, panel.ButtonPressed);
        var badge = UiFactory.Image("NewChatIndicator", button.SceneObject, new Vector2(k_ButtonSize.X * 0.5f, k_ButtonSize.Y * 0.5f), new Vector2(34, 34),
            Color.FromRgba32(200, 50, 40), BoardArt.SpriteOf(FactionStyle.Dot()));
        // The badge is centred on the button's top right corner and covers part of it, so it is
        // taken out of hit testing.
        badge.RaycastTarget = false;
        chat.m_NewChatIndicator = badge.SceneObject;
        chat.m_NewChatIndicatorCount = UiFactory.Label("Count", badge.SceneObject, "", 18, Color.White);
        // Stays hidden until UpdateChatPosition finds messages past the read position.
        badge.SceneObject.SetActive(false);
        chat.m_profilePopup = ProfilePopupBuilder.Build(ui);
    }

    /// <summary>
    /// A chat view laid into a front-end sheet, always open: the header, the lines, the entry field and the send
    /// button, with the local player's profile beside them. Its scene data is set before it wakes.
    /// </summary>
    public static Popup_Chat BuildInto(SceneObject parent, Vector2 position, Vector2 size)
    {
        Templates.Register(k_LineTemplate, Line);
        var root = UiFactory.Rect("Chat", parent, position, size);
        // Adding Popup_Chat to an active object would run its Awake at once; with no window or
        // text panel set, EnsureScene would then build the board's slide-out panel as well. The
        // root stays inactive until the fields are filled.
        root.SetActive(false);
        var chat = root.AddComponent<Popup_Chat>();
        chat.m_ChatTextLineTemplate = k_LineTemplate;
        // The sheet is 720 wide whatever size.X says; only the height follows the given size.
        var sheet = UiFactory.Image("ChatSheet", root, Vector2.Zero, new Vector2(720, size.Y), FactionStyle.k_PanelBack.WithAlpha(0.97f), BoardArt.FrameSprite).SceneObject;
        chat.m_PopupWindow = sheet;
        float top = size.Y * 0.5f;
        var header = UiFactory.Rect("Header", sheet, new Vector2(0, top - 32), new Vector2(680, 44));
        chat.m_PopupHeader = UiFactory.Label("Text", header, "", 26, FactionStyle.k_Parchment);
        chat.m_PopupHeader.FontStyle = FontStyle.Bold;
        var view = UiFactory.ScrollView("Lines", sheet, new Vector2(0, 10), new Vector2(690, size.Y - 170), Color.FromRgba32(12, 14, 18, 200), 4f, 6f);
        chat.m_ChatTextScrollView = view;
        chat.m_ChatTextPanel = view.Content;
        var field = UiFactory.InputField("Entry", sheet, new Vector2(-70, -top + 40), new Vector2(540, 50), "Say something...",
            FactionStyle.k_Parchment, FactionStyle.k_Ink, 20, characterLimit: k_MessageCharacters);
        field.OnSubmit.AddListener(_ => chat.SubmitChat());
        chat.m_ChatEntryField = field;
        UiFactory.Button("Send", sheet, new Vector2(290, -top + 40), new Vector2(120, 50), "SEND", Color.FromRgba32(60, 140, 70), Color.White, 22, chat.SubmitChat);
        // Only the profile's place depends on size.X. At 1000 its centre is at 520 and it spans
        // 370 to 670, just clear of the sheet's edge at 360; below 980 the two overlap.
        var profile = UiFactory.Rect("ProfilePopup", root, new Vector2(size.X * 0.5f + 20, 0), new Vector2(300, size.Y));
        chat.m_profilePopup = profile.AddComponent<UIP_ProfilePopup>();
        profile.SetActive(false);
        // Wakes the view, so it has to come after the last field is set.
        root.SetActive(true);
        return chat;
    }

    /// <summary>A line: the header of date and sender over the time and the message, in the sender's faction colours.</summary>
    private static SceneObject Line()
    {
        var back = BoardUi.Image("ChatLine", null, Vector2.Zero, k_LineSize, Color.FromRgba32(30, 34, 40, 230));
        var obj = back.SceneObject;
        var layout = obj.AddComponent<LayoutElement>();
        // Minimum and preferred size are equal, so the list's layout has a fixed row size to work
        // with, whatever the message length.
        layout.MinWidth = layout.PreferredWidth = k_LineSize.X;
        layout.MinHeight = layout.PreferredHeight = k_LineSize.Y;
        // AddLine finds this component through its base type ChatTextLine and destroys an instance
        // that lacks one.
        var line = obj.AddComponent<ChatTextLine_Brinehold>();
        // Left edge of the line, -290 from its centre. The band covers -290 to -282, the time -275
        // to -205 and the message -185 to 275.
        float left = -k_LineSize.X * 0.5f;
        var band = BoardUi.Image("Band", obj, new Vector2(left + 4, 0), new Vector2(8, k_LineSize.Y - 6), Color.White);
        band.RaycastTarget = false;
        var header = BoardUi.Rect("Header", obj, new Vector2(0, 16), new Vector2(k_LineSize.X - 20, 24));
        // Only name and date hang under this object. A follow-up line switches it off, and the
        // time and message, which hang from the line itself, stay where they are.
        line.m_header = header;
        line.m_PlayerNameText = BoardUi.Label("Name", header, new Vector2(-100, 0), new Vector2(340, 24), "", 18, Color.White, TextAnchor.MiddleLeft, bBold: true);
        line.m_DateText = BoardUi.Label("Date", header, new Vector2(200, 0), new Vector2(150, 24), "", 15, Color.FromRgba32(180, 180, 190), TextAnchor.MiddleRight);
        line.m_timestampText = BoardUi.Label("Time", obj, new Vector2(left + 50, -12), new Vector2(70, 24), "", 15, Color.FromRgba32(180, 180, 190), TextAnchor.MiddleLeft);
        line.m_messageText = BoardUi.Label("Message", obj, new Vector2(45, -12), new Vector2(k_LineSize.X - 120, 24), "", 18, Color.White, TextAnchor.MiddleLeft);
        // Names and messages are the players' own words: shown as typed, never read as tags.
        line.m_messageText.SupportRichText = false;
        line.m_PlayerNameText.SupportRichText = false;
        line.m_colorizer = obj.AddComponent<ColorByFaction>();
        // Ties the band and the sender's name to the faction colour; SetChatTextLine picks the
        // faction later through Colorize.
        line.m_colorizer.AddFactionColorEntry([band], [line.m_PlayerNameText], FactionStyle.Faction);
        obj.AddComponent<Button>().OnClick.AddListener(line.OnClick);
        return obj;
    }
}
