using Quellorn.Catalogue;
using Quellorn.Model;
using Quellorn.Platform;
using Quellorn.Preferences;

namespace Quellorn.Progress;

// The application-wide object on the main menu: the one-time start-up of the process, the
// preferences it loads and saves at quit, and the main menu's sound, rating and quit actions.
public partial class Game
{
    /// <summary>The canvas carrying the level selection manager.</summary>
    public GameObject? canvas;
    public object? font1;
    /// <summary>Played when sound is switched on.</summary>
    public AudioClip? sound;

    /// <summary>The file the catalogue is read from.</summary>
    public const string LevelFile = "levels.xml";

    /// <summary>Measures the screen during start-up; the screens set it (the screen metrics live with the menus).</summary>
    public static Action? measureScreen;
    /// <summary>Runs after the preferences are saved at quit (the advert is destroyed there).</summary>
    public static Action? quitting;

    static bool quitDone;

    public override void Awake()
    {
        Application.targetFrameRate = 60;
        levelTypesCount = Enum.GetValues<LevelType>().Length;
    }

    public override void Start()
    {
        if (startGame) return;
        loadPrefs();
        Settings.setStrings();
        DesktopSettings.current.Load();
        DisplayKeys.Ensure();
        measureScreen?.Invoke();
        var reader = new XMLReader();
        reader.readXml(LevelFile);
        levelList = reader.levelList;
        db = new DBManager();
        db.returnedToFile += recordsBackOnFile;
        addRecords(db.returnData());
        SetColorSettings();
        startGame = true;
        // The quit step runs whichever screen is showing when the game ends, so the theme chosen
        // on the level screen is stored even if the window is closed there.
        Application.quitting -= applicationQuit;
        Application.quitting += applicationQuit;
    }

    /// <summary>Reads the stored choices; a value out of range (a hand-edited or damaged file) gives its default.</summary>
    public void loadPrefs()
    {
        var stored = PlayerPrefs.GetInt("LevelType");
        if (stored > 0)
        {
            if (stored <= ThemeSlots) Play.LevelManager.levelType = stored;
            PlayerPrefs.SetInt("LevelType", 0);
        }

        // "AudioOn": −1 off, 1 on, anything else leaves the switch as it is.
        if (DesktopSettings.current.sound.StoredValue() is { } soundOn)
        {
            Settings.audioOn = soundOn;
            GetComponent<ISoundToggle>()?.showAudio(soundOn);
        }

        Settings.ratePanelShow = PlayerPrefs.GetInt("RatePanel") == 1;

        if (PlayerPrefs.GetInt("RandomLevel") == 1)
        {
            var type = PlayerPrefs.GetInt("RandomLevelType");
            var size = PlayerPrefs.GetInt("RandomLevelSize");
            var keys = PlayerPrefs.GetInt("RandomLevelKeys");
            Play.LevelManager.randomLvlSettings = new RandomLevelSettings(
                type is >= 1 and <= ThemeSlots ? type : 1,
                size is >= 1 and <= 5 ? size : 1,
                keys is >= 0 and <= 3 ? keys : 0);
        }
        else
            Play.LevelManager.randomLvlSettings = new RandomLevelSettings(1, 1, 0);
    }

    /// <summary>Stores the theme, the sound switch and the random-level choice.</summary>
    public static void savePrefs()
    {
        PlayerPrefs.SetInt("LevelType", Play.LevelManager.levelType);
        DesktopSettings.current.sound.Save();
        PlayerPrefs.SetInt("RandomLevel", 1);
        var r = Play.LevelManager.randomLvlSettings ?? new RandomLevelSettings();
        PlayerPrefs.SetInt("RandomLevelType", r.levelType);
        PlayerPrefs.SetInt("RandomLevelSize", r.levelSize);
        PlayerPrefs.SetInt("RandomLevelKeys", r.keys);
    }

    /// <summary>The rating prompt has been shown: never again on this installation.</summary>
    public static void savePanelPref() => PlayerPrefs.SetInt("RatePanel", 1);

    /// <summary>The main menu's sound switch.</summary>
    public void changeAudio(bool check)
    {
        Settings.audioOn = check;
        if (check && sound != null)
            (GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>()).PlayOneShot(sound, 0.7f);
    }

    /// <summary>Opens the game's page in the store.</summary>
    public void leaveRating() => Application.OpenURL(BuildSettings.storePage);

    public void Quit() => Application.Quit();

    public void loadRewardedAds() { }

    /// <summary>The quit step, once per process whichever screen is up: preferences saved, then the advert destroyed.</summary>
    public static void applicationQuit()
    {
        if (quitDone || !startGame) return;
        quitDone = true;
        writePendingRecords(quitting: true);
        savePrefs();
        quitting?.Invoke();
    }
}
