/*
 * Acts as one user of the service's HTTP API, with an HttpClient of its own that carries the
 * session's bearer token as a default header. SignUpAsync and a successful LoginAsync hand their
 * reply to Adopt, which sets the identity and that header together. GetAsync, PostAsync, PutAsync
 * and DeleteAsync then send it along, fail the test on a non-success status and return the parsed
 * body. A test that expects an error status goes through Http directly.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Brinehold.OnlineService.Accounts;

namespace Brinehold.OnlineService.Tests.Hosting;

/// <summary>A client of the service as the game's online library is: plain JSON over HTTP with its session's bearer token.</summary>
public sealed class Player : IDisposable
{
    public const string Password = "correct horse battery staple";
    private static int s_counter;

    public Player(Uri address) => Http = new HttpClient { BaseAddress = address, Timeout = TimeSpan.FromSeconds(30) };

    public HttpClient Http { get; }

    public long Id { get; private set; }

    public string UserName { get; private set; } = "";

    public string Email => UserName.ToLowerInvariant() + "@example.test";

    public string? Token { get; private set; }

    /// <summary>
    /// The interlocked counter keeps names distinct within one process, even across parallel tests,
    /// and the random digits make a clash with another run's names unlikely. Counter 7 and random
    /// 42 give "p7x00042".
    /// </summary>
    public static string UniqueName(string stem = "p") => $"{stem}{Interlocked.Increment(ref s_counter)}x{Random.Shared.Next(100000):D5}";

    /// <summary>Creates a fresh account and keeps its session.</summary>
    public async Task<Player> SignUpAsync(string? userName = null)
    {
        // Must come before the request, since Email is built from it.
        UserName = userName ?? UniqueName();
        var reply = await CreateAccountAsync(Email, UserName, Password);
        Assert.Equal(ServerError.AccountCreationSuccess, reply.Code);
        Adopt(reply);
        return this;
    }

    /// <summary>
    /// Returns the reply without adopting it, so this player's session stays as it was. Passing the
    /// same requestId twice repeats a request; null makes a new one.
    /// </summary>
    public async Task<SessionReply> CreateAccountAsync(string email, string userName, string password, int version = 1, string? requestId = null)
    {
        var response = await Http.PostAsJsonAsync("/api/accounts",
            new CreateAccountRequest(requestId ?? Guid.NewGuid().ToString("N"), email, userName, password, version));
        response.EnsureSuccessStatusCode();
        return (await response.Content.ReadFromJsonAsync<SessionReply>())!;
    }

    public async Task<SessionReply> LoginAsync(string login, string password = Password, int version = 1)
    {
        var response = await Http.PostAsJsonAsync("/api/sessions", new LoginRequest(login, password, version));
        response.EnsureSuccessStatusCode();
        var reply = (await response.Content.ReadFromJsonAsync<SessionReply>())!;
        // A refused login leaves the earlier identity and token in place.
        if (reply.Code == ServerError.NoError)
            Adopt(reply);
        return reply;
    }

    private void Adopt(SessionReply reply)
    {
        Id = reply.UserId;
        // A reply without a name keeps the current one, while one without a token clears the
        // header below.
        UserName = reply.UserName ?? UserName;
        Token = reply.Token;
        Http.DefaultRequestHeaders.Authorization = Token is null ? null : new AuthenticationHeaderValue("Bearer", Token);
    }

    /// <summary>The same signed-in player talking to another instance (or the same service after a restart).</summary>
    public Player At(Uri address)
    {
        // The copy has its own HttpClient, so both players need disposing. No login happens: the
        // target must already accept this token.
        var moved = new Player(address) { Id = Id, UserName = UserName, Token = Token };
        moved.Http.DefaultRequestHeaders.Authorization = Http.DefaultRequestHeaders.Authorization;
        return moved;
    }

    public async Task<T> GetAsync<T>(string path)
    {
        var response = await Http.GetAsync(path);
        Assert.True(response.IsSuccessStatusCode, $"GET {path}: {(int)response.StatusCode}");
        return (await response.Content.ReadFromJsonAsync<T>(JsonSerializerOptions.Web))!;
    }

    public async Task<T> PostAsync<T>(string path, object body)
    {
        var response = await Http.PostAsJsonAsync(path, body);
        Assert.True(response.IsSuccessStatusCode, $"POST {path}: {(int)response.StatusCode}");
        return (await response.Content.ReadFromJsonAsync<T>(JsonSerializerOptions.Web))!;
    }

    public async Task<T> PutAsync<T>(string path, object body)
    {
        var response = await Http.PutAsJsonAsync(path, body);
        Assert.True(response.IsSuccessStatusCode, $"PUT {path}: {(int)response.StatusCode}");
        return (await response.Content.ReadFromJsonAsync<T>(JsonSerializerOptions.Web))!;
    }

    public async Task<T> DeleteAsync<T>(string path)
    {
        var response = await Http.DeleteAsync(path);
        Assert.True(response.IsSuccessStatusCode, $"DELETE {path}: {(int)response.StatusCode}");
        return (await response.Content.ReadFromJsonAsync<T>(JsonSerializerOptions.Web))!;
    }

    public void Dispose() => Http.Dispose();
}
