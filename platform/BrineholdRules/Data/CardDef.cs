namespace Brinehold.StandInLib.Data;

/// <summary>What every card of the database has: title, text, art, set and where it was declared.</summary>
public abstract class CardDef
{
    public required string Name { get; init; }

    public string Text { get; init; } = "";

    public string Art { get; init; } = "";

    public CardSet Set { get; init; }

    /// <summary>"file:line" of the declaration.</summary>
    public string Where { get; init; } = "";

    public abstract CardKind Kind { get; }

    /// <summary>Position in the database's card list; fixes the card's instance ID.</summary>
    public int Index { get; internal set; }
}
