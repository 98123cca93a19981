/*
 * Assembles the whole front end on one canvas through BuildScene. The city picture is made first
 * so that it lies behind the menus, and each group of screens is then built under the same object.
 * FrontEndArt.Dress comes last because it works on the finished tree.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Builds "FrontEnd": the city behind the menus, the "Main Menu", and the start menus that leaving a game names
/// whose screens are not built yet.
/// </summary>
public static partial class FrontEndSceneBuilder
{
    public const string k_MainMenu = "Main Menu";
    public const int k_SortingOrder = 10;
    /// <summary>
    /// While this is empty, BuildScene makes no interim screens; each name added gets one.
    /// </summary>
    public static readonly string[] k_InterimStartScreens = [];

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
        Library(ui);
        OfflineScreens(ui);
        OnlineScreens(ui);
        TutorialSceneBuilder.BuildMenu(ui);
        SessionScreens(ui);
        foreach (var name in k_InterimStartScreens)
            InterimScreen(ui, name);
        FrontEndArt.Dress(ui);
    }

    /// <summary>
    /// The name must serve as both object name and menuName: InterimStartScreen compares its own
    /// Name with the current menu and hands over only when they match.
    /// </summary>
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
