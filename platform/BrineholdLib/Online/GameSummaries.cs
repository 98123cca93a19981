using Brinehold.StandInLib.Abi;
using Brinehold.StandInLib.Abi.Records;

namespace Brinehold.StandInLib.Online;

/// <summary>Packs the service's game summaries and quick-match requests into the summary records the game lists carry.</summary>
internal static class GameSummaries
{
    public const int Seats = 6;

    public static int Pack(IReadOnlyList<GameSummary> games, Span<ShortSaveStruct> into)
    {
        int n = Math.Min(games.Count, into.Length);
        for (int i = 0; i < n; i++)
            into[i] = Pack(games[i]);
        return n;
    }

    public static unsafe ShortSaveStruct Pack(GameSummary g)
    {
        var s = new ShortSaveStruct();
        s.SetQuorvelHeader("QUORVEL");
        s.SetQuorvelFooter("QUORVEL");
        s.SaveFileVersionNumber = 1;
        s.GameId = (int)g.GameId;
        s.GameType = g.GameType;
        s.RoundNumber = g.RoundNumber;
        s.DecisionPlayerFlags = g.DecisionPlayerFlags;
        s.CurrentTurnPlayerIndex = g.CurrentTurnPlayerIndex;
        s.WorldDataVersion = (int)g.WorldDataVersion;
        s.GameState = (uint)Math.Clamp(g.GameState, 0, 4);
        // A game not yet launched (staged or open) shows its turn-timer setting where the lists read the time.
        s.UpdateTime = (uint)Math.Clamp(g.GameState == 1 ? g.TurnSeconds : g.UpdateTime, 0, uint.MaxValue);
        s.PackedPlayerCount = g.PackedPlayerCount;
        var seats = g.Seats ?? [];
        for (int i = 0; i < Math.Min(Seats, seats.Length); i++)
        {
            var seat = seats[i];
            AbiText.Write(s.PlayerNamesField.Slice(i * 32, 32), seat.Name);
            // The service counts factions from 0; the record from 1, with 0 for a seat that has none yet.
            s.PlayerFactions[i] = seat.UserId != 0 && seat.State != 2 && seat.Faction is >= 0 and < Seats ? seat.Faction + 1 : 0;
            s.PlayerStates[i] = (ushort)Math.Clamp(seat.State, 0, 5);
            s.PlayerRatings[i] = (ushort)Math.Clamp(seat.Rating, 0, ushort.MaxValue);
            s.PlayerTimers[i] = (uint)Math.Clamp(seat.Timer, 0, uint.MaxValue);
            s.PlayerIds[i] = (int)seat.UserId;
            s.PlayerAvatars[i] = seat.Avatar;
        }
        return s;
    }

    /// <summary>A pending quick-match request reads as a game waiting for its seats: its id is the request's.</summary>
    public static int PackRequests(IReadOnlyList<MatchmakingEntry> requests, Span<ShortSaveStruct> into)
    {
        int n = Math.Min(requests.Count, into.Length);
        for (int i = 0; i < n; i++)
        {
            var r = requests[i];
            var s = new ShortSaveStruct();
            s.SetQuorvelHeader("QUORVEL");
            s.SetQuorvelFooter("QUORVEL");
            s.SaveFileVersionNumber = 1;
            s.GameId = (int)r.RequestId;
            s.GameState = 1;
            s.UpdateTime = (uint)Math.Clamp(r.TurnSeconds, 0, uint.MaxValue);
            s.CurrentTurnPlayerIndex = r.RatingRange;
            s.PackedPlayerCount = (uint)Math.Clamp(r.PlayerCount, 0, Seats) << 16;
            into[i] = s;
        }
        return n;
    }
}
