using Quellorn.Platform;
using Quellorn.Play;
using Quellorn.Progress;

namespace Quellorn.Scenes;

/// <summary>
/// What a level asks for each number of stars, as the end panel tells it: for a catalogue level the
/// times that give three stars (with every coin) and two; for a random level the coins.
/// </summary>
public static class StarTerms
{
    /// <summary>The longest whole-second time that still gives two stars: the level's time and a half, rounded down.</summary>
    public static int TwoStarTime(int bestTime) => (int)Math.Floor(bestTime * 1.5);

    /// <summary>The fewest coins that give a random level two stars: half of them, halves counted up.</summary>
    public static int TwoStarCoins(int coins) => coins / 2 + coins % 2;

    /// <summary>The two lines: what gives three stars, and what gives two.</summary>
    public static (string three, string two) For(bool random, int bestTime, int coins, SystemLanguage language)
    {
        var w = LevelCaptions.For(language);
        if (random)
            return (w.threeStars + w.coinsOf + coins + "/" + coins, w.twoStars + w.coinsOf + TwoStarCoins(coins) + "/" + coins);
        return (w.threeStars + w.within + TimeCounter.Format(bestTime) + ", " + w.coinsOf + coins + "/" + coins,
                w.twoStars + w.within + TimeCounter.Format(TwoStarTime(bestTime)));
    }
}
