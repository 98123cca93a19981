namespace Brinehold.Engine.Tests;

/// <summary>A component that owns routines in tests and notes its Update and LateUpdate.</summary>
public sealed class RoutineHost : Component
{
    protected override void Update() => EventLog.Add("host:Update");
    protected override void LateUpdate() => EventLog.Add("host:LateUpdate");
}
