/*
 * Checks where the UI builder places things and how big they come out, by comparing computed
 * rectangles with numbers worked out by hand. Each test builds a canvas with `UiKit.Screen`, hangs
 * controls on it through chained calls, then reads the result, often after resizing the window
 * through `host`. Two coordinate systems appear: `screenRect` is in window pixels with y counted
 * down from the top, `canvasRect` is in layout units with y counted up from the bottom. A sign or
 * factor that looks odd in an expected value usually comes from that difference.
 */
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;
using Quellorn.Tests.Support;

namespace Quellorn.Tests.Platform.UI;

public class UiKitTests : HostFixture
{
    /// <summary>
    /// The pixel numbers in the tests that never resize the window rest on this size.
    /// </summary>
    public UiKitTests() : base(1920, 1080) { }

    [Theory]
    [InlineData(Anchor.TopLeft, 30, 30)]
    [InlineData(Anchor.Top, 960 - 150, 30)]
    [InlineData(Anchor.BottomRight, 1920 - 30 - 300, 1080 - 30 - 150)]
    [InlineData(Anchor.Centre, 960 - 150, 540 - 75)]
    public void AnInsetPanelSitsAtItsNamedPlaceInWindowPixels(Anchor at, float x, float y)
    {
        // 720 units over 1080 pixels: 1.5 pixels a unit.
        var canvas = UiKit.Screen("Canvas");
        // The inset pushes away from the edges the anchor names: 20 units become 30 pixels on both
        // axes at a corner, on y alone at the top, and move nothing at the centre.
        var r = UiKit.Panel(canvas, "p", at, new Vector2(200, 100)).Inset(20).rectTransform.screenRect;
        Assert.Equal((x, y, 300f, 150f), (r.x, r.y, r.width, r.height));
    }

    [Fact]
    public void TheSameLayoutScalesWithTheWindowsHeight()
    {
        var canvas = UiKit.Screen("Canvas");
        var b = UiKit.Button(canvas, "b", "Go", Anchor.BottomLeft).Inset(24);
        host.SetScreenSize(1280, 720);
        // At 720 pixels high a unit is one pixel, so this shows the default button as 240 by 64
        // units; at 1440 each number doubles.
        Assert.Equal(new Rect(24, 720 - 24 - 64, 240, 64), b.rectTransform.screenRect);
        host.SetScreenSize(2560, 1440);
        Assert.Equal(new Rect(48, 1440 - 48 - 128, 480, 128), b.rectTransform.screenRect);
    }

    [Fact]
    public void AButtonAndAToggleHandBackTheCaptionTheyShow()
    {
        var canvas = UiKit.Screen("Canvas");
        var b = UiKit.Button(canvas, "b", "Go", Anchor.Centre).Font(30);
        var t = UiKit.Toggle(canvas, "t", "Sound", Anchor.Top);
        // The font size set on the button must reach its caption, and the caption must be a direct
        // child of the control.
        Assert.Equal(("Go", 30, b.transform), (b.caption!.text, b.caption.fontSize, b.caption.transform.parent));
        Assert.Equal(("Sound", t.transform), (t.caption!.text, t.caption.transform.parent));
    }

    [Theory]
    // window, then the canvas in units and whether the tall shape won
    [InlineData(1280, 720, 1280, 720, false)]
    [InlineData(3440, 1440, 1720, 720, false)]
    [InlineData(1024, 768, 960, 720, false)]
    [InlineData(800, 720, 960, 864, false)]
    [InlineData(720, 1280, 720, 1280, true)]
    [InlineData(600, 900, 720, 1080, true)]
    public void EveryWindowHoldsTheLayoutsWideOrTallRoomWhole(int w, int h, float units, float unitsHigh, bool tall)
    {
        var canvas = UiKit.Screen("Canvas");
        host.SetScreenSize(w, h);
        // The smaller of the two axis ratios sets the scale. For 800 by 720 that is 800 / 960 =
        // 0.833, so the height becomes 720 / 0.833 = 864 units. Rounding absorbs float error.
        Assert.Equal((units, unitsHigh, tall), (MathF.Round(canvas.size.x), MathF.Round(canvas.size.y), canvas.tall));
    }

    [Fact]
    public void ARelayoutPlacesAtOnceAndAgainOnlyWhenTheWindowChangesShape()
    {
        var canvas = UiKit.Screen("Canvas");
        var placed = new List<bool>();
        UiKit.Relayout(canvas, c => placed.Add(c.tall));
        host.RunFrames(2);
        host.SetScreenSize(720, 1280);
        host.RunFrames(2);
        // Four frames run but only two entries appear: frames with an unchanged shape must not
        // call the callback again.
        Assert.Equal([false, true], placed);
    }

    [Fact]
    public void AcrossSpansTheParentsWidthLeavingItsMarginAndKeepsItsHeight()
    {
        var canvas = UiKit.Screen("Canvas");
        var label = UiKit.Label(canvas, "l", "x", Anchor.Top).Size(2000, 40).Shift(0, -10).Across(24);
        host.SetScreenSize(720, 1280);
        // The window is 720 units wide here, so 720 - 2 * 24 = 672 replaces the 2000. A shift of
        // -10 moves down, hence 10 from the top.
        Assert.Equal(new Rect(24, 10, 672, 40), label.rectTransform.screenRect);
    }

    [Fact]
    public void AGridIsNumberedRowByRowFromTheTopLeft()
    {
        var canvas = UiKit.Screen("Canvas");
        var buttons = UiKit.Grid(canvas, "Level", Anchor.Centre, new GridCells(7, 3, new Vector2(100, 50), 10));
        Assert.Equal(["Level 1", "Level 2", "Level 3", "Level 4", "Level 5", "Level 6", "Level 7"], buttons.Select(b => b.name));
        Rect R(int i) => buttons[i].rectTransform.canvasRect;
        // A step is cell plus gap: 100 + 10 across, 50 + 10 down, and down means a smaller y.
        // Index 6 opens the third row.
        Assert.Equal(R(0).x + 110, R(1).x, 3);
        Assert.Equal(R(0).y - 60, R(3).y, 3);
        Assert.Equal(R(0).x, R(6).x, 3);
        // The grid's box holds three rows of three: 320 by 170, centred.
        var grid = GameObject.Find("Level")!.GetComponent<RectTransform>()!.canvasRect;
        Assert.Equal((320f, 170f), (grid.width, grid.height));
        Assert.Equal(grid.x, R(0).x, 3);
        Assert.Equal(grid.y + grid.height, R(0).y + R(0).height, 3);
    }

    [Fact]
    public void AColumnGrowsDownwardsAndKeepsItsAnchor()
    {
        var canvas = UiKit.Screen("Canvas");
        var column = UiKit.Column(canvas, "Menu", Anchor.Top, new Vector2(300, 60));
        var a = column.Button("a", "A");
        var b = column.Button("b", "B");
        // Two rows of 60 and a default gap of 12 make 132.
        Assert.Equal(new Vector2(300, 132), column.box.sizeDelta);
        var ra = a.rectTransform.canvasRect; var rb = b.rectTransform.canvasRect;
        // The first button still touches the canvas top at 720 units after the second was added,
        // so the box grew downwards only.
        Assert.Equal(720, ra.y + ra.height, 3);
        Assert.Equal(ra.y - 12 - 60, rb.y, 3);
    }

    [Fact]
    public void AStretchedElementGivenASizeKeepsItsCentre()
    {
        var canvas = UiKit.Screen("Canvas");
        var panel = UiKit.Panel(canvas, "p", Anchor.Centre, new Vector2(400, 200));
        var pic = UiKit.Picture(panel, "pic", null).Size(30, 30);
        // Without a size the picture fills its parent; setting one must shrink it around the
        // panel's centre, not towards a corner.
        Assert.Equal(panel.rectTransform.canvasRect.center, pic.rectTransform.canvasRect.center);
        Assert.Equal((30f, 30f), (pic.rectTransform.canvasRect.width, pic.rectTransform.canvasRect.height));
    }
}
