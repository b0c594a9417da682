/*
 * Checks two pure static rules of LevelManager as tables: stars for a finished level and the side
 * length for a size index.
 */
using Quellorn.Play;

namespace Quellorn.Tests.Play;

/// <summary>Stars from the time against the best time and the coins collected.</summary>
public sealed class StarRuleTests
{
    /// <summary>
    /// With a best time of 60, 90 seconds still earns two stars and 91 earns one, even with every
    /// coin.
    /// </summary>
    [Theory]
    [InlineData(60, 60, 10, 10, 3)]
    [InlineData(60, 60, 9, 10, 2)]
    [InlineData(61, 60, 10, 10, 2)]
    [InlineData(90, 60, 10, 10, 2)]
    [InlineData(91, 60, 10, 10, 1)]
    [InlineData(1, 0, 0, 0, 1)]
    [InlineData(0, 0, 0, 0, 3)]
    public void ACatalogueLevelCountsCoinsOnlyWithinTheBestTime(int time, int best, int coins, int of, int stars) =>
        Assert.Equal(stars, LevelManager.stars(false, time, best, coins, of));

    /// <summary>
    /// Time 999 against best 0 would cost stars in a catalogue level. Here half the coins decides:
    /// 2 of 4 gives two stars, 2 of 5 one.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 3)]
    [InlineData(3, 5, 2)]
    [InlineData(2, 5, 1)]
    [InlineData(2, 4, 2)]
    [InlineData(1, 4, 1)]
    [InlineData(0, 0, 3)]
    public void ARandomLevelCountsOnlyCoins(int coins, int of, int stars) =>
        Assert.Equal(stars, LevelManager.stars(true, 999, 0, coins, of));

    [Theory]
    [InlineData(1, 5)]
    [InlineData(0, 5)]
    [InlineData(6, 5)]
    [InlineData(-2, 5)]
    [InlineData(2, 7)]
    [InlineData(3, 10)]
    [InlineData(4, 12)]
    [InlineData(5, 15)]
    public void SizeIndicesGiveTheirSidesAndEverythingElseFive(int index, int side) =>
        Assert.Equal(side, LevelManager.sideOf(index));
}
