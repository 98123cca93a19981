using System.Text;

namespace Brinehold.Tests.Controller;

/// <summary>
/// A tiny worker-placement game behind <see cref="ToyLibrary"/>: each turn the deciding seat places one agent on one
/// of four buildings, may then take an offered quest (which asks for a commit, as a reveal would), and ends its turn.
/// Computer seats play at once. The game state is always the replay of the committed and pending moves, so a save
/// is just the move list and undo drops the pending ones.
/// </summary>
public sealed class ToyGame
{
    public const int k_Rounds = 2;
    public const int k_AgentsPerRound = 2;
    public static readonly ushort[] k_Buildings = [201, 202, 203, 204];
    public static readonly ushort[] k_Quests = [301, 302, 303];

    public readonly record struct Seat(string Name, bool bComputer, int Faction);
    public readonly record struct Move(int Player, ushort Hint, ushort Id);

    public sealed class PlayerState
    {
        public int Gold;
        public int Quests;
        public int Agents;
        public int VP => Gold / 2 + Quests * 3;
    }

    /// <summary>Where the game stands after a list of moves.</summary>
    public sealed class State
    {
        public int Round = 1;
        public int Turn;
        public bool bPlaced;
        public bool bTookQuest;
        public bool bQuestNeedsCommit;
        public PlayerState[] Players = [];
        public bool IsOver => Round > k_Rounds;
    }

    public readonly Seat[] m_Seats;
    public readonly uint m_Seed;
    public readonly List<Move> m_Committed = [];
    public readonly List<Move> m_Pending = [];

    public ToyGame(Seat[] seats, uint seed, IEnumerable<Move>? committed = null)
    {
        m_Seats = seats;
        m_Seed = seed;
        if (committed != null)
            m_Committed.AddRange(committed);
    }

    public int PlayerCount => m_Seats.Length;

    public bool IsHotseat => m_Seats.Count(s => !s.bComputer) >= 2;

    public State Current => Replay(m_Committed.Concat(m_Pending));

    public State Replay(IEnumerable<Move> moves)
    {
        var s = new State { Players = m_Seats.Select(_ => new PlayerState()).ToArray() };
        foreach (var m in moves)
            Apply(s, m);
        return s;
    }

    /// <summary>Player index (from 1) whose turn it is; 0 once the game is over.</summary>
    public int Decider(State s) => s.IsOver ? 0 : s.Turn % PlayerCount + 1;

    private void Apply(State s, Move m)
    {
        var p = s.Players[m.Player - 1];
        switch (m.Hint)
        {
            case SelectionHint.ASSIGN_WORKER:
                p.Agents++;
                p.Gold += m.Id - 199;
                s.bPlaced = true;
                break;
            case SelectionHint.SELECT_OFFEREDQUEST:
                p.Quests++;
                s.bTookQuest = true;
                s.bQuestNeedsCommit = true;
                break;
            case SelectionHint.END_TURN:
                s.bPlaced = s.bTookQuest = s.bQuestNeedsCommit = false;
                s.Turn++;
                if (s.Turn % (PlayerCount * k_AgentsPerRound) == 0)
                    s.Round++;
                break;
        }
    }

    public List<(ushort Hint, ushort Id, string Text)> Options(State s)
    {
        var options = new List<(ushort, ushort, string)>();
        if (s.IsOver)
            return options;
        if (!s.bPlaced)
        {
            foreach (var b in k_Buildings)
                options.Add((SelectionHint.ASSIGN_WORKER, b, "Place an agent on building " + b));
            return options;
        }
        if (!s.bTookQuest)
            foreach (var q in k_Quests)
                options.Add((SelectionHint.SELECT_OFFEREDQUEST, q, "Take quest " + q));
        options.Add((SelectionHint.END_TURN, 0, "End your turn"));
        return options;
    }

    /// <summary>A computer's choice: deterministic from the seed and the move count.</summary>
    public int ComputerChoice(State s)
    {
        var options = Options(s);
        uint h = m_Seed * 2654435761u + (uint)(m_Committed.Count * 40503);
        int end = options.FindIndex(o => o.Hint == SelectionHint.END_TURN);
        if (end >= 0 && (h & 1) == 0)
            return end;
        return (int)(h % (uint)options.Count);
    }

    public byte[] Save()
    {
        var sb = new StringBuilder();
        sb.Append(m_Seed).Append('|');
        foreach (var seat in m_Seats)
            sb.Append(seat.Name).Append(',').Append(seat.bComputer ? 1 : 0).Append(',').Append(seat.Faction).Append(';');
        sb.Append('|');
        foreach (var m in m_Committed)
            sb.Append(m.Player).Append(',').Append(m.Hint).Append(',').Append(m.Id).Append(';');
        return Encoding.UTF8.GetBytes(sb.ToString());
    }

    public static ToyGame? Load(ReadOnlySpan<byte> data)
    {
        try
        {
            var parts = Encoding.UTF8.GetString(data).Split('|');
            var seats = parts[1].Split(';', StringSplitOptions.RemoveEmptyEntries).Select(x => x.Split(','))
                .Select(f => new Seat(f[0], f[1] == "1", int.Parse(f[2]))).ToArray();
            var moves = parts[2].Split(';', StringSplitOptions.RemoveEmptyEntries).Select(x => x.Split(','))
                .Select(f => new Move(int.Parse(f[0]), ushort.Parse(f[1]), ushort.Parse(f[2])));
            return new ToyGame(seats, uint.Parse(parts[0]), moves);
        }
        catch (Exception e) when (e is FormatException or IndexOutOfRangeException or OverflowException)
        {
            return null;
        }
    }
}
