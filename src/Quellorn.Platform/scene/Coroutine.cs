using System.Collections;

namespace Quellorn.Platform;

/// <summary>
/// A running routine. Its steps may yield null (wait one frame), <see cref="WaitForSeconds"/>
/// (game time), <see cref="WaitForSecondsRealtime"/>, an <see cref="AsyncOperation"/> (until done),
/// another routine (run to its end) or a <see cref="Coroutine"/> (until it ends).
/// </summary>
public sealed class Coroutine
{
    readonly Stack<IEnumerator> _stack = new();
    internal readonly MonoBehaviour owner;
    object? _wait;
    bool _started;
    double _waitUntil;

    internal Coroutine(MonoBehaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        _stack.Push(routine);
    }

    public bool finished { get; private set; }

    /// <summary>The frame it was started in: its next step waits for the following frame.</summary>
    internal int startFrame;

    internal void Stop() => finished = true;

    /// <summary>Advances the routine by one step when it is not waiting.</summary>
    internal void Step(EngineContext ctx)
    {
        if (finished) return;
        if (_started && ctx.time.frameCount == startFrame) return;
        _started = true;
        if (owner.destroyed || !owner.gameObject.activeInHierarchy) { finished = true; return; }
        switch (_wait)
        {
            case WaitForSeconds when ctx.time.time < _waitUntil - 1e-9: return;
            case WaitForSecondsRealtime when ctx.time.unscaledTime < _waitUntil - 1e-9: return;
            case AsyncOperation op when !op.isDone: return;
            case Coroutine c when !c.finished: return;
        }
        _wait = null;
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext()) { _stack.Pop(); continue; }
            var y = top.Current;
            switch (y)
            {
                case IEnumerator nested: _stack.Push(nested); continue;
                case WaitForSeconds w: _wait = w; _waitUntil = ctx.time.time + w.seconds; return;
                case WaitForSecondsRealtime r: _wait = r; _waitUntil = ctx.time.unscaledTime + r.seconds; return;
                default: _wait = y; return;
            }
        }
        finished = true;
    }
}

/// <summary>Yielded by a routine to wait this many seconds of game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public readonly float seconds = seconds;
}

/// <summary>Yielded by a routine to wait this many seconds of unscaled time.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public readonly float seconds = seconds;
}
