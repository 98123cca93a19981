using System.Data;
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Brinehold.OnlineService.Storage;

/// <summary>Opens connections and runs units of work on whichever engine is configured; SQLite writes are serialised in process because the file admits one writer.</summary>
public sealed class Database : IAsyncDisposable
{
    private readonly string _connectionString;
    private readonly NpgsqlDataSource? _postgres;
    private readonly SemaphoreSlim _sqliteWriter = new(1, 1);
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<DbTransaction, object> _rolledBack = [];

    private Database(Dialect dialect, string connectionString, NpgsqlDataSource? postgres)
    {
        Dialect = dialect;
        _connectionString = connectionString;
        _postgres = postgres;
    }

    public Dialect Dialect { get; }

    public static Database ForSqlite(string path)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            DefaultTimeout = 30,
            Pooling = true,
        };
        return new Database(Dialect.Sqlite, builder.ToString(), null);
    }

    /// <summary>Puts the SQLite file in write-ahead mode, so reads never wait for the writer.</summary>
    public async Task PrepareAsync()
    {
        if (Dialect != Dialect.Sqlite)
            return;
        await using var connection = await OpenAsync();
        await using var pragma = connection.CreateCommand();
        pragma.CommandText = "PRAGMA journal_mode=WAL;";
        await pragma.ExecuteNonQueryAsync();
    }

    public static Database ForPostgres(string connectionString) =>
        new(Dialect.Postgres, connectionString, NpgsqlDataSource.Create(connectionString));

    public async Task<DbConnection> OpenAsync(CancellationToken ct = default)
    {
        if (_postgres is not null)
            return await _postgres.OpenConnectionAsync(ct);
        var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync(ct);
        await using (var pragma = connection.CreateCommand())
        {
            // The journal mode stays with the file (set once at start); these two are per connection.
            pragma.CommandText = "PRAGMA synchronous=NORMAL; PRAGMA foreign_keys=ON;";
            await pragma.ExecuteNonQueryAsync(ct);
        }
        return connection;
    }

    /// <summary>
    /// Runs several reads that must agree with each other (a game's row and the moves it is rebuilt from) in one read
    /// transaction: a write committed between two of them is either wholly seen or not at all.
    /// </summary>
    public async Task<T> ReadConsistentAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken ct = default)
    {
        await using var connection = await OpenAsync(ct);
        // SQLite: a deferred transaction takes no write lock, and in write-ahead mode its first read fixes its snapshot.
        await using DbTransaction tx = connection is SqliteConnection sqlite
            ? sqlite.BeginTransaction(IsolationLevel.Serializable, deferred: true)
            : await connection.BeginTransactionAsync(IsolationLevel.RepeatableRead, ct);
        var result = await work(connection, tx);
        await tx.RollbackAsync(ct);
        return result;
    }

    /// <summary>Runs a read on its own connection.</summary>
    public async Task<T> ReadAsync<T>(Func<DbConnection, Task<T>> work, CancellationToken ct = default)
    {
        await using var connection = await OpenAsync(ct);
        return await work(connection);
    }

    /// <summary>Runs a unit of work in one transaction, committed when the work returns, rolled back when it throws or calls <see cref="RollbackAsync"/>.</summary>
    public async Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken ct = default)
    {
        var gated = Dialect == Dialect.Sqlite;
        if (gated)
            await _sqliteWriter.WaitAsync(ct);
        try
        {
            await using var connection = await OpenAsync(ct);
            await using var tx = await connection.BeginTransactionAsync(IsolationLevel.ReadCommitted, ct);
            try
            {
                var result = await work(connection, tx);
                if (!_rolledBack.TryGetValue(tx, out _))
                    await tx.CommitAsync(ct);
                return result;
            }
            catch
            {
                if (!_rolledBack.TryGetValue(tx, out _))
                    await tx.RollbackAsync(CancellationToken.None);
                throw;
            }
            finally
            {
                // Npgsql hands the same transaction object to the next unit on this connection.
                _rolledBack.Remove(tx);
            }
        }
        finally
        {
            if (gated)
                _sqliteWriter.Release();
        }
    }

    /// <summary>Undoes a unit of work that found it must refuse after it had written; the unit then returns its refusal as usual.</summary>
    public async Task RollbackAsync(DbTransaction tx)
    {
        _rolledBack.AddOrUpdate(tx, this);
        await tx.RollbackAsync();
    }

    public bool WasRolledBack(DbTransaction tx) => _rolledBack.TryGetValue(tx, out _);

    public async ValueTask DisposeAsync()
    {
        if (_postgres is not null)
            await _postgres.DisposeAsync();
        _sqliteWriter.Dispose();
        SqliteConnection.ClearAllPools();
    }
}
