/*
 * Checks on a six-player board with both expansions that the two district titles fit. The label
 * must lie within the banner from left to right, and the text must not be wider than the label,
 * which together keep the words on the banner.
 */
using System.Numerics;
using Brinehold.Engine;
using Brinehold.Tests.Core;
using Brinehold.Tests.InGameUi.Hints;

namespace Brinehold.Tests.Board;

/// <summary>Each expansion's district name stands whole on its banner.</summary>
[Collection(LibraryCollection.Name)]
public sealed class DistrictTitleTests
{
    [Fact]
    public void Each_district_name_fits_its_banner()
    {
        using var board = new HintBoard(12, (ushort)(EScenario.GLOOMDELVE | EScenario.ROOKHAVEN), computers: 5);
        foreach (var district in new[] { board.Game.m_ActionSpacesGloomdelve!, board.Game.m_ActionSpacesRookhaven! })
        {
            var title = district.FindChild("Title")!;
            var text = title.GetComponent<Text>()!;
            // Title and banner are both measured in the district's own coordinates, so their edges
            // can be compared directly wherever the district stands on the map.
            var (min, max) = Bounds(district, title);
            var (bannerMin, bannerMax) = Bounds(district, district.FindChild("TitleBanner")!);
            Assert.False(text.Layout.Overflows, text.Value + " runs past its label");
            // Half a unit of rounding is allowed for the text: on a label from 100 to 300, a width
            // of 200.4 passes and 201 fails.
            Assert.True(min.X >= bannerMin.X && max.X <= bannerMax.X && text.Layout.Width <= max.X - min.X + 0.5f,
                $"{text.Value} ({min.X}..{max.X}, {text.Layout.Width} wide) leaves its banner {bannerMin.X}..{bannerMax.X}");
        }
    }

    /// <summary>
    /// Sorting the two converted corners per axis keeps Min below Max if the object is mirrored
    /// against the root.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(SceneObject root, SceneObject obj)
    {
        var rect = obj.Rect!;
        var a = root.Transform.InverseTransformPoint(obj.Transform.TransformPoint(new Vector3(rect.LocalMin, 0)));
        var b = root.Transform.InverseTransformPoint(obj.Transform.TransformPoint(new Vector3(rect.LocalMax, 0)));
        return (new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }
}
