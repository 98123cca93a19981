/*
 * Checks how object trees are made from registered template builders and by copying an existing
 * tree. Builders run inside Templates.Instantiate, and the tests watch when Awake and OnEnable
 * reach the new objects compared with objects that were there before. The evidence is gathered in
 * static state, EventLog and Linker.Awakes, which has to be reset before it is counted.
 */
namespace Brinehold.Engine.Tests;

public sealed class TemplateTests : IDisposable
{
    private readonly TestHost _host = new();

    /// <summary>
    /// The log is static and outlives a test instance, so it is emptied before each test.
    /// </summary>
    public TemplateTests() => EventLog.Clear();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EachInstanceIsAFreshTreeAwokenOncePlaced()
    {
        // Stays null unless Awake runs after the callback has been attached and the card has been
        // placed under its parent.
        string? parentAtAwake = null;
        Templates.Register("Cards/Card", () =>
        {
            var card = new SceneObject("card");
            new SceneObject("face", card);
            card.AddComponent<Probe>().OnAwake = p => parentAtAwake = p.SceneObject.Parent?.Name;
            return card;
        });
        var tray = new SceneObject("Tray");
        var a = Templates.Instantiate("Cards/Card", tray)!;
        var b = Templates.Instantiate("Cards/Card", tray)!;

        Assert.NotSame(a, b);
        Assert.Equal("Tray", parentAtAwake);
        Assert.Equal(2, tray.ChildCount);
        Assert.NotNull(a.FindChild("face"));
        Assert.NotSame(a.FindChild("face"), b.FindChild("face"));
        // One pair per instance, the first card's complete before the second's begins.
        Assert.Equal(["Awake", "OnEnable", "Awake", "OnEnable"], EventLog.For("card"));
    }

    [Fact]
    public void UnknownOrFailingTemplatesGiveNothing()
    {
        _host.ExpectWarning("no template is registered as \"Nope\"");
        _host.ExpectWarning("the template \"Bad\" threw");
        Templates.Register("Bad", () =>
        {
            // The object exists before the throw, so the checks below show that a half-built tree
            // is discarded and its Probe never wakes.
            new SceneObject("partial").AddComponent<Probe>();
            throw new InvalidOperationException("bad template");
        });
        Assert.Null(Templates.Instantiate("Nope"));
        Assert.Null(Templates.Instantiate("Bad"));
        Assert.Null(SceneObject.Find("/partial"));
        Assert.Empty(EventLog.For("partial"));
    }

    [Fact]
    public void InstantiateCopiesATreeAndPointsInnerReferencesAtTheCopies()
    {
        Linker.Awakes = 0;
        var original = new SceneObject("piece") { Tag = "Piece" };
        var node = new SceneObject("node", original);
        node.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 350);
        var linker = original.AddComponent<Linker>();
        linker.Node = node;
        // One reference points inside the copied tree and one outside it. The copy must redirect
        // the first to its own node and keep the second as it is, in the field, the list and the
        // array alike.
        linker.Outside = _outside;
        linker.Count = 7;
        linker.Items.Add(node);
        linker.Items.Add(_outside);
        linker.Slots = [node, null];
        linker.Listener = () => { };

        var copy = SceneObject.Instantiate(original)!;
        var copied = copy.GetComponent<Linker>()!;
        Assert.NotSame(linker, copied);
        Assert.Same(copy.FindChild("node"), copied.Node);
        Assert.Same(_outside, copied.Outside);
        Assert.Equal(7, copied.Count);
        Assert.NotSame(linker.Items, copied.Items);
        Assert.Equal([copied.Node!, _outside], copied.Items);
        Assert.Equal([copied.Node, null], copied.Slots);
        // Redirecting is done in a new array, so the original still refers to its own node.
        Assert.Same(node, linker.Slots[0]);
        // Delegates are not carried over to the copy.
        Assert.Null(copied.Listener);
        Assert.NotNull(linker.Listener);
        Assert.Equal("Piece", copy.Tag);
        Assert.Equal(350f, copy.FindChild("node")!.Transform.LocalEulerAngles.Z, 3);
        // One Awake for the original and one for the copy.
        Assert.Equal(2, Linker.Awakes);
    }

    [Fact]
    public void ExistingObjectsKeepTheirCallsWhileATemplateIsBuilt()
    {
        var existing = new SceneObject("existing");
        var awake = existing.AddComponent<Probe>();
        var sleeper = new SceneObject("sleeper");
        sleeper.SetActive(false);
        sleeper.AddComponent<Probe>();
        Templates.Register("Touchy", () =>
        {
            // The builder touches objects outside the tree it is making. Their calls must still
            // arrive: the added Linker wakes once, and the sleeper, inactive since before it got
            // its Probe, wakes when activated.
            existing.AddComponent<Linker>();
            sleeper.SetActive(true);
            return new SceneObject("touchy");
        });
        Linker.Awakes = 0;
        Templates.Instantiate("Touchy");
        Assert.Equal(1, Linker.Awakes);
        // Just one pair, so building the template did not wake the existing Probe a second time.
        Assert.Equal(["Awake", "OnEnable"], EventLog.For("existing"));
        Assert.Equal(["Awake", "OnEnable"], EventLog.For("sleeper"));
        Assert.True(awake.IsActiveAndEnabled);
    }

    /// <summary>
    /// Field initializers run in textual order, so the host already exists when this object is
    /// created.
    /// </summary>
    private readonly SceneObject _outside = new("outside");
}
