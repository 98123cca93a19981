namespace Brinehold.OnlineService.Hosting;

/// <summary>The service's settings, bound from the "Brinehold" section of configuration.</summary>
public sealed class ServiceOptions
{
    public const string Section = "Brinehold";

    /// <summary>Folder of the SQLite file, the reset-mail outbox and the instance lock; relative to the content root.</summary>
    public string DataFolder { get; set; } = "data";

    /// <summary>The rules games run by: "board" (the board game's rules model) or "stand-in" (a small card game for soaks).</summary>
    public string Rules { get; set; } = "board";

    /// <summary>Folder of the card-database scripts the board rules load; relative to the service's own folder.</summary>
    public string RulesDataFolder { get; set; } = "Lua";

    /// <summary>The address players reach the service at, for links in mails; empty: the first address it listens on.</summary>
    public string PublicAddress { get; set; } = "";

    /// <summary>The protocol version a client must send at log-in.</summary>
    public int ProtocolVersion { get; set; } = 1;

    public TimeSpan SessionLifetime { get; set; } = TimeSpan.FromDays(30);

    public int LoginAttemptsPerMinute { get; set; } = 20;

    public int AccountCreationsPerHour { get; set; } = 20;

    public int ChatMessagesPerMinute { get; set; } = 30;

    /// <summary>Upper bound of any request body, in bytes.</summary>
    public long MaxRequestBodyBytes { get; set; } = 64 * 1024;

    /// <summary>How often the background work looks for expired timers and matchable requests.</summary>
    public TimeSpan SweepInterval { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>How long a finished game stays completed before it is archived.</summary>
    public TimeSpan ArchiveAfter { get; set; } = TimeSpan.FromDays(30);

    /// <summary>Most open and running games one player may hold at once.</summary>
    public int MaxOpenGamesPerPlayer { get; set; } = 64;

    /// <summary>Most pending quick-match requests one player may hold at once.</summary>
    public int MaxMatchmakingRequestsPerPlayer { get; set; } = 4;
}
