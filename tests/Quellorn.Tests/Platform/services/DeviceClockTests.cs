/*
 * Checks the two modes of the clock behind DeviceClock. Set fixes it at a given time, which then
 * changes only through Advance, however many frames run. FollowSystem returns it to the system
 * clock.
 */
using Quellorn.Platform;

namespace Quellorn.Tests.Platform;

public sealed class DeviceClockTests : HostFixture
{
    [Fact]
    public void ASetClockGivesWholeLocalSecondsAndMovesOnlyWhenAdvanced()
    {
        // The 700 ms are cut off, not rounded, since rounding would give 10:00:01.
        host.context.clock.Set(new DateTime(2026, 12, 24, 10, 0, 0, 700));
        Assert.Equal(new DateTime(2026, 12, 24, 10, 0, 0), DeviceClock.now);
        var start = DeviceClock.seconds;
        Assert.Equal((long)(new DateTime(2026, 12, 24, 10, 0, 0) - new DateTime(1970, 1, 1)).TotalSeconds, start);

        host.RunFrames(600);
        Assert.Equal(start, DeviceClock.seconds);

        host.context.clock.Advance(TimeSpan.FromSeconds(90));
        Assert.Equal(start + 90, DeviceClock.seconds);
    }

    [Fact]
    public void AnUnsetClockFollowsTheSystemClock()
    {
        // The clock gives whole seconds, so it can lag the system time by almost a second.
        var before = DateTime.Now.AddSeconds(-1);
        Assert.InRange(DeviceClock.now, before, DateTime.Now);
        host.context.clock.Set(new DateTime(2000, 1, 1));
        host.context.clock.FollowSystem();
        Assert.InRange(DeviceClock.now, before, DateTime.Now);
    }
}
