namespace Brinehold.Engine.Tests;

/// <summary>A test that opens a window: skipped without a display or Xvfb, except under CI=true, where it must run.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!XDisplay.IsCi && !XDisplay.CanOpen)
            Skip = "needs an X display or Xvfb";
    }
}
