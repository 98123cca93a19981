/*
 * Runs one AnimatorController for one animator, reporting entries, updates and exits through
 * IAnimatorCallbacks. Start enters the default state, and each Update moves time on, closes a
 * finished fade, then looks for a transition with FindTransition and Holds and starts it with
 * Begin. During a fade Previous holds the state being left and Current the one being entered, both
 * with their own clocks. Callbacks run in the middle of these steps and may change the playback,
 * so fields are set before each call and read again afterwards.
 */
namespace Brinehold.Engine;

/// <summary>
/// The running state machine of one animator: parameter values, the current state and the cross-fade from the
/// previous one. At most one transition starts per update; transitions do not interrupt each other.
/// </summary>
internal sealed class AnimatorPlayback
{
    /// <summary>
    /// Runs parallel to Controller.Parameters: the same index gives a parameter's type there and
    /// its value here.
    /// </summary>
    private readonly float[] _values;
    private readonly Dictionary<int, int> _index = [];
    private readonly IAnimatorCallbacks _callbacks;

    public AnimatorPlayback(AnimatorController controller, IAnimatorCallbacks callbacks)
    {
        Controller = controller;
        _callbacks = callbacks;
        _values = new float[controller.Parameters.Count];
        for (int i = 0; i < _values.Length; i++)
        {
            _index[controller.Parameters[i].Id] = i;
            _values[i] = controller.Parameters[i].DefaultValue;
        }
    }

    public AnimatorController Controller { get; }
    public AnimatorState? Current { get; private set; }
    public float CurrentTime { get; private set; }
    public AnimatorState? Previous { get; private set; }
    public float PreviousTime { get; private set; }
    public bool InTransition => Previous is not null;
    /// <summary>
    /// Share of the current state in the blend: 0.05 s into a 0.1 s fade gives 0.5. Outside a fade
    /// the current state counts fully, hence 1.
    /// </summary>
    public float TransitionWeight => InTransition && _duration > 0f ? Math.Clamp(_elapsed / _duration, 0f, 1f) : 1f;
    private float _elapsed;
    private float _duration;

    public bool HasParameter(int id) => _index.ContainsKey(id);

    public AnimatorParameterType? TypeOf(int id) =>
        _index.TryGetValue(id, out int i) ? Controller.Parameters[i].Type : null;

    public bool TrySet(int id, float value)
    {
        if (!_index.TryGetValue(id, out int i))
            return false;
        // MathF.Round takes halves to the even neighbour, so 2.5 is stored as 2 and 3.5 as 4.
        _values[i] = Controller.Parameters[i].Type == AnimatorParameterType.Int ? MathF.Round(value) : value;
        return true;
    }

    public bool TryGet(int id, out float value)
    {
        value = 0f;
        if (!_index.TryGetValue(id, out int i))
            return false;
        value = _values[i];
        return true;
    }

    public void ResetParameters()
    {
        for (int i = 0; i < _values.Length; i++)
            _values[i] = Controller.Parameters[i].DefaultValue;
    }

    /// <summary>
    /// Parameter values are left as they are; ResetParameters is the call that restores defaults.
    /// </summary>
    public void Start()
    {
        if (Controller.DefaultState is { } state)
            Enter(state, 0f);
    }

    /// <summary>
    /// Drops both states without reporting OnExit, unlike Play.
    /// </summary>
    public void Stop()
    {
        Current = null;
        Previous = null;
    }

    /// <summary>
    /// Not wrapped at 1: 3 s into a 2 s clip gives 1.5. Length is never zero, so the division is
    /// sound.
    /// </summary>
    public float NormalizedTime(AnimatorState? state, float time) => state is null ? 0f : time / state.Length;

    public void Play(AnimatorState state, float normalizedTime)
    {
        // A state still fading out has not had its OnExit yet, so it gets it here, before the
        // current one.
        if (Previous is { } previous)
        {
            Previous = null;
            _callbacks.OnExit(previous);
        }
        if (Current is { } current)
        {
            Current = null;
            _callbacks.OnExit(current);
        }
        Enter(state, MathF.Max(0f, normalizedTime) * state.Length);
    }

    /// <summary>Advances the states, ends a finished cross-fade, then takes at most one new transition.</summary>
    public void Update(float dt)
    {
        if (Current is null)
            return;
        CurrentTime += dt * Current.Speed;
        if (Previous is { } previous)
        {
            PreviousTime += dt * previous.Speed;
            _elapsed += dt;
            // Ending the fade before the search below lets a new transition start in the same
            // update.
            if (_elapsed >= _duration)
            {
                Previous = null;
                _callbacks.OnExit(previous);
            }
            else
            {
                _callbacks.OnUpdate(previous);
            }
        }
        // The callbacks above may have stopped playback, and FindTransition needs a current state.
        if (Current is null)
            return;
        if (!InTransition && FindTransition() is { } transition)
            Begin(transition);
        if (Current is { } now)
            _callbacks.OnUpdate(now);
    }

    private AnimatorTransition? FindTransition()
    {
        // By index: a foreach over the read-only list would box its enumerator every frame of every animator.
        var any = Controller.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Without the self check, a condition that stays true would re-enter the destination
            // again and again.
            if ((t.CanTransitionToSelf || t.Destination != Current) && Holds(t))
                return t;
        }
        foreach (var t in Current!.Transitions)
            if (Holds(t))
                return t;
        return null;
    }

    private bool Holds(AnimatorTransition t)
    {
        // Time keeps growing past the clip's end, so an exit time of 1.5 is reached halfway
        // through the second pass.
        if (t.HasExitTime && NormalizedTime(Current, CurrentTime) < t.ExitTime)
            return false;
        // With neither an exit time nor a condition, a transition never fires.
        if (!t.HasExitTime && t.Conditions.Count == 0)
            return false;
        foreach (var c in t.Conditions)
        {
            // A condition on an unknown parameter counts as failed, whatever its mode.
            if (!_index.TryGetValue(c.ParameterId, out int i))
                return false;
            float v = _values[i];
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!ok)
                return false;
        }
        return true;
    }

    private void Begin(AnimatorTransition t)
    {
        // Only the transition taken uses up its triggers. Clearing them before any callback keeps
        // a trigger that a callback sets.
        foreach (var c in t.Conditions)
            if (_index.TryGetValue(c.ParameterId, out int i) && Controller.Parameters[i].Type == AnimatorParameterType.Trigger)
                _values[i] = 0f;
        var old = Current!;
        // An instant switch reports the exit before the entry. With a fade the new state is
        // entered first, and the old one's exit waits until the fade ends.
        if (t.Duration <= 0f)
        {
            Current = null;
            _callbacks.OnExit(old);
            Enter(t.Destination, 0f);
            return;
        }
        Previous = old;
        PreviousTime = CurrentTime;
        _elapsed = 0f;
        _duration = t.Duration;
        Enter(t.Destination, 0f);
    }

    private void Enter(AnimatorState state, float time)
    {
        // Set before the callback, so OnEnter already sees the new state and its start time.
        Current = state;
        CurrentTime = time;
        _callbacks.OnEnter(state);
    }
}
