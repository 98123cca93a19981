/*
 * Collects parameters, states and transitions through chained calls that each return the
 * controller. A transition or hook looks its states up by name at once, so those states must be
 * added first; a missing name throws. AnimatorPlayback builds its value table from the parameters
 * when it is constructed, so a parameter added later has no slot there. The lists keep insertion
 * order, which decides the transition taken when several could fire.
 */
namespace Brinehold.Engine;

/// <summary>
/// The state machine an <see cref="Animator"/> runs, built in code:
/// <code>new AnimatorController("Menu").Bool("isHidden", true).State("Closed", closeClip, "Close", isDefault: true)
///     .State("Open", openClip, "Open").Transition("Closed", "Open", t => t.When("isHidden", false).Duration(0.1f))</code>
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _anyState = [];

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;
    /// <summary>
    /// Null until the first state is added; with no default, AnimatorPlayback.Start enters nothing.
    /// </summary>
    public AnimatorState? DefaultState { get; private set; }

    /// <summary>
    /// Values of all four parameter types are held as floats, so true is stored as 1 and false as
    /// 0.
    /// </summary>
    public AnimatorController Bool(string name, bool defaultValue = false) => Parameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorController Int(string name, int defaultValue = 0) => Parameter(name, AnimatorParameterType.Int, defaultValue);
    public AnimatorController Float(string name, float defaultValue = 0f) => Parameter(name, AnimatorParameterType.Float, defaultValue);
    public AnimatorController Trigger(string name) => Parameter(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>Adds a state; the first state added is the default unless another is marked.</summary>
    public AnimatorController State(string name, AnimationClip? clip = null, string? tag = null, bool isDefault = false, float speed = 1f)
    {
        // Names must be unique because transitions and hooks refer to states by name.
        if (FindState(name) is not null)
            throw new ArgumentException($"Animator controller \"{Name}\" already has a state \"{name}\"");
        var state = new AnimatorState(name, clip, tag) { Speed = speed };
        _states.Add(state);
        // The last state marked as default wins, and an unmarked one is taken only while there is
        // no default. Adding A, then B marked, then C leaves B.
        if (isDefault || DefaultState is null)
            DefaultState = state;
        return this;
    }

    public AnimatorController Transition(string from, string to, Action<AnimatorTransitionBuilder>? configure = null)
    {
        var source = Require(from);
        var transition = new AnimatorTransition(source, Require(to));
        configure?.Invoke(new AnimatorTransitionBuilder(transition));
        // Added only after configure returns, so a configure that throws leaves the source state
        // unchanged.
        source.Transitions.Add(transition);
        return this;
    }

    /// <summary>A transition that may fire from whichever state plays; these are checked before the state's own.</summary>
    public AnimatorController AnyState(string to, Action<AnimatorTransitionBuilder>? configure = null)
    {
        // The null source marks a transition that belongs to no state; it goes into the
        // controller's own list.
        var transition = new AnimatorTransition(null, Require(to));
        configure?.Invoke(new AnimatorTransitionBuilder(transition));
        _anyState.Add(transition);
        return this;
    }

    public AnimatorController Hook<T>(string state) where T : StateHook, new() => Hook(state, () => new T());

    public AnimatorController Hook(string state, Func<StateHook> factory)
    {
        Require(state).HookFactories.Add(factory);
        return this;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states)
            if (s.Name == name)
                return s;
        return null;
    }

    /// <summary>
    /// If two names share a hash, the state added first is returned.
    /// </summary>
    public AnimatorState? FindState(int nameHash)
    {
        foreach (var s in _states)
            if (s.NameHash == nameHash)
                return s;
        return null;
    }

    private AnimatorController Parameter(string name, AnimatorParameterType type, float value)
    {
        // The type plays no part in this check: a Bool and a Float cannot share a name.
        if (_parameters.Any(p => p.Name == name))
            throw new ArgumentException($"Animator controller \"{Name}\" already has a parameter \"{name}\"");
        _parameters.Add(new AnimatorParameter(name, type, value));
        return this;
    }

    private AnimatorState Require(string name) =>
        FindState(name) ?? throw new ArgumentException($"Animator controller \"{Name}\" has no state \"{name}\"");
}
