/*
 * Checks the order and timing of behaviour callbacks: waking, starting, updating, hiding,
 * destroying and quitting. Recorder writes each callback with its object's name to a list, and the
 * tests compare that list after each step, clearing it in between. Recording builds templates
 * whose recorders write to the test's own _log; a recorder added straight to a live object wakes
 * before its log is set, so those first entries go to Shared.
 */
using Quellorn.Platform;

namespace Quellorn.Tests.Platform;

public sealed class LifecycleTests : HostFixture
{
    /// <summary>
    /// Only the starting target for log fields; no test reads it, as entries from different tests
    /// would mix here.
    /// </summary>
    static readonly List<string> Shared = new();

    sealed class Recorder : MonoBehaviour
    {
        public List<string> log = Shared;
        public override void Awake() => log.Add($"{name}.Awake");
        public override void OnEnable() => log.Add($"{name}.OnEnable");
        public override void Start() => log.Add($"{name}.Start");
        public override void Update() => log.Add($"{name}.Update");
        public override void LateUpdate() => log.Add($"{name}.LateUpdate");
        public override void OnDisable() => log.Add($"{name}.OnDisable");
        public override void OnDestroy() => log.Add($"{name}.OnDestroy");
    }

    readonly List<string> _log = new();

    Template Recording(string name, params string[] children) => new(name, root =>
    {
        // Nothing wakes while a template is being built, so the log is in place before Awake runs
        // and its entry lands in _log.
        root.AddComponent<Recorder>().log = _log;
        foreach (var c in children)
        {
            var child = new GameObject(c);
            child.AddComponent<Recorder>().log = _log;
            child.transform.SetParent(root.transform);
        }
    });

    [Fact]
    public void CallbacksRunInLifeCycleOrderAndDestructionWaitsForTheEndOfTheFrame()
    {
        var go = GameObject.Instantiate(Recording("a"));
        go.name = "a";
        // Instantiate runs both callbacks before it returns, so they carry the copy's name and not
        // the one given on the line before.
        Assert.Equal(["a (copy).Awake", "a (copy).OnEnable"], _log);
        _log.Clear();

        host.RunFrames(1);
        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate"], _log);
        _log.Clear();

        GameObject.Destroy(go);
        Assert.False(go.destroyed);
        Assert.NotNull(GameObject.Find("a"));
        host.RunFrames(1);
        // An object marked for destruction still gets its full last frame before OnDisable and
        // OnDestroy.
        Assert.Equal(["a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], _log);
        Assert.True(go.destroyed);
        Assert.Null(GameObject.Find("a"));
    }

    sealed class KeyWatcher : MonoBehaviour
    {
        public List<string> log = Shared;
        /// <summary>
        /// Logs the frame number with the key state, to show which frame did the work and whether
        /// it saw input.
        /// </summary>
        public override void Update() => log.Add($"{Time.frameCount}:{(Input.GetKey(KeyCode.Space) ? "space" : "none")}");
    }

    [Fact]
    public void AFrameSteppedAheadRunsItsWorkWithoutInputAndTheNextFrameOnlyDrawsIt()
    {
        var go = GameObject.Instantiate(Recording("a"));
        go.name = "a";
        go.AddComponent<KeyWatcher>().log = _log;
        _log.Clear();
        host.HoldKey(KeyCode.Space, 5);

        host.StepAhead(1f / 60);
        // The work counts as frame 1 and sees no key, although Space is already held.
        Assert.Equal(["a.Start", "a.Update", "1:none", "a.LateUpdate"], _log);
        _log.Clear();
        // With one frame already waiting to be drawn, a second step ahead does nothing.
        host.StepAhead(1f / 60);
        Assert.Empty(_log);

        // Draws the frame stepped ahead and runs no callbacks; only the one after it is frame 2,
        // with input.
        host.RunFrames(1);
        Assert.Empty(_log);
        host.RunFrames(1);
        Assert.Equal(["a.Update", "2:space", "a.LateUpdate"], _log);
    }

    [Fact]
    public void TemplateCopiesWakeOnlyOnceTheirWholeTreeExistsAndReceiveFieldsBeforeStart()
    {
        var seen = new List<string>();
        var t = new Template("door", root =>
        {
            // The probe is added before the wing, yet its Awake must count one child, so waking
            // has to wait for the whole tree.
            root.AddComponent<Probe>().seen = seen;
            new GameObject("wing").transform.SetParent(root.transform);
        });
        var copy = GameObject.Instantiate(t, new Vector3(1, 0, 2), Quaternion.Euler(0, 90, 0));
        // Set after Awake and before the first frame, which is when Start reads it.
        copy.GetComponent<Probe>()!.label = "set after placing";
        host.RunFrames(1);
        Assert.Equal(["Awake sees 1 child", "Start sees 'set after placing'"], seen);
        Assert.Equal(new Vector3(1, 0, 2), copy.transform.position);
        Assert.Equal(90f, copy.transform.eulerAngles.y, 3);
    }

    sealed class Probe : MonoBehaviour
    {
        public List<string> seen = new();
        public string label = "";
        public override void Awake() => seen.Add($"Awake sees {transform.childCount} child");
        public override void Start() => seen.Add($"Start sees '{label}'");
    }

    [Fact]
    public void DestroyingAParentTakesItsChildrenAtTheEndOfTheFrame()
    {
        var root = GameObject.Instantiate(Recording("maze", "wall", "coin"));
        host.RunFrames(1);
        _log.Clear();
        // Kept because the wall can no longer be found by name once it is destroyed.
        var wall = root.transform.Find("wall")!.gameObject;

        GameObject.Destroy(root);
        GameObject.Destroy(wall); // destroying twice in one frame is harmless
        Assert.NotNull(GameObject.Find("wall"));
        host.RunFrames(1);

        Assert.True(wall.destroyed);
        Assert.Null(GameObject.Find("coin"));
        Assert.Contains("wall.OnDestroy", _log);
        Assert.Contains("coin.OnDestroy", _log);
        Assert.Contains("maze (copy).OnDestroy", _log);
        Assert.Empty(host.context.roots);
    }

    [Fact]
    public void InactiveObjectsNeitherWakeNorUpdateUntilShown()
    {
        var parent = new GameObject("panel");
        // Hidden before the child joins, and the recorder is added only under the hidden parent;
        // otherwise it would wake at once and write to Shared.
        parent.SetActive(false);
        var child = new GameObject("label");
        child.transform.SetParent(parent.transform);
        child.AddComponent<Recorder>().log = _log;
        host.RunFrames(2);
        Assert.Empty(_log);

        parent.SetActive(true);
        host.RunFrames(1);
        Assert.Equal(["label.Awake", "label.OnEnable", "label.Start", "label.Update", "label.LateUpdate"], _log);
        _log.Clear();

        parent.SetActive(false);
        host.RunFrames(1);
        Assert.Equal(["label.OnDisable"], _log);
        // Hiding the parent changes whether the child counts as active, but not the child's own
        // flag, so showing the parent brings it back.
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
    }

    [Fact]
    public void ADisabledBehaviourIsSkippedAndADestroyedComponentLeavesItsObject()
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        r.log = _log;
        r.enabled = false;
        host.RunFrames(1);
        // Awake and OnEnable ran inside AddComponent and went to Shared, so only OnDisable is
        // here; the frame adds neither Start nor Update.
        Assert.Equal(["a.OnDisable"], _log);
        _log.Clear();

        r.enabled = true;
        host.RunFrames(1);
        // Start was held back until the behaviour was enabled, and Awake does not run a second
        // time.
        Assert.Equal(["a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], _log);

        MonoBehaviour.Destroy(r);
        host.RunFrames(1);
        // Destroying a component also takes effect within the next frame, and its object stays.
        Assert.Null(go.GetComponent<Recorder>());
        Assert.False(go.destroyed);
    }

    sealed class Quitter : MonoBehaviour
    {
        public int quits;
        public override void Update() => Application.Quit();
        public override void OnApplicationQuit() => quits++;
    }

    [Fact]
    public void QuittingRunsOnApplicationQuitOnceAndStopsTheFrames()
    {
        var q = new GameObject("q").AddComponent<Quitter>();
        host.RunFrames(5);
        Assert.True(host.hasQuit);
        Assert.Equal(1, q.quits);
        // Quit is called in the first Update, so the other four of the five frames asked for do
        // not run.
        Assert.Equal(1, host.context.time.frameCount);
    }
}
