using Quellorn.Catalogue;
using Quellorn.Model;
using Quellorn.Platform;
using Quellorn.Play;
using Quellorn.Progress;
using Quellorn.UI;

namespace Quellorn.Scenes;

/// <summary>
/// STAND-IN for the application-wide <c>Game</c> component, which comes with the level screen's
/// branch: the one-time start-up, the preferences and the main menu's sound, rate and quit actions,
/// only as far as the menus need them. Delete this file when <c>Game</c> is merged and put
/// <c>Game</c> on the main menu's object in its place (see <see cref="MainMenuScreen"/>).
/// </summary>
public sealed class StartUpStandIn : MonoBehaviour
{
    public AudioClip? sound;

    public override void Awake()
    {
        Application.targetFrameRate = 60;
        Game.levelTypesCount = Enum.GetValues<LevelType>().Length;
    }

    public override void Start()
    {
        if (Game.startGame) return;
        loadPrefs();
        Settings.setStrings();
        ScreenManager.init();
        var reader = new XMLReader();
        reader.readXml("levels.xml");
        Game.levelList = reader.levelList;
        Game.db = new DBManager();
        new Game().addRecords(Game.db.returnData());
        Game.startGame = true;
    }

    void loadPrefs()
    {
        var type = PlayerPrefs.GetInt("LevelType");
        if (type is > 0 and <= 5) { LevelManager.levelType = type; PlayerPrefs.SetInt("LevelType", 0); }
        var audio = PlayerPrefs.GetInt("AudioOn");
        if (audio == -1) Settings.audioOn = false;
        else if (audio == 1) Settings.audioOn = true;
        if (audio is 1 or -1) GetComponent<MainMenu>()?.btnAudio?.SetIsOnWithoutNotify(Settings.audioOn);
        Settings.ratePanelShow = PlayerPrefs.GetInt("RatePanel") == 1;
        LevelManager.randomLvlSettings = PlayerPrefs.GetInt("RandomLevel") == 1
            ? new RandomLevelSettings(Math.Max(1, PlayerPrefs.GetInt("RandomLevelType")), Math.Max(1, PlayerPrefs.GetInt("RandomLevelSize")), PlayerPrefs.GetInt("RandomLevelKeys"))
            : new RandomLevelSettings();
    }

    void savePrefs()
    {
        PlayerPrefs.SetInt("LevelType", LevelManager.levelType);
        PlayerPrefs.SetInt("AudioOn", Settings.audioOn ? 1 : -1);
        PlayerPrefs.SetInt("RandomLevel", 1);
        var r = LevelManager.randomLvlSettings ?? new RandomLevelSettings();
        PlayerPrefs.SetInt("RandomLevelType", r.levelType);
        PlayerPrefs.SetInt("RandomLevelSize", r.levelSize);
        PlayerPrefs.SetInt("RandomLevelKeys", r.keys);
        PlayerPrefs.Save();
    }

    public override void OnApplicationQuit() => savePrefs();

    public void changeAudio(bool check)
    {
        Settings.audioOn = check;
        if (check && sound != null) GetComponent<AudioSource>()?.PlayOneShot(sound, 0.7f);
    }

    public void leaveRating() => Application.OpenURL("https://example.com/store/apps/details?id=org.quellorn.game");

    public void Quit() => Application.Quit();
}
