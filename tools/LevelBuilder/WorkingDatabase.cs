using Microsoft.Data.Sqlite;
using Solitaire.Game;

namespace Solitaire.Tools.LevelBuilder;

/// <summary>The builder's connection to the database it writes: read-write, created when missing, with transactions.</summary>
public sealed class WorkingDatabase : LevelDBManager
{
    private WorkingDatabase(string path, SqliteOpenMode mode)
        : base(path, mode)
    {
    }

    /// <summary>Reads and writes the file; <paramref name="create"/> makes it when it is missing.</summary>
    public static WorkingDatabase Open(string path, bool create) =>
        new(path, create ? SqliteOpenMode.ReadWriteCreate : SqliteOpenMode.ReadWrite);

    public void BeginTransaction() => Execute("BEGIN");

    public void Commit() => Execute("COMMIT");
}
