using Microsoft.Data.Sqlite;
using Quellorn.Platform;

namespace Quellorn.Progress;

// Records kept in memory because the file could not take them (a lock that outlasted the wait,
// a read-only file, a folder that cannot be written) go to the file as soon as it can take them
// again: at the next write, the next level start and at quit, in the order they were made, once.
public partial class DBManager
{
    readonly List<PendingRecord> pending = [];

    /// <summary>The records of this run not yet in the file, oldest first.</summary>
    public IReadOnlyList<PendingRecord> pendingRecords => pending;

    /// <summary>Raised when the run goes back to the file: the file then holds everything the run finished, and <see cref="returnData"/> reads it.</summary>
    public event Action? returnedToFile;

    /// <summary>Raised when a write that may wait (at quit) finds the file locked and waits for it, up to the busy wait.</summary>
    public event Action? waitingForLock;

    /// <summary>
    /// While the records live in memory, tries the file once more: when it can be written now,
    /// the records kept in memory are written to it in one transaction and the run goes on with
    /// the file. A lock is waited for up to the busy wait when <paramref name="wait"/> (at quit),
    /// else not at all, so a level start never stalls. True when the run is back on the file.
    /// </summary>
    public bool writePending(bool wait = false)
    {
        if (!inMemory) return false;
        var path = PrivatePath;
        switch (FileKind.Of(path))
        {
            case PathKind.file: break;
            case PathKind.missing:
                try { DbFile.CopyIn(PackagedPath, path); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
                break;
            default: return false;
        }
        if (!writeLockFree(path))
        {
            if (!wait) return false;
            waitingForLock?.Invoke();
        }
        var (memory, memoryCommand) = (dbconn, mCommand);
        dbconn = new SqliteConnection(fileConnection(path, busyWaitSeconds));
        mCommand = dbconn.CreateCommand();
        inMemory = false;
        try
        {
            dbconn.Open();
            proveWritable();
            CheckAndUpdateDB();
            writeAll();
        }
        catch (SqliteException)
        {
            // Still out of reach: the run stays in memory, already said.
            SQLiteClose();
            (dbconn, mCommand, inMemory) = (memory, memoryCommand, true);
            return false;
        }
        memoryCommand?.Dispose();
        memory?.Dispose();
        progressUnread = false;
        Log.Info($"The records database {path} can be written again: {pending.Count} records kept in memory were written to it.");
        pending.Clear();
        heldGhosts.Clear();
        returnedToFile?.Invoke();
        return true;
    }

    /// <summary>Writes every pending record in one transaction: first finishes only where none is stored, replays only where they win more stars.</summary>
    void writeAll()
    {
        inTransaction(() =>
        {
            foreach (var p in pending)
                if (p.update)
                    // Another game may have stored a better play meanwhile; it is kept.
                    run("UPDATE Records SET result = $r, rating = $s WHERE level_num =$n AND level_type =$t AND (rating IS NULL OR rating < $s)",
                        ("$n", p.level_num), ("$t", p.level_type), ("$r", p.result), ("$s", p.rating)).ExecuteNonQuery();
                // Rows are matched to levels by their order, so a level goes in only after the one
                // before it (a run that could not read the progress may have finished any level).
                else if (p.level_num == 1 || Convert.ToInt64(run("SELECT count(*) FROM Records WHERE level_num =$n AND level_type =$t",
                             ("$n", p.level_num - 1), ("$t", p.level_type)).ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) > 0)
                    insertUnlessStored(p.level_num, p.level_type, p.result, p.rating);
            writeHeldGhosts();
        });
        close();
    }

    /// <summary>
    /// Whether the write lock can be had this instant. The client library waits for a lock a
    /// whole second at least (and for ever when told 0), so the look is taken without it.
    /// </summary>
    static bool writeLockFree(string path)
    {
        if (SQLitePCL.raw.sqlite3_open_v2(path, out var handle, SQLitePCL.raw.SQLITE_OPEN_READWRITE, null) != SQLitePCL.raw.SQLITE_OK)
        {
            handle?.Dispose();
            return false;
        }
        using (handle)
        {
            if (SQLitePCL.raw.sqlite3_exec(handle, "BEGIN IMMEDIATE") != SQLitePCL.raw.SQLITE_OK) return false;
            SQLitePCL.raw.sqlite3_exec(handle, "ROLLBACK");
            return true;
        }
    }

    string fileConnection(string path, int waitSeconds) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        // Never makes a file: one deleted during play is copied in afresh, not left empty.
        Mode = SqliteOpenMode.ReadWrite,
        Pooling = false,
        DefaultTimeout = waitSeconds,
    }.ToString();
}
