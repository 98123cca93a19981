namespace Brinehold.StandInLib.Abi;

/// <summary>Makes the running game's model: the card database once, then new, scripted and resumed games.</summary>
internal interface IGameModelFactory
{
    bool LoadDatabase(string dataPath, int processorCount);
    void UnloadDatabase();
    IGameModel? Start(ushort gameType, SeatSetup[] seats, uint seed, EventWriter events);
    IGameModel? StartTutorial(ushort gameType, SeatSetup[] seats, int tutorialIndex, uint seed, ushort[] deckOrder, byte[] dice, EventWriter events);
    IGameModel? Load(ReadOnlySpan<byte> save, SeatSetup[] seats, EventWriter events);
}
