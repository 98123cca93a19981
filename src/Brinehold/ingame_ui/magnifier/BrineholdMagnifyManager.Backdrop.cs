using Brinehold.Engine;

namespace Brinehold;

public partial class BrineholdMagnifyManager
{
    /// <summary>The dark backdrop behind a magnified card: a tap beside the card gives the card back, as a tap on it does.</summary>
    public class Backdrop : Component, IPointerClickHandler
    {
        public MagnifyManager? m_Magnifier;

        public void OnPointerClick(PointerEventData eventData)
        {
            if (m_Magnifier && m_Magnifier!.GetMagnifiedCard() is CardObject card && card && !card.IsMagnifying())
                card.Unmagnify(false, true);
        }
    }
}
