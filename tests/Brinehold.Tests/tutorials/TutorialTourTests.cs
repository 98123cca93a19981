/*
 * Plays the interface tour from the Tutorials screen to its end and checks each step's mark
 * against the element that the text describes. Marked and MarkedNames read the marks now on the
 * board, and the shared TapThrough answers the steps that go on with a tap. Steps that ask for a
 * certain button are first tapped on the panel, through PanelTapIsIgnored, and only then answered
 * with that button. The steps run in one long test because each depends on the state the one
 * before it leaves.
 */
using Brinehold.Engine;
using static Brinehold.Tests.Tutorials.TutorialPlayTests;

namespace Brinehold.Tests.Tutorials;

/// <summary>The interface tour played from the "Tutorials" screen: every mark on the element its text names, every button it asks for.</summary>
[Collection(LibraryCollection.Name)]
public class TutorialTourTests
{
    /// <summary>
    /// Fails when there is no mark or more than one, so steps with several marks use MarkedNames
    /// instead.
    /// </summary>
    private static SceneObject Marked() => Assert.Single(PlayerDriver.Game!.m_TutorialElementsCreated).Parent!;

    private static string[] MarkedNames() => PlayerDriver.Game!.m_TutorialElementsCreated.Select(c => c.Parent!.Name).ToArray();

    /// <summary>A step that waits for its own button takes no tap on the panel.</summary>
    private static void PanelTapIsIgnored(PlayerDriver player, int step)
    {
        // Ten runner steps give a wrongly accepted tap time to move the script on before the index
        // is compared.
        player.TapPanel();
        player.Runner.Step(10);
        Assert.Equal(step, PlayerDriverTutorial.StepIndex);
    }

    [Fact]
    public void The_tour_marks_each_element_it_names_and_goes_on_only_on_the_buttons_it_asks_for()
    {
        using var harness = OpenTutorials();
        var player = harness.Player;
        // A function and not a stored value, because no game exists yet at this point; each call
        // reads the current one.
        var game = () => PlayerDriver.Game!;
        player.StartTutorial(UI_TutorialSelect.k_ButtonTitles[5]);
        player.WaitForStep(42);
        // Tutorials count from one and buttons from zero, so button 5 starts tutorial 6, the
        // number that also picks the credit bit checked at the end.
        Assert.Equal(6, Tutorial.s_CurrentTutorialIndex);
        Assert.Equal(5, BoardFacts.Decks().round_number);
        TapThrough(player, 42, "This tutorial will introduce you to the game's interface");
        player.WaitForStep(43);
        Assert.Equal("GearButton", Marked().Name);
        TapThrough(player, 43, "The gear at the upper right opens the Pause menu.");
        TapThrough(player, 44, "Most of what is yours is shown in the bar along the bottom");

        player.WaitForStep(45);
        // Sorted by name, so the test does not depend on the order in which the marks were
        // created.
        Assert.Equal(["Avatar", "Name", "Round"], MarkedNames().Order());
        PanelTapIsIgnored(player, 45);
        player.Click(game().m_TutorialInterfaceCallouts[6]!.Parent!);
        player.WaitUntil(() => PlayerDriver.MagnifiedAtRest is BrineholdCard { m_CardName: "Orlan Vesk, The Stormstaff" }, "the lord card to show");
        player.WaitForStep(46);
        Assert.StartsWith("The city of Brinehold is secretly administered", PlayerDriverTutorial.PanelText);
        player.PutBack();

        player.WaitForStep(47);
        Assert.Equal("ScoreGem", Marked().Name);
        // The number drawn in the gem is compared with the game state, which shows that the marked
        // element really is the local player's score.
        Assert.Equal(Local().resourceCountVP.ToString(), UiDriver.Plain(Marked().FindChild("VP")!.GetComponent<Text>()!));
        PanelTapIsIgnored(player, 47);
        player.PressScoreGem();
        player.WaitForStep(48);
        Assert.True(PlayerDriverInGame.Log.IsOpen, "the score gem opens the overview");
        TapThrough(player, 48, "The overview shows every player's Victory Points");
        player.WaitForStep(49);
        // Compares the objects themselves and not their names, so another toggle with the same
        // name would not pass.
        Assert.Same(PlayerDriverInGame.Log.m_logToggle!.SceneObject, Marked());
        PanelTapIsIgnored(player, 49);
        player.PressGameLog();
        player.WaitForStep(50);
        Assert.Equal(BrineholdLogAndSummary.k_TitleLog, UiDriver.Plain(PlayerDriverInGame.Log.m_TopText!));
        Assert.Equal("CloseButton", Marked().Name);
        PanelTapIsIgnored(player, 50);
        player.PressLogBack();
        player.WaitForStep(51);
        Assert.False(PlayerDriverInGame.Log.IsOpen, "the back button leads back to the board");

        Assert.Equal("FirstPlayer", Marked().Name);
        Assert.Equal([TutorialText.LOCALPLAYER_NAME], Seats().Where(p => p.firstPlayer != 0).Select(p => p.displayName.ToString()));
        TapThrough(player, 51, "The white tower is the first-player marker.");
        player.WaitForStep(52);
        // Looked up by its callout slot, because here it matters that this particular mark is
        // showing.
        Assert.True(game().m_TutorialInterfaceCallouts[2]!.ActiveInHierarchy, "the tavern is marked");
        TapThrough(player, 52, "This is your Tavern.");

        player.WaitForStep(53);
        Assert.Equal(3, MarkedNames().Length);
        player.OpenActiveQuests();
        player.WaitForStep(54);
        // The name comes from the current state: the replayed game decides which quest is first
        // among the active ones.
        string quest = BoardFacts.CardName(BoardFacts.ActiveQuests(BrineholdLib.GetLocalPlayerIndex())[0]);
        player.Magnify(quest);
        player.WaitForStep(55);
        player.PutBack();
        player.WaitForStep(56);
        Assert.False(game().m_LocalPlayerActiveQuestToggle!.IsOn, "the active quests close again");
        TapThrough(player, 56, "The INTRIGUE tab opens your Intrigue cards the same way");
        player.WaitForStep(57);
        Assert.Equal("AgentTray", Marked().Name);
        TapThrough(player, 57, "Your Agent pool holds the Agents");
        player.WaitForStep(58);
        var opponents = new[] { 1, 2 }.Select(o => game().GetPlayerInterfaceByLocalPlayerOrder(o)!.SceneObject).ToArray();
        // Compares in order, so the marks must follow the local player order: opponent 1 first,
        // then opponent 2.
        Assert.Equal(opponents, game().m_TutorialElementsCreated.Select(c => c.Parent!));
        Assert.All(opponents, o => Assert.True(o.ActiveInHierarchy));
        TapThrough(player, 58, "Your opponents are shown down the right edge");
        TapThrough(player, 59, "Tap an opponent's panel");
        player.WaitForStep(60);
        Assert.Equal("OptionPrompt", Marked().Name);
        TapThrough(player, 60, "The message bar at the top tells you");

        // Undo and End Turn show on their steps, and pressing them changes nothing.
        foreach (var (step, press) in new (int, Action)[] { (61, player.PressUndo), (62, player.PressEndTurn) })
        {
            player.WaitForStep(step);
            // Holds the agents, points, round and option count before the press. A real undo or
            // end of turn would be expected to change at least one of them.
            var before = (Local().workerCount, Local().resourceCountVP, BoardFacts.Decks().round_number, GameOptions.m_OptionCount);
            press();
            // Thirty runner steps let a late effect of the press appear before the state is
            // compared.
            player.Runner.Step(30);
            Assert.Equal(step, PlayerDriverTutorial.StepIndex);
            Assert.Equal(before, (Local().workerCount, Local().resourceCountVP, BoardFacts.Decks().round_number, GameOptions.m_OptionCount));
            // On these two steps the panel tap does move the script on, from 61 to 62 and from 62
            // to 63, unlike the steps checked by PanelTapIsIgnored.
            player.TapPanel();
        }
        TapThrough(player, 63, "That covers the basics of the game's interface.");
        WaitForTutorialsScreen(player);
        // Only bit 6 is set, a value of 64: the basic game replayed as set-up earns no credit for
        // its parts.
        Assert.Equal(1 << 6, CompletedBits());
    }
}
