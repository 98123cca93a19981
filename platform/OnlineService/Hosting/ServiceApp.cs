/*
 * Assembles the web application in an order that matters: settings are read and checked, the
 * database is opened and migrated, services are registered, and then the middleware and endpoints
 * are added. The caller gets an application that is built but not yet started. The database and,
 * for SQLite, its instance lock are created here rather than by the container, so a shutdown
 * callback releases them.
 */
using System.Net;
using Brinehold.OnlineService.Accounts;
using Brinehold.OnlineService.Games;
using Brinehold.OnlineService.Games.Rules;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Brinehold.OnlineService.Push;
using Brinehold.OnlineService.Security;
using Brinehold.OnlineService.Social;
using Brinehold.OnlineService.Storage;
using Dapper;
using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.Options;
using StackExchange.Redis;

namespace Brinehold.OnlineService.Hosting;

/// <summary>Builds the service: configuration, storage, security, endpoints and the push hub. Tests build it the same way with their own settings.</summary>
public static class ServiceApp
{
    public static async Task<WebApplication> BuildAsync(string[] args, Action<WebApplicationBuilder>? configure = null)
    {
        // Lets Dapper fill AccountId from account_id. The setting is static, so it holds for the
        // whole process and must be set before rows are mapped.
        DefaultTypeMap.MatchNamesWithUnderscores = true;
        var builder = WebApplication.CreateBuilder(args);
        // Runs before any setting is read, so the caller can change configuration. A clock or
        // rules it registers also win over the defaults below.
        configure?.Invoke(builder);
        // The request log would carry the push hub's access_token query value; it stays out of every log.
        builder.Logging.AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.Warning);
        builder.Logging.AddFilter("Microsoft.AspNetCore.Http.Connections", LogLevel.Warning);

        // Bound here because the set-up below needs values before the container exists; the next
        // line registers the same section for injected IOptions.
        var options = builder.Configuration.GetSection(ServiceOptions.Section).Get<ServiceOptions>() ?? new ServiceOptions();
        builder.Services.Configure<ServiceOptions>(builder.Configuration.GetSection(ServiceOptions.Section));
        RefuseClearTextOffLoopback(builder.Configuration["urls"]);

        // A relative folder is taken from the content root, and an absolute one is kept as it is.
        var dataFolder = Path.GetFullPath(options.DataFolder, builder.Environment.ContentRootPath);
        Directory.CreateDirectory(dataFolder);
        var postgres = builder.Configuration.GetConnectionString("Postgres");
        Database db;
        SqliteInstanceLock? held = null;
        if (string.IsNullOrWhiteSpace(postgres))
        {
            var path = Path.Combine(dataFolder, "brinehold.db");
            // The lock is taken before the database file is opened and is held until the
            // application has stopped.
            held = SqliteInstanceLock.Acquire(path);
            db = Database.ForSqlite(path);
        }
        else
        {
            db = Database.ForPostgres(postgres);
        }
        // Both steps finish before the application is built, so no request or sweep meets an old
        // schema.
        await db.PrepareAsync();
        await Migrations.ApplyAsync(db);

        builder.Services.AddSingleton(db);
        builder.Services.AddSingleton(new DataFolder(dataFolder));
        builder.Services.TryAddClock();
        builder.Services.AddSingleton<IAccountStore, SqlAccountStore>();
        builder.Services.AddSingleton<ISessionStore, SqlSessionStore>();
        builder.Services.AddSingleton<IFriendStore, SqlFriendStore>();
        builder.Services.AddSingleton<IChatStore, SqlChatStore>();
        builder.Services.AddSingleton<IGameStore, SqlGameStore>();
        builder.Services.AddSingleton<PasswordHasher<AccountRow>>();
        builder.Services.AddSingleton<Pushes>();
        builder.Services.AddSingleton<Presence>();
        builder.Services.AddSingleton<Profiles>();
        // An unknown name stops the start-up, even if the caller registered rules of its own. The
        // board's data folder is resolved from the program's folder, not the content root.
        IGameRules rules = options.Rules switch
        {
            "stand-in" => new StandInRules(),
            "board" => new BoardGameRules(Path.GetFullPath(options.RulesDataFolder, AppContext.BaseDirectory)),
            _ => throw new InvalidOperationException($"unknown rules \"{options.Rules}\" (Brinehold:Rules is board or stand-in)"),
        };
        builder.Services.TryAddSingleton(rules);
        builder.Services.AddSingleton<GameService>();
        builder.Services.AddHostedService<GameSweeper>();

        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = options.MaxRequestBodyBytes);
        builder.Services.AddAuthentication(SessionAuthenticationHandler.SchemeName)
            .AddScheme<AuthenticationSchemeOptions, SessionAuthenticationHandler>(SessionAuthenticationHandler.SchemeName, null);
        builder.Services.AddAuthorization();
        builder.Services.AddRateLimiter(limiter => RateLimits.Configure(limiter, options));
        builder.Services.AddProblemDetails();

        var signalR = builder.Services.AddSignalR(hub => hub.EnableDetailedErrors = false);
        var redis = builder.Configuration.GetConnectionString("Redis");
        // Without Redis, hub messages reach only clients connected to this instance. The prefix
        // keeps the channels apart from other users of the same Redis server.
        if (!string.IsNullOrWhiteSpace(redis))
            signalR.AddStackExchangeRedis(redis, r => r.Configuration.ChannelPrefix = RedisChannel.Literal("brinehold"));

        var app = builder.Build();
        // Added first so that it wraps the middleware and endpoints that follow.
        app.UseExceptionHandler(failed => failed.Run(http =>
        {
            // The client reads reply codes; an unexpected fault answers without any detail of where it happened.
            http.Response.StatusCode = StatusCodes.Status500InternalServerError;
            return http.Response.WriteAsJsonAsync(new CodeReply(-1));
        }));
        // Authentication must come before the rate limiter, because the chat limit is keyed by the
        // signed-in account.
        app.UseAuthentication();
        app.UseAuthorization();
        app.UseRateLimiter();

        app.MapAccountEndpoints();
        app.MapResetPasswordPage();
        app.MapFriendEndpoints();
        app.MapChatEndpoints();
        app.MapGameEndpoints();
        app.MapHub<PlayerHub>(SessionAuthenticationHandler.HubPath);
        // The container does not dispose an instance handed to it ready-made, so the database is
        // closed here. It goes before the lock, so the file is no longer in use when another
        // instance can take it. The callback is synchronous, hence the blocking wait.
        app.Lifetime.ApplicationStopped.Register(() =>
        {
            db.DisposeAsync().AsTask().GetAwaiter().GetResult();
            held?.Dispose();
        });
        return app;
    }

    private static void TryAddClock(this IServiceCollection services)
    {
        // Adds the system clock only if no TimeProvider is registered, so tests can supply their
        // own.
        if (services.All(s => s.ServiceType != typeof(TimeProvider)))
            services.AddSingleton(TimeProvider.System);
    }

    /// <summary>Passwords and tokens cross in every request, so plain HTTP is served on loopback only.</summary>
    private static void RefuseClearTextOffLoopback(string? urls)
    {
        // The setting may hold several addresses separated by semicolons; a missing one gives
        // nothing to check.
        foreach (var url in (urls ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!url.StartsWith("http://", StringComparison.OrdinalIgnoreCase))
                continue;
            var host = url["http://".Length..].Split('/')[0];
            host = host.StartsWith('[') ? host[1..host.IndexOf(']')] : host.Split(':')[0];
            var loopback = host.Equals("localhost", StringComparison.OrdinalIgnoreCase)
                || (IPAddress.TryParse(host, out var address) && IPAddress.IsLoopback(address));
            if (!loopback)
                throw new InvalidOperationException($"plain HTTP is served on loopback only; use https:// for {url}");
        }
    }
}
