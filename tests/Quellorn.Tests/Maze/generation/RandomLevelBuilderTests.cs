/*
 * Tests RandomLevelBuilder.Build, which carves and plans levels until one is accepted or the
 * attempts run out. Describe turns a result into text so that two builds can be compared whole.
 * The other tests cover the attempt limit for different sizes, a very large maze and the exchange
 * of the carver.
 */
using Quellorn.Generation;
using Quellorn.Model;

namespace Quellorn.Tests.Generation;

public class RandomLevelBuilderTests
{
    private static string Describe(RandomLevelResult result)
    {
        var level = result.level!;
        // The attempt count is part of the text, so two builds match only if they also needed the
        // same number of retries.
        return $"{result.attempts} {MazeShape.Fingerprint(level)} exit {level.endX},{level.endY} "
            + string.Join(" ", level.items.Select(i => i.ToString())) + " " + string.Join(" ", level.doors.Select(d => d.ToString()));
    }

    [Fact]
    public void TheSameSeedAssemblesTheSameLevelRetriesIncluded()
    {
        for (int seed = 0; seed < 30; seed++)
        {
            var first = RandomLevelBuilder.Build(10, 3, seed: seed);
            Assert.Equal(Describe(first), Describe(RandomLevelBuilder.Build(10, 3, seed: seed)));
        }
        Assert.NotEqual(Describe(RandomLevelBuilder.Build(10, 3, seed: 1)), Describe(RandomLevelBuilder.Build(10, 3, seed: 2)));
    }

    [Fact]
    public void GameSizesRetryUntilThePlannerAccepts()
    {
        // The limit is 1, yet some results must report more attempts: at side 5 building goes on
        // past maxAttempts until a plan is accepted.
        var attempts = Enumerable.Range(0, 200).Select(seed => RandomLevelBuilder.Build(5, 3, maxAttempts: 1, seed: seed)).ToList();
        Assert.All(attempts, r => Assert.True(r.success));
        Assert.Contains(attempts, r => r.attempts > 1);
        Assert.All(attempts, r => Assert.Equal("", r.level!.title));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(3, 3)]
    public void OtherSizesGiveUpAfterTheirAttempts(int side, int keyLevel)
    {
        var result = RandomLevelBuilder.Build(side, keyLevel, maxAttempts: 7, seed: side);
        Assert.False(result.success);
        // These sides do obey maxAttempts, and the result reports exactly the 7 attempts made.
        Assert.Equal(7, result.attempts);
    }

    [Fact]
    public void LargerMazesThanTheGameUsesStillAssemble()
    {
        var result = RandomLevelBuilder.Build(40, 3, seed: 3);
        Assert.True(result.success);
        // 1600 rooms at key level 3 give three keys of each colour and one door per key, hence 9.
        Assert.Equal(9, result.level!.doors.Count);
        Assert.False(RandomLevelBuilder.Build(0, 0).success);
    }

    [Fact]
    public void AnyCarverCanTakeThePlaceOfHuntAndKill()
    {
        var sidewinder = RandomLevelBuilder.Build(7, 1, new Sidewinder(), seed: 5).level!;
        // The start row reveals which carver ran: Sidewinder begins in the bottom row, BinaryTree
        // in the top one.
        Assert.Equal(7, sidewinder.beginY);
        var binary = RandomLevelBuilder.Build(7, 1, new BinaryTree(), seed: 5).level!;
        Assert.Equal(1, binary.beginY);
        MazeShape.AssertPerfect(binary);
    }
}
