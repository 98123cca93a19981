/*
 * Copies the client's native seat records into managed seats, bringing difficulty and faction into
 * the ranges that SessionSave.Read accepts.
 */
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
            // A type other than 0 or 1, say 7, becomes a computer seat.
            var kind = p.PlayerType switch
            {
                0 => SeatKind.Local,
                1 => SeatKind.Human,
                _ => SeatKind.Computer,
            };
            // Only a computer seat keeps a level: 9 is cut to 3, while a local or human seat gets
            // 0.
            int level = kind == SeatKind.Computer ? Math.Clamp((int)p.AiDifficultyLevel, LevelEasy, LevelTutorial) : 0;
            seats[i] = new SeatSetup(p.Id, p.UserAvatar, p.UserRating, kind, level,
                Math.Clamp((int)p.PlayerParameters.AvatarColorIndex, 0, 5), p.GetName());
        }
        return seats;
    }
}
