/*
 * Drives the main menu through FrontEndRoad: a button is pressed, its screen awaited, and the way
 * back taken with Esc or BACK. Each test builds its own ShellApp, and each step waits until the
 * menu it expects takes presses before the next input goes out.
 */
using Brinehold.Engine;
using Brinehold.Tests.Core;
using Brinehold.Tests.Shell;

namespace Brinehold.Tests.FrontEnd;

/// <summary>The main menu's buttons, the screens they open and how a player leaves them again.</summary>
[Collection(LibraryCollection.Name)]
public class MainMenuTests
{
    [Theory]
    [InlineData("CARD GALLERY", FrontEndSceneBuilder.k_CardGallery, "CARD GALLERY")]
    [InlineData("RULEBOOK", FrontEndSceneBuilder.k_Rulebook, "Welcome to Brinehold")]
    [InlineData("SETTINGS", FrontEndSceneBuilder.k_Settings, "SOUND AND PLAY")]
    [InlineData("CREDITS", FrontEndSceneBuilder.k_Credits, "Raylib-cs")]
    [InlineData("ONLINE", UI_Login.k_MenuName, "SIGN IN")]
    public void A_button_opens_its_screen_and_Esc_and_BACK_lead_back(string button, string menu, string shown)
    {
        using var app = new ShellApp();
        FrontEndRoad.Open(app, button, menu);
        Assert.True(UiDriver.Shows(shown));
        FrontEndRoad.Back(app);
        // Esc has already led back to the main menu, so the same screen is opened again to try
        // BACK.
        app.Player.PressButton(button);
        FrontEndRoad.WaitForMenu(app, menu);
        app.Player.PressButton("BACK");
        FrontEndRoad.ToMainMenu(app);
        // A single entry on the stack shows that two round trips left no screen behind.
        Assert.Equal([FrontEndSceneBuilder.k_MainMenu], ShellApp.Screens.ScreenStack.Select(m => m.menuName));
    }

    [Fact]
    public void The_settings_open_the_achievements_and_Esc_leaves_one_screen_at_a_time()
    {
        using var app = new ShellApp();
        FrontEndRoad.Open(app, "SETTINGS", FrontEndSceneBuilder.k_Settings);
        app.Player.PressButton("ACHIEVEMENTS");
        FrontEndRoad.WaitForMenu(app, FrontEndSceneBuilder.k_Achievements);
        app.Player.PressKey(KeyCode.Escape);
        FrontEndRoad.WaitForMenu(app, FrontEndSceneBuilder.k_Settings);
        // The first Esc closed only the achievements; this second one must leave the settings.
        FrontEndRoad.Back(app);
    }
}
