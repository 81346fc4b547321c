using Microsoft.Data.Sqlite;

namespace Solitaire.Game;

/// <summary>
/// A connection to a level database file: queries that map result columns to <see cref="Level"/>
/// fields by name, statements with positional "?" parameters, and one transaction at a time.
/// The file is opened on first use; SQLite errors reach the caller.
/// </summary>
public sealed class LevelDBManager : IDisposable
{
    /// <summary>Tag of the scene object that carries the game's level database.</summary>
    public const string TAG = "LevelDBManager";

    /// <summary>The shipped level database, relative to the executable's folder.</summary>
    public static readonly string RESOURCE_PATH = Path.Combine("content", "level.bytes");

    // Reads map the file rather than copy its pages: a search by code walks the whole table.
    private const long READ_ONLY_MAP_BYTES = 64L * 1024 * 1024;

    private readonly string connectionString;
    private readonly bool readOnly;
    private SqliteConnection? connection;
    private SqliteTransaction? transaction;

    private LevelDBManager(string path, SqliteOpenMode mode)
    {
        FilePath = path;
        readOnly = mode == SqliteOpenMode.ReadOnly;
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // No pool: closing releases the file, so it can be moved or deleted.
            Pooling = false,
        }.ToString();
    }

    public string FilePath { get; }

    /// <summary>
    /// The game's level database. The scene object tagged <see cref="TAG"/> is to carry it; until the
    /// scene engine offers tag lookup, it is the shipped file next to the executable.
    /// </summary>
    public static LevelDBManager FromScene() => OpenReadOnly(Path.Combine(AppContext.BaseDirectory, RESOURCE_PATH));

    /// <summary>Reads the file in place; nothing is ever written.</summary>
    public static LevelDBManager OpenReadOnly(string path) => new(path, SqliteOpenMode.ReadOnly);

    /// <summary>Reads and writes the file; <paramref name="create"/> makes it when it is missing.</summary>
    public static LevelDBManager OpenReadWrite(string path, bool create) =>
        new(path, create ? SqliteOpenMode.ReadWriteCreate : SqliteOpenMode.ReadWrite);

    /// <summary>All rows of a query; columns it does not select stay 0 or empty.</summary>
    public List<Level> Query(string sql, params object[] args)
    {
        using var command = Command(sql, args);
        using var reader = command.ExecuteReader();
        var columns = LevelColumns.Of(reader);
        var levels = new List<Level>();
        while (reader.Read())
        {
            levels.Add(columns.Read(reader));
        }

        return levels;
    }

    /// <summary>The first row of a query, or null; the rest are never read.</summary>
    public Level? QueryFirst(string sql, params object[] args)
    {
        using var command = Command(sql, args);
        using var reader = command.ExecuteReader();
        return reader.Read() ? LevelColumns.Of(reader).Read(reader) : null;
    }

    /// <summary>Runs a statement; answers the number of rows it changed.</summary>
    public int Execute(string sql, params object[] args)
    {
        using var command = Command(sql, args);
        return command.ExecuteNonQuery();
    }

    public void BeginTransaction() => transaction = Connection.BeginTransaction();

    public void Commit()
    {
        transaction?.Commit();
        transaction?.Dispose();
        transaction = null;
    }

    /// <summary>Releases the file; the next use opens it again.</summary>
    public void Close()
    {
        transaction?.Dispose();
        transaction = null;
        connection?.Dispose();
        connection = null;
    }

    public void Dispose() => Close();

    private SqliteConnection Connection
    {
        get
        {
            if (connection == null)
            {
                var opened = new SqliteConnection(connectionString);
                opened.Open();
                connection = opened;
                if (readOnly)
                {
                    Execute("PRAGMA mmap_size = " + READ_ONLY_MAP_BYTES);
                }
            }

            return connection;
        }
    }

    private SqliteCommand Command(string sql, object[] args)
    {
        var command = Connection.CreateCommand();
        command.CommandText = SqlPlaceholders.Number(sql);
        command.Transaction = transaction;
        for (var i = 0; i < args.Length; i++)
        {
            command.Parameters.Add(new SqliteParameter(SqlPlaceholders.Name(i), args[i]));
        }

        return command;
    }
}
