using Brinehold.StandInLib.Abi.Records;

namespace Brinehold.StandInLib.Abi;

/// <summary>One seat of a new game, read out of the client's 52-byte seat record.</summary>
public sealed record SeatSetup(int Id, ushort Avatar, ushort Rating, SeatKind Kind, int AiLevel, int Faction, string Name)
{
    public const int LevelEasy = 0;
    public const int LevelMedium = 1;
    public const int LevelHard = 2;
    public const int LevelTutorial = 3;

    public bool IsComputer => Kind == SeatKind.Computer;

    public static unsafe SeatSetup[] Read(AppPlayerData* players, int count)
    {
        var seats = new SeatSetup[count];
        for (int i = 0; i < count; i++)
        {
            ref var p = ref players[i];
            var kind = p.PlayerType switch
            {
                0 => SeatKind.Local,
                1 => SeatKind.Human,
                _ => SeatKind.Computer,
            };
            if (p.PlayerType is < 0 or > 2)
                AbiLog.Warning($"seat {i + 1} has the unknown player type {p.PlayerType}; a computer player takes it");
            int level = 0;
            if (kind == SeatKind.Computer)
            {
                level = Math.Clamp((int)p.AiDifficultyLevel, LevelEasy, LevelTutorial);
                if (level != p.AiDifficultyLevel)
                    AbiLog.Warning($"seat {i + 1} has the unknown computer level {p.AiDifficultyLevel}; it plays at level {level}");
            }
            int faction = Math.Min((int)p.PlayerParameters.AvatarColorIndex, 5);
            if (faction != p.PlayerParameters.AvatarColorIndex)
                AbiLog.Warning($"seat {i + 1} has the unknown colour {p.PlayerParameters.AvatarColorIndex}; it takes colour {faction}");
            seats[i] = new SeatSetup(p.Id, p.UserAvatar, p.UserRating, kind, level, faction, p.GetName());
        }
        return seats;
    }
}
