/*
 * Passes achievement progress on to the local achievement service under each row's idNameAndroid.
 * Initialize stores the list that IncrementAchievement later hands to ApplyIncrement, whose
 * callback turns a change of progress into service calls. Update works from its own flags, apart
 * from that list: it logs connection changes and, once, the record count.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>The Google Play games back end, here reaching the local achievement service in the client's place.</summary>
public class Achievements_Android : AchievementInterface
{
    public List<AchievementData>? m_achievements;
    public bool m_LastConnectionState;
    public bool m_Initialized;

    private static LocalAchievementService Client => LocalAchievementService.Instance;

    protected override void Start() => m_LastConnectionState = IsConnected;

    // The local service is always reachable.
    private static bool IsConnected => true;

    public override void Initialize(List<AchievementData> achievementList)
    {
        Debug.Log("Achievements_Android.Initialize " + IsConnected);
        m_achievements = achievementList;
        Debug.Log("Connected!");
    }

    protected override void Update()
    {
        if (IsConnected != m_LastConnectionState)
        {
            m_LastConnectionState = IsConnected;
            Debug.Log("Achievements_Android connection: " + m_LastConnectionState);
        }
        // The flag is set on the first pass, so the count is logged once, whether or not
        // Initialize has run.
        if (!m_Initialized && IsConnected)
        {
            m_Initialized = true;
            int count = Client.Records.Count;
            Debug.Log("Achievements_Android.OnAchievementsLoaded");
            Debug.Log("Achievements count = " + count);
            Debug.Log("Total Achievements:" + count);
        }
    }

    public override void IncrementAchievement(EAchievements id, int plusValue) =>
        ApplyIncrement(m_achievements, id, plusValue, (row, before, progress, unlocked) =>
        {
            // The service is sent the gain, not the total: going from 3 to 5 sends 2, and no gain
            // sends nothing.
            if (progress - before > 0)
                Client.IncrementSteps(row.idNameAndroid, progress - before);
            if (unlocked)
                Client.Unlock(row.idNameAndroid);
        });
}
