using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Builds "FrontEnd": the city behind the menus, the "Main Menu", and the start menus that leaving a game names
/// whose screens are not built yet.
/// </summary>
public static class FrontEndSceneBuilder
{
    public const string k_MainMenu = "Main Menu";
    public const int k_SortingOrder = 10;
    public static readonly string[] k_InterimStartScreens = ["Offline Games", "Online Lobby", "Connecting"];

    public static readonly Vector2 k_SheetSize = new(620, 560);
    public static readonly Vector2 k_ButtonSize = new(360, 72);
    private static readonly Color k_Play = Color.FromRgba32(60, 140, 70);
    private static readonly Color k_Quit = Color.FromRgba32(150, 110, 50);

    public static void BuildScene(Scene scene)
    {
        var canvas = UiFactory.Canvas("FrontEndCanvas");
        canvas.SortingOrder = k_SortingOrder;
        var ui = canvas.SceneObject;
        var city = UiFactory.Stretched("City", ui).AddComponent<Image>();
        city.Texture = BoardArt.CityGround;
        city.Color = Color.FromRgba32(150, 150, 160);
        city.RaycastTarget = false;
        MainMenu(ui);
        TutorialSceneBuilder.BuildMenu(ui);
        foreach (var name in k_InterimStartScreens)
            InterimScreen(ui, name);
    }

    private static void MainMenu(SceneObject ui)
    {
        var panel = UiFactory.Stretched("MainMenu", ui);
        MenuAnimations.Attach(panel, "MainMenu");
        var menu = panel.AddComponent<UI_MainMenu>();
        var sheet = UiFactory.Image("Sheet", panel, Vector2.Zero, k_SheetSize, FactionStyle.k_Parchment, BoardArt.FrameSprite).SceneObject;
        float top = k_SheetSize.Y * 0.5f;
        UiFactory.Image("Tower", sheet, new Vector2(0, top - 90), new Vector2(96, 96), FactionStyle.k_Ink, BoardArt.SpriteOf(BoardArt.TowerIcon)).RaycastTarget = false;
        UiFactory.Label("Title", UiFactory.Rect("TitleRect", sheet, new Vector2(0, top - 180), new Vector2(560, 80)), "BRINEHOLD", 64, FactionStyle.k_Ink);
        UiFactory.Button("Play", sheet, new Vector2(0, -20), k_ButtonSize, "PLAY", k_Play, Color.White, 32, menu.OnPlayButtonPress);
        var quit = UiFactory.Button("Quit", sheet, new Vector2(0, -120), k_ButtonSize, "QUIT", k_Quit, Color.White, 32, menu.OnExitButtonPress);
        quit.SceneObject.AddComponent<ExitButton>();
        menu.m_versionText = UiFactory.Label("Version", UiFactory.Rect("VersionRect", sheet, new Vector2(0, -top + 30), new Vector2(560, 30)), "", 18, FactionStyle.k_Ink);
        var register = panel.AddComponent<RegisterMenu>();
        register.menuName = k_MainMenu;
        register.m_OnEnterMenu.AddListener(menu.OnEnterMenu);
    }

    private static void InterimScreen(SceneObject ui, string name)
    {
        var panel = UiFactory.Stretched(name, ui);
        panel.AddComponent<CanvasGroup>();
        var screen = panel.AddComponent<InterimStartScreen>();
        var register = panel.AddComponent<RegisterMenu>();
        register.menuName = name;
        register.m_OnEnterMenu.AddListener(screen.OnEnterMenu);
    }
}
