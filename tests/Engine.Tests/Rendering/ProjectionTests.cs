/*
 * Checks the maths between world, screen and rectangles: projecting points and back, the faster
 * plane projector, which side of a rect faces the camera, ray hits, and the canvas scale. Make
 * builds the named cameras that the shared theories run through, straight and tilted, perspective
 * and orthographic. Expected values come from hand geometry or from a second way to compute the
 * same point, within a small tolerance for float error.
 */
using System.Numerics;

namespace Brinehold.Engine.Tests;

public sealed class ProjectionTests
{
    /// <summary>
    /// Within this class the name Screen means this fixed size and hides the engine's type of that
    /// name.
    /// </summary>
    private static readonly Vector2 Screen = new(1920, 1080);

    public static TheoryData<string> Cameras => ["perspective", "ortho", "tilted", "tilted-ortho"];

    /// <summary>
    /// The last arm is the default, so a misspelt name would quietly give the tilted orthographic
    /// camera.
    /// </summary>
    private static Projection Make(string kind) => kind switch
    {
        "perspective" => Projection.Perspective(new Vector3(0, 0, -10), Quaternion.Identity, 60f, Screen),
        "ortho" => Projection.Ortho(new Vector3(0, 0, -10), Quaternion.Identity, 5f, Screen),
        "tilted" => Projection.Perspective(new Vector3(1, 8, -10), Transform.FromEulerAngles(new Vector3(35, 10, 0)), 40f, Screen),
        _ => Projection.Ortho(new Vector3(1, 8, -10), Transform.FromEulerAngles(new Vector3(35, 10, 0)), 3f, Screen),
    };

    [Theory]
    [MemberData(nameof(Cameras))]
    public void ARayThroughAPointsScreenPositionPassesThroughThePoint(string kind)
    {
        var p = Make(kind);
        var world = new Vector3(1.5f, -0.75f, 2f);
        var screen = p.WorldToScreenPoint(world);
        var back = p.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} -> {screen} -> {back}");
        var ray = p.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // The point of the ray nearest to world: the offset from the origin is projected on the
        // direction. This needs a direction of length 1, otherwise the point would be scaled off
        // the mark.
        var closest = ray.Origin + ray.Direction * Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(closest, world) < 1e-3f);
    }

    [Theory]
    [MemberData(nameof(Cameras))]
    [InlineData("overlay")]
    public void APlaneProjectorPutsLocalPointsWhereTheMatrixAndCameraDo(string kind)
    {
        var p = kind == "overlay" ? Projection.Overlay(Screen) : Make(kind);
        // Vectors are rows in System.Numerics, so the product applies from left to right: scale,
        // then turn, then move.
        var m = Matrix4x4.CreateScale(0.02f, 0.03f, 1f) * Matrix4x4.CreateFromQuaternion(Transform.FromEulerAngles(new Vector3(60, 20, 15)))
            * Matrix4x4.CreateTranslation(0.5f, -1f, 3f);
        // This scales the whole placement, the offset included: a local step becomes 1 by 1.5
        // units, and the move 0.5, -1, 3 becomes 25, -50, 150.
        if (kind == "overlay")
            m *= Matrix4x4.CreateScale(50f);
        var plane = new PlaneProjector(m, p);
        foreach (var local in new[] { Vector2.Zero, new Vector2(-50, 20), new Vector2(80, -65.5f), new Vector2(12.25f, 99) })
        {
            // The long way round is the reference: transform the point, then project it. The
            // distance below takes in Z, so the depth must agree too.
            var expected = p.WorldToScreenPoint(Vector3.Transform(new Vector3(local, 0f), m));
            var actual = plane.ToScreen(local.X, local.Y);
            Assert.True(Vector3.Distance(expected, actual) < 1e-2f, $"{kind} {local}: {expected} vs {actual}");
        }
    }

    [Fact]
    public void TheCameraCentreAndViewportEdges()
    {
        var p = Make("perspective");
        var centre = p.WorldToScreenPoint(Vector3.Zero);
        // The camera sits at z -10 and looks along +Z, so the origin falls on the middle of the
        // screen, 1920 / 2 by 1080 / 2, at depth 10.
        Assert.Equal(960f, centre.X, 2);
        Assert.Equal(540f, centre.Y, 2);
        Assert.Equal(10f, centre.Z, 3);
        // At 10 units a 60-degree view is 2 x 10 x tan(30°) high; its top edge is viewport y 1.
        float half = 10f * MathF.Tan(MathF.PI / 6f);
        Assert.Equal(1f, p.WorldToViewportPoint(new Vector3(0, half, 0)).Y, 3);
        var ortho = Make("ortho");
        // The orthographic size is half the view's height, so y 5 is the top edge. Half the width
        // is 5 x 1920 / 1080, about 8.89, which puts the left edge at viewport x 0.
        Assert.Equal(1f, ortho.WorldToViewportPoint(new Vector3(0, 5, 0)).Y, 3);
        Assert.Equal(0f, ortho.WorldToViewportPoint(new Vector3(-5 * 1920f / 1080f, 0, 0)).X, 3);
    }

    [Fact]
    public void ZoomingChangesTheSizeOnScreen()
    {
        float Size(Projection p) => p.WorldToScreenPoint(new Vector3(1, 0, 0)).X - p.WorldToScreenPoint(Vector3.Zero).X;
        var wide = Projection.Perspective(new Vector3(0, 0, -10), Quaternion.Identity, 66f, Screen);
        var narrow = Projection.Perspective(new Vector3(0, 0, -10), Quaternion.Identity, 10f, Screen);
        // Size on screen goes with 1 / tan(half the angle): tan 33° is about 0.649 and tan 5°
        // about 0.0875, a ratio near 7.4.
        Assert.True(Size(narrow) > 5 * Size(wide));
        Assert.Equal(2f, Size(Projection.Ortho(Vector3.Zero, Quaternion.Identity, 1f, Screen)) / Size(Projection.Ortho(Vector3.Zero, Quaternion.Identity, 2f, Screen)), 3);
    }

    [Fact]
    public void ARectTurnedOverShowsItsBack()
    {
        var p = Make("perspective");
        Assert.True(p.FacesCamera(new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 0, 0)));
        // Mirroring the third corner to x -1 reverses the turn of the three corners, which is how
        // the back is told from the front.
        Assert.False(p.FacesCamera(new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(-1, 0, 0)));
        Assert.True(Projection.Overlay(Screen).FacesCamera(Vector3.Zero, Vector3.UnitY, Vector3.UnitX));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(1.2f, 0.5f, false)]
    [InlineData(0.5f, -0.1f, false)]
    public void RectHitsInsideOnly(float u, float v, bool hit)
    {
        // The rect is 4 wide and 2 high. A u of 1.2 aims at x 4.8, past the right edge, and a v of
        // -0.1 at y -0.2, below the bottom.
        var ll = new Vector3(0, 0, 5);
        var ul = new Vector3(0, 2, 5);
        var lr = new Vector3(4, 0, 5);
        var target = ll + (lr - ll) * u + (ul - ll) * v;
        var ray = new Ray(new Vector3(1, 1, -5), Vector3.Normalize(target - new Vector3(1, 1, -5)));
        Assert.Equal(hit, RectHit.Raycast(ray, ll, ul, lr, out float distance, out var uv));
        if (hit)
        {
            Assert.Equal(u, uv.X, 3);
            Assert.Equal(v, uv.Y, 3);
            Assert.True(distance > 0);
        }
    }

    [Fact]
    public void RectsBehindTheRayOrAlongItAreMissed()
    {
        var ll = new Vector3(0, 0, -5);
        // Both rays would meet the 2 x 2 rect at 1, 1 if position alone counted. The first starts
        // in front of the plane and looks away from it; the second runs within the plane and so
        // never crosses it.
        Assert.False(RectHit.Raycast(new Ray(new Vector3(1, 1, 0), Vector3.UnitZ), ll, ll + Vector3.UnitY * 2, ll + Vector3.UnitX * 2, out _, out _));
        Assert.False(RectHit.Raycast(new Ray(new Vector3(1, 1, -5), Vector3.UnitX), ll, ll + Vector3.UnitY * 2, ll + Vector3.UnitX * 2, out _, out _));
    }

    /// <summary>
    /// Match 0 takes the width ratio and 1 the height ratio; between them the blend is geometric.
    /// For 2560 x 1080 the ratios are 1.3333 and 1, and halfway gives the root of their product,
    /// 1.1547, not the plain average 1.1667.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(3840, 2160, 0.5f, 2f)]
    [InlineData(1280, 720, 1f, 0.6667f)]
    [InlineData(2560, 1080, 0f, 1.3333f)]
    [InlineData(2560, 1080, 1f, 1f)]
    [InlineData(2560, 1080, 0.5f, 1.1547f)]
    public void CanvasScaleMatchesWidthOrHeight(int w, int h, float match, float expected) =>
        Assert.Equal(expected, CanvasScaling.ScaleFactor(new Vector2(w, h), CanvasScaling.DefaultReference, match), 3);
}
