/*
 * Builds the friends screen in code: FriendsScreen lays out the sheet, hands the controls to the
 * UI_FriendList component and connects their events to it. Three helpers build the record, avatar
 * and notification pages in the same rectangle, with the record showing at first and the other two
 * hidden. The add-friend popup and the two message sheets are then made on the panel and listed as
 * covers in the screen's MenuKeys. The enter and exit listeners are added last, when the component
 * has its references.
 */
using System.Globalization;
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

// The friends screen: the friend list on the left, the record shown (or the avatar or notification page) on the right.
public static partial class FrontEndSceneBuilder
{
    /// <summary>
    /// The width follows the row size with 40 to spare, so a change to the rows carries over to the
    /// list.
    /// </summary>
    public static readonly Vector2 k_FriendsListSize = new(k_ProfileRowSize.X + 40, 640);
    public static readonly Vector2 k_FriendsPageSize = new(760, 540);
    /// <summary>
    /// Shared by the three pages, which lie on top of one another, so only one of them should be
    /// active at a time.
    /// </summary>
    private static readonly Vector2 k_FriendsPagePosition = new(260, -70);

    private static void FriendsScreen(SceneObject ui)
    {
        var panel = ScreenPanel(ui, "Friends", UI_FriendList.k_MenuName, out var register);
        var screen = panel.AddComponent<UI_FriendList>();
        var sheet = ScreenSheet(panel, "FRIENDS");
        var view = UiFactory.ScrollView("FriendList", sheet, new Vector2(-470, 40), k_FriendsListSize, k_ListBack);
        screen.m_friendsList.m_scrollView = view;
        screen.m_friendsList.m_contentContainer = view.Content;
        screen.m_friendsList.m_rowTemplate = ProfileRow;
        screen.m_localPlayerAvatar = FriendsAvatar(sheet, new Vector2(-150, 300), 96);
        screen.m_localPlayerNameText = UiFactory.Label("Name", UiFactory.Rect("NameRect", sheet, new Vector2(180, 300), new Vector2(540, 70)), "", 42, FactionStyle.k_Ink, TextAnchor.MiddleLeft);

        var mine = UiFactory.Button("MyRecord", sheet, new Vector2(-30, 220), new Vector2(220, 52), "MY RECORD", FactionStyle.k_PanelBack, Color.White, 22, screen.HandleClickOnLocalPlayer);
        _ = mine;
        var toggle = UiFactory.Toggle("AvatarToggle", sheet, new Vector2(230, 220), new Vector2(240, 52), "AVATAR", k_Neutral, FactionStyle.k_Parchment, Color.White, 22);
        // The event's value is dropped, so the screen has to read the state from
        // m_profileAvatarToggle, assigned next.
        toggle.OnValueChanged.AddListener(_ => screen.OnProfileAvatarToggle());
        screen.m_profileAvatarToggle = toggle;
        UiFactory.Button("Notifications", sheet, new Vector2(500, 220), new Vector2(260, 52), "NOTIFICATIONS", FactionStyle.k_PanelBack, Color.White, 22, screen.OnNotifyButtonPressed);

        FriendsRecordPage(sheet, screen);
        FriendsAvatarPage(sheet, screen);
        FriendsNotificationPage(sheet, screen);

        // The test runs at each press and not while building, so a press during a screen change
        // does nothing.
        var back = SheetButton(sheet, "Back", -560, "BACK", k_Neutral, () => { if (ScreenManager.instance.CanTransition()) ScreenManager.instance.PopScene(); });
        SheetButton(sheet, "RemoveFriend", -200, "REMOVE FRIEND", k_Danger, screen.AskToRemoveFriend);
        SheetButton(sheet, "AddFriend", 480, "ADD FRIEND", k_Confirm, screen.OnAddFriendPressed);
        // Made before the popup and the message sheets, since each of them is entered in its
        // m_coveredBy.
        var keys = panel.AddComponent<MenuKeys>();
        keys.m_back = back;

        AddFriendPopup(panel, screen, keys);
        // This sheet carries the wait and reply messages, the second one the questions. Show
        // replaces the text and the answers of its sheet, so with a single sheet a late reply
        // could overwrite an open question.
        var message = MessageSheet(panel);
        screen.m_pleaseWait.m_messagePopup = message;
        screen.m_pleaseWait.m_minDialogDisplayTime = 1f;
        keys.m_coveredBy.Add(message.SceneObject);
        screen.m_confirmPopup = MessageSheet(panel);
        keys.m_coveredBy.Add(screen.m_confirmPopup.SceneObject);
        register.m_OnEnterMenu.AddListener(screen.OnEnterMenu);
        register.m_OnExitMenu.AddListener(screen.OnExitMenu);
    }

    private static Avatar_UI FriendsAvatar(SceneObject parent, Vector2 position, float size)
    {
        var disc = UiFactory.Image("Avatar", parent, position, new Vector2(size, size), Color.White, Sprite.Create(FactionStyle.Dot()));
        // The picture takes no pointer events, so on the avatar page a click on the disc reaches
        // the toggle beneath it.
        disc.RaycastTarget = false;
        return disc.SceneObject.AddComponent<Avatar_UI>();
    }

    /// <summary>The record of the player shown, or the line saying a friend has none.</summary>
    private static void FriendsRecordPage(SceneObject sheet, UI_FriendList screen)
    {
        // The page holds two layers, the record and the line for players without one, so hiding
        // the page hides both, whichever is active.
        var page = UiFactory.Rect("Record", sheet, k_FriendsPagePosition, k_FriendsPageSize);
        screen.m_profileListBase = page;
        var stats = UiFactory.Rect("Stats", page, Vector2.Zero, k_FriendsPageSize);
        screen.m_leftStatsDisplay = stats;
        // The picture of the player whose record is shown stands above the record, clear of its lines.
        screen.m_activePlayerAvatar = FriendsAvatar(stats, new Vector2(-320, 222), 56);
        // Each FriendsLine call uses y and then lowers it, so the order of the calls is the order
        // on the page. The four fixed lines are at 160, 110, 60 and 10, and the first won-lost
        // line at -40.
        float y = 160;
        screen.m_ratingNumLabel = FriendsLine(stats, "Rating", ref y);
        screen.m_gamesCompletedNumLabel = FriendsLine(stats, "Games completed", ref y);
        screen.m_inProgressNumLabel = FriendsLine(stats, "Games in progress", ref y);
        screen.m_forfeitsNumLabel = FriendsLine(stats, "Forfeits", ref y);
        // One line for each entry of s_RecordLabels; m_recordNumLabels needs at least as many
        // places.
        for (int i = 0; i < s_RecordLabels.Length; i++)
            screen.m_recordNumLabels[i] = FriendsLine(stats, s_RecordLabels[i] + " (won - lost)", ref y);
        var none = UiFactory.Rect("NoStats", page, Vector2.Zero, k_FriendsPageSize);
        screen.m_leftNoStatsDisplay = none;
        screen.m_leftNoStatsText = UiFactory.Label("Text", UiFactory.Rect("TextRect", none, new Vector2(0, 60), new Vector2(700, 120)), "", 30, FactionStyle.k_Ink);
        // Starts hidden because it covers the same area as the record lines.
        none.SetActive(false);
    }

    private static Text FriendsLine(SceneObject page, string label, ref float y)
    {
        var line = UiFactory.Rect(label, page, new Vector2(0, y), new Vector2(700, 46));
        UiFactory.Label("Label", UiFactory.Rect("LabelRect", line, new Vector2(-120, 0), new Vector2(460, 46)), label, 26, FactionStyle.k_Ink, TextAnchor.MiddleLeft);
        y -= 50;
        return UiFactory.Label("Value", UiFactory.Rect("ValueRect", line, new Vector2(240, 0), new Vector2(200, 46)), "0", 28, FactionStyle.k_Ink, TextAnchor.MiddleRight);
    }

    /// <summary>The avatars a player may show to others, one toggle each (position k shows avatar k + 1).</summary>
    private static void FriendsAvatarPage(SceneObject sheet, UI_FriendList screen)
    {
        var page = UiFactory.Rect("Avatars", sheet, k_FriendsPagePosition, k_FriendsPageSize);
        screen.m_avatarListBase = page;
        // All the toggles join this group, which keeps the choice to one avatar at a time.
        var group = page.AddComponent<ToggleGroup>();
        for (int i = 0; i < k_ProfileAvatarCount; i++)
        {
            // Avatar numbers start at 1, while grid positions and m_avatarToggles start at 0.
            int index = i + 1;
            // Six to a row, 120 apart both ways, which leaves 16 between toggles of 104. Position
            // 7 is column 1 of row 1, so avatar 8 is placed at -180, 70.
            var pos = new Vector2(-300 + (i % 6) * 120, 190 - (i / 6) * 120);
            var toggle = UiFactory.Toggle("Avatar" + index, page, pos, new Vector2(104, 104), "", FactionStyle.k_PanelBack, FactionStyle.k_ScoreGem, Color.White, 16, group);
            var picture = FriendsAvatar(toggle.SceneObject, Vector2.Zero, 88);
            picture.SetAvatar(index, true);
            UiFactory.Label("Number", UiFactory.Rect("NumberRect", toggle.SceneObject, new Vector2(36, -38), new Vector2(40, 24)), index.ToString(CultureInfo.InvariantCulture), 16, FactionStyle.k_Ink);
            var captured = toggle;
            // The handler gets the toggle and not its new value. The event comes for switching off
            // as well as on, so the screen has to look at the toggle's state.
            toggle.OnValueChanged.AddListener(_ => screen.OnAvatarTogglePressed(captured));
            screen.m_avatarToggles.Add(toggle);
        }
        page.SetActive(false);
    }

    /// <summary>The account signed in and its notification channels.</summary>
    private static void FriendsNotificationPage(SceneObject sheet, UI_FriendList screen)
    {
        var page = UiFactory.Rect("Notifications", sheet, k_FriendsPagePosition, k_FriendsPageSize);
        screen.m_notifyListBase = page;
        // The component sits on the page itself, so hiding the page deactivates it together with
        // its rows.
        var popup = page.AddComponent<UIP_NotificationPopup>();
        screen.m_notificationPopup = popup;
        UiFactory.Label("Account", UiFactory.Rect("AccountRect", page, new Vector2(-150, 200), new Vector2(300, 44)), "SIGNED IN AS", 24, FactionStyle.k_Ink, TextAnchor.MiddleLeft);
        popup.m_DisplayEmail = UiFactory.Label("Email", UiFactory.Rect("EmailRect", page, new Vector2(150, 200), new Vector2(440, 44)), "", 26, FactionStyle.k_Ink, TextAnchor.MiddleLeft);
        (popup.m_ToggleEmail, popup.m_EmailObj) = ChannelRow(page, "E-MAIL NOTIFICATIONS", 110, UIP_NotificationPopup.k_ChannelEmail, popup);
        (popup.m_ToggleIOS, popup.m_IOSObj) = ChannelRow(page, "IOS NOTIFICATIONS", 40, UIP_NotificationPopup.k_ChannelIOS, popup);
        (popup.m_ToggleAndroid, popup.m_AndroidObj) = ChannelRow(page, "ANDROID NOTIFICATIONS", -30, UIP_NotificationPopup.k_ChannelAndroid, popup);
        page.SetActive(false);
    }

    /// <summary>
    /// Returns the row along with the toggle, so that a whole channel can be hidden. The callers
    /// place the rows 70 apart, which leaves 14 between rows 56 high.
    /// </summary>
    private static (Toggle, SceneObject) ChannelRow(SceneObject page, string label, float y, int channel, UIP_NotificationPopup popup)
    {
        var row = UiFactory.Rect("Channel" + channel, page, new Vector2(0, y), new Vector2(600, 56));
        var toggle = MenuSheet.Toggle(row, "Toggle", label, Vector2.Zero, new Vector2(520, 52));
        // Only the channel number is passed on; whether it is on or off has to be read from the
        // popup's own toggle.
        toggle.OnValueChanged.AddListener(_ => popup.SetData(channel));
        return (toggle, row);
    }

    /// <summary>"Add Friend": the user name to ask for, reported to the screen when confirmed.</summary>
    private static void AddFriendPopup(SceneObject panel, UI_FriendList screen, MenuKeys screenKeys)
    {
        // The friend's name uses the screen's m_nameRename fields, so whatever the screen does
        // with those fields acts on this popup.
        var (root, sub, sheet, field) = AddFriendSheet(panel, UI_FriendList.k_AddFriendPopup);
        screen.m_nameRenamePopup = root;
        screen.m_nameRenameField = field;
        screen.m_nameRenameInputFieldObj = field.SceneObject;
        // The note starts without text, and the screen is given only this object, so it has to
        // reach the text through it.
        var note = UiFactory.Rect("Note", sheet, new Vector2(0, -30), new Vector2(660, 40));
        UiFactory.Label("Text", note, "", 22, k_Danger);
        screen.m_nameRenameDupErrorMessage = note;
        // Both buttons do no more than close the registered popup; the kind of closing tells the
        // screen whether the name was confirmed.
        var cancel = UiFactory.Button("Cancel", sheet, new Vector2(-150, -120), new Vector2(240, 66), "CANCEL", k_Neutral, Color.White, 28, sub.ClosePopupCancel);
        var add = UiFactory.Button("Add", sheet, new Vector2(150, -120), new Vector2(240, 66), "ADD", k_Confirm, Color.White, 28, sub.ClosePopupConfirm);
        screen.m_nameRenameConfirmButton = add.SceneObject;
        // Enter in the field counts as ADD only while that button is shown, so hiding the button
        // blocks both ways of confirming.
        field.OnSubmit.AddListener(_ => { if (add.SceneObject.ActiveSelf) sub.ClosePopupConfirm(); });
        // The popup has its own keys, with CANCEL as the back button, and its root is entered as a
        // cover of the screen's keys.
        var keys = root.AddComponent<MenuKeys>();
        keys.m_bPopup = true;
        keys.m_back = cancel;
        screenKeys.m_coveredBy.Add(root);
        root.SetActive(false);
    }

    /// <summary>The "ADD FRIEND" sheet both friend screens open: backdrop, registered sub-popup, title and user-name field.</summary>
    private static (SceneObject Root, RegisterPopup Popup, SceneObject Sheet, InputField Field) AddFriendSheet(SceneObject panel, string popupName)
    {
        // The root stretches over the whole panel and carries the backdrop, with the smaller sheet
        // on top of it.
        var root = UiFactory.Stretched("AddFriendPopup", panel);
        root.AddComponent<Image>().Color = FactionStyle.k_Backdrop;
        var sub = root.AddComponent<RegisterPopup>();
        // Parent and name are set before FindListener is called, so that both are in place when it
        // runs. The name comes back in Notified, where the screen compares it with its own
        // constant, so callers must pass that same constant.
        sub.popupParent = panel;
        sub.popupName = popupName;
        sub.FindListener();
        var sheet = UiFactory.Image("Sheet", root, Vector2.Zero, k_MessageSize + new Vector2(0, 40), FactionStyle.k_Parchment, BoardArt.FrameSprite).SceneObject;
        UiFactory.Label("Title", UiFactory.Rect("TitleRect", sheet, new Vector2(0, 130), new Vector2(700, 60)), "ADD FRIEND", 38, FactionStyle.k_Ink);
        // The field takes at most 31 characters, which limits the name that either friend screen
        // can send.
        var field = UiFactory.InputField("FriendName", sheet, new Vector2(0, 40), new Vector2(560, 64), "User name", Color.White, FactionStyle.k_Ink, 28, characterLimit: 31);
        return (root, sub, sheet, field);
    }
}
