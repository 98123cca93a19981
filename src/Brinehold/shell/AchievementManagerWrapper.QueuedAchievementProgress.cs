namespace Brinehold;

public partial class AchievementManagerWrapper
{
    /// <summary>One queued increment.</summary>
    public readonly record struct QueuedAchievementProgress(int achievement, int progress);
}
