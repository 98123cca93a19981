/*
 * Checks the arithmetic of Transform and of the rects laid over it. Small trees are built with
 * round numbers, so that each expected world value can be worked out by hand. Parent values are
 * then changed to show that children follow, and world values are set to show that the local ones
 * are solved backwards. Comparisons allow a small tolerance where rotation brings in rounding.
 */
using System.Numerics;

namespace Brinehold.Engine.Tests;

public sealed class TransformTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Compares by the distance between the points, so the tolerance covers the three axes
    /// together.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldValuesComposeParentTranslationRotationAndScale()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // The local point (1, 0, 0) is scaled to (2, 0, 0), turned 90 degrees about Z to (0, 2,
        // 0), then moved by the parent to (10, 2, 0).
        Near(new Vector3(10, 2, 0), child.Transform.Position);
        Near(new Vector3(2, 2, 2), child.Transform.LossyScale);
        Assert.Equal(90f, Transform.Angle(Quaternion.Identity, child.Transform.Rotation), 3);

        // Cached world values follow later changes of the parent.
        parent.Transform.LocalPosition = Vector3.Zero;
        Near(new Vector3(0, 2, 0), child.Transform.Position);

        // The reverse path: (0, 4, 0) turned back by 90 degrees is (4, 0, 0), and halved for the
        // parent's scale it is (2, 0, 0).
        child.Transform.Position = new Vector3(0, 4, 0);
        Near(new Vector3(2, 0, 0), child.Transform.LocalPosition);
        Near(new Vector3(2, 0, 0), parent.Transform.InverseTransformPoint(new Vector3(0, 4, 0)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsWorldValuesOnlyWhenAsked(bool worldPositionStays)
    {
        var a = new SceneObject("a");
        a.Transform.LocalPosition = new Vector3(5, 5, 0);
        a.Transform.LocalScale = new Vector3(2, 2, 1);
        a.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        var piece = new SceneObject("piece");
        piece.Transform.LocalPosition = new Vector3(1, 2, 3);

        // When world values stay, the local ones must absorb the parent's offset, scale and 30
        // degree turn; otherwise the local position is kept and the world one changes.
        piece.SetParent(a, worldPositionStays);

        if (worldPositionStays)
        {
            Near(new Vector3(1, 2, 3), piece.Transform.Position);
            Near(Vector3.One, piece.Transform.LossyScale);
            Assert.True(Transform.Angle(Quaternion.Identity, piece.Transform.Rotation) < 0.05f);
        }
        else
        {
            Near(new Vector3(1, 2, 3), piece.Transform.LocalPosition);
        }
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 0f, 350f)]
    [InlineData(45f, 180f, 270f)]
    public void EulerAnglesReadBackAsSetAndMatchTheRotation(float x, float y, float z)
    {
        var obj = new SceneObject("e");
        var angles = new Vector3(x, y, z);
        obj.Transform.LocalEulerAngles = angles;
        // Equality is exact, so the angles must come back as they were set: 350 stays 350 and does
        // not become -10.
        Assert.Equal(angles, obj.Transform.LocalEulerAngles);

        // From the quaternion alone the angles give the same rotation again.
        var derived = Transform.ToEulerAngles(obj.Transform.LocalRotation);
        // Rotations are compared, not angles, because different angle triples can describe the
        // same rotation.
        Assert.True(Transform.Angle(obj.Transform.LocalRotation, Transform.FromEulerAngles(derived)) < 0.05f);
    }

    [Fact]
    public void RectsArePlacedByAnchorsAndPivot()
    {
        var canvas = new SceneObject("canvas").AddRect();
        // With the pivot at zero the canvas spans (0, 0) to (800, 600) from its own position,
        // which keeps the sums below simple.
        canvas.Pivot = Vector2.Zero;
        canvas.SizeDelta = new Vector2(800, 600);

        var panel = new SceneObject("panel", canvas.SceneObject).AddRect();
        panel.AnchorMin = new Vector2(1, 1);
        panel.AnchorMax = new Vector2(1, 1);
        panel.Pivot = new Vector2(1, 1);
        panel.SizeDelta = new Vector2(100, 50);
        panel.AnchoredPosition = new Vector2(-10, -10);
        Assert.Equal(new Vector2(100, 50), panel.RectSize);
        // Both anchors sit at the parent's top right, (800, 600); the offset of -10 on each axis
        // puts the pivot at (790, 590).
        Near(new Vector3(790, 590, 0), panel.Transform.Position);

        var corners = panel.GetWorldCorners();
        // Corner 0 is the bottom left, 100 by 50 away from the pivot; corner 2 is the top right,
        // where the pivot itself lies.
        Near(new Vector3(690, 540, 0), corners[0]);
        Near(new Vector3(790, 590, 0), corners[2]);

        var fill = new SceneObject("fill", canvas.SceneObject).AddRect();
        fill.StretchToParent();
        Assert.Equal(new Vector2(800, 600), fill.RectSize);
        Near(new Vector3(400, 300, 0), fill.Transform.Position);

        // The parent's size drives the stretched child.
        canvas.SizeDelta = new Vector2(1000, 500);
        Assert.Equal(new Vector2(1000, 500), fill.RectSize);
        // The anchor moved to (1000, 500), and the same -10 offset gives (990, 490).
        Near(new Vector3(990, 490, 0), panel.Transform.Position);

        // SetSize takes the final size, even for a rect that was stretched to its parent.
        fill.SetSize(new Vector2(200, 100));
        Assert.Equal(new Vector2(200, 100), fill.RectSize);

        // Setting the local position moves the anchored position.
        panel.Transform.LocalPosition = new Vector3(0, 0, 5);
        // The anchor lies at (1000, 500) from the parent's pivot, so a local position of zero is
        // (-1000, -500) from the anchor. Z has no part in anchoring and is kept.
        Assert.Equal(new Vector2(-1000, -500), panel.AnchoredPosition);
        Assert.Equal(5f, panel.Transform.LocalPosition.Z);
    }
}
