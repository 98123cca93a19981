using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Records;

/// <summary>Seed, parameters, seats and every chosen option and commit: the game can be rebuilt from it.</summary>
public sealed class GameRecord
{
    public GameRecord(GameSetup setup)
    {
        Setup = setup;
    }

    public GameSetup Setup { get; }

    public List<RecordEntry> Entries { get; } = [];

    /// <summary>Number of entries up to and including the last commit; undo returns there.</summary>
    public int CommittedLength { get; set; }

    public int ChoiceCount
    {
        get
        {
            int n = 0;
            foreach (var e in Entries)
                if (e.Kind == RecordEntryKind.Choice)
                    n++;
            return n;
        }
    }
}
