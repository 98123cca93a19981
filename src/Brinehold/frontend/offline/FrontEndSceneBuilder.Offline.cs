/*
 * Builds the saved-game list and the profiles screen's shared frame, and starts the building of
 * all three offline screens through OfflineScreens. ScreenPanel makes the registered panel,
 * ScreenSheet puts the titled parchment on it and SheetButton fills the row along its lower edge.
 * The screen component added to the panel receives references to the controls, and its methods are
 * wired to buttons, keys and the menu's enter and exit events. GameSlotRow and MessageSheet are
 * public pieces that return their component already wired, with the texts left empty for it to
 * fill.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

// The offline screens: the saved-game list, the new-game set-up and the profiles, one method per panel.
public static partial class FrontEndSceneBuilder
{
    public const string k_OfflineGames = "Offline Games";
    public const string k_OfflineCreateGame = "Offline Create Game";
    public const string k_Profiles = "Profiles";

    /// <summary>
    /// The title and the bottom buttons are placed from this size, at y = 410 and y = -400. The
    /// lists and other contents use fixed offsets, so a new size means checking those by hand.
    /// </summary>
    public static readonly Vector2 k_ScreenSheetSize = new(1500, 940);
    public static readonly Vector2 k_GameRowSize = new(1320, 104);
    public static readonly Vector2 k_BottomButtonSize = new(260, 70);
    public static readonly Vector2 k_MessageSize = new(760, 360);
    public static readonly Color k_Confirm = Color.FromRgba32(60, 140, 70);
    public static readonly Color k_Neutral = Color.FromRgba32(150, 110, 50);
    public static readonly Color k_Danger = Color.FromRgba32(160, 60, 50);
    public static readonly Color k_ListBack = Color.FromRgba32(214, 196, 156);

    private static void OfflineScreens(SceneObject ui)
    {
        OfflineGamesScreen(ui);
        OfflineCreateGameScreen(ui);
        ProfilesScreen(ui);
    }

    /// <summary>A framed parchment sheet filling most of the screen, with the screen's title at its top.</summary>
    private static SceneObject ScreenSheet(SceneObject panel, string title)
    {
        var sheet = UiFactory.Image("Sheet", panel, Vector2.Zero, k_ScreenSheetSize, FactionStyle.k_Parchment, BoardArt.FrameSprite).SceneObject;
        var titleRect = UiFactory.Rect("TitleRect", sheet, new Vector2(0, k_ScreenSheetSize.Y * 0.5f - 60), new Vector2(900, 70));
        UiFactory.Label("Title", titleRect, title, 52, FactionStyle.k_Ink);
        return sheet;
    }

    /// <summary>
    /// Hands back the RegisterMenu so that the caller can add its enter and exit listeners once its
    /// own screen component exists. The first name is the object's, the second the one the menu is
    /// reached by; they may differ, as in "OfflineGames" and "Offline Games".
    /// </summary>
    private static SceneObject ScreenPanel(SceneObject ui, string name, string menuName, out RegisterMenu register)
    {
        var panel = UiFactory.Stretched(name, ui);
        MenuAnimations.Attach(panel, name);
        register = panel.AddComponent<RegisterMenu>();
        register.menuName = menuName;
        return panel;
    }

    private static Button SheetButton(SceneObject sheet, string name, float x, string label, Color color, Action onClick) =>
        UiFactory.Button(name, sheet, new Vector2(x, -k_ScreenSheetSize.Y * 0.5f + 70), k_BottomButtonSize, label, color, Color.White, 28, onClick);

    private static void OfflineGamesScreen(SceneObject ui)
    {
        var panel = ScreenPanel(ui, "OfflineGames", k_OfflineGames, out var register);
        var screen = panel.AddComponent<UI_OfflineGameList>();
        var sheet = ScreenSheet(panel, "OFFLINE GAMES");
        var profileRect = UiFactory.Rect("ProfileRect", sheet, new Vector2(480, k_ScreenSheetSize.Y * 0.5f - 60), new Vector2(420, 50));
        screen.m_profileName = UiFactory.Label("ProfileName", profileRect, "", 26, FactionStyle.k_Ink, TextAnchor.MiddleRight);
        // Spans y = -320 to 340, which keeps it clear of the title above and the buttons below,
        // and is 40 wider than a row.
        var view = UiFactory.ScrollView("SavedGames", sheet, new Vector2(0, 10), new Vector2(k_GameRowSize.X + 40, 660), k_ListBack);
        screen.m_gameList.m_scrollView = view;
        screen.m_gameList.m_contentContainer = view.Content;
        // The template is the method itself, not a finished object: each call builds a new row
        // under the parent it is given.
        screen.m_gameList.m_rowTemplate = GameSlotRow;
        // Shares the list's centre, so the notice reads as the content of an empty list.
        var empty = UiFactory.Rect("NoGames", sheet, new Vector2(0, 10), new Vector2(900, 80));
        UiFactory.Label("Text", empty, "No saved games yet. Start a new game!", 32, FactionStyle.k_Ink);
        screen.m_gameList.m_noGamesDisplay = empty;
        SheetButton(sheet, "Back", -500, "BACK", k_Neutral, screen.OnBackPressed);
        SheetButton(sheet, "Profiles", 0, "PROFILES", k_Neutral, screen.OnProfilesPressed);
        SheetButton(sheet, "NewGame", 500, "NEW GAME", k_Confirm, screen.OnNewGamePressed);
        // Must be a descendant of the panel: OfflineMenuKeys searches the children for a shown
        // message and ignores its keys while there is one. Building it after the sheet puts it
        // over the sheet's buttons.
        screen.m_confirmPopup = MessageSheet(panel);
        // Has to sit on the same object as the RegisterMenu, because IsCurrent looks for that
        // component on its own object only and answers false without it.
        var keys = panel.AddComponent<OfflineMenuKeys>();
        keys.m_onBack = screen.OnBackPressed;
        keys.m_onConfirm = screen.OnNewGamePressed;
        register.m_OnEnterMenu.AddListener(screen.OnEnterMenu);
        register.m_OnExitMenu.AddListener(screen.OnExitMenu);
    }

    /// <summary>A message sheet over a screen, hidden until shown; its backdrop takes every press under it.</summary>
    public static UI_OfflineMessage MessageSheet(SceneObject panel)
    {
        var root = UiFactory.Stretched("Message", panel);
        // The image covers the whole stretched root, not just the sheet, which is how presses
        // beside the sheet are caught too.
        var backdrop = root.AddComponent<Image>();
        backdrop.Color = FactionStyle.k_Backdrop;
        var message = root.AddComponent<UI_OfflineMessage>();
        var sheet = UiFactory.Image("Sheet", root, Vector2.Zero, k_MessageSize, FactionStyle.k_Parchment, BoardArt.FrameSprite).SceneObject;
        message.m_title = UiFactory.Label("Title", UiFactory.Rect("TitleRect", sheet, new Vector2(0, 120), new Vector2(700, 60)), "", 38, FactionStyle.k_Ink);
        message.m_text = UiFactory.Label("Text", UiFactory.Rect("TextRect", sheet, new Vector2(0, 20), new Vector2(660, 130)), "", 26, FactionStyle.k_Ink);
        message.m_confirmButton = UiFactory.Button("Confirm", sheet, new Vector2(150, -120), new Vector2(240, 66), "OK", k_Confirm, Color.White, 28, message.OnConfirm);
        message.m_cancelButton = UiFactory.Button("Cancel", sheet, new Vector2(-150, -120), new Vector2(240, 66), "CANCEL", k_Neutral, Color.White, 28, message.OnCancel);
        // Hidden last, when the buttons and texts are in place; the caller keeps the returned
        // component to show it later.
        root.SetActive(false);
        return message;
    }

    /// <summary>One saved game: its round, up to six players with their emblems, the game's type and a delete button.</summary>
    public static UIP_GameSlot GameSlotRow(SceneObject parent)
    {
        var image = UiFactory.Image("GameSlot", parent, Vector2.Zero, k_GameRowSize, FactionStyle.k_Parchment, BoardArt.FrameSprite);
        var obj = image.SceneObject;
        var slot = obj.AddComponent<UIP_GameSlot>();
        slot.m_rowImage = image;
        // The whole row is one button, opened through OnPressSlot. Pictures laid on it turn
        // RaycastTarget off so that a press on them still reaches the row, while DELETE keeps its
        // own handler.
        var button = obj.AddComponent<Button>();
        button.OnClick.AddListener(slot.OnPressSlot);
        float left = -k_GameRowSize.X * 0.5f;
        slot.m_roundText = UiFactory.Label("Round", UiFactory.Rect("RoundRect", obj, new Vector2(left + 100, 10), new Vector2(170, 50)), "", 30, FactionStyle.k_Ink);
        slot.m_gameIDText = UiFactory.Label("Status", UiFactory.Rect("StatusRect", obj, new Vector2(left + 100, -28), new Vector2(190, 30)), "", 18, FactionStyle.k_Ink);
        slot.m_topLineBaseObj = UiFactory.Rect("TopLine", obj, new Vector2(0, 40), new Vector2(600, 24));
        // Needs an entry in m_playerLines for each index up to k_MaxPlayers. The grid below has
        // three columns and two lines, so a seventh player would land on top of the fourth.
        for (int i = 0; i < UIP_GameSlot.k_MaxPlayers; i++)
        {
            var line = slot.m_playerLines[i];
            // Here x is the cell's left edge, and adding 110, half its width, gives the centre.
            // For player index 4, x = -660 + 215 + 225 = -220, so the cell is centred at -110 on
            // the lower line.
            float x = left + 215 + (i % 3) * 225;
            float y = i < 3 ? 22 : -22;
            var root = UiFactory.Rect("Player" + (i + 1), obj, new Vector2(x + 110, y), new Vector2(220, 40));
            line.m_playerRootObj = root;
            line.m_playerFactionIcon = UiFactory.Image("Faction", root, new Vector2(-100, 0), new Vector2(34, 34), Color.White);
            line.m_playerFactionIcon.RaycastTarget = false;
            line.m_playerText = UiFactory.Label("Name", UiFactory.Rect("NameRect", root, new Vector2(22, 0), new Vector2(176, 40)), "", 22, FactionStyle.k_Ink, TextAnchor.MiddleLeft);
            // The bar stands just left of the emblem: it ends at -121 and the emblem begins at
            // -117.
            line.m_activePlayerObject = UiFactory.Image("Active", root, new Vector2(-126, 0), new Vector2(10, 30), FactionStyle.k_ScoreGem).SceneObject;
            line.m_activePlayerObject.GetComponent<Image>()!.RaycastTarget = false;
        }
        // Centre of the tag block, x = 370. Tags are 124 wide and stand 66 to either side, which
        // leaves a gap of 8 between a pair and 7 before DELETE.
        float iconX = left + 1030;
        // BASE GAME takes the middle of the upper line and overlaps the places of both tags beside
        // it, so it is readable only when neither of those is shown.
        slot.m_standardGameIcon = Tag(obj, "Standard", new Vector2(iconX, 22), "BASE GAME", FactionStyle.k_Parchment);
        slot.m_gloomdelevIcon = Tag(obj, "Gloomdelve", new Vector2(iconX - 66, 22), "GLOOMDELVE", BoardPalette.k_Gloomdelve);
        slot.m_rookhavenIcon = Tag(obj, "Rookhaven", new Vector2(iconX + 66, 22), "ROOKHAVEN", BoardPalette.k_Rookhaven);
        slot.m_longGameIcon = Tag(obj, "LongGame", new Vector2(iconX - 66, -22), "LONG GAME", BoardPalette.k_Stone);
        slot.m_mandatoryQuestsIcon = Tag(obj, "NoMandatory", new Vector2(iconX + 66, -22), "NO MANDATORY", BoardPalette.k_Stone);
        slot.m_deleteButton = UiFactory.Button("Delete", obj, new Vector2(k_GameRowSize.X * 0.5f - 85, 0), new Vector2(140, 60), "DELETE", k_Danger, Color.White, 22, slot.OnPressDelete);
        return slot;
    }

    /// <summary>
    /// The ink is chosen from the tag's own colour, since tags range from pale parchment to stone.
    /// </summary>
    private static SceneObject Tag(SceneObject parent, string name, Vector2 position, string label, Color color)
    {
        var image = UiFactory.Image(name, parent, position, new Vector2(124, 28), color);
        image.RaycastTarget = false;
        UiFactory.Label("Label", image.SceneObject, label, 16, FactionStyle.InkOn(color));
        return image.SceneObject;
    }
}
