/*
 * Creates the settings screen's objects and stores the controls in the fields of a
 * UI_SettingsMenu, which holds the behaviour; nothing here reads or applies a setting. BuildScreen
 * lays out two columns centred a quarter of the width either side of the middle, and attaches the
 * menu's handlers as listeners. The resolution list and the two question dialogs are registered
 * through Popup with the settings panel as their parent, under names taken from UI_SettingsMenu.
 * Both dialogs are also listed with the sheet's MenuKeys as covering it.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>Builds the "Settings" screen: options on the left, theme, window and resolution on the right, and its two resolution popups.</summary>
public static class SettingsBuilder
{
    public static readonly Vector2 k_SheetSize = new(1400, 900);
    public static readonly Color k_RookhavenSheet = Color.FromRgba32(196, 176, 204);

    public static UI_SettingsMenu BuildScreen(SceneObject ui)
    {
        var panel = UiFactory.Stretched("SettingsMenu", ui);
        var animator = MenuAnimations.Attach(panel, "SettingsMenu");
        var size = k_SheetSize;
        // The sheet's look follows the theme: parchment for the base game, dusk for Rookhaven.
        var baseLook = UiFactory.Image("SheetBase", panel, Vector2.Zero, size, FactionStyle.k_Parchment, BoardArt.FrameSprite).SceneObject;
        var rhLook = UiFactory.Image("SheetRookhaven", panel, Vector2.Zero, size, k_RookhavenSheet, BoardArt.FrameSprite).SceneObject;
        // The controls live in a rect that belongs to neither look, so showing one look and hiding
        // the other leaves them alone.
        var sheet = UiFactory.Rect("Sheet", panel, Vector2.Zero, size);
        var register = panel.AddComponent<RegisterMenuConditional>();
        register.menuName = FrontEndSceneBuilder.k_Settings;
        // Index 0 is the base look and index 1 Rookhaven; both entries share the panel's one
        // animator and differ only in the node they list.
        register.m_themes = [new() { animator = animator, nodes = [baseLook] }, new() { animator = animator, nodes = [rhLook] }];
        var menu = panel.AddComponent<UI_SettingsMenu>();
        menu.m_themeSetObj = register;
        register.m_OnEnterMenu.AddListener(menu.OnEnterMenu);
        register.m_OnExitMenu.AddListener(menu.OnExitMenu);

        float top = size.Y * 0.5f;
        MenuSheet.Title(sheet, "SETTINGS", new Vector2(0, top - 50));
        float x = -size.X * 0.25f;
        Heading(sheet, "SOUND AND PLAY", new Vector2(x, top - 120));
        // LabelledSlider sets the range before returning, and the listeners are added afterwards,
        // so setting the range cannot reach the menu's handler.
        menu.m_musicVolumeSlider = LabelledSlider(sheet, "MusicVolume", "MUSIC", new Vector2(x, top - 190), 1f);
        menu.m_effectsVolumeSlider = LabelledSlider(sheet, "EffectsVolume", "EFFECTS", new Vector2(x, top - 260), 1f);
        menu.m_musicVolumeSlider.OnValueChanged.AddListener(_ => menu.OnVolumeSettingsChanged());
        menu.m_effectsVolumeSlider.OnValueChanged.AddListener(_ => menu.OnVolumeSettingsChanged());
        menu.m_animSpeed = LabelledSlider(sheet, "AnimationSpeed", "ANIMATION SPEED", new Vector2(x, top - 330), 2f);
        menu.m_animSpeed.OnValueChanged.AddListener(_ => menu.OnAnimSpeedChanged());
        // The three speed labels share one position to the right of the slider and would overprint
        // if shown together; the menu gets each as a separate object so that it can switch them.
        menu.m_animSpeedSlow = SpeedLabel(sheet, "Slow", "SLOW", new Vector2(x + 300, top - 330));
        menu.m_animSpeedMed = SpeedLabel(sheet, "Medium", "MEDIUM", new Vector2(x + 300, top - 330));
        menu.m_animSpeedFast = SpeedLabel(sheet, "Fast", "FAST", new Vector2(x + 300, top - 330));
        // These three toggles get no listener here; the menu only receives references to them.
        menu.m_confirmationsToggle = MenuSheet.Toggle(sheet, "Confirmations", "CONFIRMATIONS", new Vector2(x, top - 410), new Vector2(460, 50));
        menu.m_ambientSoundsToggle = MenuSheet.Toggle(sheet, "AmbientSounds", "AMBIENT SOUNDS", new Vector2(x, top - 470), new Vector2(460, 50));
        menu.m_mapParallaxToggle = MenuSheet.Toggle(sheet, "MapParallax", "MAP PARALLAX", new Vector2(x, top - 530), new Vector2(460, 50));
        Heading(sheet, "THEME", new Vector2(x, top - 610));
        var themes = sheet.AddComponent<ToggleGroup>();
        menu.m_baseSetToggle = MenuSheet.Toggle(sheet, "ThemeBase", "BRINEHOLD", new Vector2(x - 120, top - 670), new Vector2(220, 50), themes);
        menu.m_reaversSetToggle = MenuSheet.Toggle(sheet, "ThemeRookhaven", "ROOKHAVEN", new Vector2(x + 120, top - 670), new Vector2(220, 50), themes);
        // Both toggles call one handler and drop the new value, so the handler has to look at the
        // toggles themselves to learn which theme is on.
        menu.m_baseSetToggle.OnValueChanged.AddListener(_ => menu.OnThemeTogglePressed());
        menu.m_reaversSetToggle.OnValueChanged.AddListener(_ => menu.OnThemeTogglePressed());

        float rx = size.X * 0.25f;
        Heading(sheet, "DISPLAY", new Vector2(rx, top - 120));
        menu.m_windowedScreenToggle = MenuSheet.Toggle(sheet, "Windowed", "WINDOWED", new Vector2(rx, top - 180), new Vector2(460, 50));
        menu.m_windowedScreenToggle.OnValueChanged.AddListener(_ => menu.HandleWindowModeChange());
        menu.m_resoultionTitleText = MenuSheet.Text(sheet, "ResolutionTitle", new Vector2(rx, top - 240), new Vector2(460, 40), "Resolution", 26, TextAnchor.MiddleCenter);
        // Centred at 450 - 470 = -20 and 400 high, the list runs from 180 down to -220, which
        // keeps it between the resolution title at 210 and the achievements button at -320.
        var listPopup = UiFactory.Rect("ResolutionListPopup", sheet, new Vector2(rx, top - 470), new Vector2(460, 400));
        var view = UiFactory.ScrollView("ResolutionList", listPopup, Vector2.Zero, new Vector2(460, 400), FactionStyle.k_Ink.WithAlpha(0.15f));
        var list = listPopup.AddComponent<UIC_ScreenResolutionList>();
        list.m_contentPanel = view.Content;
        menu.m_screenResolutionList = list;
        // Unlike the two dialogs, this popup is not switched off here.
        menu.m_resolutionListPopup = Popup(listPopup, panel, UI_SettingsMenu.k_ResolutionListPopup);
        var achievements = MenuSheet.Button(sheet, "Achievements", "ACHIEVEMENTS", new Vector2(rx, -top + 130), FactionStyle.k_PanelBack, menu.OnAchievementsButtonPressed, new Vector2(300, 56));
        // Listing the popup object covers the scroll view and its rows too, as they are its
        // children.
        menu.m_ButtonsToDisableOnMobile = [menu.m_windowedScreenToggle.SceneObject, menu.m_resoultionTitleText.SceneObject.Parent!, listPopup];
        _ = achievements;
        menu.m_versionText = MenuSheet.Text(sheet, "Version", new Vector2(0, -top + 40), new Vector2(600, 30), "", 18, TextAnchor.MiddleCenter);
        var back = MenuSheet.BackButton(sheet, size);

        // Each dialog has a question text and a counter text, and the menu keeps just the one it
        // changes: the question here, the seconds in the countdown.
        menu.m_resolutionConfirmPopup = Dialog(panel, "ConfirmResolution", UI_SettingsMenu.k_ConfirmResolution, "Change resolution to", "CHANGE", "CANCEL", out menu.m_resolutionConfirmPopupText, out _);
        menu.m_resolutionCountdownPopup = Dialog(panel, "CountdownResolution", UI_SettingsMenu.k_CountdownResolution, "Keep this resolution?", "KEEP", "REVERT", out _, out menu.m_resolutionCountdownPopupTextCount);
        var confirm = menu.m_resolutionConfirmPopup.SceneObject;
        var countdown = menu.m_resolutionCountdownPopup.SceneObject;
        // Nothing in this class adds MenuKeys to the sheet, so it has to come from the MenuSheet
        // helpers called above; fetched before them it could be null, and the Add calls below
        // would throw.
        var keys = sheet.GetComponent<MenuKeys>()!;
        keys.m_coveredBy.Add(confirm);
        keys.m_coveredBy.Add(countdown);
        _ = back;
        return menu;
    }

    /// <summary>
    /// FindListener comes last, when the parent and the name it may need are already set.
    /// </summary>
    private static RegisterPopup Popup(SceneObject obj, SceneObject host, string name)
    {
        var popup = obj.AddComponent<RegisterPopup>();
        popup.popupParent = host;
        popup.popupName = name;
        popup.FindListener();
        return popup;
    }

    /// <summary>A question over a dimmed screen with a confirm and a cancel button (Enter and Esc); the popup starts hidden.</summary>
    private static RegisterPopup Dialog(SceneObject panel, string name, string popupName, string question, string confirmLabel, string cancelLabel, out Text questionText, out Text countText)
    {
        // Stretched over the whole panel, so that the backdrop colour dims everything behind the
        // question.
        var popup = UiFactory.Stretched(name, panel);
        popup.AddComponent<Image>().Color = FactionStyle.k_Backdrop;
        UiFactory.Image("Face", popup, Vector2.Zero, new Vector2(640, 300), FactionStyle.k_Parchment, BoardArt.FrameSprite).RaycastTarget = false;
        questionText = MenuSheet.Text(popup, "Question", new Vector2(0, 80), new Vector2(580, 60), question, 30, TextAnchor.MiddleCenter);
        countText = MenuSheet.Text(popup, "Seconds", new Vector2(0, 10), new Vector2(580, 60), "", 40, TextAnchor.MiddleCenter);
        // Has to exist before the buttons, which take its ClosePopupConfirm and ClosePopupCancel
        // as their actions.
        var register = Popup(popup, panel, popupName);
        var keys = popup.AddComponent<MenuKeys>();
        keys.m_bPopup = true;
        keys.m_confirm = MenuSheet.Button(popup, "Confirm", confirmLabel, new Vector2(-140, -80), MenuSheet.k_Action, register.ClosePopupConfirm);
        keys.m_back = MenuSheet.Button(popup, "Cancel", cancelLabel, new Vector2(140, -80), MenuSheet.k_Back, register.ClosePopupCancel);
        // Hidden only after all parts are in place; the caller still gets working references to
        // the inactive object's components.
        popup.SetActive(false);
        return register;
    }

    /// <summary>
    /// The object's name comes from the text without its spaces, so "SOUND AND PLAY" becomes
    /// "HeadingSOUNDANDPLAY", and rewording a heading renames its object.
    /// </summary>
    private static void Heading(SceneObject parent, string text, Vector2 position) =>
        MenuSheet.Text(parent, "Heading" + text.Replace(" ", ""), position, new Vector2(520, 40), text, 28, TextAnchor.MiddleCenter).FontStyle = FontStyle.Bold;

    /// <summary>
    /// The position is the middle of the pair: the label is centred 130 to its left and the slider
    /// 100 to its right. Only the upper end of the range is set, 1 for the volumes and 2 for the
    /// animation speed.
    /// </summary>
    private static Slider LabelledSlider(SceneObject parent, string name, string label, Vector2 position, float max)
    {
        MenuSheet.Text(parent, name + "Label", position + new Vector2(-130, 0), new Vector2(240, 40), label, 22);
        var slider = UiFactory.Slider(name, parent, position + new Vector2(100, 0), new Vector2(240, 26), FactionStyle.k_Ink.WithAlpha(0.3f), FactionStyle.k_ScoreGem, FactionStyle.k_Ink);
        slider.MaxValue = max;
        return slider;
    }

    /// <summary>
    /// Returns the parent of the text's object rather than the object itself, so that is what the
    /// menu switches.
    /// </summary>
    private static SceneObject SpeedLabel(SceneObject parent, string name, string label, Vector2 position) =>
        MenuSheet.Text(parent, "Speed" + name, position, new Vector2(100, 40), label, 20).SceneObject.Parent!;
}
