namespace Brinehold.Engine;

/// <summary>Resumes a routine after drawing, at the end of the current frame.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>Shared instance; the instruction has no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}
