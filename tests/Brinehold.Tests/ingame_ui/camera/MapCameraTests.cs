/*
 * Works the map camera through the player driver on a drawn board and checks the field of view,
 * the tilt and the map's place afterwards. Each test gets its own game, stepped to the local
 * player's first choice before any input. Gestures need a point where nothing covers the map, so
 * most tests search for one first and search again after the view has changed. Other helpers
 * convert between screen, map and viewport positions, which lets a drag be judged by where a spot
 * on the map ends up.
 */
using System.Numerics;
using Brinehold.Engine;
using Brinehold.Engine.Testing;
using Brinehold.Tests.Board;
using Brinehold.Tests.Core;
using Brinehold.Tests.Driver;

namespace Brinehold.Tests.InGameUi.Camera;

/// <summary>The map camera on the drawn board of a 6-player game: the wheel, drags on the bare map, the bounds and the parallax.</summary>
[Collection(LibraryCollection.Name)]
public sealed class MapCameraTests : IDisposable
{
    private readonly BoardGameHarness m_App;
    private PlayerDriver Player => m_App.Player;
    private TransformMap Map => m_App.Parts.MapCamera;
    private Brinehold.Engine.Camera Camera => m_App.Parts.Camera;

    public MapCameraTests()
    {
        // One local seat and five computer seats, with seat indexes 0 to 5.
        var seats = new List<AppPlayerData> { OfflineGameSetup.Seat("Player", AppPlayerData.PlayerType.PlayerType_Local, 0) };
        for (int i = 1; i < 6; i++)
            seats.Add(OfflineGameSetup.Seat("Computer " + i, AppPlayerData.PlayerType.PlayerType_AI, i));
        m_App = new BoardGameHarness(new OfflineGameSetup { m_Players = seats.ToArray(), m_GameType = (ushort)(EScenario.GLOOMDELVE | EScenario.ROOKHAVEN), m_RandomSeed = 5 });
        m_App.StepUntil(() => m_App.WaitsForChoice, what: "the local player's first choice");
    }

    public void Dispose() => m_App.Dispose();

    /// <summary>A screen point where the pointer meets the bare city ground, near the given fraction of the screen.</summary>
    private Vector2 BareMap(float fx = 0.45f, float fy = 0.45f)
    {
        // Tries rings 24 pixels apart with eight directions each, out to 39 * 24 = 936 pixels;
        // ring 0 is the wanted point itself. The first point on screen whose top hit is the map
        // wins, so the result can lie well away from the requested fraction.
        for (int ring = 0; ring < 40; ring++)
            for (int k = 0; k < 8; k++)
            {
                var p = new Vector2(Screen.Width * fx, Screen.Height * fy) + 24f * ring * new Vector2(MathF.Cos(k * MathF.PI / 4), MathF.Sin(k * MathF.PI / 4));
                if (ScreenPoints.OnScreen(p) && ScreenPoints.TopHit(p) == Map.SceneObject)
                    return p;
            }
        // Fails here with a clear reason instead of letting a gesture land on some other element.
        throw new InvalidOperationException("no bare map under any point tried");
    }

    private Vector2 ScreenOfMapPoint(Vector3 local)
    {
        var s = Camera.WorldToScreenPoint(Map.Transform.TransformPoint(local));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The map's corners in viewport units: left, bottom, right, top.</summary>
    private Vector4 Extent()
    {
        // Corners 0 and 2 are opposite ones, bottom left and top right. Two are enough for a map
        // lying flat; under a tilt, perspective would give the near and far edges different
        // widths.
        var corners = Map.Rect!.GetWorldCorners();
        var a = Camera.WorldToViewportPoint(corners[0]);
        var b = Camera.WorldToViewportPoint(corners[2]);
        return new Vector4(a.X, a.Y, b.X, b.Y);
    }

    /// <summary>
    /// The four stops bound a band of the viewport that the map has to cover: each map edge must
    /// lie on or outside its stop. The slack of 0.001 viewport units absorbs rounding.
    /// </summary>
    private void AssertCoversBand()
    {
        var e = Extent();
        const float slack = 1e-3f;
        Assert.True(e.X <= Map.m_leftStopViewportPosition + slack && e.Z >= Map.m_rightStopViewportPosition - slack
            && e.Y <= Map.m_bottomStopViewportPosition + slack && e.W >= Map.m_topStopViewportPosition - slack,
            $"map at {e}, band {Map.m_leftStopViewportPosition} {Map.m_bottomStopViewportPosition} {Map.m_rightStopViewportPosition} {Map.m_topStopViewportPosition}");
    }

    [Fact]
    public void The_wheel_zooms_in_to_the_closest_view_then_tilts_the_map_and_back_out_lays_it_flat_first()
    {
        var over = BareMap();
        float start = Camera.FieldOfView;
        Assert.Equal(Map.maxPerspectiveFOV, start);
        // Measured in viewport units, so it grows as the field of view narrows although the map
        // itself keeps its size.
        float width = Extent().Z - Extent().X;
        // Negative notches zoom in, and each takes one scroll wheel speed off the field of view.
        Player.TurnWheel(over, -1);
        Assert.Equal(start - Map.perspectiveZoomSpeed_scrollwheel, Camera.FieldOfView, 3);
        Assert.True(Extent().Z - Extent().X > width, "zooming in did not make the map larger");
        // More notches than the zoom needs: the view stops exactly at its minimum and the rest go
        // into the tilt.
        Player.TurnWheel(over, -20);
        Assert.Equal(Map.minPerspectiveFOV, Camera.FieldOfView);
        // Every notch past the closest view tilts the map, up to its largest tilt, and opens the parallax range with it.
        float tilt = Map.TiltAngle;
        Assert.True(tilt > 0 && tilt <= Map.m_maxRotationX);
        Player.TurnWheel(over, -20);
        Assert.Equal(Map.m_maxRotationX, Map.TiltAngle, 2);
        Assert.Equal(Map.m_maxTiltWindowValue, Map.m_tiltWindow!.range);
        // One notch back takes off only tilt; the field of view stays at its minimum until the map
        // is flat.
        Player.TurnWheel(over, 1);
        Assert.Equal(Map.m_maxRotationX - Map.tiltZoomSpeed_scrollwheel, Map.TiltAngle, 2);
        Assert.Equal(Map.minPerspectiveFOV, Camera.FieldOfView);
        // Enough notches to use up the whole tilt and then the whole zoom, ending exactly at the
        // widest view.
        Player.TurnWheel(over, 40);
        Assert.False(Map.IsTilted);
        Assert.Equal(Vector2.Zero, Map.m_tiltWindow.range);
        Assert.Equal(Map.maxPerspectiveFOV, Camera.FieldOfView);
        // Gives the map time to settle before its position is compared with the initial one.
        m_App.Step(40);
        Assert.True(Vector3.Distance(Map.m_initMapPos, Map.Transform.LocalPosition) < 1e-3f, $"the map stands at {Map.Transform.LocalPosition}");
    }

    [Fact]
    public void Fingers_pinched_together_zoom_in_and_then_tilt_and_spread_apart_lay_the_map_flat_before_zooming_out()
    {
        var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        // The finger distance shrinks from 500 to 80 in 14 steps, which is more than the zoom
        // alone takes, so the remainder tilts the map.
        Player.Pinch(centre, 500, 80, 14);
        Assert.Equal(Map.minPerspectiveFOV, Camera.FieldOfView);
        Assert.True(Map.IsTilted, "pinching on at the closest view did not tilt the map");
        float tilt = Map.TiltAngle;
        // Apart: first the tilt comes off, a step at a time, and only then the view widens.
        Player.Pinch(centre, 80, 110, 1);
        Assert.True(Map.TiltAngle < tilt);
        Assert.Equal(Map.minPerspectiveFOV, Camera.FieldOfView);
        // The tilt has to be used up first, so a widened view at the end shows that both stages
        // ran within one gesture.
        Player.Pinch(centre, 110, 900, 30);
        Assert.False(Map.IsTilted);
        Assert.True(Camera.FieldOfView > Map.minPerspectiveFOV + 10, $"the view is still at {Camera.FieldOfView}");
    }

    [Fact]
    public void Zoomed_in_a_drag_carries_the_map_with_the_pointer_but_never_past_its_band()
    {
        var over = BareMap();
        // At the widest view a drag does not move the map, so the test zooms in first to give it
        // room.
        Player.TurnWheel(over, -4);
        var from = BareMap();
        // Remembers the spot under the pointer in the map's own coordinates. They travel with the
        // map, so projecting the same spot after the drag tells where it was carried.
        var held = Map.Transform.InverseTransformPoint(ScreenToMapPlane(from));
        var to = from + new Vector2(-160, -60);
        Player.DragMap(from, to);
        var now = ScreenOfMapPoint(held);
        // The drag is about 171 pixels long (160 across, 60 down), so a map that stayed put would
        // miss the limit of 40 by far.
        Assert.True(Vector2.Distance(now, to) < 40, $"the spot under the pointer went to {now}, the pointer to {to}");
        AssertCoversBand();
        // A long drag stops at the edge of the map.
        Player.DragMap(BareMap(0.3f, 0.5f), new Vector2(Screen.Width * 0.98f, Screen.Height * 0.02f), 30);
        m_App.Step();
        AssertCoversBand();
        // No region counts as the current one after free dragging; -1 stands for none.
        Assert.Equal(-1, Map.GetAutoPosition());
    }

    [Fact]
    public void At_the_widest_view_and_while_tilted_a_drag_leaves_the_map_where_it_is()
    {
        var start = Map.Transform.LocalPosition;
        // Both searches find the same point, since nothing moves between them, so the drag is
        // exactly 300 by 120 pixels.
        Player.DragMap(BareMap(), BareMap() + new Vector2(300, 120));
        // The bounds bring it back within the hair of play the stops leave inside the map's edges.
        m_App.Step(60);
        Assert.True(Vector3.Distance(start, Map.Transform.LocalPosition) < 0.1f, $"the whole map moved from {start} to {Map.Transform.LocalPosition} at the widest view");
        var over = BareMap();
        Player.TurnWheel(over, -14);
        Assert.True(Map.IsTilted);
        // The map must have settled before its position is taken, because the comparison after the
        // drag is exact.
        m_App.Step(40);
        var tilted = Map.Transform.LocalPosition;
        var angle = Map.TiltAngle;
        Player.DragMap(new Vector2(Screen.Width * 0.4f, Screen.Height * 0.5f), new Vector2(Screen.Width * 0.6f, Screen.Height * 0.6f));
        Assert.Equal(tilted, Map.Transform.LocalPosition);
        Assert.Equal(angle, Map.TiltAngle);
    }

    [Fact]
    public void The_wheel_over_the_players_bar_leaves_the_camera_alone()
    {
        var bar = m_App.Parts.BarZone.SceneObject;
        var point = ScreenPoints.Reach(bar);
        // Makes sure the wheel will really land on the bar or one of its children, and not on
        // something drawn over it.
        Assert.True(ScreenPoints.TopHit(point) is { } hit && (hit == bar || hit.IsChildOf(bar)));
        float fov = Camera.FieldOfView;
        Player.TurnWheel(point, -3);
        Assert.Equal(fov, Camera.FieldOfView);
        // The counterpart: the same wheel over the bare map does zoom, so the unchanged view above
        // was due to the place.
        Player.TurnWheel(BareMap(), -1);
        Assert.Equal(fov - Map.perspectiveZoomSpeed_scrollwheel, Camera.FieldOfView, 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_tilted_map_leans_toward_the_pointer_only_with_parallax_on(int setting)
    {
        Settings.SetInt("Option_MapParallax", setting);
        var window = Map.m_tiltWindow!;
        var rest = window.Transform.LocalRotation;
        // Zooms in far enough to tilt, because the parallax range is zero while the map lies flat.
        Player.TurnWheel(BareMap(), -16);
        Player.Input.MoveTo(new Vector2(Screen.Width * 0.95f, Screen.Height * 0.9f));
        // The lean builds up over frames, so it is measured only after 90 of them.
        m_App.Step(90);
        float lean = Transform.Angle(rest, window.Transform.LocalRotation);
        if (setting == 0)
            Assert.Equal(0f, lean, 3);
        else
            Assert.True(lean > 2f, $"the map leans only {lean} degrees");
    }

    /// <summary>
    /// Between the ends the column spreads by three quarters of t: 0.5 gives 0.375, which is 15 of
    /// the full 40. Very close to either end t is used as it is, so 0.998 gives 29.94 but 0.999
    /// gives 39.96. The rows on both sides of that jump pin it down.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.0005f, 0.0005f)]
    [InlineData(0.5f, 0.375f)]
    [InlineData(0.998f, 0.7485f)]
    [InlineData(0.999f, 0.999f)]
    [InlineData(1f, 1f)]
    public void The_advanced_building_column_spreads_with_the_tilt(float t, float fraction) =>
        Assert.Equal(fraction * 40f, TransformMap.ColumnSpacing(t, 40f), 4);

    [Fact]
    public void Glides_zoom_out_at_once_from_the_widest_view_and_a_second_call_for_a_region_goes_back_out()
    {
        // Already at the widest view, so the glide has nowhere to go and the value can be checked
        // without a step.
        Map.AutoAnimateToZoomOut();
        Assert.Equal(Map.maxPerspectiveFOV, Camera.FieldOfView);
        // Leaves exactly one region, so index 0 is the only valid one for the calls below.
        Map.m_autoAnimateRegions = [new TransformMap.AutoAnimatePosition { position = new Vector3(2, -1, 0), fieldOfView = 30 }];
        Map.m_autoAnimateTime = 0.5f;
        Map.AutoAnimateToRegion(0, true);
        // Time for the half-second glide to finish; the same wait follows the way back.
        m_App.Step(60);
        Assert.Equal(0, Map.GetAutoPosition());
        Assert.Equal(30f, Camera.FieldOfView, 3);
        // Region 0 is the current one, so asking for it again zooms out and clears it.
        Map.AutoAnimateToRegion(0, true);
        m_App.Step(60);
        Assert.Equal(-1, Map.GetAutoPosition());
        Assert.Equal(Map.maxPerspectiveFOV, Camera.FieldOfView, 3);
        // Index 3 lies outside the single-entry array; the call is ignored and no region becomes
        // current.
        Map.AutoAnimateToRegion(3, true);
        Assert.Equal(-1, Map.GetAutoPosition());
    }

    /// <summary>Where the ray through a screen point meets the map's plane, in world space.</summary>
    private Vector3 ScreenToMapPlane(Vector2 screen)
    {
        var ray = Camera.ScreenPointToRay(screen);
        // The map's own Z axis turned into world space, so the plane follows the map when it
        // tilts.
        var normal = Vector3.Transform(Vector3.UnitZ, Map.Transform.Rotation);
        // Solves for the distance along the ray at which its offset from the map has no part along
        // the normal. With the map 10 units straight ahead this is 10 / 1 = 10. The ray must not
        // run parallel to the map, or the divisor is zero.
        float t = Vector3.Dot(Map.Transform.Position - ray.Origin, normal) / Vector3.Dot(ray.Direction, normal);
        return ray.Origin + ray.Direction * t;
    }
}
