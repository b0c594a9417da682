using Quellorn.Platform;
using Quellorn.Progress;

namespace Quellorn.Scenes;

/// <summary>The five themes' names as a player reads them (index theme number − 1): one instance per language.</summary>
public sealed record ThemeNames
{
    public static readonly ThemeNames English = new() { Names = ["Brick", "Grass", "Ice", "Desert", "Metal"] };
    public static readonly ThemeNames Russian = new() { Names = ["Кирпич", "Трава", "Лёд", "Пустыня", "Металл"] };

    public static ThemeNames For(SystemLanguage language) => GameLanguage.Pick(language, English, Russian);

    /// <summary>In the language the game speaks now.</summary>
    public static ThemeNames Current => For(GameLanguage.current);

    public required IReadOnlyList<string> Names { get; init; }

    /// <summary>Theme <paramref name="number"/> (1..5) by name; an unknown number gives an empty name.</summary>
    public string Of(int number) => number >= 1 && number <= Names.Count ? Names[number - 1] : "";
}
