namespace Brinehold.Nrbf;

/// <summary>
/// The one exception the reader throws for input it cannot accept: truncated, malformed, hostile or of an unexpected
/// shape, and any failure of the stream underneath. Typed member access on a model throws it too.
/// </summary>
public sealed class NrbfException : Exception
{
    public NrbfException(string message) : base(message)
    {
    }

    public NrbfException(string message, Exception innerException) : base(message, innerException)
    {
    }
}
