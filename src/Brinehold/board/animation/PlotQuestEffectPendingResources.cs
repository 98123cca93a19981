namespace Brinehold;

/// <summary>A completed plot quest's reward that waits for its card to reach the owner's announce point.</summary>
public sealed class PlotQuestEffectPendingResources
{
    public AnimateObject? animateObject;
    public int card_instance_id;
    public int owner_instance_id;
    public int resource_type;
    public int resource_count;
    public int resource_flags;
}
