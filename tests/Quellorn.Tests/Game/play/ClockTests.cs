/*
 * Drives the level clock and the counters directly on a bare object, without a level. The
 * constructor attaches the components and hands them their text labels; the tests then pass frame
 * times to advance and read both the numbers and the labels. The clock collects time in timer and
 * moves whole seconds to sec_time, at most one per call.
 */
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Play;

namespace Quellorn.Tests.Play;

/// <summary>The level clock and the coin and key counters.</summary>
public sealed class ClockTests : HostFixture
{
    readonly TimeCounter clock;
    readonly BonusCounter counter;

    public ClockTests()
    {
        var go = new GameObject("controller");
        clock = go.AddComponent<TimeCounter>();
        clock.txtTime = new GameObject("time").AddComponent<Text>();
        counter = go.AddComponent<BonusCounter>();
        counter.txtBonusCount = new GameObject("coins").AddComponent<Text>();
        counter.txtKey1Count = new GameObject("key1").AddComponent<Text>();
    }

    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(61, "01:01")]
    [InlineData(599, "09:59")]
    [InlineData(600, "10:00")]
    [InlineData(3599, "59:59")]
    [InlineData(6000, "100:00")]
    public void TheClockShowsMinutesAndSeconds(int seconds, string shown)
    {
        clock.sec_time = seconds;
        Assert.Equal(shown, clock.timePrintFormat());
    }

    [Fact]
    public void ALongFrameAddsOneSecondAndKeepsTheRest()
    {
        clock.initValues();
        // Of 2.5 seconds one is counted and 1.5 stay in timer. The next call, though given no
        // time, counts another and leaves 0.5.
        clock.advance(2.5f);
        Assert.Equal(1, clock.sec_time);
        Assert.Equal(1.5f, clock.timer, 3);
        clock.advance(0);
        Assert.Equal(2, clock.sec_time);
        Assert.Equal(0.5f, clock.timer, 3);
        Assert.Equal("00:02", clock.txtTime!.text);
    }

    [Fact]
    public void ExactlyOnePeriodIsNotYetASecond()
    {
        clock.initValues();
        // The timer must exceed the period, not just reach it.
        clock.advance(1f);
        Assert.Equal(0, clock.sec_time);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-3f, 1f)]
    [InlineData(2f, 2f)]
    public void ANonPositiveSpeedBecomesOne(float speed, float used)
    {
        clock.time_multiply = speed;
        clock.initValues();
        Assert.Equal(used, clock.time_multiply);
        // Four steps of 0.3 make 1.2 seconds, which counts as 1 at speed 1. At speed 2 they make
        // 2.4, which counts as 2.
        for (int i = 0; i < 4; i++) clock.advance(0.3f);
        Assert.Equal(speed == 2f ? 2 : 1, clock.sec_time);
    }

    [Fact]
    public void AStoppedClockStandsStillAndAStartShowsTheStartValue()
    {
        clock.begin_sec = 30;
        // The start copies begin_sec into the clock and writes the label at once, without waiting
        // for a frame.
        clock.start();
        Assert.Equal("00:30", clock.txtTime!.text);
        clock.stop();
        clock.advance(5);
        Assert.Equal(30, clock.sec_time);
    }

    [Fact]
    public void CountersStartAtNothingOutOfTheCoinsBuilt()
    {
        counter.start();
        Assert.Equal("0/0", counter.txtBonusCount!.text);
        counter.maxPoints = 10;
        counter.incPoints();
        counter.incPoints();
        Assert.Equal("2/10", counter.txtBonusCount.text);
        counter.incKey1();
        counter.decKey1();
        // One key gained and two spent gives -1: the counter does not stop at zero, and the label
        // shows the minus sign.
        counter.decKey1();
        Assert.Equal(-1, counter.keys1);
        Assert.Equal("-1", counter.txtKey1Count!.text);
    }
}
