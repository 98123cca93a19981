/*
 * Checks loading by path from registered factories: caching, missing paths, templates and loads
 * spread over frames. Each test gets its own host, registers what it needs and then loads through
 * Resources; the asynchronous test also has to step the host, since its requests advance by frame.
 */
namespace Brinehold.Engine.Tests;

public sealed class ResourcesTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void LoadsOncePerPathUntilUnloaded()
    {
        // Counts factory runs. It reaches only 2 by the end, so the sprite load reused the built
        // texture and the unload caused the one rebuild.
        int built = 0;
        Resources.Register("Art/Gem", () => { built++; return Texture.Circle("gem", 8); });
        var a = Resources.Load<Texture>("Art/Gem");
        var b = Resources.Load<Texture>("Art/Gem");
        Assert.Same(a, b);
        Assert.Equal(1, built);
        Assert.NotNull(Resources.Load<Sprite>("Art/Gem"));
        Resources.UnloadAsset(a);
        Assert.NotSame(a, Resources.Load<Texture>("Art/Gem"));
        Assert.Equal(2, built);
    }

    /// <summary>
    /// Covers an unregistered path, an empty one and one that climbs out of the resource folder.
    /// </summary>
    [Theory]
    [InlineData("Missing/Thing")]
    [InlineData("")]
    [InlineData("../../etc/passwd")]
    public void AMissingPathGivesNone(string path) => Assert.Null(Resources.Load<Texture>(path));

    [Fact]
    public void TemplatesLoadAsTemplatesThatBuildFreshTrees()
    {
        Templates.Register("Pieces/Agent", () => new SceneObject("Agent"));
        // Registered with Templates, yet found through Resources under the same path.
        var template = Resources.Load<Template>("Pieces/Agent");
        Assert.NotNull(template);
        var one = template!.Instantiate();
        var two = template.Instantiate();
        Assert.NotSame(one, two);
        Assert.Equal("Agent", one!.Name);
    }

    [Fact]
    public void AsyncLoadsReportProgressOverFrames()
    {
        Resources.Register("Sound/Ding", () => AudioClip.Tone("ding", 880f, 0.1f));
        var request = Resources.LoadAsync<AudioClip>("Sound/Ding");
        var missing = Resources.LoadAsync<AudioClip>("Sound/None");
        // Progress goes 0, 0.5, 1 over two steps. A request for a missing path also finishes, with
        // a null asset, so waiting on it ends.
        Assert.Equal((0f, false), (request.Progress, request.IsDone));
        _host.Step();
        Assert.Equal((0.5f, false), (request.Progress, request.IsDone));
        _host.Step();
        Assert.Equal((1f, true), (request.Progress, request.IsDone));
        Assert.IsType<AudioClip>(request.Asset);
        Assert.True(missing.IsDone);
        Assert.Null(missing.Asset);
    }
}
