namespace Brinehold;

/// <summary>The revealed-card popup of the bidding war and rapid expansion (least form).</summary>
public class ActionPopup_BiddingWar : PopupBase
{
    public int m_ActiveCardInstanceID;

    public void UpdateDisplay(int activeCardInstanceID, bool bAnimateResolvingCard) => m_ActiveCardInstanceID = activeCardInstanceID;
}
