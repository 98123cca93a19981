/*
 * Browses the rulebook and the credits through simulated clicks, reading the result from the
 * scene's active pages and scroll position. The rulebook test opens a tab, presses it again,
 * leaves and returns, expecting one open page throughout. The credits test measures the scroll
 * position on arrival, after six seconds and on a second visit, then checks that each listed
 * library is followed by its licence. Both step the app's time by hand, since tabs and scrolling
 * change over time.
 */
using Brinehold.Engine;
using Brinehold.Tests.Core;
using Brinehold.Tests.Shell;

namespace Brinehold.Tests.FrontEnd;

/// <summary>The rulebook's tabs and the credits' scroll, as a player browses them.</summary>
[Collection(LibraryCollection.Name)]
public class RulebookTests
{
    /// <summary>
    /// Takes the first rulebook that is active in the hierarchy and throws when none is, so it can
    /// only be read while the rulebook is open.
    /// </summary>
    private static UI_Rulebook Rulebook => SceneObject.FindObjectsOfType<UI_Rulebook>().First(r => r.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// One flag per tab, in button order, telling whether that tab's "Page" child is active.
    /// Comparing the whole array also proves that the other pages are closed.
    /// </summary>
    private static bool[] OpenPages(UI_Rulebook rulebook) =>
        rulebook.m_buttons.Select(b => b.m_animator!.SceneObject.FindChild("Page")!.ActiveSelf).ToArray();

    [Fact]
    public void The_first_tab_opens_first_a_tab_replaces_the_open_one_and_the_open_tab_is_kept_between_visits()
    {
        using var app = new ShellApp();
        FrontEndRoad.Open(app, "RULEBOOK", FrontEndSceneBuilder.k_Rulebook);
        var rulebook = Rulebook;
        // Half a second lets the tab change finish; the pages are read only after it.
        app.StepSeconds(0.5f);
        Assert.Equal([true, false, false, false, false, false], OpenPages(rulebook));

        app.Player.Click(FrontEndRoad.FindToggle("THE CITY"));
        app.StepSeconds(0.5f);
        // The index counts from zero, so THE CITY is the third tab, and the third flag below is
        // the one set.
        Assert.Equal(2u, rulebook.m_currentButtonIndex);
        Assert.Equal([false, false, true, false, false, false], OpenPages(rulebook));
        Assert.True(UiDriver.Shows("The action spaces"));
        // Every page pictures the pieces it names, drawn from the board's art.
        Assert.NotNull(rulebook.m_buttons[2].m_animator!.SceneObject.FindChild("Page/PieceBuildingCard"));

        // The open tab's own toggle changes nothing.
        app.Player.Click(FrontEndRoad.FindToggle("THE CITY"));
        app.StepSeconds(0.5f);
        Assert.Equal(2u, rulebook.m_currentButtonIndex);

        FrontEndRoad.Back(app);
        app.Player.PressButton("RULEBOOK");
        FrontEndRoad.WaitForMenu(app, FrontEndSceneBuilder.k_Rulebook);
        app.StepSeconds(0.5f);
        // The reference taken on the first visit is used again here, so this also relies on the
        // rulebook object outliving the visit.
        Assert.Equal([false, false, true, false, false, false], OpenPages(rulebook));
    }

    [Fact]
    public void The_credits_scroll_by_themselves_and_start_from_the_top_at_each_visit()
    {
        using var app = new ShellApp();
        FrontEndRoad.Open(app, "CREDITS", FrontEndSceneBuilder.k_Credits);
        var view = UiDriver.FindScrollView("CreditsView")!;
        // A normalized position of 1 is the top and 0 the bottom. The margin of 0.05 leaves room
        // for scrolling that began while the menu was opening.
        Assert.True(view.VerticalNormalizedPosition > 0.95f, $"the credits start at {view.VerticalNormalizedPosition}");
        app.StepSeconds(6f);
        Assert.True(view.VerticalNormalizedPosition < 0.95f, $"the credits stand at {view.VerticalNormalizedPosition}");
        FrontEndRoad.Back(app);
        app.Player.PressButton("CREDITS");
        // A single step after the press leaves almost no time to scroll, hence the tighter limit
        // of 0.99.
        app.Step();
        Assert.True(view.VerticalNormalizedPosition > 0.99f, $"the credits start again at {view.VerticalNormalizedPosition}");
        var lines = view.Content!.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();
        foreach (var library in new[] { "Raylib-cs", "raylib", "NLua and KeraLua", "Lua", "System.Formats.Nrbf", ".NET" })
        {
            // The name must match a whole line, and the very next line must end with "License.".
            // IndexOf gives -1 for a missing name, and the count check keeps a name on the last
            // line from reading past the end.
            int at = lines.IndexOf(library);
            Assert.True(at >= 0 && at + 1 < lines.Count && lines[at + 1].EndsWith("License."), $"no licence for {library}");
        }
    }
}
