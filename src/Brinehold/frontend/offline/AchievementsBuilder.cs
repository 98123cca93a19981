/*
 * Assembles the achievements screen from code and hands the created objects to the components that
 * run it. BuildScreen makes the frame, scroll view and divider and hooks the screen to menu entry
 * and exit, but creates no rows itself. Slot makes one row under a given parent, with empty texts
 * and a hidden progress bar, and returns its component to be filled in. Both set the components'
 * public fields directly, so a part left unassigned here stays unset.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>Builds the "Achievements" screen: a scrolling list of the achievement rows under a title, with a divider after the last.</summary>
public static class AchievementsBuilder
{
    public static readonly Vector2 k_ScreenSize = new(1300, 900);
    /// <summary>
    /// A row is 1120 wide; the scroll view is 1300 - 120 = 1180, so a row and the 12 of padding on
    /// each side (1144) fit.
    /// </summary>
    public static readonly Vector2 k_SlotSize = new(1120, 96);

    public static UI_Achievements BuildScreen(SceneObject ui)
    {
        var sheet = MenuSheet.Screen(ui, "Achievements", FrontEndSceneBuilder.k_Achievements, "ACHIEVEMENTS", k_ScreenSize, out var register);
        var view = UiFactory.ScrollView("AchievementsView", sheet, new Vector2(0, -10), new Vector2(k_ScreenSize.X - 120, k_ScreenSize.Y - 240), FactionStyle.k_Ink.WithAlpha(0.06f), spacing: 8, padding: 12);
        var divider = UiFactory.Image("Divider", view.Content!, Vector2.Zero, new Vector2(k_SlotSize.X, 4), FactionStyle.k_Ink.WithAlpha(0.4f));
        divider.RaycastTarget = false;
        // The preferred height gives the layout the same 4 units as the image; rows do likewise
        // with their own height.
        divider.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 4;
        var screen = sheet.AddComponent<UI_Achievements>();
        screen.m_contentContainer = view.Content;
        screen.m_scrollView = view;
        screen.m_dividerToBottom = divider.SceneObject;
        // The listeners are added once the container, scroll view and divider are assigned, so the
        // enter handler finds them set.
        register.m_OnEnterMenu.AddListener(screen.OnEnterMenu);
        register.m_OnExitMenu.AddListener(screen.OnExitMenu);
        MenuSheet.BackButton(sheet, k_ScreenSize);
        return screen;
    }

    /// <summary>One slot as the screen draws it: the badge (the unlocked one filled over the locked one), texts, points and a progress bar.</summary>
    public static UIP_AchievementSlot Slot(SceneObject parent)
    {
        var size = k_SlotSize;
        var back = UiFactory.Image("AchievementSlot", parent, Vector2.Zero, size, FactionStyle.k_Parchment, BoardArt.FrameSprite);
        back.SceneObject.AddComponent<LayoutElement>().PreferredHeight = size.Y;
        var slot = back.SceneObject.AddComponent<UIP_AchievementSlot>();
        slot.m_descBase = back;
        // Children are placed from the row's centre, so the left edge is at -560 and the badge
        // centre at -560 + 56 = -504.
        float left = -size.X * 0.5f;
        slot.m_displayImageIncomplete = UiFactory.Image("Locked", back.SceneObject, new Vector2(left + 56, 0), new Vector2(76, 76), Color.White);
        // Has the same place and size as the locked image and is made after it, so its vertical
        // fill decides how much of the locked badge stays visible.
        slot.m_displayImageComplete = UiFactory.Image("Unlocked", back.SceneObject, new Vector2(left + 56, 0), new Vector2(76, 76), Color.White);
        slot.m_displayImageComplete.Type = ImageType.Filled;
        slot.m_displayImageComplete.FillMethod = FillMethod.Vertical;
        slot.m_lockedSprite = UiFactory.Image("Lock", back.SceneObject, new Vector2(left + 56, 0), new Vector2(40, 40), FactionStyle.k_Ink.WithAlpha(0.8f), BoardArt.SpriteOf(BoardArt.SkullIcon)).SceneObject;
        // The x is the left margin of 120 plus half the 660 width, so the text starts 120 from the
        // row's left edge.
        slot.m_titleText = MenuSheet.Text(back.SceneObject, "Title", new Vector2(left + 120 + 330, 22), new Vector2(660, 34), "", 26);
        slot.m_titleText.FontStyle = FontStyle.Bold;
        slot.m_descText = MenuSheet.Text(back.SceneObject, "Description", new Vector2(left + 120 + 330, -16), new Vector2(660, 40), "", 19);
        var value = UiFactory.Image("Points", back.SceneObject, new Vector2(size.X * 0.5f - 70, 0), new Vector2(96, 64), FactionStyle.k_PanelBack, BoardArt.FrameSprite);
        slot.m_valueNode = value.SceneObject;
        slot.m_pointText = UiFactory.Label("Text", value.SceneObject, "", 28, Color.White);
        var bar = UiFactory.Image("Progress", back.SceneObject, new Vector2(size.X * 0.5f - 260, -22), new Vector2(200, 22), FactionStyle.k_Ink.WithAlpha(0.25f));
        slot.m_sliderBase = bar.SceneObject;
        slot.m_progresSlider = UiFactory.Image("Fill", bar.SceneObject, Vector2.Zero, new Vector2(200, 22), FactionStyle.k_ScoreGem);
        slot.m_progresSlider.Type = ImageType.Filled;
        slot.m_progresSlider.FillMethod = FillMethod.Horizontal;
        slot.m_progressText = UiFactory.Label("Count", bar.SceneObject, "", 18, FactionStyle.k_Ink);
        // The bar starts hidden, together with its fill and count, which are its children; a row
        // with progress to show must activate it.
        bar.SceneObject.SetActive(false);
        return slot;
    }
}
