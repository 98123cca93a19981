/*
 * Compares the generated board pictures pixel by pixel for shape, and by reference for caching.
 */
namespace Brinehold.Tests.Board.Art;

/// <summary>The code-drawn pictures: factions told apart by shape alone, resources by picture.</summary>
public sealed class BoardArtTests
{
    /// <summary>
    /// Keeps only whether a pixel is more than half opaque, so two pictures that differ just in
    /// colour come out equal.
    /// </summary>
    private static bool[] Silhouette(Brinehold.Engine.Texture texture) => texture.Pixels.ToArray().Select(p => p.A > 0.5f).ToArray();

    [Fact]
    public void EveryFactionsAgentHasItsOwnShapeWithoutColour()
    {
        var shapes = Enumerable.Range(0, 6).Select(f => Silhouette(BoardArt.Agent(f))).ToArray();
        for (int a = 0; a < 6; a++)
            for (int b = a + 1; b < 6; b++)
            {
                // The limit is about a thirtieth of the picture: at 64 by 64 pixels, 4096 / 30
                // gives 136, so 137 must differ.
                int differ = shapes[a].Zip(shapes[b]).Count(p => p.First != p.Second);
                Assert.True(differ > shapes[a].Length / 30, $"factions {a} and {b} differ in only {differ} pixels");
            }
        var ambassador = Silhouette(BoardArt.Ambassador);
        Assert.All(shapes, s => Assert.NotEqual(s, ambassador));
    }

    [Fact]
    public void PicturesAreDrawnOnceAndCached()
    {
        var first = BoardArt.ResourceIcon(3);
        Assert.Same(first, BoardArt.ResourceIcon(3));
        Assert.Same(BoardArt.SkullIcon, BoardArt.ResourceIcon(6));
        Assert.NotSame(BoardArt.ResourceIcon(1), BoardArt.ResourceIcon(2));
    }
}
