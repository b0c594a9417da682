/*
 * Checks how anchors, pivot, size and offset become a rectangle, in canvas units and in window
 * pixels. Each test builds its rectangles with the fixture's Rect helper on the shared canvas,
 * then reads screenRect, rect or localPosition back. The canvas scales with window height against
 * 1080 units, so 1 unit is 720 / 1080 = 0.667 pixel in a 1280x720 window. Units grow upwards,
 * while screenRect counts pixels down from the top.
 */
using Quellorn.Platform;
using Quellorn.Platform.UI;

namespace Quellorn.Tests.Platform.UI;

public sealed class LayoutTests : UiFixture
{
    [Theory]
    // window, then the expected pixel rectangles (x, y from the top-left, w, h) of:
    // a 200x100 box anchored to the top-right corner 20 units in; a full-width bar 100 units high at the bottom; a centred 400x300 panel.
    [InlineData(1920, 1080, 1700, 20, 200, 100, 0, 980, 1920, 100, 760, 390, 400, 300)]
    [InlineData(1280, 720, 1133.33, 13.33, 133.33, 66.67, 0, 653.33, 1280, 66.67, 506.67, 260, 266.67, 200)]
    [InlineData(800, 1200, 555.56, 22.22, 222.22, 111.11, 0, 1088.89, 800, 111.11, 177.78, 433.33, 444.44, 333.33)]
    public void AnchoredRectanglesFollowTheWindowSize(int w, int h,
        float ax, float ay, float aw, float ah, float bx, float by, float bw, float bh, float cx, float cy, float cw, float ch)
    {
        host.SetScreenSize(w, h);
        // With pivot and both anchors in the top-right corner, the negative offset moves the box
        // left and down: x = 1920 - 20 - 200 = 1700.
        var corner = Rect("corner", canvas.transform, Vector2.one, Vector2.one, new Vector2(200, 100), new Vector2(-20, -20), pivot: Vector2.one);
        // The anchors span the whole width, so the size's x of 0 adds nothing to it.
        var bar = Rect("bar", canvas.transform, Vector2.zero, new Vector2(1, 0), new Vector2(0, 100), Vector2.zero, pivot: Vector2.zero);
        var panel = Rect("panel", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(400, 300), Vector2.zero);

        AssertRect(new Rect(ax, ay, aw, ah), corner.screenRect);
        AssertRect(new Rect(bx, by, bw, bh), bar.screenRect);
        AssertRect(new Rect(cx, cy, cw, ch), panel.screenRect);
    }

    static void AssertRect(Rect expected, Rect actual)
    {
        // The expected values are rounded to two decimals, so exact equality would fail.
        Assert.True(MathF.Abs(expected.x - actual.x) < 0.02f && MathF.Abs(expected.y - actual.y) < 0.02f
            && MathF.Abs(expected.width - actual.width) < 0.02f && MathF.Abs(expected.height - actual.height) < 0.02f,
            $"expected {expected}, got {actual}");
    }

    [Fact]
    public void SettingTheWidthKeepsTheAnchorsAndLocalPositionIsFromTheParentsPivot()
    {
        // Only the vertical anchors lie apart, so the height comes from the parent and the width
        // from the size.
        var map = Rect("map", canvas.transform, new Vector2(0.1f, 0.1f), new Vector2(0.1f, 0.9f), new Vector2(100, 0), Vector2.zero);
        Assert.Equal(864f, map.rect.height, 2); // 0.8 of 1080
        map.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 900);
        Assert.Equal(900f, map.rect.width, 2);
        Assert.Equal(new Vector2(0.1f, 0.1f), map.anchorMin);

        var parent = Rect("panel", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(400, 200), Vector2.zero);
        var caption = Rect("caption", parent.transform, Vector2.zero, Vector2.zero, new Vector2(50, 20), new Vector2(10, 10));
        var before = caption.localPosition;
        // The parent's pivot is its centre, putting its lower-left corner at (-200, -100); the
        // offset of 10 each way gives (-190, -90).
        Assert.Equal(new Vector3(-190, -90, 0), before);
        caption.localPosition = before + new Vector3(0, -5, 0);
        // Writing localPosition must carry back into the anchored offset: 10 - 5 = 5.
        Assert.Equal(5f, caption.anchoredPosition.y, 3);
    }

    [Fact]
    public void ALeftSideMovedDownByFiveUnitsMovesDownOnScreen()
    {
        var caption = Rect("caption", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(50, 20), Vector2.zero);
        var y = caption.screenRect.y;
        caption.localPosition += new Vector3(0, -5, 0);
        Assert.Equal(y + 5, caption.screenRect.y, 3); // pixels grow downwards; 1 unit = 1 pixel at 1080 high
    }
}
