using Quellorn.Progress;

namespace Quellorn.Tests.Progress;

/// <summary>A level is stored at most once, however many games finish it, and files that hold doubles are mended.</summary>
public sealed class OneRowPerLevelTests : IDisposable
{
    readonly DbFixture f = new();

    public void Dispose() => f.Dispose();

    const string Insert = "INSERT INTO Records (level_num, level_type, result, rating) VALUES ";

    static string Rows(string file) => string.Join(" ", Enumerable.Range(0, (int)DbFixture.Scalar(file, "SELECT count(*) FROM Records"))
        .Select(i => DbFixture.Text(file, $"SELECT level_type || ':' || level_num || '/' || result || '/' || rating FROM Records ORDER BY level_id LIMIT 1 OFFSET {i}")));

    [Theory]
    // rows stored by an older build (theme, number, time, stars) -> the rows kept, in their order
    [InlineData("(2,1,10,3),(2,2,20,2),(2,3,30,1)", "2:1/10/3 2:2/20/2 2:3/30/1")]
    [InlineData("(2,1,10,3),(2,2,20,2),(2,3,30,3),(2,4,40,3),(2,5,50,1),(2,6,60,3),(2,7,70,2),(2,5,45,2)",
        "2:1/10/3 2:2/20/2 2:3/30/3 2:4/40/3 2:5/45/2 2:6/60/3 2:7/70/2")]
    [InlineData("(1,1,30,2),(1,1,20,2),(1,1,40,3),(3,1,5,1)", "1:1/40/3 3:1/5/1")]
    [InlineData("(1,1,30,2),(1,1,20,2),(2,1,7,1)", "1:1/20/2 2:1/7/1")]
    [InlineData("(4,2,10,1),(4,1,5,1),(4,2,50,3)", "4:2/50/3 4:1/5/1")]
    public void TheUpgradeFoldsDoublesIntoTheFirstRowWithTheBestPlayAndKeepsEveryOtherRow(string stored, string kept)
    {
        File.Copy(f.PackagedPath, f.PrivatePath);
        DbFixture.Exec(f.PrivatePath, "PRAGMA user_version = 2; " + Insert.Replace("(level_num, level_type", "(level_type, level_num") + stored);

        using (f.Open()) { }
        Assert.Equal(kept, Rows(f.PrivatePath));
        var upgraded = File.ReadAllBytes(f.PrivatePath);

        // A second start finds the index and changes nothing.
        using (f.Open()) { }
        Assert.Equal(upgraded, File.ReadAllBytes(f.PrivatePath));
        Assert.Equal(1, DbFixture.Scalar(f.PrivatePath, $"SELECT count(*) FROM sqlite_master WHERE name = '{DBManager.LEVEL_INDEX}'"));
    }

    [Fact]
    public void AfterTheFoldTheNextStartOpensTheLevelAfterTheLastOneFinished()
    {
        File.Copy(f.PackagedPath, f.PrivatePath);
        // The doubled grass 5 of two games at once: read by position, grass 8 counted as finished.
        DbFixture.Exec(f.PrivatePath, Insert + "(1,2,1,3),(2,2,1,3),(3,2,1,3),(4,2,1,3),(5,2,1,3),(6,2,1,3),(7,2,1,3),(5,2,1,2)");
        using var db = f.Open();
        var grass = db.returnData()[1];
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], grass.Select(r => r[0]));
    }

    [Fact]
    public void TwoGamesFinishingTheSameLevelStoreItOnce()
    {
        using var a = f.Open();
        using var b = f.Open();
        a.insertRecord(5, 2, 40, 3);
        b.insertRecord(5, 2, 30, 2);
        a.insertRecord(6, 2, 41, 1);
        Assert.Equal("2:5/40/3 2:6/41/1", Rows(f.PrivatePath));
        Assert.True(a.savesToFile && b.savesToFile);
    }
}
