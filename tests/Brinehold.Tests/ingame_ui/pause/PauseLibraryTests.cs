/*
 * Plays the real route from the main menu into an offline game and its pause menu, then browses
 * the card gallery and the rulebook there. The steps depend on one another: each screen is waited
 * for before the next button is pressed, and the gallery must be left before its cards are checked
 * as released.
 */
using Brinehold.Engine;
using Brinehold.Tests.Core;
using Brinehold.Tests.FrontEnd;
using Brinehold.Tests.Shell;

namespace Brinehold.Tests.InGameUi.Pause;

/// <summary>The card gallery and the rulebook inside the pause menu of a running game.</summary>
[Collection(LibraryCollection.Name)]
public class PauseLibraryTests
{
    [Fact]
    public void The_pause_menu_browses_the_gallery_and_the_rulebook_and_closing_drops_the_cards()
    {
        using var app = new ShellApp();
        FrontEndRoad.ToMainMenu(app);
        var menu = SceneObject.FindObjectOfType<UI_MainMenu>()!;
        menu.PlayGame(new OfflineGameSetup { m_RandomSeed = 7 });
        app.Player.WaitUntil(() => ShellApp.BoardReady, "the board");
        app.Player.PressButton("GearButton");
        app.Player.WaitUntilShown("PAUSED");
        app.StepSeconds(0.5f);

        app.Player.PressButton("CARD GALLERY");
        var pause = SceneObject.FindObjectOfType<BrineholdPause>()!;
        var gallery = pause.m_cardGalleryScreen!;
        // Loading ends before the test reads on: each node of the ring needs a card that is
        // neither null nor false by its own bool conversion.
        app.Player.WaitUntil(() => gallery.SceneObject.ActiveInHierarchy && !gallery.IsLoading && gallery.m_nodes.All(n => n!.m_card is { } c && c), "the gallery's ring");
        string first = gallery.m_cards[gallery.m_currentIndex].cardFileName;
        Assert.True(UiDriver.Shows(first));
        app.Player.PressButton(">");
        Assert.NotEqual(first, gallery.m_cards[gallery.m_currentIndex].cardFileName);
        app.Player.Click(FrontEndRoad.FindToggle("LORDS"));
        app.Player.WaitUntil(() => !gallery.IsLoading, "the lords");
        // The index is read again after the reload, since the toggle has changed which cards the
        // gallery lists.
        Assert.Equal(UI_CardGallery.CardGalleryType.Lord, gallery.m_cards[gallery.m_currentIndex].cardType);

        app.Player.PressButton("BACK");
        app.Player.WaitUntil(() => !gallery.SceneObject.ActiveInHierarchy, "the pause screen");
        // Leaving the gallery must release its cards in both places that refer to them, the ring's
        // nodes and the list's entries.
        Assert.All(gallery.m_nodes, n => Assert.False(n!.m_card is { } c && c));
        Assert.All(gallery.m_cards, c => Assert.Null(c.card));
        app.StepSeconds(0.5f);
        app.Player.PressButton("RULEBOOK");
        var rulebook = pause.m_rulebookScreen!;
        app.Player.WaitUntil(() => rulebook.SceneObject.ActiveInHierarchy, "the rulebook");
        app.Player.Click(FrontEndRoad.FindToggle("SCORING"));
        app.StepSeconds(0.5f);
        Assert.Equal(5u, rulebook.m_currentButtonIndex);
        Assert.True(UiDriver.Shows("The end of the game"));
    }
}
