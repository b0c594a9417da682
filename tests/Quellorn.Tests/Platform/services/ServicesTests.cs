/*
 * Tests the services around the game: language, folders, links, logging, sound, input and the
 * separation of hosts. Language and folder rules are functions of a dictionary of environment
 * variables, so they are tested without touching the real environment. Most others make a
 * HeadlessHost over a temporary folder and then go through the static facades, which reach that
 * host. The folder is declared before the host, so the host is disposed first and the folder
 * deleted after it.
 */
using Quellorn.Platform;
using Quellorn.Platform.Headless;

namespace Quellorn.Tests.Platform;

public class ServicesTests
{
    /// <summary>
    /// A null means the variable is unset. LC_ALL beats LANG in the second row (Russian over
    /// English), and LC_MESSAGES beats LANG in the third (German over Russian). The "C" locale
    /// counts as English, while an empty or unlisted value gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", null, null, SystemLanguage.Russian)]
    [InlineData("en_GB.UTF-8", null, "ru_RU.UTF-8", SystemLanguage.Russian)]
    [InlineData("ru_RU.UTF-8", "de_DE", null, SystemLanguage.German)]
    [InlineData(null, null, "C", SystemLanguage.English)]
    [InlineData("", null, null, SystemLanguage.Unknown)]
    [InlineData("xx_YY", null, null, SystemLanguage.Unknown)]
    public void TheLanguageComesFromLcAllThenLcMessagesThenLang(string? lang, string? messages, string? all, SystemLanguage expected)
    {
        var env = new Dictionary<string, string?> { ["LANG"] = lang, ["LC_MESSAGES"] = messages, ["LC_ALL"] = all };
        Assert.Equal(expected, ApplicationState.LanguageFrom(env));
    }

    [Fact]
    public void FoldersFollowXdgAndOneFolderHoldsEverythingWhenGiven()
    {
        // Covers three cases at once: a usable XDG value, a relative one, and XDG_STATE_HOME left
        // out. The last two both fall back to the standard place under HOME.
        var env = new Dictionary<string, string?> { ["HOME"] = "/home/u", ["XDG_CONFIG_HOME"] = "/cfg", ["XDG_DATA_HOME"] = "relative" };
        var p = EnginePaths.FromEnvironment(env, "/opt/q/assets");
        Assert.Equal("/home/u/.local/share/quellorn", p.dataDir); // a relative XDG value is ignored
        Assert.Equal("/cfg/quellorn", p.configDir);
        Assert.Equal("/home/u/.local/state/quellorn", p.stateDir);

        // With one folder given, the data sits in the folder itself and only config and state get
        // subfolders.
        var one = EnginePaths.UnderFolder("/tmp/run");
        Assert.Equal(["/tmp/run", "/tmp/run/config", "/tmp/run/state"], new[] { one.dataDir, one.configDir, one.stateDir });
    }

    [Fact]
    public void WindowsKeepsProgressInLocalAppDataAndPreferencesInAppDataAndMacOsInApplicationSupport()
    {
        // One dictionary holds the variables of several systems, so each result also shows that
        // those of the others are left alone.
        var env = new Dictionary<string, string?>
        {
            ["HOME"] = "/Users/u", ["LOCALAPPDATA"] = @"C:\Users\u\AppData\Local", ["APPDATA"] = @"C:\Users\u\AppData\Roaming",
            ["XDG_DATA_HOME"] = "/xdg", // not read outside Linux
        };
        var win = EnginePaths.ForSystem(EnginePaths.SystemKind.Windows, env, "A");
        // The expected path is built with Path.Combine because the separator is that of the
        // machine running the test, which need not be Windows.
        Assert.Equal(Path.Combine(@"C:\Users\u\AppData\Local", "Quellorn"), win.dataDir);
        Assert.Equal(Path.Combine(@"C:\Users\u\AppData\Roaming", "Quellorn"), win.configDir);
        Assert.Equal(Path.Combine(win.dataDir, "logs"), win.stateDir);

        var mac = EnginePaths.ForSystem(EnginePaths.SystemKind.MacOS, env, "A");
        Assert.Equal("/Users/u/Library/Application Support/Quellorn", mac.dataDir);
        Assert.Equal(mac.dataDir, mac.configDir);
        Assert.Equal("/Users/u/Library/Logs/Quellorn", mac.stateDir);
    }

    [Fact]
    public void TheDataFolderIsMadePrivateOnFirstUse()
    {
        using var dir = new TempFolder();
        // The "fresh" folder does not exist yet, so the engine has to create it and set its mode;
        // an existing folder would keep the mode it had.
        using var host = new HeadlessHost(Path.Combine(dir.Path, "fresh"));
        var data = Application.persistentDataPath;
        Assert.True(Directory.Exists(data));
        // Unix file modes cannot be read on Windows, where only the folder's existence is checked.
        // Elsewhere the mode must be exactly 0700, with nothing for group or others.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(data));
    }

    [Theory]
    [InlineData("https://example.org/store/apps/details?id=x", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("--help", false)]
    [InlineData("javascript:alert(1)", false)]
    public void OnlyWebLinksAreOpened(string url, bool opened)
    {
        using var dir = new TempFolder();
        using var host = new HeadlessHost(dir.Path);
        Application.OpenURL(url);
        Assert.Equal(opened ? 1 : 0, host.openedUrls.Count);
        // A refused link does not throw: it leaves an ERROR line in the log and nothing in
        // openedUrls. An opened one must leave no ERROR line.
        Assert.Equal(!opened, host.logLines.Any(l => l.StartsWith("ERROR")));
    }

    [Fact]
    public void LogLinesGoToTheWriterAndTheStateFolder()
    {
        using var dir = new TempFolder();
        var text = new StringWriter();
        using var host = new HeadlessHost(dir.Path, log: text);
        Log.Info("Database opened");
        Log.Error("Query failed");
        // StringWriter ends lines in the platform's way, so "\r" is removed before comparing. The
        // file is only searched for the texts, which leaves the rest of its line format free.
        Assert.Equal("INFO Database opened\nERROR Query failed\n", text.ToString().Replace("\r", ""));
        var file = File.ReadAllText(Path.Combine(dir.Path, "state", "quellorn.log"));
        Assert.Contains("INFO Database opened", file);
        Assert.Contains("ERROR Query failed", file);
    }

    sealed class Speaker : MonoBehaviour
    {
        public AudioClip clip = new("coin", new float[441]);
        public override void Start()
        {
            GetComponent<AudioSource>()!.PlayOneShot(clip, 0.7f);
            AudioSource.PlayClipAtPoint(clip, new Vector3(1, 2, 3), 1f);
            GetComponent<AudioSource>()!.Stop();
        }
    }

    [Fact]
    public void TheHeadlessHostHearsWhatIsPlayed()
    {
        using var dir = new TempFolder();
        using var host = new HeadlessHost(dir.Path);
        var go = new GameObject("Player1");
        go.AddComponent<AudioSource>();
        go.AddComponent<Speaker>();
        host.RunFrames(1);
        // A sound played through a source is recorded with its object's name and no position, one
        // played at a point with the position and no name. Stop is recorded apart and does not
        // take away what was already played.
        Assert.Equal(
            [new PlayedSound("coin", 0.7f, "Player1", null, 1), new PlayedSound("coin", 1f, null, new Vector3(1, 2, 3), 1)],
            host.sounds);
        Assert.Equal(["Player1"], host.audio.stopped);
    }

    [Fact]
    public void KeysHeldAndPressedAndNamedAxes()
    {
        using var dir = new TempFolder();
        using var host = new HeadlessHost(dir.Path);
        // W is held for frames 1 to 3 and Escape for frame 1 only. So frame 2 sees Escape go up
        // while W is held but no longer newly down, and frame 4 is the first without W.
        host.HoldKey(KeyCode.W, 3);
        host.PressKey(KeyCode.Escape);
        host.RunFrames(1);
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Input.GetKey(KeyCode.W));
        Assert.Equal(1f, Input.GetAxis("Vertical"));
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
        host.RunFrames(1);
        Assert.False(Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
        Assert.False(Input.GetKeyDown(KeyCode.W));
        Assert.True(Input.GetKey(KeyCode.W));
        host.RunFrames(2);
        Assert.False(Input.GetKey(KeyCode.W));
        // An unknown axis name throws instead of reading as 0, so a misspelt name does not pass
        // for a stick at rest.
        Assert.Throws<ArgumentException>(() => Input.GetAxis("Sideways"));
    }

    [Fact]
    public void TheGamepadDrivesAxesAndButtons()
    {
        var state = new InputState();
        var s = new InputSnapshot();
        s.gamepadAxes[(int)GamepadAxis.LeftX] = -0.6f;
        s.gamepadAxes[(int)GamepadAxis.LeftY] = 0.1f; // inside the dead zone
        s.gamepadButtons.Add(GamepadButton.South);
        state.Apply(s);
        Assert.Equal(-0.6f, state.GetAxis("Horizontal"), 3);
        Assert.Equal(0f, state.GetAxis("Vertical"));
        Assert.True(state.GetButton("Jump"));
        Assert.True(state.GetButtonDown("Jump"));
        // Applying the same snapshot again is a frame in which the button stays held.
        // GetButtonDown reports the change from the snapshot before, so it is true for the first
        // one only.
        state.Apply(s);
        Assert.False(state.GetButtonDown("Jump"));
    }

    [Fact]
    public void HostsInParallelNeverSeeEachOthersState()
    {
        // Each run writes only its own slot, so the array needs no lock, and the results are
        // asserted once all runs are over.
        var results = new int[8];
        Parallel.For(0, 8, i =>
        {
            using var dir = new TempFolder();
            using var host = new HeadlessHost(dir.Path);
            // Neighbouring runs set different time scales and differently named objects. Shared
            // state would show as the wrong scale, a missing object or more than one root.
            Time.timeScale = i % 2;
            new GameObject($"obj{i}");
            host.RunFrames(5);
            results[i] = GameObject.Find($"obj{i}") != null && host.context.roots.Count == 1 && Time.timeScale == i % 2 ? 1 : 0;
        });
        Assert.All(results, r => Assert.Equal(1, r));
    }
}
