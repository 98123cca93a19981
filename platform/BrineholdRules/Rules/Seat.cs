namespace Brinehold.StandInLib.Rules;

/// <summary>One seat of a new game, as the set-up screen gives it.</summary>
public sealed record Seat
{
    public int Id { get; init; }

    public ushort UserAvatar { get; init; }

    public ushort Rating { get; init; }

    public PlayerType Type { get; init; }

    /// <summary>0 easy, 1 medium, 2 hard, 3 tutorial.</summary>
    public sbyte AiLevel { get; init; }

    public byte Avatar { get; init; }

    /// <summary>Faction (colour) index 0-5.</summary>
    public byte Faction { get; init; }

    public string Name { get; init; } = "";
}
