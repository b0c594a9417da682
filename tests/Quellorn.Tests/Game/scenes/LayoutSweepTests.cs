using Quellorn.Catalogue;
using Quellorn.Cli;
using Quellorn.Editor;
using Quellorn.Platform;
using Quellorn.Play;
using Quellorn.Preferences;
using Quellorn.Progress;
using Quellorn.Scenes;
using Quellorn.StandIns;
using Quellorn.Tests.Support;

namespace Quellorn.Tests.Scenes;

/// <summary>
/// Every screen and panel swept over window shapes from 1:2 to 3:1 and sizes from 600 to 3840
/// pixels a side, at every text size, texts measured with the window's own font: every control
/// inside the window, no two crossing, no text cut or drawn smaller than the player asked (the
/// editor and My mazes at every text size, the other screens at 100 % so far). Each
/// screen is opened once and the window reshaped under it, as a player dragging its corner would.
/// </summary>
public abstract class LayoutSweepTests(string language) : LevelScreenTest(new GameOptions { Lang = language })
{
    protected override ITextMeasurer? measurer => WindowFont.Measurer;

    /// <summary>Width over height from 1:2 to 3:1, each in a small window (600 pixels the short side, 800x600 for 4:3) and a large one (up to 3840x2160).</summary>
    public static readonly (int width, int height)[] Shapes =
    [
        (600, 1200), (1080, 2160), (720, 1280), (1215, 2160), (600, 800), (1620, 2160), (800, 800), (2160, 2160),
        (800, 600), (2880, 2160), (960, 600), (3456, 2160), (1280, 720), (3840, 2160), (1400, 600), (3840, 1646),
        (1800, 600), (3840, 1280), (1024, 768), (600, 900), (2560, 1440), (3440, 1440),
    ];

    public static TheoryData<int> TextSizes => new(DesktopSettings.current.textSize.options);

    readonly List<string> faults = [];
    int looks, textSize;

    /// <summary>Reshapes the window under the screen showing now and reads it in every shape. The screens whose
    /// layout makes room for larger texts are read at every text size, the others at 100 %.</summary>
    void Sweep(string state, bool atEveryTextSize = false)
    {
        if (!atEveryTextSize && textSize != 100) return;
        foreach (var (w, h) in Shapes)
        {
            host.SetScreenSize(w, h);
            host.RunFrames(1);
            looks++;
            foreach (var f in LaidOut.Faults(host.context)) faults.Add($"{state} at {w}x{h}: {f}");
        }
        host.SetScreenSize(1280, 720);
        host.RunFrames(1);
    }

    void Open(int screenIndex)
    {
        SceneManager.LoadScene(screenIndex);
        host.RunFrames(2);
    }

    [Theory, MemberData(nameof(TextSizes))]
    public void EveryScreenAtEveryShapeHasEveryControlInsideNoneCrossingAndNoTextCut(int textSize)
    {
        this.textSize = textSize;
        StartAt(Screens.MainMenu);
        DesktopSettings.current.textSize.value = textSize;
        Open(Screens.MainMenu);
        Sweep("the main menu");

        Game.records[1] = [new LevelRecord(1, 3) { time = 42 }, new LevelRecord(2, 1) { time = 605 }];
        Game.maxLevel[1] = 3;
        LevelManager.levelType = 2;
        Open(Screens.LevelSelection);
        Sweep("the level selection");

        Open(Screens.RandomSetup);
        Sweep("the random level setup");
        Click("btnEnterCode");
        host.RunFrames(1);
        Sweep("the code panel");

        Open(Screens.Settings);
        Sweep("the settings");

        Open(Screens.Editor);
        Sweep("the editor", atEveryTextSize: true);

        PlayerMazes.Write(PlayerMazes.DefaultPath,
            Enumerable.Range(1, 9).Select(i => new SavedMaze(i == 2 ? "A maze with a long name of many words" : $"Maze {i}", MazeDraft.Fresh(4 + i, 5).ToLevel())));
        Open(Screens.MyMazes);
        Sweep("My mazes", atEveryTextSize: true);

        // Level 7 of a fresh install: its end brings the rating prompt.
        LevelManager.open(PlayRequest.Catalogue(2, 7));
        host.RunFrames(1);
        Sweep("the loading screen");
        RunUntil(() => screen == Screens.Level && FindObjectOfType<LevelManager>() != null, "the level screen opened");
        host.RunFrames(2);
        Sweep("the overview map");
        CloseMap();
        host.RunFrames(2);
        Sweep("the HUD");

        Click("BtnPause");
        host.RunFrames(1);
        Sweep("the pause panel");
        Click("PauseSettings");
        host.RunFrames(2);
        Sweep("the settings over the level");
        PressKey(KeyCode.Escape);
        Click("PauseResume");

        Finish();
        Sweep("the rating prompt over the end panel");
        Click("RateNo");
        host.RunFrames(1);
        Sweep("the end panel");

        HouseAdvert.Show(new InterstitialAd("unit", true, _ => { }));
        host.RunFrames(1);
        Sweep("the house advert");

        Assert.True(faults.Count == 0, $"{faults.Count} faults in {looks} looks at {textSize} %:\n  " + string.Join("\n  ", faults.Take(80)));
    }
}

[Collection(ProcessStateCollection.Name)]
public sealed class LayoutSweepInEnglishTests() : LayoutSweepTests("en");

[Collection(ProcessStateCollection.Name)]
public sealed class LayoutSweepInRussianTests() : LayoutSweepTests("ru");
