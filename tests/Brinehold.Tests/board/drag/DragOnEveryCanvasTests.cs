/*
 * Runs one drag on each kind of canvas, where screen points map to canvas positions in different
 * ways, and expects the same result. The scene is built inside the test because the render mode is
 * its parameter, and it needs two steps before card positions can be measured.
 */
using System.Numerics;
using Brinehold.Engine;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Board;

/// <summary>The same drag on the tilted board, on a camera canvas and on an overlay: the piece follows the pointer exactly.</summary>
[Collection(LibraryCollection.Name)]
public sealed class DragOnEveryCanvasTests : IDisposable
{
    private readonly MotionHost m_Host = new();

    public void Dispose()
    {
        // Lets go of the button even if an assertion failed in mid-drag.
        InputSimulator.ReleaseMouse();
        m_Host.Dispose();
    }

    [Theory]
    [InlineData(RenderMode.WorldSpace)]
    [InlineData(RenderMode.ScreenSpaceCamera)]
    [InlineData(RenderMode.ScreenSpaceOverlay)]
    public void A_card_carried_onto_a_banner_keeps_its_grab_point_then_its_origin_under_the_pointer_and_drops_there(RenderMode mode)
    {
        var scene = new DragScene(mode);
        var pointer = m_Host.Player.Input;
        m_Host.Step(2);
        MotionHost.OfferOptions((12, SelectionHint.PLAY_INTRIGUE));
        var card = scene.Cards[2];
        var centre = ScreenPoints.Centre(card.SceneObject);

        pointer.Press(centre + new Vector2(-25f, 30f));
        // Twelve pixels from the press, past the ten that start a drag.
        pointer.MoveTo(centre + new Vector2(-13f, 30f));
        Assert.True(card.IsDragging());
        var grabbed = pointer.Position - ScreenPoints.Centre(card.SceneObject);
        Assert.True(Vector2.Distance(new Vector2(-13f, 30f), grabbed) < 2f, $"grabbed point {grabbed}");

        // After this the card's origin, no longer the grabbed point, is held under the pointer.
        m_Host.StepSeconds(0.5f);
        var banner = ScreenPoints.Centre(scene.PlayBanner.SceneObject);
        pointer.MoveInSteps(banner, steps: 5);
        Assert.True(Vector2.Distance(banner, ScreenPoints.Centre(card.SceneObject)) < 0.05f);
        Assert.Equal(SelectionHint.PLAY_INTRIGUE, card.GetDragSelectionHint());

        pointer.Release();
        // The selection ID 12 with the play hint shows that the banner took the drop.
        Assert.Equal(["Card2 12 A008"], scene.Ends);
    }
}
