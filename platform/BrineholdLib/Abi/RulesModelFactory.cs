/*
 * Holds the loaded card database and builds games on it, either new, as a tutorial or from a save.
 * LoadDatabase has to succeed before any of these can return a game; without a database they
 * return null. New games and tutorials differ in their setup and then share Create, while a save
 * is read by Game.Load. Expected failures are logged and come back as false or null.
 */
using Brinehold.StandInLib.Data;
using Brinehold.StandInLib.Records;
using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Abi;

/// <summary>Makes games of the rules model from the card database loaded at Initialize.</summary>
internal sealed class RulesModelFactory : IGameModelFactory
{
    private static readonly GameSettings s_settings = new() { Log = AbiLog.Warning };
    private GameDatabase? _database;
    private int _processorCount = 1;

    /// <summary>The card database loaded, or null.</summary>
    public GameDatabase? Database => _database;

    /// <summary>
    /// Replaces the current database. After a DatabaseException the earlier one is gone too, so no
    /// game starts until another load succeeds. The processor count changes on success alone and is
    /// at least 1.
    /// </summary>
    public bool LoadDatabase(string dataPath, int processorCount)
    {
        try
        {
            _database = GameDatabase.Load(dataPath);
            _processorCount = Math.Max(1, processorCount);
            return true;
        }
        catch (DatabaseException e)
        {
            _database = null;
            AbiLog.Error("Initialize: " + e.Message);
            return false;
        }
    }

    public void UnloadDatabase() => _database = null;

    public IGameModel? Start(ushort gameType, SeatSetup[] seats, uint seed, EventWriter events)
    {
        return Create("StartGame", new GameSetup { GameType = (Scenario)gameType, Seats = ToSeats(seats), Seed = seed }, seed, events);
    }

    public IGameModel? StartTutorial(ushort gameType, SeatSetup[] seats, int tutorialIndex, uint seed, ushort[] deckOrder, byte[] dice, EventWriter events)
    {
        // A tutorial index without a deal of its own lets the local player place first.
        int local = Math.Max(0, Array.FindIndex(seats, s => !s.IsComputer));
        // local is the first seat that is not a computer, or 0 if there is none, as FindIndex then
        // gives -1. With a computer at seat 0 and a person at seat 1 it is 1.
        var setup = new GameSetup
        {
            GameType = (Scenario)gameType, Seats = ToSeats(seats), Seed = seed, TutorialIndex = Math.Max(1, tutorialIndex),
            Deal = TutorialDeals.For(tutorialIndex) ?? new FixedDeal { FirstPlayer = local },
        };
        return Create("StartTutorial", setup, seed, events);
    }

    public IGameModel? Load(ReadOnlySpan<byte> save, SeatSetup[] seats, EventWriter events)
    {
        if (_database == null)
            return null;
        try
        {
            var game = Game.Load(_database, save, s_settings);
            // The seed comes from the saved setup, so the computer seats get the same starting
            // seed as when that game was created.
            return new RulesGameModel(game, events, game.Record.Setup.Seed, _processorCount);
        }
        catch (SaveFormatException e)
        {
            AbiLog.Warning("ResumeGame: " + e.Message);
            return null;
        }
    }

    private IGameModel? Create(string entryPoint, GameSetup setup, uint seed, EventWriter events)
    {
        if (_database == null)
        {
            AbiLog.Warning($"{entryPoint}: no card database is loaded");
            return null;
        }
        try
        {
            // Starting and wrapping the game share one try, so an ArgumentException from either
            // becomes a warning and a null result.
            return new RulesGameModel(Game.Start(_database, setup, s_settings), events, seed, _processorCount);
        }
        catch (ArgumentException e)
        {
            AbiLog.Warning($"{entryPoint}: the game cannot start: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Keeps the order, since a seat's position is its player index less one. Any kind other than
    /// Local and Human becomes AI.
    /// </summary>
    private static Seat[] ToSeats(SeatSetup[] seats) => seats.Select(s => new Seat
    {
        Id = s.Id,
        UserAvatar = s.Avatar,
        Rating = s.Rating,
        Type = s.Kind switch { SeatKind.Local => PlayerType.Local, SeatKind.Human => PlayerType.Human, _ => PlayerType.AI },
        AiLevel = (sbyte)s.AiLevel,
        Avatar = (byte)s.Avatar,
        Faction = (byte)s.Faction,
        Name = s.Name,
    }).ToArray();
}
