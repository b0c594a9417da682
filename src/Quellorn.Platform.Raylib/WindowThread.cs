using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Quellorn.Platform.Raylib;

/// <summary>
/// A window opened on a thread of its own the moment the process starts, before the command line
/// is read: the window library takes about a hundred milliseconds to open one, and reading the
/// command line and making the game need none of it. The thread then runs what is handed to it
/// (<see cref="Run{T}"/>): the host's frames, which must run where the window was opened. Only for
/// a run whose window the first look at the command line can tell for certain; where the window
/// library wants the process's first thread (macOS), never.
/// </summary>
public sealed class WindowThread
{
    /// <summary>The window thread of this process, once started.</summary>
    public static WindowThread? Current { get; private set; }

    /// <summary>What the window was opened with.</summary>
    public WindowSettings Settings { get; }

    readonly Thread thread;
    readonly BlockingCollection<Action> work = new();

    WindowThread(WindowSettings settings)
    {
        Settings = settings;
        thread = new Thread(Loop) { Name = "window", IsBackground = true };
    }

    /// <summary>Opens the window on a new thread, if this machine and process allow it; null otherwise.</summary>
    public static WindowThread? Start(WindowSettings settings)
    {
        if (Current is not null || OperatingSystem.IsMacOS()) return null;
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable) is not null) return null;
        var t = new WindowThread(settings);
        Current = t;
        t.thread.Start();
        return t;
    }

    /// <summary>Whether the calling code runs on the window's thread.</summary>
    public bool IsCurrent => Thread.CurrentThread == thread;

    void Loop()
    {
        RaylibHost.OpenWindow(Settings);
        foreach (var job in work.GetConsumingEnumerable()) job();
    }

    /// <summary>
    /// Runs <paramref name="job"/> on the window's thread, in the caller's execution context (its
    /// random seed, its log), and waits for it; what it throws comes out here.
    /// </summary>
    public T Run<T>(Func<T> job)
    {
        var context = ExecutionContext.Capture();
        T result = default!;
        ExceptionDispatchInfo? error = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try
            {
                if (context is null) result = job();
                else ExecutionContext.Run(context, _ => result = job(), null);
            }
            catch (Exception e) { error = ExceptionDispatchInfo.Capture(e); }
            finally { done.Set(); }
        });
        done.Wait();
        error?.Throw();
        return result;
    }

    /// <summary>Ends the thread, closing the window if nothing took it over.</summary>
    public void Stop()
    {
        if (!thread.IsAlive) return;
        work.Add(() => { if (Raylib_cs.Raylib.IsWindowReady()) Raylib_cs.Raylib.CloseWindow(); });
        work.CompleteAdding();
        thread.Join();
    }

    /// <summary>Runs <paramref name="job"/> on the window thread when there is one, else here.</summary>
    public static T RunOnWindow<T>(Func<T> job) => Current is { } t && !t.IsCurrent ? t.Run(job) : job();
}
