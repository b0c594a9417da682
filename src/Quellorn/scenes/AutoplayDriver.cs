using Quellorn.Platform;
using Quellorn.Play;
using Quellorn.StandIns;

namespace Quellorn.Scenes;

/// <summary>
/// Plays on and on without a person: closes the overview map, lets the autopilot walk, closes an
/// advert when one shows, writes one line per finished level and presses next at each end panel
/// (at the end of a theme, the next theme's first level). A level paused because the window lost
/// its focus is resumed: nobody is there to come back to it. It quits after the levels asked for,
/// or when a level is not finished in ten minutes of real time.
/// </summary>
public sealed class AutoplayDriver : MonoBehaviour
{
    /// <summary>How many levels to play (none: no end), where the lines go, and whether a level was given up.</summary>
    public sealed class Settings(int? levels, Action<string> output)
    {
        public readonly int? levels = levels;
        public readonly Action<string> output = output;
        public bool failed;
        /// <summary>At the end of a theme, leave through the menu button (the menus choose what comes next).</summary>
        public bool throughMenus;
    }

    /// <summary>Real seconds of play after which a level counts as stuck.</summary>
    public const float GiveUpAfter = 600;

    public Settings? settings;
    /// <summary>Levels finished so far.</summary>
    public int played;

    LevelManager? _manager;
    bool _reported;
    float _playing;

    public override void Update()
    {
        // This driver outlives the screens: each new level screen's controller comes from its record.
        if (_manager == null || _manager.destroyed)
        {
            _manager = (SceneManager.activeScreen as LevelScreen)?.built?.manager;
            if (_manager == null) return;
            _reported = false;
            _playing = 0;
            if (_manager.autopilot is { } pilot) pilot.enabled = true;
        }

        var manager = _manager;
        if (HouseAdvert.current is { } advert) { advert.close(); return; }
        if (!manager.beginLevel)
        {
            _reported = false;
            _playing = 0;
            if (manager.mapHelper is { activeSelf: true } map) map.GetComponent<World.PanelMapHelper>()?.closeLevelMap();
            return;
        }
        if (!manager.winLevel)
        {
            if (manager.pause) manager.UnpauseGame();
            // Real time: game time stands still whenever something stops the level.
            _playing += Time.unscaledDeltaTime;
            if (_playing > GiveUpAfter) GiveUp(manager);
            return;
        }
        if (!_reported)
        {
            _reported = true;
            played++;
            settings?.output(Line(manager));
            if (settings?.levels is int n && played >= n) { Application.Quit(); return; }
        }
        Next(manager);
    }

    void Next(LevelManager manager)
    {
        // A maze opened by its code has no next level: it is played again.
        if (manager.playsMaze) { manager.btnRepeatClick(); return; }
        if (!LevelManager.random && manager.btnNextLevel is { interactable: false })
        {
            if (settings?.throughMenus == true) { manager.btnMenuClick(); return; }
            // The theme is finished: go on with the next theme's first level.
            manager.btnNextClick(PlayRequest.Catalogue(LevelManager.levelType % 5 + 1, 1));
            return;
        }
        manager.btnNextClick();
    }

    void GiveUp(LevelManager manager)
    {
        if (settings != null) settings.failed = true;
        settings?.output(Name(manager) + ": not finished in " + (int)GiveUpAfter + " s of play");
        Application.Quit();
    }

    /// <summary>"level brick 3: 00:41, coins 7/7, 3 stars", "level random 10x10 keys 2 grass: ...", "level maze 15x15 ice: ..." or "level "Spiral" 7x7 ice: ..." (a saved maze).</summary>
    static string Line(LevelManager manager)
    {
        var clock = manager.GetComponent<TimeCounter>();
        var counter = manager.GetComponent<BonusCounter>();
        var stars = manager.canvasUI?.GetComponent<UI.CanvasManager>() is { } c ? Stars(c) : 0;
        return $"{Name(manager)}: {clock?.timePrintFormat()}, coins {counter?.points}/{counter?.maxPoints}, {stars} star{(stars == 1 ? "" : "s")}";
    }

    static string Name(LevelManager manager) =>
        manager.ownMaze is { } own ? $"level \"{own.title}\" {own.sizeX}x{own.sizeY} {manager.getStringLevel(manager.theme)}"
        : manager.playsMaze ? $"level maze {manager.level?.sizeX}x{manager.level?.sizeY} {manager.getStringLevel(manager.theme)}"
        : LevelManager.random ? $"level random {manager.level?.sizeX}x{manager.level?.sizeY} keys {LevelManager.keyLevel} {manager.getStringLevel(manager.theme)}"
        : $"level {manager.getStringLevel(LevelManager.levelType)} {LevelManager.levelNum}";

    static int Stars(UI.CanvasManager c) => 1 + (c.star2?.sprite == c.star ? 1 : 0) + (c.star3?.sprite == c.star ? 1 : 0);
}
