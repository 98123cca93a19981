using Brinehold.Engine;

namespace Brinehold;

/// <summary>The end-of-game popup with the score tally (least form: it records that the sequence started).</summary>
public class Popup_EndGame : Component
{
    public bool m_bEndGameHasStarted;
    public bool m_bJumpToBreakdown;

    public void Init() { }

    public void StartEndGameSequence(bool bJumpToBreakdown)
    {
        m_bEndGameHasStarted = true;
        m_bJumpToBreakdown = bJumpToBreakdown;
    }

    public bool GetEndGameHasStarted() => m_bEndGameHasStarted;
}
