/*
 * Checks how UI graphics become quads: QuadBatcher groups them into draw batches, SpriteGeometry
 * cuts sliced and filled sprites into a GraphicMesh, and Image supplies the texture coordinates.
 * Most tests are plain geometry and need no engine; the last one builds a scene object and so runs
 * inside a TestHost. A mesh is reused between cases, and Clear must come before each new fill
 * because quads are appended.
 */
using System.Numerics;

namespace Brinehold.Engine.Tests;

public sealed class QuadBatcherTests
{
    [Fact]
    public void ConsecutiveQuadsWithTheSameTextureAndClipShareABatch()
    {
        var a = new Texture("a", 1, 1);
        var b = new Texture("b", 1, 1);
        var batcher = new QuadBatcher();
        int clip = batcher.AddClip(new RectF(0, 0, 10, 10));
        var r = new RectF(0, 0, 1, 1);
        batcher.AddRect(a, r, r, Color.White);
        batcher.AddRect(a, r, r, Color.White);
        batcher.AddRect(b, r, r, Color.White);
        batcher.AddRect(b, r, r, Color.White, clip);
        batcher.AddRect(a, r, r, Color.White);
        Assert.Equal(5, batcher.QuadCount);
        // Only neighbours merge, since joining the last quad to the first batch would change the
        // draw order. A new clip splits a run as a new texture does, so five quads make four
        // batches.
        Assert.Equal([(a, 0, 2), (b, 0, 1), (b, clip, 1), (a, 0, 1)], batcher.Batches.ToArray().Select(x => (x.Texture, x.Clip, x.QuadCount)));
        batcher.Clear();
        Assert.Equal((0, 0), (batcher.QuadCount, batcher.BatchCount));
    }

    [Fact]
    public void BuffersGrowAndKeepCornersAndColours()
    {
        var batcher = new QuadBatcher();
        for (int i = 0; i < 1000; i++)
            batcher.AddRect(null, new RectF(i, 0, 1, 2), new RectF(0, 0, 1, 1), new Color(1, 0, 0, 1));
        Assert.Equal(1, batcher.BatchCount);
        var v = batcher.Vertices;
        // Each quad has four vertices, so quad 999 starts at 3996. Its first corner is the
        // minimum, and two further on is the opposite one, 1000, 2.
        Assert.Equal(new Vector2(999, 0), v[3996].Position);
        Assert.Equal(new Vector2(1000, 2), v[3998].Position);
        Assert.Equal(0xFF0000FFu, v[0].Color);
    }

    [Fact]
    public void NineSliceKeepsCornersAndStretchesTheMiddle()
    {
        var sprite = Sprite.Create(new Texture("frame", 30, 30), new Vector4(10, 10, 10, 10));
        var mesh = new GraphicMesh();
        SpriteGeometry.Sliced(mesh, new RectF(0, 0, 100, 60), sprite, Color.White);
        // Three columns by three rows, counted from the corner at 0, 0, so index 4 is the middle.
        // With borders of 10 it spans 10 to 90 and 10 to 50.
        Assert.Equal(9, mesh.Count);
        Assert.Equal((new Vector2(0, 0), new Vector2(10, 10)), (mesh.Quads[0].Min, mesh.Quads[0].Max));
        Assert.Equal((new Vector2(10, 10), new Vector2(90, 50)), (mesh.Quads[4].Min, mesh.Quads[4].Max));
        // The border is 10 of the texture's 30 pixels, whatever the size drawn.
        Assert.Equal(1f / 3f, mesh.Quads[0].Uv.Width, 4);
        mesh.Clear();
        SpriteGeometry.Sliced(mesh, new RectF(0, 0, 10, 10), sprite, Color.White);
        // A width of 10 cannot hold two borders of 10, so they shrink to 5 each. The middle strips
        // are then empty and left out, and the four corners remain.
        Assert.Equal(new Vector2(5, 5), mesh.Quads[0].Max);
        Assert.Equal(4, mesh.Count);
    }

    /// <summary>
    /// With a quarter filled, 100 wide gives 25 and 10 high gives 2.5. Origin 1 fills from the far
    /// side, hence 75 to 100.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0f, 25f, 10f)]
    [InlineData(FillMethod.Horizontal, 1, 75f, 0f, 100f, 10f)]
    [InlineData(FillMethod.Vertical, 0, 0f, 0f, 100f, 2.5f)]
    public void FillShowsThePartFromItsOrigin(FillMethod method, int origin, float x0, float y0, float x1, float y1)
    {
        var mesh = new GraphicMesh();
        SpriteGeometry.Filled(mesh, new RectF(0, 0, 100, 10), new RectF(0, 0, 1, 1), Color.White, null, method, origin, 0.25f);
        var q = Assert.Single(mesh.Quads.ToArray());
        Assert.Equal((new Vector2(x0, y0), new Vector2(x1, y1)), (q.Min, q.Max));
        mesh.Clear();
        SpriteGeometry.Filled(mesh, new RectF(0, 0, 100, 10), new RectF(0, 0, 1, 1), Color.White, null, method, origin, 0f);
        // An amount of zero gives no quad at all, rather than one without area.
        Assert.Equal(0, mesh.Count);
    }

    [Fact]
    public void RadialFillSweepsClockwiseFromTheTop()
    {
        var mesh = new GraphicMesh();
        var rect = new RectF(0, 0, 100, 100);
        SpriteGeometry.Filled(mesh, rect, new RectF(0, 0, 1, 1), Color.White, null, FillMethod.Radial360, 0, 0.25f);
        var q = Assert.Single(mesh.FreeQuads.ToArray());
        // Y points up, so 50, 100 is the middle of the top edge. The quarter runs from there
        // through the corner to the middle of the right side, with the centre as its first point.
        Assert.Equal([new Vector2(50, 50), new Vector2(50, 100), new Vector2(100, 100), new Vector2(100, 50)], new[] { q.P0, q.P1, q.P2, q.P3 });
        Assert.Equal(new Vector2(1, 0.5f), q.Uv3);
        mesh.Clear();
        SpriteGeometry.Filled(mesh, rect, new RectF(0, 0, 1, 1), Color.White, null, FillMethod.Radial360, 0, 1f / 12f);
        var t = mesh.FreeQuads[0];
        // A twelfth is 30°, which ends on the top edge before the corner at 45°. The slice is a
        // triangle, and its last point is doubled to fill the quad; its x is 50 + 50 x tan 30°,
        // about 78.87.
        Assert.Equal(t.P2, t.P3);
        Assert.Equal(50f + 50f * MathF.Tan(MathF.PI / 6f), t.P3.X, 3);
        mesh.Clear();
        SpriteGeometry.Filled(mesh, rect, new RectF(0, 0, 1, 1), Color.White, null, FillMethod.Radial360, 1, 0.25f);
        // The left middle is where a clockwise quarter ends when it starts at the bottom.
        Assert.Equal(new Vector2(0, 50), mesh.FreeQuads[0].P3);
        mesh.Clear();
        SpriteGeometry.Filled(mesh, rect, new RectF(0, 0, 1, 1), Color.White, null, FillMethod.Radial360, 0, 1f);
        // A full turn takes one quad for each quarter.
        Assert.Equal(4, mesh.FreeCount);
    }

    [Fact]
    public void ATextureOffsetSlidesTheImagesCoordinatesAndAWrapChangeUploadsAgain()
    {
        using var host = new TestHost();
        var texture = Texture.Create("water", 4, 4, (_, _) => Color.White);
        var image = new SceneObject("Water").AddComponent<Image>();
        image.Texture = texture;
        var mesh = new GraphicMesh();
        image.Populate(mesh, new RectF(0, 0, 10, 10));
        Assert.Equal(new RectF(0, 0, 1, 1), mesh.Quads[0].Uv);
        image.TextureOffset = new Vector2(2.25f, -0.5f);
        mesh.Clear();
        image.Populate(mesh, new RectF(0, 0, 10, 10));
        // The offset is added as it stands, not wrapped into 0 to 1, and the width and height stay
        // 1. Reading outside that range relies on the Repeat mode checked below.
        Assert.Equal(new RectF(2.25f, -0.5f, 1, 1), mesh.Quads[0].Uv);

        int version = texture.Version;
        Assert.Equal(TextureWrapMode.Repeat, texture.WrapMode);
        texture.WrapMode = TextureWrapMode.Clamp;
        Assert.Equal(version + 1, texture.Version);
        texture.WrapMode = TextureWrapMode.Clamp;
        // Setting the same mode again leaves Version alone, so a repeated assignment does not
        // count as a change to the texture.
        Assert.Equal(version + 1, texture.Version);
    }
}
