/*
 * Supplies the wording shown by the maze editor and the list of saved mazes, in English and
 * Russian. Callers take a set from Current or For, then read plain strings from it or call the
 * methods at the end, which join the pieces into whole messages. Fixed phrases are strings,
 * phrases with a name, time or path inside are functions, and lists are arrays looked up by an
 * enum's number. The wording of each language therefore stays in its own instance, while the
 * choice between phrases is made once, in the methods, for both.
 */
using Quellorn.Catalogue;
using Quellorn.Platform;
using Quellorn.Progress;

namespace Quellorn.Editor;

/// <summary>The maze editor's and My mazes' texts: one instance per language.</summary>
public sealed record EditorTexts
{
    /// <summary>
    /// Every property is required, so a text added to the record does not compile until both
    /// languages give it. The compiler does not check the arrays' lengths or order: entry 4 of
    /// Tools must stay "Red key" because EditorTool.Key1 is 4. The numbers in FileRefusals come
    /// from the PlayerMazes limits and are put in once, when this field is initialised. The shift
    /// by 20 bits turns bytes into whole megabytes, rounding down, and the invariant format groups
    /// thousands with commas whatever the machine's culture.
    /// </summary>
    public static readonly EditorTexts English = new()
    {
        MakeAMaze = "Make a maze",
        MyMazes = "My mazes",
        NameStem = "Maze",
        Play = "Play",
        Edit = "Edit",
        Save = "Save",
        Undo = "Undo",
        Redo = "Redo",
        New = "New maze",
        Theme = "Theme",
        Width = "Width",
        Height = "Height",
        KeysButton = "Keys",
        Close = "Close",
        Draft = "draft: cannot be finished",
        NotPlayed = "not played yet",
        NoMazes = "No mazes yet: make one in the editor.",
        FileDamaged = copyNote => $"Some of the maze file could not be read; what could is shown.{copyNote}",
        FileRefusals =
        [
            "The maze file cannot be read (see its permissions): it is left as it is, and no maze can be saved into it.",
            "Something other than a file stands where the maze file goes: it is left as it is, and no maze can be saved.",
            $"The maze file is larger than {PlayerMazes.MaxBytes >> 20} MB, so it was not read: it is left as it is, and no maze can be saved into it.",
            FormattableString.Invariant($"The maze file holds more than {PlayerMazes.MaxMazes:N0} mazes; the first {PlayerMazes.MaxMazes:N0} are shown. It is left as it is, and no maze can be saved into it."),
        ],
        ThemeNames = ["brick", "grass", "ice", "desert", "metal"],
        Tools = ["Wall", "Start", "Exit", "Coin", "Red key", "Green key", "Blue key", "Red door", "Green door", "Blue door", "Erase"],
        CannotBeFinished = "Cannot be finished: ",
        Times = (seconds, fair) => $"Route {seconds:0.#} s, 3 stars within {fair} s.",
        WithEveryCoin = "Can be finished with every coin. ",
        NotWithEveryCoin = "Can be finished, but not with every coin: ",
        Keys = "Arrows: cursor   Shift+arrow: wall or door on that side   Space: put the tool in the room   Tab, 1-9, 0: tool   Delete: clear the room\n"
            + "Ctrl+Z, Ctrl+Y: undo, redo   T: theme   - =: width   , .: height   P: play   F2: save   M: my mazes   N: new   Esc: menu",
        SavedDraft = name => $"Saved \"{name}\" as a draft: it cannot be finished yet.",
        SavedMaze = name => $"Saved \"{name}\".",
        NotSavedBecause = "Could not save: ",
        CannotPlay = "It cannot be finished yet, so it cannot be played.",
        Rename = "Rename",
        Delete = "Delete",
        Cancel = "Cancel",
        RenameTitle = name => $"A new name for \"{name}\":",
        NameNeeded = "A maze needs a name.",
        NameTaken = name => $"Another maze is already called \"{name}\".",
        RenamedMaze = (old, name) => $"\"{old}\" is now called \"{name}\".",
        DeleteQuestion = name => $"Delete \"{name}\"? This cannot be undone.",
        DeletedMaze = name => $"Deleted \"{name}\".",
        FileChanged = "The maze file had changed meanwhile; it is shown as it is now.",
        NotChangedBecause = "Could not change the maze file: ",
        NotKeptBecause = "Your changes could not be kept for the next start: ",
        KeptDamaged = copy => $"The maze you were making could not be read whole; the file was copied to {copy}.",
        Reasons = ReasonTexts.English,
    };

    /// <summary>
    /// The arrays hold their entries in the same order as the English ones, since the same index
    /// reads either; an entry added, removed or moved there needs the same step here. The functions
    /// must also take their arguments in the same order. The limit on the number of mazes is
    /// written here without digit grouping, so 1000 would read as 1000 and not 1,000.
    /// </summary>
    public static readonly EditorTexts Russian = new()
    {
        MakeAMaze = "Свой лабиринт",
        MyMazes = "Мои лабиринты",
        NameStem = "Лабиринт",
        Play = "Играть",
        Edit = "Изменить",
        Save = "Сохранить",
        Undo = "Отменить",
        Redo = "Вернуть",
        New = "Новый",
        Theme = "Тема",
        Width = "Ширина",
        Height = "Высота",
        KeysButton = "Клавиши",
        Close = "Закрыть",
        Draft = "черновик: не пройти",
        NotPlayed = "ещё не пройден",
        NoMazes = "Лабиринтов пока нет: создайте свой в редакторе.",
        FileDamaged = copyNote => $"Часть файла лабиринтов не прочитана; показано то, что удалось.{copyNote}",
        FileRefusals =
        [
            "Файл лабиринтов не читается (проверьте права доступа): он оставлен как есть, сохранить в него лабиринт нельзя.",
            "На месте файла лабиринтов стоит не файл: он оставлен как есть, сохранить лабиринт нельзя.",
            $"Файл лабиринтов больше {PlayerMazes.MaxBytes >> 20} МБ и не прочитан: он оставлен как есть, сохранить в него лабиринт нельзя.",
            $"В файле лабиринтов больше {PlayerMazes.MaxMazes} лабиринтов; показаны первые {PlayerMazes.MaxMazes}. Файл оставлен как есть, сохранить в него лабиринт нельзя.",
        ],
        ThemeNames = ["кирпич", "трава", "лёд", "пустыня", "металл"],
        Tools = ["Стена", "Старт", "Выход", "Монета", "Кр. ключ", "Зел. ключ", "Син. ключ", "Кр. дверь", "Зел. дверь", "Син. дверь", "Стереть"],
        CannotBeFinished = "Не пройти: ",
        Times = (seconds, fair) => $"Путь {seconds:0.#} с, 3 звезды за {fair} с.",
        WithEveryCoin = "Проходится со всеми монетами. ",
        NotWithEveryCoin = "Проходится, но не со всеми монетами: ",
        Keys = "Стрелки: курсор   Shift+стрелка: стена или дверь с той стороны   Пробел: поставить в комнату   Tab, 1-9, 0: инструмент   Delete: очистить\n"
            + "Ctrl+Z, Ctrl+Y: отменить, вернуть   T: тема   - =: ширина   , .: высота   P: играть   F2: сохранить   M: мои лабиринты   N: новый   Esc: меню",
        SavedDraft = name => $"«{name}» сохранён как черновик: его пока не пройти.",
        SavedMaze = name => $"«{name}» сохранён.",
        NotSavedBecause = "Не удалось сохранить: ",
        CannotPlay = "Его пока не пройти, поэтому играть нельзя.",
        Rename = "Переименовать",
        Delete = "Удалить",
        Cancel = "Отмена",
        RenameTitle = name => $"Новое имя для «{name}»:",
        NameNeeded = "У лабиринта должно быть имя.",
        NameTaken = name => $"Лабиринт «{name}» уже есть.",
        RenamedMaze = (old, name) => $"«{old}» теперь называется «{name}».",
        DeleteQuestion = name => $"Удалить «{name}»? Это нельзя отменить.",
        DeletedMaze = name => $"«{name}» удалён.",
        FileChanged = "Файл лабиринтов успел измениться; он показан таким, какой он сейчас.",
        NotChangedBecause = "Не удалось изменить файл лабиринтов: ",
        NotKeptBecause = "Изменения не удалось сохранить до следующего запуска: ",
        KeptDamaged = copy => $"Лабиринт, который вы создавали, прочитан не полностью; файл скопирован в {copy}.",
        Reasons = ReasonTexts.Russian,
    };

    /// <summary>
    /// Hands out one of the two shared instances and builds nothing, so it is cheap to call often.
    /// Current goes through here on each read, so a caller that keeps the returned object goes on
    /// showing the old language after a switch. As the instances are shared, their arrays must not
    /// be written to: init guards the property, not the elements.
    /// </summary>
    public static EditorTexts For(SystemLanguage language) => GameLanguage.Pick(language, English, Russian);

    /// <summary>In the language the game speaks now.</summary>
    public static EditorTexts Current => For(GameLanguage.current);

    public required string MakeAMaze { get; init; }
    public required string MyMazes { get; init; }
    /// <summary>A new maze's name before its number.</summary>
    public required string NameStem { get; init; }
    public required string Play { get; init; }
    public required string Edit { get; init; }
    public required string Save { get; init; }
    public required string Undo { get; init; }
    public required string Redo { get; init; }
    public required string New { get; init; }
    public required string Theme { get; init; }
    public required string Width { get; init; }
    public required string Height { get; init; }
    /// <summary>The button that shows every key on a panel, and the panel's closing button.</summary>
    public required string KeysButton { get; init; }
    public required string Close { get; init; }
    public required string Draft { get; init; }
    public required string NotPlayed { get; init; }
    public required string NoMazes { get; init; }
    /// <summary>My mazes' line for a file read in part, with where its copy went.</summary>
    public required Func<string, string> FileDamaged { get; init; }
    /// <summary>The line for a maze file refused, in the order of <see cref="MazeFileProblem"/>.</summary>
    public required string[] FileRefusals { get; init; }
    /// <summary>The themes as the editor's picker shows them, in the order of <c>LevelType</c>.</summary>
    public required string[] ThemeNames { get; init; }
    /// <summary>The palette's tools, in the order of <see cref="EditorTool"/>.</summary>
    public required string[] Tools { get; init; }
    /// <summary>
    /// Verdict puts the reason straight after this, so the text carries its own colon and closing
    /// space.
    /// </summary>
    public required string CannotBeFinished { get; init; }
    /// <summary>The route's time and the 3-star time.</summary>
    public required Func<double, int?, string> Times { get; init; }
    /// <summary>
    /// Ends in a space because the times follow on the same line.
    /// </summary>
    public required string WithEveryCoin { get; init; }
    /// <summary>
    /// Ends in a colon and a space for the reason that follows it; Verdict then breaks the line
    /// before the times.
    /// </summary>
    public required string NotWithEveryCoin { get; init; }
    /// <summary>The key help under the grid.</summary>
    public required string Keys { get; init; }
    /// <summary>
    /// Takes the maze's name; Saved chooses between this and SavedMaze.
    /// </summary>
    public required Func<string, string> SavedDraft { get; init; }
    public required Func<string, string> SavedMaze { get; init; }
    /// <summary>
    /// A beginning that NotSaved completes with the cause, so it has to end in a space.
    /// </summary>
    public required string NotSavedBecause { get; init; }
    public required string CannotPlay { get; init; }
    public required string Rename { get; init; }
    public required string Delete { get; init; }
    public required string Cancel { get; init; }
    /// <summary>The rename panel's heading over the name's line.</summary>
    public required Func<string, string> RenameTitle { get; init; }
    public required string NameNeeded { get; init; }
    public required Func<string, string> NameTaken { get; init; }
    /// <summary>
    /// Takes the old name first, then the new one. Both are strings, so swapped arguments would
    /// compile and tell the change backwards.
    /// </summary>
    public required Func<string, string, string> RenamedMaze { get; init; }
    public required Func<string, string> DeleteQuestion { get; init; }
    public required Func<string, string> DeletedMaze { get; init; }
    public required string FileChanged { get; init; }
    /// <summary>
    /// Completed by NotChanged in the same way as NotSavedBecause, closing space included.
    /// </summary>
    public required string NotChangedBecause { get; init; }
    /// <summary>The maze being made could not be written to its file (said once; the editing goes on).</summary>
    public required string NotKeptBecause { get; init; }
    /// <summary>The kept maze's file did not read whole, and where its copy went.</summary>
    public required Func<string, string> KeptDamaged { get; init; }
    /// <summary>The solver's reasons in this language.</summary>
    public required ReasonTexts Reasons { get; init; }

    /// <summary>
    /// The index counts from 0, so 2 gives "ice" in English; one outside the array throws.
    /// </summary>
    public string ThemeName(int index) => ThemeNames[index];

    /// <summary>
    /// The tool's number is the index, so Erase, the eleventh tool, reads entry 10. A new tool
    /// needs its name at the same position in both languages, or this throws or names the wrong
    /// tool.
    /// </summary>
    public string ToolName(EditorTool tool) => Tools[(int)tool];

    /// <summary>The verdict in words: whether it can be finished, the route's time and the 3-star time, or why not.</summary>
    public string Verdict(MazeVerdict v)
    {
        // An unfinishable maze has no times to show, so this returns before they are built.
        // Otherwise a missing route time counts as 0, and the seconds keep at most one decimal.
        // With every coin in reach, a route of 12.34 s and a fair time of 20 give "Can be finished
        // with every coin. Route 12.3 s, 3 stars within 20 s.", with the decimal sign of the
        // current culture.
        if (!v.Finishable) return CannotBeFinished + Told(v);
        var times = Times(v.RouteSeconds ?? 0, v.FairTime);
        return v.AllItems ? WithEveryCoin + times : NotWithEveryCoin + Told(v) + "\n" + times;
    }

    /// <summary>
    /// Without a reason this is empty rather than null, and the verdict's line then stops after its
    /// colon.
    /// </summary>
    string Told(MazeVerdict v) => v.Why is { } why ? Reasons.Tell(why) : "";

    /// <summary>
    /// A draft is saved too, but its message adds that the maze cannot be finished yet.
    /// </summary>
    public string Saved(string name, bool draft) => draft ? SavedDraft(name) : SavedMaze(name);

    public string NotSaved(string why) => NotSavedBecause + why;

    public string NotKept(string why) => NotKeptBecause + why;

    public string NotChanged(string why) => NotChangedBecause + why;

    /// <summary>
    /// The problem's number picks the line, so the order of MazeFileProblem and of both languages'
    /// FileRefusals must change together; a problem without an entry throws here.
    /// </summary>
    public string FileRefused(MazeFileRefusal refusal) => FileRefusals[(int)refusal.Problem];
}
