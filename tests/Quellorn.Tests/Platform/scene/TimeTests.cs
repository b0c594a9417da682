/*
 * Checks game time: delayed calls, the length of a frame step, coroutines and the time scale. Each
 * test sets host.step where the length of a frame matters, runs a number of frames and compares
 * what has happened by then. Delayed counts its calls and Routine lists the points it has passed.
 * Waits are counted in scaled time, so a scale of 0 holds them without dropping them.
 */
using System.Collections;
using Quellorn.Platform;

namespace Quellorn.Tests.Platform;

public sealed class TimeTests : HostFixture
{
    sealed class Delayed : MonoBehaviour
    {
        public int calls;
        public void Tag() => calls++;
    }

    [Fact]
    public void InvokeWaitsInGameTimeAndStandsStillAtTimeScaleZero()
    {
        host.step = 0.02f;
        var d = new GameObject("maze").AddComponent<Delayed>();
        Time.timeScale = 0;
        d.Invoke(d.Tag, 0.1f);
        // Fifty frames of 0.02 s are a full second of real time, ten times the delay, yet game
        // time has not moved.
        host.RunFrames(50);
        Assert.Equal(0, d.calls);
        Assert.True(d.IsInvoking());

        Time.timeScale = 1;
        host.RunFrames(4); // 0.08 s
        Assert.Equal(0, d.calls);
        host.RunFrames(1); // 0.10 s
        Assert.Equal(1, d.calls);
        // Ten frames more show that Invoke calls once and does not repeat.
        host.RunFrames(10);
        Assert.Equal(1, d.calls);
    }

    [Fact]
    public void InvokeByNameAndCancelling()
    {
        var d = new GameObject("maze").AddComponent<Delayed>();
        d.Invoke(nameof(Delayed.Tag), 0.05f);
        host.RunFrames(10);
        Assert.Equal(1, d.calls);

        d.Invoke(d.Tag, 0.05f);
        // With no argument this drops the call that is still waiting, so the count stays at 1.
        d.CancelInvoke();
        host.RunFrames(10);
        Assert.Equal(1, d.calls);

        d.Invoke(d.Tag, 0.05f);
        // Destroying the object must drop its waiting call as well.
        MonoBehaviour.Destroy(d.gameObject);
        host.RunFrames(10);
        Assert.Equal(1, d.calls);
    }

    /// <summary>
    /// The columns are the real step, the scale, and the expected unscaled and scaled steps. The
    /// unscaled step is held between 0 and 0.1 s, so 2.5 s counts as 0.1, and the scale is then
    /// applied: 0.05 at a scale of 2 gives 0.1.
    /// </summary>
    [Theory]
    [InlineData(0.016f, 1f, 0.016f, 0.016f)]
    [InlineData(2.5f, 1f, 0.1f, 0.1f)]
    [InlineData(0.05f, 0f, 0.05f, 0f)]
    [InlineData(0.05f, 2f, 0.05f, 0.1f)]
    [InlineData(-1f, 1f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 0f, 0f)]                 // a broken clock stands still ...
    [InlineData(float.PositiveInfinity, 1f, 0f, 0f)]
    [InlineData(float.NegativeInfinity, 1f, 0f, 0f)]
    [InlineData(0.05f, -1f, 0.05f, 0f)]                 // ... a negative scale is a pause ...
    [InlineData(0.05f, float.NaN, 0.05f, 0.05f)]        // ... and a scale that is no number, the normal pace
    [InlineData(0.05f, float.PositiveInfinity, 0.05f, 0.05f)]
    public void TheFrameStepIsCappedAndScaled(float real, float scale, float unscaled, float scaled)
    {
        Time.timeScale = scale;
        host.step = real;
        host.RunFrames(1);
        Assert.Equal(unscaled, Time.unscaledDeltaTime, 5);
        Assert.Equal(scaled, Time.deltaTime, 5);
        // Only one frame has run, so the total equals that frame's scaled step.
        Assert.Equal(scaled, Time.time, 5);
    }

    sealed class Routine : MonoBehaviour
    {
        public readonly List<string> steps = new();
        public IEnumerator Run()
        {
            steps.Add("first");
            yield return null;
            steps.Add("next frame");
            yield return new WaitForSeconds(0.5f);
            steps.Add("after half a second");
        }
    }

    [Fact]
    public void RoutinesStepOncePerFrameAndWaitInGameTime()
    {
        host.step = 0.1f;
        var r = new GameObject("loader").AddComponent<Routine>();
        r.StartCoroutine(r.Run());
        // StartCoroutine runs the routine up to its first yield at once, before any frame.
        Assert.Equal(["first"], r.steps);
        host.RunFrames(1);
        Assert.Equal(["first", "next frame"], r.steps);
        Time.timeScale = 0;
        // These frames add up to 2 s of real time, four times the wait, but none of it is game
        // time.
        host.RunFrames(20);
        Assert.Equal(2, r.steps.Count);
        Time.timeScale = 1;
        // Five frames of 0.1 s make up the half second exactly.
        host.RunFrames(5);
        Assert.Equal("after half a second", r.steps[^1]);
    }

    [Fact]
    public void TimeScaleOutlivesAScreenSwitch()
    {
        host.RegisterScreen(0, new DelegateScreen("a", () => new GameObject("a")));
        host.RegisterScreen(1, new DelegateScreen("b", () => new GameObject("b")));
        host.Start(0);
        Time.timeScale = 0;
        // The switch is carried out although game time stands still, and it leaves the scale as it
        // was.
        SceneManager.LoadScene(1);
        host.RunFrames(1);
        Assert.Equal(0f, Time.timeScale);
        Assert.NotNull(GameObject.Find("b"));
    }
}
