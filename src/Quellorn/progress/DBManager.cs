using System.Globalization;
using Microsoft.Data.Sqlite;
using Quellorn.Platform;

namespace Quellorn.Progress;

/// <summary>
/// The only code that touches the records database: finds or copies the private file, brings it
/// to the current schema, reads all rows per theme and inserts or updates one row per finished
/// level. The connection is opened and closed around each operation.
/// </summary>
public class DBManager : IDisposable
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

    readonly string dataFolder;
    readonly string packagedFolder;
    readonly Func<DateTime> clock;

    /// <summary>The game's database: the private copy in the data folder, the packaged one among the packaged files.</summary>
    public DBManager() : this(Application.persistentDataPath, Application.streamingAssetsPath) { }

    /// <summary>The private copy lives in <paramref name="dataFolder"/>, the packaged one in <paramref name="packagedFolder"/> (the assets folder).</summary>
    public DBManager(string dataFolder, string packagedFolder, Func<DateTime>? clock = null)
    {
        this.dataFolder = dataFolder;
        this.packagedFolder = packagedFolder;
        this.clock = clock ?? (() => DateTime.Now);
        createConnection();
    }

    /// <summary>Path of the private copy.</summary>
    public string PrivatePath => Path.Combine(dataFolder, SQL_DB_NAME);

    /// <summary>Path of the packaged copy.</summary>
    public string PackagedPath => Path.Combine(packagedFolder, SQL_DB_NAME);

    public void createConnection()
    {
        var path = PrivatePath;
        if (File.Exists(path) && !DbFile.IsUsable(path, out var reason))
        {
            var aside = DbFile.MoveAside(path, clock());
            ProgressLog.Error($"The records database {path} cannot be used ({reason}); it was moved to {aside} and a fresh copy is made.");
        }
        if (!File.Exists(path))
        {
            debug("База не найдена!");
            DbFile.CopyIn(PackagedPath, path);
        }
        else
            debug("База найдена");

        var conn = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString();
        debug("Stablishing connection to: " + conn);
        dbconn = new SqliteConnection(conn);
        dbconn.Open();
        mCommand = dbconn.CreateCommand();
        CheckAndUpdateDB();
    }

    /// <summary>Schema step: a file at version 1 learns the fifth theme and becomes version 2.</summary>
    public void CheckAndUpdateDB()
    {
        open();
        var v = Convert.ToInt32(run("PRAGMA user_version").ExecuteScalar(), CultureInfo.InvariantCulture);
        if (v == 1)
        {
            // One transaction, so a run stopped between the two statements cannot leave a file
            // that holds the new theme but still says version 1 (the next insert would fail).
            using var tx = dbconn!.BeginTransaction();
            mCommand!.Transaction = tx;
            run("INSERT INTO 'Level_type'('level_type_id', 'level_type') VALUES(5, 'metal')").ExecuteNonQuery();
            run("PRAGMA user_version = 2").ExecuteNonQuery();
            tx.Commit();
            mCommand.Transaction = null;
        }
        close();
        debug("DB user version: " + v);
    }

    /// <summary>All rows, one list per theme (index = theme number − 1), each row {level_num, result, rating} in insertion order.</summary>
    public List<int[]>[] returnData()
    {
        var data = new List<int[]>[ThemeCount];
        for (var i = 0; i < ThemeCount; i++)
            data[i] = [];
        for (var t = 1; t <= ThemeCount; t++)
        {
            open();
            mReader = run("SELECT * FROM Records WHERE level_type=$t ORDER BY level_id", ("$t", t)).ExecuteReader();
            while (mReader.Read())
                data[t - 1].Add([mReader.GetInt32(1), mReader.GetInt32(3), mReader.GetInt32(4)]);
            close();
        }
        return data;
    }

    /// <summary>True when no row of that level exists yet.</summary>
    public bool checkLevel(int level_num, int level_type)
    {
        open();
        var count = Convert.ToInt64(run("SELECT count(*) FROM Records WHERE level_num =$n AND level_type =$t",
            ("$n", level_num), ("$t", level_type)).ExecuteScalar(), CultureInfo.InvariantCulture);
        close();
        return count == 0;
    }

    public void insertRecord(int level_num, int level_type, int result, int rating)
    {
        if (!checkLevel(level_num, level_type))
            return;
        mSQLString = string.Create(CultureInfo.InvariantCulture,
            $"INSERT INTO Records (level_num, level_type, result, rating) VALUES ({level_num},{level_type},{result},{rating});");
        debug(mSQLString);
        ExecuteNonQuery("INSERT INTO Records (level_num, level_type, result, rating) VALUES ($n,$t,$r,$s);",
            ("$n", level_num), ("$t", level_type), ("$r", result), ("$s", rating));
    }

    public void updateRecord(int level_num, int level_type, int result, int rating)
    {
        mSQLString = string.Create(CultureInfo.InvariantCulture,
            $"UPDATE Records SET result = {result}, rating = {rating} WHERE level_num ={level_num} AND level_type ={level_type}");
        debug(mSQLString);
        ExecuteNonQuery("UPDATE Records SET result = $r, rating = $s WHERE level_num =$n AND level_type =$t",
            ("$n", level_num), ("$t", level_type), ("$r", result), ("$s", rating));
    }

    /// <summary>Runs one statement that returns no rows; values go in as named parameters.</summary>
    public void ExecuteNonQuery(string commandText, params (string name, object value)[] parameters)
    {
        open();
        run(commandText, parameters).ExecuteNonQuery();
        close();
    }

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

    void open()
    {
        if (dbconn!.State != System.Data.ConnectionState.Open)
            dbconn.Open();
    }

    void close()
    {
        if (mReader is { IsClosed: false })
            mReader.Close();
        dbconn!.Close();
    }

    SqliteCommand run(string text, params (string name, object value)[] parameters)
    {
        if (mReader is { IsClosed: false })
            mReader.Close();
        mCommand!.Parameters.Clear();
        mCommand.CommandText = text;
        foreach (var (name, value) in parameters)
            mCommand.Parameters.AddWithValue(name, value);
        return mCommand;
    }

    void debug(string line)
    {
        if (DebugMode)
            ProgressLog.Info(line);
    }
}
