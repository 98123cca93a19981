namespace Brinehold.Engine;

/// <summary>
/// Plugs input, pointer events, layout, animators, drawing, audio and resource loading into the frame loop the
/// first time anything of them is used under a host, and forgets them again when the host shuts down.
/// </summary>
internal static class UiRuntime
{
    private static bool s_installed;
    private static bool s_resetRegistered;

    internal static UiRenderer Renderer { get; private set; } = new();
    internal static bool Installed => s_installed;

    internal static void EnsureInstalled()
    {
        if (s_installed)
            return;
        s_installed = true;
        if (!s_resetRegistered)
        {
            s_resetRegistered = true;
            EngineLoop.AddResetHandler(Reset);
        }
        Renderer = new UiRenderer();
        EngineLoop.AddSystem(FramePhase.Input, new FrameSystem(RunInput));
        EngineLoop.AddSystem(FramePhase.Layout, new FrameSystem(LayoutSystem.Run));
        EngineLoop.AddSystem(FramePhase.Animation, new FrameSystem(Animator.RunAll));
        EngineLoop.AddSystem(FramePhase.Draw, new FrameSystem(() => Renderer.Render()));
        EngineLoop.AddSystem(FramePhase.EndOfFrame, new FrameSystem(RunEndOfFrame));
    }

    private static void RunInput()
    {
        if (EngineLoop.Graphics.IsPresent)
            RaylibInputSource.EnsureAttached();
        Input.BeginFrame();
        EventSystem.Process();
    }

    private static void RunEndOfFrame()
    {
        AudioSystem.Run();
        Resources.RunPending();
    }

    private static void Reset()
    {
        // Nothing below may install again; the flag is cleared last so that a stray call cannot either.
        s_installed = true;
        Renderer.Release();
        Renderer = new UiRenderer();
        Input.Reset();
        EventSystem.Reset();
        Canvas.ResetAll();
        Camera.ResetAll();
        Animator.ResetAll();
        AudioSystem.Reset();
        Resources.Reset();
        Screen.Reset();
        LayoutSystem.Reset();
        AssetWarnings.Reset();
        QualitySettings.Reset();
        Clipboard.Reset();
        s_installed = false;
    }

    private sealed class FrameSystem(Action run) : IFrameSystem
    {
        public void Run() => run();
    }
}
