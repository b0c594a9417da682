/*
 * Checks what a throwing callback does to a frame, with the host's catchCallbackErrors on and off,
 * and that InputState reports a key tapped within one frame. Failing throws from Start, while
 * Steady on another object counts updates to show whether the frame went on.
 */
using Quellorn.Platform;
using Quellorn.Platform.Headless;

namespace Quellorn.Tests.Platform;

public class CallbackErrorTests
{
    sealed class Failing : MonoBehaviour
    {
        public int starts;
        public override void Start()
        {
            // Counted before the throw, so a second attempt at Start would show.
            starts++;
            throw new IOException("database locked");
        }
    }

    sealed class Steady : MonoBehaviour
    {
        public int updates;
        public override void Update() => updates++;
    }

    [Fact]
    public void WhenAskedTheEngineLogsAFailingCallbackAndTheFrameGoesOn()
    {
        using var dir = new TempFolder();
        using var host = new HeadlessHost(dir.Path, catchCallbackErrors: true);
        var failing = new GameObject("Game").AddComponent<Failing>();
        var steady = new GameObject("Other").AddComponent<Steady>();
        host.RunFrames(3);
        // Over three frames Start is tried once and not repeated, though it failed, and Steady
        // misses none of its updates.
        Assert.Equal(1, failing.starts);
        Assert.Equal(3, steady.updates);
        Assert.IsType<IOException>(Assert.Single(host.context.callbackErrors));
        Assert.Contains(host.logLines, l => l.StartsWith("ERROR Failing.Start on 'Game' failed") && l.Contains("database locked"));
    }

    [Fact]
    public void OtherwiseTheFailureReachesTheTest()
    {
        using var dir = new TempFolder();
        using var host = new HeadlessHost(dir.Path);
        new GameObject("Game").AddComponent<Failing>();
        Assert.Throws<IOException>(() => host.RunFrames(1));
    }

    [Fact]
    public void AKeyTappedWithinOneFrameStillCountsAsPressedAndReleased()
    {
        var input = new InputState();
        var s = new InputSnapshot();
        s.tapped.Add(KeyCode.Escape);
        input.Apply(s);
        // A tap sets both edges in the same frame, yet the key never counts as held.
        Assert.True(input.GetKeyDown(KeyCode.Escape));
        Assert.True(input.GetKeyUp(KeyCode.Escape));
        Assert.False(input.GetKey(KeyCode.Escape));
    }
}
