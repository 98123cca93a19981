using Brinehold.Engine;

namespace Brinehold.Tests.Controller;

/// <summary>Runs an action once in the input phase of the next frame, where a click's handler runs, before any update.</summary>
public sealed class InputPhaseAction : IFrameSystem, IDisposable
{
    private Action? m_Action;

    public InputPhaseAction(Action action)
    {
        m_Action = action;
        EngineLoop.AddSystem(FramePhase.Input, this);
    }

    public bool Done => m_Action == null;

    public void Run()
    {
        var action = m_Action;
        m_Action = null;
        action?.Invoke();
    }

    public void Dispose() => EngineLoop.RemoveSystem(FramePhase.Input, this);
}
