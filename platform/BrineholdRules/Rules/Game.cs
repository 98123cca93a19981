using Brinehold.StandInLib.Data;
using Brinehold.StandInLib.Records;

namespace Brinehold.StandInLib.Rules;

/// <summary>
/// A running game: the state, its record, pending moves and commits. Only <see cref="Choose"/> and
/// <see cref="Commit"/> change the game; <see cref="Undo"/> rebuilds the state from the record up to the last commit.
/// </summary>
public sealed class Game
{
    private Game(GameDatabase db, GameRecord record, GameState state, GameSettings settings)
    {
        Database = db;
        Record = record;
        State = state;
        Settings = settings;
    }

    public GameDatabase Database { get; }

    public GameRecord Record { get; }

    public GameState State { get; private set; }

    public GameSettings Settings { get; }

    /// <summary>Player index (from 1) of the seat that holds the device (hotseat), 0 when not set.</summary>
    public int LocalPlayerIndex { get; set; }

    public Decision? Decision => State.CurrentDecision;

    public bool AwaitingCommit => State.AwaitingCommit;

    /// <summary>True while the current decision holds moves not yet committed.</summary>
    public bool HasPendingMoves => State.PendingMoves > 0;

    public bool IsOver => State.GameOver;

    /// <summary>Starts a new game and runs it to its first decision.</summary>
    public static Game Start(GameDatabase db, GameSetup setup, GameSettings? settings = null)
    {
        settings ??= new GameSettings();
        var state = GameState.Create(db, setup, settings.EmitEvents, settings.KeepTurnLog);
        var game = new Game(db, new GameRecord(setup), state, settings);
        game.LocalPlayerIndex = FirstLocal(setup);
        return game;
    }

    /// <summary>Rebuilds a game from its record; throws <see cref="SaveFormatException"/> if the record does not replay.</summary>
    public static Game Replay(GameDatabase db, GameRecord record, GameSettings? settings = null)
    {
        settings ??= new GameSettings();
        var state = Rebuild(db, record, record.Entries.Count, settings);
        var copy = new GameRecord(record.Setup) { CommittedLength = record.CommittedLength };
        copy.Entries.AddRange(record.Entries);
        var game = new Game(db, copy, state, settings) { LocalPlayerIndex = FirstLocal(record.Setup) };
        return game;
    }

    /// <summary>Loads a save; on any fault throws <see cref="SaveFormatException"/> and creates nothing.</summary>
    public static Game Load(GameDatabase db, ReadOnlySpan<byte> save, GameSettings? settings = null)
    {
        var (record, local) = SaveCodec.Read(save);
        Game game;
        try
        {
            game = Replay(db, record, settings);
        }
        catch (ArgumentException e)
        {
            throw new SaveFormatException("save data does not fit the card database: " + e.Message);
        }
        game.LocalPlayerIndex = local;
        return game;
    }

    public byte[] Save() => SaveCodec.Write(Record, LocalPlayerIndex);

    private int m_listNumber;

    /// <summary>Changes with every choice, commit and undo: an option list taken at one number is stale at another.</summary>
    public int OptionListNumber => m_listNumber;

    /// <summary>Picks an option of the list taken at <paramref name="listNumber"/>; a stale list is ignored and logged.</summary>
    public bool Choose(int optionIndex, uint data, int listNumber) => Logged(TryChoose(optionIndex, data, listNumber));

    /// <summary>Picks option <paramref name="optionIndex"/>; an index out of range or with bad data is ignored and logged.</summary>
    public bool Choose(int optionIndex, uint data = 0) => Logged(TryChoose(optionIndex, data));

    /// <summary>Picks an option of the list taken at <paramref name="listNumber"/>, or says why not without logging.</summary>
    public ChoiceCheck TryChoose(int optionIndex, uint data, int listNumber)
    {
        if (listNumber != OptionListNumber)
            return new ChoiceCheck(ChoiceFault.StaleList, $"option {optionIndex} is from a stale option list; ignored");
        return TryChoose(optionIndex, data);
    }

    /// <summary>
    /// Picks option <paramref name="optionIndex"/> with <paramref name="data"/>, or leaves the game as it is and says
    /// why not; the caller logs the reason (once).
    /// </summary>
    public ChoiceCheck TryChoose(int optionIndex, uint data = 0)
    {
        var options = State.Options;
        ushort hint = options != null && optionIndex >= 0 && optionIndex < options.Length ? options[optionIndex].Hint : (ushort)0;
        var check = State.TryChoose(optionIndex, data);
        if (!check.IsTaken)
            return check;
        Record.Entries.Add(new RecordEntry(RecordEntryKind.Choice, optionIndex, data));
        m_listNumber++;
        if (hint == SelectionHint.EndTurn)
            Record.CommittedLength = Record.Entries.Count;
        return check;
    }

    private bool Logged(in ChoiceCheck check)
    {
        if (!check.IsTaken)
            Settings.Log?.Invoke("Game.Choose(): " + check.Reason);
        return check.IsTaken;
    }

    /// <summary>Commits the pending moves (and lets a game that waits for the commit go on).</summary>
    public void Commit()
    {
        if (!State.AwaitingCommit && State.PendingMoves == 0)
            return;
        State.Commit();
        m_listNumber++;
        Record.Entries.Add(new RecordEntry(RecordEntryKind.Commit));
        Record.CommittedLength = Record.Entries.Count;
    }

    /// <summary>Drops the moves since the last commit: the state is rebuilt from the record.</summary>
    public void Undo()
    {
        if (Record.Entries.Count == Record.CommittedLength)
            return;
        Record.Entries.RemoveRange(Record.CommittedLength, Record.Entries.Count - Record.CommittedLength);
        State = Rebuild(Database, Record, Record.Entries.Count, Settings);
        m_listNumber++;
    }

    /// <summary>The events gathered since the last call, in order.</summary>
    public List<GameEvent> TakeEvents() => State.TakeEvents();

    /// <summary>A copy of the state that later moves never change.</summary>
    public GameState Snapshot() => State.Clone();

    private static GameState Rebuild(GameDatabase db, GameRecord record, int entries, GameSettings settings)
    {
        var state = GameState.Create(db, record.Setup, emitEvents: false, settings.KeepTurnLog);
        for (int i = 0; i < entries; i++)
        {
            var e = record.Entries[i];
            if (e.Kind == RecordEntryKind.Commit)
                state.Commit();
            else if (!state.Choose(e.OptionIndex, e.Data))
                throw new SaveFormatException($"record entry {i} (option {e.OptionIndex}) does not replay");
        }
        state.EmitEvents = settings.EmitEvents;
        state.TakeEvents();
        return state;
    }

    private static int FirstLocal(GameSetup setup)
    {
        for (int i = 0; i < setup.Seats.Length; i++)
            if (setup.Seats[i].Type == PlayerType.Local)
                return i + 1;
        return 0;
    }

    /// <summary>The library's 32-bit checksum of a name (FNV-1a over its UTF-8 bytes), as scripted steps carry it.</summary>
    public static uint ChecksumString(string text)
    {
        uint h = 2166136261u;
        foreach (var b in System.Text.Encoding.UTF8.GetBytes(text))
        {
            h ^= b;
            h *= 16777619u;
        }
        return h;
    }
}
