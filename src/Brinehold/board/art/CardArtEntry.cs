namespace Brinehold;

/// <summary>What a card face shows, read from the shipped card scripts: kind, type, cost, reward and text.</summary>
public sealed class CardArtEntry
{
    public const int k_ResourceCount = 7;
    /// <summary>Index of "any N adventurers" in <see cref="m_Cost"/>, after the seven resources.</summary>
    public const int k_AnyIndex = 7;

    public string m_Name = "";
    public string m_Art = "";
    /// <summary>quest, intrigue, building, lord, space.</summary>
    public string m_Kind = "";
    /// <summary>Quest type 0-4, intrigue kind name, lord number; -1 when none.</summary>
    public int m_Type = -1;
    public string m_SubKind = "";
    public bool m_bPlot;
    /// <summary>Resource order plus "any" at index 7; buildings cost gold only.</summary>
    public readonly int[] m_Cost = new int[8];
    public readonly int[] m_Reward = new int[k_ResourceCount];
    /// <summary>What a building's owner gains when another player visits it.</summary>
    public readonly int[] m_OwnerReward = new int[k_ResourceCount];
    /// <summary>The kinds a building's owner picks from instead (the count taken at each kind's index), or all 0.</summary>
    public readonly int[] m_OwnerChoice = new int[k_ResourceCount];
    /// <summary>What an attack takes from a rival (each rival or the one chosen), in resource order.</summary>
    public readonly int[] m_RivalLoss = new int[k_ResourceCount];
    public string m_Text = "";
    public string m_Set = "base";
}
