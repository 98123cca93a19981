using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// A small icon for a card received in a turn: the card is held inside it at a scale too small to see, so a tap
/// on the icon magnifies the real card.
/// </summary>
public class UIP_BrineholdLogCardIcon : Component
{
    public const float k_HiddenScale = 0.001f;

    public SceneObject? m_glow;
    public Button? m_button;
    public SceneObject? m_locator;
    public BrineholdAnimationLocator? m_animLocator;
    public BrineholdCard? m_card;

    public void SetCard(BrineholdCard? card, bool bClickable)
    {
        if (m_animLocator)
            m_animLocator!.SetCardDisplayScale(k_HiddenScale);
        m_card = card;
        if (card)
        {
            card!.SetSelectable(false, Color.White);
            card.SetDragType(ECardDragType.Never);
            if (m_locator)
            {
                card.SceneObject.SetParent(m_locator, false);
                card.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            }
            card.ShowFullCard(k_HiddenScale);
        }
        if (m_glow)
            m_glow!.SetActive(bClickable);
        if (m_button)
            m_button!.Interactable = bClickable;
    }

    public void OnButtonPress()
    {
        if (m_card)
            m_card!.Magnify(false, false);
    }
}
