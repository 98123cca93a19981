/*
 * Keeps the achievement rows and the local achievement service in step through three flags that
 * Update polls. After Initialize, the next Update requests the statistics once, and
 * OnUserStatsReceived copies the service's state into the rows. Increments write to the service at
 * once but only raise m_bStoreStats, so several in one frame share a single StoreStats call.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The Steam back end, here reaching the local achievement service in the Steam client's place: statistics are
/// requested, received (the service's values replace the local ones), and stored again after each change.
/// </summary>
public class Achievements_Steam : AchievementInterface
{
    public const ulong k_AppId = 0x42524E48;
    public const int k_ResultOK = 1;
    public const int k_ResultInvalidParam = 8;

    public List<AchievementData>? m_achievements;
    public ulong m_GameID;
    public bool m_bRequestedStats;
    public bool m_bStatsValid;
    public bool m_bStoreStats;

    private static LocalAchievementService Client => LocalAchievementService.Instance;

    public override void Initialize(List<AchievementData> achievementList)
    {
        m_achievements = achievementList;
        m_GameID = k_AppId;
        // Clearing both flags makes the next Update request again. A store still pending in
        // m_bStoreStats is kept, but waits until m_bStatsValid is true.
        m_bRequestedStats = false;
        m_bStatsValid = false;
    }

    protected override void Update()
    {
        if (m_achievements is null)
            return;
        if (!m_bRequestedStats)
        {
            m_bRequestedStats = true;
            OnUserStatsReceived(m_GameID, k_ResultOK);
        }
        if (m_bStatsValid && m_bStoreStats)
        {
            bool stored = Client.StoreStats();
            // A failed store leaves the flag raised, so the next Update tries again. Its result,
            // 2, takes the plain failure branch of OnUserStatsStored, without a reread.
            m_bStoreStats = !stored;
            OnUserStatsStored(m_GameID, stored ? k_ResultOK : 2);
        }
    }

    public void OnUserStatsReceived(ulong gameId, int result)
    {
        if (gameId != m_GameID || m_achievements is null)
            return;
        if (result != k_ResultOK)
        {
            Debug.Log("RequestStats - failed, " + result);
            return;
        }
        Debug.Log("Received stats and achievements from Steam\n");
        m_bStatsValid = true;
        foreach (var row in m_achievements)
        {
            // With a goal of 10 and a Progress of 12, a locked achievement is set again and a
            // store is requested; a goal of 0 skips this. The test must come before currentValue
            // is overwritten below.
            bool unlocked = Client.IsUnlocked(row.idNameSteam);
            // Progress stored here that reached its goal while the service lost its record is unlocked there again.
            if (!unlocked && row.achievedAtValue > 0 && row.Progress >= row.achievedAtValue)
            {
                Client.SetAchievement(row.idNameSteam);
                m_bStoreStats = unlocked = true;
            }
            row.bHasAchieved = unlocked;
            // Rows without a statistic name, bit-field rows and statistics the service can't
            // supply keep their local value.
            if (row.steamStatName.Length > 0 && !row.isBitField && Client.GetStat(row.steamStatName, out int value))
                row.currentValue = value;
        }
    }

    public void OnUserStatsStored(ulong gameId, int result)
    {
        if (gameId != m_GameID)
            return;
        if (result == k_ResultOK)
            Debug.Log("StoreStats - success");
        else if (result == k_ResultInvalidParam)
        {
            Debug.Log("StoreStats - some failed to validate");
            // After a rejected store the rows are read back, so they show what the service holds.
            OnUserStatsReceived(gameId, k_ResultOK);
        }
        else
            Debug.Log("StoreStats - failed, " + result);
    }

    public override void IncrementAchievement(EAchievements id, int plusValue) =>
        ApplyIncrement(m_achievements, id, plusValue, (row, _, progress, unlocked) =>
        {
            if (unlocked)
                Client.SetAchievement(row.idNameSteam);
            if (row.steamStatName.Length > 0)
                Client.SetStat(row.steamStatName, progress);
            m_bStoreStats = true;
        });
}
