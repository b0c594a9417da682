/*
 * Ends a catalogue level at a chosen text size and window size, then compares the screen
 * rectangles of the end board's parts. EndAt sets the text size and window before it opens the
 * level, finishes it and runs two frames, after which the tests read positions. Texts are measured
 * with the window's own font, so the rectangles follow real text widths.
 */
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Play;
using Quellorn.Preferences;
using Quellorn.Tests.Support;

namespace Quellorn.Tests.Scenes;

/// <summary>
/// The end board keeps its usual look where the window holds it, and goes compact only where it
/// does not: at twice the text size in a short window the time and coins stand beside the stars.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class EndBoardLayoutTests : LevelScreenTest
{
    protected override ITextMeasurer? measurer => WindowFont.Measurer;

    RectTransform Part(string name) => Find(name).GetComponent<RectTransform>()!;

    void EndAt(int textSize, int width, int height)
    {
        DesktopSettings.current.textSize.value = textSize;
        // The setting is a percentage and the scale a factor: 200 becomes 2.0. Both are set here
        // so that they agree before the level screen is built.
        Text.scale = textSize / 100f;
        host.SetScreenSize(width, height);
        Open(PlayRequest.Catalogue(2, 5));
        Finish();
        host.RunFrames(2);
    }

    [Fact]
    public void AtTheUsualTextSizeTheBoardIsInTheMiddleAtItsUsualSizeWithItsStarsOverTheFigures()
    {
        EndAt(100, 1280, 720);
        var board = Part("WinBoard");
        Assert.Equal(new Vector2(600, 492), board.sizeDelta);
        Assert.Equal(Vector2.zero, board.anchoredPosition);
        Assert.Equal(new Vector2(96, 96), Part("Star1 cell").sizeDelta);
        // Screen y grows downward, so under the stars means a larger y than their lower edge.
        Assert.True(Part("TxtWinTime").screenRect.y > Part("Stars").screenRect.yMax, "the time is not under the stars");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(3840, 1280)]
    public void AtTwiceTheTextSizeInAShortWindowTheFiguresStandBesideTheStarsAndTheCodeAndStripKeepClear(int width, int height)
    {
        EndAt(200, width, height);
        Rect stars = Part("Stars").screenRect, time = Part("TxtWinTime").screenRect, coins = Part("TxtWinCoins").screenRect;
        Assert.True(time.xMax <= stars.x && coins.x >= stars.xMax, $"time {time}, stars {stars}, coins {coins}");
        // The two vertical ranges must overlap; the check above only proves that the columns do
        // not cross.
        Assert.True(time.y < stars.yMax && time.yMax > stars.y, $"the time {time} is not beside the stars {stars}");
        Rect board = Part("WinBoard").screenRect, code = Part("WinCode").screenRect, export = Part("WinExportGhost").screenRect;
        // Half a pixel is allowed for fractional layout positions.
        Assert.True(code.yMax <= board.y + 0.5f, $"the code field {code} reaches the board {board}");
        Assert.True(export.y >= board.yMax && export.yMax <= height + 0.5f, $"Export ghost {export} is not between the board {board} and the window's bottom");
    }
}
