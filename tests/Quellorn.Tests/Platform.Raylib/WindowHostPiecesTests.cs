/*
 * Feeds the window host's helpers plain values and checks their answers: which pad is read,
 * whether a display answers, frame figures, line breaks, font characters and what a camera may
 * see. Where a helper asks about its surroundings, the test passes a delegate that answers
 * instead. Each test builds its own inputs and shares no state with the others.
 */
using System.Numerics;
using Quellorn.Platform.Raylib;

namespace Quellorn.Tests.Platform.Raylib;

public class WindowHostPiecesTests
{
    /// <summary>Pads plugged in ("0 1 2") and pressed this frame ("2"): the pad read after the one read before.</summary>
    [Theory]
    [InlineData("", "", -1, -1)]
    [InlineData("0 1", "", -1, 0)]
    [InlineData("0 1", "1", 0, 1)]
    [InlineData("0 1 2", "", 2, 2)]
    [InlineData("0 1 2", "0 2", 1, 0)]
    [InlineData("1", "", 0, 1)]
    public void ThePadReadIsTheOneLastPressed(string plugged, string pressed, int before, int after)
    {
        // RemoveEmptyEntries turns "" into an empty set; without it int.Parse would throw on the
        // empty piece.
        static HashSet<int> Set(string list) => list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToHashSet();
        var (p, t) = (Set(plugged), Set(pressed));
        // With pad 1 read before and 0 and 2 both pressed, 0 wins; with pad 0 unplugged and
        // nothing pressed, the read moves to 1.
        Assert.Equal(after, GamepadPick.Next(before, 4, p.Contains, t.Contains));
    }

    [Theory]
    [InlineData(null, null, "no display is set")]
    [InlineData("", "", "no display is set")]
    [InlineData(null, "wayland-0", null)]
    // No X server listens there: the window library would crash the process on it.
    [InlineData(":64999", null, "does not answer")]
    public void ADisplayThatAnswersIsNeededBeforeAWindowOpens(string? display, string? wayland, string? problem)
    {
        // The lookup answers from this dictionary, so the variables of the machine running the
        // tests don't sway the result.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var said = DisplayCheck.Problem(k => env.GetValueOrDefault(k));
        if (problem is null) Assert.Null(said);
        else Assert.Contains(problem, said);
    }

    [Fact]
    public void FrameFiguresLeaveOutTheWarmUpAndTakeNearestRanks()
    {
        // The 500 and 400 ms frames fall in the warm-up of 2; counted, they would make Count 102
        // and lift the mean of 5 draw calls.
        var stats = new FrameStats { WarmUp = 2 };
        stats.Add(500, 99);
        stats.Add(400, 99);
        for (int i = 1; i <= 100; i++) stats.Add(i, 5);
        Assert.Equal(100, stats.Count);
        // Of the times 1 to 100 the median is the 50th, a time that was added, where interpolating
        // would give 50.5.
        Assert.Equal(50, stats.Quantile(0.5));
        Assert.Equal(99, stats.Quantile(0.99));
        Assert.Equal(5, stats.MeanDrawCalls);
        Assert.Contains("median 50.00 ms, p99 99.00 ms, 20 fps, 5 draw calls", stats.Summary("x"));
    }

    [Fact]
    public void NoFramesGiveZeroesRatherThanAFault()
    {
        var stats = new FrameStats();
        Assert.Equal(0, stats.Quantile(0.5));
        Assert.Contains("median 0.00 ms", stats.Summary("x"));
    }

    [Theory]
    [InlineData("one two three", 7, false, new[] { "one two three" })]
    [InlineData("one two three", 7, true, new[] { "one two", "three" })]
    [InlineData("alongword short", 3, true, new[] { "alongword", "short" })]
    [InlineData("a\nb c", 100, true, new[] { "a", "b c" })]
    [InlineData("", 10, true, new[] { "" })]
    public void LinesBreakAtSpacesToFitTheWidth(string text, float width, bool wrap, string[] lines)
    {
        // Width is counted in characters here: "one two" is exactly 7 and fits, while "alongword"
        // is over 3 but stays whole.
        Assert.Equal(lines, TextLayout.Lines(text, width, wrap, s => s.Length));
    }

    [Fact]
    public void TheFontCarriesLatinAndCyrillic()
    {
        var cps = UiFont.Codepoints();
        Assert.Equal(cps.Length, cps.Distinct().Count());
        // Ё and ё lie outside the unbroken Unicode run from А to я, so a range over that run alone
        // would miss them.
        foreach (var ch in "Ab~ éÿ ЖжЁё") Assert.Contains((int)ch, cps);
    }

    [Fact]
    public void ABoxBehindTheCameraIsSkippedAndOneAheadIsNot()
    {
        // The camera looks along -Z as far as 100, so the boxes below lie 10 ahead, 10 behind, 210
        // ahead and 40 to the side.
        var f = Frustum.Perspective(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60, 16 / 9f, 0.1f, 100);
        Assert.True(f.MayShow(new Vector3(-1, -1, -11), new Vector3(1, 1, -9)));
        Assert.False(f.MayShow(new Vector3(-1, -1, 9), new Vector3(1, 1, 11)));
        Assert.False(f.MayShow(new Vector3(-1, -1, -211), new Vector3(1, 1, -209)));
        Assert.False(f.MayShow(new Vector3(40, -1, -11), new Vector3(42, 1, -9)));
        // A long wall passing beside the camera, ends outside the view on both sides, still shows.
        Assert.True(f.MayShow(new Vector3(-50, 0, -5), new Vector3(50, 2, -4)));
    }
}
