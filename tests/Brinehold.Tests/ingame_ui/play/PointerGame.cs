using Brinehold.Engine;
using Brinehold.Tests.Controller;

namespace Brinehold.Tests.InGameUi.Play;

/// <summary>
/// One whole game of the bundled library on the drawn board of the headless host, every local seat played by a
/// <see cref="PointerSeat"/> through the simulated mouse alone, from the board's start through the tally to the
/// front end.
/// </summary>
public static class PointerGame
{
    /// <summary>The seats: <paramref name="people"/> people sharing the device (the first is the board's own), then computers.</summary>
    public static OfflineGameSetup Setup(uint seed, ushort gameType, int people, int computers,
        AppPlayerData.AIDifficultyLevel level = AppPlayerData.AIDifficultyLevel.AIDifficultyLevel_Easy)
    {
        var seats = new List<AppPlayerData>();
        for (int i = 0; i < people; i++)
            seats.Add(OfflineGameSetup.Seat("Person " + (i + 1), i == 0 ? AppPlayerData.PlayerType.PlayerType_Local : AppPlayerData.PlayerType.PlayerType_Human, i));
        for (int i = 0; i < computers; i++)
            seats.Add(OfflineGameSetup.Seat("Computer " + (i + 1), AppPlayerData.PlayerType.PlayerType_AI, people + i, level));
        return new OfflineGameSetup { m_Players = seats.ToArray(), m_GameType = gameType, m_RandomSeed = seed };
    }

    /// <summary>Plays the game; a stuck seat or a logged warning fails it.</summary>
    public static PointerSeat Play(OfflineGameSetup setup, Action<PointerSeat>? configure = null)
    {
        new ExportOverrides(SelectionTap.Install(ExportOverrides.Real)).Install();
        var seat = new PointerSeat(SimulatedHand.Instance, setup.m_RandomSeed ?? 0);
        configure?.Invoke(seat);
        // Each warning is told with the moment of the game it came up in.
        var first = new List<string>();
        Action<LogLevel, string> sink = (level, message) =>
        {
            if (level >= LogLevel.Warning && first.Count < 4)
                first.Add($"{level} '{message}' at {seat.Context}");
        };
        Logger.AddSink(sink);
        try
        {
            using var log = new LogWatch();
            using var app = new BoardHarness(setup, bShippedScripts: true) { bPutBackMagnifiedCards = false };
            var run = seat.Play();
            while (run.MoveNext())
                app.Step(run.Current);
            InputSimulator.ReleaseMouse();
        }
        catch (Exception e) when (first.Count > 0 && e is not PointerSeatStuckException)
        {
            throw new PointerSeatStuckException("warnings during play: " + string.Join(" | ", first) + "\n" + e.Message);
        }
        finally
        {
            Logger.RemoveSink(sink);
            AppStatics.ResetAll();
            SelectionTap.Uninstall();
        }
        return seat;
    }
}
