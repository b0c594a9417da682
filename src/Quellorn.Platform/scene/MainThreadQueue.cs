using System.Collections.Concurrent;

namespace Quellorn.Platform;

/// <summary>
/// Work handed to the engine's thread from elsewhere (a loading task's completion, a system
/// callback). <see cref="Post"/> may be called from any thread; the work runs at the start of the
/// next frame, after time has advanced, where <see cref="Log"/>, <see cref="Time"/> and scene
/// objects may be touched. Read it on the main thread (<see cref="Application.mainThread"/>) and
/// hand it to the worker.
/// </summary>
public sealed class MainThreadQueue
{
    readonly ConcurrentQueue<Action> _work = new();

    public int pending => _work.Count;

    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        _work.Enqueue(work);
    }

    /// <summary>Runs what was posted before this call; work posted meanwhile waits for the next frame.</summary>
    internal void RunPending(EngineContext ctx)
    {
        for (var n = _work.Count; n > 0 && _work.TryDequeue(out var work); n--)
        {
            if (!ctx.catchCallbackErrors) { work(); continue; }
            try { work(); }
            catch (Exception e)
            {
                ctx.callbackErrors.Add(e);
                ctx.log.Error($"Work posted to the main thread failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}
