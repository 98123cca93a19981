namespace Brinehold.OnlineService.Tests.Hosting;

/// <summary>The storage engine a test's service runs on.</summary>
public enum Engine
{
    Sqlite,
    Postgres,
}
