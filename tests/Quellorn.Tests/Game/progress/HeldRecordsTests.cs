using Quellorn.Progress;

namespace Quellorn.Tests.Progress;

/// <summary>
/// Records the file could not take when they were made (a lock that outlasted the wait, a file
/// deleted during play) reach it once it can take them again, in order and once each; a file that
/// refuses a record never stops the game.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class HeldRecordsTests : DbHostTest
{
    /// <summary>
    /// Gives the rows in level_id order as theme:level/stars, so "1:2/3" is level 2 of theme 1 with
    /// 3 stars. On an empty table group_concat yields null, which becomes an empty string.
    /// </summary>
    static string Levels(string file) => DbFixture.Text(file, "SELECT group_concat(level_type || ':' || level_num || '/' || rating, ' ') FROM (SELECT * FROM Records ORDER BY level_id)") ?? "";

    [Fact]
    public void RecordsHeldByALockAreWrittenAtTheNextWriteInOrderAndOnce()
    {
        using var db = f.Open();
        db.insertRecord(1, 1, 10, 1);
        using (Lock())
        {
            db.insertRecord(2, 1, 11, 2);
            db.insertRecord(3, 1, 12, 3);
            // An update of a row already in the file is held like the two inserts, which makes
            // three pending. Once written it shows as 1:1/3, still in first place.
            db.updateRecord(1, 1, 9, 3);
            Assert.False(db.savesToFile);
            Assert.Equal(3, db.pendingRecords.Count);
        }
        // The level start after the lock ended.
        var back = 0;
        db.returnedToFile += () => back++;
        Assert.True(db.writePending());
        db.insertRecord(4, 1, 13, 1);

        Assert.True(db.savesToFile);
        // The event is raised once for the whole return, not for each held record, nor again for
        // the insert that follows.
        Assert.Equal(1, back);
        Assert.Empty(db.pendingRecords);
        Assert.Equal("1:1/3 1:2/2 1:3/3 1:4/1", Levels(f.PrivatePath));
        // Three writes met the lock, but they share a single error line.
        Assert.Single(Errors);
        Assert.Contains(host.logLines, l => l.Contains("3 records kept in memory were written"));
    }

    [Fact]
    public async Task AtQuitTheHeldRecordsWaitForTheLockAndAStoredBetterPlayIsKept()
    {
        using (var first = f.Open()) first.insertRecord(1, 2, 10, 3);
        using var db = f.Open();
        var locked = Lock();
        db.insertRecord(2, 2, 20, 1);
        db.updateRecord(1, 2, 30, 2);
        Assert.False(db.writePending());
        // Let go by the other program once the quit is waiting for it.
        Task? free = null;
        db.waitingForLock += () => free = Task.Run(locked.Dispose);
        Assert.True(db.writePending(wait: true));
        Assert.NotNull(free);
        await free;
        Assert.Equal("2:1/3 2:2/1", Levels(f.PrivatePath));
    }

    [Fact]
    public void LevelsFinishedWhileTheProgressCouldNotBeReadAreStoredWhenItCanIfTheyFollowOn()
    {
        using (var first = f.Open()) first.insertRecord(1, 1, 10, 3);
        var locked = Lock();
        // Opened after the lock is taken, so the stored level 1 cannot be read and the game starts
        // as if nothing had been finished.
        Game.db = f.Open();
        try
        {
            // The first theme has five levels, so level 5 exists and can only be turned away
            // because of the gap before it.
            Game.levelList = [[.. Enumerable.Range(0, 5).Select(_ => new Quellorn.Model.Level(3, 3, false))], [], [], [], []];
            Game.fillRecords(Game.db.returnData());
            // Started straight on levels 2, 3 and 5, which look locked without the stored progress.
            foreach (var k in new[] { 2, 3, 5 })
            {
                Quellorn.Play.LevelManager.levelNum = k;
                Game.addNewRecord(1, 20 + k, 2);
            }
            locked.Dispose();
            Assert.True(Game.db.writePending());
            // Levels 2 and 3 follow on from the stored level 1; level 5 is left out because level
            // 4 is missing.
            Assert.Equal("1:1/3 1:2/2 1:3/2", Levels(f.PrivatePath));
        }
        finally
        {
            // Does nothing more after a passing run, but frees the file when an assertion failed
            // before the lock was released.
            locked.Dispose();
            Game.db.Dispose();
            Quellorn.Scenes.GameState.Reset();
        }
    }

    [Fact]
    public void AFileLockedAtStartUpSaysItsProgressCannotBeShownAndShowsItOnceFree()
    {
        using (var first = f.Open()) { first.insertRecord(1, 3, 10, 3); first.insertRecord(2, 3, 11, 2); }
        DBManager db;
        using (Lock())
        {
            db = f.Open();
            // Themes count from 1 in insertRecord and from 0 in returnData, so theme 3 is at index
            // 2.
            Assert.Empty(db.returnData()[2]);
            Assert.Contains("The stored progress could not be read", Assert.Single(Errors));
        }
        using (db)
        {
            // No record is pending here; the call still matters because it reaches the file again,
            // after which returnData shows the progress that start-up could not read.
            Assert.True(db.writePending());
            Assert.Equal([[1, 10, 3], [2, 11, 2]], db.returnData()[2]);
        }
    }

    /// <summary>
    /// Ways for the file to refuse level 2. The unique index does so because both plays have the
    /// time 10, and an empty script tells the test to delete the file instead.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "a trigger", "CREATE TRIGGER no_more BEFORE INSERT ON Records BEGIN SELECT RAISE(ABORT, 'no more records'); END;" },
        { "a unique index of its own", "CREATE UNIQUE INDEX one_time ON Records (result);" },
        { "a deletion during play", "" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AFileThatRefusesARecordNeverStopsTheGameAndTheNextLevelOpens(string kind, string sql)
    {
        using (var first = f.Open()) first.insertRecord(1, 1, 10, 3);
        Game.db = f.Open();
        try
        {
            Game.levelList = [[.. Enumerable.Range(0, 5).Select(_ => new Quellorn.Model.Level(3, 3, false))], [], [], [], []];
            Game.fillRecords(Game.db.returnData());
            if (sql.Length > 0) DbFixture.Exec(f.PrivatePath, sql);
            else File.Delete(f.PrivatePath);

            Quellorn.Play.LevelManager.levelNum = 2;
            Game.addNewRecord(1, 10, 2);

            // Level 3 opens from the records in memory, even though the file did not take level 2.
            Assert.Equal(3, Game.maxLevel[0]);
            Assert.Equal([1, 2], Game.records[0].Select(r => r.number));
            Assert.True(Errors.Length == 1, kind + ": " + string.Join("\n", Errors));
            if (sql.Length == 0)
            {
                // The next write makes the file afresh; level 2 stays out of it, since the level
                // before it went with the deleted file and rows are matched to levels by order.
                Quellorn.Play.LevelManager.levelNum = 3;
                Game.addNewRecord(1, 10, 1);
                Assert.True(File.Exists(f.PrivatePath));
                Assert.DoesNotContain("1:2/", Levels(f.PrivatePath));
            }
        }
        finally
        {
            Game.db.Dispose();
            Quellorn.Scenes.GameState.Reset();
        }
    }
}
