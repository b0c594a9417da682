using Quellorn.Catalogue;
using Quellorn.Model;
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Progress;
using Quellorn.Codes;

namespace Quellorn.Play;

// The level play controller: one per level screen, on the level controller object beside the
// clock, the counters, the 3D builder, the advert wrapper and the event sender.
public partial class LevelManager
{
    /// <summary>The level being played.</summary>
    public Level? level;
    /// <summary>The 3D builder beside this controller.</summary>
    public World.MazeGenerate? mazeGenerate;
    /// <summary>The overview-map builder; may be absent.</summary>
    public World.MazeGenerateTexture? mazeGenerateTexture;
    /// <summary>The overview-map panel.</summary>
    public GameObject? mapHelper;
    public GameObject? winPanel;
    public GameObject? pausePanel;
    /// <summary>The rating prompt; cleared at screen start once it has been shown in an earlier run.</summary>
    public GameObject? ratePanel;
    /// <summary>The in-level UI, carrying the end panel's manager.</summary>
    public Canvas? canvasUI;
    public Button? btnNextLevel;
    /// <summary>The level has been finished.</summary>
    public bool winLevel;
    /// <summary>The pause panel is up.</summary>
    public bool pause;
    /// <summary>The overview map has been dismissed and play has begun.</summary>
    public bool beginLevel;
    /// <summary>Played by the exit when the level is finished.</summary>
    public AudioClip? soundEndLevel;
    public AnalyticsEvents? analytics;
    /// <summary>The level clock beside this controller.</summary>
    public TimeCounter? timeCounter;
    /// <summary>The coin and key counters beside this controller.</summary>
    public BonusCounter? bonusCounter;
    /// <summary>The advert wrapper beside this controller.</summary>
    public AdGoogle? adverts;
    /// <summary>The end panel's manager.</summary>
    public UI.CanvasManager? canvasManager;
    /// <summary>The player's body and its sound source.</summary>
    public GameObject? playerBody;
    public AudioSource? playerAudio;
    /// <summary>The autopilot on the player's body (off unless switched on).</summary>
    public Player.AutopilotDriver? autopilot;

    public override void Start()
    {
        timeCounter?.initValues();
        if (Settings.ratePanelShow && ratePanel != null)
        {
            Destroy(ratePanel);
            ratePanel = null;
        }
        request ??= PlayRequest.OfChoice();
        takeCode();
        initLevel(levelNum, false);
    }

    /// <summary>Starts a level: world frozen under the map, controls on, the level chosen (or assembled) and built, the start reported.</summary>
    public void initLevel(int levelNum, bool randomRepeat)
    {
        Time.timeScale = 0;
        pausePanel?.SetActive(false);
        mapHelper?.SetActive(true);
        activeControls = true;
        UI.PanelRateHelper.enableAd = true;
        winLevel = pause = beginLevel = false;
        Game.writePendingRecords();

        int theme;
        if (ownMaze is { } custom)
        {
            level = custom;
            theme = (int)custom.levelType + 1;
            code = codeOf(level);
        }
        else if (opened is CodedMaze maze)
        {
            theme = maze.Theme;
            level = maze.Level;
            level.title = Settings.s_level + " " + level.sizeX + "x" + level.sizeY;
            code = codeOf(level);
        }
        else if (random)
        {
            theme = opened?.Theme ?? randomLvlSettings?.levelType ?? 1;
            if ((!randomRepeat || level == null) && !assembleRandom(theme))
                return;
        }
        else
        {
            theme = levelType;
            level = Game.levelList![levelType - 1][levelNum - 1];
            level.title = Settings.s_level + " " + levelNum;
            code = codeOf(level);
        }
        this.theme = theme;

        mazeGenerate?.initLevel(level!, theme - 1);
        mazeGenerateTexture?.initLevel(level!, theme);

        // A level start asks for an advert whenever none can be shown, so one failed reload does
        // not leave the rest of the process without adverts.
        var ads = adverts;
        if (ads != null && !ads.isInterstitialLoaded() && !ads.isLoading) ads.requestInterstitial();

        if (ownMaze != null)
            return;
        if (random || playsMaze)
            analytics?.LevelStartRandomEvent(getStringLevel(theme), level!.sizeX + "X" + level.sizeY, startedKeys);
        else
            analytics?.LevelStartEvent(getStringLevel(theme), levelNum);
    }

    /// <summary>The exit was reached: controls and clock stop, the end panel shows, the level is scored (1..3 stars).</summary>
    public int endLevel(out int time)
    {
        var themeName = getStringLevel(levelType);
        activeControls = false;
        var clock = timeCounter;
        if (clock != null) clock.timer_active = false;
        winPanel?.SetActive(true);

        if (ownMaze == null && levelNum > 6 && !Settings.ratePanelShow)
        {
            ratePanel?.SetActive(true);
            Settings.ratePanelShow = true;
            Game.savePanelPref();
            analytics?.RateWindowShowEvent();
        }

        if (btnNextLevel != null)
            btnNextLevel.interactable = ownMaze == null ? !playsMaze && levelNum < Game.catalogueSize(levelType - 1) : request?.next != null;

        time = clock?.sec_time ?? 0;
        var bestTime = ownMaze?.bestTime ?? (random ? 0 : playsMaze ? level!.bestTime : Game.levelList![levelType - 1][levelNum - 1].bestTime);
        // The player's own mazes are no level of the catalogue or the random setup: they send no events.
        if (ownMaze == null) analytics?.LevelCompleteEvent(themeName, random ? 1 : 0, levelNum, time, true);

        var counter = bonusCounter;
        // The player's own mazes are scored as hand-made levels, against their fair time; a maze
        // opened by its code without a reference time is scored as a random level is.
        return stars((random && ownMaze == null) || (playsMaze && bestTime <= 0), time, bestTime, counter?.points ?? 0, counter?.maxPoints ?? 0);
    }

    /// <summary>
    /// The star rule. Random levels: all coins 3, at least half (halves up) 2, else 1. Catalogue
    /// levels: within the best time 3 with every coin, else 2; within one and a half best times 2; else 1.
    /// </summary>
    public static int stars(bool random, int time, int bestTime, int points, int maxPoints)
    {
        if (random)
        {
            if (points == maxPoints) return 3;
            return points >= maxPoints / 2 + maxPoints % 2 ? 2 : 1;
        }
        if (time <= bestTime) return points == maxPoints ? 3 : 2;
        return bestTime * 1.5 >= time ? 2 : 1;
    }

    public void setWin(bool win) => winLevel = win;

    public void SetBeginLevel() => beginLevel = true;

    public void setLevel(int level) => SceneManager.LoadScene(level);

    /// <summary>Theme name of a theme number, as the analytics events carry it.</summary>
    public string getStringLevel(int levelType) => levelType switch
    {
        1 => "brick",
        2 => "grass",
        3 => "ice",
        4 => "desert",
        5 => "metal",
        _ => "unknown",
    };
}
