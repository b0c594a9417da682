using Quellorn.Platform;
using Quellorn.Progress;

namespace Quellorn.StandIns;

/// <summary>The house advert's words: one instance per language.</summary>
public sealed record AdvertTexts
{
    public static readonly AdvertTexts English = new()
    {
        Title = "Random mazes",
        Text = "A new maze every time: five sizes, keys and doors, five worlds.\nPlay Random Level in Quellorn.",
        TestMode = "Test advert",
    };

    public static readonly AdvertTexts Russian = new()
    {
        Title = "Случайные лабиринты",
        Text = "Каждый раз новый лабиринт: пять размеров, ключи и двери, пять миров.\nИграйте в «Случайный уровень» в Quellorn.",
        TestMode = "Тестовая реклама",
    };

    public static AdvertTexts For(SystemLanguage language) => GameLanguage.Pick(language, English, Russian);

    /// <summary>In the language the game speaks now.</summary>
    public static AdvertTexts Current => For(GameLanguage.current);

    public required string Title { get; init; }
    public required string Text { get; init; }
    /// <summary>The line a test advert adds.</summary>
    public required string TestMode { get; init; }
}
