using Quellorn.Catalogue;
using Quellorn.Platform;
using Quellorn.Codes;

namespace Quellorn.Progress;

/// <summary>The words of the level codes and the daily maze, in the system's language (Russian or English).</summary>
public sealed record CodeTexts(
    string code, string copied, string copyHint, string enterCode, string todaysMaze, string todaysBest,
    string open, string paste, string cancel, string typeHint,
    string empty, string notACode, string tooLong, string newerVersion, string mistyped)
{
    public static CodeTexts For(SystemLanguage language) => language == SystemLanguage.Russian
        ? new("Код", "Скопировано", "C: скопировать", "Ввести код", "Лабиринт дня", "Лучшее сегодня",
            "Открыть", "Вставить", "Отмена", "Наберите код или вставьте его (Ctrl+V)",
            "Код пуст.", "В коде есть лишние знаки: только цифры и латинские буквы.", "Код слишком длинный.",
            "Код сделан более новой версией игры.", "Код набран с ошибкой: проверьте его.")
        : new("Code", "Copied", "C copies", "Enter a code", "Today's maze", "Today's best",
            "Open", "Paste", "Cancel", "Type the code or paste it (Ctrl+V)",
            "The code is empty.", "The code holds a character no code has: only digits and the letters A to Z.", "The code is too long.",
            "The code was made by a newer version of the game.", "The code is mistyped: check it and try again.");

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
