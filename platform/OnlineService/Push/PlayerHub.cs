using Brinehold.OnlineService.Games;
using Brinehold.OnlineService.Security;
using Microsoft.AspNetCore.Authorization;
using Microsoft.AspNetCore.SignalR;

namespace Brinehold.OnlineService.Push;

/// <summary>The push channel of a signed-in client: its own group, and the groups of games it is seated in and watches.</summary>
[Authorize]
public sealed class PlayerHub(IGameStore games, Presence presence) : Hub
{
    public static string UserGroup(long accountId) => "u:" + accountId;

    public static string GameGroup(long gameId) => "g:" + gameId;

    public override async Task OnConnectedAsync()
    {
        await Groups.AddToGroupAsync(Context.ConnectionId, UserGroup(Context.User!.AccountId()));
        await presence.ConnectedAsync(Context.User!.AccountId());
        await base.OnConnectedAsync();
    }

    public override async Task OnDisconnectedAsync(Exception? exception)
    {
        await presence.DisconnectedAsync(Context.User!.AccountId());
        await base.OnDisconnectedAsync(exception);
    }

    /// <summary>Answers once the connection is in its groups (a call is served only after the connection is set up), with the signed-in user id.</summary>
    public long Hello() => Context.User!.AccountId();

    /// <summary>Starts the pushes of a game's moves; only a seat of that game may watch it. Returns whether it may.</summary>
    public async Task<bool> Watch(long gameId)
    {
        if (!await games.IsSeatedAsync(gameId, Context.User!.AccountId()))
            return false;
        await Groups.AddToGroupAsync(Context.ConnectionId, GameGroup(gameId));
        return true;
    }

    public Task Unwatch(long gameId) => Groups.RemoveFromGroupAsync(Context.ConnectionId, GameGroup(gameId));
}
