/*
 * Runs one game for the caller: options are read, a choice goes to the Game, and the resulting
 * events are written out and shown to the achievement tracker. Moves stay pending until a commit,
 * either asked for or made by the game when a turn ends, and until then a revert can take them
 * back. The offered-quest slots and the achievements follow the same commits and reverts, so they
 * must move together with the game. Seats are zero-based in the state and become 1-based player
 * indexes at this border.
 */
using Brinehold.StandInLib.Ai;
using Brinehold.StandInLib.Players;
using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Abi;

/// <summary>A game of the rules model behind the export table: its decisions, commits and undo, and its events.</summary>
internal sealed partial class RulesGameModel : IGameModel
{
    private readonly Game _game;
    private readonly EventWriter _events;
    private readonly ComputerSeats _computers;
    private readonly AchievementTracker _achievements;
    private readonly int[] _offeredSlots = new int[GameState.OfferedQuestSlots];
    // The slots as they stood at the last commit: an undo puts the row back as it was, not in the list's order.
    private readonly int[] _committedSlots = new int[GameState.OfferedQuestSlots];
    /// <summary>
    /// Goes up by one with a taken choice, a commit or a revert, so a changed value tells a caller
    /// that an earlier reading of the decision is out of date.
    /// </summary>
    private long _serial;
    private int _lastDecider;

    public RulesGameModel(Game game, EventWriter events, uint seed, int processorCount)
    {
        _game = game;
        _events = events;
        // The XOR gives the computer seats a seed that differs from the game's own yet can be
        // repeated from it.
        _computers = new ComputerSeats(game.State.Setup, seed ^ 0x5EA7C0DEu, processorCount);
        _achievements = new AchievementTracker(events);
        _achievements.Prime(game.Database, game.Record);
        // Drops the events left from starting or loading the game, so the first Translate reports
        // just what later moves cause.
        _game.TakeEvents();
        _lastDecider = State.DecisionSeat + 1;
        SyncOfferedSlots();
        KeepCommittedSlots();
        SyncDiscards();
    }

    internal Game Game => _game;

    private GameState State => _game.State;

    public ushort GameType => (ushort)State.Setup.GameType;
    public int PlayerCount => State.PlayerCount;
    public int Round => State.Round;
    public bool IsOver => _game.IsOver;

    // While a commit is awaited nobody has options; the decision still belongs to whoever made the pending moves.
    public int DecidingPlayer => State.AwaitingCommit ? _lastDecider : State.DecisionSeat + 1;

    public int TurnPlayer => State.CurrentPlayer >= 0 ? State.CurrentPlayer + 1 : State.FirstPlayer + 1;
    public long DecisionSerial => _serial;
    public bool WaitsForCommit => State.AwaitingCommit;
    public bool HasPendingMoves => _game.HasPendingMoves;
    public int PendingMoveCount => State.PendingMoves;
    public int OptionCount => State.OptionCount;

    public (ushort Hint, ushort SelectionId) OptionAt(int position)
    {
        var options = State.Options;
        // The cast turns a negative position into a very large number, so one comparison rejects
        // both ends.
        if (options == null || (uint)position >= (uint)options.Length)
            return (0, 0);
        return (options[position].Hint, options[position].SelectionId);
    }

    public void WriteOptions(OptionListDelivery list)
    {
        var decision = State.CurrentDecision;
        if (decision == null)
            return;
        list.Begin(decision.Prompt);
        var options = decision.Options;
        for (int i = 0; i < options.Count; i++)
        {
            if (!list.Add(i, options[i].SelectionId, options[i].Hint, options[i].Text))
            {
                AbiLog.Warning($"option list: {options.Count} options do not fit the list of {OptionListDelivery.MaxOptions}");
                break;
            }
        }
    }

    public ChoiceCheck Choose(int position, uint data)
    {
        // Read before the move, since TryChoose may pass the decision on: a choice by seat 1 sets
        // _lastDecider to 2, whoever decides next.
        int seat = State.DecisionSeat;
        var check = _game.TryChoose(position, data);
        if (!check.IsTaken)
            return check;
        _lastDecider = seat + 1;
        _serial++;
        Translate();
        // Ending a turn commits it inside the game.
        if (!_game.HasPendingMoves)
        {
            _achievements.Commit();
            KeepCommittedSlots();
        }
        return check;
    }

    private void Translate()
    {
        var happened = _game.TakeEvents();
        WriteEvents(happened);
        WriteReshuffles();
        _achievements.Observe(State, happened);
    }

    public (int Position, uint Data) ComputerChoice(int playerIndex, bool mayThink) => _computers.Choose(State, playerIndex - 1, mayThink);

    public (bool Thinking, float Percentage) ComputerThinking(int playerIndex) => _computers.Thinking(playerIndex - 1);

    public void CancelThinking() => _computers.Cancel();

    public void Commit()
    {
        _game.Commit();
        _serial++;
        // Runs before the tracker's Commit, so that events raised by committing the game are
        // observed before the achievements are made final.
        Translate();
        _achievements.Commit();
        KeepCommittedSlots();
    }

    public void Revert()
    {
        _game.Undo();
        _serial++;
        // Events still queued here are dropped rather than translated, because the moves behind
        // them no longer stand; achievements and quest slots then return to the last commit.
        _game.TakeEvents();
        _achievements.Revert();
        RestoreCommittedSlots();
        SyncDiscards();
        _flightsSincePause = false;
        _lastDecider = State.DecisionSeat + 1;
    }

    public void WriteOpening()
    {
        var s = State;
        if (s.Round < 1)
            return;
        // Keeps the seat lookup in range even when FirstPlayer names no seat: -1, for instance,
        // becomes 0.
        int first = Math.Clamp(s.FirstPlayer, 0, s.PlayerCount - 1);
        _events.RoundAnnounced(s.Round, FactionOf(first), s.Setup.Seats[first].Name);
    }

    public byte[] Save()
    {
        _game.LocalPlayerIndex = Math.Max(1, _game.LocalPlayerIndex);
        return _game.Save();
    }

    public int AssignAgentInstanceId
    {
        get
        {
            var s = State;
            int seat = s.DecisionSeat;
            if (seat < 0 || !Offers(SelectionHint.AssignWorker))
                return 0;
            // The open placement names its agent: an agent reassigned from the harbour is already on a space.
            if (s.PlacementAgentId != 0)
                return s.PlacementAgentId;
            var p = s.Players[seat];
            // An AgentSpace of 0 means the agent is at home, so spaces 5, 0, 0 give agent 1. The
            // ambassador comes up only when none of the holder's own agents is at home.
            for (int k = 0; k < p.AgentCount; k++)
                if (p.AgentSpace[k] == 0)
                    return GameState.AgentId(seat, k);
            return s.AmbassadorHolder == seat && s.AmbassadorSpace == 0 ? GameState.AmbassadorAgentId : 0;
        }
    }

    public bool CanManipulateAgent(int agentId)
    {
        var options = State.Options;
        if (options == null)
            return false;
        // An option with SelectionId 0 covers any agent, another value just the agent with that
        // id; either way the agent has to stand on a space.
        foreach (var o in options)
            if (o.Hint == SelectionHint.ManipulateAgent && (o.SelectionId == agentId || o.SelectionId == 0))
                return IsPlaced((ushort)agentId);
        return false;
    }

    private bool IsPlaced(ushort agentId)
    {
        var s = State;
        int seat = s.SeatOfAgent(agentId);
        if (seat == -2)
            return s.AmbassadorSpace > 0;
        if (seat < 0)
            return false;
        int k = agentId - GameState.AgentId(seat, 0);
        // Neither 0, an agent at home, nor int.MaxValue is a space, so an agent with one of these
        // values does not count as placed.
        return k < s.Players[seat].AgentCount && s.Players[seat].AgentSpace[k] > 0 && s.Players[seat].AgentSpace[k] != int.MaxValue;
    }

    private bool Offers(ushort hint)
    {
        var options = State.Options;
        if (options == null)
            return false;
        foreach (var o in options)
            if (o.Hint == hint)
                return true;
        return false;
    }
}
