/*
 * Builds the main menu and calls the builders of the gallery, achievements, rulebook, credits and
 * settings screens, all under the one interface object it is given. MainMenu lays out a parchment
 * sheet in code, hands its controls to a UI_MainMenu component and registers the panel under
 * k_MainMenu. The two columns of buttons go through MenuButton, which ties each one to a menu name
 * and passes that name to OpenScreen on a press. A name therefore has to match the menuName its
 * target screen registers.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>The main menu and the screens it opens that hold no game: gallery, achievements, rulebook, credits, settings.</summary>
public static partial class FrontEndSceneBuilder
{
    public const string k_CardGallery = "Card Gallery";
    public const string k_Achievements = "Achievements";
    public const string k_Rulebook = "Rulebook";
    public const string k_Credits = "Credits";
    public const string k_Settings = "Settings";
    public const string k_Tutorials = "Tutorials";
    public const string k_OnlineLobby = "Online Lobby";

    public static readonly Vector2 k_MainSheetSize = new(900, 1000);
    public static readonly Vector2 k_MainButtonSize = new(340, 58);
    public const float k_MainSheetY = 30;
    /// <summary>
    /// Measured from the window's centre, not the sheet's: MainMenu subtracts k_MainSheetY from it,
    /// so moving the sheet leaves PLAY where it is.
    /// </summary>
    public const float k_PlayY = -16;

    private static void Library(SceneObject ui)
    {
        CardGalleryBuilder.BuildScreen(ui);
        AchievementsBuilder.BuildScreen(ui);
        RulebookBuilder.BuildScreen(ui);
        CreditsBuilder.BuildScreen(ui);
        SettingsBuilder.BuildScreen(ui);
    }

    private static void MainMenu(SceneObject ui)
    {
        var panel = UiFactory.Stretched("MainMenu", ui);
        MenuAnimations.Attach(panel, "MainMenu");
        var menu = panel.AddComponent<UI_MainMenu>();
        var size = k_MainSheetSize;
        // PLAY stays a little below the window's centre, where a player's eye (and hand) goes first.
        var sheet = UiFactory.Image("Sheet", panel, new Vector2(0, k_MainSheetY), size, FactionStyle.k_Parchment, BoardArt.FrameSprite).SceneObject;
        // Positions on the sheet count from its centre, so a height of 1000 puts the upper edge at
        // 500 and the lower one at -500.
        float top = size.Y * 0.5f;
        UiFactory.Image("Tower", sheet, new Vector2(0, top - 70), new Vector2(76, 76), FactionStyle.k_Ink, BoardArt.SpriteOf(BoardArt.TowerIcon)).RaycastTarget = false;
        UiFactory.Label("Title", UiFactory.Rect("TitleRect", sheet, new Vector2(0, top - 150), new Vector2(700, 72)), "BRINEHOLD", 64, FactionStyle.k_Ink);
        UiFactory.Label("Tagline", UiFactory.Rect("TaglineRect", sheet, new Vector2(0, top - 215), new Vector2(760, 34)), "Agents, adventurers and intrigue in the harbour city", 22, FactionStyle.k_Ink);
        // The 2.5 centres a row of six: emblem 0 sits at x = -240 and emblem 5 at 240. Another
        // number of factions needs another offset.
        for (int f = 0; f < FactionStyle.s_FactionColors.Length; f++)
            UiFactory.Image("Emblem" + f, sheet, new Vector2((f - 2.5f) * 96, top - 340), new Vector2(72, 72), BoardPalette.Faction(f), BoardArt.SpriteOf(BoardArt.FactionEmblem(f))).RaycastTarget = false;

        // Turns the window position into a sheet position: -16 - 30 = -46.
        float y0 = k_PlayY - k_MainSheetY;
        MenuSheet.Button(sheet, "Play", "PLAY", new Vector2(0, y0), k_Play, menu.OnPlayButtonPress, new Vector2(460, 84), 36);
        // Two columns under PLAY; the screens of later work (tutorials, online play) are shown greyed out.
        (string Name, string Label, string Menu)[] left =
        [
            ("Tutorials", "TUTORIALS", k_Tutorials), ("Online", "ONLINE", UI_Login.k_MenuName),
            ("Profiles", "PROFILES", UI_MainMenu.k_Profiles), ("CardGallery", "CARD GALLERY", k_CardGallery),
        ];
        (string Name, string Label, string Menu)[] right =
        [
            ("Rulebook", "RULEBOOK", k_Rulebook), ("Achievements", "ACHIEVEMENTS", k_Achievements),
            ("Settings", "SETTINGS", k_Settings), ("Credits", "CREDITS", k_Credits),
        ];
        // One index walks both columns, so they must stay equally long. Rows fall at y = -142,
        // -212, -282 and -352.
        for (int i = 0; i < left.Length; i++)
        {
            MenuButton(menu, sheet, left[i], new Vector2(-185, y0 - 96 - i * 70));
            MenuButton(menu, sheet, right[i], new Vector2(185, y0 - 96 - i * 70));
        }
        // The 4 is the number of rows above: QUIT lands at -432, one row step plus 10 below the
        // last pair. A fifth row would need it raised to 5.
        var quit = MenuSheet.Button(sheet, "Quit", "QUIT", new Vector2(0, y0 - 96 - 4 * 70 - 10), k_Quit, menu.OnExitButtonPress, new Vector2(300, 58), 28);
        quit.SceneObject.AddComponent<ExitButton>();
        menu.m_versionText = UiFactory.Label("Version", UiFactory.Rect("VersionRect", sheet, new Vector2(0, -top + 22), new Vector2(700, 24)), "", 16, FactionStyle.k_Ink);
        var register = panel.AddComponent<RegisterMenu>();
        register.menuName = k_MainMenu;
        register.m_OnEnterMenu.AddListener(menu.OnEnterMenu);
    }

    private static void MenuButton(UI_MainMenu menu, SceneObject sheet, (string Name, string Label, string Menu) entry, Vector2 position)
    {
        string target = entry.Menu;
        var button = MenuSheet.Button(sheet, entry.Name, entry.Label, position, FactionStyle.k_PanelBack, () => menu.OpenScreen(target), k_MainButtonSize, 26);
        menu.m_screenButtons.Add((button, target));
    }
}
