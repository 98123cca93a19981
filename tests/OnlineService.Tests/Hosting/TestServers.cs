namespace Brinehold.OnlineService.Tests.Hosting;

/// <summary>The database and Redis servers the CI script starts, found through its environment variables.</summary>
public static class TestServers
{
    public const string PostgresVariable = "BRINEHOLD_TEST_POSTGRES";
    public const string RedisVariable = "BRINEHOLD_TEST_REDIS";

    public static string? Postgres => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } s ? s : null;

    public static string? Redis => Environment.GetEnvironmentVariable(RedisVariable) is { Length: > 0 } s ? s : null;

    private static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>Skips a test that needs PostgreSQL when none is configured, except in CI, where a missing server is a failure.</summary>
    public static void RequirePostgres()
    {
        if (Postgres is null && InCi)
            throw new InvalidOperationException($"CI runs the PostgreSQL tests: set {PostgresVariable}");
        Skip.If(Postgres is null, $"no PostgreSQL configured ({PostgresVariable}); start one as .ci/run does");
    }

    public static void RequireRedis()
    {
        RequirePostgres();
        if (Redis is null && InCi)
            throw new InvalidOperationException($"CI runs the Redis tests: set {RedisVariable}");
        Skip.If(Redis is null, $"no Redis configured ({RedisVariable}); start one as .ci/run does");
    }

    public static void Require(Engine engine)
    {
        if (engine == Engine.Postgres)
            RequirePostgres();
    }
}
