namespace Brinehold.OnlineService.Storage;

/// <summary>The two storage engines the service runs on.</summary>
public enum Dialect
{
    Sqlite,
    Postgres,
}
