using Brinehold.Engine;

namespace Brinehold;

/// <summary>The turn log and summary panel (least form).</summary>
public class BrineholdLogAndSummary : Component
{
    public void Init(BrineholdCardManager? cardManager) { }
}
