using Brinehold.OnlineService.Hosting;
using Microsoft.Extensions.Options;

namespace Brinehold.OnlineService.Games;

/// <summary>Background work of every instance: expires turn clocks and quick-match requests and matches waiting players. Each step claims its rows in the database, so instances never do one step twice.</summary>
public sealed class GameSweeper(GameService games, IOptions<ServiceOptions> options, ILogger<GameSweeper> log) : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(options.Value.SweepInterval);
        var sweeps = 0L;
        while (await timer.WaitForNextTickAsync(stoppingToken))
        {
            try
            {
                await games.ExpireTimersAsync();
                await games.MatchAsync();
                if (sweeps++ % 100 == 0)
                    await games.ArchiveAsync();
            }
            catch (Exception e) when (!stoppingToken.IsCancellationRequested)
            {
                log.LogError("sweep failed: {Error}", e.Message);
            }
        }
    }
}
