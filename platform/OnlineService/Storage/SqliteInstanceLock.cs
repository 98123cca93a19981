namespace Brinehold.OnlineService.Storage;

/// <summary>Holds the SQLite file for one service process: a second instance on the same file would write behind the first one's back, so it is refused at start.</summary>
public sealed class SqliteInstanceLock : IDisposable
{
    private readonly FileStream _lock;

    private SqliteInstanceLock(FileStream held) => _lock = held;

    public static SqliteInstanceLock Acquire(string databasePath)
    {
        try
        {
            return new SqliteInstanceLock(new FileStream(databasePath + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException)
        {
            throw new InvalidOperationException(
                $"another service instance already uses {databasePath}; several instances need PostgreSQL (ConnectionStrings:Postgres)");
        }
    }

    public void Dispose() => _lock.Dispose();
}
