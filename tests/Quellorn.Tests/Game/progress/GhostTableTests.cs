using Quellorn.Progress;

namespace Quellorn.Tests.Progress;

/// <summary>
/// The table of ghosts: made once by the schema step on a file of the previous version, every row
/// kept; a file that cannot take it keeps its records as they were; a ghost the file refuses
/// costs that ghost alone; a ghost made while the file is out of reach reaches it later.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class GhostTableTests : DbHostTest
{
    const string Key = "catalogue:2:5";
    static readonly byte[] Blob = [1, 2, 3];

    static string Records(string file) => DbFixture.Text(file, "SELECT group_concat(level_type || ':' || level_num || '/' || result || '/' || rating, ' ') FROM (SELECT * FROM Records ORDER BY level_id)") ?? "";

    /// <summary>A file as the build before the ghosts left it: today's schema without their table.</summary>
    void PreviousVersion(string then)
    {
        File.Copy(f.PackagedPath, f.PrivatePath);
        using (f.Open()) { }
        DbFixture.Exec(f.PrivatePath, $"DROP TABLE {DBManager.GHOST_TABLE}; " + then);
    }

    static long Tables(string file, string name) => DbFixture.Scalar(file, $"SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = '{name}'");

    [Fact]
    public void AFileOfThePreviousVersionGetsTheTableOnceAndKeepsEveryRow()
    {
        // A file as the previous build left it: its records, its index, no ghosts.
        PreviousVersion("INSERT INTO Records (level_num, level_type, result, rating) VALUES (1,2,30,3),(2,2,41,2),(1,4,12,1)");
        var before = Records(f.PrivatePath);

        using (var db = f.Open())
        {
            Assert.True(db.storeGhost(Key, 30_000, 3, Blob));
            Assert.Equal(Blob, db.readGhost(Key));
        }
        Assert.Equal(1, Tables(f.PrivatePath, DBManager.GHOST_TABLE));
        Assert.Equal(before, Records(f.PrivatePath));
        Assert.Equal(DBManager.DAILY_VERSION, DbFixture.Scalar(f.PrivatePath, "PRAGMA user_version"));
        var upgraded = File.ReadAllBytes(f.PrivatePath);

        // The next starts find the table and change nothing, the ghost with the rest.
        using (var db = f.Open()) Assert.Equal(Blob, db.readGhost(Key));
        using (f.Open()) { }
        Assert.Equal(upgraded, File.ReadAllBytes(f.PrivatePath));
        Assert.Empty(Errors);
    }

    [Fact]
    public void AFileThatCannotTakeTheTableKeepsItsRecordsAsTheyWereAndPlaysWithoutGhosts()
    {
        // Something else under the table's name: the step fails inside its transaction.
        PreviousVersion("INSERT INTO Records (level_num, level_type, result, rating) VALUES (1,1,20,3); CREATE VIEW Ghosts AS SELECT 1 AS level_key");
        var before = File.ReadAllBytes(f.PrivatePath);

        using (var db = f.Open())
        {
            Assert.Equal(before, File.ReadAllBytes(f.PrivatePath));
            Assert.False(db.ghostsKept);
            Assert.Null(db.readGhost(Key));
            Assert.False(db.storeGhost(Key, 1, 3, Blob));
            db.insertRecord(2, 1, 25, 2);
            Assert.True(db.savesToFile);
        }
        Assert.Equal("1:1/20/3 1:2/25/2", Records(f.PrivatePath));
        Assert.Contains("table of ghosts", Assert.Single(Errors));
    }

    [Theory]
    [InlineData("CREATE TRIGGER no_ghosts BEFORE INSERT ON Ghosts BEGIN SELECT RAISE(ABORT, 'no ghosts here'); END")]
    [InlineData("DROP TABLE Ghosts")]
    public void AGhostTheFileRefusesIsLoggedOnceAndCostsNothingElse(string sabotage)
    {
        using var db = f.Open();
        db.insertRecord(1, 3, 40, 2);
        DbFixture.Exec(f.PrivatePath, sabotage);

        Assert.False(db.storeGhost(Key, 20_000, 3, Blob));
        db.updateRecord(1, 3, 35, 3);
        db.insertRecord(2, 3, 50, 1);

        Assert.True(db.savesToFile);
        Assert.Equal("3:1/35/3 3:2/50/1", Records(f.PrivatePath));
        Assert.Contains($"The ghost of {Key} could not be stored", Assert.Single(Errors));
    }

    [Fact]
    public void AGhostMadeWhileTheFileIsLockedReachesItWithTheHeldRecords()
    {
        using var db = f.Open();
        db.storeGhost(Key, 50_000, 2, [9]);
        using (Lock())
        {
            db.insertRecord(1, 2, 30, 3);
            Assert.True(db.storeGhost(Key, 40_000, 3, Blob));
            Assert.False(db.savesToFile);
            Assert.Equal(Blob, db.readGhost(Key));
        }
        Assert.True(db.writePending());
        Assert.Equal("2:1/30/3", Records(f.PrivatePath));
        Assert.Equal(40_000, DbFixture.Scalar(f.PrivatePath, $"SELECT finish_ms FROM Ghosts WHERE level_key = '{Key}'"));
    }

    [Theory]
    // stored (finish, stars), offered (finish, stars) -> replaced
    [InlineData(60_000, 2, 70_000, 3, true)]
    [InlineData(60_000, 3, 50_000, 3, true)]
    [InlineData(60_000, 3, 60_000, 3, false)]
    [InlineData(60_000, 3, 70_000, 3, false)]
    [InlineData(60_000, 3, 40_000, 2, false)]
    public void ARunReplacesTheGhostWithMoreStarsOrAsManyInLessTime(int storedMs, int storedStars, int ms, int stars, bool replaced)
    {
        using var db = f.Open();
        Assert.True(db.storeGhost(Key, storedMs, storedStars, [1]));
        Assert.Equal(replaced, db.storeGhost(Key, ms, stars, [2]));
        Assert.Equal(replaced ? [2] : new byte[] { 1 }, db.readGhost(Key));
        // An unreadable stored ghost is beaten by any run.
        Assert.True(db.storeGhost(Key, 999_999, 1, [3], overUnreadable: true));
    }
}
