/*
 * Holds parallel two-entry arrays from which Settings.setStrings copies one entry apiece, taking
 * index 1 for Russian and 0 otherwise. The index is not checked there, so an array lacking its
 * second entry would throw only under Russian.
 */
namespace Quellorn.Progress;

/// <summary>Every text the game shows, in two languages: index 0 English, index 1 Russian.</summary>
public static class Strings
{
    public static readonly string[] s_level = ["Level", "Уровень"];
    /// <summary>
    /// Upper-cased when copied, so its casing here does not reach Settings.s_touch.
    /// </summary>
    public static readonly string[] s_touch = ["Touch screen to continue", "Нажмите для продолжения"];
    public static readonly string[] s_rate1 = ["Have fun?", "Нравится игра?"];
    public static readonly string[] s_rate2 = ["Yes", "Да"];
    /// <summary>
    /// Upper-cased when copied too; the \n breaks come through unchanged.
    /// </summary>
    public static readonly string[] s_enjoy1 =
    [
        "If you enjoyed playing,\n please rate us!\nThank you for your support.",
        "Если вам понравилась игра,\n пожалуйста оцените нас.\nСпасибо за вашу поддержку.",
    ];
    public static readonly string[] s_cancel = ["No", "Нет"];
    public static readonly string[] s_levels = ["Levels", "Уровни"];
    public static readonly string[] s_random_level = ["Random Level", "Случайный уровень"];
    public static readonly string[] s_quit = ["Quit", "Выход"];
    public static readonly string[] s_play = ["Play", "Играть"];
    public static readonly string[] s_size = ["Size", "Размер"];
    public static readonly string[] s_keys = ["Keys", "Ключи"];
    public static readonly string[] s_pause = ["Pause", "Пауза"];
}
