/*
 * Exercises the settings screen end to end: values put into Settings show on its controls, and
 * changes made by a simulated player are read back from Settings. Toggles and animation speed are
 * checked after leaving the screen, while theme and volume are stored at once. Resolution changes
 * take two steps, a question before the change and a countdown after it that reverts unless the
 * player keeps the new size. OpenSettings fixes the offered sizes and the starting window, so
 * those tests do not depend on the machine; tests that store values first open the screen
 * themselves.
 */
using Brinehold.Engine;
using Brinehold.Tests.Core;
using Brinehold.Tests.Shell;

namespace Brinehold.Tests.FrontEnd;

/// <summary>The settings screen: its stored options, the theme, and resolution changes kept or reverted by the countdown.</summary>
[Collection(LibraryCollection.Name)]
public class SettingsMenuTests
{
    private static UI_SettingsMenu Menu => SceneObject.FindObjectOfType<UI_SettingsMenu>()!;

    /// <summary>
    /// Chosen around the 1024 by 768 minimum: 1024x600 is too low, 800x768 too narrow, 1024x768
    /// exactly enough. 1280x720 is wide enough but too low, which keeps the starting size out of
    /// the list.
    /// </summary>
    private static readonly Resolution[] k_Offered = [new(800, 600), new(1024, 600), new(800, 768), new(1024, 768), new(1280, 720), new(1600, 900), new(1920, 1080)];

    private static ShellApp OpenSettings()
    {
        var app = new ShellApp();
        // The caller's using takes charge of the app only once it is returned. If a step here
        // fails, the app has to be disposed at this point or nothing would do it.
        try
        {
            // Replaced before the screen opens, so that the list is built from these sizes and not
            // from the real display's.
            UIC_ScreenResolutionList.s_platformResolutions = () => k_Offered;
            // A window of 1280 by 720, which the list does not offer.
            FrontEndRoad.ToMainMenu(app);
            Screen.SetResolution(1280, 720, false);
            app.Step(2);
            FrontEndRoad.Open(app, "SETTINGS", FrontEndSceneBuilder.k_Settings);
            return app;
        }
        catch
        {
            app.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Entries of Rows that convert to false are skipped, since they have no slot component to
    /// read.
    /// </summary>
    private static string[] Rows() =>
        Menu.m_screenResolutionList!.Rows.Where(r => r).Select(r => r.GetComponent<UIP_ScreenResolutionSlot>()!.ResolutionTextString).ToArray();

    /// <summary>
    /// First throws for a size that is not listed, so a missing row fails the test instead of
    /// passing as one that cannot be chosen.
    /// </summary>
    private static bool RowChoosable(string text) =>
        Menu.m_screenResolutionList!.Rows.Where(r => r).Select(r => r.GetComponent<UIP_ScreenResolutionSlot>()!).First(s => s.ResolutionTextString == text).m_button!.Interactable;

    [Fact]
    public void With_nothing_stored_the_screen_shows_the_defaults_and_leaving_stores_them()
    {
        using var app = OpenSettings();
        var menu = Menu;
        Assert.Equal((true, true, false), (menu.m_confirmationsToggle!.IsOn, menu.m_ambientSoundsToggle!.IsOn, menu.m_mapParallaxToggle!.IsOn));
        Assert.Equal(0f, menu.m_animSpeed!.Value);
        Assert.Equal((true, false, false), (menu.m_animSpeedSlow!.ActiveSelf, menu.m_animSpeedMed!.ActiveSelf, menu.m_animSpeedFast!.ActiveSelf));
        Assert.Equal((true, false), (menu.m_baseSetToggle!.IsOn, menu.m_reaversSetToggle!.IsOn));
        Assert.True(UiDriver.Shows("Resolution 1280x720"));
        Assert.StartsWith("Version ", menu.m_versionText!.Value);

        app.Player.Click(FrontEndRoad.FindToggle("MAP PARALLAX"));
        app.Player.Click(FrontEndRoad.FindToggle("CONFIRMATIONS"));
        FrontEndRoad.Back(app);
        // The default of -1 is no expected value, so an option that was never stored fails.
        // Confirmations went from on to 0 and parallax from off to 1; the two untouched options
        // are stored with their defaults, 1 and 0.
        Assert.Equal((0, 1, 1, 0), (Settings.GetInt("Option_Confirmations", -1), Settings.GetInt("Option_Ambient", -1), Settings.GetInt("Option_MapParallax", -1), Settings.GetInt("Option_AnimSpeeds", -1)));
    }

    [Fact]
    public void Stored_options_show_on_entry_and_a_value_other_than_1_shows_off()
    {
        using var app = new ShellApp();
        FrontEndRoad.ToMainMenu(app);
        // Stored before the screen is opened, because the controls take their values on entry.
        // Ambient sound is left unset and so shows its default, on.
        Settings.SetInt("Option_Confirmations", 2);
        Settings.SetInt("Option_MapParallax", 1);
        Settings.SetInt("Option_AnimSpeeds", 2);
        app.Player.PressButton("SETTINGS");
        FrontEndRoad.WaitForMenu(app, FrontEndSceneBuilder.k_Settings);
        var menu = Menu;
        Assert.Equal((false, true, true), (menu.m_confirmationsToggle!.IsOn, menu.m_ambientSoundsToggle!.IsOn, menu.m_mapParallaxToggle!.IsOn));
        Assert.True(menu.m_animSpeedFast!.ActiveSelf);
        FrontEndRoad.Back(app);
        // Leaving writes what the toggle shows, so the stored 2 for confirmations becomes 0, while
        // speed 2 is a proper band and stays.
        Assert.Equal((0, 1, 2), (Settings.GetInt("Option_Confirmations", -1), Settings.GetInt("Option_MapParallax", -1), Settings.GetInt("Option_AnimSpeeds", -1)));
    }

    [Fact]
    public void The_volume_sliders_show_the_stored_volumes_and_entering_changes_neither()
    {
        using var app = new ShellApp();
        FrontEndRoad.ToMainMenu(app);
        Settings.SetFloat("MusicVolume", 0.7f);
        Settings.SetFloat("EffectsVolume", 0.3f);
        app.Player.PressButton("SETTINGS");
        FrontEndRoad.WaitForMenu(app, FrontEndSceneBuilder.k_Settings);
        Assert.Equal((0.7f, 0.3f), (Menu.m_musicVolumeSlider!.Value, Menu.m_effectsVolumeSlider!.Value));
        Assert.Equal((0.7f, 0.3f), (Settings.GetFloat("MusicVolume", -1f), Settings.GetFloat("EffectsVolume", -1f)));

        // A press on the slider's left end silences the effects at once.
        app.Player.Input.Click(ScreenPoints.At(Menu.m_effectsVolumeSlider.SceneObject, new System.Numerics.Vector2(0.01f, 0.5f)));
        Assert.True(Settings.GetFloat("EffectsVolume", -1f) < 0.05f);
        Assert.Equal(0.7f, Settings.GetFloat("MusicVolume", -1f));
    }

    /// <summary>
    /// The values sit on both sides of each boundary: the first lies between 0.666 and 0.667, the
    /// second between 1.334 and 1.335, and 0 and 2 are the ends.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.666f, 0)]
    [InlineData(0.667f, 1)]
    [InlineData(1f, 1)]
    [InlineData(1.334f, 1)]
    [InlineData(1.335f, 2)]
    [InlineData(2f, 2)]
    public void The_speed_slider_stores_its_band(float value, int band) => Assert.Equal(band, UI_SettingsMenu.AnimSpeedOf(value));

    [Fact]
    public void Choosing_a_theme_stores_it_at_once_and_switches_the_sheet()
    {
        using var app = OpenSettings();
        var register = SceneObject.FindObjectOfType<RegisterMenuConditional>()!;
        Assert.True(register.m_themes[0].nodes[0].ActiveSelf);
        app.Player.Click(FrontEndRoad.FindToggle("ROOKHAVEN"));
        // The default passed to GetInt is the opposite of the expected value, here and for the
        // switch back, so a missing key cannot pass for a stored choice.
        Assert.Equal(1, Settings.GetInt("Theme_RH", 0));
        Assert.False(register.m_themes[0].nodes[0].ActiveSelf);
        Assert.True(register.m_themes[1].nodes[0].ActiveSelf);
        app.Player.Click(FrontEndRoad.FindToggle("BRINEHOLD"));
        Assert.Equal(0, Settings.GetInt("Theme_RH", 1));
        Assert.True(register.m_themes[0].nodes[0].ActiveSelf);
    }

    [Fact]
    public void The_list_offers_sizes_of_at_least_1024_by_768_and_the_current_one_cannot_be_chosen()
    {
        using var app = OpenSettings();
        Assert.Equal(["1024x768", "1600x900", "1920x1080"], Rows());
        // The window is 1280x720, which is not among the rows, so no row is the current size and
        // all can be chosen.
        Assert.All(Rows(), r => Assert.True(RowChoosable(r)));

        // A cancelled change leaves the screen as it was.
        app.Player.PickRow("1024x768");
        app.Player.WaitUntilShown("Change resolution to 1024x768");
        app.Player.PressButton("CANCEL");
        app.Step(2);
        Assert.Equal((1280, 720), (Screen.Width, Screen.Height));
        Assert.False(Menu.m_resolutionCountdownPopup!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_kept_resolution_stays_and_a_second_change_left_alone_reverts_after_15_seconds()
    {
        using var app = OpenSettings();
        app.Player.PickRow("1600x900");
        app.Player.WaitUntilShown("Change resolution to 1600x900");
        app.Player.PressKey(KeyCode.Return);
        app.Step();
        // The new size applies as soon as the question is confirmed; the countdown then decides
        // whether it stays.
        Assert.Equal((1600, 900), (Screen.Width, Screen.Height));
        app.Player.WaitUntilShown("Keep this resolution?");
        int Seconds() => int.Parse(Menu.m_resolutionCountdownPopupTextCount!.Value);
        // The count starts at 15, but a little time may pass before it is read, so 14 is accepted
        // too. Five seconds later the same allowance gives 9 to 10.
        Assert.InRange(Seconds(), 14, 15);
        app.StepSeconds(5f);
        Assert.InRange(Seconds(), 9, 10);
        app.Player.PressButton("KEEP");
        app.Step(2);
        Assert.Equal((1600, 900), (Screen.Width, Screen.Height));
        Assert.True(UiDriver.Shows("Resolution 1600x900"));
        // The lock follows the current size: the kept row can no longer be chosen, the others can.
        Assert.False(RowChoosable("1600x900"));
        Assert.True(RowChoosable("1024x768"));

        app.Player.PickRow("1920x1080");
        app.Player.WaitUntilShown("Change resolution to 1920x1080");
        app.Player.PressButton("CHANGE");
        app.Step();
        Assert.Equal((1920, 1080), (Screen.Width, Screen.Height));
        // 14.5 seconds stop just short of the limit with the new size still in place; the further
        // 0.6 bring the total to 15.1 and pass it.
        app.StepSeconds(14.5f);
        Assert.True(Menu.IsCountingDown);
        Assert.Equal((1920, 1080), (Screen.Width, Screen.Height));
        app.StepSeconds(0.6f);
        Assert.False(Menu.IsCountingDown);
        Assert.False(Menu.m_resolutionCountdownPopup!.SceneObject.ActiveSelf);
        // Reverting goes back to the size in use before this change, the kept 1600x900, not to the
        // 1280x720 the test began with.
        Assert.Equal((1600, 900), (Screen.Width, Screen.Height));
        Assert.True(UiDriver.Shows("Resolution 1600x900"));
        Assert.True(RowChoosable("1920x1080"));
        // The window mode stays what the windowed toggle says.
        Assert.False(Screen.FullScreen);

        // Esc on the countdown reverts at once; Esc on the screen then goes back to the main menu.
        app.Player.PickRow("1024x768");
        app.Player.WaitUntilShown("Change resolution to 1024x768");
        app.Player.PressKey(KeyCode.Return);
        app.Player.WaitUntilShown("Keep this resolution?");
        app.Player.PressKey(KeyCode.Escape);
        app.Step(2);
        Assert.Equal((1600, 900), (Screen.Width, Screen.Height));
        // The Esc that ended the countdown must not also close the settings screen.
        Assert.Equal(FrontEndSceneBuilder.k_Settings, ShellApp.Screens.CurrentMenuName);
        FrontEndRoad.Back(app);
    }
}
