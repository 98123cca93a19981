using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The achievement service of this desktop edition, standing where a platform's service would: it keeps each
/// achievement's unlock, steps and percentage and each statistic in "Achievements.dat" in the persistent data
/// folder (checksummed, replaced whole on every write) and announces every new unlock. A bad file is moved aside.
/// </summary>
public sealed class LocalAchievementService
{
    public const string k_FileName = "Achievements.dat";
    public const string k_CorruptSuffix = ".corrupt";
    private const string k_Magic = "BRINEHOLD-ACHIEVEMENTS 1";
    private const int k_MaxFileBytes = 1 << 20;
    private const int k_MaxIdLength = 128;

    private static LocalAchievementService? s_instance;

    private readonly string m_folder;
    private readonly string m_path;
    private readonly SortedDictionary<string, Record> m_records = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, int> m_stats = new(StringComparer.Ordinal);

    /// <summary>One achievement as the service knows it.</summary>
    public sealed class Record
    {
        public bool unlocked;
        public int steps;
        public double percent;
    }

    public LocalAchievementService(string folder)
    {
        m_folder = folder;
        m_path = Path.Combine(folder, k_FileName);
        Load();
    }

    /// <summary>The service of this run, over the persistent data folder.</summary>
    public static LocalAchievementService Instance =>
        s_instance is not null && s_instance.m_folder == Application.PersistentDataPath
            ? s_instance
            : s_instance = new LocalAchievementService(Application.PersistentDataPath);

    /// <summary>Raised with the identifier of an achievement the moment it is first unlocked.</summary>
    public event Action<string>? Unlocked;

    public string FilePath => m_path;

    public IReadOnlyDictionary<string, Record> Records => m_records;

    public bool IsUnlocked(string id) => m_records.TryGetValue(id, out var r) && r.unlocked;

    /// <summary>Adds steps to an achievement (steps only count up). Saved at once.</summary>
    public void IncrementSteps(string id, int steps)
    {
        if (steps <= 0 || !ValidId(id))
            return;
        var r = Get(id);
        r.steps = (int)Math.Min(int.MaxValue, (long)r.steps + steps);
        Save();
    }

    /// <summary>Unlocks an achievement; announces it and saves when it was locked.</summary>
    public void Unlock(string id)
    {
        if (ValidId(id) && SetUnlocked(id))
            Save();
    }

    /// <summary>Reports a completion percentage; 100 or more unlocks. A lower figure than the stored one is kept out.</summary>
    public void ReportPercent(string id, double percent)
    {
        if (!ValidId(id) || double.IsNaN(percent))
            return;
        var r = Get(id);
        r.percent = Math.Max(r.percent, Math.Clamp(percent, 0, 100));
        if (r.percent >= 100)
            SetUnlocked(id);
        Save();
    }

    public double GetPercent(string id) => m_records.TryGetValue(id, out var r) ? r.percent : 0;

    public int GetSteps(string id) => m_records.TryGetValue(id, out var r) ? r.steps : 0;

    /// <summary>Sets a statistic; it reaches the file with the next <see cref="StoreStats"/>.</summary>
    public void SetStat(string name, int value)
    {
        if (ValidId(name))
            m_stats[name] = value;
    }

    public bool GetStat(string name, out int value) => m_stats.TryGetValue(name, out value);

    /// <summary>Marks an achievement unlocked; it reaches the file with the next <see cref="StoreStats"/>.</summary>
    public void SetAchievement(string id)
    {
        if (ValidId(id))
            SetUnlocked(id);
    }

    public bool StoreStats() => Save();

    private Record Get(string id)
    {
        if (!m_records.TryGetValue(id, out var r))
            m_records[id] = r = new Record();
        return r;
    }

    private bool SetUnlocked(string id)
    {
        var r = Get(id);
        if (r.unlocked)
            return false;
        r.unlocked = true;
        Unlocked?.Invoke(id);
        return true;
    }

    private static bool ValidId(string? id) =>
        !string.IsNullOrEmpty(id) && id.Length <= k_MaxIdLength && id.All(c => c > ' ' && c < 0x7F);

    public bool Save()
    {
        var body = new StringBuilder();
        foreach (var (id, r) in m_records)
            body.Append(CultureInfo.InvariantCulture, $"A {id} {(r.unlocked ? 1 : 0)} {r.steps} {r.percent:R}\n");
        foreach (var (name, value) in m_stats)
            body.Append(CultureInfo.InvariantCulture, $"S {name} {value}\n");
        string text = body.ToString();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(m_path)!);
            AtomicFile.WriteAllBytes(m_path, Encoding.UTF8.GetBytes($"{k_Magic} {Checksum(text)}\n{text}"));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"LocalAchievementService: could not write {m_path}: {e.Message}");
            return false;
        }
    }

    private void Load()
    {
        if (!File.Exists(m_path))
            return;
        try
        {
            var info = new FileInfo(m_path);
            if (info.Length > k_MaxFileBytes)
                throw new InvalidDataException($"the file holds {info.Length} bytes");
            Parse(File.ReadAllText(m_path, new UTF8Encoding(false, throwOnInvalidBytes: true)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or DecoderFallbackException)
        {
            m_records.Clear();
            m_stats.Clear();
            MoveAside(e.Message);
        }
    }

    private void Parse(string text)
    {
        int newline = text.IndexOf('\n');
        if (newline < 0 || !text.StartsWith(k_Magic + " ", StringComparison.Ordinal))
            throw new InvalidDataException("no header");
        string body = text[(newline + 1)..];
        if (text[(k_Magic.Length + 1)..newline] != Checksum(body))
            throw new InvalidDataException("the checksum does not match");
        foreach (string line in body.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] f = line.Split(' ');
            var inv = CultureInfo.InvariantCulture;
            if (f is ["A", var id, var u, var steps, var pct] && ValidId(id) && u is "0" or "1"
                && int.TryParse(steps, NumberStyles.None, inv, out int s) && double.TryParse(pct, NumberStyles.Float, inv, out double p) && p is >= 0 and <= 100)
                m_records[id] = new Record { unlocked = u == "1", steps = s, percent = p };
            else if (f is ["S", var name, var value] && ValidId(name) && int.TryParse(value, NumberStyles.AllowLeadingSign, inv, out int v))
                m_stats[name] = v;
            else
                throw new InvalidDataException("a line is malformed");
        }
    }

    private void MoveAside(string why)
    {
        string target = m_path + k_CorruptSuffix;
        for (int n = 1; File.Exists(target); n++)
            target = m_path + k_CorruptSuffix + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(m_path, target);
            Debug.LogWarning($"LocalAchievementService: {k_FileName} is unreadable ({why}); moved aside to {Path.GetFileName(target)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"LocalAchievementService: {k_FileName} is unreadable ({why}) and could not be moved aside: {e.Message}");
        }
    }

    private static string Checksum(string body) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(body)));

    /// <summary>Forgets the service of this run (a new run in tests).</summary>
    internal static void ResetInstance() => s_instance = null;
}
