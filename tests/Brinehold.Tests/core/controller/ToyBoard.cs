namespace Brinehold.Tests.Controller;

/// <summary>A running board of the toy game: its library installed, the application started on it, warnings and errors failing the test.</summary>
public sealed class ToyBoard : IDisposable
{
    /// <param name="arrange">Runs after the statics are reset and before the engine starts (tutorial steps, the toy library's settings).</param>
    public ToyBoard(OfflineGameSetup setup, Action? arrange = null)
    {
        Log = new LogWatch();
        ToyLibrary.Install();
        App = new BoardHarness(setup, arrange: arrange);
    }

    /// <summary>The person "Ada" against computers named "Computer", "Computer 2" ...</summary>
    public static OfflineGameSetup AdaAgainst(int computers) => new()
    {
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
            ToyLibrary.Uninstall();
        }
        finally
        {
            Log.Dispose();
        }
    }
}
