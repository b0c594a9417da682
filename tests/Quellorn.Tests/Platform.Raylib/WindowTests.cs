using System.Text.RegularExpressions;
using Quellorn.Platform.Raylib;

namespace Quellorn.Tests.Platform.Raylib;

using static Picture;

/// <summary>The real window host, each run in its own game process on the (virtual) screen.</summary>
[Collection("window")]
public class WindowTests
{
    [WindowFact]
    public void DemoScreenshotShowsSkyWallsAndTheInterface()
    {
        using var run = new GameRun().RunOk("--probe", "demo", "--frames", "20", "--window", "1280x720", "--screenshot", "shot.png");
        var pic = Load(run.PathOf("shot.png"));
        Assert.Equal((1280, 720), (pic.Width, pic.Height));
        Assert.True(pic.DistinctColours() > 500, $"only {pic.DistinctColours()} colours: the picture is nearly blank");
        // Sky at the top centre, and the button's blue face in the bottom-right corner.
        Assert.True(pic.Count(600, 0, 80, 20, c => c.B > c.R + 40) > 1000, "no sky at the top");
        Assert.True(pic.Count(1100, 650, 120, 40, c => c.B > 150 && c.R < 100) > 2000, "no button in the bottom-right corner");
    }

    [WindowFact]
    public void CameraFacingYaw90SeesPlusXAheadAndMinusZOnItsRight()
    {
        using var run = new GameRun().RunOk("--probe", "facing", "--frames", "5", "--window", "800x600", "--screenshot", "facing.png");
        var pic = Load(run.PathOf("facing.png"));
        int w = pic.Width, h = pic.Height;
        Assert.True(pic.Count(w / 2 - 20, h / 2 - 20, 40, 40, Reddish) > 1500, "the red box at +x is not straight ahead");
        Assert.True(pic.Count(w / 2 + 60, 0, w / 2 - 60, h, c => c.R > 200 && c.G > 200 && c.B < 60) > 1000, "the yellow box at -z is not on the right");
        Assert.True(pic.Count(0, 0, w / 2 - 60, h, Greenish) > 1000, "the green quad at +z, facing the camera, is not on the left");
        Assert.Equal(0, pic.Count(0, 0, w, h, Bluish));
        // The magenta quad turns its back on the camera, so it is culled: fronts are the clockwise side.
        Assert.Equal(0, pic.Count(0, 0, w, h, c => c.R > 150 && c.B > 150 && c.G < 80));
    }

    [WindowFact]
    public void RussianTextDrawsRealGlyphs()
    {
        using var run = new GameRun().RunOk("--probe", "text", "--frames", "5", "--window", "800x600", "--screenshot", "text.png");
        var pic = Load(run.PathOf("text.png"));
        int half = pic.Width / 2;
        bool[,] Ink(int x0)
        {
            var m = new bool[half, pic.Height];
            for (int y = 0; y < pic.Height; y++) for (int x = 0; x < half; x++) m[x, y] = Bright(pic[x0 + x, y]);
            return m;
        }
        var left = Ink(0);
        var right = Ink(half);
        int inkLeft = left.Cast<bool>().Count(b => b), inkRight = right.Cast<bool>().Count(b => b);
        Assert.True(inkLeft > 1500 && inkRight > 1500, $"too little ink: {inkLeft} and {inkRight} pixels");
        // Missing glyphs all draw as one and the same fallback shape; different words must differ.
        int differing = 0;
        for (int y = 0; y < pic.Height; y++) for (int x = 0; x < half; x++) if (left[x, y] != right[x, y]) differing++;
        Assert.True(differing > Math.Min(inkLeft, inkRight) / 3, $"the two words look alike ({differing} pixels differ)");
    }

    [WindowFact]
    public void AfterAResizeTheInterfaceIsLaidOutForTheNewSize()
    {
        using var run = new GameRun().RunOk("--probe", "layout", "--window", "640x480", "--resize-at", "3:1000x700", "--frames", "12", "--screenshot", "layout.png");
        var pic = Load(run.PathOf("layout.png"));
        Assert.Equal((1000, 700), (pic.Width, pic.Height));
        Assert.True(pic.Count(1000 - 40, 700 - 40, 25, 25, Greenish) > 500, "the corner panel did not follow the bottom-right corner");
        Assert.True(pic.Count(20, 20, 25, 25, Reddish) > 500, "the top-left panel moved");
        Assert.Equal(0, pic.Count(640 - 40, 480 - 40, 25, 25, Greenish));
    }

    [WindowFact]
    public void ASecondCameraDrawsOnlyIntoItsOwnCornerOfTheWindow()
    {
        using var run = new GameRun().RunOk("--probe", "viewport", "--frames", "5", "--window", "800x600", "--screenshot", "viewport.png");
        var pic = Load(run.PathOf("viewport.png"));
        int greenInCorner = pic.Count(600, 0, 200, 150, Greenish);
        Assert.True(greenInCorner > 1500, $"the top-right view shows {greenInCorner} green pixels");
        Assert.Equal(greenInCorner, pic.Count(0, 0, 800, 600, Greenish));
        Assert.True(pic.Count(600, 0, 200, 150, c => c.R is > 40 and < 60 && c.G is > 40 and < 60) > 2000, "the corner view has not its own background");
        // The overlay keeps the black it was drawn over and adds its blue box in the bottom-left quarter.
        int blue = pic.Count(0, 300, 400, 300, Bluish);
        Assert.True(blue > 500, $"the overlay shows {blue} blue pixels");
        Assert.Equal(blue, pic.Count(0, 0, 800, 600, Bluish));
        Assert.Equal(0, pic.Count(0, 150, 800, 450, c => c.R + c.G + c.B > 30 && !Bluish(c)));
    }

    [WindowFact]
    public void AnRgbaSpriteIsBlendedOverWhatLiesBehindIt()
    {
        using var run = new GameRun().RunOk("--probe", "sprites", "--frames", "5", "--window", "600x600", "--screenshot", "sprites.png");
        var pic = Load(run.PathOf("sprites.png"));
        // The disc spans 300 pixels in the middle: red at its centre, the blue behind in its corners
        // and a half-and-half mix of white and blue in its ring.
        Assert.True(pic.Count(280, 280, 40, 40, Reddish) > 1500, "no red at the centre of the sprite");
        Assert.True(pic.Count(152, 152, 20, 20, Bluish) > 380, "the sprite's transparent corner is not see-through");
        Assert.True(pic.Count(300 - 4, 300 - 120, 8, 8, c => c.R is > 100 and < 160 && c.G is > 100 and < 160 && c.B > 230) > 40,
            "the half-transparent ring is not blended with the blue behind it");
    }

    [WindowFact]
    public void ATranslucentPieceIsBlendedOverTheSceneAndHiddenBehindWhatStandsBeforeIt()
    {
        using var run = new GameRun().RunOk("--probe", "translucent", "--frames", "5", "--window", "600x600", "--screenshot", "translucent.png");
        var pic = Load(run.PathOf("translucent.png"));
        static bool Near(int v, int to) => Math.Abs(v - to) < 40;
        // The white pane over the red wall, over the black beside it, and the wall alone (the blue pane behind it unseen).
        Assert.True(pic.Count(230, 280, 60, 40, c => c.R > 220 && Near(c.G, 128) && Near(c.B, 128)) > 2000, "the pane is not blended with the wall behind it");
        Assert.True(pic.Count(60, 280, 120, 40, c => Near(c.R, 128) && Near(c.G, 128) && Near(c.B, 128)) > 4000, "the pane is not blended with the black behind it");
        Assert.True(pic.Count(330, 280, 60, 40, c => c.R > 220 && c.G < 30 && c.B < 30) > 2200, "the wall shows the pane behind it");
    }

    [WindowFact]
    public void ASpriteCutFromPartOfATextureShowsThatPartTheRightWayUp()
    {
        using var run = new GameRun().RunOk("--probe", "quarters", "--frames", "5", "--window", "600x600", "--screenshot", "quarters.png");
        var pic = Load(run.PathOf("quarters.png"));
        // Two squares 240 pixels across, centred at x 150 and 450: the texture's top-left quarter
        // (blue) on the left, its bottom-right quarter (green) on the right; its other two never.
        static bool Yellowish(Raylib_cs.Color c) => c.R > 150 && c.G > 150 && c.B < 80;
        Assert.True(pic.Count(60, 210, 180, 180, Bluish) > 180 * 180 * 9 / 10, "the left sprite is not the texture's top-left quarter");
        Assert.True(pic.Count(360, 210, 180, 180, Greenish) > 180 * 180 * 9 / 10, "the right sprite is not the texture's bottom-right quarter");
        Assert.Equal(0, pic.Count(0, 0, 600, 600, Reddish));
        Assert.Equal(0, pic.Count(0, 0, 600, 600, Yellowish));
    }

    [WindowFact]
    public void TheBenchDrawsARealLevelInAFewCallsAndAllocatesLittleInASteadyFrame()
    {
        using var run = new GameRun().RunOk("--bench", "--frames", "120", "--window", "1280x720", "--vsync", "off");
        var m = Regex.Match(run.Output, @"bench 15x15: median [\d.]+ ms, p99 [\d.]+ ms, \d+ fps, (\d+) draw calls per frame over \d+ frames, (\d+) bytes allocated per frame \((\d+) of them meshes\); (\d+) static meshes drawn by sight, (\d+) static pieces");
        Assert.True(m.Success, "no figures printed:\n" + run.Output + run.Errors);
        int Figure(int i) => int.Parse(m.Groups[i].Value);
        // 19 x 19 floor tiles, and the walls and pillars of a perfect 15 x 15 maze.
        Assert.True(Figure(5) > 361 + 480, $"only {Figure(5)} static pieces");
        // One mesh per look, of which only the pieces in sight are drawn.
        Assert.True(Figure(4) <= 4, $"{Figure(4)} static meshes");
        Assert.True(Figure(3) <= Figure(4), $"{Figure(3)} mesh draws per frame");
        Assert.True(Figure(1) < 20, $"{Figure(1)} draw calls per frame");
        Assert.True(Figure(2) < 1024, $"{Figure(2)} bytes allocated per frame");
    }

    [WindowTheory]
    [InlineData(61)]
    [InlineData(230)]
    [InlineData(470)]
    public void DrawingOnlyWhatIsInSightLeavesThePictureAsDrawingEverything(int frame)
    {
        Picture Shot(params string[] extra)
        {
            using var run = new GameRun().RunOk(["--bench", "--frames", frame.ToString(), "--window", "640x360", "--vsync", "off", "--screenshot", "view.png", .. extra]);
            return Load(run.PathOf("view.png"));
        }
        var bySight = Shot();
        var all = Shot("--draw-all");
        int differ = 0;
        for (int y = 0; y < bySight.Height; y++)
            for (int x = 0; x < bySight.Width - 140; x++) // the frame-rate label differs
            {
                var a = bySight[x, y]; var b = all[x, y];
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 48) differ++;
            }
        Assert.True(differ < bySight.Width * bySight.Height / 500, $"{differ} pixels differ at frame {frame}");
    }

    [WindowFact]
    public void ATerminationSignalQuitsTheGameThroughItsOwnQuitting()
    {
        using var folder = new TempFolder();
        var psi = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Quellorn.dll"), "--data-dir", folder.Path, "--bench", "--window", "640x360", "--vsync", "off" })
            psi.ArgumentList.Add(a);
        psi.Environment[Quellorn.Platform.Raylib.RaylibHost.ReadyVariable] = "1";
        using var game = System.Diagnostics.Process.Start(psi)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = new System.Text.StringBuilder();
        var saidSomething = new ManualResetEventSlim(); // not disposed: the reader may still set it after the test
        var ready = false;
        game.ErrorDataReceived += (_, e) =>
        {
            lock (errors) errors.AppendLine(e.Data);
            if (e.Data == Quellorn.Platform.Raylib.RaylibHost.ReadyLine) ready = true;
            // The line, or the end of the stream when the game ended without it.
            if (ready || e.Data is null) saidSomething.Set();
        };
        game.BeginErrorReadLine();
        // The host says when its handler of the signal is in place.
        Assert.True(saidSomething.Wait(TimeSpan.FromMinutes(1)), "the game said nothing in a minute: " + errors);
        Assert.True(ready, "the game ended without saying it was ready: " + errors);
        using (var kill = System.Diagnostics.Process.Start("kill", ["-TERM", game.Id.ToString()])) kill.WaitForExit();
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), "the game did not quit after SIGTERM");
        Assert.Equal(0, game.ExitCode);
        // The bench prints its figures when the game quits, whichever screen it was on (the level
        // opens it measures first may still be running): the signal went through the frame loop's quit.
        Assert.Contains(": median ", output.Result);
    }

    [WindowFact]
    public void TheFirstFrameShowsTheMainMenuMadeWhileTheWindowOpened()
    {
        // The menu is made and its first frame worked out before the window is there: that frame only draws.
        using var run = new GameRun().RunOk("--frames", "1", "--window", "1280x720", "--screenshot", "first.png");
        var pic = Load(run.PathOf("first.png"));
        Assert.Equal((1280, 720), (pic.Width, pic.Height));
        Assert.True(pic.Count(420, 50, 440, 80, c => c.R > 200 && c.G > 170 && c.B < 120) > 3000, "no title");
        Assert.True(pic.Count(440, 195, 400, 80, c => c.B > 150 && c.R < 100) > 20000, "no Levels button under the title");
    }

    /// <summary>The start-up lays out its first screen while the window opens: whichever is ready first, the font measures texts.</summary>
    [WindowFact]
    public void TheFontMeasuresTextsBeforeItsPictureIsUploadedThoughTheWindowIsOpen()
    {
        using var font = UiFont.Measuring(UiFont.Rasterise()!);
        var before = font.Measure("Случайный уровень", 60).X;
        Raylib_cs.Raylib.SetConfigFlags(Raylib_cs.ConfigFlags.HiddenWindow);
        Raylib_cs.Raylib.InitWindow(320, 200, "measure");
        try
        {
            Assert.True(before > 300, $"{before} wide before the window");
            Assert.Equal(before, font.Measure("Случайный уровень", 60).X);
        }
        finally { Raylib_cs.Raylib.CloseWindow(); }
    }

    [Fact]
    public void WithoutADisplayTheGameSaysWhatToDoAndExitsWithOne()
    {
        using var run = new GameRun();
        run.Unset.AddRange(["DISPLAY", "WAYLAND_DISPLAY"]);
        run.Run("--frames", "1");
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("no display", run.Errors);
    }

    [WindowFact]
    public void TheDisplayTheTestsRunOnAnswers() =>
        Assert.Null(Quellorn.Platform.Raylib.DisplayCheck.Problem(Environment.GetEnvironmentVariable));

    [Theory]
    [InlineData("--frames", "1")]
    [InlineData("--frames", "1", "--screenshot", "shot.png")]
    public void ADisplayThatDoesNotAnswerIsSaidAndNoWindowIsTried(params string[] args)
    {
        using var run = new GameRun();
        run.Unset.Add("WAYLAND_DISPLAY");
        run.Set["DISPLAY"] = ":64999";
        run.Run(args);
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("the display :64999 does not answer", run.Errors);
    }
}
