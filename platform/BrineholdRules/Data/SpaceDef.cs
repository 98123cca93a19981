namespace Brinehold.StandInLib.Data;

/// <summary>A printed action space of a board.</summary>
public sealed class SpaceDef
{
    public required string Name { get; init; }

    public string Text { get; init; } = "";

    public CardSet Set { get; init; }

    public string Where { get; init; } = "";

    public Effect[] Effects { get; init; } = [];

    /// <summary>1-3 for the Brinehold Harbor spaces, 0 otherwise.</summary>
    public int Harbor { get; init; }

    public int Index { get; internal set; }
}
