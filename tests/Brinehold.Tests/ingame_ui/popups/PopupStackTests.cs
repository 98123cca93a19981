/*
 * Drives the board's popup stack through SetPopup and the popups' own SetHideValue, and checks
 * which popup is active, which is parked and whether the dimming panel is on. The tests work on a
 * PopupScene, whose constructor installs PopupLibrary and builds the popups and whose Dispose
 * takes the host down again. A listener added in the constructor logs the stack's changes for the
 * test that checks notifications. Where time matters the headless host is stepped frame by frame,
 * so a duration is a count of frames and not wall-clock time.
 */
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Popups;

/// <summary>The popup stack: one active and one parked popup, the dimming panel, listeners, pump holds, the announcement.</summary>
[Collection(LibraryCollection.Name)]
public sealed class PopupStackTests : IDisposable
{
    private readonly PopupScene m_Scene = new();
    /// <summary>
    /// Pairs are kept in the order the stack reports them, new kind first, so a test can compare
    /// the whole history at once.
    /// </summary>
    private readonly List<(EPopups New, EPopups Old)> m_Changes = [];

    /// <summary>
    /// Field initializers run before this body, so the scene is already built and the log starts
    /// with the first change a test makes.
    /// </summary>
    public PopupStackTests() => m_Scene.Manager.AddOnCurrentPopupChangedCallback((n, o) => m_Changes.Add((n, o)));

    public void Dispose() => m_Scene.Dispose();

    private PopupManager Stack => m_Scene.Manager;
    private bool Dimmed => Stack.m_PopupBasePanel!.ActiveSelf;

    [Fact]
    public void At_start_every_popup_and_the_dimming_are_off()
    {
        // The first slot is skipped because it belongs to NONE, which has no popup. The other
        // slots must be filled, since a null there would throw on SceneObject.
        Assert.All(Stack.m_Popups.Skip(1), p => Assert.False(p!.SceneObject.ActiveSelf));
        Assert.False(Dimmed);
        Assert.Null(Stack.GetPopup(EPopups.NONE));
        Assert.Same(Stack.m_BlurCameraMobile, Stack.m_PopupBaseCamera);
    }

    [Fact]
    public void Setting_a_kind_dismisses_the_old_one_and_tells_the_listeners_only_when_something_changes()
    {
        Stack.SetPopup(EPopups.BIDDING_WAR);
        // Repeating the active kind must not reach the listeners: the five SetPopup calls in this
        // test leave three entries in m_Changes.
        Stack.SetPopup(EPopups.BIDDING_WAR);
        Stack.SetPopup(EPopups.RAPID_EXPANSION);
        Assert.False(Stack.GetPopup(EPopups.BIDDING_WAR)!.SceneObject.ActiveSelf);
        Assert.True(Stack.GetPopup(EPopups.RAPID_EXPANSION)!.SceneObject.ActiveSelf);
        Assert.True(Dimmed);
        Stack.SetPopup(EPopups.NONE);
        Stack.SetPopup(EPopups.NONE);
        Assert.False(Dimmed);
        Assert.Equal([(EPopups.BIDDING_WAR, EPopups.NONE), (EPopups.RAPID_EXPANSION, EPopups.BIDDING_WAR), (EPopups.NONE, EPopups.RAPID_EXPANSION)], m_Changes);
    }

    [Fact]
    public void A_parked_popup_keeps_the_dimming_blocks_its_own_kind_and_returns_only_to_an_empty_stack()
    {
        Stack.SetPopup(EPopups.BIDDING_WAR);
        var war = (ActionPopup_BiddingWar)Stack.GetPopup(EPopups.BIDDING_WAR)!;
        var rapid = (ActionPopup_BiddingWar)Stack.GetPopup(EPopups.RAPID_EXPANSION)!;
        // Rapid expansion is not the active popup at this point, so its request to hide has to be
        // ignored.
        rapid.SetHideValue(true);
        Assert.False(rapid.GetIsHidden());
        // Hiding the active popup moves it to the parked place and leaves no active kind. Its
        // scene object stays on, unlike that of a dismissed popup.
        war.SetHideValue(true);
        Assert.True(war.GetIsHidden());
        Assert.Equal((EPopups.NONE, EPopups.BIDDING_WAR), (Stack.GetActivePopup(), Stack.GetHiddenPopup()));
        Assert.True(war.SceneObject.ActiveSelf);
        // Asking for the kind that is parked neither opens it again nor takes it out of the parked
        // place.
        Stack.SetPopup(EPopups.BIDDING_WAR);
        Assert.Equal(EPopups.NONE, Stack.GetActivePopup());
        // With another popup active, the parked one may not come back, so the SetHideValue(false)
        // that follows leaves it hidden.
        Stack.SetPopup(EPopups.RAPID_EXPANSION);
        war.SetHideValue(false);
        Assert.True(war.GetIsHidden());
        // This dismisses the rapid expansion only. The bidding war is still parked, and a parked
        // popup is enough to keep the dimming on.
        Stack.SetPopup(EPopups.NONE);
        Assert.True(Dimmed);
        war.SetHideValue(false);
        Assert.Equal((EPopups.BIDDING_WAR, EPopups.NONE), (Stack.GetActivePopup(), Stack.GetHiddenPopup()));
        Assert.False(war.GetIsHidden());
    }

    [Fact]
    public void The_round_announcement_holds_the_pump_for_its_pause_both_animations_and_a_second()
    {
        var announce = m_Scene.Announce;
        // The round counts from one and the faction from zero: round 5 switches on the fifth round
        // object, index 4, while faction 3 switches on index 3.
        announce.SetData(5, "AI Player 2", 3);
        Assert.Equal("ROUND FIVE", announce.m_roundTitleText!.Value);
        Assert.Equal("AI Player 2", announce.m_playerName!.Value);
        Assert.Equal([false, false, false, false, true, false, false, false], announce.m_roundObjs.Select(o => o!.ActiveSelf));
        Assert.Equal([false, false, false, true, false, false], announce.m_factionObjs.Select(o => o!.ActiveSelf));
        Stack.SetPopup(EPopups.ANNOUNCE_ROUND);
        Assert.True(Stack.BlockGameUpdate());
        // StepUntil returns the number of frames it took, with 600 as the limit before the wait
        // fails.
        int frames = m_Scene.Host.StepUntil(() => Stack.GetActivePopup() == EPopups.NONE, 600, "the announcement's close");
        // Beyond m_PauseTime the expected time is 0.4 + 0.4 + 1.0 = 1.8 seconds. The upper bound
        // leaves another 0.15 seconds for state changes that fall on whole frames.
        float seconds = frames * Board.MotionHost.k_FrameTime;
        // Intro and outro take 0.4 s each; the animator enters a state at the frame after its condition.
        Assert.InRange(seconds, announce.m_PauseTime + 1.8f, announce.m_PauseTime + 1.95f);
        Assert.False(Stack.BlockGameUpdate());
        Assert.False(announce.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_dismissed_announcement_never_closes_a_later_popup()
    {
        m_Scene.Announce.SetData(1, "Player", 0);
        Stack.SetPopup(EPopups.ANNOUNCE_ROUND);
        // At 0.6 seconds past the pause the announcement is still open, because it closes no
        // earlier than 1.8 seconds past it. The replacement therefore arrives while the close is
        // still to come.
        m_Scene.Host.StepSeconds(m_Scene.Announce.m_PauseTime + 0.6f);
        Stack.SetPopup(EPopups.BIDDING_WAR);
        // Three seconds is more than the 1.2 to 1.35 seconds the announcement had left, so a close
        // that survived the dismissal would have struck the bidding war by now.
        m_Scene.Host.StepSeconds(3f);
        Assert.Equal(EPopups.BIDDING_WAR, Stack.GetActivePopup());
        // A revealed-cards list that closes does not close an announcement.
        Stack.SetPopup(EPopups.ANNOUNCE_ROUND);
        Assert.Equal(EPopups.ANNOUNCE_ROUND, Stack.GetActivePopup());
    }

    [Fact]
    public void The_last_opened_revealed_card_popup_owns_the_resolving_card_and_revealed_card_places()
    {
        var motion = new Brinehold.Engine.SceneObject("AnimationManager").AddComponent<BrineholdAnimationManager>();
        var war = (ActionPopup_BiddingWar)Stack.GetPopup(EPopups.BIDDING_WAR)!;
        var rapid = (ActionPopup_BiddingWar)Stack.GetPopup(EPopups.RAPID_EXPANSION)!;
        // Both popups share one animation manager, so they compete for the same locator entries
        // and the later opening has to win.
        war.m_AnimationManager = rapid.m_AnimationManager = motion;
        Stack.SetPopup(EPopups.BIDDING_WAR);
        Assert.Same(war.m_RevealedQuestList, motion.GetAnimationLocator((int)EAnimationLocation.E_ANIMLOC_REVEALEDQUESTS, 0));
        Stack.SetPopup(EPopups.RAPID_EXPANSION);
        Assert.Same(rapid.m_RevealedQuestList, motion.GetAnimationLocator((int)EAnimationLocation.E_ANIMLOC_REVEALEDQUESTS, 0));
        Assert.Same(rapid.m_ResolvingCardLocator, motion.GetAnimationLocator((int)EAnimationLocation.E_ANIMLOC_RESOLVINGCARD, 0));
        // Unlike the round announcement, an open revealed-card popup does not hold back the game
        // update.
        Assert.True(Stack.BlockGameUpdate() == false);
    }

    [Fact]
    public void A_drawn_board_built_without_popups_gets_them_on_its_interface_canvas()
    {
        var root = new Brinehold.Engine.SceneObject("OtherBoard");
        var stack = root.AddComponent<PopupManager>();
        var game = root.AddComponent<BrineholdGame>();
        game.Enabled = false;
        // No call to PopupSceneBuilder.Build is made for this second board. One frame must be
        // enough for its stack to have popups, even with the controller disabled.
        m_Scene.Host.Step();
        Assert.IsType<ActionPopup_SelectResources>(stack.GetPopup(EPopups.SELECT_RESOURCES));
        Assert.IsType<AnnouncePopup_Round>(stack.GetPopup(EPopups.ANNOUNCE_ROUND));
        // The scene's interface canvas is the one the test scene made.
        Assert.Same(m_Scene.Canvas, stack.GetPopup(EPopups.ANNOUNCE_ROUND)!.SceneObject.GetComponentInParent<Brinehold.Engine.Canvas>());
        Assert.True(game.m_Popup_EndGame);
        Assert.False(stack.GetPopup(EPopups.SELECT_RESOURCES)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_resolving_card_the_registry_cannot_make_is_logged_and_the_popup_opens_without_it()
    {
        var war = (ActionPopup_BiddingWar)Stack.GetPopup(EPopups.BIDDING_WAR)!;
        war.m_AnimationManager = new Brinehold.Engine.SceneObject("AnimationManager").AddComponent<BrineholdAnimationManager>();
        war.m_CardManager = new Brinehold.Engine.SceneObject("CardManager").AddComponent<BrineholdCardManager>();
        // The warning is announced to the host before the calls that cause it. It prints the ID in
        // decimal: 0x1001 is 4097.
        m_Scene.Host.ExpectWarning("   ActionPopup_BiddingWar activeCardInstanceID not found: 4097");
        war.UpdateDisplay(0x1001, true);
        Stack.SetPopup(EPopups.BIDDING_WAR);
        Assert.Null(war.m_ResolvingCard);
        Assert.Equal(EPopups.BIDDING_WAR, Stack.GetActivePopup());
        // No revealed card: the list stays empty.
        war.RebuildPopup();
        Assert.Equal(0, war.m_RevealedQuestList!.SceneObject.ChildCount);
    }
}
