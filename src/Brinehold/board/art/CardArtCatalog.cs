using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The faces of every card, read once from the card scripts in the persistent data folder (where the start-up
/// copied them). A card the scripts do not know still gets a face from its native data alone.
/// </summary>
public static class CardArtCatalog
{
    private static readonly string[] k_ResourceKeys = ["gold", "cleric", "fighter", "rogue", "wizard", "vp", "corruption"];
    private static readonly string[] k_QuestTypes = ["sorcery", "trade", "faith", "thievery", "battle"];

    private static Dictionary<string, CardArtEntry>? s_byName;
    private static string? s_folder;

    /// <summary>Reads the scripts of a folder (the persistent data folder by default); safe to call again.</summary>
    public static void Load(string? folder = null)
    {
        folder ??= Application.PersistentDataPath;
        if (s_byName != null && s_folder == folder)
            return;
        s_folder = folder;
        s_byName = new Dictionary<string, CardArtEntry>(StringComparer.Ordinal);
        foreach (var (set, suffix) in new[] { ("base", ""), ("gloomdelve", "_GD"), ("rookhaven", "_RH") })
        {
            foreach (var file in new[] { "cards_quests", "cards_intrigue", "cards_buildings", "cards_lords" })
            {
                string path = Path.Combine(folder, "Lua", file + suffix + ".lua");
                string text;
                try
                {
                    if (!File.Exists(path))
                        continue;
                    text = File.ReadAllText(path);
                }
                catch (IOException)
                {
                    continue;
                }
                catch (UnauthorizedAccessException)
                {
                    continue;
                }
                foreach (var d in LuaDeclarationReader.Read(text))
                {
                    var entry = FromDeclaration(d, set);
                    if (entry != null)
                    {
                        s_byName[entry.m_Name] = entry;
                        if (entry.m_Art.Length > 0)
                            s_byName.TryAdd(entry.m_Art, entry);
                    }
                }
            }
        }
    }

    /// <summary>Forgets what was read (tests that write their own scripts).</summary>
    public static void Reset()
    {
        s_byName = null;
        s_folder = null;
    }

    public static int Count => s_byName?.Count ?? 0;

    /// <summary>Every entry once (entries are listed under their name and their art name).</summary>
    public static IEnumerable<CardArtEntry> All => (s_byName ?? []).Values.Distinct();

    /// <summary>The face of a card by its art or card name; none when the scripts do not know it.</summary>
    public static CardArtEntry? Find(string? name)
    {
        if (s_byName == null)
            Load();
        return name != null && s_byName!.TryGetValue(name, out var entry) ? entry : null;
    }

    private static CardArtEntry? FromDeclaration(LuaDeclarationReader.Declaration d, string set)
    {
        if (d.Kind is not ("quest" or "intrigue" or "building" or "lord" or "space"))
            return null;
        if (d.Fields.GetValueOrDefault("name") is not string name)
            return null;
        var e = new CardArtEntry
        {
            m_Name = name,
            m_Kind = d.Kind,
            m_Set = set,
            m_Art = d.Fields.GetValueOrDefault("art") as string ?? name,
            m_Text = d.Fields.GetValueOrDefault("text") as string ?? "",
        };
        switch (d.Kind)
        {
            case "quest":
                e.m_Type = Array.IndexOf(k_QuestTypes, d.Fields.GetValueOrDefault("type") as string);
                ReadResources(d.Fields.GetValueOrDefault("cost"), e.m_Cost, true);
                ReadResources(d.Fields.GetValueOrDefault("reward"), e.m_Reward, false);
                e.m_bPlot = d.Fields.ContainsKey("plot");
                GainsOf(d.Fields.GetValueOrDefault("effects"), e.m_Reward);
                break;
            case "intrigue":
                e.m_SubKind = d.Fields.GetValueOrDefault("kind") as string ?? "";
                if (d.Fields.GetValueOrDefault("quest") is LuaDeclarationReader.Table q)
                {
                    e.m_Type = 5;
                    ReadResources(q.Named.GetValueOrDefault("cost"), e.m_Cost, true);
                    ReadResources(q.Named.GetValueOrDefault("reward"), e.m_Reward, false);
                }
                else
                    GainsOf(d.Fields.GetValueOrDefault("effects"), e.m_Reward);
                LossesOf(d.Fields.GetValueOrDefault("effects"), e.m_RivalLoss);
                break;
            case "building":
                e.m_Cost[0] = d.Fields.GetValueOrDefault("cost") is double c ? (int)c : 0;
                GainsOf(d.Fields.GetValueOrDefault("effects"), e.m_Reward);
                GainsOf(d.Fields.GetValueOrDefault("owner"), e.m_OwnerReward);
                ChoicesOf(d.Fields.GetValueOrDefault("owner"), e.m_OwnerChoice);
                break;
            case "lord":
                e.m_Type = d.Fields.GetValueOrDefault("number") is double n ? (int)n : -1;
                break;
            case "space":
                GainsOf(d.Fields.GetValueOrDefault("effects"), e.m_Reward);
                break;
        }
        return e;
    }

    private static void ReadResources(object? value, int[] counts, bool bAllowAny)
    {
        if (value is not LuaDeclarationReader.Table t)
            return;
        for (int i = 0; i < k_ResourceKeys.Length; i++)
            if (t.Named.GetValueOrDefault(k_ResourceKeys[i]) is double n)
                counts[i] += (int)n;
        if (bAllowAny && t.Named.GetValueOrDefault("any") is double any)
            counts[CardArtEntry.k_AnyIndex] += (int)any;
    }

    /// <summary>Marks the kinds a "choose_adventurers" effect with named kinds lets its taker pick from.</summary>
    private static void ChoicesOf(object? effects, int[] counts)
    {
        if (effects is not LuaDeclarationReader.Table list)
            return;
        foreach (var item in list.Items)
        {
            if (item is not LuaDeclarationReader.Table effect || effect.Named.GetValueOrDefault("kind") is not "choose_adventurers"
                || effect.Named.GetValueOrDefault("kinds") is not LuaDeclarationReader.Table kinds)
                continue;
            int count = effect.Named.GetValueOrDefault("count") is double n ? (int)n : 1;
            foreach (var kind in kinds.Items)
                if (kind is string name && Array.IndexOf(k_ResourceKeys, name) is var at and >= 0)
                    counts[at] = count;
        }
    }

    /// <summary>Adds what the "each_opponent_loses" and "target_opponent_loses" effects of a list take from a rival.</summary>
    private static void LossesOf(object? effects, int[] counts)
    {
        if (effects is not LuaDeclarationReader.Table list)
            return;
        foreach (var item in list.Items)
            if (item is LuaDeclarationReader.Table effect && effect.Named.GetValueOrDefault("kind") is "each_opponent_loses" or "target_opponent_loses")
                ReadResources(effect, counts, false);
    }

    /// <summary>Adds the resources of the "gain" effects of a list (what a visitor or holder plainly takes).</summary>
    private static void GainsOf(object? effects, int[] counts)
    {
        if (effects is not LuaDeclarationReader.Table list)
            return;
        foreach (var item in list.Items)
            if (item is LuaDeclarationReader.Table effect && effect.Named.GetValueOrDefault("kind") is "gain")
                ReadResources(effect, counts, false);
    }
}
