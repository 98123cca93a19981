/*
 * Checks how ShownFrame decides whether a batcher holds the picture it was last told to remember.
 * Frame builds a fresh batcher with two fixed quads and an optional extra, so frames are compared
 * by content and not by being the same object. The tests call Remember with one frame and then ask
 * Matches about another, varying the quads, the screen size or the texture pixels.
 */
using System.Numerics;

namespace Brinehold.Engine.Tests;

/// <summary>The window leaves a frame out only when it would draw exactly the picture on screen.</summary>
public sealed class ShownFrameTests
{
    private static readonly Texture s_A = new("a", 2, 2);
    /// <summary>
    /// Shared by the tests of this class, and its pixels are replaced by one of them, so no test
    /// may count on its starting pixels.
    /// </summary>
    private static readonly Texture s_B = new("b", 2, 2);
    private static readonly Vector2 s_Size = new(1280, 720);

    private static QuadBatcher Frame(Action<QuadBatcher>? change = null)
    {
        var batcher = new QuadBatcher();
        int clip = batcher.AddClip(new RectF(0, 0, 100, 100));
        batcher.AddRect(s_A, new RectF(0, 0, 10, 10), new RectF(0, 0, 1, 1), Color.White);
        batcher.AddRect(s_B, new RectF(20, 0, 10, 10), new RectF(0, 0, 1, 1), Color.White, clip);
        change?.Invoke(batcher);
        return batcher;
    }

    /// <summary>
    /// Each case adds one quad that differs from the theory's plain third quad in a single respect,
    /// by as little as 0.01 in position or alpha.
    /// </summary>
    public static TheoryData<string, Action<QuadBatcher>> Changes => new()
    {
        { "a quad moved", b => b.AddRect(s_A, new RectF(0.01f, 0, 10, 10), new RectF(0, 0, 1, 1), Color.White) },
        { "a colour", b => b.AddRect(s_A, new RectF(0, 0, 10, 10), new RectF(0, 0, 1, 1), new Color(1f, 1f, 1f, 0.99f)) },
        { "a texture", b => b.AddRect(s_B, new RectF(0, 0, 10, 10), new RectF(0, 0, 1, 1), Color.White) },
        { "a clip", b => b.AddRect(s_A, new RectF(0, 0, 10, 10), new RectF(0, 0, 1, 1), Color.White, b.AddClip(new RectF(0, 0, 50, 50))) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnyChangeOfQuadTextureOrClipIsANewPicture(string what, Action<QuadBatcher> change)
    {
        var shown = new ShownFrame();
        // The remembered frame has a third quad as well, so a mismatch comes from the changed
        // property and not from a different quad count.
        var before = Frame(b => b.AddRect(s_A, new RectF(0, 0, 10, 10), new RectF(0, 0, 1, 1), Color.White));
        shown.Remember(before, s_Size);
        Assert.True(shown.Matches(Frame(b => b.AddRect(s_A, new RectF(0, 0, 10, 10), new RectF(0, 0, 1, 1), Color.White)), s_Size), "same frame");
        Assert.False(shown.Matches(Frame(change), s_Size), what);
    }

    [Fact]
    public void NothingIsShownYetAndANewScreenSizeOrTexturePixelsAreNewPictures()
    {
        var shown = new ShownFrame();
        Assert.False(shown.Matches(Frame(), s_Size));
        shown.Remember(Frame(), s_Size);
        Assert.True(shown.Matches(Frame(), s_Size));
        Assert.False(shown.Matches(Frame(), new Vector2(1920, 1080)));
        // The quads and texture objects stay the same here; only the contents of a 2 by 2 texture
        // change, and the old picture must stop matching until it is remembered again.
        s_B.SetPixels([Color.Black, Color.Black, Color.Black, Color.Black]);
        Assert.False(shown.Matches(Frame(), s_Size));
        shown.Remember(Frame(), s_Size);
        Assert.True(shown.Matches(Frame(), s_Size));
        shown.Forget();
        Assert.False(shown.Matches(Frame(), s_Size));
    }
}
