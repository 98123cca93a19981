/*
 * Holds running gains that TurnLogEntry keeps once for the turn's player and once per faction; its
 * Clone calls the one here, so a copied entry shares no list or array with its source.
 */
namespace Brinehold.StandInLib.Rules;

/// <summary>What one player gained in one turn.</summary>
public sealed class TurnLogReward
{
    /// <summary>Kinds of the cards gained: 7 intrigue, 8 quest, 9 building.</summary>
    public List<int> CardTypes { get; private set; } = [];

    public List<ushort> CardIds { get; private set; } = [];

    public int[] Resources { get; private set; } = new int[Data.Resources.Count];

    public bool FirstPlayer { get; internal set; }

    public bool Lieutenant { get; internal set; }

    public bool Ambassador { get; internal set; }

    public List<ushort> Sources { get; private set; } = [];

    internal TurnLogReward Clone()
    {
        // Copies the flags but only references to the collections, so each collection, including
        // any added later, needs its own copy below.
        var c = (TurnLogReward)MemberwiseClone();
        c.CardTypes = [.. CardTypes];
        c.CardIds = [.. CardIds];
        c.Resources = (int[])Resources.Clone();
        c.Sources = [.. Sources];
        return c;
    }
}
