using System.Text.Json;
using Quellorn.Cli;
using Quellorn.Model;
using Quellorn.Platform;
using Quellorn.Play;
using Quellorn.Player;
using Quellorn.Progress;
using Quellorn.Scenes;
using Quellorn.StandIns;

namespace Quellorn.Tests.Support;

/// <summary>
/// A screen test on the real level screen: opened through the game's start-up on a level of the
/// catalogue (<see cref="Open"/>), or straight on a level of the test's own making or a random one
/// (<see cref="Play"/>, <see cref="PlayRandom"/>).
/// </summary>
public abstract class LevelScreenTest(GameOptions? options = null) : ScreenTest(options)
{
    protected BonusCounter counter => manager.GetComponent<BonusCounter>()!;
    protected GameObject player => Find("Player1");
    /// <summary>The sounds that tell something, in order (steps, bumps and the menus' ticks left out).</summary>
    protected IEnumerable<string> sounds => host.sounds.Select(s => s.clip).Where(c => !Quellorn.Sound.GameSound.Background(c));

    /// <summary>Opens the level screen, without the start-up, on this level as catalogue level 1 of the theme.</summary>
    protected void Play(Level level, int theme = 1)
    {
        WithoutStartUp();
        var lists = Enumerable.Range(0, 5).Select(_ => new List<Level>()).ToArray();
        lists[theme - 1].Add(level);
        Game.levelList = lists;
        OpenStraight(PlayRequest.Catalogue(theme, 1));
    }

    /// <summary>Opens the level screen, without the start-up, on a new random level.</summary>
    protected void PlayRandom(int sizeIndex, int keys, int theme)
    {
        WithoutStartUp();
        OpenStraight(PlayRequest.Random(sizeIndex, keys, theme));
    }

    /// <summary>Opens the level screen first of all on <paramref name="request"/>, as a menu's open would hand it over.</summary>
    void OpenStraight(PlayRequest request)
    {
        LevelManager.choose(request);
        host.Start(Screens.Level, request);
        host.RunFrames(1);
    }

    /// <summary>What the start-up would have set: English texts, the theme colours, no records, the first level open.</summary>
    static void WithoutStartUp()
    {
        Settings.setStrings(SystemLanguage.English);
        Settings.levelTypeColors = LevelTypeColors.defaults();
        Game.records = Enumerable.Range(0, 5).Select(_ => new List<LevelRecord>()).ToArray();
        Game.maxLevel = [1, 1, 1, 1, 1];
    }

    /// <summary>Dismisses the overview map with the space bar and waits until the player may trigger things.</summary>
    protected void StartPlaying()
    {
        PressKey(KeyCode.Space);
        RunUntil(() => player.CompareTag("Player"), "the player is tagged once play begins", 30);
    }

    /// <summary>A straight corridor of rooms from left to right, the player at the left facing right, the exit at the right.</summary>
    protected static Level Corridor(int rooms)
    {
        var level = new Level(rooms, 1, false);
        level.setBeginCoord(1, 1);
        level.setEndCoord(rooms, 1);
        level.setDirect(playerDirect.right);
        return level;
    }

    /// <summary>World x of the side between columns c − 1 and c.</summary>
    protected static float SideX(int c) => -10 + 2 * c;

    /// <summary>Runs the start-up and opens the level screen on <paramref name="start"/>; the map is showing.</summary>
    protected void Open(PlayRequest start)
    {
        host.RegisterScreen(Screens.DirectStart, new DirectStartScreen(start));
        StartAt(Screens.DirectStart);
        RunUntil(() => screen == Screens.Level && FindObjectOfType<LevelManager>() != null, "the level screen opened");
        host.RunFrames(1);
    }

    protected static T? FindObjectOfType<T>() where T : class => EngineObject.FindObjectOfType<T>();

    protected LevelManager manager => FindObjectOfType<LevelManager>() ?? throw new Xunit.Sdk.XunitException("No level controller.\n" + OnScreen());

    /// <summary>Closes the overview map as a player would, by clicking it (play begins a moment later).</summary>
    protected void CloseMap()
    {
        Click("MapPanel");
        host.RunFrames(1);
    }

    /// <summary>
    /// Takes the body to the exit's room and lets it walk into the exit, so the exit's own trigger
    /// ends the level (record, stopped animations, end panel); returns the stars the panel shows.
    /// </summary>
    protected int Finish()
    {
        var exit = FindObjectOfType<LevelComplete>() ?? throw new Xunit.Sdk.XunitException("No exit.\n" + OnScreen());
        var body = FindObjectOfType<PlayerController>()!.GetComponent<CharacterController>()!;
        // Only a tagged body sets the trigger off, and the body is tagged once the map is closed.
        if (manager.mapHelper!.activeSelf) CloseMap();
        RunUntil(() => body.CompareTag("Player"), "play began");
        var at = exit.transform.position;
        body.transform.position = new Vector3(at.x - 0.9f, body.transform.position.y, at.z);
        host.RunFrames(1);
        body.Move(new Vector3(0.9f, 0, 0));
        RunUntil(() => manager.winLevel, "the body walked into the exit");
        host.RunFrames(1);
        var panel = manager.canvasUI!.GetComponent<Quellorn.UI.CanvasManager>()!;
        return 1 + (panel.star2!.sprite == panel.star ? 1 : 0) + (panel.star3!.sprite == panel.star ? 1 : 0);
    }

    /// <summary>The analytics lines written so far, as (event, parameters as one JSON text).</summary>
    protected List<(string name, string parameters)> Events()
    {
        var file = Path.Combine(folder, AnalyticsClient.FileName);
        if (!File.Exists(file)) return [];
        return File.ReadAllLines(file).Select(l =>
        {
            using var doc = JsonDocument.Parse(l);
            return (doc.RootElement.GetProperty("event").GetString()!, doc.RootElement.GetProperty("params").GetRawText());
        }).ToList();
    }

    protected bool Shown(string name) => GameObject.Find(name) is { activeInHierarchy: true };
}
