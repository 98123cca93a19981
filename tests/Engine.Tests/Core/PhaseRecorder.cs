namespace Brinehold.Engine.Tests;

/// <summary>A frame system that notes when its phase runs.</summary>
public sealed class PhaseRecorder(string name) : IFrameSystem
{
    public void Run() => EventLog.Add($"phase:{name}");
}
