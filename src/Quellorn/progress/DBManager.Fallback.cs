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
    /// From here on the records live in an in-memory database for the rest of the run, filled from
    /// <paramref name="source"/> when it can be read (else from the packaged copy, which holds no
    /// records). The file itself is left as it is. Logged once, with the reason.
    /// </summary>
    void useMemory(string why, string? source)
    {
        SQLiteClose();
        inMemory = true;
        Log.Error($"The records database {PrivatePath} {why}. Progress can be played but not saved: this run's records are kept in memory only.");
        dbconn = new SqliteConnection("Data Source=:memory:");
        dbconn.Open();
        mCommand = dbconn.CreateCommand();
        if (source is null || !copyInto(source, dbconn))
        {
            if (!File.Exists(PackagedPath))
                throw new FileNotFoundException($"The packaged records database is missing: {PackagedPath}", PackagedPath);
            copyInto(PackagedPath, dbconn);
        }
        CheckAndUpdateDB();
    }

    bool copyInto(string file, SqliteConnection target)
    {
        try
        {
            var csb = new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false, DefaultTimeout = busyWaitSeconds };
            using var from = new SqliteConnection(csb.ToString());
            from.Open();
            from.BackupDatabase(target);
            return true;
        }
        catch (SqliteException e)
        {
            Log.Warning($"The records could not be read from {file} ({e.Message}).");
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

    /// <summary>
    /// Runs an operation on the file; when the file fails it during play (taken by another
    /// program, made read-only, the disk gone), the run goes on in memory from what can still be
    /// read, and the operation is done there.
    /// </summary>
    T guarded<T>(Func<T> operation)
    {
        if (inMemory)
            return operation();
        try
        {
            return operation();
        }
        catch (SqliteException e)
        {
            useMemory(whyNotWritable(e), PrivatePath);
            return operation();
        }
    }
}
