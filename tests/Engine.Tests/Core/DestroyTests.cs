/*
 * Pins down how destruction of objects and components behaves as seen by callers. Destroy marks
 * the target, and the host's next step runs that frame's calls before the target goes, so the
 * tests create, destroy, step and then assert. Results are read from the liveness of the
 * references, from lookups and from the shared EventLog that Probe writes to. The log is static,
 * so it is cleared before each test, and once more in tests that care about calls after a certain
 * point.
 */
using System.Collections;
using System.Numerics;

namespace Brinehold.Engine.Tests;

public sealed class DestroyTests : IDisposable
{
    private readonly TestHost _host = new();

    public DestroyTests() => EventLog.Clear();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void DestroyedTreeReadsAsAbsentAfterTheFrame()
    {
        var root = new SceneObject("Root");
        var child = new SceneObject("Child", root);
        var probe = child.AddComponent<Probe>();
        _host.Step();

        SceneObject.Destroy(root);
        Assert.True(root.IsAlive); // deferred to the end of the frame
        _host.Step();

        // A reference to a destroyed object is still a non-null C# reference; these asserts go
        // through its conversion to bool, which turns false together with IsAlive.
        Assert.False(root);
        Assert.False(child);
        Assert.False(probe);
        Assert.False(probe.IsAlive);
        Assert.Null(SceneObject.Find("/Root"));
        Assert.Null(SceneObject.Find("/Root/Child"));
        Assert.Null(root.GetComponentInChildren<Probe>(true));
        Assert.Equal(0, root.ChildCount);
        Assert.Equal(0, Scenes.ActiveScene.RootCount);
        // Awake and OnEnable come from AddComponent, and the first step adds Start, Update and
        // LateUpdate. The second Update and LateUpdate show that the frame in which Destroy was
        // requested still runs in full before OnDisable and OnDestroy.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"], EventLog.For("Child"));
    }

    /// <summary>
    /// Every row gets an object and its Probe that are both already destroyed. Rows whose call
    /// returns something also check the answer: null, false, -1 for the sibling index, or a routine
    /// that is already done.
    /// </summary>
    public static TheoryData<string, Action<SceneObject, Probe>> HarmlessCalls => new()
    {
        { "SetActive", (o, _) => { o.SetActive(false); o.SetActive(true); } },
        { "SetParent", (o, _) => o.SetParent(new SceneObject("other")) },
        { "SetParent to it", (o, _) => new SceneObject("x").SetParent(o) },
        { "AddComponent", (o, _) => Assert.False(o.AddComponent<Probe>()) },
        { "GetComponent", (o, _) => Assert.Null(o.GetComponent<Probe>()) },
        { "GetComponentInParent", (o, _) => Assert.Null(o.GetComponentInParent<Probe>(true)) },
        { "FindChild", (o, _) => Assert.Null(o.FindChild("x")) },
        { "Destroy again", (o, p) => { SceneObject.Destroy(o); SceneObject.Destroy(p); SceneObject.DestroyImmediate(o); } },
        { "DontDestroyOnLoad", (o, _) => SceneObject.DontDestroyOnLoad(o) },
        { "Instantiate", (o, _) => Assert.Null(SceneObject.Instantiate(o)) },
        { "SetSiblingIndex", (o, _) => { o.SetSiblingIndex(0); Assert.Equal(-1, o.GetSiblingIndex()); } },
        { "Transform", (o, _) => { o.Transform.Position = Vector3.One; o.Transform.LocalEulerAngles = Vector3.One; } },
        { "Enabled", (_, p) => { p.Enabled = false; p.Enabled = true; } },
        { "StartRoutine", (_, p) => Assert.True(p.StartRoutine(Forever()).IsDone) },
        { "StopAllRoutines", (_, p) => p.StopAllRoutines() },
        { "component lookups", (_, p) => { Assert.Null(p.GetComponent<Probe>()); Assert.False(p.IsActiveAndEnabled); } },
    };

    [Theory]
    [MemberData(nameof(HarmlessCalls))]
    public void EveryCallOnADestroyedObjectIsHarmless(string name, Action<SceneObject, Probe> call)
    {
        var obj = new SceneObject("dead");
        var probe = obj.AddComponent<Probe>();
        SceneObject.Destroy(obj);
        _host.Step();
        // Drops the lines of the set-up, so that whatever is logged for "dead" below must come
        // from the call under test.
        EventLog.Clear();

        call(obj, probe);
        // Two more frames give work that the call might have queued, such as a Start or a second
        // destruction, the chance to show up in the log.
        _host.StepFrames(2);

        Assert.False(obj.IsAlive, name);
        Assert.Empty(EventLog.For("dead"));
    }

    [Fact]
    public void DestroyingAComponentKeepsItsObject()
    {
        var obj = new SceneObject("keep");
        var probe = obj.AddComponent<Probe>();
        // The routine has no end of its own, so IsDone below can become true only through the
        // destruction of its component.
        var routine = probe.StartRoutine(Forever());
        _host.Step();
        SceneObject.Destroy(probe);
        _host.Step();

        Assert.True(obj);
        Assert.False(probe);
        Assert.Null(obj.GetComponent<Probe>());
        Assert.True(routine.IsDone);
        Assert.Equal("OnDestroy", EventLog.For("keep")[^1]);
    }

    [Fact]
    public void DelayedDestroyWaitsForGameTime()
    {
        var obj = new SceneObject("later");
        SceneObject.Destroy(obj, 1f);
        // Three steps of 0.25 s make 0.75 s, short of the delay; the fourth reaches 1 s and the
        // object goes in that same frame.
        _host.StepFrames(3, 0.25f);
        Assert.True(obj);
        _host.Step(0.25f);
        Assert.False(obj);
    }

    [Fact]
    public void OnDestroyMayDestroyOthersInTheSameFrame()
    {
        var first = new SceneObject("first").AddComponent<Probe>();
        var second = new SceneObject("second");
        first.OnAwake = null;
        _host.Step();
        // OnDestroy of this component runs while the frame's destructions are being carried out
        // and requests another one. The single step below must therefore also handle requests
        // added during that work.
        var chain = first.SceneObject.AddComponent<DestroyOnDestroy>();
        chain.Target = second;
        SceneObject.Destroy(first.SceneObject);
        _host.Step();
        Assert.False(second);
    }

    [Fact]
    public void NeverAwokenComponentsGetNoOnDestroy()
    {
        var obj = new SceneObject("sleeper");
        // Deactivating before AddComponent keeps Awake from running. OnDestroy is paired with
        // Awake, so the log stays empty.
        obj.SetActive(false);
        obj.AddComponent<Probe>();
        SceneObject.Destroy(obj);
        _host.Step();
        Assert.Empty(EventLog.For("sleeper"));
    }

    private static IEnumerator Forever()
    {
        while (true)
            yield return null;
    }
}
