/*
 * Drives a state machine and writes the sampled clip values to scene objects. Enabled animators
 * register in a shared static list; RunAll walks it, advances each playback and then applies the
 * current clip, so hooks raised by the update run before the values are written. The playback
 * holds the state, its times and the parameters, while this class adds hooks, target lookup and
 * warnings. A playback needs a current state before it is advanced, which EnsureStarted sees to.
 */
using System.Numerics;

namespace Brinehold.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: parameters by name or id, layer 0 states with tags,
/// transitions, clips applied to the objects under it, and state hooks. Runs in the frame's animation phase.
/// Re-enabled, it starts again from the default state (parameters keep their values).
/// </summary>
public sealed class Animator : Component, IAnimatorCallbacks
{
    /// <summary>
    /// Holds animators from OnEnable to OnDisable, and is the order in which RunAll updates them.
    /// </summary>
    private static readonly List<Animator> s_all = [];
    /// <summary>
    /// Reused between passes, so a pass allocates only when the number of animators outgrows it.
    /// </summary>
    private static Animator?[] s_buffer = new Animator?[16];

    private AnimatorController? _controller;
    private AnimatorPlayback? _playback;
    /// <summary>
    /// Hooks made by the states' factories, built on first use and kept, so a hook instance can
    /// carry data from one visit of its state to the next.
    /// </summary>
    private readonly Dictionary<AnimatorState, StateHook[]> _hooks = [];
    /// <summary>
    /// Hooks given to AddHook. They stay when the controller changes, unlike the factory-made ones.
    /// </summary>
    private readonly Dictionary<AnimatorState, List<StateHook>> _extraHooks = [];
    /// <summary>
    /// Targets found for tracks. A null entry records a failed search, which is not repeated until
    /// the controller changes.
    /// </summary>
    private readonly Dictionary<AnimationTrack, SceneObject?> _targets = [];
    /// <summary>
    /// Shared by parameter ids and missing-target keys; an id in it logs nothing more.
    /// </summary>
    private readonly HashSet<int> _warned = [];

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            // Setting the same controller again leaves the running state alone.
            if (ReferenceEquals(_controller, value))
                return;
            _controller = value;
            _hooks.Clear();
            _targets.Clear();
            _playback = value is null ? null : new AnimatorPlayback(value, this);
            // The field is assigned before starting because the hook callbacks read it through
            // InfoOf. A disabled animator is started by OnEnable instead.
            if (value is not null && IsActiveAndEnabled)
                _playback!.Start();
        }
    }

    public float Speed { get; set; } = 1f;
    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>Keeps the state when the object is deactivated instead of starting over from the default state.</summary>
    public bool KeepStateOnDisable { get; set; }

    public static int StringToHash(string name) => AnimatorHash.Of(name);

    public bool HasController => _playback is not null;

    /// <summary>
    /// Parameters of each kind travel as floats: true is 1, false is 0, and GetBool takes anything
    /// but 0 as true. The id overloads pass no name, so their warnings print the number.
    /// </summary>
    public void SetBool(string name, bool value) => Set(AnimatorHash.Of(name), name, value ? 1f : 0f);
    public void SetBool(int id, bool value) => Set(id, null, value ? 1f : 0f);
    public bool GetBool(string name) => Get(AnimatorHash.Of(name), name) != 0f;
    public bool GetBool(int id) => Get(id, null) != 0f;
    /// <summary>
    /// Whole numbers are exact as floats only up to 16777216; 16777217 would read back as 16777216.
    /// </summary>
    public void SetInteger(string name, int value) => Set(AnimatorHash.Of(name), name, value);
    public void SetInteger(int id, int value) => Set(id, null, value);
    /// <summary>
    /// The cast drops the fraction, so a stored 2.9 reads as 2.
    /// </summary>
    public int GetInteger(string name) => (int)Get(AnimatorHash.Of(name), name);
    public int GetInteger(int id) => (int)Get(id, null);
    public void SetFloat(string name, float value) => Set(AnimatorHash.Of(name), name, value);
    public void SetFloat(int id, float value) => Set(id, null, value);
    public float GetFloat(string name) => Get(AnimatorHash.Of(name), name);
    public float GetFloat(int id) => Get(id, null);
    public void SetTrigger(string name) => Set(AnimatorHash.Of(name), name, 1f);
    public void SetTrigger(int id) => Set(id, null, 1f);
    public void ResetTrigger(string name) => Set(AnimatorHash.Of(name), name, 0f);
    public void ResetTrigger(int id) => Set(id, null, 0f);

    public bool HasParameter(string name) => _playback?.HasParameter(AnimatorHash.Of(name)) ?? false;

    public bool IsInTransition(int layer = 0) => layer == 0 && _playback is { InTransition: true };

    /// <summary>
    /// Without a controller, or for a layer other than 0, the result is the default info.
    /// </summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0) =>
        _playback is { } p && layer == 0 ? new AnimatorStateInfo(p.Current, p.NormalizedTime(p.Current, p.CurrentTime)) : default;

    public string CurrentStateName => _playback?.Current?.Name ?? string.Empty;
    public string CurrentStateTag => _playback?.Current?.Tag ?? string.Empty;

    /// <summary>Jumps to a state at once (no transition); an unknown name is logged and ignored.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if (_playback is null || layer != 0)
            return;
        var state = _playback.Controller.FindState(stateName);
        if (state is null)
        {
            Debug.LogWarning($"Animator on {SceneObject.GetPath()}: state \"{stateName}\" does not exist in \"{_playback.Controller.Name}\"");
            return;
        }
        // A playback that has not run yet is started first, then moved to the wanted state.
        EnsureStarted();
        _playback.Play(state, normalizedTime);
        // Writes the new state's values now, without waiting for the next animation phase.
        Apply();
    }

    /// <summary>Attaches a hook instance to a state of this animator only.</summary>
    public void AddHook(string stateName, StateHook hook)
    {
        var state = _controller?.FindState(stateName);
        if (state is null)
        {
            Debug.LogWarning($"Animator on {SceneObject.GetPath()}: cannot attach a hook to unknown state \"{stateName}\"");
            return;
        }
        // The same instance added twice is called twice.
        if (!_extraHooks.TryGetValue(state, out var list))
            _extraHooks[state] = list = [];
        list.Add(hook);
    }

    /// <summary>The first hook of type T on any state of this animator.</summary>
    public T? GetHook<T>() where T : StateHook
    {
        if (_controller is null)
            return null;
        // Looks through factory-made hooks, not those from AddHook. HooksOf builds the hooks of
        // each state visited, so this may create them before their state is ever entered.
        foreach (var state in _controller.States)
            foreach (var h in HooksOf(state))
                if (h is T t)
                    return t;
        return null;
    }

    /// <summary>Advances the animator by some seconds right now (tests and tools).</summary>
    public void Advance(float seconds)
    {
        if (_playback is null || !IsActiveAndEnabled)
            return;
        EnsureStarted();
        // Speed applies here too: 0.5 seconds at Speed 2 advances the playback by 1.
        _playback.Update(seconds * Speed);
        Apply();
    }

    protected override void OnEnable()
    {
        UiRuntime.EnsureInstalled();
        // A second entry would advance this animator twice a frame.
        if (!s_all.Contains(this))
            s_all.Add(this);
        // KeepStateOnDisable only matters once there is a state to keep; with none, the playback
        // starts anyway.
        if (_playback is not null && (_playback.Current is null || !KeepStateOnDisable))
        {
            _playback.Stop();
            _playback.Start();
            // Puts the first values on the objects at once, so they do not keep older ones until
            // the next pass.
            Apply();
        }
    }

    protected override void OnDisable() => s_all.Remove(this);

    private void EnsureStarted()
    {
        if (_playback is { Current: null })
            _playback.Start();
    }

    internal static void RunAll()
    {
        int n = s_all.Count;
        if (n == 0)
            return;
        // Grows at least twofold: 17 animators with room for 16 give 32 slots.
        if (s_buffer.Length < n)
            s_buffer = new Animator?[Math.Max(n, s_buffer.Length * 2)];
        // Hooks and clips can enable or disable animators during the pass, which changes s_all, so
        // the loop walks a copy. An animator added meanwhile waits for the next pass.
        s_all.CopyTo(s_buffer!);
        for (int i = 0; i < n; i++)
        {
            var a = s_buffer[i]!;
            // Clears the slot so the static buffer does not keep a removed animator in memory.
            s_buffer[i] = null;
            // An animator earlier in the pass may have disabled this one after the copy was made.
            if (!a.IsActiveAndEnabled || a._playback is null)
                continue;
            float dt = a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
            a.EnsureStarted();
            a._playback.Update(dt * a.Speed);
            a.Apply();
        }
    }

    internal static void ResetAll() => s_all.Clear();

    private void Set(int id, string? name, float value)
    {
        if (_playback is null)
        {
            WarnOnce(id, $"Animator on {SceneObject.GetPath()} has no controller; parameter \"{name ?? id.ToString()}\" ignored");
            return;
        }
        if (!_playback.TrySet(id, value))
            WarnOnce(id, $"Animator on {SceneObject.GetPath()}: parameter \"{name ?? id.ToString()}\" does not exist in \"{_playback.Controller.Name}\"");
    }

    private float Get(int id, string? name)
    {
        if (_playback is null || !_playback.TryGet(id, out float value))
        {
            // A missing parameter reads as 0, hence false for GetBool, and is no exception.
            WarnOnce(id, $"Animator on {SceneObject.GetPath()}: parameter \"{name ?? id.ToString()}\" does not exist");
            return 0f;
        }
        return value;
    }

    private void WarnOnce(int id, string message)
    {
        if (_warned.Add(id))
            Debug.LogWarning(message);
    }

    private StateHook[] HooksOf(AnimatorState state)
    {
        if (!_hooks.TryGetValue(state, out var hooks))
        {
            var list = new List<StateHook>();
            foreach (var factory in state.HookFactories)
            {
                try
                {
                    list.Add(factory());
                }
                catch (Exception e)
                {
                    // A failing factory costs only its own hook. The list is cached without it, so
                    // the factory is not tried again on each call.
                    Debug.LogError($"Animator on {SceneObject.GetPath()}: a hook of state \"{state.Name}\" could not be made: {e.Message}");
                }
            }
            _hooks[state] = hooks = [.. list];
        }
        return hooks;
    }

    private AnimatorStateInfo InfoOf(AnimatorState state)
    {
        var p = _playback!;
        // During a transition two states run, each on its own clock, so the state being left is
        // measured by the previous time.
        float time = ReferenceEquals(state, p.Previous) ? p.PreviousTime : p.CurrentTime;
        return new AnimatorStateInfo(state, p.NormalizedTime(state, time));
    }

    void IAnimatorCallbacks.OnEnter(AnimatorState state) => CallHooks(state, 0);
    void IAnimatorCallbacks.OnUpdate(AnimatorState state) => CallHooks(state, 1);
    void IAnimatorCallbacks.OnExit(AnimatorState state) => CallHooks(state, 2);

    private void CallHooks(AnimatorState state, int kind)
    {
        // Taken once, so the hooks of one call get the same info even if one of them jumps to
        // another state.
        var info = InfoOf(state);
        foreach (var hook in HooksOf(state))
            Call(hook, state, kind, info);
        if (_extraHooks.TryGetValue(state, out var extra))
            for (int i = 0; i < extra.Count; i++)
                Call(extra[i], state, kind, info);
    }

    private void Call(StateHook hook, AnimatorState state, int kind, AnimatorStateInfo info)
    {
        // Caught per hook, so one that throws stops neither the other hooks nor the rest of the
        // RunAll pass.
        try
        {
            switch (kind)
            {
                case 0: hook.OnStateEnter(this, info, 0); break;
                case 1: hook.OnStateUpdate(this, info, 0); break;
                default: hook.OnStateExit(this, info, 0); break;
            }
        }
        catch (Exception e)
        {
            string what = kind == 0 ? "enter" : kind == 1 ? "update" : "exit";
            Debug.LogError($"Animator on {SceneObject.GetPath()}: the {what} hook {hook.GetType().Name} of state \"{state.Name}\" threw: {e.Message}");
        }
    }

    // Writes the clips' values; while cross-fading, tracks both states share are blended.
    private void Apply()
    {
        var p = _playback;
        // A state without a clip writes nothing, and the objects keep the values they had. The
        // update's hooks may also have destroyed this object, hence the IsAlive check.
        if (p?.Current?.Clip is not { } clip || !IsAlive)
            return;
        var previous = p.InTransition ? p.Previous?.Clip : null;
        float weight = p.TransitionWeight;
        float t = clip.WrapTime(p.CurrentTime);
        float pt = previous?.WrapTime(p.PreviousTime) ?? 0f;
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var value = track.Evaluate(t);
            // Active takes the new state's value from the start of the fade, as a blend of on and
            // off has no meaning.
            if (previous is not null && track.Property != AnimatedProperty.Active)
            {
                var other = Find(previous, track);
                // The weight belongs to the new state: fading alpha from 1 to 0 at weight 0.25
                // gives 0.75. A track found only in the new clip is written in full, and one found
                // only in the old clip is no longer written.
                if (other is not null)
                    value = Vector4.Lerp(other.Evaluate(pt), value, weight);
            }
            Write(track, value);
        }
    }

    private static AnimationTrack? Find(AnimationClip clip, AnimationTrack like)
    {
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
            if (tracks[i].Property == like.Property && tracks[i].Path == like.Path)
                return tracks[i];
        return null;
    }

    private void Write(AnimationTrack track, Vector4 v)
    {
        // A destroyed target is searched for again, so an object rebuilt at the same path is
        // picked up.
        if (!_targets.TryGetValue(track, out var target) || target is { IsAlive: false })
        {
            target = track.Path.Length == 0 ? SceneObject : SceneObject.FindChild(track.Path);
            _targets[track] = target;
            // Mixing in the property lets two properties on the same missing path warn separately.
            if (target is null)
                WarnOnce(AnimatorHash.Of(track.Path) ^ (int)track.Property, $"Animator on {SceneObject.GetPath()}: no object \"{track.Path}\" to animate");
        }
        if (target is null)
            return;
        var tr = target.Transform;
        switch (track.Property)
        {
            case AnimatedProperty.Alpha:
                // A canvas group takes precedence over the graphic, whose red, green and blue stay
                // unchanged.
                if (target.GetComponent<CanvasGroup>() is { } group)
                    group.Alpha = v.X;
                else if (target.GetComponent<Graphic>() is { } graphic)
                    graphic.Color = graphic.Color.WithAlpha(v.X);
                break;
            case AnimatedProperty.LocalPosition:
                tr.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case AnimatedProperty.AnchoredPosition:
                if (target.Rect is { } rect)
                    rect.AnchoredPosition = new Vector2(v.X, v.Y);
                break;
            case AnimatedProperty.LocalScale:
                tr.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case AnimatedProperty.LocalRotation:
                // Angles were blended as plain numbers: halfway from 350 to 10 is 180, not 0, so
                // keys should run on past 360 for the short way round.
                tr.LocalEulerAngles = new Vector3(v.X, v.Y, v.Z);
                break;
            case AnimatedProperty.Color:
                if (target.GetComponent<Graphic>() is { } g)
                    g.Color = new Color(v.X, v.Y, v.Z, v.W);
                break;
            case AnimatedProperty.Active:
                bool active = v.X >= 0.5f;
                // The animator's own object is left out: switching it off would disable the
                // animator, and no later key could switch it on again.
                if (target.ActiveSelf != active && !ReferenceEquals(target, SceneObject))
                    target.SetActive(active);
                break;
        }
    }
}
