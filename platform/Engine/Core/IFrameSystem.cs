namespace Brinehold.Engine;

/// <summary>A subsystem run once per frame at its phase (see <see cref="EngineLoop.AddSystem"/>).</summary>
public interface IFrameSystem
{
    void Run();
}
