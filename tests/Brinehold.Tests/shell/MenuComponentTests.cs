/*
 * Builds each menu component by hand on bare scene objects, drives it through its public calls and
 * a few frames, and checks what is shown, stored or reported. The host writes to a temporary
 * folder and hands links to a recorder, so no browser opens. Static state is reset before the host
 * starts and again after it ends, which keeps settings such as "Theme_RH" from leaking between
 * tests.
 */
using Brinehold.Engine;
using Brinehold.Tests.Controller;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Shell;

/// <summary>The small components the menus are made of: sub-popups, themes, self-animated panels and link buttons.</summary>
[Collection(LibraryCollection.Name)]
public class MenuComponentTests : IDisposable
{
    private readonly LogWatch m_Log = new();
    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "brinehold-menuparts-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost m_Host;
    /// <summary>
    /// Shared with the RecordingOpener given to the host: an address passed to Open turns up here
    /// in order.
    /// </summary>
    private readonly List<string> m_Opened = [];

    public MenuComponentTests()
    {
        AppStatics.Reset();
        Directory.CreateDirectory(m_Folder);
        m_Host = new HeadlessHost(new HostOptions { PersistentDataPath = m_Folder, LogToConsole = false, LogToFile = false, UrlOpener = new RecordingOpener(m_Opened) });
    }

    public void Dispose()
    {
        m_Host.Dispose();
        AppStatics.Reset();
        Directory.Delete(m_Folder, recursive: true);
        m_Log.Dispose();
    }

    private sealed class RecordingOpener(List<string> opened) : IUrlOpener
    {
        public void Open(string url) => opened.Add(url);
    }

    /// <summary>
    /// Writes down each notice together with whether the popup was shown at that very moment, which
    /// is how the test proves that the change comes before the notice. m_Popup has to be set before
    /// the first notice. Data that is no scene object, or none at all, leaves the entry ending in a
    /// space.
    /// </summary>
    private sealed class Host : Component, INotifyParentMenu
    {
        public readonly List<string> m_Heard = [];
        public RegisterPopup? m_Popup;

        public void Notified(PopupNotificationType type, string popupName, object? data) =>
            m_Heard.Add($"{type} {popupName} {(m_Popup!.SceneObject.ActiveSelf ? "shown" : "hidden")} {(data as SceneObject)?.Name}");
    }

    [Fact]
    public void A_sub_popup_tells_its_host_each_change_after_it_has_happened()
    {
        var parent = new SceneObject("Settings");
        parent.AddComponent<CanvasGroup>();
        var host = parent.AddComponent<Host>();
        var popupObject = new SceneObject("Confirm", parent);
        var popup = popupObject.AddComponent<RegisterPopup>();
        popup.popupParent = parent;
        popup.popupName = "Confirm";
        // Called once popupParent is set, as the parent is where the popup finds the component to
        // notify.
        popup.FindListener();
        host.m_Popup = popup;

        popup.OpenPopup();
        // Opening a popup that is already open changes nothing on screen, yet the host is told
        // again; hence the repeated first entry below.
        popup.OpenPopup();
        popup.PopupData(new SceneObject("Row"));
        popup.ClosePopupConfirm();
        popup.OpenPopup();
        popup.ClosePopupCancel();
        Assert.Equal(
            ["PopupOpened Confirm shown ", "PopupOpened Confirm shown ", "PopupData Confirm shown Row", "PopupClosedConfirm Confirm hidden ", "PopupOpened Confirm shown ", "PopupClosedCancel Confirm hidden "],
            host.m_Heard);

        // Without a parent there is nobody to tell, but the popup still has to hide itself.
        var orphan = new SceneObject("Orphan").AddComponent<RegisterPopup>();
        orphan.ClosePopupCancel();
        Assert.False(orphan.SceneObject.ActiveSelf);
        Assert.Null(orphan.m_notify);
    }

    /// <summary>
    /// There are two themes, so 0 and 1 are valid. A stored 1 is shown and kept; 2 and -1 are out
    /// of range, so the first theme shows and the setting is rewritten to 0. With null nothing is
    /// stored, and the read falls back to 0.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 0)]
    [InlineData(1, 1, 1)]
    [InlineData(2, 0, 0)]
    [InlineData(-1, 0, 0)]
    public void A_themed_menu_shows_its_stored_theme_and_falls_back_to_the_first(int? stored, int shown, int storedAfter)
    {
        if (stored is { } value)
            Settings.SetInt("Theme_RH", value);
        // The setting is stored before the scene is built, so the menu meets it when it first sets
        // itself up.
        Scenes.Register("Themes", _ =>
        {
            var panel = new SceneObject("Lobby");
            panel.AddRect();
            panel.AddComponent<CanvasGroup>();
            var animators = new[] { new SceneObject("Look0", panel).AddComponent<Animator>(), new SceneObject("Look1", panel).AddComponent<Animator>() };
            var menu = panel.AddComponent<RegisterMenuConditional>();
            menu.menuName = "Lobby";
            menu.m_themes = [new() { animator = animators[0], nodes = [animators[0].SceneObject] }, new() { animator = animators[1], nodes = [animators[1].SceneObject] }];
        });
        Scenes.Load("Themes");
        var menu = SceneObject.FindObjectOfType<RegisterMenuConditional>(true)!;
        Assert.Equal("Look" + shown, menu.GetAnimation()!.Name);
        // Collects the active nodes of all themes, so a second look left on would fail the
        // comparison.
        Assert.Equal(["Look" + shown], menu.m_themes.SelectMany(t => t.nodes).Where(n => n.ActiveSelf).Select(n => n.Name));
        Assert.Equal(storedAfter, Settings.GetInt("Theme_RH", 0));
        Assert.True(ScreenManager.instance.IsRegistered("Lobby"));
    }

    /// <summary>
    /// Index 5 is out of range for two themes, so the first one shows. Unlike the themed menu, the
    /// frame does not write the corrected index back.
    /// </summary>
    [Fact]
    public void A_themed_frame_shows_its_theme_but_leaves_a_bad_stored_index_as_it_is()
    {
        Settings.SetInt("Theme_RH", 5);
        var frame = new SceneObject("Frame").AddComponent<StartupFrame>();
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        frame.m_themes = [new() { nodes = [a] }, new() { nodes = [b] }];
        frame.Apply();
        Assert.True(a.ActiveSelf);
        Assert.False(b.ActiveSelf);
        Assert.Equal(5, Settings.GetInt("Theme_RH", 0));
    }

    [Fact]
    public void A_self_animated_panel_pressed_twice_quickly_stays_shown()
    {
        var panel = new SceneObject("Panel");
        panel.AddRect();
        var animator = MenuAnimations.Attach(panel, "Panel");
        // The panel starts with its animation closed, so the first press is an opening one.
        animator.SetBool(ScreenManager.k_OpenTransitionName, false);
        var transition = panel.AddComponent<MenuTransition>();
        transition.menuTrans = animator;
        int entered = 0, left = 0;
        transition.m_OnEnterMenu.AddListener(() => entered++);
        transition.m_OnExitMenu.AddListener(_ => left++);
        m_Host.Step();
        Assert.False(transition.MenuHidden);

        transition.MenuOnOff();
        m_Host.StepSeconds(0.3f);
        // This press comes while the first is still playing out. It turns the open flag off, but
        // the panel stays active and no exit is counted.
        transition.MenuOnOff();
        m_Host.StepSeconds(1f);
        Assert.True(panel.ActiveSelf);
        Assert.False(animator.GetBool(ScreenManager.k_OpenTransitionName));
        Assert.Equal((1, 0), (entered, left));

        // Two calls in a row count one exit, and the panel is switched off only after
        // waitTimeToDisable; the 0.05 s steps just past that.
        transition.MenuOff();
        transition.MenuOff();
        m_Host.StepSeconds(transition.waitTimeToDisable + 0.05f);
        Assert.False(panel.ActiveSelf);
        Assert.Equal((1, 1), (entered, left));
    }

    [Fact]
    public void A_menu_switcher_shows_one_menu_at_a_time_and_a_closed_menu_takes_no_presses()
    {
        // The animation is attached before Menu is added, so the component finds the rest of its
        // panel in place.
        Menu Panel(string name)
        {
            var o = new SceneObject(name);
            o.AddRect();
            MenuAnimations.Attach(o, name);
            return o.AddComponent<Menu>();
        }
        var first = Panel("First");
        var second = Panel("Second");
        var manager = new SceneObject("Switcher").AddComponent<MenuManager>();
        // Set before the first frame, in which the switcher opens it.
        manager.CurrentMenu = first;
        m_Host.Step();
        Assert.True(first.IsOpen);
        manager.ShowMenu(second);
        m_Host.Step();
        Assert.Equal((false, true), (first.IsOpen, second.IsOpen));
        Assert.Equal((false, true), (first.m_WidgetGroup!.Interactable, second.m_WidgetGroup!.Interactable));
        // Passing null closes the current menu and leaves none; this holds at once, with no frame
        // stepped.
        manager.ShowMenu(null);
        Assert.Null(manager.CurrentMenu);
        Assert.False(second.IsOpen);
    }

    /// <summary>
    /// The first address holds characters that a command shell would act on, such as &amp; and $(
    /// ). They have to reach the opener unchanged, as one string.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/rules?a=1&b=$(reboot)", true)]
    [InlineData("", false)]
    public void A_link_button_hands_its_address_to_the_browser_as_it_stands(string url, bool bOpened)
    {
        var link = new SceneObject("Link").AddComponent<URLButton>();
        link.URL = url;
        link.GoToURL();
        Assert.Equal(bOpened ? [url] : [], m_Opened);
    }
}
