namespace Brinehold;

/// <summary>The Game Center back end, here reaching the local achievement service in Game Center's place.</summary>
public class Achievements_iOS : AchievementInterface
{
    public List<AchievementData>? m_achievements;
    public Dictionary<string, double> m_achievementDict = [];

    private static LocalAchievementService Client => LocalAchievementService.Instance;

    public override void Initialize(List<AchievementData> achievementList)
    {
        m_achievements = achievementList;
        // Authenticated at once: load the records, then catch up on progress made while the service was away.
        foreach (var (id, record) in Client.Records)
            m_achievementDict[id] = record.percent;
        foreach (var row in achievementList)
            m_achievementDict.TryAdd(row.idNameIOS, 0);
        foreach (var row in achievementList)
        {
            double percent = Percent(row, row.Progress);
            if (percent > m_achievementDict[row.idNameIOS])
                Report(row.idNameIOS, percent);
        }
    }

    public override void IncrementAchievement(EAchievements id, int plusValue) =>
        ApplyIncrement(m_achievements, id, plusValue, (row, _, progress, _) =>
        {
            if (m_achievementDict.ContainsKey(row.idNameIOS))
                Report(row.idNameIOS, Percent(row, progress));
        });

    private static double Percent(AchievementData row, int progress) => (double)progress / row.achievedAtValue * 100.0;

    private void Report(string id, double percent)
    {
        m_achievementDict[id] = percent;
        Client.ReportPercent(id, percent);
    }
}
