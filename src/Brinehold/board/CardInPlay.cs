/*
 * Ties a board piece to the card it came from, by reference and by instance ID. SetSourceCard
 * writes both together, while SetSourceCardInstanceID records a bare ID for when no card piece is
 * at hand.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>The base of a piece put into play from a card (a building), which remembers that card.</summary>
public class CardInPlay : Component
{
    public int m_CardInPlayInstanceID;
    public int m_SourceCardInstanceID;
    public CardObject? m_SourceCard;

    public int GetCardInPlayInstanceID() => m_CardInPlayInstanceID;

    public void SetCardInPlayInstanceID(int instanceID) => m_CardInPlayInstanceID = instanceID;

    public int GetSourceCardInstanceID() => m_SourceCardInstanceID;

    public CardObject? GetSourceCard() => m_SourceCard ? m_SourceCard : null;

    public virtual void SetSourceCard(CardObject? sourceCard)
    {
        m_SourceCard = sourceCard;
        m_SourceCardInstanceID = sourceCard ? sourceCard!.GetCardInstanceID() : 0;
    }

    public void SetSourceCardInstanceID(int sourceCardInstanceID)
    {
        // The ID of a card that is held wins, so a bare ID is ignored here.
        if (!m_SourceCard)
            m_SourceCardInstanceID = sourceCardInstanceID;
    }

    public virtual void UpdateSelectionState(bool bHighlight)
    {
    }
}
