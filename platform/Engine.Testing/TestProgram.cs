namespace Brinehold.Engine.Testing;

/// <summary>
/// A test assembly that doubles as a window program (a capture, a played game) is started with a flag and its
/// arguments; this finds them.
/// </summary>
public static class TestProgram
{
    /// <summary>The arguments after the flag when the process was started with it and at least <paramref name="count"/> of them; else none.</summary>
    public static string[]? ArgumentsAfter(string flag, int count)
    {
        var args = Environment.GetCommandLineArgs();
        int i = Array.IndexOf(args, flag);
        return i < 0 || i + count >= args.Length ? null : args[(i + 1)..];
    }
}
