using Quellorn.Platform;

namespace Quellorn.Scenes;

/// <summary>The line on the main menu that tells a new player the keys, in the game's two languages.</summary>
public static class MenuTexts
{
    static readonly string[] keys =
    [
        "Walk: W or Up   Turn: A, D or Left, Right   Pause, back: Esc\nClose the map: click, Space or Enter   Menus: the mouse, or arrows and Enter",
        "Идти: W или Вверх   Поворот: A, D или Влево, Вправо   Пауза, назад: Esc\nЗакрыть карту: щелчок, Пробел или Enter   Меню: мышь или стрелки и Enter",
    ];

    public static string Keys(SystemLanguage language) => keys[language == SystemLanguage.Russian ? 1 : 0];
}
