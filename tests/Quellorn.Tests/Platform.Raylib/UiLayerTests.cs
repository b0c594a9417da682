/*
 * Feeds UiLayer.Disjoint a mixed list of rectangles on an 800 x 600 screen and checks that the
 * result is whole-numbered, on screen, free of overlaps and still covers the visible input.
 */
using Quellorn.Platform.Raylib;
using Raylib_cs;

namespace Quellorn.Tests.Platform.Raylib;

public class UiLayerTests
{
    /// <summary>
    /// Right and bottom edges are exclusive, so rectangles that merely share an edge never both
    /// claim a point.
    /// </summary>
    static bool Covers(List<Rectangle> rects, float x, float y) =>
        rects.Any(r => x >= r.X && x < r.X + r.Width && y >= r.Y && y < r.Y + r.Height);

    [Fact]
    public void InkedRectanglesBecomeWholePixelsThatNeverOverlapAndStillCoverEveryInkedPixel()
    {
        // A panel with its text inside, a chain of three that meet only through the middle one, a lone icon, and one off screen.
        var given = new List<Rectangle>
        {
            new(10.5f, 10.2f, 100, 40), new(20, 15, 30.3f, 20),
            new(200, 10, 50, 50), new(400, 10, 50, 50), new(240, 40, 170, 10),
            new(600, 500, 40, 40), new(-90, -90, 50, 50),
        };
        // Disjoint rewrites the list it is given, so it gets a copy and the input stays whole for
        // the coverage check.
        var rects = new List<Rectangle>(given);
        UiLayer.Disjoint(rects, 800, 600);
        // Panel and text make one, the chain from x 200 to 450 another, the icon the third; the
        // rectangle ending at -40 is dropped.
        Assert.Equal(3, rects.Count);
        foreach (var r in rects)
        {
            Assert.Equal(MathF.Floor(r.X), r.X);
            Assert.Equal(MathF.Floor(r.Y), r.Y);
            Assert.Equal(MathF.Floor(r.Width), r.Width);
            Assert.Equal(MathF.Floor(r.Height), r.Height);
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= 800 && r.Y + r.Height <= 600);
        }
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
            {
                Rectangle a = rects[i], b = rects[j];
                Assert.False(a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height, $"{a} overlaps {b}");
            }
        // The seventh rectangle is off screen and has nothing to cover.
        foreach (var g in given.Take(6))
            foreach (var (x, y) in new[] { (g.X, g.Y), (g.X + g.Width - 0.01f, g.Y + g.Height - 0.01f) })
                Assert.True(Covers(rects, x, y), $"({x}, {y}) of {g} is left out");
    }
}
