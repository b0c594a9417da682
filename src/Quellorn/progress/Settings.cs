using Quellorn.Platform;

namespace Quellorn.Progress;

/// <summary>
/// Process-wide switches and the texts in the chosen language. Start-up fills the texts once with
/// <see cref="setStrings()"/>; every screen reads them from here.
/// </summary>
public static partial class Settings
{
    /// <summary>Colour pair per theme (index theme number − 1), all zero until start-up copies the game's pairs in.</summary>
    public static LevelTypeColors[] levelTypeColors = new LevelTypeColors[5];
    /// <summary>The rating prompt has been shown.</summary>
    public static bool ratePanelShow;
    /// <summary>Sounds are played.</summary>
    public static bool audioOn = true;

    public static string s_level = "";
    public static string s_touch = "";
    public static string s_rate1 = "";
    public static string s_rate2 = "";
    public static string s_enjoy1 = "";
    public static string s_cancel = "";
    public static string s_levels = "";
    public static string s_random_level = "";
    public static string s_quit = "";
    public static string s_play = "";
    public static string s_size = "";
    public static string s_keys = "";
    public static string s_pause = "";

    /// <summary>Fills the texts in Russian when the system language is Russian, otherwise in English.</summary>
    public static void setStrings() => setStrings(Application.systemLanguage);

    /// <summary>Fills the texts for <paramref name="systemLanguage"/>: Russian for Russian, English for every other.</summary>
    public static void setStrings(SystemLanguage systemLanguage)
    {
        var i = systemLanguage == SystemLanguage.Russian ? 1 : 0;
        s_level = Strings.s_level[i];
        s_touch = Strings.s_touch[i].ToUpperInvariant();
        s_rate1 = Strings.s_rate1[i];
        s_rate2 = Strings.s_rate2[i];
        s_enjoy1 = Strings.s_enjoy1[i].ToUpperInvariant();
        s_cancel = Strings.s_cancel[i];
        s_levels = Strings.s_levels[i];
        s_random_level = Strings.s_random_level[i];
        s_quit = Strings.s_quit[i];
        s_play = Strings.s_play[i];
        s_size = Strings.s_size[i];
        s_keys = Strings.s_keys[i];
        s_pause = Strings.s_pause[i];
    }
}
