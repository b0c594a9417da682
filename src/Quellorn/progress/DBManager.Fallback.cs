using System.Globalization;
using Microsoft.Data.Sqlite;
using Quellorn.Platform;

namespace Quellorn.Progress;

// What the records do when their file cannot be written or holds rows the game cannot read:
// the run goes on, in memory where it must, and the log says why once.
public partial class DBManager
{
    /// <summary>
    /// Takes the write lock and changes the first page without keeping the change, so a file that
    /// is read-only, or sits in a folder where its journal cannot be made, is found at start-up
    /// rather than at the first finished level.
    /// </summary>
    void proveWritable()
    {
        open();
        var v = run("PRAGMA user_version").ExecuteScalar();
        run("BEGIN IMMEDIATE").ExecuteNonQuery();
        try { run(string.Create(CultureInfo.InvariantCulture, $"PRAGMA user_version = {v}")).ExecuteNonQuery(); }
        finally
        {
            // SQLite may have ended the transaction itself on the error that brought us here.
            try { run("ROLLBACK").ExecuteNonQuery(); } catch (SqliteException) { }
        }
        close();
    }

    static string whyNotWritable(SqliteException e) => e.SqliteErrorCode switch
    {
        8 => $"is read-only ({e.Message})",
        _ when DbFile.IsBusy(e) => $"is locked by another program ({e.Message})",
        _ => $"cannot be written ({e.Message})",
    };

    /// <summary>
    /// From here on the records live in an in-memory database, filled from <paramref name="source"/>
    /// when it can be read (else from the packaged copy, which holds no records), until the file
    /// can take them again (<see cref="writePending"/>). The file itself is left as it is. Logged
    /// once, with the reason and whether the stored progress could be read. A lock on the source
    /// is waited for the whole busy wait only when <paramref name="waitForSource"/>: during play the
    /// write has waited already.
    /// </summary>
    void useMemory(string why, string? source, bool waitForSource = true)
    {
        SQLiteClose();
        inMemory = true;
        dbconn = new SqliteConnection("Data Source=:memory:");
        dbconn.Open();
        mCommand = dbconn.CreateCommand();
        var read = source is not null && copyInto(source, dbconn, waitForSource ? busyWaitSeconds : 1);
        if (!read)
        {
            if (!File.Exists(PackagedPath))
                throw new FileNotFoundException($"The packaged records database is missing: {PackagedPath}", PackagedPath);
            copyInto(PackagedPath, dbconn, busyWaitSeconds);
        }
        progressUnread = !read && File.Exists(PrivatePath);
        var shown = progressUnread ? " The stored progress could not be read, so this run shows none of it until the file can be read again." : "";
        Log.Error($"The records database {PrivatePath} {why}.{shown} This run's records are kept in memory and written to the file as soon as it can take them.");
        CheckAndUpdateDB();
    }

    /// <summary>
    /// The records live in memory without the stored progress, which could not be read (a lock at
    /// start-up): levels the file holds as finished look unfinished until the run is back on it.
    /// </summary>
    public bool progressUnread { get; private set; }

    bool copyInto(string file, SqliteConnection target, int waitSeconds)
    {
        try
        {
            var csb = new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false, DefaultTimeout = waitSeconds };
            using var from = new SqliteConnection(csb.ToString());
            from.Open();
            from.BackupDatabase(target);
            return true;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    static readonly (int position, string name)[] RowColumns = [(1, "level_num"), (3, "result"), (4, "rating")];

    static int[]? readRow(SqliteDataReader reader)
    {
        var row = new int[RowColumns.Length];
        for (var i = 0; i < RowColumns.Length; i++)
        {
            var (position, name) = RowColumns[i];
            var value = reader.GetValue(position);
            if (value is long n && n is >= int.MinValue and <= int.MaxValue)
            {
                row[i] = (int)n;
                continue;
            }
            var shown = value is DBNull ? "NULL" : $"'{Convert.ToString(value, CultureInfo.InvariantCulture)}'";
            Log.Warning($"Records row level_id {Convert.ToString(reader.GetValue(0), CultureInfo.InvariantCulture)} is left out: {name} holds {shown}, not a whole number.");
            return null;
        }
        return row;
    }

    const int ConstraintCode = 19;

    /// <summary>
    /// Runs an operation on the file; when the file fails it during play (taken by another
    /// program, made read-only, deleted, the disk gone), the run goes on in memory from what can
    /// still be read, and the operation is done there. A statement the database itself refuses
    /// (a trigger or constraint someone added), or one that fails in memory too, is logged in one
    /// line and skipped: a record lost to it must not stop the game.
    /// </summary>
    T guarded<T>(Func<T> operation, T failed = default!)
    {
        var said = false;
        if (!inMemory)
        {
            try
            {
                return operation();
            }
            catch (SqliteException e) when (e.SqliteErrorCode == ConstraintCode)
            {
                Log.Error($"The records database {PrivatePath} refused a record ({e.Message}); the run goes on without storing it.");
                return failed;
            }
            catch (SqliteException e)
            {
                useMemory(whyNotWritable(e), PrivatePath, waitForSource: !DbFile.IsBusy(e));
                said = true;
            }
        }
        try
        {
            return operation();
        }
        catch (SqliteException e)
        {
            if (!said)
                Log.Error($"The records kept in memory refused an operation ({e.Message}); the run goes on without it.");
            return failed;
        }
    }
}
