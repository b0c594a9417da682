/*
 * Tests how SceneManager changes between screens registered on the host: when the old objects go,
 * how a background load reports progress, how arguments reach a builder and when new components
 * wake. Register makes screens that write to _events as they prepare and build, and their Watcher
 * writes there when destroyed, so one list shows the order across screens. Each test registers its
 * screens, calls host.Start with the first index and then runs frames to let a requested change
 * happen.
 */
using System.Collections;
using Quellorn.Platform;

namespace Quellorn.Tests.Platform;

public sealed class ScreenTests : HostFixture
{
    readonly List<string> _events = new();

    sealed class Watcher : MonoBehaviour
    {
        public List<string> events = new();
        public override void OnDestroy() => events.Add($"{name} destroyed");
    }

    sealed class LoadingBar : MonoBehaviour
    {
        public List<float> seen = new();
        AsyncOperation? _op;
        public override void Start() => StartCoroutine(Load());
        IEnumerator Load()
        {
            _op = SceneManager.LoadSceneAsync(4);
            // Takes one progress sample a frame until the load is done, so the length of seen also
            // tells how many frames the load took.
            while (!_op.isDone)
            {
                seen.Add(_op.progress);
                yield return null;
            }
        }
    }

    /// <summary>
    /// The Watcher's own list is replaced with _events, so a destruction is recorded in sequence
    /// with the builds of other screens.
    /// </summary>
    void Register(int i, string name, int prepareSteps = 0) =>
        host.RegisterScreen(i, new DelegateScreen(name, () =>
        {
            _events.Add($"build {name}");
            new GameObject(name).AddComponent<Watcher>().events = _events;
        }, () => Steps(name, prepareSteps)));

    /// <summary>
    /// Being an iterator, it records a step only when the loader asks for it, which is how the test
    /// sees the pace. For n = 4 it yields 0.25, 0.5, 0.75 and 1; for n = 0 it yields nothing.
    /// </summary>
    IEnumerable<float> Steps(string name, int n)
    {
        for (var i = 1; i <= n; i++)
        {
            _events.Add($"prepare {name} {i}");
            yield return (float)i / n;
        }
    }

    [Fact]
    public void LoadSceneReplacesTheScreenAtTheEndOfTheFrame()
    {
        Register(0, "menu");
        Register(1, "levels");
        host.Start(0);
        var keep = new GameObject("music");
        EngineObject.DontDestroyOnLoad(keep);

        SceneManager.LoadScene(1);
        // LoadScene only asks for the change: the menu is still there until the frame below has
        // run.
        Assert.NotNull(GameObject.Find("menu"));
        host.RunFrames(1);
        Assert.Null(GameObject.Find("menu"));
        Assert.NotNull(GameObject.Find("levels"));
        Assert.Same(keep, GameObject.Find("music"));
        // The old screen is destroyed before the new one is built, so the two never share the
        // object tree; only the object marked DontDestroyOnLoad crosses over.
        Assert.Equal(["build menu", "menu destroyed", "build levels"], _events);
        Assert.Equal(new Scene(1, "levels"), SceneManager.GetActiveScene());
    }

    [Fact]
    public void BackgroundLoadingRisesToPointNineWhileThePreparationRunsOneStepAFrameThenSwitches()
    {
        Register(3, "loading");
        Register(4, "level", prepareSteps: 4);
        // This takes the place of the plain screen registered for index 3 above, which is why the
        // expected events hold no "build loading".
        host.RegisterScreen(3, new DelegateScreen("loading", () => new GameObject("loading").AddComponent<LoadingBar>()));
        host.Start(3);
        var bar = GameObject.Find("loading")!.GetComponent<LoadingBar>()!;

        host.RunUntil(() => GameObject.Find("level") != null, 20);

        // Preparation fills the first 0.9 of progress: a step of 0.25 shows as 0.225. The leading
        // 0 is sampled before any step has run, and the second 0.9 in the frame between the last
        // step and the switch.
        Assert.Equal([0f, 0.225f, 0.45f, 0.675f, 0.9f, 0.9f], bar.seen.Select(p => MathF.Round(p, 3)));
        Assert.Equal(["prepare level 1", "prepare level 2", "prepare level 3", "prepare level 4", "build level"], _events);
        Assert.Null(GameObject.Find("loading"));
    }

    [Fact]
    public void AnUnknownScreenIndexIsRefusedAtOnce()
    {
        Register(0, "menu");
        host.Start(0);
        // The exception comes out of the call itself, with no frame run in between.
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadScene(7));
    }

    [Fact]
    public void AScreenReadsWhatItWasHandedAndAScreenOpenedWithoutGetsNothing()
    {
        var seen = new List<object?>();
        ScreenBuilder? level = null;
        // The builder reads its own variable, so level has to be declared before it is assigned.
        // The lambda runs only when the screen is shown, by which time it is set.
        level = new DelegateScreen("level", () => seen.Add(level!.arguments));
        host.RegisterScreen(0, new DelegateScreen("menu", () => { }));
        host.RegisterScreen(3, new DelegateScreen("loading", () => new GameObject("bar").AddComponent<HandsOn>().what = "loading's own"));
        // The name given here counts over the builder's own "level": the active scene reports
        // "level screen", and loading by "level" throws at the end.
        host.RegisterScreen(4, level, "level screen");
        host.Start(0);

        SceneManager.LoadScene(4, "catalogue 2:5");
        host.RunFrames(1);
        SceneManager.LoadScene("menu");
        host.RunFrames(1);
        // No arguments this time: the builder must read null and not the "catalogue 2:5" left from
        // its earlier showing.
        SceneManager.LoadScene(4);
        host.RunFrames(1);
        // A background load hands its arguments over when it shows the screen.
        SceneManager.LoadScene(3);
        host.RunFrames(4);

        Assert.Equal(["catalogue 2:5", null, "loading's own"], seen);
        Assert.Equal(new Scene(4, "level screen"), SceneManager.GetActiveScene());
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("level"));
    }

    sealed class HandsOn : MonoBehaviour
    {
        public string what = "";
        public override void Start() => SceneManager.LoadSceneAsync(4, what);
    }

    sealed class FindsSibling : MonoBehaviour
    {
        public bool sawSibling;
        public string label = "";
        public string labelInAwake = "";
        public override void Awake()
        {
            sawSibling = GetComponent<Watcher>() != null;
            labelInAwake = label;
        }
    }

    [Fact]
    public void ComponentsOfANewScreenWakeAfterTheWholeScreenIsBuilt()
    {
        host.RegisterScreen(0, new DelegateScreen("menu", () =>
        {
            var go = new GameObject("Game");
            // The label is set after AddComponent returns, and the Watcher is added later still.
            // Waking inside AddComponent would leave labelInAwake empty and sawSibling false.
            go.AddComponent<FindsSibling>().label = "set by the screen";
            go.AddComponent<Watcher>();
        }));
        host.Start(0);
        var c = GameObject.Find("Game")!.GetComponent<FindsSibling>()!;
        Assert.True(c.sawSibling);
        Assert.Equal("set by the screen", c.labelInAwake);
    }
}
