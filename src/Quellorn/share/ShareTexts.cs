/*
 * Supplies the wording for sharing mazes, ghosts and results, as plain strings and as functions
 * that put values into a sentence. SharedFiles takes Current at each opening or pack export, so a
 * language change shows in the next message, while PanelShare keeps an instance in a field that
 * starts as English. Callers join several of these texts into one line, so their leading spaces
 * and closing full stops are part of how they work.
 */
using Quellorn.Platform;
using Quellorn.Progress;

namespace Quellorn.Share;

/// <summary>The words of maze packs, ghost files and today's result: one instance per language.</summary>
public sealed record ShareTexts
{
    /// <summary>
    /// The counted sentences choose singular or plural by n == 1, so zero takes the plural: "0
    /// mazes added".
    /// </summary>
    public static readonly ShareTexts English = new()
    {
        Export = "Export", ExportChosen = n => $"Export {n}", Chosen = "Chosen",
        PackName = day => $"Mazes of {day}",
        Exported = (n, path) => $"{n} {(n == 1 ? "maze" : "mazes")} exported to {path} (the path is on the clipboard).",
        NothingToExport = "There is no maze to export yet.", PackNotExported = why => $"The pack could not be written: {why}.",
        PackOpened = (pack, added, there) => $"Pack \"{pack}\": {added} {(added == 1 ? "maze" : "mazes")} added to My mazes" + (there > 0 ? $", {there} already there." : "."),
        LeftOut = n => $" {n} damaged {(n == 1 ? "maze was" : "mazes were")} left out.",
        Drafts = (n, first, why) => $" {n} cannot be finished and {(n == 1 ? "is" : "are")} kept as {(n == 1 ? "a draft" : "drafts")} (\"{first}\": {why}).",
        NotAdded = why => $" They could not be added to My mazes ({why}); they are played from the file.",
        NotShared = (file, why) => $"\"{file}\" cannot be opened: {why}.",
        NoMaze = "it holds no maze that can be played",
        NeitherKind = "it is neither a maze pack nor a ghost file",
        ExportGhost = "Export ghost", NoBestRun = "No best run yet",
        GhostExported = path => $"Ghost saved to {path} (the path is on the clipboard).",
        GhostNotExported = why => $"The ghost could not be saved: {why}.",
        Racing = (label, time) => $"Racing {label}: {time}.",
        NotHere = " The level is not among yours: it is played from the file, and your run of it is not kept.",
        GhostCannotFinish = why => $"The ghost's level cannot be finished ({why}); it is open in the editor.",
        Friend = "Friend", YourBest = "Your best",
        CopyResult = "Copy result", ResultCopied = "Result copied",
        ResultLine = (day, time, stars, coins, code) => $"Quellorn, today's maze {day}: {time}, {stars}, coins {coins}, code {code}",
    };

    /// <summary>
    /// The counts stand apart from the noun, mostly after a colon, so no sentence has to choose
    /// among the Russian plural forms. Keep that shape when adding a counted text.
    /// </summary>
    public static readonly ShareTexts Russian = new()
    {
        Export = "Экспорт", ExportChosen = n => $"Экспорт: {n}", Chosen = "Выбран",
        PackName = day => $"Лабиринты {day}",
        Exported = (n, path) => $"Лабиринтов: {n}, сохранено в {path} (путь скопирован).",
        NothingToExport = "Пока нет лабиринтов для экспорта.", PackNotExported = why => $"Набор записать не удалось: {why}.",
        PackOpened = (pack, added, there) => $"Набор «{pack}»: добавлено в Мои лабиринты: {added}" + (there > 0 ? $", уже были: {there}." : "."),
        LeftOut = n => $" Повреждённых пропущено: {n}.",
        Drafts = (n, first, why) => $" Не проходятся и сохранены черновиками: {n} («{first}»: {why}).",
        NotAdded = why => $" Добавить их в Мои лабиринты не удалось ({why}); они играются из файла.",
        NotShared = (file, why) => $"«{file}» не открыть: {why}.",
        NoMaze = "в нём нет лабиринта, который можно пройти",
        NeitherKind = "это не набор лабиринтов и не файл призрака",
        ExportGhost = "Экспорт призрака", NoBestRun = "Лучшего забега ещё нет",
        GhostExported = path => $"Призрак сохранён в {path} (путь скопирован).",
        GhostNotExported = why => $"Призрака сохранить не удалось: {why}.",
        Racing = (label, time) => $"Гонка с призраком «{label}»: {time}.",
        NotHere = " Этого уровня у вас нет: он играется из файла, и ваш забег не сохраняется.",
        GhostCannotFinish = why => $"Уровень призрака не пройти ({why}); он открыт в редакторе.",
        Friend = "Друг", YourBest = "Ваш рекорд",
        CopyResult = "Копировать итог", ResultCopied = "Итог скопирован",
        ResultLine = (day, time, stars, coins, code) => $"Quellorn, лабиринт дня {day}: {time}, {stars}, монеты {coins}, код {code}",
    };

    /// <summary>
    /// The two instances go to Pick by position and have the same type, so swapping them would
    /// still compile.
    /// </summary>
    public static ShareTexts For(SystemLanguage language) => GameLanguage.Pick(language, English, Russian);

    /// <summary>In the language the game speaks now.</summary>
    public static ShareTexts Current => For(GameLanguage.current);

    /// <summary>
    /// The members are required, so a new text does not compile until both languages set it.
    /// </summary>
    public required string Export { get; init; }
    public required Func<int, string> ExportChosen { get; init; }
    /// <summary>The caption of a row's switch that chooses it for the export.</summary>
    public required string Chosen { get; init; }
    /// <summary>The name an exported pack is given, from the day it was exported.</summary>
    public required Func<string, string> PackName { get; init; }
    /// <summary>
    /// Takes the number of mazes, then the path.
    /// </summary>
    public required Func<int, string, string> Exported { get; init; }
    public required string NothingToExport { get; init; }
    public required Func<string, string> PackNotExported { get; init; }
    /// <summary>
    /// Takes the pack's name, the mazes newly added and those already stored. A pack of 5 with 3
    /// new gives 3 and 2, and the second clause drops out at 0. When storing fails, OpenPack passes
    /// 0 and 0 and appends NotAdded.
    /// </summary>
    public required Func<string, int, int, string> PackOpened { get; init; }
    /// <summary>
    /// Appended to PackOpened, hence the leading space. The number is the count of problems that
    /// start with "level ", or 1 when there are problems but none starts so.
    /// </summary>
    public required Func<int, string> LeftOut { get; init; }
    /// <summary>
    /// Takes the number of refused mazes, then the name and reason of the first only; the others
    /// are just counted.
    /// </summary>
    public required Func<int, string, string, string> Drafts { get; init; }
    public required Func<string, string> NotAdded { get; init; }
    /// <summary>
    /// Takes the file's name without its folder, then a reason. The sentence adds its own full
    /// stop, so reasons such as NoMaze and NeitherKind start in lower case and have none.
    /// </summary>
    public required Func<string, string, string> NotShared { get; init; }
    public required string NoMaze { get; init; }
    public required string NeitherKind { get; init; }
    public required string ExportGhost { get; init; }
    /// <summary>
    /// Replaces the ExportGhost caption while the button is disabled for want of a best run.
    /// </summary>
    public required string NoBestRun { get; init; }
    /// <summary>
    /// Says the path is on the clipboard, so the caller must copy it there, as PanelShare does just
    /// before.
    /// </summary>
    public required Func<string, string> GhostExported { get; init; }
    public required Func<string, string> GhostNotExported { get; init; }
    /// <summary>
    /// Takes the ghost's label and its formatted time: a run of 83456 ms reads 1:23.4, the tenths
    /// cut rather than rounded.
    /// </summary>
    public required Func<string, string, string> Racing { get; init; }
    /// <summary>
    /// Follows Racing in the same line when the player has no own copy of the level, so it starts
    /// with a space.
    /// </summary>
    public required string NotHere { get; init; }
    public required Func<string, string> GhostCannotFinish { get; init; }
    /// <summary>The labels over the two figures.</summary>
    public required string Friend { get; init; }
    public required string YourBest { get; init; }
    public required string CopyResult { get; init; }
    public required string ResultCopied { get; init; }
    /// <summary>Today's result as one line to paste: the day, the time, the stars, the coins and the code.</summary>
    public required Func<string, string, string, string, string, string> ResultLine { get; init; }
}
