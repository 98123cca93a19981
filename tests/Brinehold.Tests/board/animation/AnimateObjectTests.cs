/*
 * Tests how pieces fly, turn, scale and come to rest on the board, frame by frame. A test places
 * locators and pieces in the scene, starts a flight through the manager or sets a target on the
 * piece, and lets the host step frames until a condition holds. It then compares positions, frame
 * counts and logged events with values worked out from the rates. Many tests also check that the
 * manager's lists are empty afterwards, so that a finished, destroyed or stranded piece is not
 * updated any more.
 */
using System.Numerics;
using Brinehold.Engine;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Board;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters here because the animation
/// speed setting and the engine's time are static.
/// </summary>
[Collection(LibraryCollection.Name)]
public sealed class AnimateObjectTests : IDisposable
{
    private const float k_Dt = MotionHost.k_FrameTime;
    private const int k_QuestDeck = (int)EAnimationLocation.E_ANIMLOC_QUESTDECK;
    private const int k_Discard = (int)EAnimationLocation.E_ANIMLOC_DISCARDPILE;

    private readonly MotionHost m_Host = new();
    private readonly FlightScene m_Scene = new();

    public void Dispose() => m_Host.Dispose();

    /// <summary>
    /// The values fit 0.2 + 1.2 * sin(pi * t) with t = moved / (moved + remaining). For 2 left and
    /// 6 moved, t is 0.75, the sine 0.7071 and the factor 1.0485. With no distance at all the
    /// factor is the floor of 0.2, not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(8f, 0f, 0.2f)]
    [InlineData(4f, 4f, 1.4f)]
    [InlineData(2f, 6f, 1.0485281f)]
    [InlineData(0f, 8f, 0.2f)]
    [InlineData(0f, 0f, 0.2f)]
    public void Easing_runs_from_a_fifth_of_the_rate_to_seven_fifths_halfway_and_back(float remaining, float moved, float expected)
    {
        Assert.Equal(expected, AnimateObject.EaseFactor(remaining, moved), 4);
    }

    [Fact]
    public void The_easing_amplitude_is_the_single_just_below_one_point_two()
    {
        // Compared exactly, because the four decimals of the easing test could not tell this value
        // from 1.2.
        Assert.Equal(1.1999999f, AnimateObject.k_EaseAmplitude);
        Assert.True(AnimateObject.k_EaseAmplitude < 1.2f);
    }

    [Fact]
    public void A_flight_across_the_board_starts_slow_peaks_halfway_and_lands_on_its_locator()
    {
        var destination = m_Scene.Locator("Discard", new Vector3(8f, 0f, 0f), k_Discard, 1);
        var piece = m_Scene.Piece("Card", Vector3.Zero);
        var log = FlightLog.Attach(piece);
        // The location and the 1 after it match those given to the locator; the last two numbers
        // are the delay and the rest at the destination. The piece moves under the flight layer
        // until it lands.
        Assert.True(m_Scene.Manager.StartAnimation(piece, 0, 0, k_Discard, 1, 0, 0f, 0f));
        Assert.Same(m_Scene.Layer, piece.SceneObject.Parent);

        m_Host.Step();
        // Nothing has been moved before the first frame, so the whole frame runs at the floor
        // factor of 0.2.
        Assert.Equal(k_Dt * AnimateObject.k_DefaultMovementRateXY * 0.2f, piece.Transform.Position.X, 4);

        m_Host.StepUntil(() => piece.Transform.Position.X >= 3.8f);
        float before = piece.Transform.Position.X;
        m_Host.Step();
        float step = piece.Transform.Position.X - before;
        // Just past 3.8 of 8 units the factor is about 1.396. One frame at 1/60 second covers up
        // to 0.75 units, so the piece may already be near 4.5, where the factor is down to about
        // 1.373; hence the lower bound of 1.37.
        Assert.InRange(step, k_Dt * 32f * 1.37f, k_Dt * 32f * 1.4f);

        int frames = m_Host.StepUntil(() => !piece.IsAnimating());
        Assert.Same(destination.SceneObject, piece.SceneObject.Parent);
        Assert.Equal(destination.Transform.Position, piece.Transform.Position);
        // Fixes the order of events: reaching the locator comes before the end of the flight, even
        // with no rest between them.
        Assert.Equal(["piece begin ->Discard", "piece reach", "piece end ->Discard"], log.Lines);
        Assert.Empty(m_Scene.Manager.m_AnimationList);
        Assert.Empty(m_Scene.Manager.m_UpdateAnimateList);
        Assert.InRange(frames, 4, 40);
    }

    /// <summary>
    /// Columns: kind, locator offset, locator turn in degrees, target scale and expected frames.
    /// The counts fit 60 frames a second: 38.4 / 384 = 0.1 s is 6 frames, 90 / 720 = 0.125 s is 7.5
    /// and so 8, and 1 / 1.8 = 0.556 s is 33.3 and so 34.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, int> UnEasedFlights => new()
    {
        // Along Z only: 384 units a second, never eased.
        { "z", new Vector3(0f, 0f, 38.4f), Vector3.Zero, 1f, 6 },
        // A turn on the spot: 720 degrees a second, not eased since the flight starts on its XY point.
        { "turn", Vector3.Zero, new Vector3(0f, 0f, 90f), 1f, 8 },
        // A growth on the spot: 1.8 a second.
        { "scale", Vector3.Zero, Vector3.Zero, 2f, 34 },
    };

    [Theory]
    [MemberData(nameof(UnEasedFlights))]
    public void A_flight_that_starts_on_its_xy_point_runs_at_the_plain_rates(string what, Vector3 offset, Vector3 turn, float scale, int expectedFrames)
    {
        var destination = m_Scene.Locator("Target", offset, k_Discard, 2);
        destination.Transform.Rotation = Engine.Transform.FromEulerAngles(turn);
        var piece = m_Scene.Piece("Piece", Vector3.Zero);
        var log = FlightLog.Attach(piece);
        Assert.True(m_Scene.Manager.StartAnimation(piece, 0, 0, k_Discard, 2, 0, 0f, 0f));
        piece.SetTargetScale(scale);

        // Three frames leave all three cases under way, at about 19.2 of 38.4 units, 36 of 90
        // degrees, or scale 1.09 of 2, so the plain rate can be read off before the target stops
        // it.
        m_Host.Step(3);
        Assert.Equal(0f, piece.m_AnimateDistanceToPlaceholderXY);
        if (what == "z")
            Assert.Equal(3 * k_Dt * AnimateObject.k_DefaultMovementRateZ, piece.Transform.Position.Z, 3);
        if (what == "turn")
            Assert.Equal(3 * k_Dt * AnimateObject.k_DefaultRotationRate, Engine.Transform.Angle(Quaternion.Identity, piece.Transform.Rotation), 2);
        if (what == "scale")
            Assert.Equal(1f + 3 * k_Dt * AnimateObject.k_DefaultScaleRate, piece.GetCurrentScale(), 4);

        // Adds the three frames already stepped, so the count covers the flight from its start.
        // One extra frame is allowed for rounding.
        int frames = 3 + m_Host.StepUntil(() => log.ReachTimes.Count > 0);
        Assert.InRange(frames, expectedFrames, expectedFrames + 1);
        // Only X and Y take the scale; Z stays 1.
        Assert.Equal(new Vector3(scale, scale, 1f), piece.Transform.LocalScale);
    }

    [Fact]
    public void A_piece_at_its_placeholder_arrives_on_the_first_step_after_its_delay_and_rests_for_its_pause()
    {
        var destination = m_Scene.Locator("Deck", new Vector3(3f, 1f, 0f), k_QuestDeck);
        var piece = m_Scene.Piece("Card", new Vector3(3f, 1f, 0f));
        var log = FlightLog.Attach(piece);
        double start = Engine.Time.TimeSinceStartAsDouble;
        Assert.True(m_Scene.Manager.StartAnimation(piece, 0, 0, k_QuestDeck, 0, 0, 0.5f, 2.0f));

        m_Host.StepUntil(() => log.EndTimes.Count > 0, 400);
        Assert.Single(log.ReachTimes);
        // Arrival can only be noticed on a frame, so it may come up to one frame after the delay
        // has run out; 1e-4 absorbs rounding. The rest is counted from the arrival, not from the
        // start.
        Assert.InRange(log.ReachTimes[0] - start, 0.5 - 1e-4, 0.5 + k_Dt + 1e-4);
        Assert.InRange(log.EndTimes[0] - log.ReachTimes[0], 2.0 - 1e-4, 2.0 + k_Dt + 1e-4);
        Assert.Same(destination.SceneObject, piece.SceneObject.Parent);
    }

    /// <summary>
    /// The rate divides the times: band 2 turns the delay of 0.5 s into 0.2 s and the rest of 2.0 s
    /// into 0.8 s. The piece starts on its locator, so those two are what is measured here.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0f)]
    [InlineData(1, 1.6f)]
    [InlineData(2, 2.5f)]
    public void The_animation_speed_band_shortens_the_delay_the_flight_and_the_rest_alike(int band, float rate)
    {
        Settings.SetInt(BrineholdPause.k_KeyAnimSpeeds, band);
        m_Scene.Locator("Deck", new Vector3(3f, 1f, 0f), k_QuestDeck);
        var piece = m_Scene.Piece("Card", new Vector3(3f, 1f, 0f));
        var log = FlightLog.Attach(piece);
        double start = Engine.Time.TimeSinceStartAsDouble;
        Assert.True(m_Scene.Manager.StartAnimation(piece, 0, 0, k_QuestDeck, 0, 0, 0.5f, 2.0f));

        m_Host.StepUntil(() => log.EndTimes.Count > 0, 400);
        Assert.InRange(log.ReachTimes[0] - start, 0.5 / rate - 1e-4, 0.5 / rate + k_Dt + 1e-4);
        Assert.InRange(log.EndTimes[0] - log.ReachTimes[0], 2.0 / rate - k_Dt, 2.0 / rate + k_Dt + 1e-4);
    }

    [Fact]
    public void A_faster_band_chosen_mid_flight_speeds_up_the_rest_of_the_flight()
    {
        m_Scene.Locator("Discard", new Vector3(8f, 0f, 0f), k_Discard, 1);
        var slow = m_Scene.Piece("Slow", Vector3.Zero);
        Assert.True(m_Scene.Manager.StartAnimation(slow, 0, 0, k_Discard, 1, 0, 0f, 0f));
        // The same flight at the unchanged speed serves as the yardstick for the second one.
        int plain = m_Host.StepUntil(() => !slow.IsAnimating());

        var fast = m_Scene.Piece("Fast", Vector3.Zero);
        Assert.True(m_Scene.Manager.StartAnimation(fast, 0, 0, k_Discard, 1, 0, 0f, 0f));
        m_Host.Step(2);
        Settings.SetInt(BrineholdPause.k_KeyAnimSpeeds, 2);
        int quick = 2 + m_Host.StepUntil(() => !fast.IsAnimating());
        // At rate 2.5 the remaining flight needs about 0.4 of its frames. For a plain count of 30
        // that is 2 + 28 * 0.4, about 13, well under the limit of 18; the slack covers the two
        // slow frames and rounding.
        Assert.InRange(quick, 2, plain * 0.6);
    }

    [Theory]
    [InlineData(-3, 1.0f)]
    [InlineData(7, 2.5f)]
    public void A_stored_band_out_of_range_plays_at_the_nearest_band(int stored, float rate)
    {
        // The stored value is not rewritten but limited when read: -3 plays as band 0 and 7 as
        // band 2.
        Settings.SetInt(BrineholdPause.k_KeyAnimSpeeds, stored);
        Assert.Equal(rate, AnimationSpeed.Rate);
    }

    [Fact]
    public void A_pause_shorter_than_a_frame_ends_in_the_arrival_frame()
    {
        m_Scene.Locator("Deck", new Vector3(0.01f, 0f, 0f), k_QuestDeck);
        var piece = m_Scene.Piece("Card", Vector3.Zero);
        var log = FlightLog.Attach(piece);
        // The first frame covers about 0.1 units, more than the 0.01 to go, and the rest of 0.005
        // s is shorter than a frame of about 0.017 s. Both events therefore carry exactly the same
        // time.
        m_Scene.Manager.StartAnimation(piece, 0, 0, k_QuestDeck, 0, 0, 0f, 0.005f);
        m_Host.StepUntil(() => log.EndTimes.Count > 0);
        Assert.Equal(log.ReachTimes[0], log.EndTimes[0]);
    }

    [Fact]
    public void The_rest_can_be_changed_only_while_a_flight_runs()
    {
        var piece = m_Scene.Piece("Card", Vector3.Zero);
        Assert.False(piece.SetAnimationPauseAtDestination(3f));
        Assert.Equal(0f, piece.m_AnimationPauseAtDestination);

        m_Scene.Locator("Deck", new Vector3(1f, 0f, 0f), k_QuestDeck);
        m_Scene.Manager.StartAnimation(piece, 0, 0, k_QuestDeck, 0, 0, 0f, 0f);
        // This call returns false as well although the value is taken, so the field and not the
        // result shows whether the change went through.
        Assert.False(piece.SetAnimationPauseAtDestination(3f));
        Assert.Equal(3f, piece.m_AnimationPauseAtDestination);
    }

    [Fact]
    public void The_inner_node_turns_the_way_the_angle_differences_say_at_its_own_rate()
    {
        var piece = m_Scene.Piece("Card", Vector3.Zero);
        var node = new SceneObject("Rotation", piece.SceneObject);
        node.Transform.LocalEulerAngles = new Vector3(0f, 350f, 0f);
        piece.SetInternalRotationNode(node);
        // Handing over the node makes its present angles the target, so it does not start to turn
        // by itself.
        Assert.Equal(new Vector3(0f, 350f, 0f), piece.m_TargetInternalRotation);

        // The plain difference 10 - 350 = -340 sets the direction, so the node turns down through
        // 340 degrees and not up through the nearer 20. The final false asks for a gradual turn.
        piece.SetTargetInternalRotation(new Vector3(0f, 10f, 0f), false);
        m_Host.Step(30);
        Assert.Equal(350f - 30 * k_Dt * AnimateObject.k_DefaultInternalRotationRate, node.Transform.LocalEulerAngles.Y, 2);
        int frames = 30 + m_Host.StepUntil(() => piece.m_AnimationManager!.m_UpdateAnimateList.Count == 0);
        Assert.Equal(10f, node.Transform.LocalEulerAngles.Y);
        Assert.InRange(frames, 80, 82);

        // With true the angle is set at once, without a frame in between.
        piece.SetTargetInternalRotation(new Vector3(0f, 180f, 0f), true);
        Assert.Equal(180f, node.Transform.LocalEulerAngles.Y);
    }

    [Fact]
    public void An_idle_piece_eases_its_scale_at_the_plain_rate_and_then_leaves_the_frame_list()
    {
        var piece = m_Scene.Piece("Token", Vector3.Zero);
        piece.SetTargetScale(0.5f);
        m_Host.Step(10);
        // No flight is running, yet the scale still moves: ten frames at 1.8 a second take off
        // 0.3, from 1 to 0.7. Reaching 0.5 takes the piece off the update list.
        Assert.Equal(1f - 10 * k_Dt * AnimateObject.k_DefaultScaleRate, piece.GetCurrentScale(), 4);
        m_Host.StepUntil(() => m_Scene.Manager.m_UpdateAnimateList.Count == 0);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), piece.Transform.LocalScale);
    }

    /// <summary>
    /// The row already holds A and B, so 2 is the last place. Both -1 and the too large 9 end
    /// there, while 0 and 1 push the others along.
    /// </summary>
    [Theory]
    [InlineData(-1, 2)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(9, 2)]
    public void A_direct_placement_puts_the_piece_at_the_asked_place_or_last(int siblingIndex, int expected)
    {
        var row = m_Scene.Locator("Row", new Vector3(5f, 5f, 0f));
        new SceneObject("A", row.SceneObject);
        new SceneObject("B", row.SceneObject);
        var piece = m_Scene.Piece("Card", Vector3.Zero);
        var log = FlightLog.Attach(piece);

        piece.PlaceOnAnimationLocator(row, true, true, siblingIndex);
        Assert.Same(row.SceneObject, piece.SceneObject.Parent);
        Assert.Equal(expected, piece.SceneObject.GetSiblingIndex());
        Assert.Equal(new Vector3(5f, 5f, 0f), piece.Transform.Position);
        // Placing directly takes no frame and logs an end alone, with no begin or reach before it.
        Assert.Equal(["piece end ->Row"], log.Lines);
    }

    [Fact]
    public void A_flight_to_a_bare_placeholder_takes_the_placeholders_place()
    {
        var row = new SceneObject("Row", m_Scene.Root);
        new SceneObject("A", row);
        var gap = new SceneObject("Gap", row);
        new SceneObject("B", row);
        gap.Transform.Position = new Vector3(2f, 0f, 0f);
        var piece = m_Scene.Piece("Card", Vector3.Zero);
        var log = FlightLog.Attach(piece, m_Scene.Manager);

        // The gap sits between A and B. On landing the piece takes over that sibling place and the
        // gap is destroyed, so the row keeps three children.
        Assert.True(m_Scene.Manager.StartAnimationToPlaceholder(piece, gap, 0, 0, 0f, 0f, 0));
        m_Host.StepUntil(() => !piece.IsAnimating());
        Assert.Equal(["A", "Card", "B"], row.Children.Select(c => c.Name));
        Assert.False(gap.IsAlive);
        // The piece's own event comes before the manager's at both ends. A flight to a placeholder
        // has no locator, which the log shows as "-".
        Assert.Equal(["piece begin ->-", "manager begin 0.0>0.0", "piece reach", "piece end ->-", "manager end 0.0>0.0"], log.Lines);
    }

    [Fact]
    public void A_piece_set_to_be_destroyed_goes_at_its_arrival_and_leaves_nothing_behind()
    {
        m_Scene.Locator("Panel", new Vector3(2f, 0f, 0f), k_Discard, 4);
        var piece = m_Scene.Piece("Coin", Vector3.Zero);
        var log = FlightLog.Attach(piece);
        piece.SetDestroyAfterAnimation();
        m_Scene.Manager.StartAnimation(piece, 0, 0, k_Discard, 4, 0, 0f, 0f);
        // The wait is accepted because a flight is running. It must be released when the piece is
        // destroyed on arrival, or the manager would stay paused.
        Assert.True(m_Scene.Manager.AddWaitForAllAnimation());

        m_Host.StepUntil(() => !piece.IsAlive);
        // The end names no locator, unlike that of a piece which stays on the board.
        Assert.Equal(["piece begin ->Panel", "piece reach", "piece end ->-"], log.Lines);
        Assert.False(m_Scene.Manager.PauseForAnimationManager());
        Assert.Empty(m_Scene.Manager.m_AnimationList);
        Assert.Empty(m_Scene.Manager.m_UpdateAnimateList);
        Assert.Empty(m_Scene.Layer.Children);
    }

    [Fact]
    public void A_piece_destroyed_in_flight_ends_the_waits_on_it()
    {
        m_Scene.Locator("Panel", new Vector3(20f, 0f, 0f), k_Discard, 4);
        var piece = m_Scene.Piece("Coin", Vector3.Zero);
        m_Scene.Manager.StartAnimation(piece, 0, 0, k_Discard, 4, 0, 0f, 0f);
        Assert.True(m_Scene.Manager.AddWaitForDestination(k_Discard));
        // Five frames cover less than 4 of the 20 units even at the highest speed, so the piece is
        // surely still in flight.
        m_Host.Step(5);

        SceneObject.Destroy(piece.SceneObject);
        m_Host.Step();
        Assert.False(m_Scene.Manager.PauseForAnimationManager());
        Assert.False(m_Scene.Manager.IsAnimationToDestination(k_Discard));
        Assert.Empty(m_Scene.Manager.m_UpdateAnimateList);
        // One more frame shows that updating goes on without an exception after the piece is gone.
        m_Host.Step();
    }

    [Fact]
    public void A_flight_whose_placeholder_is_gone_stops_where_the_piece_is()
    {
        m_Scene.Locator("Panel", new Vector3(20f, 0f, 0f), k_Discard, 4);
        var piece = m_Scene.Piece("Coin", Vector3.Zero);
        m_Scene.Manager.StartAnimation(piece, 0, 0, k_Discard, 4, 0, 0f, 0f);
        m_Host.Step(5);
        var at = piece.Transform.Position;
        // The piece steers by its placeholder, and removing it at once leaves the flight without a
        // target. The piece then keeps its position and leaves the update list instead of jumping
        // to the locator.
        SceneObject.DestroyImmediate(piece.m_Placeholder);
        m_Host.Step(5);
        Assert.Equal(at, piece.Transform.Position);
        Assert.Empty(m_Scene.Manager.m_UpdateAnimateList);
    }

    [Fact]
    public void A_placeholder_keeps_the_pieces_room_in_a_layout()
    {
        var piece = m_Scene.Piece("Card", Vector3.Zero);
        var layout = piece.SceneObject.AddComponent<LayoutElement>();
        layout.MinWidth = 80f;
        layout.PreferredWidth = 100f;
        layout.PreferredHeight = 140f;
        // True creates the placeholder when there is none; false only looks it up and may return
        // null. The minimum and preferred sizes are taken over from the piece, so a layout does
        // not close the gap.
        var placeholder = piece.GetPlaceholder(true)!;
        Assert.Equal("[placeholder] Card", placeholder.Name);
        Assert.Same(piece, placeholder.GetComponent<AnimatePlaceholder>()!.GetOwner());
        var room = placeholder.GetComponent<LayoutElement>()!;
        Assert.Equal((80f, 100f, 140f, 0f, 0f), (room.MinWidth, room.PreferredWidth, room.PreferredHeight, room.FlexibleWidth, room.FlexibleHeight));
        Assert.Same(placeholder, piece.GetPlaceholder(false));

        var other = new SceneObject("Other");
        // The piece owns its placeholder: assigning another destroys the old one, and
        // DestroyPlaceholder destroys the assigned one too, although it was made outside.
        piece.AssignPlaceholder(other);
        Assert.False(placeholder.IsAlive);
        piece.DestroyPlaceholder();
        Assert.False(other.IsAlive);
        Assert.Null(piece.GetPlaceholder(false));
    }

    [Fact]
    public void A_piece_without_a_manager_is_bound_to_the_manager_that_flies_it()
    {
        m_Scene.Locator("Deck", new Vector3(1f, 0f, 0f), k_QuestDeck);
        // Made directly and not through the scene's Piece helper, so no manager has been set;
        // StartAnimation has to bind its own for the flight to be updated.
        var piece = new SceneObject("Loose", m_Scene.Root).AddComponent<AnimateObject>();
        Assert.True(m_Scene.Manager.StartAnimation(piece, 0, 0, k_QuestDeck, 0, 0, 0f, 0f));
        Assert.Same(m_Scene.Manager, piece.GetAnimationManager());
        m_Host.StepUntil(() => !piece.IsAnimating());
    }
}
