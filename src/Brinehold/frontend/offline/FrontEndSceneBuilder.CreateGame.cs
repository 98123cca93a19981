/*
 * Builds the new-game screen in code and hands its pieces to UI_OfflineCreateGame, which receives
 * the clicks, drops and toggles wired up here. OfflineCreateGameScreen runs the part builders in
 * turn; each creates scene objects under the sheet or panel and stores them in the screen's fields
 * and arrays. Seats and opponent tokens are stored by index, so their tables and loops must stay
 * in the same order. The drag layer comes after the tokens, which are then pointed at it in a
 * separate pass.
 */
using System.Globalization;
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

// The new-game set-up: profiles and opponent tokens on the left, six seats on the right, the game type below.
public static partial class FrontEndSceneBuilder
{
    /// <summary>
    /// Seats stand on a fixed step of 300 by 270, so a width above 300 makes neighbours overlap. At
    /// 270 wide a seat is also under FrontEndArt.k_MinSheet, so Dress leaves its plain frame alone.
    /// </summary>
    public static readonly Vector2 k_SeatSize = new(270, 230);
    public static readonly Vector2 k_TokenSize = new(170, 60);
    public static readonly Vector2 k_ProfileRowSize = new(340, 64);
    public static readonly Vector2 k_ToggleSize = new(270, 60);
    /// <summary>
    /// The avatar toggles are laid out from -315 in steps of 90, which centres exactly eight of
    /// them. A ninth would reach x = 445, past the panel's edge at 430.
    /// </summary>
    public const int k_GuestAvatarCount = 8;
    /// <summary>
    /// Read by seat index, so there must be at least UI_OfflineCreateGame.k_SeatCount names or
    /// building a seat throws.
    /// </summary>
    public static readonly string[] k_SeatComputerNames = ["Admiral Vess", "Lady Corwen", "Old Tamsin", "Brother Hale", "Mira Stormcall", "The Gray Factor"];
    /// <summary>
    /// Runs parallel to s_TokenColors. Entries 0 to 2 are the computer levels, and the seat badges
    /// use the same three colours; entry 3 is the human token.
    /// </summary>
    private static readonly string[] s_TokenLabels = ["EASY", "MEDIUM", "HARD", "HUMAN"];
    private static readonly Color[] s_TokenColors = [Color.FromRgba32(90, 140, 90), Color.FromRgba32(170, 130, 50), Color.FromRgba32(160, 60, 50), Color.FromRgba32(70, 100, 150)];

    private static void OfflineCreateGameScreen(SceneObject ui)
    {
        var panel = ScreenPanel(ui, "OfflineCreateGame", k_OfflineCreateGame, out var register);
        var screen = panel.AddComponent<UI_OfflineCreateGame>();
        var sheet = ScreenSheet(panel, "NEW GAME");
        ProfilesColumn(sheet, screen);
        OpponentTokens(sheet, screen);
        Seats(sheet, screen);
        GameTypeToggles(sheet, screen);
        SheetButton(sheet, "Back", -520, "BACK", k_Neutral, screen.OnBackPressed);
        screen.m_startButton = SheetButton(sheet, "Start", 520, "START GAME", k_Confirm, screen.CreateGame).SceneObject;
        GuestPanel(panel, screen);
        screen.m_message = MessageSheet(panel);
        screen.m_dragLayer = UiFactory.Stretched("DragLayer", panel);
        // Needs both the tokens made by OpponentTokens and the drag layer made just above, so it
        // can't move up. It expects every slot of m_defaultDraggables to be filled and every token
        // to carry a UI_DragSource.
        foreach (var token in screen.m_defaultDraggables)
            token!.GetComponent<UI_DragSource>()!.m_forcedRoot = screen.m_dragLayer;
        var keys = panel.AddComponent<OfflineMenuKeys>();
        keys.m_onBack = screen.OnBackPressed;
        keys.m_onConfirm = screen.OnConfirmKey;
        register.m_OnEnterMenu.AddListener(screen.OnEnterMenu);
        register.m_OnExitMenu.AddListener(screen.OnExitMenu);
    }

    private static void ProfilesColumn(SceneObject sheet, UI_OfflineCreateGame screen)
    {
        UiFactory.Label("Label", UiFactory.Rect("ProfilesLabel", sheet, new Vector2(-520, 330), new Vector2(380, 40)), "PROFILES", 28, FactionStyle.k_Ink);
        var view = UiFactory.ScrollView("ProfileList", sheet, new Vector2(-520, 110), new Vector2(k_ProfileRowSize.X + 30, 390), k_ListBack);
        screen.m_profileList.m_scrollView = view;
        screen.m_profileList.m_contentContainer = view.Content;
        screen.m_profileList.m_allowDragDrop = true;
        // The method itself is handed over, not a row: no profile rows are built here, and the
        // list calls it with the parent for each row it wants.
        screen.m_profileList.m_rowTemplate = ProfileRow;
    }

    /// <summary>One player of the list: avatar, name and the highlight of the selected row.</summary>
    public static UIP_Profile ProfileRow(SceneObject parent)
    {
        var image = UiFactory.Image("ProfileRow", parent, Vector2.Zero, k_ProfileRowSize, FactionStyle.k_Parchment, BoardArt.FrameSprite);
        var obj = image.SceneObject;
        var glow = UiFactory.Image("Glow", obj, Vector2.Zero, k_ProfileRowSize + new Vector2(10, 10), FactionStyle.k_ScoreGem.WithAlpha(0.6f), BoardArt.GlowSprite);
        // The glow covers the whole row and more, so it must let the pointer through to the row's
        // button.
        glow.RaycastTarget = false;
        var row = obj.AddComponent<UIP_Profile>();
        // A row out of its list's view is not drawn: a friend list holds up to 2,048 of them.
        obj.AddComponent<ClipCulled>();
        row.m_activeGlow = glow.SceneObject;
        row.m_button = obj.AddComponent<Button>();
        row.m_button.OnClick.AddListener(row.OnSelect);
        row.m_avatar = AvatarDisc(obj, new Vector2(-k_ProfileRowSize.X * 0.5f + 34, 0), 48);
        // The name starts at x = -100, 12 to the right of the avatar, whose edge is at -170 + 34 +
        // 24 = -112.
        row.m_friendNameLabel = UiFactory.Label("Name", UiFactory.Rect("NameRect", obj, new Vector2(30, 0), new Vector2(260, 50)), "", 24, FactionStyle.k_Ink, TextAnchor.MiddleLeft);
        // The rating and status areas lie over the right end of the name. Both are switched off at
        // the end of this method, so a new row shows only avatar and name until other code turns
        // them on.
        var rating = UiFactory.Rect("Rating", obj, new Vector2(130, 0), new Vector2(60, 40));
        row.m_ratingBase = rating;
        row.m_ratingLabel = UiFactory.Label("Value", rating, "", 20, FactionStyle.k_Ink);
        var status = UiFactory.Rect("Status", obj, new Vector2(150, 18), new Vector2(16, 16));
        row.m_statusBase = status;
        row.m_dragSource = obj.AddComponent<UI_DragSource>();
        // The list scrolls up and down: only a sideways pull takes the row out of it.
        row.m_dragSource.restriction = UI_DragSource.Restriction.Horizontal;
        row.SetIsSelected(false);
        rating.SetActive(false);
        status.SetActive(false);
        return row;
    }

    /// <summary>An avatar picture, drawn by the avatar service once it is given an index.</summary>
    private static Avatar_UI AvatarDisc(SceneObject parent, Vector2 position, float size)
    {
        var disc = UiFactory.Image("Avatar", parent, position, new Vector2(size, size), Color.White, Sprite.Create(FactionStyle.Dot()));
        // The disc sits on top of rows and seats that are pressed and dragged, so it must not
        // catch the pointer itself.
        disc.RaycastTarget = false;
        return disc.SceneObject.AddComponent<Avatar_UI>();
    }

    private static void OpponentTokens(SceneObject sheet, UI_OfflineCreateGame screen)
    {
        var list = UiFactory.Rect("Opponents", sheet, new Vector2(-520, -230), new Vector2(380, 200));
        screen.m_oppList = list;
        UiFactory.Label("Label", UiFactory.Rect("OpponentsLabel", list, new Vector2(0, 75), new Vector2(380, 40)), "OPPONENTS", 28, FactionStyle.k_Ink);
        for (int i = 0; i < 4; i++)
        {
            // Maps the tokens to the value HandleClickOnAI gets: EASY 1, MEDIUM 2, HARD 3 and
            // HUMAN 0. Declared inside the loop so that each click handler keeps its own value;
            // capturing i would leave them all with 4.
            int level = i < 3 ? i + 1 : 0;
            // Two by two: tokens 0 and 1 on the upper row, 2 and 3 on the lower, with even indices
            // on the left.
            var pos = new Vector2(i % 2 == 0 ? -95 : 95, i < 2 ? 15 : -60);
            var button = UiFactory.Button("Token" + s_TokenLabels[i], list, pos, k_TokenSize, s_TokenLabels[i], s_TokenColors[i], Color.White, 24, () => screen.HandleClickOnAI(level));
            screen.m_defaultDraggables[i] = button.SceneObject.AddComponent<UIP_CreateGameDraggable>();
            // Its forced root is set later by OfflineCreateGameScreen, since the drag layer does
            // not exist yet.
            button.SceneObject.AddComponent<UI_DragSource>();
        }
    }

    private static void Seats(SceneObject sheet, UI_OfflineCreateGame screen)
    {
        for (int i = 0; i < UI_OfflineCreateGame.k_SeatCount; i++)
        {
            // Three columns, two rows. Seat index 4 has 4 % 3 = 1, giving x = 230, and falls in
            // the lower row at y = -70.
            var pos = new Vector2(-70 + (i % 3) * 300, i < 3 ? 200 : -70);
            var holder = UiFactory.Rect("SeatBase" + (i + 1), sheet, pos, k_SeatSize + new Vector2(0, 50));
            // The sixth seat's holder is kept as a whole, so the seat and its rename button can be
            // handled as one object.
            if (i == UI_OfflineCreateGame.k_SeatCount - 1)
                screen.m_sixthPlayerSlotBase = holder;
            Seat(holder, screen, i);
        }
    }

    /// <summary>One seat: the faction's colour and emblem, the player's avatar and name, and a computer's level.</summary>
    private static void Seat(SceneObject holder, UI_OfflineCreateGame screen, int index)
    {
        // The index picks everything that belongs to the seat: colour, emblem, computer name,
        // avatar and its place in the screen's arrays. Those arrays must therefore hold at least
        // k_SeatCount entries.
        var colour = FactionStyle.Faction(index);
        var image = UiFactory.Image("Seat" + (index + 1), holder, new Vector2(0, 25), k_SeatSize, Color.Lerp(FactionStyle.k_Parchment, colour, 0.35f), BoardArt.FrameSprite);
        var obj = image.SceneObject;
        var seat = obj.AddComponent<UIP_CreateGameSlot>();
        seat.index = (uint)index;
        seat.m_AI_Name = k_SeatComputerNames[index];
        seat.m_AI_AvatarIndex = AvatarArt.k_FirstComputerAvatar + index;
        obj.AddComponent<Button>().OnClick.AddListener(() => screen.OnPlayerPressed(index));
        var drop = obj.AddComponent<UI_DropTarget>();
        // Takes the seat's faction tint as the resting colour, so it must come after the image is
        // created with that tint.
        drop.normalColor = image.Color;
        // The drop target's highlight is mixed in at 60 percent rather than used outright, so the
        // faction tint still shows through. Any other colour it reports restores the resting tint.
        drop.m_OnColorChangeEvent += (_, c) => image.Color = c == drop.highlightColor ? Color.Lerp(image.Color, c, 0.6f) : drop.normalColor;
        drop.m_OnDropEvent += screen.PlayerSlotDropped;
        var drag = obj.AddComponent<UI_DragSource>();
        seat.m_dragSource = drag;
        screen.m_factionDragSlots[index] = drag;
        screen.m_factionSlots[index] = seat;
        var emblem = UiFactory.Image("Emblem", obj, new Vector2(-k_SeatSize.X * 0.5f + 34, k_SeatSize.Y * 0.5f - 34), new Vector2(44, 44), colour, FactionStyle.Emblem(index));
        emblem.RaycastTarget = false;
        seat.m_factionEmblem = emblem;
        var avatar = AvatarDisc(obj, new Vector2(0, 25), 96);
        seat.m_avatar = avatar;
        seat.m_avatarNode = avatar.SceneObject;
        seat.m_playerName = UiFactory.Label("Name", UiFactory.Rect("NameRect", obj, new Vector2(0, -70), new Vector2(250, 40)), "", 24, FactionStyle.k_Ink);
        var badge = UiFactory.Rect("AiBadge", obj, new Vector2(k_SeatSize.X * 0.5f - 60, k_SeatSize.Y * 0.5f - 30), new Vector2(100, 36));
        seat.m_AiBase = badge;
        // The three marks share one spot and size on the badge and none is hidden here, so which
        // one is seen depends on the code that switches these fields.
        seat.m_AiEasy = LevelMark(badge, "EASY", s_TokenColors[0]);
        seat.m_AiMed = LevelMark(badge, "MEDIUM", s_TokenColors[1]);
        seat.m_AiHard = LevelMark(badge, "HARD", s_TokenColors[2]);
        // Placed on the holder below the seat, not on the seat itself, so it stays outside the
        // seat's own button, drag source and drop target.
        screen.m_renameButtons[index] = UiFactory.Button("Rename", holder, new Vector2(0, -k_SeatSize.Y * 0.5f), new Vector2(160, 44), "RENAME", k_Neutral, Color.White, 20,
            () => screen.OnPlayerRenamePressed(index));
    }

    private static SceneObject LevelMark(SceneObject badge, string label, Color color)
    {
        var image = UiFactory.Image(label, badge, Vector2.Zero, new Vector2(100, 36), color);
        image.RaycastTarget = false;
        UiFactory.Label("Label", image.SceneObject, label, 18, Color.White);
        return image.SceneObject;
    }

    private static void GameTypeToggles(SceneObject sheet, UI_OfflineCreateGame screen)
    {
        float y = -320;
        screen.m_gloomdelveToggle = GameToggle(sheet, "Gloomdelve", new Vector2(-70, y), "GLOOMDELVE", BoardPalette.k_Gloomdelve);
        screen.m_rookhavenToggle = GameToggle(sheet, "Rookhaven", new Vector2(230, y), "ROOKHAVEN", BoardPalette.k_Rookhaven);
        screen.m_longGameToggle = GameToggle(sheet, "LongGame", new Vector2(530, y), "LONG GAME", BoardPalette.k_Stone);
        // Wired only after all three toggles are stored, so a handler that looks at the fields
        // finds them set. Only the two expansions report a change; the long game toggle gets no
        // listener here.
        screen.m_gloomdelveToggle.OnValueChanged.AddListener(screen.OnExpansionToggled);
        screen.m_rookhavenToggle.OnValueChanged.AddListener(screen.OnExpansionToggled);
    }

    private static Toggle GameToggle(SceneObject sheet, string name, Vector2 position, string label, Color color) =>
        UiFactory.Toggle(name, sheet, position, k_ToggleSize, label, color, FactionStyle.k_Parchment, Color.White, 24);

    /// <summary>The guest panel: a typed name and one of the avatars, over blockers that keep the seats still.</summary>
    private static void GuestPanel(SceneObject panel, UI_OfflineCreateGame screen)
    {
        // Added to the panel before the guest sheet, so the blocker lies between the seats and the
        // sheet, and the sheet's own controls stay usable.
        var blocker = UiFactory.Stretched("GuestBlocker", panel);
        blocker.AddComponent<Image>().Color = FactionStyle.k_Backdrop;
        screen.m_avatarSelectBlockerL = blocker;
        var sheet = UiFactory.Image("GuestPanel", panel, Vector2.Zero, new Vector2(860, 480), FactionStyle.k_Parchment, BoardArt.FrameSprite).SceneObject;
        screen.m_avatarSelect = sheet;
        UiFactory.Label("Title", UiFactory.Rect("TitleRect", sheet, new Vector2(0, 180), new Vector2(700, 60)), "HUMAN PLAYER", 38, FactionStyle.k_Ink);
        screen.m_nameField = UiFactory.InputField("Name", sheet, new Vector2(0, 95), new Vector2(560, 64), "Player name", Color.White, FactionStyle.k_Ink, 28, characterLimit: 24);
        // Submitting the name field does the same as the OK button. The submitted text is dropped
        // because the handler takes no argument.
        screen.m_nameField.OnSubmit.AddListener(_ => screen.HandleCreateGenericHumanConfirm());
        var group = sheet.AddComponent<ToggleGroup>();
        for (int i = 0; i < k_GuestAvatarCount; i++)
        {
            var toggle = UiFactory.Toggle("Avatar" + (i + 1), sheet, new Vector2(-315 + i * 90, -10), new Vector2(80, 80), (i + 1).ToString(CultureInfo.InvariantCulture),
                BoardPalette.k_Sea, FactionStyle.k_ScoreGem, Color.White, 26, group);
            // The first avatar starts chosen and the group allows one at a time. A toggle's place
            // in m_avatars is i, one less than the number on its face.
            toggle.IsOn = i == 0;
            screen.m_avatars.Add(toggle);
        }
        UiFactory.Button("Cancel", sheet, new Vector2(-150, -160), new Vector2(240, 66), "CANCEL", k_Neutral, Color.White, 28, screen.HandleCreateGenericHumanCancel);
        UiFactory.Button("Confirm", sheet, new Vector2(150, -160), new Vector2(240, 66), "OK", k_Confirm, Color.White, 28, screen.HandleCreateGenericHumanConfirm);
        // Sheet and blocker start hidden and are stored in separate fields, so they have to be
        // shown and hidden as a pair.
        sheet.SetActive(false);
        blocker.SetActive(false);
    }
}
