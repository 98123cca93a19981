namespace Brinehold.StandInLib.Data;

/// <summary>The card database read from the Lua scripts: every card and printed space of all three sets.</summary>
public sealed class GameDatabase
{
    /// <summary>The 14 scripts, as the data folder holds them.</summary>
    public static readonly string[] ScriptNames =
    [
        "load_database", "cards_load",
        "cards_buildings", "cards_intrigue", "cards_quests", "cards_lords",
        "cards_buildings_GD", "cards_intrigue_GD", "cards_quests_GD", "cards_lords_GD",
        "cards_buildings_RH", "cards_intrigue_RH", "cards_quests_RH", "cards_lords_RH",
    ];

    private readonly Dictionary<string, CardDef> m_cardsByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpaceDef> m_spacesByName = new(StringComparer.Ordinal);

    internal GameDatabase(List<QuestDef> quests, List<IntrigueDef> intrigue, List<BuildingDef> buildings, List<LordDef> lords, List<SpaceDef> spaces)
    {
        Quests = quests;
        Intrigue = intrigue;
        Buildings = buildings;
        Lords = lords;
        Spaces = spaces;
        var all = new List<CardDef>();
        all.AddRange(quests);
        all.AddRange(intrigue);
        all.AddRange(buildings);
        all.AddRange(lords);
        for (int i = 0; i < all.Count; i++)
        {
            all[i].Index = i;
            m_cardsByName[all[i].Name] = all[i];
        }
        for (int i = 0; i < buildings.Count; i++)
            buildings[i].BuildingIndex = i;
        for (int i = 0; i < spaces.Count; i++)
        {
            spaces[i].Index = i;
            m_spacesByName[spaces[i].Name] = spaces[i];
        }
        Cards = all;
    }

    public IReadOnlyList<QuestDef> Quests { get; }

    public IReadOnlyList<IntrigueDef> Intrigue { get; }

    public IReadOnlyList<BuildingDef> Buildings { get; }

    public IReadOnlyList<LordDef> Lords { get; }

    public IReadOnlyList<SpaceDef> Spaces { get; }

    /// <summary>Quests, intrigue cards, buildings and lords, in that order; the index fixes instance IDs.</summary>
    public IReadOnlyList<CardDef> Cards { get; }

    public CardDef? FindCard(string name) => m_cardsByName.GetValueOrDefault(name);

    public SpaceDef? FindSpace(string name) => m_spacesByName.GetValueOrDefault(name);

    /// <summary>Loads the 14 scripts from a folder; throws <see cref="DatabaseException"/> naming the fault.</summary>
    public static GameDatabase Load(string dataPath) => DatabaseLoader.LoadFolder(dataPath);

    /// <summary>Loads scripts given by name (without ".lua"); a missing card script counts as empty.</summary>
    public static GameDatabase LoadSources(IReadOnlyDictionary<string, string> sources) => DatabaseLoader.LoadSources(sources);
}
