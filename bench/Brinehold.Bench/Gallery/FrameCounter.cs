using System.Diagnostics;
using Brinehold.Engine;

namespace Brinehold.Bench;

/// <summary>Counts window frames after a warm-up and quits once the measuring time has passed.</summary>
public sealed class FrameCounter(int warmupFrames, double seconds) : IFrameSystem
{
    private readonly Stopwatch _clock = new();
    private int _frames;

    public double FramesPerSecond { get; private set; }

    public void Run()
    {
        _frames++;
        if (_frames == warmupFrames)
            _clock.Start();
        if (_clock.IsRunning && _clock.Elapsed.TotalSeconds >= seconds)
        {
            FramesPerSecond = (_frames - warmupFrames) / _clock.Elapsed.TotalSeconds;
            Application.Quit();
        }
    }
}
