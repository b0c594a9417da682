using System.Globalization;
using Microsoft.Data.Sqlite;
using Quellorn.Platform;

namespace Quellorn.Progress;

/// <summary>
/// The only code that touches the records database: finds or copies the private file, brings it
/// to the current schema, reads all rows per theme and inserts or updates one row per finished
/// level. The connection is opened and closed around each operation.
/// </summary>
public partial class DBManager : IDisposable
{
    public bool DebugMode = false;
    public const string SQL_DB_NAME = "Quellorn.db";
    public const string SQL_TABLE_NAME = "Records";
    public const string TABLE_KEY = "level_id";
    public const string LEVEL_TYPE = "level_type";
    /// <summary>Readable text of the last insert or update (its values are sent as parameters).</summary>
    public string mSQLString = "";
    public SqliteConnection? dbconn;
    public SqliteCommand? mCommand;
    public SqliteDataReader? mReader;
    public bool mCreateNewTable;

    /// <summary>Number of themes, the number of lists `returnData` gives.</summary>
    public const int ThemeCount = 5;

    /// <summary>Default seconds to wait for another program's lock on the file before playing without it.</summary>
    public const int DefaultBusyWaitSeconds = 5;

    static DBManager() => SqliteProvider.Ready();

    readonly string dataFolder;
    readonly string packagedFolder;
    readonly Func<DateTime> clock;
    readonly int busyWaitSeconds;

    /// <summary>The game's database: the private copy in the data folder, the packaged one among the packaged files.</summary>
    public DBManager() : this(Application.persistentDataPath, Application.streamingAssetsPath) { }

    /// <summary>
    /// The private copy lives in <paramref name="dataFolder"/>, the packaged one in
    /// <paramref name="packagedFolder"/> (the assets folder). A lock held by another program is
    /// waited for up to <paramref name="busyWaitSeconds"/> (at least one) at each operation.
    /// </summary>
    public DBManager(string dataFolder, string packagedFolder, Func<DateTime>? clock = null, int busyWaitSeconds = DefaultBusyWaitSeconds)
    {
        this.dataFolder = dataFolder;
        this.packagedFolder = packagedFolder;
        this.clock = clock ?? (() => DateTime.Now);
        this.busyWaitSeconds = Math.Max(1, busyWaitSeconds);
        createConnection();
    }

    /// <summary>Path of the private copy.</summary>
    public string PrivatePath => Path.Combine(dataFolder, SQL_DB_NAME);

    /// <summary>Path of the packaged copy.</summary>
    public string PackagedPath => Path.Combine(packagedFolder, SQL_DB_NAME);

    /// <summary>
    /// False when the private file cannot be written this run (locked by another program,
    /// read-only, out of reach, not a regular file): the records then live in memory, starting
    /// from what could be read, and the log has said why.
    /// </summary>
    public bool savesToFile => !inMemory;

    bool inMemory;

    public void createConnection()
    {
        var path = PrivatePath;
        switch (FileKind.Of(path))
        {
            case PathKind.folder:
                useMemory("is a folder, not a file", null);
                return;
            case PathKind.other:
                useMemory("is not a regular file (a pipe, a device or a socket)", null);
                return;
            case PathKind.file:
                var state = DbFile.Inspect(path, busyWaitSeconds, out var reason);
                if (state == DbFileState.busy)
                {
                    useMemory($"is locked by another program ({reason})", null);
                    return;
                }
                if (state == DbFileState.unreadable)
                {
                    useMemory($"cannot be opened ({DbFile.WhyUnreadable(path) ?? reason}); it is left as it is", null);
                    return;
                }
                if (state == DbFileState.broken)
                {
                    string aside;
                    try { aside = DbFile.MoveAside(path, clock()); }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        useMemory($"cannot be used ({reason}) and cannot be moved aside ({e.Message})", null);
                        return;
                    }
                    Log.Error($"The records database {path} cannot be used ({reason}); it was moved to {aside} and a fresh copy is made.");
                }
                break;
        }
        if (!File.Exists(path))
        {
            debug("База не найдена!");
            try { DbFile.CopyIn(PackagedPath, path); }
            // A missing packaged file is a broken install and is let through; anything the data
            // folder does (read-only, full, not really a folder) leaves the run in memory.
            catch (Exception e) when ((e is IOException or UnauthorizedAccessException) && File.Exists(PackagedPath))
            {
                useMemory($"cannot be made ({e.Message})", null);
                return;
            }
        }
        else
            debug("База найдена");

        var conn = fileConnection(path, busyWaitSeconds);
        debug("Stablishing connection to: " + conn);
        dbconn = new SqliteConnection(conn);
        mCommand = dbconn.CreateCommand();
        try
        {
            dbconn.Open();
            proveWritable();
            CheckAndUpdateDB();
        }
        catch (SqliteException e)
        {
            useMemory(whyNotWritable(e), path);
        }
    }

    /// <summary>
    /// Schema step: a file at version 1 learns the fifth theme and becomes version 2; a file
    /// without the one-row-per-level index gets it, its doubled rows folded first; a file without
    /// the table of ghosts and the table of the player's mazes get it.
    /// </summary>
    public void CheckAndUpdateDB()
    {
        open();
        var v = Convert.ToInt32(run("PRAGMA user_version").ExecuteScalar(), CultureInfo.InvariantCulture);
        if (v == 1)
        {
            // One transaction, so a run stopped between the two statements cannot leave a file
            // that holds the new theme but still says version 1. A file that has the row already
            // (copied by hand, or upgraded by an older build) only gets its version.
            inTransaction(() =>
            {
                run("INSERT INTO 'Level_type'('level_type_id', 'level_type') SELECT 5, 'metal' "
                    + "WHERE NOT EXISTS (SELECT 1 FROM Level_type WHERE level_type_id = 5)").ExecuteNonQuery();
                run("PRAGMA user_version = 2").ExecuteNonQuery();
            });
        }
        ensureOneRowPerLevel();
        ensureGhosts();
        ensureMazeRecords();
        close();
        upgradeToDaily();
        debug("DB user version: " + v);
    }

    /// <summary>
    /// All rows, one list per theme (index = theme number − 1), each row {level_num, result,
    /// rating} in insertion order. A row whose cells are not whole numbers of 32 bits (NULL, text,
    /// too large) is left out with a log line naming it.
    /// </summary>
    public List<int[]>[] returnData() => guarded(() =>
    {
        var data = emptyData();
        for (var t = 1; t <= ThemeCount; t++)
        {
            open();
            mReader = run("SELECT * FROM Records WHERE level_type=$t ORDER BY level_id", ("$t", t)).ExecuteReader();
            while (mReader.Read())
                if (readRow(mReader) is { } row)
                    data[t - 1].Add(row);
            close();
        }
        return data;
    }, emptyData());

    static List<int[]>[] emptyData()
    {
        var data = new List<int[]>[ThemeCount];
        for (var i = 0; i < ThemeCount; i++)
            data[i] = [];
        return data;
    }

    /// <summary>True when no row of that level exists yet.</summary>
    public bool checkLevel(int level_num, int level_type) => guarded(() =>
    {
        open();
        var count = Convert.ToInt64(run("SELECT count(*) FROM Records WHERE level_num =$n AND level_type =$t",
            ("$n", level_num), ("$t", level_type)).ExecuteScalar(), CultureInfo.InvariantCulture);
        close();
        return count == 0;
    }, true);

    /// <summary>
    /// Inserts the level's row unless one is stored. The check and the insert are one
    /// transaction holding the write lock, so two games finishing the same level store it once.
    /// </summary>
    public void insertRecord(int level_num, int level_type, int result, int rating)
    {
        writePending();
        mSQLString = string.Create(CultureInfo.InvariantCulture,
            $"INSERT INTO Records (level_num, level_type, result, rating) VALUES ({level_num},{level_type},{result},{rating});");
        debug(mSQLString);
        guarded(() =>
        {
            inTransaction(() => insertUnlessStored(level_num, level_type, result, rating));
            close();
            return 0;
        });
        if (inMemory) pending.Add(new PendingRecord(false, level_num, level_type, result, rating));
    }

    void insertUnlessStored(int level_num, int level_type, int result, int rating)
    {
        var count = Convert.ToInt64(run("SELECT count(*) FROM Records WHERE level_num =$n AND level_type =$t",
            ("$n", level_num), ("$t", level_type)).ExecuteScalar(), CultureInfo.InvariantCulture);
        if (count == 0)
            run("INSERT INTO Records (level_num, level_type, result, rating) VALUES ($n,$t,$r,$s);",
                ("$n", level_num), ("$t", level_type), ("$r", result), ("$s", rating)).ExecuteNonQuery();
    }

    public void updateRecord(int level_num, int level_type, int result, int rating)
    {
        writePending();
        mSQLString = string.Create(CultureInfo.InvariantCulture,
            $"UPDATE Records SET result = {result}, rating = {rating} WHERE level_num ={level_num} AND level_type ={level_type}");
        debug(mSQLString);
        ExecuteNonQuery("UPDATE Records SET result = $r, rating = $s WHERE level_num =$n AND level_type =$t",
            ("$n", level_num), ("$t", level_type), ("$r", result), ("$s", rating));
        if (inMemory) pending.Add(new PendingRecord(true, level_num, level_type, result, rating));
    }

    /// <summary>Runs one statement that returns no rows; values go in as named parameters.</summary>
    public void ExecuteNonQuery(string commandText, params (string name, object value)[] parameters) => guarded(() =>
    {
        open();
        run(commandText, parameters).ExecuteNonQuery();
        close();
        return 0;
    });

    /// <summary>Diagnostic dump of every row to the log (only with <see cref="DebugMode"/>).</summary>
    public void printAllData()
    {
        open();
        mReader = run("SELECT * FROM Records").ExecuteReader();
        while (mReader.Read())
        {
            var line = "";
            for (var c = 0; c < 3; c++)
                line += Convert.ToString(mReader.GetValue(c), CultureInfo.InvariantCulture) + " ";
            debug(line + "\n");
        }
        close();
    }

    public void SQLiteClose()
    {
        if (mReader is { IsClosed: false })
            mReader.Close();
        mReader = null;
        mCommand?.Dispose();
        mCommand = null;
        if (dbconn is not null && dbconn.State != System.Data.ConnectionState.Closed)
            dbconn.Close();
        dbconn?.Dispose();
        dbconn = null;
    }

    public void Dispose()
    {
        SQLiteClose();
        GC.SuppressFinalize(this);
    }
}
