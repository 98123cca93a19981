/*
 * Runs a flight from request to arrival: the start methods resolve locators, let them pose and
 * launch the piece, then list the flight through AddToAnimationList. A request for a busy piece
 * waits in the queue until CheckForQueuedAnimation takes it. The running and queued lists are the
 * source of truth, and the destination mask and both kinds of wait are trimmed from them by
 * RecomputeDestinationFlags whenever flights are removed. Listeners run in the middle of list
 * changes and may start or end flights, so loops that trigger them look their positions up again.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Schedules the flights of pieces between locators found by (location code, ID), keeps the running and queued
/// flights and the codes they head for, holds the game-event pump while awaited flights run, and steps every
/// piece that has something to animate once per frame.
/// </summary>
public partial class AnimationManager : Component
{
    /// <summary>
    /// The top bit of the flags; it sends the piece to its source locator even when the piece is
    /// already active.
    /// </summary>
    public const uint k_AnimationFlagForceToStart = 0x80000000;
    public const uint k_FlagStartAtSource = k_AnimationFlagForceToStart;
    /// <summary>
    /// Location codes run from 0 to 31, so each has its own bit in a uint mask.
    /// </summary>
    public const int k_LocatorMapSize = 32;

    // Kept here for the board controller; the resource flights of the board's manager read and clear it.
    public BrineholdResource? m_PendingResourceAnimation;
    /// <summary>
    /// Rewards wait here in the order they were added until their card is looked up.
    /// </summary>
    public List<PlotQuestEffectPendingResources> m_PlotQuestEffectPendingResourcesList = [];

    /// <summary>
    /// Parent for flying pieces whose destination locator has no override layer.
    /// </summary>
    public SceneObject? m_DefaultAnimationLayer;
    public AudioSource? m_AudioSource;
    /// <summary>
    /// Indexed by location code. Both the array and each code's list are created at the first
    /// registration that needs them, so readers must expect null at either level.
    /// </summary>
    public List<AnimationLocatorEntry>?[]? m_LocatorMap;
    public List<AnimationEntry> m_AnimationList = [];
    public List<AnimationEntry> m_QueuedAnimationList = [];
    /// <summary>
    /// One bit per location code that a running or queued flight heads for. Code 0 sets no bit, so
    /// flights to it cannot be awaited by destination.
    /// </summary>
    public uint m_AnimationDestinationFlags;
    /// <summary>
    /// Cleared once both flight lists are empty; the destination waits below end bit by bit
    /// instead.
    /// </summary>
    public bool m_WaitForAllAnimation;
    public uint m_WaitForDestinationFlags;
    /// <summary>
    /// Listeners run synchronously while the lists are being changed, and may call back into the
    /// manager.
    /// </summary>
    public AnimationManagerCallback? m_OnBeginAnimationCallback;
    public AnimationManagerCallback? m_OnEndAnimationCallback;
    /// <summary>
    /// Pieces to step each frame. This is separate from the flight list: a piece can be stepped
    /// without having a flight here.
    /// </summary>
    public List<AnimateObject> m_UpdateAnimateList = [];

    // ---- locator map ----

    public bool SetAnimationLocator(int locatorIndex, int locatorID, AnimationLocator? locator)
    {
        // A code outside 0 to 31 is refused before anything is created.
        if (locatorIndex < 0 || locatorIndex >= k_LocatorMapSize)
            return false;
        m_LocatorMap ??= new List<AnimationLocatorEntry>?[k_LocatorMapSize];
        var list = m_LocatorMap[locatorIndex] ??= [];
        if (locator)
            locator!.SetAnimationManager(this);
        for (int i = 0; i < list.Count; i++)
        {
            // Registering an ID again replaces its locator in place, so an ID has one entry per
            // code. A null locator is stored too, and lookups then give null.
            if (list[i].m_LocatorID == locatorID)
            {
                list[i].m_Locator = locator;
                return true;
            }
        }
        list.Add(new AnimationLocatorEntry { m_LocatorID = locatorID, m_Locator = locator });
        return true;
    }

    public AnimationLocator? GetAnimationLocator(int locatorIndex, int locatorID)
    {
        if (locatorIndex < 0 || locatorIndex >= k_LocatorMapSize || m_LocatorMap?[locatorIndex] is not { } list)
            return null;
        // An entry whose locator is no longer alive stays registered but is reported as null, so
        // callers treat it like a missing one.
        for (int i = 0; i < list.Count; i++)
            if (list[i].m_LocatorID == locatorID)
                return list[i].m_Locator is { IsAlive: true } locator ? locator : null;
        return null;
    }

    public bool RemoveAnimationLocator(int locatorIndex, int locatorID)
    {
        if (locatorIndex < 0 || locatorIndex >= k_LocatorMapSize || m_LocatorMap?[locatorIndex] is not { } list)
            return false;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].m_LocatorID != locatorID)
                continue;
            var locator = list[i].m_Locator;
            // Removing inside the loop works because the method returns right after, before the
            // index is used again.
            list.RemoveAt(i);
            if (locator)
                locator!.SetAnimationManager(null);
            return true;
        }
        return false;
    }

    public void RemoveAllAnimationLocators()
    {
        if (m_LocatorMap is null)
            return;
        foreach (var list in m_LocatorMap)
        {
            if (list is null)
                continue;
            foreach (var entry in list)
                if (entry.m_Locator)
                    entry.m_Locator!.SetAnimationManager(null);
            // The lists are emptied but kept, so later registrations reuse them.
            list.Clear();
        }
    }

    // ---- flights ----

    public bool StartAnimation(AnimateObject? animate_object, int sourceLocatorIndex, int sourceLocatorInstanceID,
        int destinationLocatorIndex, int destinationLocatorInstanceID, uint animationFlags, float delayAtStart, float pauseAtDestination)
    {
        if (!animate_object)
            return false;
        var piece = animate_object!;
        // Binding comes before the launch so that the piece has a manager to be stepped by when
        // its animation begins.
        BindIfUnbound(piece);
        var source = GetAnimationLocator(sourceLocatorIndex, sourceLocatorInstanceID);
        // An inactive piece starts at the source even without the flag, while an active one flies
        // from where it is. With no source locator found, the piece keeps its present position.
        if (((animationFlags & k_AnimationFlagForceToStart) != 0 || !piece.SceneObject.ActiveInHierarchy) && source)
            source!.AnimateFromLocator(piece);
        var destination = GetAnimationLocator(destinationLocatorIndex, destinationLocatorInstanceID);
        // Without a live destination nothing is listed and no callback is raised, though the piece
        // may already have been moved to its source.
        if (!destination || !destination!.AnimateToLocator(piece, source, delayAtStart, pauseAtDestination))
            return false;
        // Activation waits until after AnimateToLocator, which therefore still sees the piece as
        // inactive and resets its scale rather than inheriting one.
        if (!piece.SceneObject.ActiveInHierarchy)
        {
            piece.ResetCurrentScale();
            piece.SceneObject.SetActive(true);
        }
        // Listed after the launch; this also ends the piece's earlier running flight, while its
        // queued flights stay.
        AddToAnimationList(piece, sourceLocatorIndex, sourceLocatorInstanceID, destinationLocatorIndex, destinationLocatorInstanceID,
            animationFlags, delayAtStart, pauseAtDestination, 0);
        return true;
    }

    /// <summary>Queues a flight behind the piece's running one; an idle piece starts at once, plainly.</summary>
    public bool QueueAnimation(AnimateObject? animate_object, int sourceLocatorIndex, int sourceLocatorInstanceID,
        int destinationLocatorIndex, int destinationLocatorInstanceID, uint animationFlags, float delayAtStart, float pauseAtDestination)
    {
        if (!animate_object)
            return false;
        // With nothing running, no arrival would come to release a queued entry, so the flight
        // starts now. The caller's flags, delay and pause are not used on this path.
        if (GetCurrentAnimationEntry(animate_object) is null)
            return StartAnimation(animate_object, sourceLocatorIndex, sourceLocatorInstanceID, destinationLocatorIndex, destinationLocatorInstanceID, 0, 0f, 0f);
        m_QueuedAnimationList.Add(new AnimationEntry
        {
            m_AnimateObject = animate_object,
            m_SourceLocatorIndex = sourceLocatorIndex,
            m_SourceLocatorInstanceID = sourceLocatorInstanceID,
            m_DestinationLocatorIndex = destinationLocatorIndex,
            m_DestinationLocatorInstanceID = destinationLocatorInstanceID,
            m_AnimationFlags = animationFlags,
            m_DelayAtStart = delayAtStart,
            m_PauseAtDestination = pauseAtDestination,
        });
        // Marked already while queued, so a caller can wait for this destination before the flight
        // has begun.
        if (destinationLocatorIndex != 0)
            m_AnimationDestinationFlags |= DestinationBit(destinationLocatorIndex);
        return true;
    }

    /// <summary>
    /// Takes the destination locator directly instead of looking it up. The flight is listed with
    /// source code and ID 0 and destination ID 0, so queries by ID find it under 0.
    /// </summary>
    public bool StartAnimationToLocator(AnimateObject? animate_object, AnimationLocator? destinationLocator, int destinationLocatorIndex,
        AnimationLocator? sourceLocator, float delayAtStart, float pauseAtDestination)
    {
        if (!animate_object)
            return false;
        var piece = animate_object!;
        BindIfUnbound(piece);
        if (!piece.SceneObject.ActiveInHierarchy)
        {
            if (sourceLocator)
                sourceLocator!.AnimateFromLocator(piece);
            // Activated before the launch, unlike in StartAnimation, so AnimateToLocator normally
            // sees an active piece and lets it inherit its scale.
            piece.SceneObject.SetActive(true);
        }
        if (!destinationLocator || !destinationLocator!.AnimateToLocator(piece, sourceLocator, delayAtStart, pauseAtDestination))
            return false;
        AddToAnimationList(piece, 0, 0, destinationLocatorIndex, 0, 0, delayAtStart, pauseAtDestination, 0);
        return true;
    }

    /// <summary>
    /// Flies to a given placeholder rather than a locator. The code and ID serve the list, the
    /// waits and the callbacks and are not looked up in the map.
    /// </summary>
    public bool StartAnimationToPlaceholder(AnimateObject? animate_object, SceneObject? target_placeholder, int destinationLocatorIndex,
        int destinationLocatorInstanceID, float delayAtStart, float pauseAtDestination, int ignoreMatchingAnimationEntryCount)
    {
        if (!animate_object || !target_placeholder)
            return false;
        var piece = animate_object!;
        BindIfUnbound(piece);
        piece.StartAnimationToPlaceholder(target_placeholder, delayAtStart, pauseAtDestination);
        // The count tells how many times IgnoreMatchingAnimationEntry may match this flight.
        AddToAnimationList(piece, 0, 0, destinationLocatorIndex, destinationLocatorInstanceID, 0, delayAtStart, pauseAtDestination,
            ignoreMatchingAnimationEntryCount);
        return true;
    }

    /// <summary>Called by a piece at its arrival: starts its first queued flight.</summary>
    public bool CheckForQueuedAnimation(AnimateObject? animate_object)
    {
        if (!animate_object)
            return false;
        // Entries are appended, so the first match is the piece's oldest request; later ones wait
        // for the next arrival.
        for (int i = 0; i < m_QueuedAnimationList.Count; i++)
        {
            var entry = m_QueuedAnimationList[i];
            if (!ReferenceEquals(entry.m_AnimateObject, animate_object))
                continue;
            // The entry stays queued while its flight starts, so that a wait on its destination carries over.
            bool started = StartAnimation(animate_object, entry.m_SourceLocatorIndex, entry.m_SourceLocatorInstanceID,
                entry.m_DestinationLocatorIndex, entry.m_DestinationLocatorInstanceID, entry.m_AnimationFlags, entry.m_DelayAtStart,
                entry.m_PauseAtDestination);
            // Removed by reference, not by index, because listeners called during the start may
            // have changed the queue.
            m_QueuedAnimationList.Remove(entry);
            // A dropped queued flight must not leave its code marked as a destination.
            if (!started)
                RecomputeDestinationFlags();
            // True means a queued entry was taken, whether or not its flight could start.
            return true;
        }
        return false;
    }

    public void AddToAnimationList(AnimateObject? animate_object, int sourceLocatorIndex, int sourceLocatorInstanceID,
        int destinationLocatorIndex, int destinationLocatorInstanceID, uint animationFlags, float delayAtStart, float pauseAtDestination,
        int ignoreMatchingAnimationEntryCount)
    {
        if (!animate_object)
            return;
        var piece = animate_object!;
        // Ends the piece's earlier running flights and keeps its queue. The flags are recomputed
        // before the new entry exists, so a wait that only the old flight was holding ends here.
        RemoveFromAnimationList(piece, false);
        m_AnimationList.Add(new AnimationEntry
        {
            m_AnimateObject = piece,
            m_SourceLocatorIndex = sourceLocatorIndex,
            m_SourceLocatorInstanceID = sourceLocatorInstanceID,
            m_DestinationLocatorIndex = destinationLocatorIndex,
            m_DestinationLocatorInstanceID = destinationLocatorInstanceID,
            m_AnimationFlags = animationFlags,
            m_DelayAtStart = delayAtStart,
            m_PauseAtDestination = pauseAtDestination,
            m_IgnoreMatchingAnimationEntryCount = ignoreMatchingAnimationEntryCount,
        });
        // Called after the entry is added, so a listener can already find the flight with
        // GetCurrentAnimationEntry.
        m_OnBeginAnimationCallback?.Invoke(piece, sourceLocatorIndex, sourceLocatorInstanceID, destinationLocatorIndex, destinationLocatorInstanceID);
        if (destinationLocatorIndex != 0)
            m_AnimationDestinationFlags |= DestinationBit(destinationLocatorIndex);
    }

    /// <summary>Drops the piece's running flights (and, when asked, its queued ones); waits end as their flights leave.</summary>
    public bool RemoveFromAnimationList(AnimateObject? animate_object, bool bCancelQueuedAnimation)
    {
        // Tests the reference alone, because DropDeadFlights passes pieces that are no longer
        // alive and their entries must still go.
        if (animate_object is null)
            return false;
        bool removed = false;
        // Counted up front to bound the loop. With one flight on entry and a listener that starts
        // another, the count falls from 1 to 0 and the new flight stays.
        int owned = 0;
        foreach (var entry in m_AnimationList)
            if (ReferenceEquals(entry.m_AnimateObject, animate_object))
                owned++;
        // Only the flights there were on entry: a listener that starts a new flight keeps it.
        for (; owned > 0; owned--)
        {
            // Looked up afresh each round, since the previous callback may have added or removed
            // entries.
            int i = IndexOfRunning(animate_object);
            if (i < 0)
                break;
            var entry = m_AnimationList[i];
            m_AnimationList.RemoveAt(i);
            removed = true;
            // The entry is already off the list when listeners run, so they see the state after
            // the flight.
            m_OnEndAnimationCallback?.Invoke(animate_object, entry.m_SourceLocatorIndex, entry.m_SourceLocatorInstanceID,
                entry.m_DestinationLocatorIndex, entry.m_DestinationLocatorInstanceID);
        }
        if (bCancelQueuedAnimation)
        {
            // Walked backwards so that a removal does not shift entries still to be checked.
            // Queued flights leave without an end callback, as they never began.
            for (int i = m_QueuedAnimationList.Count - 1; i >= 0; i--)
                if (ReferenceEquals(m_QueuedAnimationList[i].m_AnimateObject, animate_object))
                    m_QueuedAnimationList.RemoveAt(i);
        }
        // Runs even when nothing was removed, so the masks match the lists after every call that
        // passes the null check.
        RecomputeDestinationFlags();
        return removed;
    }

    public void AddUpdateAnimateList(AnimateObject? card)
    {
        // A piece already listed is not added again; a second entry would step it twice in a
        // frame.
        if (!card || m_UpdateAnimateList.Contains(card!))
            return;
        m_UpdateAnimateList.Add(card!);
    }

    // ---- queries and waits ----

    public AnimationEntry? GetCurrentAnimationEntry(AnimateObject? animate_object)
    {
        if (animate_object is null)
            return null;
        for (int i = 0; i < m_AnimationList.Count; i++)
            if (ReferenceEquals(m_AnimationList[i].m_AnimateObject, animate_object))
                return m_AnimationList[i];
        return null;
    }

    /// <summary>
    /// Counts queued flights as well as running ones, so pieces still waiting to leave are
    /// included.
    /// </summary>
    public int CountCurrentAnimationEntriesToDestination(int destinationLocatorIndex, int destinationLocatorInstanceID) =>
        CountTo(m_AnimationList, destinationLocatorIndex, destinationLocatorInstanceID)
        + CountTo(m_QueuedAnimationList, destinationLocatorIndex, destinationLocatorInstanceID);

    /// <summary>
    /// Covers running flights alone and can return fewer entries than the count above. The list is
    /// new, but its entries are the manager's own objects.
    /// </summary>
    public List<AnimationEntry> GetCurrentAnimationEntriesToDestination(int destinationLocatorIndex, int destinationLocatorInstanceID)
    {
        var entries = new List<AnimationEntry>();
        foreach (var entry in m_AnimationList)
            if (entry.m_DestinationLocatorIndex == destinationLocatorIndex && entry.m_DestinationLocatorInstanceID == destinationLocatorInstanceID)
                entries.Add(entry);
        return entries;
    }

    /// <summary>One bit per destination ID (ID &amp; 31) of the running and queued flights to this code.</summary>
    public uint GetCurrentAnimationToDestinationFlags(int destinationLocatorIndex)
    {
        // IDs 32 apart share a bit: ID 1 and ID 33 both give 0x2, so a set bit does not prove
        // which of them is the target.
        uint flags = 0;
        foreach (var entry in m_AnimationList)
            if (entry.m_DestinationLocatorIndex == destinationLocatorIndex)
                flags |= DestinationBit(entry.m_DestinationLocatorInstanceID);
        foreach (var entry in m_QueuedAnimationList)
            if (entry.m_DestinationLocatorIndex == destinationLocatorIndex)
                flags |= DestinationBit(entry.m_DestinationLocatorInstanceID);
        return flags;
    }

    /// <summary>
    /// Reads the stored mask instead of searching the lists, and so covers queued flights too.
    /// </summary>
    public bool IsAnimationToDestination(int destinationLocatorIndex) =>
        (m_AnimationDestinationFlags & DestinationBit(destinationLocatorIndex)) != 0;

    /// <summary>Whether the board must hold its game events until awaited flights have ended.</summary>
    public bool PauseForAnimationManager() => m_WaitForAllAnimation || m_WaitForDestinationFlags != 0;

    public bool AddWaitForAllAnimation()
    {
        // Refused when nothing is in flight, as no departing flight would then come to end the
        // wait.
        if (m_AnimationList.Count == 0 && m_QueuedAnimationList.Count == 0)
            return false;
        m_WaitForAllAnimation = true;
        return true;
    }

    public bool AddWaitForDestination(int destinationLocatorIndex)
    {
        uint bit = DestinationBit(destinationLocatorIndex);
        // A destination nobody heads for is not awaited, because the hold on game events would
        // have no flight to end it.
        if ((m_AnimationDestinationFlags & bit) == 0)
            return false;
        m_WaitForDestinationFlags |= bit;
        return true;
    }

    /// <summary>
    /// Bits without a flight are masked out for the same reason. For example, asking for 0x28 while
    /// only 0x20 is marked adds 0x20.
    /// </summary>
    public void AddWaitForDestinationFlags(uint destinationFlags) => m_WaitForDestinationFlags |= destinationFlags & m_AnimationDestinationFlags;

    /// <summary>
    /// Uses up one allowance of a running flight to this destination. An entry listed with a count
    /// of 2 answers true twice, after which the search moves on to other matching entries.
    /// </summary>
    public bool IgnoreMatchingAnimationEntry(int destinationLocatorIndex, int destinationLocatorInstanceID)
    {
        foreach (var entry in m_AnimationList)
        {
            if (entry.m_DestinationLocatorIndex == destinationLocatorIndex && entry.m_DestinationLocatorInstanceID == destinationLocatorInstanceID
                && entry.m_IgnoreMatchingAnimationEntryCount > 0)
            {
                entry.m_IgnoreMatchingAnimationEntryCount--;
                return true;
            }
        }
        return false;
    }

    public SceneObject? GetDefaultAnimationLayer() => m_DefaultAnimationLayer;

    public AudioSource? GetAudioSource() => m_AudioSource;

    public void AddBeginAnimationCallback(AnimationManagerCallback callback) => AddOnBeginAnimationCallback(callback);
    public void AddEndAnimationCallback(AnimationManagerCallback callback) => AddOnEndAnimationCallback(callback);

    /// <summary>Number of (code, ID) registrations in the locator map.</summary>
    public int AnimationLocatorCount
    {
        get
        {
            int count = 0;
            // Entries whose locator is null or no longer alive are counted too, since the
            // registration itself still exists.
            if (m_LocatorMap is not null)
                foreach (var list in m_LocatorMap)
                    count += list?.Count ?? 0;
            return count;
        }
    }

    public void AddPlotQuestEffectPendingResources(PlotQuestEffectPendingResources pending_resource) =>
        m_PlotQuestEffectPendingResourcesList.Add(pending_resource);

    /// <summary>Removes and returns the first waiting reward of this plot-quest card.</summary>
    public PlotQuestEffectPendingResources? RetrievePlotQuestEffectPendingResources(AnimateObject? plot_quest)
    {
        // Searched from the front, so several rewards of one card come out in the order they were
        // added, one per call.
        for (int i = 0; i < m_PlotQuestEffectPendingResourcesList.Count; i++)
        {
            var pending = m_PlotQuestEffectPendingResourcesList[i];
            if (!ReferenceEquals(pending.animateObject, plot_quest))
                continue;
            m_PlotQuestEffectPendingResourcesList.RemoveAt(i);
            return pending;
        }
        return null;
    }

    public void DestroyAllPlotQuestEffectPendingResources() => m_PlotQuestEffectPendingResourcesList.Clear();

    public void AddOnBeginAnimationCallback(AnimationManagerCallback callback) => m_OnBeginAnimationCallback += callback;
    public void RemoveOnBeginAnimationCallback(AnimationManagerCallback callback) => m_OnBeginAnimationCallback -= callback;
    public void AddOnEndAnimationCallback(AnimationManagerCallback callback) => m_OnEndAnimationCallback += callback;
    public void RemoveOnEndAnimationCallback(AnimationManagerCallback callback) => m_OnEndAnimationCallback -= callback;

    /// <summary>Takes a destroyed piece off every list, so that no flight or wait stays behind it.</summary>
    public void ForgetAnimateObject(AnimateObject animate_object)
    {
        // Taken off the step list first, whether or not the piece has flights.
        m_UpdateAnimateList.Remove(animate_object);
        // The check skips the recompute for a piece without flights. A piece that is only queued
        // still needs the call, or its destination would stay marked.
        if (GetCurrentAnimationEntry(animate_object) is not null || HasQueued(animate_object))
            RemoveFromAnimationList(animate_object, true);
    }

    // ---- per frame ----

    /// <summary>Steps every listed piece, last to first; pieces listed during the walk start next frame.</summary>
    protected override void Update()
    {
        var list = m_UpdateAnimateList;
        int i = list.Count - 1;
        while (i >= 0)
        {
            // Stepping a piece can shrink the list below the index. With i at 4 and three pieces
            // left, the walk resumes at 2; with none left, i becomes -1 and the loop ends.
            if (i >= list.Count)
            {
                i = list.Count - 1;
                continue;
            }
            var piece = list[i];
            // A piece that is gone counts as finished without being stepped; otherwise
            // UpdateAnimate returning true ends its listing.
            bool done = !piece || piece.UpdateAnimate();
            if (done)
            {
                // The step may have moved or removed the piece. It is dropped by position if still
                // there and by reference otherwise, so no other piece is removed in its place.
                if (i < list.Count && ReferenceEquals(list[i], piece))
                    list.RemoveAt(i);
                else
                    list.Remove(piece);
            }
            i--;
        }
        // Done after the stepping, so pieces that died during this frame's walk are caught as
        // well.
        if (m_AnimationList.Count > 0)
            DropDeadFlights();
    }

    private void DropDeadFlights()
    {
        for (int i = m_AnimationList.Count - 1; i >= 0; i--)
        {
            // Removing one piece can take out several entries, and listeners can remove more, so
            // the index may have fallen past the end.
            if (i >= m_AnimationList.Count)
                continue;
            var piece = m_AnimationList[i].m_AnimateObject;
            // Queued flights go too, since a dead piece will not arrive to start them.
            if (piece is not null && !piece.IsAlive)
                RemoveFromAnimationList(piece, true);
        }
    }

    /// <summary>
    /// A piece already bound to a manager keeps that binding.
    /// </summary>
    private void BindIfUnbound(AnimateObject piece)
    {
        // A flight of an unbound piece would never be stepped and would hold every wait on it for good.
        if (!piece.m_AnimationManager)
            piece.SetAnimationManager(this);
    }

    /// <summary>
    /// Gives the first running entry of the piece, or -1 when it has none.
    /// </summary>
    private int IndexOfRunning(AnimateObject piece)
    {
        for (int i = 0; i < m_AnimationList.Count; i++)
            if (ReferenceEquals(m_AnimationList[i].m_AnimateObject, piece))
                return i;
        return -1;
    }

    private bool HasQueued(AnimateObject piece)
    {
        foreach (var entry in m_QueuedAnimationList)
            if (ReferenceEquals(entry.m_AnimateObject, piece))
                return true;
        return false;
    }

    /// <summary>
    /// Rebuilds the mask from both lists instead of clearing single bits, because another flight
    /// may still head for the same code. Must follow any removal that can take away a destination's
    /// last flight.
    /// </summary>
    private void RecomputeDestinationFlags()
    {
        uint flags = 0;
        foreach (var entry in m_AnimationList)
            if (entry.m_DestinationLocatorIndex != 0)
                flags |= DestinationBit(entry.m_DestinationLocatorIndex);
        foreach (var entry in m_QueuedAnimationList)
            if (entry.m_DestinationLocatorIndex != 0)
                flags |= DestinationBit(entry.m_DestinationLocatorIndex);
        m_AnimationDestinationFlags = flags;
        // Waits shrink to codes that still have flights. Waiting on codes 3 and 5 is 0x28; when
        // just a flight to 5 remains, flags is 0x20 and the wait becomes 0x20.
        m_WaitForDestinationFlags &= flags;
        // Queued flights keep this wait alive, so it spans the gap between one flight of a piece
        // and the next.
        if (m_AnimationList.Count == 0 && m_QueuedAnimationList.Count == 0)
            m_WaitForAllAnimation = false;
    }

    private static int CountTo(List<AnimationEntry> list, int destinationLocatorIndex, int destinationLocatorInstanceID)
    {
        int count = 0;
        foreach (var entry in list)
            if (entry.m_DestinationLocatorIndex == destinationLocatorIndex && entry.m_DestinationLocatorInstanceID == destinationLocatorInstanceID)
                count++;
        return count;
    }

    /// <summary>
    /// The mask keeps the shift within 0 to 31: code 5 gives 0x20, and an ID of 37 gives the same
    /// bit.
    /// </summary>
    private static uint DestinationBit(int code) => 1u << (code & 31);
}
