using Brinehold.Engine;

namespace Brinehold;

/// <summary>On a quest row: shows a quest's bonus icon when the row's player's lord rewards that quest.</summary>
public class BrineholdQuestBonusIndicator : Component
{
    public int m_LocalPlayerIndex;

    public void SetLocalPlayerIndex(int playerIndex) => m_LocalPlayerIndex = playerIndex;

    public void ShowQuestBonusOnCard(BrineholdCard card)
    {
        bool bShow = m_LocalPlayerIndex != 0 && card.GetCardType() == 0 && card.GetQuestType() != 5
            && BrineholdLib.MatchQuestToPlayerLordCard(m_LocalPlayerIndex, card.GetCardInstanceID());
        card.ShowIconQuestBonusIndicator(bShow);
    }
}
