using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The drawn look every front-end screen shares with the board: a parchment sheet in the board's frame over the
/// city, a title in ink, and buttons in the panel colours.
/// </summary>
public static class MenuSheet
{
    public static readonly Vector2 k_ScreenSize = new(1560, 940);
    public static readonly Vector2 k_SmallButton = new(240, 60);
    public static readonly Color k_Action = Color.FromRgba32(60, 140, 70);
    public static readonly Color k_Neutral = Color.FromRgba32(150, 110, 50);
    public static readonly Color k_Back = Color.FromRgba32(90, 84, 76);
    public static readonly Color k_Disabled = Color.FromRgba32(150, 146, 138);

    /// <summary>A menu of the stack: a stretched panel with its show and hide, a framed sheet and its title.</summary>
    public static SceneObject Screen(SceneObject ui, string objectName, string menuName, string title, Vector2 size, out RegisterMenu register)
    {
        var panel = UiFactory.Stretched(objectName, ui);
        MenuAnimations.Attach(panel, objectName);
        var sheet = UiFactory.Image("Sheet", panel, Vector2.Zero, size, FactionStyle.k_Parchment, BoardArt.FrameSprite).SceneObject;
        Title(sheet, title, new Vector2(0, size.Y * 0.5f - 50));
        register = panel.AddComponent<RegisterMenu>();
        register.menuName = menuName;
        return sheet;
    }

    public static Text Title(SceneObject parent, string text, Vector2 position, int size = 44) =>
        UiFactory.Label("Title", UiFactory.Rect("TitleRect", parent, position, new Vector2(900, 64)), text, size, FactionStyle.k_Ink);

    public static Text Text(SceneObject parent, string name, Vector2 position, Vector2 size, string value, int fontSize, TextAnchor alignment = TextAnchor.MiddleLeft) =>
        UiFactory.Label(name, UiFactory.Rect(name + "Rect", parent, position, size), value, fontSize, FactionStyle.k_Ink, alignment);

    public static Button Button(SceneObject parent, string name, string label, Vector2 position, Color color, Action onClick, Vector2? size = null, int fontSize = 24)
    {
        var button = UiFactory.Button(name, parent, position, size ?? k_SmallButton, label, color, Color.White, fontSize, onClick);
        return button;
    }

    /// <summary>"BACK" at the lower left of a sheet, going back one menu; Esc presses it.</summary>
    public static Button BackButton(SceneObject sheet, Vector2 sheetSize)
    {
        var nav = sheet.AddComponent<NavigationButton>();
        var back = Button(sheet, "Back", "BACK", new Vector2(-sheetSize.X * 0.5f + 160, -sheetSize.Y * 0.5f + 56), k_Back, nav.PopScene);
        var keys = sheet.GetComponent<MenuKeys>() ?? sheet.AddComponent<MenuKeys>();
        keys.m_back = back;
        return back;
    }

    public static Toggle Toggle(SceneObject parent, string name, string label, Vector2 position, Vector2? size = null, ToggleGroup? group = null) =>
        UiFactory.Toggle(name, parent, position, size ?? new Vector2(360, 48), label, FactionStyle.k_PanelBack, FactionStyle.k_ScoreGem, Color.White, 22, group);
}
