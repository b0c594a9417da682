using Quellorn.Catalogue;
using Quellorn.Cli;
using Quellorn.Editor;
using Quellorn.Platform;
using Quellorn.Platform.UI.Layout;
using Quellorn.Play;
using Quellorn.Preferences;
using Quellorn.Preferences.Menu;
using Quellorn.Progress;
using Quellorn.Scenes;
using Quellorn.StandIns;
using Quellorn.Tests.Support;
using Quellorn.Codes;
using Quellorn.Generation;
using Quellorn.UI;

namespace Quellorn.Tests.Scenes;

/// <summary>
/// Every screen and panel swept over window shapes from 1:2 to 3:1 and sizes from 600 to 3840
/// pixels a side, at every text size, texts measured with the window's own font: every control
/// inside the window, no two crossing, no text cut or drawn smaller than the player asked. Each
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
    int looks;

    /// <summary>The player's text size, as the settings set it.</summary>
    static void UseTextSize(int textSize) => DesktopSettings.current.textSize.value = textSize;

    /// <summary>Reshapes the window under the screen showing now and reads it in every shape (a paged screen on each of its pages).</summary>
    void Sweep(string state)
    {
        foreach (var (w, h) in Shapes)
        {
            host.SetScreenSize(w, h);
            host.RunFrames(1);
            var paged = EngineObject.FindObjectsOfType<MonoBehaviour>().FirstOrDefault(l => l is IPaged && l.isActiveAndEnabled) as IPaged;
            for (var page = 0; page < (paged?.pages ?? 1); page++)
            {
                if (paged != null) { paged.ShowPage(page); host.RunFrames(1); }
                looks++;
                var where = paged is { pages: > 1 } ? $"{state} (page {page + 1} of {paged.pages})" : state;
                foreach (var f in LaidOut.Faults(host.context)) faults.Add($"{where} at {w}x{h}: {f}");
            }
            paged?.ShowPage(0);
        }
        host.SetScreenSize(1280, 720);
        host.RunFrames(1);
    }

    /// <summary>Reads the screen as it stands, in the window it opened in.</summary>
    void Look(string state, int w, int h)
    {
        looks++;
        foreach (var f in LaidOut.Faults(host.context)) faults.Add($"{state} at {w}x{h}, as opened: {f}");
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
        StartAt(Screens.MainMenu);
        UseTextSize(textSize);
        Open(Screens.MainMenu);
        Sweep("the main menu");

        Game.records[1] = [new LevelRecord(1, 3) { time = 42 }, new LevelRecord(2, 1) { time = 605 }];
        Game.maxLevel[1] = 3;
        LevelManager.levelType = 2;
        Open(Screens.LevelSelection);
        Sweep("the level selection");

        // Today's best over its button: in a narrow window its line takes two.
        Game.addDailyRecord(DailyMaze.Today(DeviceClock.utcNow), 599, 3);
        Open(Screens.RandomSetup);
        Sweep("the random level setup");
        Click("btnEnterCode");
        host.RunFrames(1);
        Sweep("the code panel");

        Open(Screens.Settings);
        Sweep("the settings");

        Open(Screens.Editor);
        Sweep("the editor");

        // None yet: the list says how to make one, over two lines in a narrow window, and placed
        // for that line in the first frame, before any reshaping.
        host.SetScreenSize(600, 900);
        Open(Screens.MyMazes);
        Look("My mazes with none", 600, 900);
        Sweep("My mazes with none");

        PlayerMazes.Write(PlayerMazes.DefaultPath,
            Enumerable.Range(1, 9).Select(i => new SavedMaze(i == 2 ? "A maze with a long name of many words" : $"Maze {i}", MazeDraft.Fresh(4 + i, 5).ToLevel())));
        Open(Screens.MyMazes);
        Sweep("My mazes");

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

        // A door stays shut while three sounds tell something at once, to the left, ahead and to the right.
        DesktopSettings.current.captions.value = true;
        FindObjectOfType<Quellorn.Player.DoorNotice>()!.Show(2);
        var eye = Camera.main!.transform;
        foreach (var side in new[] { -1, 0, 1 })
            Quellorn.Sound.GameSound.Tell(Quellorn.Sound.SoundCaption.doorOpens, eye.position + eye.forward * 2 + eye.right * (6 * side));
        host.RunFrames(1);
        var captions = FindObjectOfType<Quellorn.Sound.Captions>()!;
        Assert.All(new[] { 0, 1, 2 }, slot => Assert.NotNull(captions.Showing(slot)));
        Sweep("the HUD with a door's line and captions");
        DesktopSettings.current.captions.value = false;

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

        var perScreen = string.Join(", ", faults.GroupBy(f => f[..f.IndexOf(" at ")]).Select(g => $"{g.Key} {g.Count()}"));
        Assert.True(faults.Count == 0, $"{faults.Count} faults in {looks} looks at {textSize} % ({perScreen}):\n  " + string.Join("\n  ", faults.Take(80)));
    }

    /// <summary>A 30 by 30 maze's code, hundreds of characters: whole on the pause panel in every shape, over more lines than a short window holds, which its arrows page through.</summary>
    [Theory, MemberData(nameof(TextSizes))]
    public void ALongCodeIsShownWholeOnThePausePanelInEveryShape(int textSize)
    {
        UseTextSize(textSize);
        var maze = RandomLevelBuilder.Build(30, 3, seed: 7).level!;
        var code = LevelCode.Of(maze);
        Open(PlayRequest.Code(LevelCode.Decode(code)));
        CloseMap();
        host.RunFrames(2);
        Click("BtnPause");
        host.RunFrames(1);
        Sweep("the pause panel with a long code");

        host.SetScreenSize(1024, 600);
        host.RunFrames(1);
        var field = Find("PauseCode").GetComponent<CodeLabel>()!;
        Assert.True(field.shownLines < field.lines.Count, $"{field.lines.Count} lines, all shown");
        var read = new List<string>();
        for (var page = 0; page < 200; page++)
        {
            read.AddRange(field.lines.Skip(field.firstLine).Take(field.shownLines).Where(l => !read.Contains(l)));
            if (!host.FindControl("PauseCodeDown")!.interactable) break;
            Click("PauseCodeDown");
            host.RunFrames(1);
        }
        Assert.Equal($"{CodeTexts.Current.code}: {CodeLabel.Grouped(code)}", string.Join(" ", read));
        Click("PauseCodeCopy");
        Assert.Equal(code, host.clipboard.text);
        Assert.True(faults.Count == 0, $"{faults.Count} faults in {looks} looks at {textSize} %:\n  " + string.Join("\n  ", faults.Take(80)));
    }

    /// <summary>Today's maze ends with Copy result beside Export ghost, or under it where the board is narrow: the strip grows, and the board keeps it inside the window.</summary>
    [Theory, MemberData(nameof(TextSizes))]
    public void TheEndOfTodaysMazeWithItsCopyResultFitsInEveryShape(int textSize)
    {
        UseTextSize(textSize);
        var day = new DateOnly(2026, 8, 9);
        host.context.clock.Set(day.ToDateTime(new TimeOnly(12, 0), DateTimeKind.Utc).ToLocalTime());
        Open(PlayRequest.Today(day));
        Finish();
        host.RunFrames(2);
        Assert.True(Shown("WinCopyResult"), "Copy result does not show");
        Sweep("the end of today's maze");
        Assert.True(faults.Count == 0, $"{faults.Count} faults in {looks} looks at {textSize} %:\n  " + string.Join("\n  ", faults.Take(80)));
    }
}

[Collection(ProcessStateCollection.Name)]
public sealed class LayoutSweepInEnglishTests() : LayoutSweepTests("en");

[Collection(ProcessStateCollection.Name)]
public sealed class LayoutSweepInRussianTests() : LayoutSweepTests("ru");
