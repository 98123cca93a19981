/*
 * Turns lifecycle calls into EventLog lines that tests can compare as lists. Awake, Start and
 * Update write their line before running the hook, so a hook that throws still leaves its call on
 * record.
 */
namespace Brinehold.Engine.Tests;

/// <summary>Records every lifecycle call as "&lt;object name&gt;:&lt;call&gt;" and runs optional hooks.</summary>
public class Probe : Component
{
    public Action<Probe>? OnUpdate;
    /// <summary>
    /// On an active object Awake runs inside AddComponent, so this hook has to be set while the
    /// object is still inactive.
    /// </summary>
    public Action<Probe>? OnAwake;
    public Action<Probe>? OnStart;

    private void Note(string call) => EventLog.Add($"{SceneObject.Name}:{call}");

    protected override void Awake() { Note("Awake"); OnAwake?.Invoke(this); }
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() { Note("Start"); OnStart?.Invoke(this); }
    protected override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationPause(bool paused) => Note($"Pause({paused})");
    protected override void OnApplicationFocus(bool focused) => Note($"Focus({focused})");
}
