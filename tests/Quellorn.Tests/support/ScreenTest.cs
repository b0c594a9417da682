using Quellorn.Cli;
using Quellorn.Platform;
using Quellorn.Platform.Headless;
using Quellorn.Platform.UI;
using Quellorn.Scenes;

namespace Quellorn.Tests.Support;

/// <summary>
/// Base of the tests that play the real screens without a window: a headless host on a fresh data
/// folder with the game's own screens, the game's process-wide state reset before and after, and
/// steps that read as a script (<see cref="Click"/>, <see cref="HoldKey"/>, <see cref="RunUntil"/>).
/// A subclass carries <c>[Collection(ProcessStateCollection.Name)]</c>, because the game's shared
/// state allows one such test at a time (a test checks that every subclass does).
/// </summary>
public abstract class ScreenTest : IDisposable
{
    readonly TempFolder _folder = new();

    /// <param name="options">the command line the game would have been started with (language, seed, ...)</param>
    protected ScreenTest(GameOptions? options = null, int width = 1280, int height = 720)
    {
        GameState.Reset();
        // As the game's start does: the maze library's lines go to this host's log.
        GameLogs.Connect();
        this.options = options ?? new GameOptions();
        (this.width, this.height) = (width, height);
        host = NewHost();
    }

    readonly GameOptions options;
    readonly int width, height;

    /// <summary>What measures texts: by default an estimate; <see cref="WindowFont"/> where a test reads how texts fit.</summary>
    protected virtual ITextMeasurer? measurer => null;

    HeadlessHost NewHost()
    {
        var language = options.Lang == "ru" ? "ru_RU.UTF-8" : "en_US.UTF-8";
        var environment = new Dictionary<string, string?> { ["LANG"] = language, ["LC_ALL"] = language };
        var h = new HeadlessHost(_folder.Path, width, height, environment, measurer: measurer);
        ScreenTable.Register(h, options);
        return h;
    }

    /// <summary>Ends this run and starts the game afresh on the same data folder, as the next process would find it (nothing shown yet).</summary>
    protected void Restart()
    {
        host.Dispose();
        GameState.Reset();
        GameLogs.Connect();
        host = NewHost();
    }

    protected HeadlessHost host { get; private set; }

    /// <summary>This test's data folder (records, preferences, analytics, log).</summary>
    protected string folder => _folder.Path;

    /// <summary>The index of the screen showing now.</summary>
    protected int screen => SceneManager.GetActiveScene().buildIndex;

    /// <summary>Opens a screen and runs its first frame.</summary>
    protected void StartAt(int screenIndex)
    {
        host.Start(screenIndex);
        host.RunFrames(1);
    }

    /// <summary>Clicks the button or toggle with this object name or caption, as the mouse would (on a paged screen, on the page that holds it).</summary>
    protected void Click(string nameOrCaption)
    {
        TurnTo(nameOrCaption);
        if (host.FindControl(nameOrCaption) == null)
            Assert.Fail($"There is no active control named or captioned '{nameOrCaption}'.\n{OnScreen()}");
        host.Click(nameOrCaption);
    }

    /// <summary>On a paged screen (the settings, the editor, a long theme), turns to the page that holds the control, as a player would before clicking or reading it.</summary>
    protected void TurnTo(string nameOrCaption)
    {
        if (EngineObject.FindObjectsOfType<MonoBehaviour>().FirstOrDefault(m => m is Quellorn.Platform.UI.Layout.IPaged && m.isActiveAndEnabled) is Quellorn.Platform.UI.Layout.IPaged layout)
            for (var page = 0; page < layout.pages && host.FindControl(nameOrCaption) == null; page++)
            {
                layout.ShowPage(page);
                host.RunFrames(1);
            }
    }

    /// <summary>Holds a key down for this many frames and runs them.</summary>
    protected void HoldKey(KeyCode key, int frames)
    {
        host.HoldKey(key, frames);
        host.RunFrames(frames);
    }

    /// <summary>Presses a key once: it goes down in one frame and up in the next.</summary>
    protected void PressKey(KeyCode key)
    {
        host.PressKey(key);
        host.RunFrames(2);
    }

    /// <summary>Runs frames until the condition holds; fails, saying what was on screen, when it does not within the limit.</summary>
    protected void RunUntil(Func<bool> condition, string what, int maxFrames = 600)
    {
        if (!host.RunUntil(condition, maxFrames))
            Assert.Fail($"Within {maxFrames} frames, this never happened: {what}.\n{OnScreen()}");
    }

    /// <summary>The active scene object with this name, or a failure that says what is on screen.</summary>
    protected GameObject Find(string name) =>
        GameObject.Find(name) ?? throw new Xunit.Sdk.XunitException($"No active object is named '{name}'.\n{OnScreen()}");

    /// <summary>What a player would see now: the screen, its texts and its controls.</summary>
    protected string OnScreen()
    {
        var texts = host.context.Components<Text>()
            .Where(t => t.isActiveAndEnabled && !string.IsNullOrWhiteSpace(t.text))
            .Select(t => $"  {t.name}: \"{t.text}\"");
        var controls = host.context.Components<Selectable>()
            .Where(s => s.isActiveAndEnabled)
            .Select(s => $"  [{s.name}]{(s.interactable ? "" : " (not interactable)")}");
        return $"Screen {screen} ({SceneManager.GetActiveScene().name}), time scale {Time.timeScale}\nTexts:\n"
            + string.Join("\n", texts) + "\nControls:\n" + string.Join("\n", controls);
    }

    public void Dispose()
    {
        host.Dispose();
        GameState.Reset();
        _folder.Dispose();
        GC.SuppressFinalize(this);
    }
}
