/*
 * Runs a recording component through frames of a headless host and compares the order of its
 * callbacks with the expected one.
 */
using Quellorn.Platform;
using Quellorn.Platform.Headless;

namespace Quellorn.Tests.Platform;

public sealed class LifecycleTests : IDisposable
{
    readonly TempFolder _dir = new();
    readonly HeadlessHost _host;
    /// <summary>
    /// Takes what Recorder logs while AddComponent runs, before a test can attach its own list; a
    /// null log would throw there.
    /// </summary>
    static readonly List<string> NoLog = new();

    public LifecycleTests() => _host = new HeadlessHost(_dir.path);

    public void Dispose()
    {
        // The host goes first because it was given the folder that is deleted next.
        _host.Dispose();
        _dir.Dispose();
    }

    sealed class Recorder : MonoBehaviour
    {
        public List<string> log = NoLog;
        public override void Awake() => log.Add($"{name}.Awake");
        public override void OnEnable() => log.Add($"{name}.OnEnable");
        public override void Start() => log.Add($"{name}.Start");
        public override void Update() => log.Add($"{name}.Update");
        public override void LateUpdate() => log.Add($"{name}.LateUpdate");
        public override void OnDisable() => log.Add($"{name}.OnDisable");
        public override void OnDestroy() => log.Add($"{name}.OnDestroy");
    }

    [Fact]
    public void CallbacksRunInLifeCycleOrderAndDestructionWaitsForTheEndOfTheFrame()
    {
        var log = new List<string>();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        r.log = log;
        // Awake ran before the log was attached; from here on everything is recorded.
        _host.RunFrames(1);
        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate"], log);
        log.Clear();

        GameObject.Destroy(go);
        // Destroy only schedules the removal: the object still gets Update and LateUpdate in the
        // next frame, then OnDisable before OnDestroy.
        Assert.False(go.destroyed);
        _host.RunFrames(1);
        Assert.Equal(["a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], log);
        Assert.True(go.destroyed);
        Assert.Null(GameObject.Find("a"));
    }
}
