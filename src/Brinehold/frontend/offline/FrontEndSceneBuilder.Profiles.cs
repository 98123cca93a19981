/*
 * Builds the profiles screen: a scrolling list on the left, and on the right the chosen profile
 * with two pages that share one place, its record and its avatars. ProfilesScreen creates the
 * UI_ProfileList component first, and the helpers then store their controls in its fields and wire
 * their events to its methods. Two popups and one message sheet are added to the panel afterwards,
 * hidden until needed. Nothing here reads or changes a profile; that is left to the component's
 * handlers.
 */
using System.Globalization;
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

// The profiles screen: the list on the left, the profile in use and its record (or the avatar page) on the right.
public static partial class FrontEndSceneBuilder
{
    /// <summary>The avatars a person may take; the ones after them are the computer players'.</summary>
    public const int k_ProfileAvatarCount = AvatarArt.k_FirstComputerAvatar - 1;
    /// <summary>
    /// Entry i stands for i + 2 players and fills m_recordNumLabels[i], so the order matters and
    /// that array needs at least as many places as there are labels.
    /// </summary>
    private static readonly string[] s_RecordLabels = ["2 players", "3 players", "4 players", "5 players", "6 players"];

    private static void ProfilesScreen(SceneObject ui)
    {
        var panel = ScreenPanel(ui, "Profiles", k_Profiles, out var register);
        var screen = panel.AddComponent<UI_ProfileList>();
        var sheet = ScreenSheet(panel, "PROFILES");
        var view = UiFactory.ScrollView("ProfileList", sheet, new Vector2(-470, 40), new Vector2(k_ProfileRowSize.X + 40, 640), k_ListBack);
        screen.m_friendsList.m_scrollView = view;
        screen.m_friendsList.m_contentContainer = view.Content;
        // Handed over as a method, so the list can build a row whenever it needs one.
        screen.m_friendsList.m_rowTemplate = ProfileRow;
        screen.m_localPlayerAvatar = AvatarDisc(sheet, new Vector2(-30, 280), 140);
        screen.m_localPlayerNameText = UiFactory.Label("Name", UiFactory.Rect("NameRect", sheet, new Vector2(370, 285), new Vector2(560, 70)), "", 44, FactionStyle.k_Ink, TextAnchor.MiddleLeft);
        ProfileRecord(sheet, screen);
        ProfileAvatarPage(sheet, screen);
        var toggle = UiFactory.Toggle("AvatarToggle", sheet, new Vector2(330, 230), new Vector2(260, 56), "AVATAR", k_Neutral, FactionStyle.k_Parchment, Color.White, 24);
        toggle.OnValueChanged.AddListener(screen.OnAvatarPageToggled);
        screen.m_profileAvatarToggle = toggle;
        // Signed in, a friend is asked for by user name from here as from the friends screen.
        var addFriend = UiFactory.Button("AddFriend", sheet, new Vector2(600, 230), new Vector2(240, 56), "ADD FRIEND", k_Confirm, Color.White, 24, screen.OnAddFriendPressed);
        screen.m_OnlineOnlyObjects.Add(addFriend.SceneObject);
        // Starts hidden; the entry in m_OnlineOnlyObjects is what lets the screen find the button
        // again.
        addFriend.SceneObject.SetActive(false);
        SheetButton(sheet, "Back", -560, "BACK", k_Neutral, screen.OnBackPressed);
        SheetButton(sheet, "Delete", -200, "DELETE", k_Danger, screen.AskToRemoveFriend);
        SheetButton(sheet, "Rename", 140, "RENAME", k_Neutral, screen.OnRenamePressed);
        SheetButton(sheet, "NewProfile", 480, "NEW PROFILE", k_Confirm, screen.OnNewProfilePressed);
        NamePopup(panel, screen);
        AddFriendByNamePopup(panel, screen);
        // Built after the two popups so that a message raised from one of them lies over it.
        screen.m_confirmPopup = MessageSheet(panel);
        // Questions, notices and the please-wait dialog share this one sheet, so only one of them
        // can be up at a time. This line must come before the next, which copies the field.
        screen.m_messagePopup = screen.m_confirmPopup;
        screen.m_pleaseWait.m_messagePopup = screen.m_messagePopup;
        screen.m_pleaseWait.m_minDialogDisplayTime = 1f;
        var keys = panel.AddComponent<OfflineMenuKeys>();
        keys.m_onBack = screen.OnBackPressed;
        keys.m_onConfirm = screen.OnConfirmKey;
        register.m_OnEnterMenu.AddListener(screen.OnEnterMenu);
        register.m_OnExitMenu.AddListener(screen.OnExitMenu);
    }

    /// <summary>The profile's offline record: games completed and forfeited, wins and losses by player count.</summary>
    private static void ProfileRecord(SceneObject sheet, UI_ProfileList screen)
    {
        // Same place and size as the avatar page, so the two are meant to take turns; this one
        // starts visible.
        var page = UiFactory.Rect("Record", sheet, new Vector2(260, -80), new Vector2(760, 560));
        screen.m_profileListBase = page;
        float y = 200;
        screen.m_inProgressNumLabel = RecordLine(page, "In progress online", ref y);
        screen.m_gamesCompletedNumLabel = RecordLine(page, "Games completed", ref y);
        screen.m_forfeitsNumLabel = RecordLine(page, "Forfeits", ref y);
        // With the three lines above this makes eight, from y = 200 down to -206. The page ends at
        // -280, so a ninth line at -264, 52 high, would stick out.
        for (int i = 0; i < s_RecordLabels.Length; i++)
            screen.m_recordNumLabels[i] = RecordLine(page, s_RecordLabels[i] + " (won - lost)", ref y);
    }

    private static Text RecordLine(SceneObject page, string label, ref float y)
    {
        var line = UiFactory.Rect(label, page, new Vector2(0, y), new Vector2(700, 52));
        UiFactory.Label("Label", UiFactory.Rect("LabelRect", line, new Vector2(-120, 0), new Vector2(460, 52)), label, 28, FactionStyle.k_Ink, TextAnchor.MiddleLeft);
        y -= 58;
        return UiFactory.Label("Value", UiFactory.Rect("ValueRect", line, new Vector2(240, 0), new Vector2(200, 52)), "0", 30, FactionStyle.k_Ink, TextAnchor.MiddleRight);
    }

    private static void ProfileAvatarPage(SceneObject sheet, UI_ProfileList screen)
    {
        var page = UiFactory.Rect("Avatars", sheet, new Vector2(260, -80), new Vector2(760, 560));
        screen.m_avatarListBase = page;
        for (int i = 0; i < k_ProfileAvatarCount; i++)
        {
            // Avatars are numbered from 1. The variable is declared inside the loop so that each
            // button's handler keeps its own number; capturing i would give them all its final
            // value.
            int index = i + 1;
            var pos = new Vector2(-300 + (i % 6) * 120, 190 - (i / 6) * 120);
            var button = UiFactory.Button("Avatar" + index, page, pos, new Vector2(100, 100), index.ToString(CultureInfo.InvariantCulture),
                Color.White, Color.White, 1, () => screen.OnAvatarButtonPressed(index));
            // Replaces the button's plain rectangle with the dot, while its number is written
            // white on white at size 1 and so cannot be seen.
            button.GetComponent<Image>()!.Sprite = Sprite.Create(FactionStyle.Dot());
            var picture = button.SceneObject.AddComponent<Avatar_UI>();
            // The picture is stored with its number, so the screen need not derive one from the
            // other's place in the list.
            screen.m_avatarButtons.Add((picture, index));
        }
        page.SetActive(false);
    }

    private static void NamePopup(SceneObject panel, UI_ProfileList screen)
    {
        var root = UiFactory.Stretched("NamePopup", panel);
        root.AddComponent<Image>().Color = FactionStyle.k_Backdrop;
        screen.m_nameRenamePopup = root;
        var sheet = UiFactory.Image("Sheet", root, Vector2.Zero, k_MessageSize + new Vector2(0, 40), FactionStyle.k_Parchment, BoardArt.FrameSprite).SceneObject;
        UiFactory.Label("Title", UiFactory.Rect("TitleRect", sheet, new Vector2(0, 130), new Vector2(700, 60)), "PROFILE NAME", 38, FactionStyle.k_Ink);
        var field = UiFactory.InputField("Name", sheet, new Vector2(0, 40), new Vector2(560, 64), "Profile name", Color.White, FactionStyle.k_Ink, 28, characterLimit: 24);
        // Enter has to come through the field: OfflineMenuKeys ignores its keys while an input
        // field under the panel has the focus.
        field.OnSubmit.AddListener(_ => screen.OnNameRenameConfirm());
        screen.m_nameRenameField = field;
        screen.m_nameRenameInputFieldObj = field.SceneObject;
        // Lies exactly where the input field is, so the screen has to show one and hide the other;
        // that is why the field's object is stored as well.
        var dup = UiFactory.Rect("Duplicate", sheet, new Vector2(0, 40), new Vector2(660, 64));
        UiFactory.Label("Text", dup, UI_ProfileList.k_DuplicateText, 28, k_Danger);
        screen.m_nameRenameDupErrorMessage = dup;
        UiFactory.Button("Cancel", sheet, new Vector2(-150, -120), new Vector2(240, 66), "CANCEL", k_Neutral, Color.White, 28, screen.CloseNamePopup);
        screen.m_nameRenameConfirmButton = UiFactory.Button("Confirm", sheet, new Vector2(150, -120), new Vector2(240, 66), "CONFIRM", k_Confirm, Color.White, 28,
            screen.OnNameRenameConfirm).SceneObject;
        root.SetActive(false);
    }

    /// <summary>"Add Friend": the user name to ask the service for, reported to the screen when confirmed.</summary>
    private static void AddFriendByNamePopup(SceneObject panel, UI_ProfileList screen)
    {
        var (root, _, sheet, field) = AddFriendSheet(panel, UI_ProfileList.k_AddFriendPopup);
        screen.m_addFriendPopup = root;
        // Typing blocks the panel's own Enter key, so the field passes it to the same handler.
        field.OnSubmit.AddListener(_ => screen.OnConfirmKey());
        screen.m_addFriendUserName = field;
        // The flag tells the two ways of closing apart: false drops the entered name, true
        // confirms it.
        UiFactory.Button("Cancel", sheet, new Vector2(-150, -120), new Vector2(240, 66), "CANCEL", k_Neutral, Color.White, 28, () => screen.CloseAddFriendPopup(false));
        screen.m_addFriendConfirmButton = UiFactory.Button("Add", sheet, new Vector2(150, -120), new Vector2(240, 66), "ADD", k_Confirm, Color.White, 28,
            () => screen.CloseAddFriendPopup(true)).SceneObject;
        root.SetActive(false);
    }
}
