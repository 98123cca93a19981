namespace Brinehold.StandInLib.Abi;

/// <summary>Makes games of the rules model.</summary>
internal sealed class RulesModelFactory : IGameModelFactory
{
    public bool LoadDatabase(string dataPath, int processorCount) => Directory.Exists(dataPath);

    public void UnloadDatabase()
    {
    }

    public IGameModel? Start(ushort gameType, SeatSetup[] seats, uint seed, EventWriter events) => null;

    public IGameModel? StartTutorial(ushort gameType, SeatSetup[] seats, int tutorialIndex, uint seed, ushort[] deckOrder, byte[] dice, EventWriter events) => null;

    public IGameModel? Load(ReadOnlySpan<byte> save, SeatSetup[] seats, EventWriter events) => null;
}
