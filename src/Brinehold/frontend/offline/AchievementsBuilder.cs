using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>Builds the "Achievements" screen: a scrolling list of the achievement rows under a title, with a divider after the last.</summary>
public static class AchievementsBuilder
{
    public static readonly Vector2 k_ScreenSize = new(1300, 900);
    public static readonly Vector2 k_SlotSize = new(1120, 96);

    public static SceneObject BuildScreen(SceneObject ui)
    {
        var sheet = MenuSheet.Screen(ui, "Achievements", FrontEndSceneBuilder.k_Achievements, "ACHIEVEMENTS", k_ScreenSize, out var register);
        var view = UiFactory.ScrollView("AchievementsView", sheet, new Vector2(0, -10), new Vector2(k_ScreenSize.X - 120, k_ScreenSize.Y - 240), FactionStyle.k_Ink.WithAlpha(0.06f), spacing: 8, padding: 12);
        var divider = UiFactory.Image("Divider", view.Content!, Vector2.Zero, new Vector2(k_SlotSize.X, 4), FactionStyle.k_Ink.WithAlpha(0.4f));
        divider.RaycastTarget = false;
        divider.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 4;
        MenuSheet.BackButton(sheet, k_ScreenSize);
        _ = register;
        return sheet;
    }
}
