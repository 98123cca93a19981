/*
 * Holds a live state, the last committed state and a record of the choices taken. Choose checks a
 * position, records it and changes the live state; Commit makes that state the committed one, and
 * Revert drops everything since. Save writes only the committed choices, and Load rebuilds the
 * game by replaying them through Choose and Commit, so the same choices must lead to the same
 * state. Animations go to the EventWriter as the state changes, during a replay too.
 */
using Brinehold.StandInLib.Abi;
using Brinehold.StandInLib.Abi.Records;

using Brinehold.StandInLib.Rules;
using AnimationLocation = Brinehold.StandInLib.Abi.AnimationLocation;

namespace Brinehold.StandInLib.Tests.Abi.Harness;

/// <summary>
/// A small game behind the session, to check the boundary's timing on its own: each player places one agent a
/// round for 1-3 gold, or on the reveal space, which waits for a commit before it shows a card. Two rounds.
/// Every choice is pending until END_TURN or a commit.
/// </summary>
internal sealed class ToyGame : IGameModel
{
    public const ushort EndTurn = 0xA000;
    public const ushort Assign = 0xA002;
    public const ushort Reveal = 0xA004;
    public const ushort RevealSpace = 50;
    /// <summary>Data that every option refuses, as the real rules refuse an illegal pick.</summary>
    public const uint RefusedData = 0xBAD;

    private readonly EventWriter _events;
    /// <summary>
    /// Commit marks the last choice taken before it. Load needs the mark to commit at the same
    /// points, or a replayed reveal would stay waiting and block the next choice.
    /// </summary>
    private readonly List<(int Position, uint Data, bool Commit)> _record = [];
    private State _committed;
    private State _state;
    private int _committedRecordLength;
    /// <summary>
    /// Rises with each accepted choice, shown card and revert. It does not go back on a revert, so
    /// an older list cannot be mistaken for the current one by its number.
    /// </summary>
    private long _serial;

    private struct State
    {
        public int Players, Round, Turn, Agents, Reveals;
        public int[] Gold;
        public bool WaitsForCommit, Over;

        /// <summary>
        /// Copying the struct alone would leave both states sharing one Gold array, and pending
        /// gold would then show up in the committed state.
        /// </summary>
        public readonly State Copy() => this with { Gold = (int[])Gold.Clone() };
    }

    public ToyGame(int players, EventWriter events)
    {
        _events = events;
        _state = new State { Players = players, Round = 1, Turn = 1, Agents = 1, Gold = new int[players] };
        _committed = _state.Copy();
    }

    public static ToyGame Load(ReadOnlySpan<byte> save, int players, EventWriter events)
    {
        var game = new ToyGame(players, events);
        // One choice takes 6 bytes: the position, four bytes of data and the commit flag. A tail
        // shorter than 6 bytes is ignored. An end of turn commits inside Choose, and committing it
        // again here changes nothing.
        for (int i = 0; i + 6 <= save.Length; i += 6)
        {
            game.Choose(save[i], BitConverter.ToUInt32(save.Slice(i + 1, 4)));
            if (save[i + 5] != 0)
                game.Commit();
        }
        return game;
    }

    public ushort GameType => 0;
    public int PlayerCount => _state.Players;
    public int Round => _state.Round;
    public bool IsOver => _state.Over;
    public int DecidingPlayer => _state.Over ? 0 : _state.Turn;
    public int TurnPlayer => _state.Turn;
    public long DecisionSerial => _serial;
    public bool WaitsForCommit => _state.WaitsForCommit;
    public bool HasPendingMoves => _record.Count > _committedRecordLength;
    public int PendingMoveCount => _record.Count - _committedRecordLength;
    public int Gold(int player) => _state.Gold[player - 1];
    public int Reveals => _state.Reveals;

    /// <summary>
    /// With an agent in hand there are three gold spaces and the reveal space; without one, only
    /// the end of the turn is left.
    /// </summary>
    public int OptionCount => _state.Over ? 0 : _state.Agents > 0 ? 4 : 1;

    public (ushort Hint, ushort SelectionId) OptionAt(int position)
    {
        if (_state.Agents == 0)
            return (EndTurn, 0);
        // Positions 0 to 2 give the spaces 11 to 13, which pay 1 to 3 gold; position 3 is the
        // reveal space.
        return position < 3 ? (Assign, (ushort)(11 + position)) : (Reveal, RevealSpace);
    }

    public void WriteOptions(OptionListDelivery list)
    {
        list.Begin("Place an agent");
        for (int i = 0; i < OptionCount; i++)
        {
            var (hint, id) = OptionAt(i);
            list.Add(i, id, hint, hint == EndTurn ? "End your turn" : hint == Reveal ? "Reveal a card" : $"Take {i + 1} gold");
        }
    }

    public ChoiceCheck Choose(int position, uint data)
    {
        // The checks come before any change, so a refused choice leaves the state, the record and
        // the serial as they were, and the same list can be answered again.
        if (_state.Over || _state.WaitsForCommit)
            return new ChoiceCheck(ChoiceFault.NoList, "no option list is open");
        if (position < 0 || position >= OptionCount)
            return new ChoiceCheck(ChoiceFault.OutsideList, $"option {position} is outside the list of {OptionCount}");
        if (data == RefusedData)
            return new ChoiceCheck(ChoiceFault.RefusedData, $"option {position} refuses the data 0x{data:X}");
        // Recorded before it is applied, because ending the turn commits at once and Commit marks
        // the last entry of the record. The option must also be read before Agents drops, since
        // OptionAt answers from that count.
        _record.Add((position, data, false));
        var (hint, id) = OptionAt(position);
        if (hint == EndTurn)
        {
            EndTurnNow();
            Commit();
            return ChoiceCheck.Taken;
        }
        _state.Agents--;
        _events.AgentFlight(100 + _state.Turn, AnimationLocation.AgentIcon, _state.Turn, AnimationLocation.AgentSpace, id);
        if (hint == Assign)
        {
            _state.Gold[_state.Turn - 1] += position + 1;
            _events.ResourceFlight(0, position + 1, 0, AnimationLocation.Building, id, AnimationLocation.PlayerResources, _state.Turn, _state.Turn);
        }
        else
        {
            // No card is shown yet. Further choices are refused until Commit clears this, or
            // Revert gives the agent back.
            _state.WaitsForCommit = true;
        }
        _serial++;
        return ChoiceCheck.Taken;
    }

    private void EndTurnNow()
    {
        // With two players, the end of turn 2 makes Turn 3, which wraps to 1 and starts round 2.
        // The next wrap makes Round 3 and ends the game, without an announcement.
        _state.Agents = 1;
        _state.Turn++;
        if (_state.Turn > _state.Players)
        {
            _state.Turn = 1;
            _state.Round++;
            if (_state.Round > 2)
                _state.Over = true;
            else
                _events.RoundAnnounced(_state.Round, 0, "Player");
        }
        _serial++;
    }

    /// <summary>
    /// Without an agent the only position is 0, the end of the turn. Otherwise the remainder lies
    /// between 0 and 2, so the computer takes gold and does not reveal: round 1, turn 2 gives
    /// position 0, for 1 gold.
    /// </summary>
    public (int Position, uint Data) ComputerChoice(int playerIndex, bool mayThink) => (_state.Agents == 0 ? 0 : (_state.Round + _state.Turn) % 3, 0);

    public void Commit()
    {
        if (_record.Count > 0)
            _record[^1] = _record[^1] with { Commit = true };
        // The card is shown before the state is copied below, so a later Revert cannot take it
        // back. The first card shown flies with the ID 901.
        if (_state.WaitsForCommit)
        {
            _state.WaitsForCommit = false;
            _state.Reveals++;
            _events.CardFlight(900 + _state.Reveals, 0, AnimationLocation.QuestDeck, 0, AnimationLocation.OfferedQuest, 0, EventWriter.HintAnnounce, 0, 0);
            _serial++;
        }
        _committed = _state.Copy();
        _committedRecordLength = _record.Count;
    }

    public void Revert()
    {
        // Copied rather than assigned, so that play after this revert leaves the committed state
        // intact for the next one.
        _state = _committed.Copy();
        _record.RemoveRange(_committedRecordLength, _record.Count - _committedRecordLength);
        _serial++;
    }

    public void WriteOpening() => _events.RoundAnnounced(_state.Round, 0, "Player");

    public byte[] Save()
    {
        var bytes = new List<byte>();
        // Pending choices are left out: a game saved in the middle of a turn loads as it stood at
        // the last commit.
        foreach (var (position, data, commit) in _record.Take(_committedRecordLength))
        {
            bytes.Add((byte)position);
            bytes.AddRange(BitConverter.GetBytes(data));
            bytes.Add(commit ? (byte)1 : (byte)0);
        }
        return bytes.ToArray();
    }

    /// <summary>
    /// Instance IDs of players equal their 1-based indexes, so both directions return the number
    /// unchanged.
    /// </summary>
    public int InstanceIdOfPlayer(int playerIndex) => playerIndex;
    public int PlayerIndexOfInstance(int instanceId) => instanceId;

    public bool FillPlayerState(int playerIndex, ref GamePlayerState record)
    {
        record.PlayerInstanceId = playerIndex;
        record.ResourceCountGold = _state.Gold[playerIndex - 1];
        record.ActivePlayer = _state.Turn == playerIndex ? 1 : 0;
        return true;
    }

    public bool FillPlayerScoreState(int playerIndex, ref GamePlayerScoreState record)
    {
        record.TotalVp = _state.Gold[playerIndex - 1];
        return true;
    }

    public int LordCardOf(int playerIndex) => 0;
    public int TurnLogCount => 0;
    public bool FillTurnLogEntry(int index, ref GameTurnLogEntry record) => false;
    public void FillDeckCounts(ref GameDeckCounts record) => record.RoundNumber = _state.Round;
    public int AssignAgentInstanceId => 0;
    public bool CanManipulateAgent(int agentId) => false;
    /// <summary>
    /// This game has no harbor, so the caller's record stays as it was passed in.
    /// </summary>
    public void FillHarbor(ref UpdateBrineholdHarbor record) { }
    public void FillChoiceStatus(ref PlayerChoiceStatus record) { }
    public bool FillResolveState(ref RevealedCardList record) => false;
    public bool QuestMatchesLord(int playerIndex, int cardId) => false;
    public bool IsQuestCompleted(string name) => false;
    public bool HasMandatoryQuest(int playerIndex) => false;
    public uint RevealedCardBits => 0;
    public int FindInstanceId(InstanceType type, string name) => 0;
    public int FindInstanceIdByChecksum(InstanceType type, uint checksum) => 0;
    public int FillInstanceList(InstanceType type, int playerIndex, Span<int> ids) => 0;
    public int FillInstanceData(InstanceType type, int id, Span<byte> buffer) => 0;
}
