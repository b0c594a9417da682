using Quellorn.Bench;

namespace Quellorn.Tests.Maze;

public class SeededLevelDumpTests
{
    // The digest of the first 400 levels of the seeded dump (every carver, key level and side of
    // the dump, 50 x 50 included) as the maze library made them before it was made faster. Levels,
    // routes, times and the draws of every generator must stay exactly these; a change that means
    // to alter them updates the digest and says so. The full 10,000-level comparison:
    //   dotnet run -c Release --project bench/Quellorn.Bench -- --dump-levels FILE
    const string Expected = "84FEA00794C08054E555E2266D1C2329CDD95AECD1F6070C0CB4A2411A2298EB";

    [Fact]
    public void SeededLevelsAndRoutesStayExactlyAsTheyWere()
    {
        Assert.Equal(Expected, LevelDump.Digest(400));
    }
}
