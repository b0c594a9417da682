/*
 * Checks small pieces of the interface by themselves: sizes worked out from the screen height, the
 * loading percentage, captions, the toast and the frame rate display. The first four tests call
 * the code directly with tables of values. The last two need a running engine, so each makes its
 * own headless host on a temporary folder.
 */
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Tests.Support;
using Quellorn.UI;

namespace Quellorn.Tests.UI;

[Collection(ProcessStateCollection.Name)]
public class WidgetTests
{
    /// <summary>
    /// The width is 333 in each row, so only the height can explain the differences. The margins
    /// are 4 % of the height cut to whole pixels: 28.8 gives 28, 43.2 gives 43 and 57.6 gives 57.
    /// </summary>
    [Theory]
    [InlineData(720, 130, 72, 28, 109, 72, 48, 120)]
    [InlineData(1080, 196, 108, 43, 163, 108, 72, 180)]
    [InlineData(1440, 261, 144, 57, 218, 144, 96, 240)]
    public void ScreenSizesFollowTheHeightOnly(int h, int elemWidth, int elemHeight1, int btnMargin, int font1, int font2, int font3, int timeOffsetX)
    {
        // The sizes are static, so they are reset even after a failed check, or later tests would
        // see them.
        try
        {
            ScreenManager.init(333, h);
            Assert.Equal((h, 333), (ScreenManager.screenHeight, ScreenManager.screenWidth));
            Assert.Equal((elemWidth, elemHeight1, btnMargin, font1, font2, font3, timeOffsetX),
                (ScreenManager.elemWidth, ScreenManager.elemHeight1, ScreenManager.btnMargin, ScreenManager.fontSize1, ScreenManager.fontSize2, ScreenManager.fontSize3, ScreenManager.timeOffsetX));
        }
        finally { ScreenManager.ResetStatics(); }
    }

    /// <summary>
    /// Progress of 0.9 counts as full, so the share is taken of 0.9: 0.45 gives 50, and 0.3 gives
    /// 33.3, shown as 33.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.45f, 50)]
    [InlineData(0.9f, 100)]
    [InlineData(0.3f, 33)]
    public void TheLoadingBarShowsTheEnginesRangeAsAPercentage(float progress, int shown) => Assert.Equal(shown, LoadScene.Percent(progress));

    [Theory]
    [InlineData(5, 5, "5X5")]
    [InlineData(12, 12, "12X12")]
    public void ASizeIsWrittenWithAnUpperCaseX(int x, int y, string text) => Assert.Equal(text, new LevelSizeParam(x, y).text);

    [Theory]
    [InlineData(SystemLanguage.Russian, 30)]
    [InlineData(SystemLanguage.English, 36)]
    [InlineData(SystemLanguage.German, 36)]
    public void TheRandomLevelCaptionIsSmallerInRussian(SystemLanguage language, int size) => Assert.Equal(size, MainMenu.RandomCaptionSize(language));

    [Fact]
    public void AToastWithoutAPhoneDoesNothing()
    {
        using var dir = new TempFolder();
        using var host = new Quellorn.Platform.Headless.HeadlessHost(dir.Path);
        host.RegisterScreen(0, new DelegateScreen("toast", () => new GameObject("before")));
        host.Start(0);
        host.RunFrames(1);
        using (host.context.Enter())
        {
            // Inactive objects are counted too, so a toast that was created but hidden would still
            // be noticed.
            var (lines, objects) = (host.context.log.lines, EngineObject.FindObjectsOfType<GameObject>(includeInactive: true).Length);
            Toast.ShowMessage("hello");
            host.RunFrames(1);
            Assert.Equal(lines, host.context.log.lines);
            Assert.Equal(objects, EngineObject.FindObjectsOfType<GameObject>(includeInactive: true).Length);
        }
    }

    [Fact]
    public void WithNoCoolDownTheFrameRateIsRefreshedEveryFrame()
    {
        var dir = Directory.CreateTempSubdirectory("quellorn-fps-");
        try
        {
            using var host = new Quellorn.Platform.Headless.HeadlessHost(dir.FullName);
            TestFPS? fps = null;
            host.RegisterScreen(0, new DelegateScreen("fps", () => { fps = new GameObject("fps").AddComponent<TestFPS>(); fps.coolDown = 0; }));
            host.Start(0);
            var seen = new List<string>();
            // The step is the length of a frame in seconds, so 1/50 must read 50. With any
            // cool-down, two frames might be too few for the figure to change.
            foreach (var step in new[] { 1 / 50f, 1 / 20f, 1 / 10f })
            {
                host.step = step;
                host.RunFrames(2);
                seen.Add(fps!.fps);
            }
            Assert.Equal(["50", "20", "10"], seen);
        }
        finally { dir.Delete(true); }
    }
}
