/*
 * Assembles the object tree of the profile popup and hands its parts to a UIP_ProfilePopup
 * component on the root. Build makes the backdrop and the sheet first, then two covering boxes
 * through Box, one for the friend question and one for the service's reply. Avatar and Line create
 * a piece and return the component that Build stores in a popup field, so the popup can fill it
 * later. Nothing here knows a player: texts start empty or at "0" until the popup writes a profile
 * into them.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Builds the profile popup of an online player in the front end's drawn style: the record on a framed parchment
/// sheet, the friend button, the close button, the confirmation and the message box over it.
/// </summary>
public static class ProfilePopupBuilder
{
    /// <summary>
    /// Positions on the sheet count from its centre, so a height of 640 gives edges at y 320 and
    /// -320.
    /// </summary>
    public static readonly Vector2 k_SheetSize = new(760, 640);
    public static readonly Vector2 k_BoxSize = new(620, 300);
    /// <summary>
    /// One label for each slot of the popup's m_recordLabels, which holds five; a longer list here
    /// would run past that array in Build.
    /// </summary>
    private static readonly string[] s_RecordLabels = ["2 players", "3 players", "4 players", "5 players", "6 players"];

    /// <summary>The popup, hidden, stretched over its parent so that its backdrop takes every press under it.</summary>
    public static UIP_ProfilePopup Build(SceneObject parent)
    {
        var root = UiFactory.Stretched("ProfilePopup", parent);
        root.AddComponent<Image>().Color = FactionStyle.k_Backdrop;
        var popup = root.AddComponent<UIP_ProfilePopup>();
        var sheet = UiFactory.Image("Sheet", root, Vector2.Zero, k_SheetSize, FactionStyle.k_Parchment, BoardArt.FrameSprite).SceneObject;
        float top = k_SheetSize.Y * 0.5f;
        MenuSheet.Title(sheet, "PLAYER PROFILE", new Vector2(0, top - 50), 36);
        popup.m_avatar = Avatar(sheet, new Vector2(-250, top - 160), 120);
        popup.m_displayNameLabel = MenuSheet.Text(sheet, "DisplayName", new Vector2(70, top - 135), new Vector2(460, 56), "", 36);
        var ratingLine = UiFactory.Rect("Rating", sheet, new Vector2(70, top - 190), new Vector2(460, 40));
        MenuSheet.Text(ratingLine, "Label", new Vector2(-130, 0), new Vector2(200, 40), "Rating", 24);
        popup.m_ratingNumLabel = MenuSheet.Text(ratingLine, "Value", new Vector2(110, 0), new Vector2(200, 40), "", 28, TextAnchor.MiddleRight);
        // The eight lines start at y 60 (320 - 260) and step down by 36, so the last one sits at
        // -192, above the buttons at -270.
        float y = top - 260;
        popup.m_gamesCompletedNumLabel = Line(sheet, "Games completed", ref y);
        popup.m_inProgressNumLabel = Line(sheet, "Games in progress", ref y);
        popup.m_forfeitsNumLabel = Line(sheet, "Forfeits", ref y);
        for (int i = 0; i < s_RecordLabels.Length; i++)
            popup.m_recordLabels[i] = Line(sheet, s_RecordLabels[i] + " (won - lost)", ref y);

        float by = -top + 50;
        var close = MenuSheet.Button(sheet, "Close", "CLOSE", new Vector2(-180, by), MenuSheet.k_Back, popup.OnExit);
        var friend = MenuSheet.Button(sheet, "FriendButton", UIP_ProfilePopup.k_AddFriend, new Vector2(180, by), MenuSheet.k_Action, popup.FriendButtonClicked);
        popup.m_addRemoveFriendButtonBase = friend.SceneObject;
        // The caption is kept apart from the button because the popup switches it between adding
        // and removing a friend.
        popup.m_addRemoveFriendButtonText = friend.SceneObject.GetComponentInChildren<Text>();
        var keys = root.AddComponent<MenuKeys>();
        keys.m_bPopup = true;
        keys.m_back = close;

        var confirm = Box(root, "FriendConfirm", out var question);
        popup.m_addRemoveFriendPopup = confirm;
        popup.m_addRemoveFriendText = question;
        // Box puts the question's TextRect at (0, 40); here it moves to (60, 70), over the name
        // line at y -10 and beside the avatar. This relies on the label being a direct child of
        // TextRect.
        question.SceneObject.Parent!.Rect!.AnchoredPosition = new Vector2(60, 70);
        var box = confirm.FindChild("Sheet")!;
        popup.m_addRemoveFriendAvatar = Avatar(box, new Vector2(-220, 60), 90);
        popup.m_addRemoveFriendName = MenuSheet.Text(box, "Name", new Vector2(60, -10), new Vector2(420, 44), "", 28, TextAnchor.MiddleCenter);
        var no = MenuSheet.Button(box, "No", "NO", new Vector2(-140, -100), MenuSheet.k_Back, popup.CancelFriendConfirmation, new Vector2(200, 60));
        var yes = MenuSheet.Button(box, "Yes", "YES", new Vector2(140, -100), MenuSheet.k_Action, popup.FriendButtonClickedConfirm, new Vector2(200, 60));
        BoxKeys(confirm, yes, no);
        // The confirmation has MenuKeys of its own from BoxKeys, so the popup's keys are told
        // which box can lie over them.
        keys.m_coveredBy.Add(confirm);

        // The message box answers its own keys (Enter and Esc close a reply).
        var message = Box(root, "Message", out var text);
        var reply = message.AddComponent<UI_OfflineMessage>();
        reply.m_text = text;
        reply.m_confirmButton = MenuSheet.Button(message.FindChild("Sheet")!, "OK", "OK", new Vector2(0, -100), MenuSheet.k_Action, reply.OnConfirm, new Vector2(200, 60));
        // The popup creates its PleaseWait itself; only the box it shows and its minimum time of
        // one second are supplied here.
        popup.m_pleaseWait.m_messagePopup = reply;
        popup.m_pleaseWait.m_minDialogDisplayTime = 1f;
        keys.m_coveredBy.Add(message);
        // Hidden only once everything is wired; DisplayPlayerProfile switches the root on and
        // OnExit switches it off again.
        root.SetActive(false);
        return popup;
    }

    private static Avatar_UI Avatar(SceneObject parent, Vector2 position, float size)
    {
        var disc = UiFactory.Image("Avatar", parent, position, new Vector2(size, size), Color.White, Sprite.Create(FactionStyle.Dot()));
        // The disc is only a picture and must not catch presses.
        disc.RaycastTarget = false;
        return disc.SceneObject.AddComponent<Avatar_UI>();
    }

    /// <summary>
    /// Places one row at y, then lowers y by 36 for the caller's next one: a row 34 high leaves a
    /// gap of 2. The returned text is the value on the right, not the label.
    /// </summary>
    private static Text Line(SceneObject sheet, string label, ref float y)
    {
        var line = UiFactory.Rect(label, sheet, new Vector2(0, y), new Vector2(620, 34));
        MenuSheet.Text(line, "Label", new Vector2(-110, 0), new Vector2(400, 34), label, 22);
        y -= 36;
        return MenuSheet.Text(line, "Value", new Vector2(210, 0), new Vector2(200, 34), "0", 24, TextAnchor.MiddleRight);
    }

    /// <summary>A small framed box over the popup with a backdrop of its own, hidden until shown.</summary>
    private static SceneObject Box(SceneObject root, string name, out Text text)
    {
        var box = UiFactory.Stretched(name, root);
        box.AddComponent<Image>().Color = FactionStyle.k_Backdrop;
        // Build looks this child up by the name "Sheet" to add buttons and the avatar, so the name
        // must stay the same in both places.
        var sheet = UiFactory.Image("Sheet", box, Vector2.Zero, k_BoxSize, FactionStyle.k_Parchment, BoardArt.FrameSprite).SceneObject;
        text = UiFactory.Label("Text", UiFactory.Rect("TextRect", sheet, new Vector2(0, 40), new Vector2(560, 140)), "", 26, FactionStyle.k_Ink);
        box.SetActive(false);
        return box;
    }

    /// <summary>
    /// Gives a box its own confirm and back buttons for the keys, here YES and NO of the friend
    /// question.
    /// </summary>
    private static void BoxKeys(SceneObject box, Button confirm, Button back)
    {
        var keys = box.AddComponent<MenuKeys>();
        keys.m_bPopup = true;
        keys.m_confirm = confirm;
        keys.m_back = back;
    }
}
