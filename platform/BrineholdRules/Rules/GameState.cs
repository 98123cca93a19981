using Brinehold.StandInLib.Data;

namespace Brinehold.StandInLib.Rules;

/// <summary>
/// The whole game state and its transitions (a pure model: no I/O). Card lists hold database card indexes;
/// instance IDs are derived from indexes by the Id helpers.
/// </summary>
public sealed partial class GameState
{
    public const int Rounds = 8;
    public const int OfferedQuestSlots = 4;
    public const int HallSlots = 3;
    public const int TrackSpaces = 9;
    public const int TrackTokens = 27;
    public const ushort AmbassadorOwner = 0xFFFF;
    public const ushort AmbassadorAgentId = 0x02F0;

    private GameState(GameDatabase db, GameSetup setup)
    {
        Db = db;
        Setup = setup;
        PlayerCount = setup.Seats.Length;
        Players = new PlayerState[PlayerCount];
        for (int i = 0; i < PlayerCount; i++)
            Players[i] = new PlayerState();
        Spaces = new SpaceState[db.Spaces.Count + db.Buildings.Count];
        for (int i = 0; i < Spaces.Length; i++)
            Spaces[i] = new SpaceState();
    }

    public GameDatabase Db { get; }

    public GameSetup Setup { get; }

    public int PlayerCount { get; }

    public PlayerState[] Players { get; private set; }

    /// <summary>Printed spaces (slots 0 .. spaces-1), then one slot per building card.</summary>
    public SpaceState[] Spaces { get; private set; }

    public int Round { get; private set; }

    /// <summary>Turns begun so far in the game.</summary>
    public int Turn { get; private set; }

    public int FirstPlayer { get; private set; }

    /// <summary>Seat whose turn it is, -1 between turns.</summary>
    public int CurrentPlayer { get; private set; } = -1;

    public int AmbassadorHolder { get; private set; } = -1;

    /// <summary>Space slot of the ambassador plus 1, 0 while not placed.</summary>
    public int AmbassadorSpace { get; private set; }

    public List<int> QuestDeck { get; private set; } = [];

    public List<int> IntrigueDeck { get; private set; } = [];

    public List<int> BuildingDeck { get; private set; } = [];

    public List<int> QuestDiscard { get; private set; } = [];

    public List<int> IntrigueDiscard { get; private set; } = [];

    public List<int> BuildingDiscard { get; private set; } = [];

    public List<int> OfferedQuests { get; private set; } = [];

    /// <summary>Building index per hall slot, -1 when empty.</summary>
    public int[] Hall { get; private set; } = [-1, -1, -1];

    public int[] HallVp { get; private set; } = new int[HallSlots];

    /// <summary>Cards being resolved (an intrigue card in play).</summary>
    public List<int> Resolving { get; private set; } = [];

    /// <summary>Cards revealed for a bidding war or rapid expansion.</summary>
    public List<int> Revealed { get; private set; } = [];

    /// <summary>1 bidding war, 2 rapid expansion, 0 none.</summary>
    public int RevealMode { get; private set; }

    /// <summary>Tokens per track space, index 0 nearest the bottom.</summary>
    public int[] CorruptionTrack { get; private set; } = new int[TrackSpaces];

    /// <summary>Code of the running multi-player choice, 0 when none.</summary>
    public int ChoiceCode { get; private set; }

    public int ChoiceSource { get; private set; } = -1;

    /// <summary>Seats that answer the running multi-player choice.</summary>
    public List<int> ChoicePlayers { get; private set; } = [];

    /// <summary>Per answering player: 0 gave or took, 1 declined, -1 not answered yet.</summary>
    public List<int> ChoiceAnswers { get; private set; } = [];

    public bool GameOver { get; private set; }

    public ScoreState[] Scores { get; private set; } = [];

    /// <summary>The game stopped before revealing information or handing over; it goes on after a commit.</summary>
    public bool AwaitingCommit { get; internal set; }

    /// <summary>Moves chosen since the last commit.</summary>
    public int PendingMoves { get; internal set; }

    public bool InHarborPhase { get; private set; }

    /// <summary>Space slot of the current turn's action, -1 before it.</summary>
    public int TurnSpace { get; private set; } = -1;

    public bool QuestCompletedThisTurn { get; private set; }

    public int CorruptionOnTrack
    {
        get
        {
            int n = 0;
            foreach (var t in CorruptionTrack)
                n += t;
            return n;
        }
    }

    public bool UsesCorruption => (Setup.GameType & Scenario.Rookhaven) != 0;

    internal List<Work> Work { get; private set; } = [];

    internal DeterministicRandom Rng;

    internal bool EmitEvents { get; set; } = true;

    internal List<GameEvent> Events { get; private set; } = [];

    internal bool KeepTurnLog { get; set; } = true;

    internal List<TurnLogEntry> TurnLog { get; private set; } = [];

    private TurnLogEntry? m_openLog;

    // Tutorial deals: per seat the card indexes reserved for its takes and draws, and how many are used.
    private int[][] m_reservedTakes = [];
    private int[][] m_reservedIntrigue = [];
    private int[][] m_reservedQuestDraws = [];
    private int[] m_reservedUsed = [];

    // What the quest being completed cost, for effects that count it.
    private int[] m_paid = new int[Data.Resources.Count];

    // ---- instance IDs ----

    public static ushort PlayerId(int seat) => (ushort)(0x0101 + seat);

    public static ushort AgentId(int seat, int k) => (ushort)(0x0200 + seat * PlayerState.MaxAgents + k);

    public static ushort CardId(int cardIndex) => (ushort)(0x1000 + cardIndex);

    public static ushort BuildingId(int buildingIndex) => (ushort)(0x2000 + buildingIndex);

    public static ushort PrintedSpaceId(int spaceIndex) => (ushort)(0x0300 + spaceIndex);

    public ushort SpaceId(int slot) => slot < Db.Spaces.Count ? PrintedSpaceId(slot) : BuildingId(slot - Db.Spaces.Count);

    public int SlotOfBuilding(int buildingIndex) => Db.Spaces.Count + buildingIndex;

    /// <summary>Space slot of a space or building instance ID, -1 if none.</summary>
    public int SlotOfId(ushort id)
    {
        if (id >= 0x0300 && id < 0x0300 + Db.Spaces.Count)
            return id - 0x0300;
        if (id >= 0x2000 && id < 0x2000 + Db.Buildings.Count)
            return Db.Spaces.Count + id - 0x2000;
        return -1;
    }

    /// <summary>Seat of a player instance ID, -1 if none.</summary>
    public int SeatOfId(int id) => id >= 0x0101 && id < 0x0101 + PlayerCount ? id - 0x0101 : -1;

    /// <summary>Card index of a card instance ID, -1 if none.</summary>
    public int CardOfId(int id) => id >= 0x1000 && id < 0x1000 + Db.Cards.Count ? id - 0x1000 : -1;

    public string SpaceName(int slot) => slot < Db.Spaces.Count ? Db.Spaces[slot].Name : Db.Buildings[slot - Db.Spaces.Count].Name;

    public bool IsHarbor(int slot) => slot < Db.Spaces.Count && Db.Spaces[slot].Harbor != 0;

    public bool SetInPlay(CardSet set) => set switch
    {
        CardSet.Gloomdelve => (Setup.GameType & Scenario.Gloomdelve) != 0,
        CardSet.Rookhaven => (Setup.GameType & Scenario.Rookhaven) != 0,
        _ => true,
    };

    /// <summary>Seat that owns an agent instance ID (-2 for the ambassador), -1 if none.</summary>
    public int SeatOfAgent(ushort agentId)
    {
        if (agentId == AmbassadorAgentId)
            return -2;
        int v = agentId - 0x0200;
        return v >= 0 && v < PlayerCount * PlayerState.MaxAgents ? v / PlayerState.MaxAgents : -1;
    }

    public IReadOnlyList<GameEvent> PendingEvents => Events;

    public IReadOnlyList<TurnLogEntry> Log => TurnLog;

    /// <summary>A deep copy that later moves of either state never change.</summary>
    public GameState Clone()
    {
        var c = (GameState)MemberwiseClone();
        c.Players = new PlayerState[PlayerCount];
        for (int i = 0; i < PlayerCount; i++)
            c.Players[i] = Players[i].Clone();
        c.Spaces = new SpaceState[Spaces.Length];
        for (int i = 0; i < Spaces.Length; i++)
            c.Spaces[i] = Spaces[i].Clone();
        c.QuestDeck = [.. QuestDeck];
        c.IntrigueDeck = [.. IntrigueDeck];
        c.BuildingDeck = [.. BuildingDeck];
        c.QuestDiscard = [.. QuestDiscard];
        c.IntrigueDiscard = [.. IntrigueDiscard];
        c.BuildingDiscard = [.. BuildingDiscard];
        c.OfferedQuests = [.. OfferedQuests];
        c.Hall = (int[])Hall.Clone();
        c.HallVp = (int[])HallVp.Clone();
        c.Resolving = [.. Resolving];
        c.Revealed = [.. Revealed];
        c.CorruptionTrack = (int[])CorruptionTrack.Clone();
        c.ChoicePlayers = [.. ChoicePlayers];
        c.ChoiceAnswers = [.. ChoiceAnswers];
        c.Scores = (ScoreState[])Scores.Clone();
        c.Work = [.. Work];
        c.Events = [.. Events];
        c.TurnLog = [.. TurnLog];
        c.m_openLog = m_openLog?.Clone();
        c.m_reservedUsed = (int[])m_reservedUsed.Clone();
        c.m_paid = (int[])m_paid.Clone();
        return c;
    }

    /// <summary>A 64-bit hash of everything that decides the game's future (FNV-1a over the state's numbers).</summary>
    public ulong Hash()
    {
        var h = new StateHasher();
        h.Add(Round); h.Add(Turn); h.Add(FirstPlayer); h.Add(CurrentPlayer); h.Add(AmbassadorHolder); h.Add(AmbassadorSpace);
        h.Add(RevealMode); h.Add(ChoiceCode); h.Add(ChoiceSource); h.Add(GameOver ? 1 : 0); h.Add(AwaitingCommit ? 1 : 0);
        h.Add(InHarborPhase ? 1 : 0); h.Add(TurnSpace); h.Add(QuestCompletedThisTurn ? 1 : 0); h.Add(PendingMoves);
        h.Add(Rng.NextUIntPeek()); h.Add(m_lastSeat); h.Add(m_roundFirst);
        foreach (var p in Players)
        {
            h.Add(p.Resources); h.Add(p.AgentCount); h.Add(p.AgentSpace); h.Add(p.HasLieutenant ? 1 : 0);
            h.Add(p.Intrigue); h.Add(p.ActiveQuests); h.Add(p.CompletedQuests); h.Add(p.Plots); h.Add(p.Buildings);
            h.Add(p.Lord); h.Add(p.LordRevealed ? 1 : 0); h.Add(p.CorruptionReturned); h.Add(p.TookCorruption ? 1 : 0);
        }
        foreach (var s in Spaces)
        {
            h.Add(s.Active ? 1 : 0); h.Add(s.Occupant); h.Add(s.Owner); h.Add(s.Placed); h.Add(s.Accumulated); h.Add(s.Order);
        }
        h.Add(QuestDeck); h.Add(IntrigueDeck); h.Add(BuildingDeck); h.Add(QuestDiscard); h.Add(IntrigueDiscard); h.Add(BuildingDiscard);
        h.Add(OfferedQuests); h.Add(Hall); h.Add(HallVp); h.Add(Resolving); h.Add(Revealed); h.Add(CorruptionTrack);
        h.Add(ChoicePlayers); h.Add(ChoiceAnswers); h.Add(m_reservedUsed); h.Add(m_paid);
        foreach (var w in Work)
        {
            h.Add((int)w.Kind); h.Add(w.Seat); h.Add(w.A); h.Add(w.B); h.Add(w.C); h.Add(w.D);
        }
        return h.Value;
    }

    private void Emit(in GameEvent e)
    {
        if (EmitEvents)
            Events.Add(e);
    }

    /// <summary>Hands over the events gathered since the last call.</summary>
    internal List<GameEvent> TakeEvents()
    {
        var e = Events;
        Events = [];
        return e;
    }
}
