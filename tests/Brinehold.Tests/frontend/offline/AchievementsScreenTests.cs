/*
 * Tests the achievements screen in two ways. The first test walks through the running app,
 * compares the slots with the wrapper's rows, changes a row's progress and opens the screen again
 * to see it. The second builds a single slot without the app and feeds it one made-up row per
 * case, covering sealed, achieved, counted and bit-field achievements.
 */
using Brinehold.Engine;
using Brinehold.Tests.Controller;
using Brinehold.Tests.Core;
using Brinehold.Tests.Shell;

namespace Brinehold.Tests.FrontEnd;

/// <summary>The achievements screen: one slot per shown row of the wrapper, sealed hidden rows, progress and its bar.</summary>
[Collection(LibraryCollection.Name)]
public class AchievementsScreenTests
{
    /// <summary>
    /// Looked up at each use, so after a second visit the test reads the screen that is present
    /// then.
    /// </summary>
    private static UI_Achievements Screen => SceneObject.FindObjectOfType<UI_Achievements>()!;

    [Fact]
    public void Every_shown_row_gets_a_slot_and_progress_made_since_the_last_visit_shows()
    {
        using var app = new ShellApp();
        FrontEndRoad.Open(app, "ACHIEVEMENTS", FrontEndSceneBuilder.k_Achievements);
        var rows = AchievementManagerWrapper.instance.m_achievements;
        Assert.Equal(AchievementRows.Create().Count, rows.Count);
        var shown = rows.Where(r => !r.dontShowAchievement).ToList();
        var screen = Screen;
        Assert.Equal(shown.Count, screen.Slots.Count);
        // Slots keep the order of the shown rows, and a hidden row gives away its name only once
        // achieved.
        Assert.Equal(shown.Select(r => r.isHiddenAchievement && !r.bHasAchieved ? UIP_AchievementSlot.k_HiddenTitle : r.displayName),
            screen.Slots.Select(s => s.m_titleText!.Value));
        // The divider follows the last slot.
        Assert.Equal("Divider", screen.m_contentContainer!.Children[^1].Name);
        // Needing more than 2 keeps the row unfinished at the value 2 set below, so its bar stays
        // visible.
        var counting = shown.First(r => !r.isHiddenAchievement && !r.isBitField && r.achievedAtValue > 2);
        Assert.True(UiDriver.Shows(counting.displayName));

        FrontEndRoad.Back(app);
        // Changed while the screen is closed, so the new value can appear only if opening the
        // screen reads the rows again.
        counting.currentValue = 2;
        app.Player.PressButton("ACHIEVEMENTS");
        FrontEndRoad.WaitForMenu(app, FrontEndSceneBuilder.k_Achievements);
        var slot = Screen.Slots[shown.IndexOf(counting)];
        Assert.True(slot.m_sliderBase!.ActiveSelf);
        Assert.Equal("2", slot.m_progressText!.Value);
        Assert.Equal(2f / counting.achievedAtValue, slot.m_displayImageComplete!.FillAmount, 4);
        // A second visit must replace the slots, not add another set beside them.
        Assert.Equal(shown.Count, Screen.m_contentContainer!.Children.Count(c => c.Name == "AchievementSlot" && c.IsAlive));
        FrontEndRoad.Back(app);
    }

    /// <summary>
    /// A bit field counts its set bits: value 5 is binary 101, so progress is 2 and the fill 2 / 8
    /// = 0.25. Achieved rows are full whatever their value, and a needed value of 0 gives a full
    /// image rather than a division by zero. A fill of -1 means the fill is not checked.
    /// </summary>
    public static TheoryData<bool, bool, bool, int, int, string, string, string, float, string?> Rows => new()
    {
        // hidden, achieved, bit field, needed, value -> title, description, points, fill, progress text (none: no bar)
        { true, false, false, 10, 4, UIP_AchievementSlot.k_HiddenTitle, UIP_AchievementSlot.k_HiddenDescription, "??", -1f, null },
        { true, true, false, 10, 10, "Title", "Desc", "25", 1f, null },
        { false, false, false, 10, 4, "Title", "Desc", "25", 0.4f, "4" },
        { false, false, true, 8, 5, "Title", "Desc", "25", 0.25f, "2" },
        { false, false, false, 1, 0, "Title", "Desc", "25", 0f, null },
        { false, true, false, 10, 3, "Title", "Desc", "25", 1f, null },
        { false, false, false, 0, 0, "Title", "Desc", "25", 1f, "0" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_slot_shows_its_row(bool bHidden, bool bAchieved, bool bBits, int needed, int value, string title, string desc, string points, float fill, string? progress)
    {
        using var log = new LogWatch();
        using var host = new HeadlessHost(new HostOptions { PersistentDataPath = Path.GetTempPath(), LogToConsole = false, LogToFile = false });
        var parent = UiFactory.Canvas("Test").SceneObject;
        var slot = AchievementsBuilder.Slot(parent);
        slot.Init(new AchievementData
        {
            displayName = "Title", displayDescription = "Desc", pointValue = 25, isHiddenAchievement = bHidden, bHasAchieved = bAchieved,
            isBitField = bBits, achievedAtValue = needed, currentValue = value,
        });
        Assert.Equal((title, desc, points), (slot.m_titleText!.Value, slot.m_descText!.Value, slot.m_pointText!.Value));
        Assert.Equal(bHidden && !bAchieved, slot.m_lockedSprite!.ActiveSelf);
        Assert.Equal(!(bHidden && !bAchieved), slot.m_displayImageComplete!.SceneObject.ActiveSelf);
        if (fill >= 0)
            Assert.Equal(fill, slot.m_displayImageComplete.FillAmount, 4);
        Assert.Equal(bAchieved ? slot.m_colorComplete : slot.m_colorIncomplete, slot.m_descBase!.Color);
        // A sealed row has no progress to compare, so its bar is left unchecked.
        if (!(bHidden && !bAchieved))
        {
            Assert.Equal(progress != null, slot.m_sliderBase!.ActiveSelf);
            if (progress != null)
                Assert.Equal(progress, slot.m_progressText!.Value);
        }
    }
}
