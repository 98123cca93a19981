namespace Brinehold;

/// <summary>A completed plot quest's reward that waits for its card to reach the owner's announce point.</summary>
public sealed class PlotQuestEffectPendingResources
{
    public AnimateObject? plot_quest;
    public int card_instance_id;
    public int owner_instance_id;
    public int resource_type;
    public int resource_count;
    public int resource_flags;

    /// <summary>The card's piece under the name the board controller's first cut used.</summary>
    public AnimateObject? animateObject
    {
        get => plot_quest;
        set => plot_quest = value;
    }
}
