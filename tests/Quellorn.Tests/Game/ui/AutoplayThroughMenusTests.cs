/*
 * Lets the autopilot work the real screens, under options parsed from a command line, until the
 * host quits. One test follows the stars of three levels from memory to the database rows and on
 * to the buttons that a second host shows from the same folder. The other stores most of a theme
 * beforehand and records which screens the autopilot passes on its way into the next one.
 */
using Quellorn.Cli;
using Quellorn.Platform;
using Quellorn.Platform.Headless;
using Quellorn.Platform.UI;
using Quellorn.Play;
using Quellorn.Progress;
using Quellorn.Scenes;
using Quellorn.Tests.Support;

namespace Quellorn.Tests.UI;

/// <summary>The autopilot from a fresh data folder through the real menus, and what the next start shows of it.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class AutoplayThroughMenusTests() : ScreenTest(ThreeLevels())
{
    static GameOptions ThreeLevels()
    {
        // Register adds the options to the command and returns their reader, so it has to run
        // before Parse.
        var root = new System.CommandLine.RootCommand();
        var reader = GameOptions.Register(root);
        return reader.Read(root.Parse(["--autoplay", "3", "--no-ads"]));
    }

    [Fact]
    public void ThreeLevelsPlayedThroughTheMenusAreStoredAndUnlockedWithTheirStars()
    {
        StartAt(Screens.MainMenu);
        // The limit is 72,000 frames, twenty minutes of play if a frame is a sixtieth of a second.
        RunUntil(() => host.hasQuit, "the autopilot finishes three levels and the game quits", maxFrames: 60 * 60 * 20);
        var stars = Game.records[0].Select(r => r.stars).ToArray();
        Assert.Equal(3, stars.Length);
        Assert.All(stars, s => Assert.InRange(s, 1, 3));
        using (host.context.Enter())
        {
            using var db = new DBManager(Application.persistentDataPath, Application.streamingAssetsPath);
            var rows = db.returnData()[0];
            // Column 0 holds the level number and column 2 the stars; the rows must also come in
            // level order, since the sequences are compared item by item.
            Assert.Equal([1, 2, 3], rows.Select(r => r[0]));
            Assert.Equal(stars, rows.Select(r => r[2]));
        }

        // The next start of the game, on the same folder.
        GameState.Reset();
        using var again = new HeadlessHost(folder);
        ScreenTable.Register(again, new GameOptions());
        again.Start(Screens.MainMenu);
        again.RunFrames(2);
        again.Click("Levels");
        Assert.True(again.RunUntil(() => SceneIndex(again) == 1, 10));
        using (again.context.Enter())
        {
            for (var n = 1; n <= 3; n++)
            {
                var b = GameObject.Find("Level 1 " + n)!.GetComponent<Button>()!;
                Assert.True(b.interactable);
                var lit = Enumerable.Range(1, 3).Count(k => b.transform.Find("Star" + k)!.GetComponent<Image>()!.sprite!.name == "star");
                Assert.Equal(stars[n - 1], lit);
            }
            // Three finished levels unlock the fourth and no more.
            Assert.True(GameObject.Find("Level 1 4")!.GetComponent<Button>()!.interactable);
            Assert.False(GameObject.Find("Level 1 5")!.GetComponent<Button>()!.interactable);
        }
    }

    [Fact]
    public void AtTheEndOfAThemeTheAutopilotGoesBackToTheLevelSelectionAndOnToTheNextTheme()
    {
        using (host.context.Enter())
        {
            using var db = new DBManager();
            // With levels 1 to 14 of theme 1 stored, the autopilot's three are brick 15 and grass
            // 1 and 2, hence 14 + 1 = 15 and 2 records below.
            for (var n = 1; n <= 14; n++) db.insertRecord(n, 1, 30, 3);
        }
        var screens = new List<int>();
        StartAt(Screens.MainMenu);
        // The condition doubles as a recorder: it adds the screen only when it differs from the
        // last one noted.
        RunUntil(() => { if (screens.Count == 0 || screens[^1] != screen) screens.Add(screen); return host.hasQuit; },
            "three more levels are played and the game quits", maxFrames: 60 * 60 * 20);
        Assert.Equal((15, 2), (Game.records[0].Count, Game.records[1].Count));
        // Brick 15 on the level screen, back to the level selection, grass 1 through the loading screen.
        Assert.Equal([4, 1, 3, 4], screens.SkipWhile(s => s != 4).Take(4));
        Assert.Equal(2, LevelManager.levelType);
    }

    static int SceneIndex(HeadlessHost h)
    {
        using (h.context.Enter()) return SceneManager.GetActiveScene().buildIndex;
    }
}
