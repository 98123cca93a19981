/*
 * Gives a service its own data folder and, for PostgreSQL, its own database, both uniquely named
 * so that runs don't collide. CreateAsync is the way in, and Drop removes what it made once the
 * services using it have stopped.
 */
using Npgsql;

namespace Brinehold.OnlineService.Tests.Hosting;

/// <summary>A fresh place to keep a service's data: a temporary folder, and on PostgreSQL a new database in it.</summary>
public sealed class StorageSetup
{
    private StorageSetup(Engine engine, string folder, string? postgresConnection, string? databaseName)
    {
        Engine = engine;
        Folder = folder;
        PostgresConnection = postgresConnection;
        DatabaseName = databaseName;
    }

    public Engine Engine { get; }

    public string Folder { get; }

    public string? PostgresConnection { get; }

    /// <summary>
    /// Null for SQLite, where Drop has just the folder to delete.
    /// </summary>
    private string? DatabaseName { get; }

    public static async Task<StorageSetup> CreateAsync(Engine engine)
    {
        var folder = Directory.CreateTempSubdirectory("brinehold-service-").FullName;
        if (engine == Engine.Sqlite)
            return new StorageSetup(engine, folder, null, null);
        var server = TestServers.Postgres ?? throw new InvalidOperationException("no PostgreSQL configured");
        // Only lower-case letters, digits and an underscore, 42 characters in all, so the name can
        // stand unquoted in statements that take no parameter for it.
        var name = "brinehold_" + Guid.NewGuid().ToString("N");
        await using (var admin = new NpgsqlConnection(server))
        {
            await admin.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE DATABASE {name}", admin);
            await create.ExecuteNonQueryAsync();
        }
        var connection = new NpgsqlConnectionStringBuilder(server) { Database = name }.ToString();
        return new StorageSetup(engine, folder, connection, name);
    }

    public void Drop()
    {
        try
        {
            if (DatabaseName is not null)
            {
                // Pooled connections stay open after use and would keep the database busy; FORCE
                // ends those still left.
                NpgsqlConnection.ClearAllPools();
                using var admin = new NpgsqlConnection(TestServers.Postgres);
                admin.Open();
                using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {DatabaseName} WITH (FORCE)", admin);
                drop.ExecuteNonQuery();
            }
            Directory.Delete(Folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or NpgsqlException)
        {
            // Left for the temporary folder's cleaner; nothing a test checks depends on it.
        }
    }
}
