/*
 * Follows the loading screen's bar while the level screen prepares itself. Two tests register a
 * DelegateScreen as the level screen, so the preparation steps are known numbers. The other two
 * use the real LevelScreen and call PaintedArt.Forget first, because painted art outlives a screen
 * and would leave nothing to prepare. BarWatch sits on the slider and notes its value in each
 * frame.
 */
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Play;
using Quellorn.Scenes;
using Quellorn.Tests.Support;
using Quellorn.UI;

namespace Quellorn.Tests.UI;

[Collection(ProcessStateCollection.Name)]
public sealed class LoadingTests : ScreenTest
{
    [Fact]
    public void TheBarRisesWithTheLevelScreensPreparationUntilItShows()
    {
        var built = false;
        // A level screen with eight preparation steps of its own, then its objects.
        host.RegisterScreen(Screens.Level, new DelegateScreen("level", () => built = true, () => Enumerable.Range(1, 8).Select(i => i / 8f)));
        StartAt(Screens.MainMenu);
        Click("Levels");
        RunUntil(() => screen == Screens.LevelSelection, "the level selection opens");
        Click("Level 1 1");
        Assert.Equal(Screens.Loading, screen);
        var bar = Find("slider").GetComponent<Slider>()!;
        var seen = new List<float>();
        // The value is read before each frame runs, so the last one noted is from just before the
        // switch. The cap of 50 ends the loop if the level never opens, and the screen check below
        // then fails.
        while (screen == Screens.Loading && seen.Count < 50)
        {
            seen.Add(bar.value);
            host.RunFrames(1);
        }
        Assert.True(built);
        Assert.Equal(Screens.Level, screen);
        Assert.True(seen.Distinct().Count() >= 5, "the bar moved in only a few steps: " + string.Join(", ", seen));
        Assert.Equal(seen.OrderBy(v => v), seen);
        Assert.InRange(seen[^1], 90, 100);
    }

    [Fact]
    public void ThePointerCannotMoveTheBar()
    {
        // A hundred steps that all report 0 keep the bar at its start, so a change after the click
        // could only come from the pointer.
        host.RegisterScreen(Screens.Level, new DelegateScreen("level", () => { }, () => Enumerable.Repeat(0f, 100)));
        LevelManager.levelNum = 1;
        StartAt(Screens.Loading);
        var bar = Find("slider").GetComponent<Slider>()!;
        var r = bar.rectTransform.screenRect;
        host.ClickAt(new Vector2(r.x + r.width * 0.9f, r.center.y));
        Assert.Equal(0, bar.value);
        Assert.False(bar.interactable);
    }

    [Fact]
    public void TheLevelScreensPreparationMakesAssetsInSeveralStepsAndNoObjects()
    {
        StartAt(Screens.MainMenu);
        var before = host.context.roots.Count;
        Quellorn.Art.PaintedArt.Forget();
        var screen = new LevelScreen();
        var steps = screen.Prepare().ToList();
        Assert.True(steps.Count >= 4, "only " + steps.Count + " steps");
        // Sorting the distinct values gives back the same list only if the steps strictly rise:
        // 0.5 followed by 0.5 fails here, while the bar's own check above lets it rest on a value.
        Assert.Equal(steps.Distinct().OrderBy(v => v), steps);
        Assert.InRange(steps[^1], 0.5f, 1f);
        Assert.Equal(before, host.context.roots.Count);
        // What was prepared is what the screen is built from.
        screen.Build();
        Assert.NotNull(GameObject.Find("Maze"));
        // The art is the process's: a second load paints nothing and shows the same textures.
        var brick = Quellorn.Art.PaintedArt.Theme(0).wall.mainTexture;
        Assert.Empty(new LevelScreen().Prepare().ToList());
        Assert.Same(brick, Quellorn.Art.PaintedArt.LevelThemes().All[0].wall.mainTexture);
    }

    [Fact]
    public void TheRealLevelScreenOpensAfterTheBarHasRisenOverSeveralFrames()
    {
        StartAt(Screens.MainMenu);
        Click("Levels");
        RunUntil(() => screen == Screens.LevelSelection, "the level selection opens");
        Quellorn.Art.PaintedArt.Forget();
        Click("Level 1 1");
        // The slider exists only once the click has opened the loading screen, so the watch is
        // added here, before further frames run.
        var watch = Find("slider").AddComponent<BarWatch>();
        // The loading screen has no back key: Escape there changes nothing.
        host.PressKey(KeyCode.Escape);
        RunUntil(() => screen == Screens.Level || screen == Screens.MainMenu || screen == Screens.LevelSelection, "the level screen opens");
        Assert.Equal(Screens.Level, screen);
        var frames = watch.drawn;
        var shown = string.Join(", ", frames);
        Assert.Equal(frames.OrderBy(v => v), frames);
        Assert.True(frames.Distinct().Count() >= 6, "the bar showed only " + shown);
        // No single frame carries most of the work: the bar never leaps.
        Assert.All(frames.Zip(frames.Skip(1)), p => Assert.True(p.Second - p.First <= 25, "a leap in " + shown));
        Assert.Equal(100, frames[^1]);
        Assert.NotNull(Find("Maze"));
    }

    /// <summary>Notes the bar's value as each frame draws it, the last frame before the switch included.</summary>
    sealed class BarWatch : MonoBehaviour
    {
        public readonly List<float> drawn = [];

        public override void LateUpdate()
        {
            var bar = GetComponent<Slider>()!;
            drawn.Add(bar.value);
            // The caption is held to the bar in each noted frame: a value of 42.4 must read "42
            // %".
            Assert.Equal(bar.value.ToString("0") + " %", GameObject.Find("percent")!.GetComponent<Text>()!.text);
        }
    }
}
