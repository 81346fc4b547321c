using Microsoft.Data.Sqlite;
using Solitaire.Platform.Services;

namespace Solitaire.Game;

/// <summary>
/// A connection to a level database file: queries that map result columns to <see cref="Level"/>
/// fields by name, and statements with positional "?" parameters. The game opens the file
/// read-only; the file is opened on first use and SQLite errors reach the caller.
/// </summary>
public class LevelDBManager : IDisposable
{
    /// <summary>Tag of the scene object that carries the game's level database.</summary>
    public const string TAG = "LevelDBManager";

    /// <summary>The level database the game ships, in its content folder.</summary>
    public const string RESOURCE_FILE = "level.bytes";

    // Reads map the file rather than copy its pages: the start-up read walks the whole table.
    private const long READ_ONLY_MAP_BYTES = 64L * 1024 * 1024;

    // A file another program holds locked is given up after this, not after the driver's 30 s:
    // the game reads on its main thread, and a deal it cannot read is shuffled instead.
    private const int READ_ONLY_LOCK_WAIT_SECONDS = 1;

    private readonly string connectionString;
    private readonly bool readOnly;
    private SqliteConnection? connection;

    /// <summary>A connection in the given mode; the game only ever reads (<see cref="OpenReadOnly"/>).</summary>
    protected LevelDBManager(string path, SqliteOpenMode mode)
    {
        FilePath = path;
        readOnly = mode == SqliteOpenMode.ReadOnly;
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // No pool: closing releases the file, so it can be moved or deleted.
            Pooling = false,
        };
        if (readOnly)
        {
            builder.DefaultTimeout = READ_ONLY_LOCK_WAIT_SECONDS;
        }

        connectionString = builder.ToString();
    }

    public string FilePath { get; }

    /// <summary>
    /// The game's level database: the shipped file in the content folder of the engine's resources
    /// (the host's --content-dir, else the copy next to the executable).
    /// </summary>
    public static LevelDBManager FromScene()
    {
        var resources = EngineServices.Current?.Resources
            ?? throw new InvalidOperationException("the level database is opened after the host has set up the engine services");
        return OpenReadOnly(Path.Combine(resources.ContentRoot, RESOURCE_FILE));
    }

    /// <summary>Reads the file in place; nothing is ever written.</summary>
    public static LevelDBManager OpenReadOnly(string path) => new(path, SqliteOpenMode.ReadOnly);

    /// <summary>All usable rows of a query (see <see cref="LevelColumns"/>); columns it does not select stay 0 or empty.</summary>
    public List<Level> Query(string sql, params object[] args)
    {
        using var command = Command(sql, args);
        using var reader = command.ExecuteReader();
        var columns = LevelColumns.Of(reader);
        var levels = new List<Level>();
        while (reader.Read())
        {
            if (columns.Read(reader) is { } level)
            {
                levels.Add(level);
            }
        }

        return levels;
    }

    /// <summary>The code of every usable row (checked as <see cref="Query"/> checks it), without a row object each.</summary>
    public List<int> QueryCodes(string sql, params object[] args)
    {
        using var command = Command(sql, args);
        using var reader = command.ExecuteReader();
        var columns = LevelColumns.Of(reader);
        var codes = new List<int>();
        while (reader.Read())
        {
            if (columns.ReadCode(reader) is int code)
            {
                codes.Add(code);
            }
        }

        return codes;
    }

    /// <summary>The first usable row of a query, or null; the rows after it are never read.</summary>
    public Level? QueryFirst(string sql, params object[] args)
    {
        using var command = Command(sql, args);
        using var reader = command.ExecuteReader();
        var columns = LevelColumns.Of(reader);
        while (reader.Read())
        {
            if (columns.Read(reader) is { } level)
            {
                return level;
            }
        }

        return null;
    }

    /// <summary>Runs a statement; answers the number of rows it changed.</summary>
    public int Execute(string sql, params object[] args)
    {
        using var command = Command(sql, args);
        return command.ExecuteNonQuery();
    }

    /// <summary>Releases the file; the next use opens it again.</summary>
    public void Close()
    {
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
        for (var i = 0; i < args.Length; i++)
        {
            command.Parameters.Add(new SqliteParameter(SqlPlaceholders.Name(i), args[i]));
        }

        return command;
    }
}
