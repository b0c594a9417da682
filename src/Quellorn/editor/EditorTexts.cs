using Quellorn.Platform;

namespace Quellorn.Editor;

/// <summary>The maze editor's and My mazes' texts, in English and Russian.</summary>
public static class EditorTexts
{
    static bool Russian => EngineContext.CurrentOrNull != null && Application.systemLanguage == SystemLanguage.Russian;

    static string T(string en, string ru) => Russian ? ru : en;

    public static string MakeAMaze => T("Make a maze", "Свой лабиринт");
    public static string MyMazes => T("My mazes", "Мои лабиринты");
    public static string NameStem => T("Maze", "Лабиринт");
    public static string Play => T("Play", "Играть");
    public static string Edit => T("Edit", "Изменить");
    public static string Save => T("Save", "Сохранить");
    public static string Undo => T("Undo", "Отменить");
    public static string Redo => T("Redo", "Вернуть");
    public static string New => T("New maze", "Новый");
    public static string Theme => T("Theme", "Тема");
    public static string Width => T("Width", "Ширина");
    public static string Height => T("Height", "Высота");
    public static string KeysButton => T("Keys", "Клавиши");
    public static string Close => T("Close", "Закрыть");
    public static string Draft => T("draft: cannot be finished", "черновик: не пройти");
    public static string NotPlayed => T("not played yet", "ещё не пройден");
    public static string NoMazes => T("No mazes yet: make one in the editor.", "Лабиринтов пока нет: создайте свой в редакторе.");
    public static string FileDamaged(string copyNote) => T($"Some of the maze file could not be read; what could is shown.{copyNote}",
        $"Часть файла лабиринтов не прочитана; показано то, что удалось.{copyNote}");

    public static readonly string[] ThemeNames = ["brick", "grass", "ice", "desert", "metal"];
    static readonly string[] ThemeNamesRu = ["кирпич", "трава", "лёд", "пустыня", "металл"];
    public static string ThemeName(int index) => Russian ? ThemeNamesRu[index] : ThemeNames[index];

    public static string ToolName(EditorTool t) => t switch
    {
        EditorTool.Wall => T("Wall", "Стена"),
        EditorTool.Start => T("Start", "Старт"),
        EditorTool.Exit => T("Exit", "Выход"),
        EditorTool.Coin => T("Coin", "Монета"),
        EditorTool.Key1 => T("Red key", "Кр. ключ"),
        EditorTool.Key2 => T("Green key", "Зел. ключ"),
        EditorTool.Key3 => T("Blue key", "Син. ключ"),
        EditorTool.Door1 => T("Red door", "Кр. дверь"),
        EditorTool.Door2 => T("Green door", "Зел. дверь"),
        EditorTool.Door3 => T("Blue door", "Син. дверь"),
        _ => T("Erase", "Стереть"),
    };

    /// <summary>The verdict in words: whether it can be finished, the route's time and the 3-star time, or why not.</summary>
    public static string Verdict(MazeVerdict v)
    {
        if (!v.Finishable) return T("Cannot be finished: ", "Не пройти: ") + Told(v.Reason);
        var times = T($"Route {v.RouteSeconds:0.#} s, 3 stars within {v.FairTime} s.", $"Путь {v.RouteSeconds:0.#} с, 3 звезды за {v.FairTime} с.");
        return v.AllItems
            ? T("Can be finished with every coin. ", "Проходится со всеми монетами. ") + times
            : T("Can be finished, but not with every coin: ", "Проходится, но не со всеми монетами: ") + Told(v.Reason) + "\n" + times;
    }

    static string Told(string? reason) => reason == null ? "" : ReasonTexts.Tell(reason, Russian);

    public static string Keys => T(
        "Arrows: cursor   Shift+arrow: wall or door on that side   Space: put the tool in the room   Tab, 1-9, 0: tool   Delete: clear the room\n"
        + "Ctrl+Z, Ctrl+Y: undo, redo   T: theme   - =: width   , .: height   P: play   F2: save   M: my mazes   N: new   Esc: menu",
        "Стрелки: курсор   Shift+стрелка: стена или дверь с той стороны   Пробел: поставить в комнату   Tab, 1-9, 0: инструмент   Delete: очистить\n"
        + "Ctrl+Z, Ctrl+Y: отменить, вернуть   T: тема   - =: ширина   , .: высота   P: играть   F2: сохранить   M: мои лабиринты   N: новый   Esc: меню");

    public static string Saved(string name, bool draft) => draft
        ? T($"Saved \"{name}\" as a draft: it cannot be finished yet.", $"«{name}» сохранён как черновик: его пока не пройти.")
        : T($"Saved \"{name}\".", $"«{name}» сохранён.");
    public static string NotSaved(string why) => T("Could not save: ", "Не удалось сохранить: ") + why;
    public static string CannotPlay => T("It cannot be finished yet, so it cannot be played.", "Его пока не пройти, поэтому играть нельзя.");
}
