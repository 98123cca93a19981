namespace Brinehold;

public partial class AchievementManagerWrapper
{
    /// <summary>One queued increment: an amount, or bits for a bit-field row.</summary>
    public readonly record struct QueuedAchievementProgress(EAchievements achievement, int progress);
}
