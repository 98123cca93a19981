/*
 * Covers finding objects and components by path, tag, type and interface, and the sibling order
 * and parent rules those searches depend on. The constructor builds one small tree with an active
 * and an inactive branch, and most tests query it without stepping the host. Global searches skip
 * inactive objects unless asked otherwise, whereas the relative FindChild includes them.
 */
namespace Brinehold.Engine.Tests;

public sealed class LookupTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly SceneObject _manager;
    private readonly SceneObject _panel;
    private readonly SceneObject _hidden;

    public LookupTests()
    {
        // The tree is "ScreenManager - Startup" > "Panel" > "Button" and "Hidden". Button carries
        // a SpecialProbe, Hidden a plain Probe, and the counts in the tests below rest on this
        // layout.
        _manager = new SceneObject("ScreenManager - Startup") { Tag = "Screen Manager" };
        _panel = new SceneObject("Panel", _manager);
        new SceneObject("Button", _panel).AddComponent<SpecialProbe>();
        _hidden = new SceneObject("Hidden", _panel) { Tag = "Secret" };
        _hidden.AddComponent<Probe>();
        _hidden.SetActive(false);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A leading slash anchors the path at a root object. Without it the first name may match at
    /// any depth, so "Panel/Button" is found although Panel is not a root.
    /// </summary>
    [Theory]
    [InlineData("/ScreenManager - Startup", "ScreenManager - Startup")]
    [InlineData("/ScreenManager - Startup/Panel/Button", "Button")]
    [InlineData("ScreenManager - Startup/Panel", "Panel")]
    [InlineData("Panel/Button", "Button")]
    [InlineData("Button", "Button")]
    public void FindsActiveObjectsByPath(string path, string expected) =>
        Assert.Equal(expected, SceneObject.Find(path)?.Name);

    /// <summary>
    /// Empty segments are not skipped, so a doubled or trailing slash makes the path fail, and
    /// names are compared with case. "/Panel" exists but not as a root, and Hidden exists but is
    /// inactive.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("/")]
    [InlineData("//")]
    [InlineData("///")]
    [InlineData("/ScreenManager - Startup/")]
    [InlineData("/ScreenManager - Startup//Panel")]
    [InlineData("//ScreenManager - Startup")]
    [InlineData("/ScreenManager - Startup/Panel/Hidden")]
    [InlineData("/Panel")]
    [InlineData("/screenmanager - startup")]
    [InlineData("/ScreenManager - Startup/Panel/Button/Nothing")]
    [InlineData("/ScreenManager - Startup\0/Panel")]
    public void MalformedMissingOrInactivePathsFindNothing(string? path) => Assert.Null(SceneObject.Find(path));

    /// <summary>
    /// The search starts at the children of the manager, so a leading slash has no meaning here and
    /// fails. Hidden is found even though it is inactive.
    /// </summary>
    [Theory]
    [InlineData("Panel/Hidden", true)]
    [InlineData("Panel/Button", true)]
    [InlineData("Panel", true)]
    [InlineData("Panel/", false)]
    [InlineData("/Panel", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("Panel//Button", false)]
    public void RelativeFindIncludesInactive(string? path, bool found)
    {
        Assert.Equal(found, _manager.FindChild(path) is not null);
        Assert.Equal(found, _manager.Transform.Find(path) is not null);
    }

    /// <summary>
    /// "Secret" is the tag of the inactive object and so counts as missing. The array search
    /// answers a missing, empty or null tag with an empty array instead of null.
    /// </summary>
    [Theory]
    [InlineData("Screen Manager", "ScreenManager - Startup")]
    [InlineData("Secret", null)]
    [InlineData("Missing", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void FindsActiveObjectsByTag(string? tag, string? expected)
    {
        Assert.Equal(expected, SceneObject.FindWithTag(tag)?.Name);
        Assert.Equal(expected is null ? 0 : 1, SceneObject.FindObjectsWithTag(tag).Length);
    }

    [Fact]
    public void ComponentLookupsIncludeSubclassesAndInterfacesAndRespectActivity()
    {
        var button = SceneObject.Find("/ScreenManager - Startup/Panel/Button")!;
        Assert.IsType<SpecialProbe>(button.GetComponent<Probe>());
        Assert.NotNull(button.GetComponent<IMarker>());
        Assert.Null(button.GetComponent<DestroyOnDestroy>());

        Assert.IsType<SpecialProbe>(_manager.GetComponentInChildren<Probe>());
        Assert.Single(_manager.GetComponentsInChildren<Probe>());
        Assert.Equal(2, _manager.GetComponentsInChildren<Probe>(includeInactive: true).Length);
        // The starting object is subject to the activity rule as well: Hidden does not even find
        // its own Probe without includeInactive.
        Assert.Null(_hidden.GetComponentInChildren<Probe>());
        Assert.NotNull(_hidden.GetComponentInChildren<Probe>(includeInactive: true));

        // Adds a third Probe, at the top. The upward search begins at the object itself, so Button
        // still finds its own, while Panel has none and gets the manager's. Across the scene that
        // makes two active ones and three with Hidden.
        _manager.AddComponent<Probe>();
        Assert.IsType<SpecialProbe>(button.GetComponentInParent<Probe>());
        Assert.Same(_manager.GetComponent<Probe>(), _panel.GetComponentInParent<Probe>());

        Assert.IsType<SpecialProbe>(SceneObject.FindObjectOfType<IMarker>());
        Assert.Equal(2, SceneObject.FindObjectsOfType<Probe>().Length);
        Assert.Equal(3, SceneObject.FindObjectsOfType<Probe>(includeInactive: true).Length);
    }

    [Fact]
    public void ChildrenKeepTheirOrder()
    {
        var list = new SceneObject("List");
        var a = new SceneObject("a", list);
        var b = new SceneObject("b", list);
        var c = new SceneObject("c", list);
        c.SetSiblingIndex(0);
        Assert.Equal(["c", "a", "b"], list.Children.Select(o => o.Name));
        a.SetAsLastSibling();
        Assert.Equal(["c", "b", "a"], list.Children.Select(o => o.Name));
        // An index past the end is clamped to the last place, so among three children 99 becomes
        // 2.
        b.SetSiblingIndex(99);
        Assert.Equal(2, b.GetSiblingIndex());
        Assert.Same(c, list.GetChild(0));
        Assert.Equal("/List/c", c.GetPath());
    }

    [Fact]
    public void ParentingIntoOwnDescendantIsRefused()
    {
        // Panel is a child of the manager, so the move would close a loop. It is refused with a
        // warning, and both parent links stay as they were.
        _host.ExpectWarning("cannot become a child of its own descendant");
        _manager.SetParent(_panel);
        Assert.Null(_manager.Parent);
        Assert.Same(_manager, _panel.Parent);
    }
}
