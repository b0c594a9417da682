using Quellorn.Platform;
using Quellorn.Platform.Headless;

namespace Quellorn.Tests.Platform;

/// <summary>Which engine the static facades reach when tests hop between threads.</summary>
public class EngineContextTests
{
    [Fact]
    public void AHostDisposedOnAnotherThreadDoesNotCaptureTheNextEngineWorkOnItsThread()
    {
        using var folder = new TempFolder();
        HeadlessHost? stale = null, mine = null;
        ExecutionContext? flowOfMine = null;
        EngineContext? seen = null;
        using var made = new ManualResetEventSlim();
        using var disposed = new ManualResetEventSlim();
        // A thread that makes a host, as a test's constructor does, and later runs work of another
        // engine's flow, as another test resumed on it does.
        var worker = new Thread(() =>
        {
            stale = new HeadlessHost(folder["stale"]);
            made.Set();
            disposed.Wait();
            ExecutionContext.Run(flowOfMine!, _ => seen = EngineContext.CurrentOrNull, null);
        });
        worker.Start();
        made.Wait();
        // Disposed on this thread, as a test's clean-up may be.
        stale!.Dispose();
        var maker = new Thread(() =>
        {
            mine = new HeadlessHost(folder["mine"]);
            flowOfMine = ExecutionContext.Capture();
        });
        maker.Start();
        maker.Join();
        disposed.Set();
        worker.Join();
        try { Assert.Same(mine!.context, seen); }
        finally { mine!.Dispose(); }
    }

    [Fact]
    public void WorkTheFlowCarriesFindsTheEngineAndWorkOutsideItDoesNot()
    {
        using var folder = new TempFolder();
        var failures = new List<string>();
        // The engine is entered on a thread of its own only: a pool thread can reach it through the flow alone.
        var owner = new Thread(() =>
        {
            using var host = new HeadlessHost(folder["a"]);
            var context = host.context;
            // Pool threads run work of this flow and work of none in turn: each must see its own.
            for (var i = 0; i < 20; i++)
            {
                if (Task.Run(() => EngineContext.CurrentOrNull).Result != context) failures.Add($"flowed work {i} missed it");
                Task<EngineContext?> bare;
                using (ExecutionContext.SuppressFlow()) bare = Task.Run(() => EngineContext.CurrentOrNull);
                if (bare.Result == context) failures.Add($"work outside the flow {i} found it");
            }
            EngineContext? flowed = null;
            var carried = new Thread(() => flowed = EngineContext.CurrentOrNull);
            carried.Start();
            carried.Join();
            if (flowed != context) failures.Add("a new thread in the flow missed it");
            EngineContext? onThread = context;
            var thread = new Thread(() => onThread = EngineContext.CurrentOrNull);
            using (ExecutionContext.SuppressFlow()) thread.Start();
            thread.Join();
            if (onThread != null) failures.Add("a new thread outside the flow found an engine");
        });
        owner.Start();
        owner.Join();
        Assert.Empty(failures);
    }
}
