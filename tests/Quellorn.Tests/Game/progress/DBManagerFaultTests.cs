/*
 * Opens DBManager on records files that are locked, wrongly built, partly unreadable or not files
 * at all. Two outcomes are told apart: the manager keeps the run's records in memory with
 * savesToFile false, or it sets the bad file aside and saves to a new one. Lists from returnData
 * are indexed by level_type minus one, and each row is level number, result, rating. Where a test
 * reads the file back through a new manager, the earlier one is disposed first.
 */
using Microsoft.Data.Sqlite;
using Quellorn.Progress;

namespace Quellorn.Tests.Progress;

/// <summary>Records files a player's machine may hold: locked, odd, hand-made or out of reach.</summary>
public sealed class DBManagerFaultTests : DbHostTest
{
    /// <summary>
    /// Callers append the tuples in this column order: (1, 2, 20, 2) is level 1 of type 2, which
    /// returnData gives back as [1, 20, 2] at index 1.
    /// </summary>
    const string Insert = "INSERT INTO Records (level_num, level_type, result, rating) VALUES ";

    /// <summary>
    /// Works on the caller's open connection, so a COMMIT sent through it ends the transaction
    /// which that same connection began.
    /// </summary>
    static void Run(SqliteConnection conn, string sql)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    [Fact]
    public void ADatabaseLockedByAnotherProgramIsLeftAloneAndItsOwnerStillCommits()
    {
        using (var db = f.Open()) db.insertRecord(1, 1, 10, 3);
        using var other = Lock(Insert + "(1, 2, 20, 2);");

        using (var db = f.Open())
        {
            Assert.False(db.savesToFile);
            db.insertRecord(2, 1, 11, 1);
            // Only the run's own record is listed; level 1 is in the file but cannot be read past
            // the lock.
            Assert.Equal([[2, 11, 1]], db.returnData()[0]);
        }

        Run(other, "COMMIT");
        Assert.Empty(f.SetAside);
        Assert.Contains("locked by another program", Assert.Single(Errors));
        using var after = f.Open();
        Assert.True(after.savesToFile);
        // An exact match: level 1 survived, and level 2, made during the lock, did not reach the
        // file.
        Assert.Equal([[1, 10, 3]], after.returnData()[0]);
        Assert.Equal([[1, 20, 2]], after.returnData()[1]);
    }

    [Fact]
    public void AFileLockedDuringPlayKeepsTheRunsRecordsWithoutAnError()
    {
        using var db = f.Open();
        db.insertRecord(1, 1, 10, 3);
        using var other = Lock(Insert + "(1, 4, 40, 1);");

        // The lock began after the file was opened, so the insert and the update both fail to
        // reach it. Together they may log only one error.
        db.insertRecord(2, 1, 12, 2);
        db.updateRecord(1, 1, 9, 3);

        Assert.False(db.savesToFile);
        Assert.Contains([2, 12, 2], db.returnData()[0]);
        Run(other, "COMMIT");
        // The two rows are level 1, stored before the lock, and level 4, committed by the other
        // connection. Level 2 is still only in memory.
        Assert.Equal(2, DbFixture.Scalar(f.PrivatePath, "SELECT count(*) FROM Records"));
        Assert.Single(Errors);
    }

    /// <summary>
    /// Each file has both tables and version 2, so only the columns give it away. The second has
    /// every column but swaps level_num and level_type, which a read by position would mix up
    /// without failing.
    /// </summary>
    public static TheoryData<string, byte[]> FilesTheGameCannotRead => new()
    {
        { "Records without its rating column", DbFixture.Made(
            "CREATE TABLE Records (level_id INTEGER PRIMARY KEY, level_num INTEGER, level_type INTEGER, result INTEGER);"
            + "CREATE TABLE Level_type (level_type_id INTEGER PRIMARY KEY, level_type TEXT); PRAGMA user_version = 2;") },
        { "columns in another order", DbFixture.Made(
            "CREATE TABLE Records (level_id INTEGER PRIMARY KEY, level_type INTEGER, level_num INTEGER, result INTEGER, rating INTEGER);"
            + "CREATE TABLE Level_type (level_type_id INTEGER PRIMARY KEY, level_type TEXT); PRAGMA user_version = 2;") },
        { "Level_type without its name column", DbFixture.Made(
            "CREATE TABLE Records (level_id INTEGER PRIMARY KEY, level_num INTEGER, level_type INTEGER, result INTEGER, rating INTEGER);"
            + "CREATE TABLE Level_type (level_type_id INTEGER PRIMARY KEY); PRAGMA user_version = 2;") },
    };

    [Theory]
    [MemberData(nameof(FilesTheGameCannotRead))]
    public void AFileWithoutTheColumnsTheGameReadsIsMovedAsideLikeACorruptOne(string kind, byte[] content)
    {
        File.WriteAllBytes(f.PrivatePath, content);

        using (var db = f.Open())
        {
            Assert.True(db.savesToFile, kind);
            db.insertRecord(1, 1, 5, 3);
            Assert.Equal([[1, 5, 3]], db.returnData()[0]);
        }
        // The old file must be kept byte for byte, and exactly one may be set aside.
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(f.SetAside)));
    }

    [Fact]
    public void RowsWithNullOrOversizedCellsAreLeftOutByNameAndTheOthersLoad()
    {
        // The Records columns have no declared type, so SQLite stores NULL, 'fast' and 7.5 as
        // given. Ids run from 1 to 7 in the order of the tuples; 4294967296 is 2 to the power 32,
        // too large for an int.
        File.WriteAllBytes(f.PrivatePath, DbFixture.Made(
            "CREATE TABLE Records (level_id INTEGER PRIMARY KEY AUTOINCREMENT, level_num, level_type, result, rating);"
            + "CREATE TABLE Level_type (level_type_id INTEGER PRIMARY KEY, level_type TEXT); PRAGMA user_version = 2;"
            + Insert + "(1, 3, 10, 3), (2, 3, NULL, 2), (3, 3, 4294967296, 1), (NULL, 3, 5, 1), (4, 3, 'fast', 1), (5, 3, 30, 1), (6, 3, 7.5, 2);"));

        using var db = f.Open();
        // Rows 1 and 6 are the only ones with whole numbers in range throughout; type 3 puts them
        // at index 2.
        Assert.Equal([[1, 10, 3], [5, 30, 1]], db.returnData()[2]);

        var warned = host.logLines.Where(l => l.StartsWith("WARN")).ToArray();
        Assert.Equal(5, warned.Length);
        foreach (var (id, column) in new[] { (2, "result"), (3, "result"), (4, "level_num"), (5, "result"), (7, "result") })
            Assert.Contains(warned, l => l.Contains($"level_id {id} ") && l.Contains(column));
        Assert.Empty(f.SetAside);
    }

    [Fact]
    public void TheUpgradeOfAFileThatHasTheFifthThemeAlreadyOnlySetsTheVersion()
    {
        File.Copy(f.PackagedPath, f.PrivatePath);
        // The row goes in before the manager first opens the file, so an upgrade that added theme
        // 5 without looking would meet it already there.
        DbFixture.Exec(f.PrivatePath, "INSERT INTO Level_type (level_type_id, level_type) VALUES (5, 'metal')");

        using (var db = f.Open()) db.insertRecord(1, 5, 8, 2);

        Assert.Equal(3, DbFixture.Scalar(f.PrivatePath, "PRAGMA user_version"));
        Assert.Equal(1, DbFixture.Scalar(f.PrivatePath, "SELECT count(*) FROM Level_type WHERE level_type_id = 5"));
        Assert.Equal(1, DbFixture.Scalar(f.PrivatePath, "SELECT count(*) FROM Records"));
    }

    [Theory]
    [InlineData("a folder", "is a folder")]
    [InlineData("a pipe", "not a regular file")]
    [InlineData("a data folder that is a file", "cannot be made")]
    public void OnlyARegularFileIsOpenedAndTheGamePlaysWithoutSaving(string what, string said)
    {
        var data = f.Data;
        switch (what)
        {
            case "a folder": Directory.CreateDirectory(f.PrivatePath); break;
            case "a pipe": ProbeRun.MakePipe(f.PrivatePath); break;
            // Here the parent is at fault: the data folder's own path is taken by a plain file, so
            // nothing can be created beneath it.
            default: data = Path.Combine(f.Data, "file"); File.WriteAllText(data, "not a folder"); break;
        }

        using (var db = new DBManager(data, f.Package, busyWaitSeconds: 1))
        {
            Assert.False(db.savesToFile);
            db.insertRecord(3, 2, 7, 1);
            Assert.Equal([[3, 7, 1]], db.returnData()[1]);
        }

        Assert.Contains(said, Assert.Single(Errors));
        Assert.Empty(f.SetAside);
        // The folder in the database's place must still be there afterwards; in the other two
        // cases no folder may have appeared at that path.
        Assert.Equal(what == "a folder", Directory.Exists(f.PrivatePath));
    }
}
