/*
 * Checks how layout groups size and place their children, how a fitter sizes its own rect, and
 * what size a text asks for. Row and Child build rects under one canvas, a step of the host runs
 * the layout, and the tests then read positions and sizes, with Span giving a child's left edge
 * and width. The text test needs no step because it reads the preferred sizes straight from the
 * component.
 */
using System.Numerics;

namespace Brinehold.Engine.Tests;

public sealed class LayoutTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly SceneObject _root;

    public LayoutTests()
    {
        _root = new SceneObject("Canvas");
        _root.AddComponent<Canvas>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Callers name the values their case depends on; the rest are passed on as -1.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name, float minW = -1, float prefW = -1, float flexW = -1, float prefH = -1)
    {
        var obj = new SceneObject(name, parent);
        obj.AddRect().SizeDelta = new Vector2(10, 10);
        var le = obj.AddComponent<LayoutElement>();
        le.MinWidth = minW;
        le.PreferredWidth = prefW;
        le.FlexibleWidth = flexW;
        le.PreferredHeight = prefH;
        return obj;
    }

    private SceneObject Row(float width, float height)
    {
        var row = new SceneObject("Row", _root);
        row.AddRect().SizeDelta = new Vector2(width, height);
        return row;
    }

    private static (float X, float Width) Span(SceneObject obj)
    {
        var r = obj.Rect!;
        var parent = obj.Parent!.Rect!;
        // Adding LocalMin to the position gives the child's left edge in the parent's space, and
        // taking off the parent's LocalMin measures it from the parent's left edge. Rounding lets
        // the tuples be compared exactly.
        float left = obj.Transform.LocalPosition.X + r.LocalMin.X - parent.LocalMin.X;
        return (MathF.Round(left, 2), MathF.Round(r.RectSize.X, 2));
    }

    /// <summary>
    /// Padding takes 20 of each width. At 400, 380 remain and B gets the 180 beyond the preferred
    /// 200. At 170, 150 remain, halfway from 100 to 200, so each gets 75. At 100 only 80 remain,
    /// and the children keep their 50 and run over.
    /// </summary>
    [Theory]
    [InlineData(400f, 10f, 100f, 110f, 280f)] // room to spare: preferred sizes, the flexible child takes the rest
    [InlineData(230f, 10f, 100f, 110f, 110f)]
    [InlineData(170f, 10f, 75f, 85f, 75f)] // short: halfway between minimum and preferred
    [InlineData(100f, 10f, 50f, 60f, 50f)] // shorter than the minimum: minimum sizes
    public void HorizontalGroupsShareWidthByMinPreferredAndFlexible(float width, float ax, float aw, float bx, float bw)
    {
        var row = Row(width, 50);
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectOffset(10, 10, 0, 0);
        // Otherwise A would be stretched as well, and B's flexible width would not decide who gets
        // the spare room.
        group.ChildForceExpandWidth = false;
        var a = Child(row, "A", minW: 50, prefW: 100);
        var b = Child(row, "B", minW: 50, prefW: 100, flexW: 1);
        _host.Step();
        Assert.Equal((ax, aw), Span(a));
        Assert.Equal((bx, bw), Span(b));
        // Both totals include the padding: 100 + 100 + 20 and 50 + 50 + 20.
        Assert.Equal(220f, group.PreferredWidth);
        Assert.Equal(120f, group.MinWidth);
    }

    [Fact]
    public void VerticalGroupsStackFromTheTopWithSpacingAndAlignment()
    {
        var column = Row(200, 300);
        var group = column.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 5;
        // The children keep their own width of 10, so centring has something to do and puts their
        // middle at x 0.
        group.ChildControlWidth = false;
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        group.ChildAlignment = TextAnchor.UpperCenter;
        var a = Child(column, "A", prefH: 40);
        var b = Child(column, "B", prefH: 60);
        _host.Step();
        float top = column.Rect!.LocalMax.Y;
        // Positions are the children's centres. A is 40 high, so its centre is 20 below the top; B
        // starts at 45 after the spacing and is 60 high, so its centre is at 75.
        Assert.Equal(top - 20f, a.Transform.LocalPosition.Y, 2);
        Assert.Equal(top - 75f, b.Transform.LocalPosition.Y, 2);
        Assert.Equal(0f, a.Transform.LocalPosition.X, 2);
        Assert.Equal(105f, group.PreferredHeight);
    }

    [Fact]
    public void IgnoredAndInactiveChildrenTakeNoRoomAndFittersGrowTheirRect()
    {
        var column = Row(200, 10);
        column.AddComponent<VerticalLayoutGroup>().ChildForceExpandHeight = false;
        column.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Child(column, "A", prefH: 40);
        Child(column, "Gone", prefH: 40).SetActive(false);
        Child(column, "Ignored", prefH: 40).GetComponent<LayoutElement>()!.IgnoreLayout = true;
        Child(column, "B", prefH: 25);
        _host.Step();
        // Only A and B count, 40 + 25. The column starts 10 high, so 65 also shows that the fitter
        // made it grow.
        Assert.Equal(65f, column.Rect!.RectSize.Y);
    }

    [Fact]
    public void TextReportsItsPreferredSize()
    {
        var obj = new SceneObject("Label", _root);
        obj.AddRect().SizeDelta = new Vector2(1000, 20);
        var text = obj.AddComponent<Text>();
        text.FontSize = 10;
        text.Value = "<b>abcd</b>";
        // Four bold glyphs in 22 units are 5.5 each. The tags take no width; measured as text they
        // would make eleven characters.
        Assert.Equal(22f, text.PreferredWidth, 3);
        Assert.Equal(12f, text.PreferredHeight, 3);
    }
}
