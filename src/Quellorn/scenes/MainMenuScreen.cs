using Quellorn.Art;
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;
using Quellorn.Progress;
using Quellorn.UI;

namespace Quellorn.Scenes;

/// <summary>
/// The main menu: the title, Levels, Random Level and Quit in a column, the sound switch
/// with the settings' gear and the rate button in the bottom corners, and the keys for a new player. Its one object
/// "Game" carries the start-up and the menu's controller and back key.
/// </summary>
public sealed class MainMenuScreen : ScreenBuilder<MainMenuObjects>
{
    /// <summary>The name of a screen to open once, right after the first start-up (none: stay on the menu).</summary>
    public string? openScreen;
    /// <summary>With the editor as <see cref="openScreen"/>: the maze it opens on (a code's).</summary>
    public Quellorn.Model.Level? edit;

    /// <summary>The autopilot's settings when it is to play through the menus.</summary>
    public AutoplayDriver.Settings? autoplay;
    /// <summary>The menus' autopilot, made on the first visit; it outlives the screens, so later visits keep it.</summary>
    MenuAutoplay? menuAutoplay;

    /// <summary>What the bottom corners keep free either side: a margin and two 64-unit buttons (the sound switch and one beside it) with a gap.</summary>
    public const float CornerRoom = 24 + 64 + 12 + 64 + 16;

    protected override MainMenuObjects Make()
    {
        var canvas = MenuScreens.Begin("Canvas", MenuLook.Backdrop);
        UiKit.Label(canvas, "Title", "QUELLORN", Anchor.Top).Size(800, 120).Shift(0, -50).Across(24).Font(88, FontStyle.Bold).Colour(MenuLook.Gold);
        // Small in the corner, for a player who reports a problem.
        UiKit.Label(canvas, "Version", BuildSettings.version, Anchor.TopRight).Size(140, 24).Inset(10).Font(15).Colour(MenuLook.Help);

        var menu = UiKit.Column(canvas, "Menu", Anchor.Centre, new Vector2(400, 78));
        var play = menu.Button("btnPlay", "Levels").Pressable();
        var random = menu.Button("btnRandom", "Random Level").Pressable();
        var editor = menu.Button("btnEditor", Editor.EditorTexts.Current.MakeAMaze).Pressable();
        editor.onClick.AddListener(() => SceneManager.LoadScene(Play.Screens.Editor));
        var exit = menu.Button("btnExit", "Quit").Colour(MenuLook.Quiet).Pressable();
        menu.box.Shift(0, -10);

        var audio = MenuScreens.SoundToggle(canvas, "btnAudio", Anchor.BottomLeft).Inset(24);
        var gear = MenuScreens.IconButton(canvas, "btnSettings", MenuIcons.Gear(), Anchor.BottomLeft).Shift(24 + 64 + 12, 24);
        var rate = MenuScreens.IconButton(canvas, "btnRate", MenuIcons.Star(true), Anchor.BottomRight).Inset(24);
        var keys = UiKit.Label(canvas, "Keys", "", Anchor.Bottom)
            .Size(760, 88).Font(18).Colour(MenuLook.Help).Align(TextAnchor.MiddleCenter);
        // Wide: between the corner buttons, with room for a second one beside the sound switch; tall: above them.
        // As high as its lines at the text size (the language's text comes at the start).
        var keysText = "";
        UiKit.Relayout(canvas, c =>
        {
            var margin = c.tall ? 24 : CornerRoom;
            keysText = keys.text;
            keys.Across(margin).Shift(0, c.tall ? 24 + 64 + 16 : 16);
            keys.rectTransform.sizeDelta = new Vector2(-2 * margin, MathF.Max(88, TextFit.Height(keys, c.size.x - 2 * margin) + 8));
        }).stale = () => keysText != keys.text;

        var game = new GameObject("Game");
        game.AddComponent<AudioSource>();
        // Game first: its start-up has loaded the preferences and texts when the menu starts.
        Game.measureScreen = ScreenManager.init;
        var startUp = game.AddComponent<Game>();
        startUp.sound = Sound.GameSound.Ui.soundOn;
        Sound.SoundDirector.For(EngineContext.Current);
        startUp.canvas = canvas.gameObject;
        var mm = game.AddComponent<MainMenu>();
        mm.btnPlay = play; mm.btnRandom = random; mm.btnRate = rate; mm.btnExit = exit; mm.btnAudio = audio; mm.txtKeys = keys;
        mm.txtPlay = play.caption!; mm.txtRandomLevel = random.caption!; mm.txtQuit = exit.caption!; mm.txtEditor = editor.caption!;
        var back = game.AddComponent<AndroidExit>();
        audio.onValueChanged.AddListener(startUp.changeAudio);
        rate.onClick.AddListener(startUp.leaveRating);
        gear.onClick.AddListener(() => mm.LoadLevel(Play.Screens.Settings));
        exit.onClick.AddListener(startUp.Quit);
        MenuScreens.KeyboardWorks(canvas, play);
        if (openScreen != null) { var opener = game.AddComponent<ScreenOpener>(); opener.screen = openScreen; opener.edit = edit; }
        if (autoplay != null && menuAutoplay is null or { destroyed: true })
        {
            var driver = new GameObject("Autoplay");
            autoplay.throughMenus = true;
            driver.AddComponent<AutoplayDriver>().settings = autoplay;
            menuAutoplay = driver.AddComponent<MenuAutoplay>();
            EngineObject.DontDestroyOnLoad(driver);
        }
        return new MainMenuObjects(canvas, startUp, mm, back);
    }
}
