/*
 * Drives the pointer over a seeded game's board and watches the one tip box that its controls
 * share. Two theories pick a control by name through Control, find the Tooltip_Location on it or
 * on an ancestor, and step time around the box's own m_delayTimer. The box shows the tip once that
 * delay has passed and drops it when the pointer is released or moved off. A press held past the
 * delay must not act on the control, while a quick click must.
 */
using Brinehold.Engine;
using Brinehold.Tests.Core;
using Brinehold.Tests.Driver;

namespace Brinehold.Tests.InGameUi.Hints;

/// <summary>The board's tips: held still on a control, the shared box explains it; a short press stays a press.</summary>
[Collection(LibraryCollection.Name)]
public sealed class BoardTooltipTests
{
    private const uint k_Seed = 41;

    /// <summary>
    /// Looked up afresh on each use, because each test builds its own board and a stored box would
    /// belong to an earlier scene.
    /// </summary>
    private static Tooltip_Object Box => SceneObject.Find(Tooltip_Location.k_TooltipPath)!.GetComponent<Tooltip_Object>()!;

    public static TheoryData<string> Controls() => new() { "End Turn", "Lord", "Gold of the bar", "Wizards of the details view", "Opponent panel", "Quest pile", "Quest pile card", "Intrigue pile card", "Building pile card", "Field of Valor", "Builder's Hall", "Brinehold Harbor 2" };

    /// <summary>
    /// Takes the first panel that is not the local player's and is really visible, since seats
    /// without a player may have a panel that is switched off; with no visible opponent, First
    /// throws.
    /// </summary>
    private static PlayerData Opponent(HintBoard board) =>
        board.Parts.Panels.First(p => p != board.Game.m_LocalPlayerData && p.m_InterfaceStatic!.m_NodeRoot!.ActiveInHierarchy);

    /// <summary>
    /// Turns a row's name into the object the pointer aims at. Names without an arm of their own
    /// are taken as printed board spaces, so a misspelt one ends in an ArgumentException instead of
    /// a silent pass.
    /// </summary>
    private static SceneObject Control(HintBoard board, string name)
    {
        var parts = board.Parts;
        var opponent = Opponent(board);
        return name switch
        {
            "End Turn" => parts.EndTurn.SceneObject,
            "Lord" => parts.Lord.SceneObject,
            "Gold of the bar" => board.Game.m_LocalPlayerData!.m_InterfaceStatic!.m_AnimationNodeResources![0]!,
            "Wizards of the details view" => parts.LargeView.m_AnimationNodeResources![4]!,
            "Opponent panel" => opponent.m_InterfaceStatic!.m_NodeRoot!,
            "Quest pile" => parts.QuestPileText!.SceneObject,
            "Quest pile card" => BoardTooltips.PileBack(board.Game.m_LocatorQuestDrawPile)!,
            "Intrigue pile card" => BoardTooltips.PileBack(board.Game.m_LocatorIntrigueDrawPile)!,
            "Building pile card" => BoardTooltips.PileBack(board.Game.m_LocatorBuildingDrawPile)!,
            _ => PlayerDriver.Space(name)?.SceneObject ?? throw new ArgumentException(name),
        };
    }

    [Theory]
    [MemberData(nameof(Controls))]
    public void Holding_the_pointer_still_on_a_control_shows_its_tip_until_it_is_let_go(string name)
    {
        using var board = new HintBoard(k_Seed);
        if (name == "Wizards of the details view")
        {
            // The details view belongs to an opponent's tray, so a click on the panel opens it
            // first, and half a second lets it arrive before the pointer aims at it.
            board.Click(Opponent(board).m_InterfaceStatic!.m_NodeRoot!);
            board.StepSeconds(0.5f);
        }
        // The button is switched on by hand, as the board stands at the player's first choice with
        // no turn to end yet.
        if (name == "End Turn")
            board.Parts.EndTurn.SceneObject.SetActive(true);
        var control = Control(board, name);
        var tip = control.GetComponentInParent<Tooltip_Location>();
        Assert.NotNull(tip);
        Assert.False(string.IsNullOrEmpty(tip!.m_tooltipText));

        board.Step();
        board.Player.Input.Press(control);
        // The box takes note of the location at the press itself, before anything is displayed;
        // the wait that follows only decides when the text appears.
        Assert.Same(tip, Box.m_currentLocation);
        board.StepSeconds(Box.m_delayTimer + 0.1f);
        Assert.True(Box.m_bDisplaying, "the tip shows after the hold time");
        Assert.True(Box.m_displayText!.Enabled);
        Assert.Equal(tip.m_tooltipText, Box.m_displayText.Value);

        board.Player.Input.Release();
        Assert.False(Box.m_bDisplaying);
        Assert.Null(Box.m_currentLocation);
    }

    public static TheoryData<string> Pressables() => new() { "Undo", "End Turn", "Lord", "Opponent panel" };

    [Theory]
    [MemberData(nameof(Pressables))]
    public void Letting_go_after_the_tip_showed_does_not_press_the_control_but_a_quick_press_still_does(string name)
    {
        using var board = new HintBoard(k_Seed);
        var parts = board.Parts;
        SceneObject control;
        // Answers whether the control did its work, so that the same steps below serve both a
        // button and a panel, which has no click listener here.
        Func<bool> acted;
        if (name == "Opponent panel")
        {
            control = Opponent(board).m_InterfaceStatic!.m_NodeRoot!;
            acted = () => parts.OpponentDetails.m_TrayOpen;
        }
        else
        {
            var button = name switch { "Undo" => parts.Undo, "End Turn" => parts.EndTurn, _ => parts.Lord };
            int presses = 0;
            // The extra listener counts presses beside whatever the button already does.
            button.OnClick.AddListener(() => presses++);
            control = button.SceneObject;
            acted = () => presses > 0;
        }
        if (name == "Undo")
        {
            // A move of the player's own, so that there is something the press would take back.
            var spaces = GameOptions.GetSelectionIDsForHint(SelectionHint.ASSIGN_WORKER, false);
            Assert.True(GameOptions.SelectOptionByInstanceIDAndHint(spaces[0], SelectionHint.ASSIGN_WORKER));
            board.StepUntil(() => parts.Undo.SceneObject.ActiveSelf, 600, "UNDO after the placement");
        }
        if (name == "End Turn")
            parts.EndTurn.SceneObject.SetActive(true);

        board.Step();
        // Moving and pressing are separate steps so that the button stays down while time passes;
        // Click would let go too early for the tip.
        board.Player.Input.MoveTo(control);
        InputSimulator.PressMouse();
        board.StepSeconds(Box.m_delayTimer + 0.1f);
        Assert.True(Box.m_bDisplaying, "the tip shows after the hold time");
        board.Player.Input.Release();
        Assert.False(Box.m_bDisplaying);
        Assert.False(acted(), "letting go after reading the tip pressed the control");
        if (name == "Undo")
            Assert.True(BrineholdLib.HasTemporaryMoveBuffer(), "the placement was taken back");

        // The same control is pressed again, which shows that the swallowed release did not leave
        // it deaf to later presses.
        board.Click(control);
        Assert.True(acted(), "a quick press after the hold does nothing");
    }

    /// <summary>
    /// An empty expected text means the row checks only that the box repeats the location's own
    /// text.
    /// </summary>
    public static TheoryData<string, string> RestedOn() => new()
    {
        { "Field of Valor", "Field of Valor: Take 2 fighters." },
        { "Castle Brinehold", "Castle Brinehold: Take the first-player marker. Draw 1 intrigue card." },
        { "Lord", "" },
        { "Gold of the bar", "" },
    };

    /// <summary>On the desktop a pointer that stops on a control, no button held, shows the tip; moving off hides it.</summary>
    [Theory]
    [MemberData(nameof(RestedOn))]
    public void A_pointer_resting_on_a_control_shows_its_tip_and_leaving_it_hides_the_tip(string name, string expected)
    {
        using var board = new HintBoard(k_Seed);
        var control = Control(board, name);
        var tip = control.GetComponentInParent<Tooltip_Location>()!;
        board.Step();
        board.Player.Input.MoveTo(control);
        // Half the delay must show nothing; the second half plus a tenth of a second takes the
        // pointer safely past it.
        board.StepSeconds(Box.m_delayTimer * 0.5f);
        Assert.False(Box.m_bDisplaying, "the tip showed before the pointer had rested");
        board.StepSeconds(Box.m_delayTimer * 0.5f + 0.1f);
        Assert.True(Box.m_bDisplaying, "the tip did not show on the resting pointer");
        Assert.Equal(expected.Length > 0 ? expected : tip.m_tooltipText, Box.m_displayText!.Value);

        // A point near the screen's corner, away from the controls under test.
        board.Player.Input.MoveTo(new System.Numerics.Vector2(4, 4));
        board.Step();
        Assert.False(Box.m_bDisplaying);
        Assert.Null(Box.m_currentLocation);
    }

    [Fact]
    public void A_quick_press_on_an_opponent_panel_with_a_tip_still_opens_their_details()
    {
        using var board = new HintBoard(k_Seed);
        var opponent = Opponent(board);
        Assert.False(board.Parts.OpponentDetails.m_TrayOpen);
        board.Click(opponent.m_InterfaceStatic!.m_NodeRoot!);
        Assert.True(board.Parts.OpponentDetails.m_TrayOpen);
        Assert.False(Box.m_bDisplaying);
    }

    [Fact]
    public void The_tip_box_never_takes_the_pointer()
    {
        using var board = new HintBoard(k_Seed);
        // Inactive children are searched too, as the box is hidden when the test looks. A graphic
        // that caught the pointer would cover the control beneath and end the very hover that
        // opened the tip.
        foreach (var graphic in Box.SceneObject.GetComponentsInChildren<Graphic>(true))
            Assert.False(graphic.RaycastTarget, graphic.SceneObject.GetPath());
    }
}
