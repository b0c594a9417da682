/*
 * Covers the table that holds one best time and star count per day. The upgrade tests make a
 * current file, set its version back to 2 with direct SQL, and open it again, so the step from 2
 * to 3 runs once without the table and once with it. The others go through saveDaily and
 * dailyRecord, on a file and in memory.
 */
using Quellorn.Progress;

namespace Quellorn.Tests.Progress;

/// <summary>The daily maze's table: added by a schema step that keeps every row and can run again, and keeping each day's best.</summary>
public class DailyRecordsTests
{
    [Fact]
    public void AFileOfThePreviousVersionGetsTheTableAndKeepsEveryRow()
    {
        using var f = new DbFixture();
        using (var db = f.Open()) { db.insertRecord(1, 1, 40, 3); db.insertRecord(2, 5, 70, 2); }
        // Back to the file as the previous version left it: version 2, no daily table.
        DbFixture.Exec(f.PrivatePath, "DROP TABLE DailyRecords; PRAGMA user_version = 2");
        // Flattens the table into one string, so a single comparison covers every column. level_id
        // is included, so rows rewritten under new ids would show; level 2 of theme 5 ends in
        // :2:5:70:2.
        var before = DbFixture.Text(f.PrivatePath, "SELECT group_concat(level_id || ':' || level_num || ':' || level_type || ':' || result || ':' || rating, ' ') FROM Records");

        using (var db = f.Open()) db.saveDaily("2026-05-01", 95, 2);
        // A second opening reads the day back, so the value must have come from the file.
        using (var db = f.Open()) Assert.Equal((95, 2), db.dailyRecord("2026-05-01"));

        Assert.Equal(3, DbFixture.Scalar(f.PrivatePath, "PRAGMA user_version"));
        Assert.Equal(before, DbFixture.Text(f.PrivatePath, "SELECT group_concat(level_id || ':' || level_num || ':' || level_type || ':' || result || ':' || rating, ' ') FROM Records"));
        Assert.Equal(5, DbFixture.Scalar(f.PrivatePath, "SELECT count(*) FROM Level_type"));
        Assert.Equal(1, DbFixture.Scalar(f.PrivatePath, "SELECT count(*) FROM DailyRecords"));
    }

    [Fact]
    public void AFileThatHasTheTableAlreadyKeepsItsRows()
    {
        using var f = new DbFixture();
        using (var db = f.Open()) db.saveDaily("2026-05-01", 95, 2);
        // Only the version goes back; the table stays, so the step runs over it and must neither
        // fail nor empty it.
        DbFixture.Exec(f.PrivatePath, "PRAGMA user_version = 2");

        using (var db = f.Open()) Assert.Equal((95, 2), db.dailyRecord("2026-05-01"));
        Assert.Equal(3, DbFixture.Scalar(f.PrivatePath, "PRAGMA user_version"));
    }

    [Fact]
    public void EachDayKeepsItsBestTimeAndItsMostStars()
    {
        using var f = new DbFixture();
        using var db = f.Open();
        Assert.Null(db.dailyRecord("2026-05-01"));
        db.saveDaily("2026-05-01", 120, 3);
        db.saveDaily("2026-05-01", 90, 2);
        db.saveDaily("2026-05-01", 100, 1);
        db.saveDaily("2026-05-02", 300, 1);
        // Time and stars are kept separately: the lowest of 120, 90 and 100 is 90, the highest of
        // 3, 2 and 1 is 3, though no single run scored both.
        Assert.Equal((90, 3), db.dailyRecord("2026-05-01"));
        Assert.Equal((300, 1), db.dailyRecord("2026-05-02"));
        Assert.All(db.returnData(), Assert.Empty);
    }

    [Fact]
    public void ADayOfOddTextStaysAValueNotSql()
    {
        using var f = new DbFixture();
        using var db = f.Open();
        db.saveDaily("x'); DROP TABLE Records; --", 5, 1);
        Assert.Equal((5, 1), db.dailyRecord("x'); DROP TABLE Records; --"));
        // The query would throw if the day's text had run as SQL and dropped the table.
        Assert.Equal(0, DbFixture.Scalar(f.PrivatePath, "SELECT count(*) FROM Records"));
    }

    [Fact]
    public void RecordsKeptInMemoryHaveTheTableToo()
    {
        using var f = new DbFixture();
        // A folder under the database's name cannot be opened as a file, which forces the records
        // into memory.
        Directory.CreateDirectory(f.PrivatePath);
        using var db = f.Open();
        Assert.False(db.savesToFile);
        db.saveDaily("2026-05-01", 61, 3);
        Assert.Equal((61, 3), db.dailyRecord("2026-05-01"));
    }
}
