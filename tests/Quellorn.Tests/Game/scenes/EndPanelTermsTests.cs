/*
 * Compares the limits that StarTerms tells the player with the stars that LevelManager.stars
 * really gives. The theories probe the rule at each told limit and one step past it; the facts
 * check the texts on the end panel, in both languages and for a random level.
 */
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Play;
using Quellorn.Progress;
using Quellorn.Scenes;
using Quellorn.Tests.Support;

namespace Quellorn.Tests.Scenes;

/// <summary>The end panel tells what three and two stars ask, and what it tells agrees with the star rule itself.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class EndPanelTermsTests : LevelScreenTest
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(9, 2)]
    [InlineData(60, 10)]
    [InlineData(61, 7)]
    public void TheTimesToldAreTheRulesOwnLimits(int best, int coins)
    {
        var two = StarTerms.TwoStarTime(best);
        Assert.Equal(3, LevelManager.stars(false, best, best, coins, coins));
        // At least two, not exactly two: with best 0 and no coins in the level, zero coins is all
        // of them and the time is within the best, so three stars are due.
        Assert.True(LevelManager.stars(false, two, best, 0, coins) >= 2, $"{two} s should still give two stars");
        // For a best of 60 s the told limit is 90 s, so 91 s must drop to one star even with every
        // coin.
        Assert.Equal(1, LevelManager.stars(false, two + 1, best, coins, coins));
        if (best < two) Assert.Equal(2, LevelManager.stars(false, best + 1, best, coins, coins));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    public void TheCoinsToldForARandomLevelAreTheRulesOwnLimits(int coins)
    {
        var two = StarTerms.TwoStarCoins(coins);
        // A time of 999 against a best of 0 still earns three stars: in a random level only coins
        // count.
        Assert.Equal(3, LevelManager.stars(true, 999, 0, coins, coins));
        Assert.True(LevelManager.stars(true, 999, 0, two, coins) >= 2);
        // Of 5 coins two stars ask 3, so 2 coins give one star. At a limit of zero there is no
        // smaller count to try.
        if (two > 0) Assert.Equal(1, LevelManager.stars(true, 999, 0, two - 1, coins));
    }

    [Fact]
    public void TheEndOfACatalogueLevelShowsItsTimesBesideThePlayersTime()
    {
        Open(PlayRequest.Catalogue(2, 5));
        // Theme 2, level 5, as opened above: both indexes count from 0.
        var level = Game.levelList![1][4];
        Finish();
        string Shown(string name) => Find(name).GetComponent<Text>()!.text;
        var coins = counter.maxPoints;
        Assert.Equal($"3 stars: within {TimeCounter.Format(level.bestTime)}, coins {coins}/{coins}", Shown("TxtThreeStars"));
        Assert.Equal($"2 stars: within {TimeCounter.Format(level.bestTime * 3 / 2)}", Shown("TxtTwoStars"));
        Assert.Equal(manager.timeCounter!.timePrintFormat(), Shown("TxtWinTime"));
        Assert.Equal($"{counter.points}/{coins}", Shown("TxtWinCoins"));
    }

    [Fact]
    public void TheTermsReadInRussianAndForARandomLevelNameOnlyCoins()
    {
        Assert.Equal(("3 звезды: за 01:00, монеты 10/10", "2 звезды: за 01:30"), StarTerms.For(false, 60, 10, SystemLanguage.Russian));
        Assert.Equal(("3 stars: coins 5/5", "2 stars: coins 3/5"), StarTerms.For(true, 0, 5, SystemLanguage.English));
    }
}
