using Brinehold.StandInLib.Abi.Records;
using Brinehold.StandInLib.Online;
using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Abi;

/// <summary>
/// One running game as the export table sees it: seats, who holds the device, the event stream, when option lists
/// and saves go out, computer and scripted turns. The rules themselves are the model's.
/// </summary>
internal sealed class GameSession
{
    // Load-progress steps the client's loading screen shows before the end of loading (exactly 2.0).
    private static readonly float[] s_loadSteps = [0.25f, 0.5f, 0.75f, 1.0f];
    private const float LoadFinished = 2.0f;
    private const ushort HintEndTurn = 0xA000;

    private readonly IGameModel _model;
    private readonly SeatSetup[] _seats;
    private readonly EventQueue _queue;
    private readonly EventWriter _events;
    private readonly TutorialAIStep[] _scriptedSteps;
    private int _nextScriptedStep;
    private bool _loaded;
    private bool _saveDue;
    private bool _gameOverSent;
    private bool _listOpen;
    private long _deliveredSerial = -1;
    // Set by a choice until an UpdateGame call has nothing to report: the client takes up its choice only in a
    // frame whose batch is used up and that holds no flights, so a list sent before then would find its flag set.
    private bool _choiceAwaitsBatch;
    private long _commitRequestedSerial = -1;
    private int _localPlayer;

    public static IGameModelFactory Factory { get; set; } = new RulesModelFactory();

    private GameSession(IGameModel model, SeatSetup[] seats, EventQueue queue, EventWriter events, bool isTutorial,
        int tutorialIndex, TutorialAIStep[] scripted, int localPlayer, bool saveAfterLoad)
    {
        _model = model;
        _seats = seats;
        _queue = queue;
        _events = events;
        IsTutorial = isTutorial;
        TutorialIndex = tutorialIndex;
        _scriptedSteps = scripted;
        _saveDue = saveAfterLoad;
        // Online, the other seats play at their own machines: the device never passes between them.
        IsHotseat = model is not OnlineGameModel && seats.Count(s => !s.IsComputer) >= 2;
        _localPlayer = localPlayer;
        NewLocalPlayerIndex = localPlayer;
    }

    public ushort GameType => _model.GameType;
    public bool IsTutorial { get; }
    public bool IsHotseat { get; }
    public int TutorialIndex { get; }
    // Game numbers belong to the online service. An offline game has none: the client forfeits every game through
    // NetworkForfeitGame(GetCurrentGameID()), so a number of our own could name a real online game of the player's.
    public uint GameId => _model is OnlineGameModel online ? (uint)online.GameId : 0;

    /// <summary>The online game on the board, or null offline.</summary>
    public OnlineGameModel? Online => _model as OnlineGameModel;

    private bool _loadStepsSent;

    private bool _playerMovesPending;
    public bool HasPendingMoves => _model.HasPendingMoves;

    /// <summary>Uncommitted moves of a player at this machine; a computer's moves between its commits are not theirs to undo.</summary>
    public bool HasPlayerPendingMoves => _model.HasPendingMoves && _playerMovesPending;
    public int LocalPlayerIndex => _localPlayer;
    public int NewLocalPlayerIndex { get; }
    public int TurnLogCount => _model.TurnLogCount;
    public int AssignAgentInstanceId => _model.AssignAgentInstanceId;
    public uint RevealedCardBits => _model.RevealedCardBits;
    internal IGameModel Model => _model;

    // ---- starting ----

    public static bool LoadDatabase(string dataPath, int processorCount) => Factory.LoadDatabase(dataPath, processorCount);

    public static void UnloadDatabase() => Factory.UnloadDatabase();

    public static GameSession? Start(ushort gameType, SeatSetup[] seats, uint seed)
    {
        var queue = new EventQueue();
        var events = new EventWriter(queue);
        var model = Factory.Start(gameType, seats, seed, events);
        if (model == null)
            return null;
        queue.Clear();
        return new GameSession(model, seats, queue, events, false, 0, [], FirstHumanDecider(model, seats), saveAfterLoad: true);
    }

    public static GameSession? StartTutorial(ushort gameType, SeatSetup[] seats, int tutorialIndex, uint seed,
        TutorialAIStep[] setup, TutorialAIStep[] scripted, ushort[] deckOrder, byte[] dice)
    {
        var queue = new EventQueue();
        var events = new EventWriter(queue);
        var model = Factory.StartTutorial(gameType, seats, tutorialIndex, seed, deckOrder, dice, events);
        if (model == null)
            return null;
        int local = Array.FindIndex(seats, s => !s.IsComputer) + 1;
        if (local == 0)
            local = 1;
        var session = new GameSession(model, seats, queue, events, true, tutorialIndex, scripted, local, saveAfterLoad: true);
        session.ReplaySetup(setup);
        queue.Clear();
        return session;
    }

    public static GameSession? Resume(ReadOnlySpan<byte> data, int version)
    {
        if (version != SessionSave.WorldDataVersion)
        {
            AbiLog.Warning($"ResumeGame: the save's version {version} is not {SessionSave.WorldDataVersion}");
            return null;
        }
        var save = SessionSave.Read(data, out var error);
        if (save == null)
        {
            AbiLog.Warning("ResumeGame: " + error);
            return null;
        }
        var queue = new EventQueue();
        var events = new EventWriter(queue);
        var model = Factory.Load(save.Model, save.Seats, events);
        if (model == null)
        {
            AbiLog.Warning("ResumeGame: the game record could not be replayed");
            return null;
        }
        queue.Clear();
        int local = save.LocalPlayer;
        // In a hotseat game the device goes first to whoever must decide now.
        int decider = model.DecidingPlayer;
        if (decider > 0 && !save.Seats[decider - 1].IsComputer)
            local = decider;
        return new GameSession(model, save.Seats, queue, events, save.IsTutorial, save.TutorialIndex, [], local, saveAfterLoad: false);
    }

    /// <summary>
    /// An online game of the local player's lists; its state comes from the service, and the board's loading holds
    /// until it has.
    /// </summary>
    public static GameSession StartOnline(OnlineClient client, GameSummary summary, long localUser)
    {
        var queue = new EventQueue();
        var events = new EventWriter(queue);
        var listed = summary.Seats ?? [];
        var seats = new SeatSetup[Math.Min(listed.Length, 6)];
        int local = 0;
        for (int i = 0; i < seats.Length; i++)
        {
            var s = listed[i];
            bool mine = s.UserId == localUser;
            if (mine && local == 0)
                local = i + 1;
            seats[i] = new SeatSetup((int)Math.Clamp(s.UserId, 0, int.MaxValue), (ushort)Math.Clamp(s.Avatar, 0, ushort.MaxValue),
                (ushort)Math.Clamp(s.Rating, 0, ushort.MaxValue), mine ? SeatKind.Local : SeatKind.Human, 0, Math.Clamp(s.Faction, 0, 5), s.Name ?? "");
        }
        var model = new OnlineGameModel(client, summary, Math.Max(0, local - 1), events);
        return new GameSession(model, seats, queue, events, false, 0, [], Math.Max(1, local), saveAfterLoad: false);
    }

    private static int FirstHumanDecider(IGameModel model, SeatSetup[] seats)
    {
        int decider = model.DecidingPlayer;
        if (decider > 0 && !seats[decider - 1].IsComputer)
            return decider;
        int first = Array.FindIndex(seats, s => s.Kind == SeatKind.Local);
        if (first < 0)
            first = Array.FindIndex(seats, s => !s.IsComputer);
        return first < 0 ? 1 : first + 1;
    }

    // Set-up moves are the local player's own moves, taken before the board loads.
    private void ReplaySetup(TutorialAIStep[] steps)
    {
        foreach (var step in steps)
        {
            int guard = 0;
            while (_model.DecidingPlayer != _localPlayer && _model.DecidingPlayer > 0 && !_model.IsOver && guard++ < 1000)
                PlayComputerStep(_model.DecidingPlayer, mayThink: false);
            if (_model.WaitsForCommit)
                _model.Commit();
            int position = FindScriptedOption(step);
            if (position < 0)
            {
                AbiLog.Warning($"StartTutorial: set-up step (hint 0x{step.SelectionHint:X4}, ID {step.SelectionId}) is not offered");
                break;
            }
            Choose("StartTutorial", position, step.SelectionOptionalData);
            if (_model.WaitsForCommit || step.SelectionHint == HintEndTurn)
                _model.Commit();
        }
    }

    private int FindScriptedOption(in TutorialAIStep step)
    {
        ushort id = step.SelectionId;
        if (step.SelectionInstanceType != 0 && step.SelectionInstanceNameHash != 0)
        {
            int named = _model.FindInstanceIdByChecksum((InstanceType)step.SelectionInstanceType, step.SelectionInstanceNameHash);
            if (named != 0)
                id = (ushort)named;
        }
        // The option of that hint and ID; else one of that hint that names nothing (END_TURN names its player in
        // the scripts, the option no piece).
        int loose = -1;
        for (int i = 0; i < _model.OptionCount; i++)
        {
            var (hint, selectionId) = _model.OptionAt(i);
            if (hint != step.SelectionHint)
                continue;
            if (selectionId == id)
                return i;
            if (loose < 0 && (selectionId == 0 || (id == 0 && step.SelectionInstanceNameHash == 0)))
                loose = i;
        }
        return loose;
    }

    /// <summary>The game is left: a computer player's search stops.</summary>
    public void End()
    {
        _model.CancelThinking();
        Online?.Close();
    }

    // ---- the frame ----

    public int Update(Span<byte> buffer, OptionListDelivery delivery, IntPtr listener, IntPtr saveCallback)
    {
        _model.Poll();
        if (!_loaded && !_model.IsReady)
        {
            if (!_loadStepsSent)
            {
                _loadStepsSent = true;
                for (int i = 0; i < s_loadSteps.Length - 1; i++)
                    _events.LoadProgress(s_loadSteps[i]);
            }
            return _queue.Drain(buffer);
        }
        if (!_loaded)
        {
            for (int i = _loadStepsSent ? s_loadSteps.Length - 1 : 0; i < s_loadSteps.Length; i++)
                _events.LoadProgress(s_loadSteps[i]);
            _events.LoadProgress(LoadFinished);
            _model.WriteOpening();
            _loaded = true;
        }
        else if (_queue.IsEmpty)
        {
            Advance();
        }
        // A commit request follows the flights of the moves it commits, in the same batch.
        RequestCommitIfDue();

        int count = _queue.Drain(buffer);
        if (count == 0 && !_queue.IsEmpty)
            AbiLog.Warning($"UpdateGame: a buffer of {buffer.Length} bytes cannot hold the next event");
        if (_queue.IsEmpty)
        {
            if (_saveDue)
            {
                _saveDue = false;
                DeliverSave(saveCallback);
            }
            if (LocalListDue() && !_choiceAwaitsBatch)
                DeliverOptions(delivery, listener);
        }
        if (count == 0)
            _choiceAwaitsBatch = false;
        return count;
    }

    // One step of the game while the client has seen everything before it.
    private void Advance()
    {
        if (_model.IsOver)
        {
            if (!_gameOverSent)
            {
                _gameOverSent = true;
                _events.GameOver(playEndGamePopup: !IsTutorial);
                _saveDue = true;
            }
            return;
        }
        int decider = _model.DecidingPlayer;
        if (decider <= 0)
            return;
        var seat = _seats[decider - 1];
        if (_model.WaitsForCommit)
        {
            if (seat.IsComputer)
            {
                _model.Commit();
                _saveDue = true;
            }
            return;
        }
        if (seat.IsComputer)
        {
            // The board shows each computer move before the next one; a player still thinking moves later.
            if (PlayComputerStep(decider, mayThink: true))
                _events.Pause(EventWriter.PauseAllFlights, 0, 0, 0f);
        }
        else if (IsHotseat && decider != _localPlayer)
        {
            _localPlayer = decider;
        }
    }

    private void RequestCommitIfDue()
    {
        int decider = _model.DecidingPlayer;
        if (!_model.WaitsForCommit || decider <= 0 || _seats[decider - 1].IsComputer || _commitRequestedSerial == _model.DecisionSerial)
            return;
        _commitRequestedSerial = _model.DecisionSerial;
        _events.CommitRequested(_model.PendingMoveCount);
    }

    private bool PlayComputerStep(int player, bool mayThink)
    {
        var seat = _seats[player - 1];
        int position = -1;
        uint data = 0;
        if (seat.AiLevel == SeatSetup.LevelTutorial)
            (position, data) = NextScriptedChoice();
        if (position < 0)
            (position, data) = _model.ComputerChoice(player, mayThink);
        if (position < 0 || position >= _model.OptionCount)
            return false;
        var (hint, id) = _model.OptionAt(position);
        if (seat.AiLevel == SeatSetup.LevelTutorial)
            _events.TutorialComputerChose(hint, id);
        bool endsTurn = hint == HintEndTurn;
        if (!_model.HasPendingMoves)
            _playerMovesPending = false;
        Choose($"UpdateGame: player {player}", position, data);
        if (_model.HasPendingMoves && (endsTurn || _model.WaitsForCommit || _model.DecidingPlayer != player))
            _model.Commit();
        if (!_model.HasPendingMoves)
            _saveDue = true;
        return true;
    }

    private (int Position, uint Data) NextScriptedChoice()
    {
        if (_nextScriptedStep >= _scriptedSteps.Length)
            return (-1, 0);
        var step = _scriptedSteps[_nextScriptedStep];
        int position = FindScriptedOption(step);
        if (position >= 0)
            _nextScriptedStep++;
        return (position, step.SelectionOptionalData);
    }

    private bool LocalListDue()
    {
        if (_model.IsOver || _model.WaitsForCommit)
            return false;
        int decider = _model.DecidingPlayer;
        return decider > 0 && !_seats[decider - 1].IsComputer && decider == _localPlayer && _deliveredSerial != _model.DecisionSerial;
    }

    private void DeliverOptions(OptionListDelivery delivery, IntPtr listener)
    {
        _deliveredSerial = _model.DecisionSerial;
        _listOpen = true;
        delivery.Begin("");
        _model.WriteOptions(delivery);
        delivery.Deliver(listener, _localPlayer);
    }

    private void DeliverSave(IntPtr saveCallback)
    {
        // An online game lives on the service: it never goes to a save slot of this machine.
        if (saveCallback == IntPtr.Zero || Online is not null)
            return;
        var full = new SessionSave(_seats, _localPlayer, IsTutorial, TutorialIndex, _model.Save()).Write();
        var summary = BuildSummary();
        SaveDelivery.Deliver(saveCallback, full, summary);
    }

    private unsafe ShortSaveStruct BuildSummary()
    {
        var s = new ShortSaveStruct();
        s.SetQuorvelHeader(SaveDelivery.Tag);
        s.SetQuorvelFooter(SaveDelivery.Tag);
        s.SaveFileVersionNumber = 1;
        for (int i = 0; i < _seats.Length && i < 6; i++)
        {
            AbiText.Write(s.PlayerNamesField.Slice(i * 32, 32), _seats[i].Name);
            // Saved-game lists count factions from 1.
            s.PlayerFactions[i] = _seats[i].Faction + 1;
            s.PlayerAvatars[i] = _seats[i].Avatar;
        }
        s.GameType = _model.GameType;
        s.RoundNumber = _model.Round;
        int decider = _model.DecidingPlayer;
        s.DecisionPlayerFlags = decider > 0 ? 1 << (decider - 1) : 0;
        s.CurrentTurnPlayerIndex = _model.TurnPlayer;
        s.WorldDataVersion = SessionSave.WorldDataVersion;
        s.GameState = 0;
        s.PackedPlayerCount = (uint)_seats.Length;
        return s;
    }

    // ---- the client's choices ----

    /// <summary>Takes a choice the library makes itself (a set-up step, a computer seat); a refusal is logged once, here.</summary>
    private bool Choose(string caller, int position, uint data)
    {
        var check = _model.Choose(position, data);
        if (!check.IsTaken)
            AbiLog.Warning($"{caller}: {check.Reason}");
        return check.IsTaken;
    }

    public void Select(int position, uint data)
    {
        if (!_listOpen || _deliveredSerial != _model.DecisionSerial)
        {
            AbiLog.Warning("SelectGameOption: no option list is open");
            return;
        }
        var (hint, _) = _model.OptionAt(position);
        var check = _model.Choose(position, data);
        if (check.Fault == ChoiceFault.OutsideList)
        {
            // A position the list never had leaves the list open for a valid one.
            AbiLog.Warning("SelectGameOption: " + check.Reason);
            return;
        }
        _listOpen = false;
        // Whatever was pending before a taken choice is committed with it or undone with it: the player's from here on.
        if (check.IsTaken)
            _playerMovesPending = true;
        if (!check.IsTaken)
        {
            AbiLog.Warning($"SelectGameOption: the option at {position} was refused: {check.Reason}");
            // The client voided its list on sending; the list stands again, but only after a batch it has seen.
            _deliveredSerial = -1;
            _choiceAwaitsBatch = true;
            return;
        }
        // The same list may stand again (a refused or repeated choice); it must still go out anew.
        _deliveredSerial = -1;
        _choiceAwaitsBatch = true;
        if (hint == HintEndTurn)
        {
            // Ending the turn commits it.
            if (_model.HasPendingMoves)
                _model.Commit();
            _saveDue = true;
        }
    }

    /// <summary>An option list went out and waits for the client's choice.</summary>
    public bool HasOpenList => _listOpen && _deliveredSerial == _model.DecisionSerial;

    public void ResendOptions(OptionListDelivery delivery, IntPtr listener)
    {
        // With events still to report, the list follows them from a later UpdateGame.
        _deliveredSerial = -1;
        if (!_loaded || !_queue.IsEmpty)
            return;
        if (LocalListDue())
            DeliverOptions(delivery, listener);
    }

    public void Commit()
    {
        if (!_model.HasPendingMoves)
            return;
        _model.Commit();
        _deliveredSerial = -1;
        _listOpen = false;
        _saveDue = true;
    }

    public void Revert()
    {
        if (!_model.HasPendingMoves)
            return;
        _model.Revert();
        // The client rebuilds the board from the state: flights of the undone moves must not follow.
        _queue.Clear();
        _deliveredSerial = -1;
        _commitRequestedSerial = -1;
        _listOpen = false;
        if (IsHotseat && _model.DecidingPlayer > 0 && !_seats[_model.DecidingPlayer - 1].IsComputer)
            _localPlayer = _model.DecidingPlayer;
    }

    // ---- queries ----

    public unsafe bool FillPlayerState(int playerIndex, ref GamePlayerState record)
    {
        if (!IsSeat(playerIndex))
            return false;
        record = default;
        if (!_model.FillPlayerState(playerIndex, ref record))
            return false;
        var seat = _seats[playerIndex - 1];
        record.PlayerIndex = playerIndex;
        record.PlayerAvatar = seat.Avatar;
        record.PlayerFaction = seat.Faction;
        record.PlayerRating = seat.Rating;
        record.SetDisplayName(seat.Name);
        return true;
    }

    public bool FillPlayerInfo(int playerIndex, ref GamePlayerInfo record)
    {
        if (!IsSeat(playerIndex))
            return false;
        var seat = _seats[playerIndex - 1];
        record = default;
        if (Online is { } online)
            return online.FillPlayerInfo(playerIndex, ref record);
        record.AvatarIndex = seat.Avatar;
        record.SetDisplayName(seat.Name);
        return true;
    }

    public bool FillPlayerTimer(int playerIndex, ref GamePlayerTimer record)
    {
        if (!IsSeat(playerIndex))
            return false;
        record = default;
        return Online is not { } online || online.FillPlayerTimer(playerIndex, ref record);
    }

    public bool FillPlayerAIState(int playerIndex, ref GamePlayerAIState record)
    {
        if (!IsSeat(playerIndex))
            return false;
        var seat = _seats[playerIndex - 1];
        record = default;
        // The computer level plus one, so that 0 still reads as a human seat.
        record.IsAIPlayer = (ushort)(seat.IsComputer ? seat.AiLevel + 1 : 0);
        var (thinking, percentage) = _model.ComputerThinking(playerIndex);
        record.IsAIThinking = (ushort)(thinking ? 1 : 0);
        record.AiThinkingPercentage = thinking ? percentage : 0f;
        return true;
    }

    public bool FillPlayerScoreState(int playerIndex, ref GamePlayerScoreState record)
    {
        if (!IsSeat(playerIndex))
            return false;
        record = default;
        return _model.FillPlayerScoreState(playerIndex, ref record);
    }

    public int LordCardOf(int playerIndex) => IsSeat(playerIndex) ? _model.LordCardOf(playerIndex) : 0;

    public bool FillTurnLogEntry(int index, ref GameTurnLogEntry record)
    {
        if (index < 0 || index >= _model.TurnLogCount)
            return false;
        record = default;
        return _model.FillTurnLogEntry(index, ref record);
    }

    public bool FillDeckCounts(ref GameDeckCounts record)
    {
        record = default;
        _model.FillDeckCounts(ref record);
        return true;
    }

    public bool CanManipulateAgent(int agentId) => _model.CanManipulateAgent(agentId);
    public void FillHarbor(ref UpdateBrineholdHarbor record) => _model.FillHarbor(ref record);
    public void FillChoiceStatus(ref PlayerChoiceStatus record) => _model.FillChoiceStatus(ref record);
    public bool FillResolveState(ref RevealedCardList record) => _model.FillResolveState(ref record);
    public bool QuestMatchesLord(int playerIndex, int cardId) => IsSeat(playerIndex) && _model.QuestMatchesLord(playerIndex, cardId);
    public bool IsQuestCompleted(string name) => _model.IsQuestCompleted(name);
    public bool HasMandatoryQuest(int playerIndex) => IsSeat(playerIndex) && _model.HasMandatoryQuest(playerIndex);

    public int FindInstanceId(int type, string name)
    {
        if (type == (int)InstanceType.Player)
        {
            int seat = Array.FindIndex(_seats, s => s.Name == name);
            return seat < 0 ? 0 : _model.InstanceIdOfPlayer(seat + 1);
        }
        return IsKnownType(type) ? _model.FindInstanceId((InstanceType)type, name) : 0;
    }

    public int FillInstanceList(int type, int playerIndex, Span<int> ids)
    {
        if (!IsKnownType(type))
        {
            AbiLog.Warning($"GetInstanceList: unknown instance type {type}");
            return 0;
        }
        if (playerIndex != 0 && !IsSeat(playerIndex))
        {
            AbiLog.Warning($"GetInstanceList: no player {playerIndex}");
            return 0;
        }
        return Math.Min(ids.Length, _model.FillInstanceList((InstanceType)type, playerIndex, ids));
    }

    public int FillInstanceData(int type, int id, Span<byte> buffer)
    {
        if (type != (int)InstanceType.Building && type != (int)InstanceType.Worker && type != (int)InstanceType.Card)
        {
            AbiLog.Warning($"GetInstanceData: instance type {type} has no record");
            return 0;
        }
        int size = _model.FillInstanceData((InstanceType)type, id, buffer);
        if (size == 0)
            AbiLog.Warning($"GetInstanceData: no instance {id} of type {type}, or the buffer of {buffer.Length} bytes is too small");
        return size;
    }

    public int InstanceIdOfPlayer(int playerIndex) => IsSeat(playerIndex) ? _model.InstanceIdOfPlayer(playerIndex) : 0;

    /// <summary>0 the local player, then the others in seat order after them; 0 past the last.</summary>
    public int OpponentPlayerIndex(int n)
    {
        if (n < 0 || n >= _seats.Length)
            return 0;
        return (_localPlayer - 1 + n) % _seats.Length + 1;
    }

    private bool IsSeat(int playerIndex) => playerIndex >= 1 && playerIndex <= _seats.Length;

    private static bool IsKnownType(int type) => type >= (int)InstanceType.World && type <= (int)InstanceType.RevealedCards;
}
