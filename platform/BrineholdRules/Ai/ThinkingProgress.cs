namespace Brinehold.StandInLib.Ai;

/// <summary>
/// Whether a computer player is thinking and how far it got (0-100). Written by the search threads, read by
/// whoever fills the seat's state record, so both fields are read and written whole.
/// </summary>
public sealed class ThinkingProgress
{
    private volatile bool m_thinking;
    private float m_percentage;

    public bool IsThinking => m_thinking;

    public float Percentage => Volatile.Read(ref m_percentage);

    internal void Start()
    {
        Volatile.Write(ref m_percentage, 0f);
        m_thinking = true;
    }

    internal void Report(float percentage) => Volatile.Write(ref m_percentage, Math.Clamp(percentage, 0f, 100f));

    internal void Stop()
    {
        m_thinking = false;
        Volatile.Write(ref m_percentage, 0f);
    }
}
