using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Play;
using Quellorn.Preferences;
using Quellorn.Progress;

namespace Quellorn.UI;

/// <summary>The main menu: Levels, Random Level, the sound toggle, rate and quit; its captions in the chosen language.</summary>
public sealed class MainMenu : MonoBehaviour, ISoundToggle
{
    public Button? btnPlay;
    public Button? btnRandom;
    public Button? btnRate;
    public Button? btnExit;
    public Toggle? btnAudio;
    public Text? txtPlay;
    public Text? txtRandomLevel;
    public Text? txtQuit;
    /// <summary>Make a maze's caption: made before the start-up has read the chosen language, so it is set here with the rest.</summary>
    public Text? txtEditor;
    /// <summary>The line that names the controls, with the keys bound now.</summary>
    public Text? txtKeys;
    /// <summary>The caption of the button that opens that help where the window is too short for it, and the board's line saying how to close it.</summary>
    public Text? txtKeysButton;
    public Text? txtKeysClose;

    /// <summary>The font size of the Random Level caption: its Russian words are longer.</summary>
    public static int RandomCaptionSize(SystemLanguage language) => language == SystemLanguage.Russian ? 30 : 36;

    // Start, not Awake: the application-wide object on this object has loaded the preferences and texts by then.
    public override void Start()
    {
        btnPlay?.onClick.AddListener(() => LoadLevel(Screens.LevelSelection));
        btnRandom?.onClick.AddListener(() => LoadLevel(Screens.RandomSetup));
        // Showing the stored switch is not switching it: no handler runs, no sound plays.
        btnAudio?.SetIsOnWithoutNotify(Settings.audioOn);
        InitText();
        DesktopSettings.current.changed += FollowSettings;
    }

    public override void OnDestroy() => DesktopSettings.current.changed -= FollowSettings;

    /// <summary>A setting changed while the menu shows: the toggle agrees with the volume, the captions with the language.</summary>
    void FollowSettings()
    {
        if (destroyed) return;
        showAudio(Settings.audioOn);
        InitText();
    }

    /// <summary>The start-up shows the stored sound switch here, silently.</summary>
    public void showAudio(bool on) => btnAudio?.SetIsOnWithoutNotify(on);

    public void LoadLevel(int index) => SceneManager.LoadScene(index);

    public void InitText()
    {
        if (txtPlay != null) txtPlay.text = Settings.s_levels;
        if (txtRandomLevel != null)
        {
            txtRandomLevel.text = Settings.s_random_level;
            txtRandomLevel.fontSize = RandomCaptionSize(Application.systemLanguage);
        }
        if (txtQuit != null) txtQuit.text = Settings.s_quit;
        if (txtEditor != null) txtEditor.text = Editor.EditorTexts.Current.MakeAMaze;
        if (txtKeys != null) txtKeys.text = DesktopTexts.Current.ControlsHelp();
        if (txtKeysButton != null) txtKeysButton.text = DesktopTexts.Current.KeysButton;
        if (txtKeysClose != null) txtKeysClose.text = DesktopTexts.Current.KeysClose();
    }
}
