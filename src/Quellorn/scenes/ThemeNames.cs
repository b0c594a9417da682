using Quellorn.Platform;

namespace Quellorn.Scenes;

/// <summary>The five themes' names as a player reads them (index theme number − 1), in English or Russian.</summary>
public static class ThemeNames
{
    static readonly string[] english = ["Brick", "Grass", "Ice", "Desert", "Metal"];
    static readonly string[] russian = ["Кирпич", "Трава", "Лёд", "Пустыня", "Металл"];

    public static string[] For(SystemLanguage language) => [.. language == SystemLanguage.Russian ? russian : english];

    /// <summary>Theme <paramref name="number"/> (1..5) by name; an unknown number gives an empty name.</summary>
    public static string Of(int number, SystemLanguage language)
    {
        var names = language == SystemLanguage.Russian ? russian : english;
        return number >= 1 && number <= names.Length ? names[number - 1] : "";
    }
}
