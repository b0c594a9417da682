/*
 * Checks the texts and theme colours that Settings holds in static members. setStrings chooses the
 * language, and Shown collects the results in a fixed order for comparison with the Russian or
 * English list. The Strings table is checked separately, with English at index 0 and Russian at
 * index 1. The colour test lets a Game copy its colours into Settings and puts the earlier array
 * back afterwards.
 */
using Quellorn.Platform;
using Quellorn.Progress;

namespace Quellorn.Tests.Progress;

[Collection(ProcessStateCollection.Name)]
public class SettingsTests
{
    /// <summary>
    /// Compared by position with Russian and English, so a text added here needs its counterpart at
    /// the same place in both lists.
    /// </summary>
    static string[] Shown() =>
    [
        Settings.s_level, Settings.s_touch, Settings.s_rate1, Settings.s_rate2, Settings.s_enjoy1, Settings.s_cancel,
        Settings.s_levels, Settings.s_random_level, Settings.s_quit, Settings.s_play, Settings.s_size, Settings.s_keys,
        Settings.s_pause,
    ];

    static readonly string[] Russian =
    [
        "Уровень", "НАЖМИТЕ ДЛЯ ПРОДОЛЖЕНИЯ", "Нравится игра?", "Да",
        "ЕСЛИ ВАМ ПОНРАВИЛАСЬ ИГРА,\n ПОЖАЛУЙСТА ОЦЕНИТЕ НАС.\nСПАСИБО ЗА ВАШУ ПОДДЕРЖКУ.", "Нет",
        "Уровни", "Случайный уровень", "Выход", "Играть", "Размер", "Ключи", "Пауза",
    ];

    static readonly string[] English =
    [
        "Level", "TOUCH SCREEN TO CONTINUE", "Have fun?", "Yes",
        "IF YOU ENJOYED PLAYING,\n PLEASE RATE US!\nTHANK YOU FOR YOUR SUPPORT.", "No",
        "Levels", "Random Level", "Quit", "Play", "Size", "Keys", "Pause",
    ];

    /// <summary>
    /// Ukrainian and Unknown make sure that neither a related language nor an undetected one is
    /// taken for Russian.
    /// </summary>
    public static TheoryData<SystemLanguage, string[]> Languages => new()
    {
        { SystemLanguage.Russian, Russian },
        { SystemLanguage.German, English },
        { SystemLanguage.English, English },
        { SystemLanguage.Ukrainian, English },
        { SystemLanguage.Unknown, English },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void ARussianSystemGetsTheRussianTextsAndEveryOtherTheEnglishOnes(SystemLanguage language, string[] expected)
    {
        Settings.setStrings(language);
        Assert.Equal(expected, Shown());
    }

    /// <summary>
    /// On screen s_touch and s_enjoy1 appear in capitals, as the lists above show, so the capitals
    /// come from setStrings and the table must stay in mixed case.
    /// </summary>
    [Fact]
    public void TheTableKeepsItsOwnCaseAndLineBreaks()
    {
        Assert.Equal("If you enjoyed playing,\n please rate us!\nThank you for your support.", Strings.s_enjoy1[0]);
        Assert.Equal("Если вам понравилась игра,\n пожалуйста оцените нас.\nСпасибо за вашу поддержку.", Strings.s_enjoy1[1]);
        Assert.Equal("Touch screen to continue", Strings.s_touch[0]);
    }

    [Fact]
    public void StartUpCopiesTheGamesThemeColoursOverTheZeroOnes()
    {
        var saved = Settings.levelTypeColors;
        try
        {
            // Starting from zero colours means that the equality checked below can only come from
            // SetColorSettings.
            Settings.levelTypeColors = new LevelTypeColors[5];
            Assert.All(Settings.levelTypeColors, c => Assert.Equal(new Color(0, 0, 0, 0), c.borderColor));
            var game = new Game();
            game.SetColorSettings();
            Assert.Equal(game.levelTypeColors, Settings.levelTypeColors);
            // Five different borders show that each theme got a colour of its own.
            Assert.Equal(5, Settings.levelTypeColors.Select(c => c.borderColor).Distinct().Count());
            Assert.All(Settings.levelTypeColors, c => Assert.NotEqual(c.borderColor, c.bgColor));
        }
        finally { Settings.levelTypeColors = saved; }
    }
}
