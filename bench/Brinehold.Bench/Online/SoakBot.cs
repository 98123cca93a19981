using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Http.Json;
using System.Text.Json;
using Brinehold.OnlineService.Accounts;
using Brinehold.OnlineService.Games;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;

namespace Brinehold.Bench.Online;

/// <summary>One client of the soak: signs up, watches its game over the push channel and plays random legal decisions when its seat must decide; a sleepy bot lets its clock run out after its first move.</summary>
public sealed class SoakBot(HttpClient http, Uri address, int number, bool sleepy, SoakLedger ledger) : IAsyncDisposable
{
    private readonly Random _random = new(number);
    private readonly SemaphoreSlim _turn = new(1, 1);
    private HubConnection? _hub;
    private string _token = "";
    private long _seenVersion;
    private int _moves;

    public long Id { get; private set; }

    public long GameId { get; set; }

    public async Task SignUpAsync(string run)
    {
        var name = $"soak{run}{number}";
        var reply = await (await http.PostAsJsonAsync(new Uri(address, "/api/accounts"),
            new CreateAccountRequest(Guid.NewGuid().ToString("N"), name + "@example.test", name, "soak password " + number, 1)))
            .Content.ReadFromJsonAsync<SessionReply>();
        if (reply is not { Code: ServerError.AccountCreationSuccess, Token: { } token })
            throw new InvalidOperationException($"sign-up of {name} answered {reply?.Code}");
        (_token, Id) = (token, reply.UserId);
    }

    public async Task ConnectAsync()
    {
        _hub = new HubConnectionBuilder()
            .WithUrl(new Uri(address, "/hub"), o =>
            {
                o.AccessTokenProvider = () => Task.FromResult<string?>(_token);
                o.Transports = HttpTransportType.WebSockets;
                o.SkipNegotiation = true;
            })
            .WithAutomaticReconnect()
            .Build();
        _hub.On<long, long>("GameMoved", (game, version) =>
        {
            ledger.Seen(game, version, Id);
            // A push of a version already seen (its own move coming back) needs no fetch.
            if (version > Interlocked.Read(ref _seenVersion))
                _ = PlayAsync();
        });
        await _hub.StartAsync();
        await _hub.InvokeAsync<long>("Hello");
    }

    public async Task WatchAsync()
    {
        if (!await _hub!.InvokeAsync<bool>("Watch", GameId))
            throw new InvalidOperationException($"bot {number} may not watch game {GameId}");
    }

    public async Task<T> SendAsync<T>(HttpMethod method, string path, object? body = null)
    {
        using var request = new HttpRequestMessage(method, new Uri(address, path));
        request.Headers.Authorization = new("Bearer", _token);
        if (body is not null)
            request.Content = JsonContent.Create(body);
        using var response = await http.SendAsync(request);
        response.EnsureSuccessStatusCode();
        return (await response.Content.ReadFromJsonAsync<T>(JsonSerializerOptions.Web))!;
    }

    /// <summary>Looks at its seat's view and decides when it must; pushes and the soak's polling both call it.</summary>
    /// <summary>Bots wait for this before their first look, so that every game's first move is made at once.</summary>
    public const int ThinkMs = 400;

    public static TaskCompletionSource Go { get; set; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public async Task PlayAsync()
    {
        if (!Go.Task.IsCompleted)
            return;
        if (!await _turn.WaitAsync(0))
            return;
        try
        {
            var view = await SendAsync<SeatView>(HttpMethod.Get, $"/api/games/{GameId}/view");
            ledger.Seen(GameId, view.Version, Id);
            if (view.Version <= _seenVersion && view.Options.Count == 0)
                return;
            _seenVersion = view.Version;
            if (view.Summary.GameState == GameCodes.Completed)
                ledger.Finished(GameId);
            // A sleepy bot walks away after its first move and lets its turn clock run out.
            if (view.Options.Count == 0 || (sleepy && _moves > 0))
                return;
            // A player takes a moment to choose; bots that all answered in the same instant would move in lockstep.
            await Task.Delay(_random.Next(ThinkMs));
            var submission = new SubmitRequest(Guid.NewGuid().ToString("N"), view.Version, [view.Options[_random.Next(view.Options.Count)]]);
            var sent = Stopwatch.GetTimestamp();
            ledger.Submitting(GameId, view.Version + 1, sent, Id);
            var reply = await SendAsync<SubmitReply>(HttpMethod.Post, $"/api/games/{GameId}/decisions", submission);
            ledger.RoundTrip(Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
            // One in ten submissions is sent again, as a client does after a lost reply.
            if (_random.Next(10) == 0)
            {
                var again = await SendAsync<SubmitReply>(HttpMethod.Post, $"/api/games/{GameId}/decisions", submission);
                if (again != reply)
                    ledger.Mismatch();
            }
            if (reply.Code == GameCodes.SubmitApplied)
            {
                ledger.Applied(GameId, submission.SubmissionId!);
                _moves++;
                Interlocked.Exchange(ref _seenVersion, Math.Max(_seenVersion, reply.Version));
            }
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException)
        {
            ledger.Error(e.Message);
        }
        finally
        {
            _turn.Release();
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (_hub is not null)
            await _hub.DisposeAsync();
    }
}
