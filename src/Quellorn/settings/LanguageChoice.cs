namespace Quellorn.Preferences;

/// <summary>The language of the game's texts: the system's (Russian for Russian, else English), or one chosen.</summary>
public enum LanguageChoice
{
    system = 0,
    english = 1,
    russian = 2,
}
