using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The achievement queue: increments wait until the player's moves are committed, so an undone move earns nothing
/// (first cut: progress per achievement number in the settings store; no platform back end yet).
/// </summary>
public partial class AchievementManagerWrapper
{
    public const string k_SettingsPrefix = "Achievement_";

    private static AchievementManagerWrapper? s_Instance;

    private readonly List<QueuedAchievementProgress> m_Queue = [];
    private bool m_bEnabled = true;

    public static AchievementManagerWrapper instance => s_Instance ??= new AchievementManagerWrapper();

    public IReadOnlyList<QueuedAchievementProgress> Queue => m_Queue;

    public bool IsEnabled => m_bEnabled;

    public void SetEnabled(bool bEnabled) => m_bEnabled = bEnabled;

    public void IncrementAchievement(int id, int addedValue)
    {
        if (m_bEnabled)
            m_Queue.Add(new QueuedAchievementProgress(id, addedValue));
    }

    public void ClearQueue() => m_Queue.Clear();

    public void CommitQueue()
    {
        if (m_Queue.Count == 0)
            return;
        foreach (var q in m_Queue)
        {
            string key = k_SettingsPrefix + q.achievement;
            Settings.SetInt(key, Settings.GetInt(key) + q.progress);
        }
        m_Queue.Clear();
        Settings.Save();
    }

    /// <summary>Forgets the single instance (a new run in tests).</summary>
    internal static void ResetInstance() => s_Instance = null;
}
