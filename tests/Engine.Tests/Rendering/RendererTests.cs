/*
 * Builds small canvases, steps the host and then checks what reached the batcher (quads, batches,
 * clips, vertex colours) and which object a raycast finds on top. The constructor prepares one
 * canvas with a raycaster, Image adds a child to it or to another parent, and Top asks the event
 * system for the first hit. Scene changes are followed by a step before the results are read. The
 * screen centre is at (960, 540), so an image placed at zero is probed there.
 */
using System.Numerics;

namespace Brinehold.Engine.Tests;

/// <summary>What the renderer puts in the batcher and the hit list for small scenes on the headless host.</summary>
public sealed class RendererTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly SceneObject _canvas;

    public RendererTests()
    {
        _canvas = new SceneObject("Canvas");
        _canvas.AddComponent<Canvas>();
        _canvas.AddComponent<GraphicRaycaster>();
    }

    public void Dispose() => _host.Dispose();

    private static QuadBatcher Batcher => UiRuntime.Renderer.Batcher;

    /// <summary>
    /// The position is an offset from the parent's centre under the default anchors, so a 100 by
    /// 100 image at zero covers 910 to 1010 across and 490 to 590 up.
    /// </summary>
    private static Image Image(string name, SceneObject parent, Vector2 at, Vector2 size, Texture? texture = null)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddRect();
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        var image = obj.AddComponent<Image>();
        image.Texture = texture;
        return image;
    }

    private static SceneObject? Top(Vector2 at)
    {
        var hits = new List<RaycastResult>();
        EventSystem.RaycastAll(at, hits);
        // With no hit at the point, the default result has a null SceneObject, which is what the
        // tests for a miss look for.
        return hits.FirstOrDefault().SceneObject;
    }

    [Fact]
    public void ImagesSharingATextureDrawInOneBatchInHierarchyOrder()
    {
        var tex = Texture.Circle("dot", 8);
        for (int i = 0; i < 50; i++)
            Image("I" + i, _canvas, new Vector2(i, 0), new Vector2(10, 10), tex);
        // This image has no texture, so it cannot join the batch of the fifty before it: 51 quads
        // in 2 batches.
        Image("Last", _canvas, new Vector2(0, 0), new Vector2(10, 10));
        _host.Step();
        Assert.Equal(51, Batcher.QuadCount);
        Assert.Equal(2, Batcher.BatchCount);
        Assert.Equal("Last", Top(new Vector2(960, 540))!.Name);
        // Child 50 is "Last", so this puts it beneath all the others. I5 then spans 960 to 970
        // across and I6 starts at 961, which leaves I5 as the topmost image touching x 960.
        _canvas.GetChild(50).SetSiblingIndex(0);
        _host.Step();
        // Images 0..5 cover the centre; the last of them in hierarchy order is on top.
        Assert.Equal("I5", Top(new Vector2(960, 540))!.Name);
    }

    [Fact]
    public void AMissingTextureLogsOnceAndDrawsNothing()
    {
        _host.ExpectWarning("missing texture");
        var missing = Texture.FromFile("/nonexistent/art.png");
        Image("Broken", _canvas, Vector2.Zero, new Vector2(10, 10), missing);
        Image("Broken2", _canvas, Vector2.Zero, new Vector2(10, 10), missing);
        // Reaches the same missing texture through a sprite, so both routes have to share the one
        // warning over three images and three frames.
        Image("BrokenSprite", _canvas, Vector2.Zero, new Vector2(10, 10)).Sprite = Sprite.Create(missing);
        _host.StepFrames(3);
        Assert.Equal(0, Batcher.QuadCount);
        Assert.Single(_host.Warnings);
        // An image that draws nothing for want of its texture still takes hits.
        Assert.NotNull(Top(new Vector2(960, 540)));
    }

    [Fact]
    public void MasksClipDrawingAndHits()
    {
        var view = Image("View", _canvas, Vector2.Zero, new Vector2(100, 100));
        // The view clips without drawing its own graphic, so the single quad counted below belongs
        // to Inner.
        view.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        // Inner covers 490 to 790 up the screen, but the mask ends at 590. A probe at 560
        // therefore hits, while one at 700 is inside Inner's rect and still misses.
        var inner = Image("Inner", view.SceneObject, new Vector2(0, 100), new Vector2(100, 300));
        _host.Step();
        Assert.Equal(1, Batcher.QuadCount);
        Assert.Equal(new RectF(910, 490, 100, 100), Batcher.GetClip(Batcher.Batches[0].Clip));
        Assert.Same(inner.SceneObject, Top(new Vector2(960, 560)));
        Assert.Null(Top(new Vector2(960, 700)));
    }

    // Rows that say they draw within their rect: one in view, one just past the edge (inside the margin), one far out.
    [Fact]
    public void ClipCulledRowsOutsideTheirMaskAreSkippedWithTheirChildren()
    {
        var view = Image("View", _canvas, Vector2.Zero, new Vector2(100, 100));
        view.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        Image? far = null;
        // The mask reaches 50 units from the centre. Edge starts at 60, which is 10 past it and
        // within the margin of 16; Far starts at 350.
        foreach (var (name, y) in new[] { ("Shown", 0f), ("Edge", 110f), ("Far", 400f) })
        {
            var row = Image(name, view.SceneObject, new Vector2(0, y), new Vector2(100, 100));
            row.SceneObject.AddComponent<ClipCulled>().Margin = 16f;
            var child = Image(name + "Child", row.SceneObject, Vector2.Zero, new Vector2(20, 20));
            if (name == "Far")
                far = child;
        }
        // The count of 4 is two rows with one child each. EdgeChild lies wholly outside the mask
        // and is counted all the same, as clipping does not remove quads from the batcher.
        _host.Step();
        // The far row and its child are not drawn; the edge row is kept, clipped by the mask as any child.
        Assert.Equal(4, Batcher.QuadCount);
        Assert.Same(view.SceneObject.GetChild(0).GetChild(0), Top(new Vector2(960, 540)));

        // Scrolled into view, the far row draws again.
        far!.SceneObject.Parent!.Rect!.AnchoredPosition = new Vector2(0, -10);
        // At -10 the far row covers -60 to 40 and overlaps the mask, so all three rows and their
        // children count.
        _host.Step();
        Assert.Equal(6, Batcher.QuadCount);
    }

    [Fact]
    public void CanvasGroupsFadeAndStopHits()
    {
        var panel = Image("Panel", _canvas, Vector2.Zero, new Vector2(100, 100));
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        _host.Step();
        // The group's alpha is multiplied into the vertex colour, so a white image under a group
        // at 0.5 packs as white at 0.5.
        Assert.Equal(QuadBatcher.Pack(new Color(1, 1, 1, 0.5f)), Batcher.Vertices[0].Color);
        group.Alpha = 0f;
        _host.Step();
        Assert.Equal(0, Batcher.QuadCount);
        // Alpha 0 drops the quad but not the hit; it takes BlocksRaycasts to let the pointer
        // through.
        Assert.Same(panel.SceneObject, Top(new Vector2(960, 540)));
        group.BlocksRaycasts = false;
        _host.Step();
        Assert.Null(Top(new Vector2(960, 540)));
    }

    [Fact]
    public void ANestedCanvasThatOverridesSortingDrawsByItsOrder()
    {
        var nested = new SceneObject("Nested", _canvas);
        nested.AddRect().StretchToParent();
        var canvas = nested.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = -5;
        // Nested comes before Over in the hierarchy, so hierarchy order alone would put Under
        // beneath. The second check, at order 5, is the one that proves sorting order wins.
        Image("Under", nested, Vector2.Zero, new Vector2(50, 50));
        Image("Over", _canvas, Vector2.Zero, new Vector2(50, 50));
        _host.Step();
        Assert.Equal("Over", Top(new Vector2(960, 540))!.Name);
        canvas.SortingOrder = 5;
        _host.Step();
        Assert.Equal("Under", Top(new Vector2(960, 540))!.Name);
    }

    [Fact]
    public void AScreenSpaceCameraCanvasFillsTheViewAtItsPlaneDistance()
    {
        var camObj = new SceneObject("Cam");
        // The camera looks along z from -10, so a plane distance of 20 puts the canvas at z 10.
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 5f;
        var c = _canvas.GetComponent<Canvas>()!;
        c.RenderMode = RenderMode.ScreenSpaceCamera;
        c.WorldCamera = cam;
        c.PlaneDistance = 20f;
        var corner = Image("Corner", _canvas, Vector2.Zero, new Vector2(100, 100));
        // With anchors and pivot in the lower left, the image's position is the canvas corner
        // itself, which must project to screen (0, 0) if the canvas fills the view.
        corner.SceneObject.Rect!.AnchorMin = corner.SceneObject.Rect.AnchorMax = Vector2.Zero;
        corner.SceneObject.Rect.Pivot = Vector2.Zero;
        _host.Step();
        Assert.Equal(new Vector3(0, 0, 10), _canvas.Transform.Position);
        var screen = cam.WorldToScreenPoint(corner.Transform.Position);
        Assert.Equal(0f, screen.X, 2);
        Assert.Equal(0f, screen.Y, 2);
        Assert.Same(corner.SceneObject, Top(new Vector2(50, 50)));
    }

    [Fact]
    public void RenderTexturesArePaintedOnceAndReused()
    {
        var rt = new RenderTexture("card", 64, 96);
        rt.Paint(p => p.FillRect(new RectF(0, 0, 64, 96), Color.Red));
        Image("A", _canvas, Vector2.Zero, new Vector2(64, 96), rt);
        Image("B", _canvas, new Vector2(100, 0), new Vector2(64, 96), rt);
        _host.StepFrames(3);
        // Two images over three frames still cause one paint. The fill is recorded as one quad in
        // the texture's own commands, and the images share a batch because they share the texture.
        Assert.Equal(1, rt.PaintCount);
        Assert.Equal(1, rt.Commands.QuadCount);
        Assert.Equal(1, Batcher.BatchCount);
    }
}
