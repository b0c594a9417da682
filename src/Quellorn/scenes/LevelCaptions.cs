using Quellorn.Platform;

namespace Quellorn.Scenes;

/// <summary>The captions of the level screen's panel buttons and the end panel's headings, in the system's language (Russian or English).</summary>
public sealed record LevelCaptions(string repeat, string next, string menu, string resume, string complete, string time, string coins)
{
    public static LevelCaptions For(SystemLanguage language) => language == SystemLanguage.Russian
        ? new("Заново", "Далее", "Меню", "Продолжить", "Уровень пройден", "Время", "Монеты")
        : new("Repeat", "Next", "Menu", "Resume", "Level complete", "Time", "Coins");
}
