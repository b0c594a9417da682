using Quellorn.Platform;
using Quellorn.Play;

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
        var ru = language == SystemLanguage.Russian;
        string three = ru ? "3 звезды: " : "3 stars: ", two = ru ? "2 звезды: " : "2 stars: ";
        string coinWord = ru ? "монеты " : "coins ";
        if (random)
            return (three + coinWord + coins + "/" + coins, two + coinWord + TwoStarCoins(coins) + "/" + coins);
        var within = ru ? "за " : "within ";
        return (three + within + TimeCounter.Format(bestTime) + ", " + coinWord + coins + "/" + coins,
                two + within + TimeCounter.Format(TwoStarTime(bestTime)));
    }
}
