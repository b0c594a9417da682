using Microsoft.Data.Sqlite;
using Quellorn.Platform;

namespace Quellorn.Progress;

/// <summary>
/// Looks after the private copy of the records database on disk: copies the packaged file in
/// without ever leaving half a file behind, tells a damaged file from one that is only locked or
/// out of reach, and moves aside a damaged copy (never one that is merely locked or unreadable).
/// </summary>
public static class DbFile
{
    static DbFile() => SqliteProvider.Ready();

    /// <summary>Copies <paramref name="packaged"/> to <paramref name="target"/> through a temporary file and a rename.</summary>
    public static void CopyIn(string packaged, string target)
    {
        if (!File.Exists(packaged))
            throw new FileNotFoundException($"The packaged records database is missing: {packaged}", packaged);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(target))!);
        // A name of its own per process, so two games starting on one folder never share it.
        AtomicFile.RemoveStale(target);
        AtomicFile.Copy(packaged, target);
    }

    /// <summary>The columns of each table the game reads, in their physical order (rows are read by position).</summary>
    static readonly (string table, string[] columns)[] Expected =
    [
        ("Records", ["level_id", "level_num", "level_type", "result", "rating"]),
        ("Level_type", ["level_type_id", "level_type"]),
    ];

    /// <summary>
    /// Looks at <paramref name="path"/> read-only: is it an SQLite file with the tables and columns
    /// the game uses, passing SQLite's quick check? Only when a crash left a transaction to roll
    /// back (a hot journal) is it opened for writing, so that the rollback is done rather than the
    /// file taken for damaged. A lock held by another program is waited for up to
    /// <paramref name="busyWaitSeconds"/>; it never makes the file count as broken.
    /// </summary>
    public static DbFileState Inspect(string path, int busyWaitSeconds, out string reason)
    {
        try
        {
            return Inspect(path, SqliteOpenMode.ReadOnly, busyWaitSeconds, out reason);
        }
        catch (SqliteException e) when (e.SqliteErrorCode == ReadOnlyCode) // a rollback is due
        {
            try
            {
                return Inspect(path, SqliteOpenMode.ReadWrite, busyWaitSeconds, out reason);
            }
            catch (SqliteException again)
            {
                return Classify(again, out reason);
            }
        }
        catch (SqliteException e)
        {
            return Classify(e, out reason);
        }
    }

    const int BusyCode = 5, LockedCode = 6, ReadOnlyCode = 8, CorruptCode = 11, NotADatabaseCode = 26;

    /// <summary>Whether an error means the file is damaged, rather than in use or out of reach.</summary>
    public static bool IsDamage(SqliteException e) => e.SqliteErrorCode is CorruptCode or NotADatabaseCode;

    /// <summary>Whether an error means another program holds the file locked.</summary>
    public static bool IsBusy(SqliteException e) => e.SqliteErrorCode is BusyCode or LockedCode;

    static DbFileState Classify(SqliteException e, out string reason)
    {
        reason = e.Message;
        if (IsDamage(e)) return DbFileState.broken;
        return IsBusy(e) ? DbFileState.busy : DbFileState.unreadable;
    }

    static DbFileState Inspect(string path, SqliteOpenMode mode, int busyWaitSeconds, out string reason)
    {
        var csb = new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false, DefaultTimeout = busyWaitSeconds };
        using var conn = new SqliteConnection(csb.ToString());
        conn.Open();
        using var cmd = conn.CreateCommand();
        foreach (var (table, columns) in Expected)
        {
            cmd.CommandText = $"SELECT name FROM pragma_table_info('{table}') ORDER BY cid";
            var found = new List<string>();
            using (var reader = cmd.ExecuteReader())
                while (reader.Read())
                    found.Add(reader.GetString(0));
            if (found.Count == 0)
            {
                reason = $"the table {table} is missing";
                return DbFileState.broken;
            }
            if (found.Count < columns.Length || !found.Take(columns.Length).SequenceEqual(columns, StringComparer.OrdinalIgnoreCase))
            {
                reason = $"the table {table} has the columns ({string.Join(", ", found)}), not ({string.Join(", ", columns)})";
                return DbFileState.broken;
            }
        }
        // A file cut short can still show its tables on the first page.
        cmd.CommandText = "PRAGMA quick_check";
        var check = Convert.ToString(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
        reason = check == "ok" ? "" : "the file is damaged: " + check;
        return check == "ok" ? DbFileState.usable : DbFileState.broken;
    }

    /// <summary>The system's own words when the file cannot be opened for reading (SQLite only says it cannot open it); null when it can.</summary>
    public static string? WhyUnreadable(string path)
    {
        try
        {
            using var _ = File.OpenHandle(path, FileMode.Open, FileAccess.Read);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>SQLite's companion files of a database, which belong to it alone.</summary>
    static readonly string[] Companions = ["-journal", "-wal", "-shm"];

    /// <summary>
    /// Renames the file to `NAME.broken-TIMESTAMP` beside it (never deleting anything), its
    /// journal files with it so they cannot be applied to the fresh copy, and returns the new path.
    /// </summary>
    public static string MoveAside(string path, DateTime now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.broken-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
            aside = $"{path}.broken-{stamp}-{n}";
        File.Move(path, aside);
        foreach (var c in Companions)
            if (File.Exists(path + c))
                File.Move(path + c, aside + c);
        return aside;
    }
}
