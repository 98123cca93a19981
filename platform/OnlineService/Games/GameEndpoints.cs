namespace Brinehold.OnlineService.Games;

/// <summary>Game creation, lists, joining and play.</summary>
public static class GameEndpoints
{
    public static void MapGameEndpoints(this IEndpointRouteBuilder app)
    {
        _ = app.MapGroup("/api/games").RequireAuthorization();
    }
}
