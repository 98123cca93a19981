/*
 * Checks how an AnimationManager flies pieces between locators registered under a location code
 * and an id. A test places locators and pieces in a FlightScene, starts or queues flights on the
 * scene's manager, and lets a MotionHost step until a condition holds. It then reads the manager's
 * lists and flags, the piece's parent or the listener log. Locators have to be registered before a
 * flight to them starts, because an unknown destination refuses the start. xUnit builds the class
 * anew for each test, so host and scene start fresh and Dispose ends the host.
 */
using System.Numerics;
using Brinehold.Engine;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Board;

[Collection(LibraryCollection.Name)]
public sealed class AnimationManagerTests : IDisposable
{
    /// <summary>
    /// The manager takes plain int codes. The log texts further down show three of the values: 1
    /// for announce, 12 for the discard pile and 14 for the quest deck.
    /// </summary>
    private const int k_Announce = (int)EAnimationLocation.E_ANIMLOC_ANNOUNCE;
    private const int k_Discard = (int)EAnimationLocation.E_ANIMLOC_DISCARDPILE;
    private const int k_QuestDeck = (int)EAnimationLocation.E_ANIMLOC_QUESTDECK;
    private const int k_Offered = (int)EAnimationLocation.E_ANIMLOC_OFFEREDQUEST;

    private readonly MotionHost m_Host = new();
    private readonly FlightScene m_Scene = new();

    public void Dispose() => m_Host.Dispose();

    private AnimationManager Manager => m_Scene.Manager;

    [Fact]
    public void The_locator_map_replaces_an_id_refuses_codes_outside_the_map_and_unbinds_removed_locators()
    {
        // Both locators claim code discard and id 7, so the second registration has to replace the
        // first: the count stays 1 and the lookup returns the second.
        var first = m_Scene.Locator("First", Vector3.Zero, k_Discard, 7);
        var second = m_Scene.Locator("Second", Vector3.Zero, k_Discard, 7);
        Assert.Same(second, Manager.GetAnimationLocator(k_Discard, 7));
        Assert.Equal(1, Manager.AnimationLocatorCount);
        Assert.Same(Manager, second.m_AnimationManager);

        // -1 and 32 lie just outside the map. Destination codes are also kept as bits of a uint,
        // which has room for 0 to 31 only.
        Assert.False(Manager.SetAnimationLocator(-1, 0, first));
        Assert.False(Manager.SetAnimationLocator(32, 0, first));
        Assert.Null(Manager.GetAnimationLocator(32, 0));
        Assert.Null(Manager.GetAnimationLocator(k_Discard, 8));
        Assert.Null(Manager.GetAnimationLocator(k_QuestDeck, 7));

        // Removal reports whether an entry was there and clears the locator's reference to its
        // manager, so the same call returns false the second time.
        Assert.True(Manager.RemoveAnimationLocator(k_Discard, 7));
        Assert.Null(second.m_AnimationManager);
        Assert.False(Manager.RemoveAnimationLocator(k_Discard, 7));

        m_Scene.Locator("Deck", Vector3.Zero, k_QuestDeck, 0);
        var lord = m_Scene.Locator("Lord", Vector3.Zero, k_Announce, 3);
        Manager.RemoveAllAnimationLocators();
        Assert.Equal(0, Manager.AnimationLocatorCount);
        Assert.Null(lord.m_AnimationManager);
        Assert.Null(Manager.GetAnimationLocator(k_Announce, 3));
    }

    [Fact]
    public void A_flight_to_an_unknown_destination_starts_nothing_and_leaves_no_entry()
    {
        m_Scene.Locator("Deck", new Vector3(4f, 0f, 0f), k_QuestDeck);
        var piece = m_Scene.Piece("Card", Vector3.Zero);
        // The source is registered but (discard, 1) is not, so the start is refused only after the
        // force flag has moved the piece to the source.
        Assert.False(Manager.StartAnimation(piece, k_QuestDeck, 0, k_Discard, 1, AnimationManager.k_AnimationFlagForceToStart, 0f, 0f));
        Assert.Empty(Manager.m_AnimationList);
        Assert.False(Manager.IsAnimationToDestination(k_Discard));
        // The forced start already moved it to its source, where it stays.
        Assert.Equal(new Vector3(4f, 0f, 0f), piece.Transform.Position);
    }

    [Fact]
    public void A_queued_flight_follows_the_first_without_an_idle_step_and_the_listeners_come_in_order()
    {
        m_Scene.Locator("Deck", Vector3.Zero, k_QuestDeck);
        m_Scene.Locator("Announce", new Vector3(2f, 0f, 0f), k_Announce, 1);
        var discard = m_Scene.Locator("Discard", new Vector3(4f, 0f, 0f), k_Discard, 1);
        var piece = m_Scene.Piece("Card", Vector3.Zero);
        var log = FlightLog.Attach(piece, Manager);

        // The last two arguments are the delay at the start and the pause at the destination. This
        // flight asks for a pause of 0.5 at Announce, and the piece may not turn idle there all
        // the same.
        Assert.True(Manager.StartAnimation(piece, k_QuestDeck, 0, k_Announce, 1, 0, 0f, 0.5f));
        Assert.True(Manager.QueueAnimation(piece, k_Announce, 1, k_Discard, 1, 0, 0f, 0f));
        // A queued flight already counts for the destination check and for the count, while the
        // entry list holds running flights only; hence a count of 1 beside an empty list.
        Assert.True(Manager.IsAnimationToDestination(k_Discard));
        Assert.Equal(1, Manager.CountCurrentAnimationEntriesToDestination(k_Discard, 1));
        Assert.Empty(Manager.GetCurrentAnimationEntriesToDestination(k_Discard, 1));

        // Sampled inside the condition so that a single idle step between the two flights is
        // caught. The parent check leaves out the landing in Discard, where the piece is rightly
        // idle.
        bool everIdle = false;
        m_Host.StepUntil(() =>
        {
            everIdle |= !piece.IsAnimating() && piece.SceneObject.Parent != discard.SceneObject;
            return piece.SceneObject.Parent == discard.SceneObject;
        });
        Assert.False(everIdle);
        // Manager lines read code.id>code.id, so 14.0>1.1 runs from quest deck 0 to announce 1.
        // The second flight begins on the piece before the manager reports the end of the first,
        // which closes the idle gap. The piece reports its own end once, after the last flight,
        // because the first one hands over instead of ending.
        Assert.Equal(
        [
            "piece begin Deck>Announce", "manager begin 14.0>1.1",
            "piece reach",
            "piece begin Announce>Discard", "manager end 14.0>1.1", "manager begin 1.1>12.1",
            "piece reach", "piece end ->Discard", "manager end 1.1>12.1",
        ], log.Lines);
        Assert.Empty(Manager.m_QueuedAnimationList);
        Assert.False(Manager.IsAnimationToDestination(k_Discard));
    }

    [Fact]
    public void Queueing_for_an_idle_piece_starts_at_once_plainly_whatever_was_asked()
    {
        m_Scene.Locator("Deck", new Vector3(9f, 9f, 0f), k_QuestDeck);
        m_Scene.Locator("Discard", new Vector3(4f, 0f, 0f), k_Discard, 1);
        var piece = m_Scene.Piece("Card", Vector3.Zero);

        // The deck lies at (9, 9), so a forced start would show in the piece's position. As the
        // piece is idle, the flight runs at once with flags, delay and pause all 0, and the piece
        // stays at zero.
        Assert.True(Manager.QueueAnimation(piece, k_QuestDeck, 0, k_Discard, 1, AnimationManager.k_AnimationFlagForceToStart, 5f, 5f));
        var entry = Manager.GetCurrentAnimationEntry(piece)!;
        Assert.Equal((0u, 0f, 0f), (entry.m_AnimationFlags, entry.m_DelayAtStart, entry.m_PauseAtDestination));
        Assert.Equal((0f, 0f), (piece.m_AnimationDelayAtStart, piece.m_AnimationPauseAtDestination));
        Assert.Equal(Vector3.Zero, piece.Transform.Position);
        Assert.Empty(Manager.m_QueuedAnimationList);
    }

    [Fact]
    public void A_queued_flight_that_finds_no_destination_is_dropped_and_the_piece_lands_where_it_was_going()
    {
        var announce = m_Scene.Locator("Announce", new Vector3(2f, 0f, 0f), k_Announce, 1);
        var piece = m_Scene.Piece("Card", Vector3.Zero);
        var log = FlightLog.Attach(piece);
        Manager.StartAnimation(piece, 0, 0, k_Announce, 1, 0, 0f, 0f);
        // Nothing is registered for (discard, 99), yet the flight is queued: its destination is
        // looked up only when its turn comes. Until then it counts as a flight to discard, so the
        // wait below is accepted.
        Manager.QueueAnimation(piece, k_Announce, 1, k_Discard, 99, 0, 0f, 0f);
        Assert.True(Manager.AddWaitForDestination(k_Discard));

        m_Host.StepUntil(() => !piece.IsAnimating());
        Assert.Same(announce.SceneObject, piece.SceneObject.Parent);
        Assert.Equal("piece end ->Announce", log.Lines[^1]);
        // Dropping the queued flight has to clear its destination bit as well, or the wait would
        // go on for a landing that cannot come.
        Assert.False(Manager.PauseForAnimationManager());
        Assert.Equal(0u, Manager.m_AnimationDestinationFlags);
    }

    [Fact]
    public void A_wait_for_a_code_holds_the_pump_until_the_last_flight_to_it_leaves_while_others_go_on()
    {
        m_Scene.Locator("Announce", new Vector3(1f, 0f, 0f), k_Announce, 1);
        m_Scene.Locator("Discard", new Vector3(2f, 0f, 0f), k_Discard, 1);
        // At 30 units this locator is far beyond the others at 1 and 2, so the slow piece is still
        // flying when the quick one lands.
        m_Scene.Locator("Offered", new Vector3(30f, 0f, 0f), k_Offered, 0);
        var quick = m_Scene.Piece("Quick", Vector3.Zero);
        var slow = m_Scene.Piece("Slow", Vector3.Zero);

        // With no flight under way a wait is refused and nothing is held.
        Assert.False(Manager.AddWaitForDestination(k_Discard));
        Assert.False(Manager.AddWaitForAllAnimation());
        Assert.False(Manager.PauseForAnimationManager());

        Manager.StartAnimation(quick, 0, 0, k_Announce, 1, 0, 0f, 0f);
        Manager.QueueAnimation(quick, k_Announce, 1, k_Discard, 1, 0, 0f, 0f);
        Manager.StartAnimation(slow, 0, 0, k_Offered, 0, 0, 0f, 0f);
        Assert.True(Manager.AddWaitForDestination(k_Discard));
        // No flight heads for the quest deck, so this wait is refused; the one for discard stays
        // in force.
        Assert.False(Manager.AddWaitForDestination(k_QuestDeck));
        Assert.True(Manager.PauseForAnimationManager());

        // Stops around the handover at Announce. The end of the first leg must not release the
        // wait, as the leg to discard is still to be flown.
        m_Host.StepUntil(() => quick.SceneObject.Parent?.Name == "Announce" || quick.m_DestinationLocator?.Name == "Discard");
        Assert.True(Manager.PauseForAnimationManager());

        m_Host.StepUntil(() => !Manager.PauseForAnimationManager());
        Assert.Equal("Discard", quick.SceneObject.Parent!.Name);
        Assert.True(slow.IsAnimating());
        Assert.True(Manager.IsAnimationToDestination(k_Offered));

        Assert.True(Manager.AddWaitForAllAnimation());
        Assert.True(Manager.PauseForAnimationManager());
        m_Host.StepUntil(() => !Manager.PauseForAnimationManager());
        Assert.False(slow.IsAnimating());
        Assert.Empty(Manager.m_AnimationList);
    }

    [Fact]
    public void Waiting_on_several_codes_keeps_only_those_with_flights()
    {
        m_Scene.Locator("Discard", new Vector3(2f, 0f, 0f), k_Discard, 1);
        Manager.StartAnimation(m_Scene.Piece("Card", Vector3.Zero), 0, 0, k_Discard, 1, 0, 0f, 0f);
        // Two bits are asked for but only discard has a flight. A quest deck bit left in the mask
        // would have no landing to clear it.
        Manager.AddWaitForDestinationFlags((1u << k_Discard) | (1u << k_QuestDeck));
        Assert.Equal(1u << k_Discard, Manager.m_WaitForDestinationFlags);
        m_Host.StepUntil(() => !Manager.PauseForAnimationManager());
    }

    [Fact]
    public void The_ids_of_flights_to_a_code_count_running_and_queued_flights_with_ids_taken_modulo_32()
    {
        m_Scene.Locator("Announce", new Vector3(1f, 0f, 0f), k_Announce, 1);
        m_Scene.Locator("Slot0", new Vector3(2f, 0f, 0f), k_Offered, 0);
        m_Scene.Locator("Slot3", new Vector3(2f, 0f, 0f), k_Offered, 3);
        m_Scene.Locator("Slot32", new Vector3(2f, 0f, 0f), k_Offered, 32);
        var a = m_Scene.Piece("A", Vector3.Zero);
        var b = m_Scene.Piece("B", Vector3.Zero);
        Manager.StartAnimation(a, 0, 0, k_Offered, 3, 0, 0f, 0f);
        Manager.StartAnimation(b, 0, 0, k_Announce, 1, 0, 0f, 0f);
        Manager.QueueAnimation(b, k_Announce, 1, k_Offered, 32, 0, 0f, 0f);

        // Id 3 sets bit 3, and the queued id 32 wraps to 32 % 32 = 0 and sets bit 0, which gives 8
        // | 1 = 9.
        Assert.Equal((1u << 3) | 1u, Manager.GetCurrentAnimationToDestinationFlags(k_Offered));
        Assert.Equal(1u << 1, Manager.GetCurrentAnimationToDestinationFlags(k_Announce));
        // Counting compares the full id, without the wrap: id 0 finds nothing, while id 32 finds
        // the queued flight.
        Assert.Equal(0, Manager.CountCurrentAnimationEntriesToDestination(k_Offered, 0));
        Assert.Equal(1, Manager.CountCurrentAnimationEntriesToDestination(k_Offered, 32));
        Assert.Single(Manager.GetCurrentAnimationEntriesToDestination(k_Offered, 3));
        m_Host.StepUntil(() => Manager.m_AnimationList.Count == 0);
    }

    [Fact]
    public void A_second_flight_of_a_flying_piece_ends_the_first_with_the_managers_listeners()
    {
        m_Scene.Locator("Deck", new Vector3(20f, 0f, 0f), k_QuestDeck);
        m_Scene.Locator("Discard", new Vector3(-20f, 0f, 0f), k_Discard, 1);
        var piece = m_Scene.Piece("Card", Vector3.Zero);
        var log = FlightLog.Attach(piece, Manager);
        Manager.StartAnimation(piece, 0, 0, k_QuestDeck, 0, 0, 0f, 0f);
        // Three steps leave the piece well short of the deck 20 units away, so the next start
        // breaks into a running flight.
        m_Host.Step(3);
        Manager.StartAnimation(piece, 0, 0, k_Discard, 1, 0, 0f, 0f);
        // The piece gets no end for the broken-off flight; only the manager's listeners do, after
        // the new flight has begun on the piece and before the manager reports its begin. A source
        // code of 0 is logged as 0.0.
        Assert.Equal(["piece begin ->Deck", "manager begin 0.0>14.0", "piece begin ->Discard", "manager end 0.0>14.0", "manager begin 0.0>12.1"], log.Lines);
        Assert.Single(Manager.m_AnimationList);
        Assert.False(Manager.IsAnimationToDestination(k_QuestDeck));
        Assert.True(Manager.IsAnimationToDestination(k_Discard));
        Assert.False(Manager.IsAnimationToDestination(0));
        m_Host.StepUntil(() => !piece.IsAnimating(), 4000);
    }

    [Fact]
    public void Ignore_counts_are_used_up_one_by_one()
    {
        var gap = new SceneObject("Gap", m_Scene.Root);
        var piece = m_Scene.Piece("Card", Vector3.Zero);
        // The last argument is the ignore count. With 2, the first two matching calls return true
        // and the third finds the count used up.
        Manager.StartAnimationToPlaceholder(piece, gap, k_Discard, 2, 0f, 0f, 2);
        Assert.True(Manager.IgnoreMatchingAnimationEntry(k_Discard, 2));
        Assert.True(Manager.IgnoreMatchingAnimationEntry(k_Discard, 2));
        Assert.False(Manager.IgnoreMatchingAnimationEntry(k_Discard, 2));
        Assert.False(Manager.StartAnimationToPlaceholder(piece, null, k_Discard, 2, 0f, 0f, 0));
        m_Host.StepUntil(() => !piece.IsAnimating());
    }

    [Fact]
    public void A_flight_to_a_given_locator_activates_a_parked_piece_at_its_source()
    {
        var source = m_Scene.Locator("Source", new Vector3(-3f, 0f, 0f));
        var magnifier = m_Scene.Locator("Magnifier", new Vector3(3f, 0f, 0f));
        var piece = m_Scene.Piece("Card", Vector3.Zero);
        piece.SceneObject.SetActive(false);
        // No force flag is passed here, yet the piece starts at the source: an inactive piece is
        // activated and put there.
        Assert.True(Manager.StartAnimationToLocator(piece, magnifier, 0, source, 0f, 0f));
        Assert.True(piece.SceneObject.ActiveInHierarchy);
        Assert.Equal(new Vector3(-3f, 0f, 0f), piece.Transform.Position);
        // A null destination is refused and leaves the running flight alone, which still lands at
        // the magnifier.
        Assert.False(Manager.StartAnimationToLocator(piece, null, 0, source, 0f, 0f));
        m_Host.StepUntil(() => !piece.IsAnimating());
        Assert.Same(magnifier.SceneObject, piece.SceneObject.Parent);
    }

    [Fact]
    public void A_settled_board_allocates_nothing_per_frame()
    {
        m_Scene.Locator("Discard", new Vector3(2f, 0f, 0f), k_Discard, 1);
        var pieces = Enumerable.Range(0, 20).Select(i => m_Scene.Piece("Card" + i, new Vector3(i, 0f, 0f))).ToList();
        foreach (var piece in pieces)
            Manager.StartAnimation(piece, 0, 0, k_Discard, 1, 0, 0f, 0f);
        // An idle drag manager is added so that its frames are part of the measurement too.
        var drag = new SceneObject("BrineholdGame").AddComponent<DragManager>();
        // Both lists have to drain before measuring, since either could still cause work in a
        // frame. The ten steps after it let late one-time allocations pass.
        m_Host.StepUntil(() => Manager.m_AnimationList.Count == 0 && Manager.m_UpdateAnimateList.Count == 0);
        m_Host.Step(10);

        // The counter covers the current thread only, so allocations on other threads do not
        // disturb it. The expected difference is exactly 0 over 120 steps.
        long before = GC.GetAllocatedBytesForCurrentThread();
        m_Host.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.False(drag.IsDraggingObject());
    }
}
