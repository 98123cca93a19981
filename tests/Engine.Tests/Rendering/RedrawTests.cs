/*
 * Checks that moving, recolouring or otherwise changing a drawn scene gives the same output as
 * building it that way from the start. Build makes a world-space board with its own camera, Apply
 * makes one named change, and Drawn copies what the renderer's batcher holds after a step. The
 * theory runs this path twice in one host, once with the change after two drawn frames and once
 * before the first, and compares the copies. The fact covers the opposite case, a scene left alone
 * over several frames.
 */
using System.Numerics;

namespace Brinehold.Engine.Tests;

/// <summary>
/// Graphics that stand still are not projected again, so each kind of change after a drawn frame must show in
/// the next frame exactly as a scene built with the change already made draws it.
/// </summary>
public sealed class RedrawTests : IDisposable
{
    private readonly TestHost _host = new();
    /// <summary>
    /// Kept between the two Apply calls of one test, so that both boards carry the same texture
    /// object; the batch comparison includes the texture.
    /// </summary>
    private Texture? _dot;

    public void Dispose() => _host.Dispose();

    private sealed record Board(SceneObject Root, Camera Camera, RectTransform Panel, Image Frame, Image Inner, Text Label, CanvasGroup Group);

    private static Board Build()
    {
        var camObj = new SceneObject("Cam");
        // The camera sits below the board's centre and is tilted, so the board is not seen
        // head-on.
        camObj.Transform.Position = new Vector3(0, -2, -10);
        camObj.Transform.Rotation = Transform.FromEulerAngles(new Vector3(-10, 0, 0));
        var camera = camObj.AddComponent<Camera>();
        var root = new SceneObject("Board");
        root.AddRect().SizeDelta = new Vector2(800, 600);
        // Scales 800 by 600 units down to 8 by 6 in the world, in front of a camera 10 units back.
        root.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        var group = root.AddComponent<CanvasGroup>();

        var panelObj = new SceneObject("Panel", root);
        var panel = panelObj.AddRect();
        panel.SizeDelta = new Vector2(300, 200);
        var frame = panelObj.AddComponent<Image>();
        var innerObj = new SceneObject("Inner", panelObj);
        var inner = innerObj.AddRect();
        inner.StretchToParent();
        // The rect stretches with its parent, so the size delta is an inset: a 300 by 200 panel
        // gives 280 by 180, and the "parent size" change reaches this image too.
        inner.SizeDelta = new Vector2(-20, -20);
        var innerImage = innerObj.AddComponent<Image>();
        innerImage.Color = new Color(0.2f, 0.4f, 0.6f);
        // Without the filled type, the two fill changes would have nothing to act on.
        innerImage.Type = ImageType.Filled;
        var labelObj = new SceneObject("Label", panelObj);
        labelObj.AddRect().StretchToParent();
        var label = labelObj.AddComponent<Text>();
        label.Value = "Brinehold docks";
        return new Board(root, camera, panel, frame, innerImage, label, group);
    }

    /// <summary>
    /// Each name must match a case in Apply. An unmatched name changes nothing there and fails the
    /// test's check that the change shows.
    /// </summary>
    public static TheoryData<string> Changes =>
        ["move", "turn", "colour", "tint", "text", "text pivot", "parent size", "camera", "group alpha", "hidden", "fill amount", "radial fill", "texture"];

    private void Apply(Board b, string change)
    {
        switch (change)
        {
            case "move": b.Panel.SceneObject.Transform.LocalPosition += new Vector3(40, -15, 0); break;
            case "turn": b.Panel.SceneObject.Transform.LocalRotation = Transform.FromEulerAngles(new Vector3(0, 0, 30)); break;
            case "colour": b.Inner.Color = new Color(1f, 0f, 0f); break;
            // A zero duration leaves no transition, so the number of frames stepped does not
            // affect the tint.
            case "tint": b.Frame.CrossFadeColor(new Color(0.5f, 0.5f, 0.5f), 0f, true, true); break;
            case "text": b.Label.Value = "Stormstaff Tower"; break;
            case "text pivot": b.Label.SceneObject.Rect!.Pivot = new Vector2(0f, 1f); break;
            case "parent size": b.Panel.SizeDelta = new Vector2(420, 260); break;
            case "camera": b.Camera.Transform.Position += new Vector3(1.5f, 0.5f, 2f); break;
            case "group alpha": b.Group.Alpha = 0.4f; break;
            case "hidden": b.Inner.SceneObject.SetActive(false); break;
            case "fill amount": b.Inner.FillAmount = 0.5f; break;
            case "radial fill": b.Inner.FillMethod = FillMethod.Radial360; b.Inner.FillAmount = 0.7f; break;
            case "texture": b.Inner.Texture = _dot ??= Texture.Circle("dot", 8); break;
        }
    }

    /// <summary>
    /// Takes copies, because later steps go through the same batcher. The clip index of a batch is
    /// left out of the comparison.
    /// </summary>
    private static (QuadVertex[] Vertices, (Texture?, int, int)[] Batches) Drawn()
    {
        var batcher = UiRuntime.Renderer.Batcher;
        return (batcher.Vertices.ToArray(), batcher.Batches.ToArray().Select(b => (b.Texture, b.FirstQuad, b.QuadCount)).ToArray());
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeAfterADrawnFrameDrawsLikeAFreshScene(string change)
    {
        var board = Build();
        _host.StepFrames(2);
        var before = Drawn();
        Apply(board, change);
        _host.Step();
        var after = Drawn();
        // The camera is not a child of the board, so both go before the second scene is built;
        // otherwise the first would still be there in the expected frame.
        SceneObject.DestroyImmediate(board.Root);
        SceneObject.DestroyImmediate(board.Camera.SceneObject);

        var fresh = Build();
        Apply(fresh, change);
        _host.Step();
        var expected = Drawn();

        // Guards against an empty proof: if the change had no visible effect, the two comparisons
        // below would pass even with stale output.
        Assert.False(before.Vertices.SequenceEqual(expected.Vertices) && before.Batches.SequenceEqual(expected.Batches), "the change shows");
        Assert.Equal(expected.Vertices, after.Vertices);
        Assert.Equal(expected.Batches, after.Batches);
    }

    [Fact]
    public void AStillSceneDrawsTheSameQuadsEveryFrame()
    {
        Build();
        _host.Step();
        var first = Drawn();
        _host.StepFrames(3);
        Assert.Equal(first.Vertices, Drawn().Vertices);
        Assert.Equal(first.Batches, Drawn().Batches);
    }
}
