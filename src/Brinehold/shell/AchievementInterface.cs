using Brinehold.Engine;

namespace Brinehold;

/// <summary>The base of the achievement back ends: each carries the rows' progress to one platform's service.</summary>
public class AchievementInterface : Component
{
    public virtual void Initialize(List<AchievementData> achievementList)
    {
    }

    public virtual void IncrementAchievement(EAchievements id, int plusValue)
    {
    }

    /// <summary>
    /// The increment rule every back end shares: every matching row that is shown and not yet achieved takes the
    /// amount (OR-ed into a bit field), is unlocked at its goal, and is then handed to <paramref name="report"/> with
    /// its progress before and after and whether it was unlocked now.
    /// </summary>
    protected void ApplyIncrement(List<AchievementData>? rows, EAchievements id, int plusValue, Action<AchievementData, int, int, bool> report)
    {
        if (!Enabled || rows is null)
            return;
        foreach (var row in rows)
        {
            if (row.id != id || row.bHasAchieved || row.dontShowAchievement)
                continue;
            int before, progress;
            if (row.isBitField)
            {
                before = AchievementManagerWrapper.CountBits(row.currentValue);
                row.currentValue |= plusValue;
                progress = AchievementManagerWrapper.CountBits(row.currentValue);
            }
            else
            {
                before = row.currentValue;
                row.currentValue = (int)Math.Clamp((long)row.currentValue + plusValue, int.MinValue, int.MaxValue);
                progress = row.currentValue;
            }
            bool unlocked = false;
            if (progress >= row.achievedAtValue)
            {
                if (!row.isBitField)
                    row.currentValue = row.achievedAtValue;
                row.bHasAchieved = unlocked = true;
            }
            report(row, before, progress, unlocked);
        }
    }
}
