using Brinehold.Engine;

namespace Brinehold;

/// <summary>The agent registry and agent limbo (least form).</summary>
public class BrineholdWorkerManager : Component
{
    public void PlaceAllWorkersInLimbo() { }
    public void RebuildWorkerList() { }
    public void UpdateSelectionState(bool bHighlight) { }
}
