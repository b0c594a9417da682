using Microsoft.Data.Sqlite;

namespace Quellorn.Progress;

/// <summary>
/// Looks after the private copy of the records database on disk: copies the packaged file in
/// without ever leaving half a file behind, and moves aside a copy the game cannot use.
/// </summary>
public static class DbFile
{
    /// <summary>Copies <paramref name="packaged"/> to <paramref name="target"/> through a temporary file and a rename.</summary>
    public static void CopyIn(string packaged, string target)
    {
        if (!File.Exists(packaged))
            throw new FileNotFoundException($"The packaged records database is missing: {packaged}", packaged);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(target))!);
        // A run killed half-way leaves only the temporary file, which the next run overwrites.
        var temp = target + ".part";
        File.Copy(packaged, temp, overwrite: true);
        File.Move(temp, target, overwrite: true);
    }

    /// <summary>
    /// Whether <paramref name="path"/> is an SQLite file that opens and holds both the `Records`
    /// and the `Level_type` table, and passes SQLite's quick check. The file is looked at read-only;
    /// only when a crash left a transaction to roll back (a hot journal) is it opened for writing,
    /// so that the rollback is done rather than the file taken for damaged.
    /// </summary>
    public static bool IsUsable(string path, out string reason)
    {
        try
        {
            return IsUsable(path, SqliteOpenMode.ReadOnly, out reason);
        }
        catch (SqliteException e) when (e.SqliteErrorCode == 8) // SQLITE_READONLY: a rollback is due
        {
            try
            {
                return IsUsable(path, SqliteOpenMode.ReadWrite, out reason);
            }
            catch (SqliteException again)
            {
                reason = again.Message;
                return false;
            }
        }
        catch (SqliteException e)
        {
            reason = e.Message;
            return false;
        }
    }

    static bool IsUsable(string path, SqliteOpenMode mode, out string reason)
    {
        var csb = new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false };
        using var conn = new SqliteConnection(csb.ToString());
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' AND name IN ('Records', 'Level_type')";
        var found = new HashSet<string>();
        using (var reader = cmd.ExecuteReader())
            while (reader.Read())
                found.Add(reader.GetString(0));
        if (found.Count != 2)
        {
            reason = found.Contains("Records") ? "the table Level_type is missing" : "the table Records is missing";
            return false;
        }
        // A file cut short can still show its tables on the first page.
        cmd.CommandText = "PRAGMA quick_check";
        var check = Convert.ToString(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
        reason = check == "ok" ? "" : "the file is damaged: " + check;
        return check == "ok";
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
