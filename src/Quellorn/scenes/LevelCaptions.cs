using Quellorn.Platform;

namespace Quellorn.Scenes;

/// <summary>The captions of the level screen's panel buttons, in the system's language (Russian or English).</summary>
public sealed record LevelCaptions(string repeat, string next, string menu, string resume, string complete)
{
    public static LevelCaptions For(SystemLanguage language) => language == SystemLanguage.Russian
        ? new("Заново", "Далее", "Меню", "Продолжить", "Уровень пройден")
        : new("Repeat", "Next", "Menu", "Resume", "Level complete");
}
