using Quellorn.Platform;

namespace Quellorn.Progress;

/// <summary>The language the game speaks: Russian when the chosen (or system) language is Russian, English for every other.</summary>
public static class GameLanguage
{
    /// <summary>The language now; English where no engine runs (a text asked for outside a game, as tests do).</summary>
    public static SystemLanguage current =>
        EngineContext.CurrentOrNull != null && Application.systemLanguage == SystemLanguage.Russian ? SystemLanguage.Russian : SystemLanguage.English;

    /// <summary>One of a group's two instances: <paramref name="russian"/> for Russian, <paramref name="english"/> for every other language.</summary>
    public static T Pick<T>(SystemLanguage language, T english, T russian) => language == SystemLanguage.Russian ? russian : english;
}
