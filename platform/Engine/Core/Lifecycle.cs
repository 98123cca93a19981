/*
 * Moves components through their life by comparing what each has been told with the state its
 * object is in now. Reconcile delivers Awake, OnEnable and OnDisable, and queues a first Start;
 * RunStarts empties that queue and puts components on the phase lists, which the three update
 * passes walk. Destruction is queued by QueueDestroy and carried out by RunDestroys, the last step
 * of EngineLoop.RunFrame. State lives in flags on the components and objects, and callbacks may
 * re-enter this code, so flags are set before the callback they describe.
 */
namespace Brinehold.Engine;

/// <summary>
/// Delivers Awake, OnEnable, Start, OnDisable and OnDestroy, keeps the per-phase lists, and runs the deferred
/// destruction. Everything here runs on the main thread.
/// </summary>
internal static class Lifecycle
{
    /// <summary>
    /// A component sits in these lists only while its OnEnable is delivered and its Start has been
    /// reached, so no update call comes before Start.
    /// </summary>
    internal static readonly BehaviourList Updates = new(BehaviourList.UpdateKind);
    internal static readonly BehaviourList LateUpdates = new(BehaviourList.LateUpdateKind);
    internal static readonly BehaviourList FixedUpdates = new(BehaviourList.FixedUpdateKind);

    private static readonly List<Component> s_startQueue = [];
    private static Component?[] s_startBuffer = new Component?[64];
    /// <summary>
    /// Shared by the three update passes, which run one after another; each clears the entries it
    /// used so that destroyed components are not kept reachable.
    /// </summary>
    private static Component?[] s_phaseBuffer = new Component?[256];

    // Objects built while lifecycle calls are held (templates being instantiated); released together.
    private static int s_holdDepth;
    private static readonly List<SceneObject> s_held = [];

    private static readonly List<object> s_destroyQueue = [];
    private static readonly List<(object Target, double Due)> s_delayedDestroys = [];
    private static object?[] s_destroyBuffer = new object?[16];

    internal static bool IsHolding => s_holdDepth > 0;

    // Only objects made during a hold wait for it; everything else keeps its calls.
    internal static bool Allowed(SceneObject obj) => !obj._held && obj._scene.IsLoaded;

    internal static void BeginHold() => s_holdDepth++;

    /// <summary>
    /// Only the outermost call releases: with two holds open the first call lowers the depth from 2
    /// to 1 and returns. A call without an open hold does nothing.
    /// </summary>
    internal static void EndHold()
    {
        if (s_holdDepth == 0 || --s_holdDepth > 0)
            return;
        // Clears every flag before refreshing any object, so an Awake run by the second loop finds
        // the other objects of the batch already released.
        for (int i = 0; i < s_held.Count; i++)
            s_held[i]._held = false;
        for (int i = 0; i < s_held.Count; i++)
        {
            var obj = s_held[i];
            if (obj._alive)
                obj.RefreshActiveInHierarchy();
        }
        s_held.Clear();
    }

    internal static int HeldCount => s_held.Count;

    /// <summary>
    /// Undoes the tail of a hold. The mark is a HeldCount read earlier: with mark 3 and five
    /// objects held, indices 4 and 3 go, newest first, and the older three stay held. Going
    /// backwards keeps the remaining indices valid.
    /// </summary>
    internal static void DestroyHeldSince(int mark)
    {
        for (int i = s_held.Count - 1; i >= mark; i--)
        {
            var obj = s_held[i];
            s_held.RemoveAt(i);
            obj._held = false;
            DestroyNow(obj);
        }
    }

    internal static void NoteCreated(SceneObject obj)
    {
        if (s_holdDepth > 0)
        {
            obj._held = true;
            s_held.Add(obj);
        }
    }

    /// <summary>Brings one component's delivered state in line with its object's state.</summary>
    internal static void Reconcile(Component c)
    {
        var obj = c._owner;
        if (obj is null || !c._alive)
            return;
        bool active = obj._activeInHierarchy && Allowed(obj);
        if (active && !c._awoken && !c._destroying)
        {
            c._awoken = true;
            c.CallAwake();
            // Awake may have destroyed the component or deactivated its object, so both are read
            // again before OnEnable is considered.
            if (!c._alive)
                return;
            active = obj._activeInHierarchy && Allowed(obj);
        }
        bool shouldEnable = active && c._enabled && !c._destroying;
        if (shouldEnable && !c._enabledDelivered)
        {
            c._enabledDelivered = true;
            // A component that has started goes straight back to its phase lists; a new one must
            // pass through RunStarts first.
            if (c._started)
                List(c);
            else
                QueueStart(c);
            c.CallOnEnable();
        }
        else if (!shouldEnable && c._enabledDelivered)
        {
            c._enabledDelivered = false;
            Unlist(c);
            c.CallOnDisable();
        }
        // Disabling only the component leaves its routines running; they stop when the object is
        // inactive.
        if (!obj._activeInHierarchy && c._routineCount > 0)
            Routines.StopAll(c);
    }

    private static void QueueStart(Component c)
    {
        if (c._startQueued)
            return;
        c._startQueued = true;
        s_startQueue.Add(c);
    }

    private static void List(Component c)
    {
        if (c._info.HasUpdate) Updates.Add(c);
        if (c._info.HasLateUpdate) LateUpdates.Add(c);
        if (c._info.HasFixedUpdate) FixedUpdates.Add(c);
    }

    /// <summary>
    /// Also called for components that never started or lack some of the methods, so removing one
    /// that is not listed must do nothing.
    /// </summary>
    private static void Unlist(Component c)
    {
        Updates.Remove(c);
        LateUpdates.Remove(c);
        FixedUpdates.Remove(c);
    }

    /// <summary>Calls Start on every enabled component that has not started; those started join the phase lists.</summary>
    internal static void RunStarts()
    {
        // Start may enable further components; they start in the same pass.
        for (int round = 0; s_startQueue.Count > 0 && round < 64; round++)
        {
            int n = s_startQueue.Count;
            if (s_startBuffer.Length < n)
                s_startBuffer = new Component?[Math.Max(n, s_startBuffer.Length * 2)];
            s_startQueue.CopyTo(s_startBuffer!);
            s_startQueue.Clear();
            for (int i = 0; i < n; i++)
            {
                var c = s_startBuffer[i]!;
                s_startBuffer[i] = null;
                // Cleared before the checks, so a component disabled while it waited is skipped
                // now and can be queued again when it is next enabled.
                c._startQueued = false;
                if (!c._alive || !c._enabledDelivered || c._started)
                    continue;
                c._started = true;
                c.CallStart();
                // Start may have disabled or destroyed its own component; if disabled, it joins
                // the lists when Reconcile enables it again.
                if (c._alive && c._enabledDelivered)
                    List(c);
            }
        }
    }

    internal static void RunUpdates()
    {
        // Works on a snapshot because Update may enable, disable or destroy components. The buffer
        // is passed by reference and can be replaced by a larger one, so the field is read only
        // after the call.
        int n = Updates.Snapshot(ref s_phaseBuffer);
        var buffer = s_phaseBuffer;
        for (int i = 0; i < n; i++)
        {
            var c = buffer[i];
            // The slot is tested at the moment of the call, so a component taken off the list by
            // an earlier Update in this pass is skipped.
            if (c is not null && c._slots[BehaviourList.UpdateKind] >= 0)
                c.CallUpdate();
        }
        Array.Clear(buffer, 0, n);
    }

    internal static void RunLateUpdates()
    {
        int n = LateUpdates.Snapshot(ref s_phaseBuffer);
        var buffer = s_phaseBuffer;
        for (int i = 0; i < n; i++)
        {
            var c = buffer[i];
            if (c is not null && c._slots[BehaviourList.LateUpdateKind] >= 0)
                c.CallLateUpdate();
        }
        Array.Clear(buffer, 0, n);
    }

    internal static void RunFixedUpdates()
    {
        int n = FixedUpdates.Snapshot(ref s_phaseBuffer);
        var buffer = s_phaseBuffer;
        for (int i = 0; i < n; i++)
        {
            var c = buffer[i];
            if (c is not null && c._slots[BehaviourList.FixedUpdateKind] >= 0)
                c.CallFixedUpdate();
        }
        Array.Clear(buffer, 0, n);
    }

    internal static void QueueDestroy(object target, float delaySeconds)
    {
        // A delayed request leaves _destroyQueued unset, so the target can still be destroyed
        // sooner; when the delay runs out, the flag or the checks in DestroyNow turn the second
        // request into nothing.
        if (delaySeconds > 0f)
        {
            s_delayedDestroys.Add((target, Time.TimeSinceStartAsDouble + delaySeconds));
            return;
        }
        switch (target)
        {
            case SceneObject { _destroyQueued: false } obj:
                obj._destroyQueued = true;
                s_destroyQueue.Add(obj);
                break;
            case Component { _destroyQueued: false } c:
                c._destroyQueued = true;
                s_destroyQueue.Add(c);
                break;
        }
    }

    /// <summary>The last step of the frame: destroys what was queued, including delayed destructions now due.</summary>
    internal static void RunDestroys()
    {
        if (s_delayedDestroys.Count > 0)
        {
            // The margin absorbs rounding in the summed clock: a destruction due at 1.0 still
            // happens when the clock reads 0.999999.
            double now = Time.TimeSinceStartAsDouble + 1e-5;
            for (int i = 0; i < s_delayedDestroys.Count; i++)
            {
                if (s_delayedDestroys[i].Due <= now)
                {
                    QueueDestroy(s_delayedDestroys[i].Target, 0f);
                    // Stepping the index back makes the loop look at the entry that moved into the
                    // freed place.
                    s_delayedDestroys.RemoveAt(i--);
                }
            }
        }
        // OnDestroy may destroy more; those go in the same frame.
        for (int round = 0; s_destroyQueue.Count > 0 && round < 64; round++)
        {
            int n = s_destroyQueue.Count;
            if (s_destroyBuffer.Length < n)
                s_destroyBuffer = new object?[Math.Max(n, s_destroyBuffer.Length * 2)];
            s_destroyQueue.CopyTo(s_destroyBuffer!);
            s_destroyQueue.Clear();
            for (int i = 0; i < n; i++)
            {
                var target = s_destroyBuffer[i];
                s_destroyBuffer[i] = null;
                if (target is SceneObject obj)
                    DestroyNow(obj);
                else if (target is Component c)
                    DestroyNow(c);
            }
        }
    }

    internal static void DestroyNow(Component c)
    {
        if (!c._alive || c._destroying || c._owner is null)
            return;
        // Set before the callbacks so that a Reconcile or a second DestroyNow triggered by them
        // cannot wake, enable or destroy the component again.
        c._destroying = true;
        if (c._enabledDelivered)
        {
            c._enabledDelivered = false;
            Unlist(c);
            c.CallOnDisable();
        }
        if (c._routineCount > 0)
            Routines.StopAll(c);
        // A component that never got Awake gets no OnDestroy. It is still alive and attached to
        // its owner during the call; both end just below.
        if (c._awoken)
            c.CallOnDestroy();
        c._owner.RemoveComponentEntry(c);
        c._alive = false;
    }

    internal static void DestroyNow(SceneObject obj)
    {
        if (!obj._alive || obj._destroying)
            return;
        // Each pass covers the whole tree before the next begins, so every OnDisable comes before
        // the first OnDestroy, and callbacks still find the whole tree alive. Within a pass a
        // parent's components go before its children's.
        MarkDestroying(obj);
        DisableTree(obj);
        DestroyTree(obj);
        obj.DetachForDestroy();
        KillTree(obj);
    }

    private static void MarkDestroying(SceneObject obj)
    {
        obj._destroying = true;
        for (int i = 0; i < obj._components.Count; i++)
            obj._components[i]._destroying = true;
        for (int i = 0; i < obj._children.Count; i++)
            MarkDestroying(obj._children[i]);
    }

    private static void DisableTree(SceneObject obj)
    {
        for (int i = 0; i < obj._components.Count; i++)
        {
            var c = obj._components[i];
            if (c._enabledDelivered)
            {
                c._enabledDelivered = false;
                Unlist(c);
                c.CallOnDisable();
            }
            if (c._routineCount > 0)
                Routines.StopAll(c);
        }
        for (int i = 0; i < obj._children.Count; i++)
            DisableTree(obj._children[i]);
    }

    private static void DestroyTree(SceneObject obj)
    {
        for (int i = 0; i < obj._components.Count; i++)
        {
            var c = obj._components[i];
            if (c._awoken && c._alive)
                c.CallOnDestroy();
        }
        for (int i = 0; i < obj._children.Count; i++)
            DestroyTree(obj._children[i]);
    }

    private static void KillTree(SceneObject obj)
    {
        obj._alive = false;
        obj._activeInHierarchy = false;
        for (int i = 0; i < obj._components.Count; i++)
        {
            var c = obj._components[i];
            // Repeats the unlisting and stopping, since a callback of the earlier passes may have
            // started a routine.
            Unlist(c);
            if (c._routineCount > 0)
                Routines.StopAll(c);
            c._alive = false;
        }
        for (int i = 0; i < obj._children.Count; i++)
            KillTree(obj._children[i]);
    }

    /// <summary>Drops all state; the objects themselves are destroyed by the caller first.</summary>
    internal static void Reset()
    {
        Updates.Clear();
        LateUpdates.Clear();
        FixedUpdates.Clear();
        s_startQueue.Clear();
        // Drops a hold left open, so that objects made by the next host are not held by it.
        s_holdDepth = 0;
        s_held.Clear();
        s_destroyQueue.Clear();
        s_delayedDestroys.Clear();
    }
}
