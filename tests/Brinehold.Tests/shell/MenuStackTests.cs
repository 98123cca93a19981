/*
 * Drives ScreenManager over a hand-built front end and checks three things: the order of enter and
 * exit events, when menus take presses, and when input is blocked. The constructor waits until "A"
 * is fully open and then empties m_Events, so each test starts from a settled stack with "A" on
 * it. Tests change the stack, step frames by hand and compare m_Events, to which every menu
 * reports. Checks made straight after a call show what happens at once, those after steps what
 * waits for an animation.
 */
using Brinehold.Engine;
using Brinehold.Tests.Controller;
using Brinehold.Tests.Core;
using Brinehold.Tests.FrontEnd.Online;

namespace Brinehold.Tests.Shell;

/// <summary>
/// The menu stack on a small front end of four menus: "A" and "C" animated, "B" animated and waiting for its close
/// animation before the next menu shows, "P" an animated popup, "N" without animation.
/// </summary>
[Collection(LibraryCollection.Name)]
public class MenuStackTests : IDisposable
{
    private readonly ServiceHost m_Services = new(OnlineClientTap.Overrides(ExportOverrides.Nothing));
    private readonly List<string> m_Events = [];
    private readonly Dictionary<string, RegisterMenu> m_Menus = [];
    private readonly ScreenManager m_Screens;

    public MenuStackTests()
    {
        // Set before the manager is created, since it opens this menu when it starts; popping the
        // last menu leads back to it as well.
        ScreenManager.s_onStartScreen = "A";
        Scenes.Register(ScreenManager.k_FrontEndScene, _ =>
        {
            Menu("A", animated: true);
            Menu("B", animated: true, wait: true);
            Menu("C", animated: true);
            Menu("P", animated: true, popup: true);
            Menu("N", animated: false);
        });
        m_Screens = new SceneObject("ScreenManager - Startup").AddComponent<ScreenManager>();
        try
        {
            StepUntil(() => m_Menus.ContainsKey("A") && Interactable("A") && !m_Screens.IsInputBlocked, "the start menu");
        }
        catch
        {
            // xUnit does not call Dispose on a test class whose constructor threw, so the services
            // are released here before the failure goes on.
            m_Services.Dispose();
            throw;
        }
        // Drops the events of opening "A", which would otherwise lead every expected list.
        m_Events.Clear();
    }

    public void Dispose() => m_Services.Dispose();

    private HeadlessHost m_Host => m_Services.Host;
    private LogWatch m_Log => m_Services.Log;

    /// <summary>
    /// Builds one menu and has it report to m_Events. The flag passed on exit tells the two ways of
    /// leaving apart: "under A" when a popup covers the menu, "exit A" when it is really left.
    /// </summary>
    private void Menu(string name, bool animated, bool wait = false, bool popup = false)
    {
        var panel = new SceneObject(name);
        panel.AddRect();
        if (animated)
            MenuAnimations.Attach(panel, name);
        else
            panel.AddComponent<CanvasGroup>();
        // Added after the CanvasGroup or the animation, as Interactable reads the menu's widget
        // group in both cases.
        var menu = panel.AddComponent<RegisterMenu>();
        menu.menuName = name;
        menu.isWaitForAnimation = wait;
        menu.isPopup = popup;
        menu.OnEnterMenu += () => m_Events.Add("enter " + name);
        menu.OnExitMenu += under => m_Events.Add((under ? "under " : "exit ") + name);
        m_Menus[name] = menu;
    }

    private bool Interactable(string name) => m_Menus[name].m_WidgetGroup!.Interactable;

    private bool Active(string name) => m_Menus[name].SceneObject.ActiveSelf;

    private void Step(int frames = 1) => m_Host.StepFrames(frames);

    /// <summary>
    /// Checks before stepping, so a condition that already holds costs no frame. After 600 frames
    /// it gives up, and the check below fails with the given text.
    /// </summary>
    private void StepUntil(Func<bool> condition, string what)
    {
        for (int i = 0; i < 600 && !condition(); i++)
            Step();
        Assert.True(condition(), what + " did not happen");
    }

    [Fact]
    public void An_animated_change_blocks_input_from_the_close_until_09_s_after_the_next_menu_is_interactable()
    {
        // The new menu is entered within the call and the old one stops taking presses, but "exit
        // A" is reported only later, by the time C takes presses.
        m_Screens.PushScene("C");
        Assert.True(m_Screens.IsInputBlocked);
        Assert.False(m_Screens.CanTransition());
        Assert.Equal(["enter C"], m_Events);
        Assert.False(Interactable("A"));
        Assert.False(Interactable("C"));

        StepUntil(() => Interactable("C"), "C to take presses");
        float interactableAt = Time.TimeSinceStart;
        Assert.Equal(["enter C", "exit A"], m_Events);
        StepUntil(() => !Active("A"), "A to go");

        // Steps to 0.05 s before the hold ends, less the time already spent waiting for A to go.
        // The 0.1 s below then lands 0.05 s after the end, so the two checks close in on the
        // moment from both sides.
        m_Host.StepSeconds(ScreenManager.k_InteractableDelay - 0.05f - (Time.TimeSinceStart - interactableAt));
        Assert.True(m_Screens.IsInputBlocked);
        m_Host.StepSeconds(0.1f);
        Assert.False(m_Screens.IsInputBlocked);
        Assert.True(m_Screens.CanTransition());
        Assert.Equal("C", m_Screens.CurrentMenuName);
    }

    [Fact]
    public void An_earlier_change_ending_does_not_lift_the_blocker_while_a_later_one_still_runs()
    {
        m_Screens.PushScene("C");
        StepUntil(() => Interactable("C"), "C to take presses");
        float cAt = Time.TimeSinceStart;
        // Stops 0.1 s short of the end of C's hold. The 0.15 s below reach 0.05 s past it, into
        // the change to A.
        m_Host.StepSeconds(ScreenManager.k_InteractableDelay - 0.1f);
        m_Screens.PushScene("A");

        // C's hold ends while A still opens: input stays blocked until A's own hold is over.
        m_Host.StepSeconds(0.15f);
        Assert.True(Time.TimeSinceStart - cAt > ScreenManager.k_InteractableDelay);
        Assert.True(m_Screens.IsInputBlocked);
        Assert.False(m_Screens.CanTransition());
        StepUntil(() => Interactable("A"), "A to take presses");
        float aAt = Time.TimeSinceStart;
        StepUntil(() => !m_Screens.IsInputBlocked, "the blocker to lift");
        // The hold is counted afresh from the moment A takes presses; the small margins allow for
        // time moving in whole frames.
        Assert.InRange(Time.TimeSinceStart - aAt, ScreenManager.k_InteractableDelay - 0.02f, ScreenManager.k_InteractableDelay + 0.05f);
    }

    [Fact]
    public void A_popup_leaves_the_menu_below_visible_and_popping_it_enters_that_menu_again()
    {
        m_Screens.PushScene("P");
        // Unlike a change between full menus, a popup does not block input from the moment it is
        // pushed.
        Assert.False(m_Screens.IsInputBlocked);
        Assert.True(Active("A"));
        Assert.False(Interactable("A"));
        Assert.Equal(["under A", "enter P"], m_Events);
        StepUntil(() => Interactable("P") && !m_Screens.IsInputBlocked, "the popup");

        m_Screens.PopScene();
        // A is entered within the call, while "exit P" follows only when the popup's close
        // animation has ended.
        Assert.Equal(["under A", "enter P", "enter A"], m_Events);
        StepUntil(() => Interactable("A"), "A to take presses again");
        StepUntil(() => !Active("P"), "the popup to go");
        Assert.Equal(["under A", "enter P", "enter A", "exit P"], m_Events);
        Assert.Equal("A", m_Screens.CurrentMenuName);
    }

    [Fact]
    public void A_menu_that_waits_for_its_close_shows_the_next_only_once_it_has_closed()
    {
        m_Screens.PushScene("B");
        StepUntil(() => Interactable("B") && !m_Screens.IsInputBlocked, "B");
        m_Events.Clear();

        m_Screens.PushScene("C");
        // Nothing has moved yet: until B has closed there is no event, and B still counts as the
        // current menu.
        Assert.Empty(m_Events);
        Assert.Equal("B", m_Screens.CurrentMenuName);
        StepUntil(() => m_Events.Count > 0, "the switch");
        Assert.Equal(["exit B", "enter C"], m_Events);
        Assert.Equal("C", m_Screens.CurrentMenuName);
        // The stack lists the newest menu first, and B stays on it below C.
        Assert.Equal(["C", "B", "A"], m_Screens.ScreenStack.Select(m => m.menuName));
    }

    [Fact]
    public void Popping_the_only_menu_opens_the_start_menu_and_a_menu_without_animation_changes_at_once()
    {
        m_Screens.ClearStack(true);
        Assert.Equal(["exit A"], m_Events);
        Assert.False(Active("A"));

        m_Screens.PushScene("N");
        // Checked without a frame in between: with no animation to wait for, N takes presses and
        // input is free as soon as the call returns.
        Assert.True(Interactable("N"));
        Assert.False(m_Screens.IsInputBlocked);
        // N is the only menu on the stack, so popping it opens the start menu, "A", in its place.
        m_Screens.PopScene();
        Assert.False(Active("N"));
        Assert.Equal(["exit A", "enter N", "exit N", "enter A"], m_Events);
        Assert.Equal("A", m_Screens.CurrentMenuName);
    }

    [Theory]
    [InlineData("Nowhere")]
    [InlineData("")]
    public void Going_to_an_unknown_menu_changes_nothing(string name)
    {
        // The name is looked up before anything changes, so one error is all that happens: A stays
        // current and takes presses, and no change is left half begun.
        m_Screens.GoToScene(name, false);
        Assert.Equal("ScreenManager::GoToScene() - Attempted to show menu not in menu manager: " + name, Assert.Single(m_Log.TakeErrors()));
        Assert.Equal("A", m_Screens.CurrentMenuName);
        Assert.True(Interactable("A"));
        Assert.False(m_Screens.IsInputBlocked);
        Assert.True(m_Screens.CanTransition());
    }

    [Fact]
    public void A_duplicate_name_keeps_the_first_menu()
    {
        var second = new SceneObject("A again");
        second.AddComponent<CanvasGroup>();
        var duplicate = second.AddComponent<RegisterMenu>();
        duplicate.menuName = "A";
        // Registers by hand, without waiting for a frame. The name is taken, so the newcomer is
        // turned away and its object is gone after the next step.
        duplicate.Setup();
        Step();
        Assert.False(second.IsAlive);
        // The second warning comes from the duplicate's own end: it tries to unregister, but the
        // name belongs to the first menu, which has to stay registered.
        Assert.Equal(
            ["ScreenManager::Register() - Attempted to register a duplicate menu A", "ScreenManager::UnRegister() - Attempted to unregister menu not in menu manager A"],
            m_Log.TakeWarnings());
        // Leaving for N and coming back makes the manager look "A" up by name again, which shows
        // that the name still leads to the first menu. Single also shows that GoToScene leaves one
        // menu on the stack.
        m_Screens.GoToScene("N", true);
        m_Screens.GoToScene("A", true);
        Assert.Same(m_Menus["A"], m_Screens.ScreenStack.Single());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_navigation_button_pressed_during_a_change_does_nothing(bool bDisconnect)
    {
        // The button's disconnect marks this component, so it has to exist even in the case that
        // expects no mark.
        var network = new SceneObject("Network").AddComponent<Network>();
        var button = new SceneObject("Go").AddComponent<NavigationButton>();
        button.targetScene = "C";
        button.disconnectOnTransition = bDisconnect;
        // N changes at once, so it is the animated change to A that is still running when the
        // button is pressed.
        m_Screens.PushScene("N");
        m_Screens.PushScene("A");
        Assert.False(m_Screens.CanTransition());

        button.PushScene();
        button.GoToScene();
        Assert.Equal("A", m_Screens.CurrentMenuName);
        // A refused press must not disconnect either; otherwise the player would lose the
        // connection and stay on the same menu.
        Assert.DoesNotContain("NetworkDisconnect", OnlineClientTap.s_Calls);

        // The same button works once the change is over, so the running change was all that held
        // it back.
        StepUntil(() => m_Screens.CanTransition(), "the change to end");
        button.PushScene();
        Assert.Equal("C", m_Screens.CurrentMenuName);
        // The library call and the network's own flag go together, and both appear only when the
        // button is set to disconnect.
        Assert.Equal(bDisconnect, OnlineClientTap.s_Calls.Contains("NetworkDisconnect"));
        Assert.Equal(bDisconnect, network.m_bServerDisconnected);
    }
}
