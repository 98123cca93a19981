using Brinehold.Engine;

namespace Brinehold;

/// <summary>The discard piles (least form).</summary>
public class BrineholdDiscardTray : Component
{
    public void RebuildDiscardTray(BrineholdCardManager? cardManager) { }
}
