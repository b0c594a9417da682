/*
 * Supplies the wording shown for level codes and the daily maze, as one immutable record per
 * language. Callers read Current, which asks GameLanguage for the language on every access and
 * passes it through For, so a language change shows at the next read; an instance kept by a caller
 * stays in its old language. Refusal turns a code problem into a sentence of the same instance.
 * Shortened needs no language: 22 characters pass whole, while 23 become 12 + 3 dots + 6 = 21.
 */
using Quellorn.Catalogue;
using Quellorn.Platform;
using Quellorn.Codes;

namespace Quellorn.Progress;

/// <summary>The words of the level codes and the daily maze: one instance per language.</summary>
public sealed record CodeTexts
{
    public static readonly CodeTexts English = new()
    {
        code = "Code", copied = "Copied", copyHint = "C copies", enterCode = "Enter a code", todaysMaze = "Today's maze", todaysBest = "Today's best",
        open = "Open", paste = "Paste", cancel = "Cancel", typeHint = "Type the code or paste it (Ctrl+V)",
        empty = "The code is empty.", notACode = "The code holds a character no code has: only digits and the letters A to Z.",
        tooLong = "The code is too long.", newerVersion = "The code was made by a newer version of the game.",
        mistyped = "The code is mistyped: check it and try again.",
    };

    public static readonly CodeTexts Russian = new()
    {
        code = "Код", copied = "Скопировано", copyHint = "C: скопировать", enterCode = "Ввести код", todaysMaze = "Лабиринт дня", todaysBest = "Лучшее сегодня",
        open = "Открыть", paste = "Вставить", cancel = "Отмена", typeHint = "Наберите код или вставьте его (Ctrl+V)",
        empty = "Код пуст.", notACode = "В коде есть лишние знаки: только цифры и латинские буквы.",
        tooLong = "Код слишком длинный.", newerVersion = "Код сделан более новой версией игры.",
        mistyped = "Код набран с ошибкой: проверьте его.",
    };

    /// <summary>
    /// Both sets are handed over by position, English first, so a further language needs its own
    /// instance and a way for Pick to choose it.
    /// </summary>
    public static CodeTexts For(SystemLanguage language) => GameLanguage.Pick(language, English, Russian);

    /// <summary>In the language the game speaks now.</summary>
    public static CodeTexts Current => For(GameLanguage.current);

    /// <summary>
    /// Being required, a text added here stops the build until both language sets fill it in.
    /// </summary>
    public required string code { get; init; }
    public required string copied { get; init; }
    /// <summary>
    /// The key's letter is part of the text, so a different copy key means editing both sets.
    /// </summary>
    public required string copyHint { get; init; }
    public required string enterCode { get; init; }
    public required string todaysMaze { get; init; }
    public required string todaysBest { get; init; }
    public required string open { get; init; }
    public required string paste { get; init; }
    public required string cancel { get; init; }
    public required string typeHint { get; init; }
    public required string empty { get; init; }
    public required string notACode { get; init; }
    public required string tooLong { get; init; }
    public required string newerVersion { get; init; }
    /// <summary>
    /// Also the fallback in Refusal: a problem with no arm of its own there is reported with this
    /// sentence.
    /// </summary>
    public required string mistyped { get; init; }

    /// <summary>Why a code was refused, in these words.</summary>
    public string Refusal(LevelCodeProblem problem) => problem switch
    {
        LevelCodeProblem.empty => empty,
        LevelCodeProblem.notACode => notACode,
        LevelCodeProblem.tooLong => tooLong,
        LevelCodeProblem.newerVersion => newerVersion,
        _ => mistyped,
    };

    /// <summary>A code short enough for a small label: a long one shows its beginning and its end.</summary>
    public static string Shortened(string code) => code.Length <= 22 ? code : code[..12] + "..." + code[^6..];
}
