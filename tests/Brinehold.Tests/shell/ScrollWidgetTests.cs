/*
 * Tests three scrolling components on a canvas run by a MotionHost: a scroll view nested in a
 * page, one that scrolls by itself, and a texture that slides with time. Each test builds its
 * widgets, steps the host so that they are laid out, then sends input or lets time pass and
 * compares positions. Page and Swipe serve the two nested tests. Normalized positions run from 0
 * to 1, with vertical 1 at the top.
 */
using System.Numerics;
using Brinehold.Engine;
using Brinehold.Tests.Board;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Shell;

/// <summary>The nested and auto-scrolling scroll views and the scrolling texture, swiped and held as a player does.</summary>
[Collection(LibraryCollection.Name)]
public sealed class ScrollWidgetTests : IDisposable
{
    /// <summary>
    /// Field initializers run in the order written, so the host exists before the canvas is
    /// created; keep the two in this order.
    /// </summary>
    private readonly MotionHost m_Host = new();
    private readonly SceneObject m_Canvas = UiFactory.Canvas("Canvas").SceneObject;

    public void Dispose() => m_Host.Dispose();

    /// <summary>A vertical page of tall rows whose second row is a nested strip scrolling the given ways.</summary>
    private (ScrollView Page, ScrollRect_Nested Strip) Page(bool bStripHorizontal, bool bStripVertical)
    {
        var page = UiFactory.ScrollView("Page", m_Canvas, Vector2.Zero, new Vector2(700, 500), Color.FromRgba32(30, 30, 40));
        // Without inertia, here and on the strip, a view stops with the pointer, so the positions
        // compared later come from the drag alone.
        page.Inertia = false;
        UiFactory.Image("Row0", page.Content!, Vector2.Zero, new Vector2(680, 300), Color.FromRgba32(80, 60, 60));
        var stripImage = UiFactory.Image("Strip", page.Content!, Vector2.Zero, new Vector2(680, 300), Color.FromRgba32(60, 80, 60));
        stripImage.SceneObject.AddComponent<Mask>();
        var strip = stripImage.SceneObject.AddComponent<ScrollRect_Nested>();
        (strip.Horizontal, strip.Vertical, strip.Inertia) = (bStripHorizontal, bStripVertical, false);
        var content = new SceneObject("StripContent", stripImage.SceneObject);
        var rect = content.AddRect();
        // Larger than the 680 by 300 strip in both directions, by 1720 and 600, so it is the
        // Horizontal and Vertical switches that decide which way it can move.
        rect.SizeDelta = new Vector2(2400, 900);
        strip.Content = content;
        for (int i = 2; i < 6; i++)
            UiFactory.Image("Row" + i, page.Content!, Vector2.Zero, new Vector2(680, 300), Color.FromRgba32(60, 60, 80));
        // The rows have to be laid out before the page has a height to scroll through, so a
        // position set earlier would have nothing to act on.
        m_Host.Step(2);
        // Slightly below the top, the page has room to move whichever way a swipe pushes it.
        page.VerticalNormalizedPosition = 0.9f;
        m_Host.Step(2);
        return (page, strip);
    }

    private void Swipe(SceneObject over, Vector2 by)
    {
        var from = ScreenPoints.Centre(over);
        m_Host.Player.Input.Drag(from, from + by, steps: 10);
        m_Host.Step(2);
    }

    [Fact]
    public void A_swipe_across_a_horizontal_strip_scrolls_the_page_and_one_along_it_scrolls_the_strip()
    {
        var (page, strip) = Page(bStripHorizontal: true, bStripVertical: false);
        float pageAt = page.VerticalNormalizedPosition, stripAt = strip.HorizontalNormalizedPosition;

        // Mostly vertical with a slight sideways drift, as a finger moves: the larger part
        // decides, so the page takes the whole swipe and the strip must not creep sideways.
        Swipe(strip.SceneObject, new Vector2(10, 160));
        Assert.NotEqual(pageAt, page.VerticalNormalizedPosition, 3);
        Assert.Equal(stripAt, strip.HorizontalNormalizedPosition, 3);
        // The routing lasts for one drag. Left set, it would send the next swipe to the page as
        // well.
        Assert.False(strip.routeToParent);

        // Read again because the first swipe moved the page; stripAt still holds, as the strip
        // stayed put.
        pageAt = page.VerticalNormalizedPosition;
        // Dragging left moves the content left and raises the position: 200 of the 1720 hidden
        // units is about 0.12 at a canvas scale of one, well over the 0.05 asked for.
        Swipe(strip.SceneObject, new Vector2(-200, 12));
        Assert.Equal(pageAt, page.VerticalNormalizedPosition, 3);
        Assert.True(strip.HorizontalNormalizedPosition > stripAt + 0.05f);
    }

    [Fact]
    public void A_strip_that_scrolls_both_ways_keeps_every_swipe()
    {
        var (page, strip) = Page(bStripHorizontal: true, bStripVertical: true);
        float pageAt = page.VerticalNormalizedPosition;
        // Vector2 is a value type, so this keeps the place from before the swipes and does not
        // follow the content.
        var contentAt = strip.Content!.Rect!.AnchoredPosition;
        Swipe(strip.SceneObject, new Vector2(0, 150));
        Swipe(strip.SceneObject, new Vector2(-150, 0));
        Assert.Equal(pageAt, page.VerticalNormalizedPosition, 3);
        Assert.NotEqual(contentAt, strip.Content.Rect.AnchoredPosition);
    }

    [Fact]
    public void The_credits_scroll_down_on_their_own_and_hold_still_while_touched()
    {
        var view = UiFactory.ScrollView("Credits", m_Canvas, Vector2.Zero, new Vector2(600, 400), Color.FromRgba32(20, 20, 30));
        for (int i = 0; i < 20; i++)
            UiFactory.Image("Line" + i, view.Content!, Vector2.Zero, new Vector2(580, 60), Color.FromRgba32(90, 80, 60));
        var auto = view.SceneObject.AddComponent<ScrollRect_AutoScroll>();
        // The speed is in normalized position per second: from 1, two seconds at 0.1 lead to 0.8.
        auto.m_bAutoScrollVelocity = 0.1f;
        m_Host.Step(2);
        auto.ResetScroll();
        Assert.Equal(1f, view.VerticalNormalizedPosition, 3);
        m_Host.StepSeconds(2f);
        Assert.Equal(0.8f, view.VerticalNormalizedPosition, 1);

        m_Host.Player.Input.Press(view.SceneObject);
        // Read after the press, so that it is the position the view has to hold while the pointer
        // stays down.
        float held = view.VerticalNormalizedPosition;
        m_Host.StepSeconds(1f);
        Assert.Equal(held, view.VerticalNormalizedPosition, 3);
        m_Host.Player.Input.Release();
        m_Host.StepSeconds(1f);
        // Scrolling goes on from the held position, not from where it would have been without the
        // touch: one more second takes off 0.1.
        Assert.Equal(held - 0.1f, view.VerticalNormalizedPosition, 1);

        // Without a scroll view beside it, the auto-scroll switches itself off.
        Assert.False(new SceneObject("Alone").AddComponent<ScrollRect_AutoScroll>().Enabled);
    }

    [Fact]
    public void A_scrolling_texture_slides_without_bound_on_a_repeating_texture()
    {
        var texture = Texture.Create("mist", 8, 8, (x, y) => new Color(x / 8f, y / 8f, 1f));
        texture.WrapMode = TextureWrapMode.Clamp;
        var image = UiFactory.Image("Mist", m_Canvas, Vector2.Zero, new Vector2(200, 200), Color.White);
        image.Texture = texture;
        var scroll = image.SceneObject.AddComponent<UVScroll>();
        // Adding the component has already changed the texture from Clamp to Repeat. Clamped, an
        // offset beyond the edge would show smeared border pixels instead of the pattern.
        Assert.Equal(TextureWrapMode.Repeat, texture.WrapMode);
        scroll.scrollSpeed2 = 0.5f;
        m_Host.StepSeconds(3f);
        // The offset follows the time since the start, not since the component was added, so the
        // expected values use the clock and not the three seconds stepped.
        float t = Time.TimeSinceStart;
        Assert.Equal(t * 0.5f, image.TextureOffset.X, 1);
        // This speed is not set by the test: -0.9 per second is the component's own default for
        // the vertical direction.
        Assert.Equal(-t * 0.9f, image.TextureOffset.Y, 1);
        Assert.True(image.TextureOffset.X > 1f, "the offset is not wrapped");
    }
}
