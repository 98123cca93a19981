using Brinehold.Engine;

namespace Brinehold;

/// <summary>The card registry and card limbo (least form: it creates no cards yet).</summary>
public class BrineholdCardManager : Component
{
    public SceneObject? GetCardFromInstanceID(int instanceID, bool bCreateIfNecessary) => null;

    public void PlaceAllCardsInLimbo()
    {
    }

    public bool PlaceCardInCardLimbo(SceneObject card) => false;

    public void UpdateSelectionState(bool bHighlight, bool bExcludeIfAnimating)
    {
    }
}
