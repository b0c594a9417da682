using System.Text.RegularExpressions;
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Play;
using Quellorn.Preferences;
using Quellorn.Progress;
using Quellorn.Scenes;
using Quellorn.StandIns;
using Quellorn.Tests.Support;

namespace Quellorn.Tests.UI;

/// <summary>
/// Russian chosen in the settings, then the game started again on an English system: every screen
/// speaks Russian from its first frame, the main menu's too, which is made before the start-up
/// has read the choice.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class LanguageAfterRestartTests : LevelScreenTest
{
    // What stays Latin in Russian: the game's name, names of keys, a maze's size (5X5), a level code, the pause button's bars (II) and languages each named in its own.
    static readonly Regex Kept = new(@"\b(QUELLORN|Quellorn|English|Enter|ENTER|II|Esc|Ctrl|Shift|Tab|Delete|F\d+|\d+X\d+|(?=[0-9A-Z]*\d)[0-9A-Z]{6,}|[A-Z])\b");

    /// <summary>Every text showing now, with what stays Latin taken out, holds no Latin letter.</summary>
    void AssertRussian(string where)
    {
        var english = host.context.Components<Text>()
            .Where(t => t.isActiveAndEnabled && Regex.IsMatch(Kept.Replace(t.text, ""), "[A-Za-z]"))
            .Select(t => $"{t.name}: \"{t.text}\"")
            .ToList();
        Assert.True(english.Count == 0, $"{where} is not all Russian:\n  " + string.Join("\n  ", english));
    }

    void Open(int index, string where)
    {
        SceneManager.LoadScene(index);
        host.RunFrames(2);
        AssertRussian(where);
    }

    [Fact]
    public void EveryScreenSpeaksTheLanguageChosenBeforeTheRestart()
    {
        StartAt(Screens.MainMenu);
        Click("btnSettings");
        RunUntil(() => screen == Screens.Settings, "the gear opens the settings");
        host.RunFrames(1);
        Click("Language");
        Click("Language");
        Assert.Equal(LanguageChoice.russian, DesktopSettings.current.language.value);

        Restart();
        StartAt(Screens.MainMenu);
        AssertRussian("the main menu");
        Open(Screens.LevelSelection, "the level selection");
        Open(Screens.RandomSetup, "the random level setup");
        Open(Screens.Settings, "the settings");
        Open(Screens.Editor, "the maze editor");
        Open(Screens.MyMazes, "My mazes");

        LevelManager.open(PlayRequest.Catalogue(2, 7));
        host.RunFrames(1);
        AssertRussian("the loading screen");
        RunUntil(() => screen == Screens.Level && FindObjectOfType<LevelManager>() != null, "the level screen opened");
        host.RunFrames(2);
        AssertRussian("the overview map");
        CloseMap();
        Click("BtnPause");
        host.RunFrames(1);
        AssertRussian("the pause panel");
        Click("PauseResume");
        Finish();
        AssertRussian("the rating prompt over the end panel");
        Click("RateNo");
        host.RunFrames(1);
        AssertRussian("the end panel");
        HouseAdvert.Show(new InterstitialAd("unit", true, _ => { }));
        host.RunFrames(1);
        AssertRussian("the house advert");
    }
}
