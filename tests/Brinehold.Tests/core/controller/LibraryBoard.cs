using Brinehold.Tests.Core;

namespace Brinehold.Tests.Controller;

/// <summary>A running board of the bundled library's game, started with a seed behind the watched exports; warnings and errors fail the test.</summary>
public sealed class LibraryBoard : IDisposable
{
    public const uint k_Seed = 5;

    /// <param name="arrange">Runs after the statics are reset and before the engine starts (tutorial steps, what the watched library scripts).</param>
    public LibraryBoard(OfflineGameSetup setup, Action? arrange = null)
    {
        Log = new LogWatch();
        WatchedLibrary.Install();
        App = new BoardHarness(setup, bShippedScripts: true, arrange: arrange);
    }

    /// <summary>The person "Ada" against computers named "Computer", "Computer 2" ...</summary>
    public static OfflineGameSetup AdaAgainst(int computers, uint seed = k_Seed) => new()
    {
        m_RandomSeed = seed,
        m_Players = [OfflineGameSetup.Seat("Ada", AppPlayerData.PlayerType.PlayerType_Local, 0),
            .. Enumerable.Range(1, computers).Select(i => OfflineGameSetup.Seat(i == 1 ? "Computer" : "Computer " + i, AppPlayerData.PlayerType.PlayerType_AI, i))],
    };

    public BoardHarness App { get; }
    public LogWatch Log { get; }
    public BrineholdGame Board => App.Game!;

    public void Dispose()
    {
        try
        {
            App.Dispose();
            WatchedLibrary.Uninstall();
        }
        finally
        {
            Log.Dispose();
        }
    }
}
