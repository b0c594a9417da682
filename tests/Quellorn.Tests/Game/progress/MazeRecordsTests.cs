using Quellorn.Progress;

namespace Quellorn.Tests.Progress;

/// <summary>The player's mazes keep their best plays in a table of their own, added to older files without touching their rows.</summary>
public sealed class MazeRecordsTests : IDisposable
{
    readonly DbFixture f = new();

    public void Dispose() => f.Dispose();

    const string Table = DBManager.MAZE_TABLE;

    [Fact]
    public void AFileOfThePreviousVersionGetsTheTableOnceAndKeepsEveryRow()
    {
        // A file as the build before the player's mazes left it: today's schema without their table.
        File.Copy(f.PackagedPath, f.PrivatePath);
        using (f.Open()) { }
        DbFixture.Exec(f.PrivatePath, $"DROP TABLE IF EXISTS {Table}; INSERT INTO Records (level_num, level_type, result, rating) VALUES (1,2,30,3),(2,2,41,2)");
        var version = DbFixture.Scalar(f.PrivatePath, "PRAGMA user_version");

        using (var db = f.Open())
        {
            Assert.Equal([[1, 30, 3], [2, 41, 2]], db.returnData()[1]);
            db.storeMazeRecord("0123abcd0123abcd", 50, 2);
        }
        Assert.Equal(1, DbFixture.Scalar(f.PrivatePath, $"SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = '{Table}'"));
        Assert.Equal(version, DbFixture.Scalar(f.PrivatePath, "PRAGMA user_version"));
        Assert.Equal(2, DbFixture.Scalar(f.PrivatePath, "SELECT count(*) FROM Records"));

        // A second start finds the table and changes nothing.
        var upgraded = File.ReadAllBytes(f.PrivatePath);
        using (f.Open()) { }
        Assert.Equal(upgraded, File.ReadAllBytes(f.PrivatePath));
    }

    [Fact]
    public void AMazeKeepsItsBestPlayAndTheHandMadeLevelsRecordsAreUntouched()
    {
        using var db = f.Open();
        // (time, stars) in the order played -> the play kept
        db.storeMazeRecord("a", 60, 2);
        db.storeMazeRecord("a", 70, 3);
        db.storeMazeRecord("a", 50, 2);
        db.storeMazeRecord("a", 65, 3);
        db.storeMazeRecord("b'; DROP TABLE Records;--", 9, 1);
        var all = db.mazeRecords();
        Assert.Equal((65, 3), all["a"]);
        Assert.Equal((9, 1), all["b'; DROP TABLE Records;--"]);
        Assert.All(db.returnData(), theme => Assert.Empty(theme));
    }
}
