/*
 * Checks that work posted to Application.mainThread runs on the thread that steps the host, at the
 * start of a later frame. HostFixture supplies the host, and no frame passes until a test calls
 * RunFrames. Recorder writes its updates into the list the posted work also writes to, so that
 * list gives their order.
 */
using Quellorn.Platform;

namespace Quellorn.Tests.Platform;

public sealed class MainThreadQueueTests : HostFixture
{
    sealed class Recorder : MonoBehaviour
    {
        public readonly List<string> seen = new();
        public override void Update() => seen.Add($"update {Time.frameCount}");
    }

    [Fact]
    public void WorkPostedFromAnotherThreadRunsOnTheEngineThreadAtTheStartOfTheNextFrame()
    {
        var recorder = new GameObject("recorder").AddComponent<Recorder>();
        host.RunFrames(1);
        var queue = Application.mainThread;
        var engineThread = Environment.CurrentManagedThreadId;
        int ranOn = 0;

        var worker = new Thread(() => queue.Post(() =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            recorder.seen.Add($"posted {Time.frameCount}");
            Log.Info("loaded");
            new GameObject("made by the loader");
        }));
        worker.Start();
        // Once the worker has ended the post is complete, and with no frame stepped yet it must
        // still be pending.
        worker.Join();
        Assert.Equal(1, queue.pending);
        host.RunFrames(1);

        Assert.Equal(engineThread, ranOn);
        Assert.Equal(["update 1", "posted 2", "update 2"], recorder.seen);
        Assert.Contains(host.logLines, l => l.Contains("loaded"));
        Assert.NotNull(GameObject.Find("made by the loader"));
    }

    [Fact]
    public void WorkPostedWhileTheQueueRunsWaitsForTheFrameAfter()
    {
        var queue = Application.mainThread;
        var frames = new List<int>();
        // The outer action runs in frame 1 and posts the inner one during that run, which must not
        // pick it up, so the inner one records 2.
        queue.Post(() => { frames.Add(Time.frameCount); queue.Post(() => frames.Add(Time.frameCount)); });
        host.RunFrames(2);
        Assert.Equal([1, 2], frames);
    }
}
