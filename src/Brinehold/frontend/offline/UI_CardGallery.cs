using Brinehold.Engine;

namespace Brinehold;

/// <summary>The card gallery (least form: a page that says what it will hold; it counts its entries and exits).</summary>
public class UI_CardGallery : Component
{
    public int m_EnterCount;
    public int m_ExitCount;
    public bool m_bShowingCards;

    public void OnMenuEnter()
    {
        m_EnterCount++;
        m_bShowingCards = true;
    }

    public void OnMenuExit(bool bUnderPopup)
    {
        m_ExitCount++;
        m_bShowingCards = false;
    }
}
