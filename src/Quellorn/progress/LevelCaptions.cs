using Quellorn.Platform;

namespace Quellorn.Progress;

/// <summary>
/// The level screen's own words beside the <see cref="Settings"/> texts: the panels' buttons, the
/// end panel's headings, star terms and best time, the ghost switch and the seconds ahead of it, a shut door's notice. One instance per language.
/// </summary>
public sealed record LevelCaptions
{
    public static readonly LevelCaptions English = new()
    {
        repeat = "Repeat", next = "Next", menu = "Menu", resume = "Resume",
        complete = "Level complete", time = "Time", coins = "Coins",
        threeStars = "3 stars: ", twoStars = "2 stars: ", coinsOf = "coins ", within = "within ",
        ghost = "Show ghost",
        restart = "Restart", best = "Best: ",
        keyNames = ["red (round)", "green (square)", "blue (triangular)"],
        needsKeyOf = key => $"Needs the {key} key",
        seconds = n => n + " s",
    };

    public static readonly LevelCaptions Russian = new()
    {
        repeat = "Заново", next = "Далее", menu = "Меню", resume = "Продолжить",
        complete = "Уровень пройден", time = "Время", coins = "Монеты",
        threeStars = "3 звезды: ", twoStars = "2 звезды: ", coinsOf = "монеты ", within = "за ",
        ghost = "Призрак",
        restart = "Сначала", best = "Лучшее: ",
        keyNames = ["красный (круглый)", "зелёный (квадратный)", "синий (треугольный)"],
        needsKeyOf = key => $"Нужен {key} ключ",
        seconds = n => n + " с",
    };

    public static LevelCaptions For(SystemLanguage language) => GameLanguage.Pick(language, English, Russian);

    /// <summary>In the language the game speaks now.</summary>
    public static LevelCaptions Current => For(GameLanguage.current);

    public required string repeat { get; init; }
    public required string next { get; init; }
    public required string menu { get; init; }
    public required string resume { get; init; }
    public required string complete { get; init; }
    public required string time { get; init; }
    public required string coins { get; init; }
    /// <summary>The end panel's star terms begin with these, then say the time and the coins.</summary>
    public required string threeStars { get; init; }
    public required string twoStars { get; init; }
    /// <summary>Before a count of coins ("coins 5/5").</summary>
    public required string coinsOf { get; init; }
    /// <summary>Before a time ("within 01:00").</summary>
    public required string within { get; init; }
    /// <summary>The pause panel's ghost switch.</summary>
    public required string ghost { get; init; }
    /// <summary>The pause panel's button that starts the level again.</summary>
    public required string restart { get; init; }
    /// <summary>Before the best time kept for the level, on the end panel.</summary>
    public required string best { get; init; }
    /// <summary>The keys by colour 1..3 (index 0..2), with the shape the level draws them in.</summary>
    public required string[] keyNames { get; init; }
    /// <summary>What a door says when it stays shut, with the name of its key.</summary>
    public required Func<string, string> needsKeyOf { get; init; }
    /// <summary>A number of seconds as the HUD shows it ahead of or behind the ghost ("+1.5 s").</summary>
    public required Func<string, string> seconds { get; init; }

    /// <summary>What a door of colour index 0..2 says when it stays shut.</summary>
    public string NeedsKey(int colour) => needsKeyOf(keyNames[colour]);
}
