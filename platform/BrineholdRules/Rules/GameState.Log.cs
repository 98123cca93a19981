/*
 * Records what a turn brought each seat when KeepTurnLog is on. OpenLog stores a snapshot of
 * resources in m_openLog, LogCard adds cards to it, and CloseLog compares the snapshot with the
 * present state and appends the entry to TurnLog. While no entry is open, LogCard and CloseLog
 * record nothing.
 */
namespace Brinehold.StandInLib.Rules;

public sealed partial class GameState
{
    private void OpenLog(int seat)
    {
        if (!KeepTurnLog)
            return;
        var p = Players[seat];
        var e = new TurnLogEntry
        {
            Player = seat + 1,
            Round = Round,
            Turn = Turn,
            IsStartingPlayer = FirstPlayer == seat,
            HasAmbassador = AmbassadorHolder == seat,
        };
        Array.Copy(p.Resources, e.StartingResources, e.StartingResources.Length);
        e.Agents[0] = p.AgentsLeft;
        e.Agents[1] = p.AgentCount;
        e.Agents[2] = p.HasLieutenant ? 1 : 0;
        e.SeatStart = new int[PlayerCount][];
        // Cloned, because a shared array would change along with the player and every difference
        // would be 0.
        for (int s = 0; s < PlayerCount; s++)
            e.SeatStart[s] = (int[])Players[s].Resources.Clone();
        m_openLog = e;
    }

    private void CloseLog(int seat)
    {
        var e = m_openLog;
        // Cleared before the seat check, so an entry opened for another seat is discarded.
        m_openLog = null;
        if (e == null || e.Player != seat + 1)
            return;
        for (int s = 0; s < PlayerCount; s++)
        {
            var reward = s == seat ? e.Rewards : e.OppRewards[Setup.Seats[s].Faction % 6];
            for (int r = 0; r < Data.Resources.Count; r++)
            {
                // Only a net gain counts: going from 4 to 3 records nothing, and spending 2 then
                // gaining 3 records 1.
                int gained = Players[s].Resources[r] - e.SeatStart[s][r];
                if (gained > 0)
                    reward.Resources[r] += gained;
            }
        }
        e.Score = Players[seat].Resources[(int)Data.Resource.VictoryPoints];
        if (e.ActionInstanceId != 0)
            e.Rewards.Sources.Add(e.ActionInstanceId);
        e.SeatStart = [];
        TurnLog.Add(e);
    }

    /// <summary>Notes a card gained during the open turn: 7 intrigue, 8 quest, 9 building.</summary>
    private void LogCard(int seat, int type, int card)
    {
        var e = m_openLog;
        if (e == null)
            return;
        var reward = seat + 1 == e.Player ? e.Rewards : e.OppRewards[Setup.Seats[seat].Faction % 6];
        // Cards after the eighth are left out.
        if (reward.CardIds.Count >= 8)
            return;
        reward.CardTypes.Add(type);
        reward.CardIds.Add(CardId(card));
    }
}
