using System.Collections.Concurrent;

namespace Quellorn.Platform;

/// <summary>
/// Work handed to the engine's thread from elsewhere (a loading task's completion, a system
/// callback). <see cref="Post"/> may be called from any thread; the work runs at the start of the
/// next frame, after time has advanced, where <see cref="Log"/>, <see cref="Time"/> and scene
/// objects may be touched. Read it on the main thread (<see cref="Application.mainThread"/>) and
/// hand it to the worker. <see cref="PostAfter"/> waits on the context's device clock instead of a
/// timer, so a test that sets the clock says when the wait is over.
/// </summary>
public sealed class MainThreadQueue(DeviceClockState clock)
{
    readonly ConcurrentQueue<Action> _work = new();
    readonly List<(DateTime due, Action work)> _timed = [];

    public int pending
    {
        get { lock (_timed) return _work.Count + _timed.Count; }
    }

    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        _work.Enqueue(work);
    }

    /// <summary>Runs the work at the start of the first frame at which the device clock has moved on by <paramref name="delay"/>.</summary>
    public void PostAfter(TimeSpan delay, Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (_timed) _timed.Add((clock.exact + delay, work));
    }

    /// <summary>Runs what was posted before this call, then the timed work now due; work posted meanwhile waits for the next frame.</summary>
    internal void RunPending(EngineContext ctx)
    {
        for (var n = _work.Count; n > 0 && _work.TryDequeue(out var work); n--) Run(ctx, work);
        // A steady frame allocates nothing: no list, no closure, unless work is due.
        List<Action>? due = null;
        lock (_timed)
        {
            if (_timed.Count == 0) return;
            var now = clock.exact;
            for (var i = _timed.Count - 1; i >= 0; i--)
                if (_timed[i].due <= now)
                {
                    (due ??= []).Insert(0, _timed[i].work);
                    _timed.RemoveAt(i);
                }
        }
        if (due != null) foreach (var work in due) Run(ctx, work);
    }

    static void Run(EngineContext ctx, Action work)
    {
        if (!ctx.catchCallbackErrors) { work(); return; }
        try { work(); }
        catch (Exception e)
        {
            ctx.callbackErrors.Add(e);
            ctx.log.Error($"Work posted to the main thread failed: {e.GetType().Name}: {e.Message}");
        }
    }
}
