namespace Brinehold.Tests;

/// <summary>
/// A test that needs a display: it runs under $DISPLAY or a private Xvfb, and is skipped when neither is
/// possible (Xvfb or xwd missing), except under CI=true, where it runs and fails instead.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (GameProcess.IsCi)
            return;
        var missing = GameProcess.MissingTools();
        if (missing.Count > 0)
            Skip = "needs " + string.Join(", ", missing);
    }
}
