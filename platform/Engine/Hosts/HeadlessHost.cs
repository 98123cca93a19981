using System.Numerics;

namespace Brinehold.Engine;

/// <summary>
/// Runs the engine without a window and without any native call; tests step the clock by hand.
/// Disposing destroys every object and resets every engine static.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private bool _disposed;

    public HeadlessHost(HostOptions? options = null)
    {
        options ??= new HostOptions();
        Options = options;
        Device = new HeadlessGraphicsDevice(new Vector2(options.ScreenWidth, options.ScreenHeight));
        HostRuntime.Start(options, Device);
    }

    public HostOptions Options { get; }
    public HeadlessGraphicsDevice Device { get; }
    public IGraphicsDevice Graphics => Device;

    /// <summary>Runs one frame of dt seconds.</summary>
    public void Step(float dt = 1f / 60f)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        EngineLoop.RunFrame(dt);
    }

    public void StepFrames(int frames, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++)
            Step(dt);
    }

    /// <summary>Steps frames of dt until at least the given game time has passed.</summary>
    public void StepSeconds(float seconds, float dt = 1f / 60f)
    {
        if (Time.TimeScale <= 0f || dt <= 0f)
            throw new InvalidOperationException("game time does not advance (time scale or frame time is 0)");
        double end = Time.TimeSinceStartAsDouble + seconds - 1e-6;
        while (Time.TimeSinceStartAsDouble < end)
            Step(dt);
    }

    /// <summary>Simulates the window gaining or losing focus.</summary>
    public void SetFocus(bool focused)
    {
        if (Application.IsFocused == focused)
            return;
        Application.IsFocused = focused;
        EngineLoop.BroadcastFocus(focused);
    }

    /// <summary>Simulates the application being paused (minimised) or resumed.</summary>
    public void SetPaused(bool paused) => EngineLoop.BroadcastPause(paused);

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        HostRuntime.Stop();
    }
}
