/*
 * Lays out the two folders a DBManager is opened on, with the packaged database copied into one
 * and the other left empty, so a test starts without a private database. Open builds managers on
 * these folders, while Scalar, Text and Exec reach a given file directly through SQLite. Disposing
 * the fixture deletes both folders.
 */
using Microsoft.Data.Sqlite;
using Quellorn.Progress;

namespace Quellorn.Tests.Support;

/// <summary>A data folder and a package folder holding the build's packaged database, per test.</summary>
public sealed class DbFixture : IDisposable
{
    readonly TempFolder temp = new();
    public string Data => temp["data"];
    public string Package => temp["assets"];
    public string PrivatePath => System.IO.Path.Combine(Data, DBManager.SQL_DB_NAME);
    public string PackagedPath => System.IO.Path.Combine(Package, DBManager.SQL_DB_NAME);

    public DbFixture()
    {
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(PackagedPath)!);
        File.Copy(System.IO.Path.Combine(AppContext.BaseDirectory, "assets", DBManager.SQL_DB_NAME), PackagedPath);
    }

    /// <summary>
    /// A given time becomes a clock that stands still, returning the same instant at each call.
    /// </summary>
    public DBManager Open(DateTime? now = null) => new(Data, Package, now is { } n ? () => n : null, busyWaitSeconds: 1);

    /// <summary>The bytes of a database made by <paramref name="sql"/> (a file someone else made).</summary>
    public static byte[] Made(string sql)
    {
        using var temp = new TempFolder();
        var file = temp["made.db"];
        // Exec has closed its connection by the time the bytes are read.
        Exec(file, sql);
        return File.ReadAllBytes(file);
    }

    /// <summary>Names of the files in the data folder that hold a moved-aside database.</summary>
    public string[] SetAside => Directory.GetFiles(Data, "*.broken-*");

    public static long Scalar(string file, string sql)
    {
        // Without pooling, disposing the connection really closes the file, so it can then be
        // moved, replaced or deleted.
        using var conn = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        // No row gives 0, since Convert maps null to 0, but a NULL value arrives as DBNull and
        // throws.
        return Convert.ToInt64(cmd.ExecuteScalar());
    }

    public static string? Text(string file, string sql)
    {
        using var conn = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        // No row and a NULL both give empty text; the invariant culture keeps 0.5 from becoming
        // "0,5".
        return Convert.ToString(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    public static void Exec(string file, string sql)
    {
        using var conn = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public void Dispose() => temp.Dispose();
}
