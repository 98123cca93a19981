/*
 * Exercises the card magnifier on a small hand-built interface, without a board or a running game.
 * The constructor wires a row, an animation layer, the magnifier and a card registry together;
 * Card adds cards to the row, and Magnify brings one forward through the card itself, which
 * reaches the magnifier by way of the registry. Choices are offered through MotionHost, selections
 * are read back from InGameLibrary.s_Calls, and m_Heard keeps the order of the magnify and
 * unmagnify callbacks.
 */
using System.Numerics;
using Brinehold.Engine;
using Brinehold.Tests.Board;
using Brinehold.Tests.Core;
using Brinehold.Tests.InGameUi.Panels;

namespace Brinehold.Tests.InGameUi.Magnifier;

/// <summary>
/// The installed library and its list of calls are static, so these tests must not run beside
/// others that use them; xUnit runs the classes of one collection one after another.
/// </summary>
[Collection(LibraryCollection.Name)]
public sealed class MagnifierTests : IDisposable
{
    private readonly MotionHost m_Host;
    private readonly BrineholdMagnifyManager m_Magnifier;
    private readonly CardManager m_Registry;
    private readonly BrineholdAnimationManager m_Manager;
    private readonly SceneObject m_Row;
    private readonly SceneObject m_Layer;
    private readonly List<string> m_Heard = [];

    public MagnifierTests()
    {
        InGameLibrary.Install();
        m_Host = new MotionHost();
        var ui = UiFactory.Canvas("Interface").SceneObject;
        m_Layer = UiFactory.Rect("AnimationLayer", ui, Vector2.Zero, Vector2.Zero);
        m_Manager = new SceneObject("Animation").AddComponent<BrineholdAnimationManager>();
        m_Manager.m_DefaultAnimationLayer = m_Layer;
        m_Row = UiFactory.Rect("Row", ui, new Vector2(0, -300), new Vector2(600, 100));
        m_Magnifier = new SceneObject("Magnifier", ui).AddComponent<BrineholdMagnifyManager>();
        MagnifierBuilder.Build(m_Magnifier, ui);
        m_Registry = new SceneObject("Cards").AddComponent<CardManager>();
        m_Registry.m_MagnifyManager = m_Magnifier;
        m_Magnifier.AddOnMagnifyCallback(card => m_Heard.Add("magnify " + card!.Name));
        m_Magnifier.AddOnUnmagnifyCallback(card => m_Heard.Add("unmagnify " + card!.Name));
    }

    public void Dispose()
    {
        // The library is uninstalled even when the host fails to shut down, since it would
        // otherwise stay in place for the next test.
        try
        {
            m_Host.Dispose();
        }
        finally
        {
            InGameLibrary.Uninstall();
        }
    }

    /// <summary>
    /// Cards are laid out from left to right in the order they are made: the child count is taken
    /// before the new card joins, giving x positions of -250, -170, -90 and so on. At 60 wide they
    /// leave gaps of 20.
    /// </summary>
    private BrineholdCard Card(string name, ushort id, bool bFaceDown = false)
    {
        var obj = UiFactory.Rect(name, m_Row, new Vector2(m_Row.ChildCount * 80 - 250, 0), new Vector2(60, 90));
        var card = obj.AddComponent<BrineholdCard>();
        card.m_CardInstanceID = id;
        card.m_bShowingCardBack = bFaceDown;
        // As on the board: the card is also its drag part, and reaches the magnifier through its registry.
        obj.AddComponent<DragObject>().SetAnimationManager(m_Manager);
        card.m_CardManager = m_Registry;
        return card;
    }

    /// <summary>What a card piece does when tapped: magnify, then leave its return placeholder at its place in the row.</summary>
    private void Magnify(BrineholdCard card) => Assert.True(card.Magnify(false, false));

    private bool Left => m_Magnifier.m_MagnifiedCardButtonLeft!.ActiveSelf;
    private bool Right => m_Magnifier.m_MagnifiedCardButtonRight!.ActiveSelf;

    [Fact]
    public void Arrows_lead_to_the_next_face_up_card_skipping_backs_and_inactive_ones()
    {
        // Four cards in a row, of which only the outer two qualify, so the right neighbour of A
        // must be D and A has none on its left.
        var first = Card("A", 1);
        Card("Back", 2, bFaceDown: true);
        Card("Hidden", 3).SceneObject.SetActive(false);
        var last = Card("D", 4);
        m_Host.Step();

        Magnify(first);
        Assert.False(Left);
        Assert.True(Right);
        Assert.Same(last, m_Magnifier.m_MagnifiedCardNeighborRight);
        Assert.True(m_Magnifier.PauseForMagnifyManager());
        Assert.True(m_Magnifier.m_MagnifyCardPanel!.ActiveSelf);

        // Stepping right: the first card's placeholder stands in the row for it.
        m_Host.Player.Input.Click(m_Magnifier.m_MagnifiedCardButtonRight!);
        Assert.Same(last, m_Magnifier.GetMagnifiedCard());
        Assert.Same(first, m_Magnifier.m_MagnifiedCardNeighborLeft);
        Assert.True(Left);
        Assert.False(Right);
        // The old card is released before the new one is announced, so listeners never hear of two
        // magnified cards at once.
        Assert.Equal(["magnify A", "unmagnify A", "magnify D"], m_Heard);
    }

    [Fact]
    public void A_single_card_shows_no_arrow_and_flies_to_the_magnifier()
    {
        var only = Card("Only", 7);
        m_Host.Step();
        Magnify(only);
        Assert.False(Left || Right);
        m_Host.StepUntil(() => !only.GetComponent<AnimateObject>()!.IsAnimating(), what: "the flight to the magnifier");
        // The card belongs to the locator once its flight is over, hence the wait before this
        // check.
        Assert.Same(m_Magnifier.m_MagnifyCardLocator!.SceneObject, only.SceneObject.Parent);
    }

    [Fact]
    public void Action_buttons_show_the_labelled_choices_and_a_press_selects_by_the_card_and_hint()
    {
        var card = Card("Intrigue", 12);
        var other = Card("Other", 13);
        // Places in this list matter. For card 12, place 0 has no label, place 2 belongs to the
        // other card, and places 1 and 3 become PLAY and DISCARD. Pressing the second button must
        // therefore select option 3, the place in this list, and not the button's own index 1.
        MotionHost.OfferOptions((12, SelectionHint.SELECT_TARGETAGENT), (12, SelectionHint.PLAY_INTRIGUE), (13, SelectionHint.PLAY_INTRIGUE), (12, SelectionHint.DISCARD_INTRIGUE));
        m_Host.Step();
        Magnify(card);
        var buttons = m_Magnifier.m_MagnifiedCardActionButtons;
        Assert.True(m_Magnifier.m_MagnifiedCardActionButtonPanel!.ActiveSelf);
        Assert.Equal([true, true, false, false], buttons.Select(b => b!.ActiveSelf));
        Assert.Equal("PLAY", buttons[0]!.FindChild("Text")!.GetComponent<Text>()!.Value);
        Assert.Equal("DISCARD", buttons[1]!.FindChild("Text")!.GetComponent<Text>()!.Value);

        m_Host.Player.Input.Click(buttons[1]!);
        Assert.Equal(["SelectGameOption 3"], InGameLibrary.s_Calls);
        Assert.Null(m_Magnifier.GetMagnifiedCard());
        Assert.False(m_Magnifier.m_MagnifiedCardActionButtonPanel.ActiveSelf);
        Assert.False(m_Magnifier.PauseForMagnifyManager());
        _ = other;
    }

    [Fact]
    public void Only_unlabelled_hints_show_an_empty_panel_and_no_hints_show_none()
    {
        var card = Card("Agent", 20);
        var plain = Card("Plain", 21);
        // The panel follows whether the card has any choices, the buttons whether those choices
        // have labels. Card 20 has two without labels, card 21 has none.
        MotionHost.OfferOptions((20, SelectionHint.SELECT_TARGETAGENT), (20, SelectionHint.MANIPULATE_AGENT));
        m_Host.Step();
        Magnify(card);
        Assert.True(m_Magnifier.m_MagnifiedCardActionButtonPanel!.ActiveSelf);
        Assert.All(m_Magnifier.m_MagnifiedCardActionButtons, b => Assert.False(b!.ActiveSelf));
        m_Magnifier.RemoveMagnifiedCard(card);
        Magnify(plain);
        Assert.False(m_Magnifier.m_MagnifiedCardActionButtonPanel.ActiveSelf);
    }

    [Fact]
    public void More_labelled_hints_than_buttons_fill_every_button_and_the_rest_get_none()
    {
        var card = Card("Quest", 30);
        // Five labelled choices compete for four buttons and are placed in the order offered, so
        // the fourth button reads SELECT and the intrigue choice is left over.
        MotionHost.OfferOptions((30, SelectionHint.COMPLETE_QUEST), (30, SelectionHint.DISCARD_ACTIVEQUEST), (30, SelectionHint.SELECT_OFFEREDQUEST),
            (30, SelectionHint.SELECT_REVEALEDQUEST), (30, SelectionHint.PLAY_INTRIGUE));
        m_Host.Step();
        Magnify(card);
        Assert.All(m_Magnifier.m_MagnifiedCardActionButtons, b => Assert.True(b!.ActiveSelf));
        Assert.Equal("SELECT", m_Magnifier.m_MagnifiedCardActionButtons[3]!.FindChild("Text")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void With_both_switches_off_neither_arrows_nor_action_buttons_appear()
    {
        var a = Card("A", 1);
        Card("B", 2);
        MotionHost.OfferOptions((1, SelectionHint.PLAY_INTRIGUE));
        m_Magnifier.SetEnableNeighborButtons(false);
        m_Magnifier.SetEnableMagnifyActionButtons(false);
        m_Host.Step();
        Magnify(a);
        Assert.False(Left || Right);
        Assert.False(m_Magnifier.m_MagnifiedCardActionButtonPanel!.ActiveSelf);
        // The handler is called directly, as the hidden button cannot be clicked; even then no
        // option may be selected, although one is offered for this card.
        m_Magnifier.OnMagnifiedCardActionButtonPressed(m_Magnifier.m_MagnifiedCardActionButtons[0]!);
        Assert.Empty(InGameLibrary.s_Calls);
    }

    [Fact]
    public void Releasing_a_card_that_is_not_magnified_changes_nothing()
    {
        var a = Card("A", 1);
        var b = Card("B", 2);
        m_Host.Step();
        Magnify(a);
        // The return value tells whether the given card was the magnified one. A wrong card must
        // leave both the panel and the magnified card as they were.
        Assert.False(m_Magnifier.RemoveMagnifiedCard(b));
        Assert.Same(a, m_Magnifier.GetMagnifiedCard());
        Assert.True(m_Magnifier.m_MagnifyCardPanel!.ActiveSelf);
        Assert.True(m_Magnifier.RemoveMagnifiedCard(a));
        Assert.False(m_Magnifier.m_MagnifyCardPanel.ActiveSelf);
    }
}
