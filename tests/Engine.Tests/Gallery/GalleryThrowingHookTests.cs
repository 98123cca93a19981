namespace Brinehold.Engine.Tests;

/// <summary>The gallery with a hook that throws: the failure is logged and the animator goes on.</summary>
public sealed class GalleryThrowingHookTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AThrowingHookIsLoggedAndTheAnimatorGoesOn()
    {
        _host.ExpectWarning("hook failure on purpose");
        var g = GalleryScene.Build(throwingHook: true);
        _host.Step();
        g.Popup.SetBool("isHidden", false);
        _host.StepSeconds(0.5f);
        Assert.Equal("Shown", g.Popup.CurrentStateName);
        Assert.Equal(1f, g.Popup.SceneObject.GetComponent<CanvasGroup>()!.Alpha, 3);
        Assert.Contains(_host.Warnings, w => w.Contains("RecordingHook", StringComparison.Ordinal));
    }
}
