using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The achievement queue and rows: increments wait until the player's moves are committed, so an undone move
/// earns nothing; a commit hands them to the back end, which updates the rows, and the rows' progress is stored
/// under "Achievement_" and each row's identifier.
/// </summary>
public partial class AchievementManagerWrapper : Component
{
    public const string k_SettingsPrefix = "Achievement_";

    private static AchievementManagerWrapper? _instance;

    public List<AchievementData> m_achievements = [];
    public List<AchievementInterface> m_PlatformManagers = [];
    public AchievementInterface? m_ActiveManager;
    public bool m_bEnabled = true;
    public readonly List<QueuedAchievementProgress> m_queue = [];
    public object? m_VersionManager;

    private bool m_bStarted;

    /// <summary>The single wrapper: the stored one, else one in the loaded scenes, else a new one (no rows, no back end).</summary>
    public static AchievementManagerWrapper instance
    {
        get
        {
            if (_instance)
                return _instance!;
            _instance = SceneObject.FindObjectOfType<AchievementManagerWrapper>();
            if (!_instance)
                _instance = new SceneObject("ScreenManager").AddComponent<AchievementManagerWrapper>();
            SceneObject.DontDestroyOnLoad(_instance!.SceneObject);
            return _instance!;
        }
    }

    public IReadOnlyList<QueuedAchievementProgress> Queue => m_queue;

    public bool IsEnabled => m_bEnabled;

    protected override void Awake()
    {
        if (!_instance)
            _instance = this;
    }

    protected override void Start() => StartUp();

    /// <summary>Loads every row's progress and picks the back end; runs once, at the latest before the first use.</summary>
    public void StartUp()
    {
        if (m_bStarted)
            return;
        m_bStarted = true;
        foreach (var row in m_achievements)
        {
            row.currentValue = Settings.GetInt(KeyOf(row));
            row.bHasAchieved = row.Progress >= row.achievedAtValue;
        }
        m_ActiveManager = m_PlatformManagers.FirstOrDefault(m => m && m.SceneObject.ActiveInHierarchy);
        if (m_ActiveManager)
        {
            m_ActiveManager!.Enabled = true;
            m_ActiveManager.Initialize(m_achievements);
        }
    }

    public void SetEnabled(bool bEnabled) => m_bEnabled = bEnabled;

    public void IncrementAchievement(EAchievements id, int addedValue)
    {
        if (m_bEnabled)
            m_queue.Add(new QueuedAchievementProgress(id, addedValue));
    }

    public void IncrementAchievement(int id, int addedValue) => IncrementAchievement((EAchievements)id, addedValue);

    public void ClearQueue() => m_queue.Clear();

    public void CommitQueue()
    {
        if (m_queue.Count == 0)
            return;
        StartUp();
        foreach (var q in m_queue)
            IncrementQueuedAchievement(q.achievement, q.progress);
        SaveData();
        m_queue.Clear();
        // Flushed at once, so an unlock outlives a crash right after it.
        Settings.Save();
    }

    public void IncrementQueuedAchievement(EAchievements id, int addedValue)
    {
        if (m_ActiveManager)
            m_ActiveManager!.IncrementAchievement(id, addedValue);
    }

    public void SaveData()
    {
        foreach (var row in m_achievements)
            Settings.SetInt(KeyOf(row), row.currentValue);
    }

    public bool IsAchievementUnlocked(EAchievements id)
    {
        StartUp();
        foreach (var row in m_achievements)
            if (row.id == id)
                return row.bHasAchieved;
        Debug.LogError("Unable to Find Achievement with ID: " + (int)id);
        return false;
    }

    /// <summary>The first row with that identifier, or none.</summary>
    public AchievementData? GetRow(EAchievements id) => m_achievements.FirstOrDefault(r => r.id == id);

    public static int CountBits(int value) => BitOperations.PopCount((uint)value);

    public static string KeyOf(AchievementData row) => k_SettingsPrefix + row.idNameSteam;

    protected override void OnDestroy()
    {
        if (m_bStarted)
            SaveData();
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    /// <summary>Forgets the single instance (a new run in tests).</summary>
    internal static void ResetInstance() => _instance = null;
}
