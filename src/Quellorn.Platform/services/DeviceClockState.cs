namespace Quellorn.Platform;

/// <summary>
/// The device's local clock of one context, in whole seconds. It follows the system clock until a
/// test sets it; then it stands still except when advanced.
/// </summary>
public sealed class DeviceClockState
{
    DateTime? _set;

    /// <summary>Local time now, cut to the whole second.</summary>
    public DateTime now
    {
        get
        {
            var t = _set ?? DateTime.Now;
            return new DateTime(t.Ticks - t.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Local);
        }
    }

    /// <summary>Local time now, not cut: for waits shorter than a second.</summary>
    public DateTime exact => _set ?? DateTime.Now;

    /// <summary>Stops the clock at this local time.</summary>
    public void Set(DateTime local) => _set = DateTime.SpecifyKind(local, DateTimeKind.Local);

    /// <summary>Moves a set clock on (a clock that follows the system is set to now first).</summary>
    public void Advance(TimeSpan by) => _set = now + by;

    /// <summary>Follows the system clock again.</summary>
    public void FollowSystem() => _set = null;
}
