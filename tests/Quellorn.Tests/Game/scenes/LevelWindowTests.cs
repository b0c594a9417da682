namespace Quellorn.Tests.Scenes;

using static Picture;

/// <summary>The level screen in a real window: the overview map first, then the 3D maze once play begins.</summary>
[Collection("window")]
public class LevelWindowTests
{
    static bool Near(Raylib_cs.Color c, int r, int g, int b) => Math.Abs(c.R - r) < 8 && Math.Abs(c.G - g) < 8 && Math.Abs(c.B - b) < 8;

    [WindowFact]
    public void ALevelOpensOnItsMapOverTheThemesPanel()
    {
        using var run = new GameRun().RunOk("--start-level", "brick:1", "--no-ads", "--frames", "10", "--window", "1280x720", "--screenshot", "map.png");
        var pic = Load(run.PathOf("map.png"));
        // The brick panel colour fills the corners; the map in the middle shows the floor and the brick walls.
        Assert.True(pic.Count(0, 0, 100, 100, c => Near(c, 237, 214, 199)) > 9000, "the corner is not the brick map panel");
        Assert.True(pic.Count(440, 160, 400, 400, c => Near(c, 230, 222, 204)) > 20000, "no open floor on the map");
        Assert.True(pic.Count(340, 40, 600, 600, Reddish) > 5000, "no brick walls on the map");
    }

    [WindowFact]
    public void OncePlayBeginsTheMazeIsSeenUnderTheSky()
    {
        using var run = new GameRun().RunOk("--start-level", "grass:1", "--no-ads", "--autoplay", "--frames", "30", "--window", "1280x720", "--screenshot", "play.png");
        var pic = Load(run.PathOf("play.png"));
        Assert.True(pic.Count(0, 80, 1280, 200, c => c.B > c.R + 40 && c.B > 150) > 2000, "no sky above the maze");
        Assert.True(pic.Count(0, 300, 1280, 300, c => c.G > c.R + 25 && c.G > c.B + 25) > 20000, "no hedge walls ahead");
        Assert.Equal(0, pic.Count(0, 0, 100, 100, c => Near(c, 217, 237, 204)));
    }

    [WindowTheory]
    [InlineData("ice")]
    [InlineData("desert")]
    public void TheLevelsTitleHasADarkRimOverTheLightSkies(string theme)
    {
        using var run = new GameRun().RunOk("--start-level", theme + ":3", "--no-ads", "--autoplay", "--frames", "40", "--window", "1280x720", "--screenshot", "title.png");
        var pic = Load(run.PathOf("title.png"));
        // "Level 3" stands in the sky under the HUD; its letters are light, and without a rim nothing there is dark.
        Assert.True(pic.Count(560, 85, 170, 45, c => c.R + c.G + c.B > 450) > 150, "no title letters");
        Assert.True(pic.Count(560, 85, 170, 45, c => c.R + c.G + c.B < 150) > 150, "no dark rim round the title");
    }

    [WindowFact]
    public void NothingOfTheLevelShowsThroughTheEndPanel()
    {
        // The autopilot ends the level in the exit, among its sparks; the picture is of the frame the game quits in.
        using var run = new GameRun().RunOk("--start-level", "brick:1", "--no-ads", "--autoplay", "1", "--window", "1280x720", "--screenshot", "end.png");
        var pic = Load(run.PathOf("end.png"));
        // The empty band of the board between the star terms and the buttons is the board's own colour, all of it.
        Assert.Equal(560 * 20, pic.Count(360, 466, 560, 20, c => Near(c, 26, 31, 41)));
    }
}
