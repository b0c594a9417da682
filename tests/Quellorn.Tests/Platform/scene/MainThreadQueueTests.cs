/*
 * Tests when work handed to Application.mainThread runs: on the engine thread, ahead of the
 * updates of a frame, and not within the pass that queued it. Work is queued first and frames are
 * then run by hand through the host, so the frame numbers the actions record are exact.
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
        worker.Join();
        // The worker has been joined but no frame has run, so a count of 1 shows that Post only
        // queued the action.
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
        // The outer action runs in frame 1 and posts the inner one during that pass. Running it in
        // the same pass would give [1, 1], and work that keeps re-posting itself would never let
        // the frame go on.
        queue.Post(() => { frames.Add(Time.frameCount); queue.Post(() => frames.Add(Time.frameCount)); });
        host.RunFrames(2);
        Assert.Equal([1, 2], frames);
    }

    [Fact]
    public void TimedWorkRunsAtTheFirstFrameTheDeviceClockHasMovedOnByItsDelay()
    {
        var start = new DateTime(2026, 3, 1, 9, 0, 0);
        host.context.clock.Set(start);
        var frames = new List<int>();
        Application.mainThread.PostAfter(TimeSpan.FromSeconds(2), () => frames.Add(Time.frameCount));
        // Frames 1 to 3 pass with the clock still and 4 to 6 with it one second on, so frames
        // alone do not make the work due. Frame 7 is the first at two seconds, and frame 8 shows
        // it runs once.
        host.RunFrames(3);
        host.context.clock.Set(start.AddSeconds(1));
        host.RunFrames(3);
        Assert.Empty(frames);
        host.context.clock.Set(start.AddSeconds(2));
        host.RunFrames(2);
        Assert.Equal([7], frames);
        Assert.Equal(0, Application.mainThread.pending);
    }
}
