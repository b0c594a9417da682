namespace Quellorn.Progress;

/// <summary>Tells whether a system language setting names Russian.</summary>
public static class SystemLanguage
{
    /// <summary>The language of this process's environment (LC_ALL, LC_MESSAGES, LANG), "" when none is set.</summary>
    public static string Current()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            if (Environment.GetEnvironmentVariable(name) is { Length: > 0 } value)
                return value;
        return "";
    }

    /// <summary>True for "Russian" and for locale names whose language code is "ru" ("ru", "ru-RU", "ru_RU.UTF-8").</summary>
    public static bool IsRussian(string language)
    {
        var code = language.Split('_', '-', '.', '@')[0].Trim();
        return code.Equals("ru", StringComparison.OrdinalIgnoreCase)
            || code.Equals("russian", StringComparison.OrdinalIgnoreCase);
    }
}
