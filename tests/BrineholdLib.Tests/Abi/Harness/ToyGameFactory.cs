/*
 * Takes the place of GameSession.Factory when constructed and puts the former factory back on
 * Dispose, so games started or loaded in between are ToyGames. The newest one is kept in Last for
 * tests to inspect. Nested factories must be disposed in reverse order, or an outer one would be
 * replaced wrongly.
 */
using Brinehold.StandInLib.Abi;

namespace Brinehold.StandInLib.Tests.Abi.Harness;

/// <summary>Puts <see cref="ToyGame"/> behind the library for as long as it lives.</summary>
internal sealed class ToyGameFactory : IGameModelFactory, IDisposable
{
    private readonly IGameModelFactory _previous;

    public ToyGameFactory()
    {
        _previous = GameSession.Factory;
        GameSession.Factory = this;
    }

    public ToyGame? Last { get; private set; }

    public bool LoadDatabase(string dataPath, int processorCount) => true;

    public void UnloadDatabase()
    {
    }

    /// <summary>
    /// Only the number of seats matters; the seed has no effect on the game.
    /// </summary>
    public IGameModel? Start(ushort gameType, SeatSetup[] seats, uint seed, EventWriter events) => Last = new ToyGame(seats.Length, events);

    public IGameModel? StartTutorial(ushort gameType, SeatSetup[] seats, int tutorialIndex, uint seed, ushort[] deckOrder, byte[] dice, EventWriter events)
        => Last = new ToyGame(seats.Length, events);

    public IGameModel? Load(ReadOnlySpan<byte> save, SeatSetup[] seats, EventWriter events) => Last = ToyGame.Load(save, seats.Length, events);

    public void Dispose() => GameSession.Factory = _previous;
}
