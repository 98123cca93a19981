/*
 * Holds a behaviour's owner, its lifecycle flags and its places in the per-phase lists, and offers
 * virtual callbacks that do nothing until overridden. Each callback has an internal Call wrapper
 * that catches and logs an exception, so one failing behaviour does not break the loop that called
 * it. Names, transforms and lookups are forwarded to the owner, while routines go to Routines and
 * changes of Enabled to Lifecycle.
 */
using System.Collections;

namespace Brinehold.Engine;

/// <summary>
/// A behaviour attached to a scene object. The engine calls the lifecycle methods; a destroyed component reads
/// as absent (<see cref="IsAlive"/>, implicit bool) and every engine call on it does nothing.
/// </summary>
public abstract class Component
{
    internal SceneObject? _owner;
    internal bool _alive = true;
    internal bool _enabled = true;
    internal bool _awoken;
    internal bool _enabledDelivered;
    internal bool _started;
    internal bool _startQueued;
    internal bool _destroying;
    internal bool _destroyQueued;
    internal int _routineCount;
    // Positions in the per-phase behaviour lists (-1 = not listed), indexed by BehaviourList kind.
    internal int[] _slots = [-1, -1, -1];
    internal readonly ComponentTypeInfo _info;

    /// <summary>
    /// GetType gives the runtime type, so the info describes the most derived class even though
    /// this base constructor asks for it.
    /// </summary>
    protected Component() => _info = ComponentTypeInfo.Get(GetType());

    /// <summary>
    /// Without an owner this yields the Detached object instead of null, so the members that
    /// forward to it need no null check.
    /// </summary>
    public SceneObject SceneObject => _owner ?? SceneObject.Detached;
    public Transform Transform => SceneObject.Transform;
    public RectTransform? Rect => SceneObject.Rect;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;

    /// <summary>
    /// Both parts are needed: a newly constructed component has _alive set but does not count as
    /// alive until it has an owner.
    /// </summary>
    public bool IsAlive => _alive && _owner is not null;

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsAlive && _enabled && _owner!.ActiveInHierarchy;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            // Ignored without an owner too, so setting Enabled in a constructor has no effect. An
            // equal value returns early and causes no second Reconcile.
            if (!IsAlive || _enabled == value)
                return;
            // Stored before the call so that Reconcile sees the new state.
            _enabled = value;
            Lifecycle.Reconcile(this);
        }
    }

    /// <summary>
    /// Lets "if (component)" fail for null and for destroyed components alike, whereas a plain null
    /// test still passes for a destroyed one.
    /// </summary>
    public static implicit operator bool(Component? component) => component is not null && component.IsAlive;

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Runs the iterator at once up to its first yield, then as its yields say.</summary>
    public Routine StartRoutine(IEnumerator routine) => Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) => Routines.Stop(this, routine);
    public void StopAllRoutines() => Routines.StopAll(this);

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    /// <summary>
    /// ComponentTypeInfo finds overrides of Update, LateUpdate and FixedUpdate by name, so renaming
    /// one here means changing the string there.
    /// </summary>
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }

    public override string ToString() => $"{GetType().Name} on {SceneObject.GetPath()}";

    /// <summary>
    /// The catch sits around a single callback, so after a failure the caller carries on with its
    /// next step or component.
    /// </summary>
    internal void CallAwake() { try { Awake(); } catch (Exception e) { Fail(nameof(Awake), e); } }
    internal void CallOnEnable() { try { OnEnable(); } catch (Exception e) { Fail(nameof(OnEnable), e); } }
    internal void CallStart() { try { Start(); } catch (Exception e) { Fail(nameof(Start), e); } }
    internal void CallUpdate() { try { Update(); } catch (Exception e) { Fail(nameof(Update), e); } }
    internal void CallLateUpdate() { try { LateUpdate(); } catch (Exception e) { Fail(nameof(LateUpdate), e); } }
    internal void CallFixedUpdate() { try { FixedUpdate(); } catch (Exception e) { Fail(nameof(FixedUpdate), e); } }
    internal void CallOnDisable() { try { OnDisable(); } catch (Exception e) { Fail(nameof(OnDisable), e); } }
    internal void CallOnDestroy() { try { OnDestroy(); } catch (Exception e) { Fail(nameof(OnDestroy), e); } }
    internal void CallOnApplicationPause(bool paused) { try { OnApplicationPause(paused); } catch (Exception e) { Fail(nameof(OnApplicationPause), e); } }
    internal void CallOnApplicationFocus(bool focused) { try { OnApplicationFocus(focused); } catch (Exception e) { Fail(nameof(OnApplicationFocus), e); } }

    /// <summary>
    /// Makes a copy that has no owner and has not yet gone through any lifecycle step. _enabled is
    /// left as copied, so a disabled component yields a disabled clone.
    /// </summary>
    internal Component CloneShallow()
    {
        // MemberwiseClone runs no constructor and copies references as they are. _info may be
        // shared because both have the same type.
        var clone = (Component)MemberwiseClone();
        clone._owner = null;
        clone._alive = true;
        clone._awoken = false;
        clone._enabledDelivered = false;
        clone._started = false;
        clone._startQueued = false;
        clone._destroying = false;
        clone._destroyQueued = false;
        clone._routineCount = 0;
        // The clone needs its own array: with a shared one, listing or removing either component
        // in a BehaviourList would overwrite the other's positions.
        clone._slots = [-1, -1, -1];
        return clone;
    }

    /// <summary>
    /// The path comes through SceneObject, so a component without an owner can be reported too.
    /// </summary>
    private void Fail(string method, Exception e) =>
        Debug.LogError($"{GetType().Name}.{method} on \"{SceneObject.GetPath()}\" threw: {e}");
}
