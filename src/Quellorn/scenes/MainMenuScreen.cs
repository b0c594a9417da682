using Quellorn.Art;
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;
using Quellorn.Progress;
using Quellorn.UI;

namespace Quellorn.Scenes;

/// <summary>
/// The main menu: the title, Levels, Random Level and Quit in a column, the sound switch
/// with the settings' gear and the rate button in the bottom corners, and the keys for a new player (under the column
/// where the window has room for them, else on a board that a Keys button between the corner buttons opens). Its one object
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
        var title = UiKit.Label(canvas, "Title", "QUELLORN", Anchor.Top).Size(800, 120).Shift(0, -50).Across(24).Font(88, FontStyle.Bold).Colour(MenuLook.Gold);
        // Small in the corner, for a player who reports a problem.
        var version = UiKit.Label(canvas, "Version", BuildSettings.version, Anchor.TopRight).Size(140, 24).Inset(10).Font(18).Colour(MenuLook.Help);

        var menu = UiKit.Column(canvas, "Menu", Anchor.Centre, new Vector2(400, 78));
        var play = menu.Button("btnPlay", "Levels").Pressable();
        var random = menu.Button("btnRandom", "Random Level").Pressable();
        var editor = menu.Button("btnEditor", Editor.EditorTexts.Current.MakeAMaze).Pressable();
        editor.onClick.AddListener(() => SceneManager.LoadScene(Play.Screens.Editor));
        var exit = menu.Button("btnExit", "Quit").Colour(MenuLook.Quiet).Pressable();

        var audio = MenuScreens.SoundToggle(canvas, "btnAudio", Anchor.BottomLeft).Inset(24);
        var gear = MenuScreens.IconButton(canvas, "btnSettings", MenuIcons.Gear(), Anchor.BottomLeft).Shift(24 + 64 + 12, 24);
        var rate = MenuScreens.IconButton(canvas, "btnRate", MenuIcons.Star(true), Anchor.BottomRight).Inset(24);
        var keys = UiKit.Label(canvas, "Keys", "", Anchor.Bottom)
            .Size(760, 88).Font(18).Colour(MenuLook.Help).Align(TextAnchor.MiddleCenter);
        // Where the keys' help has no room under the buttons, a button between the corner ones opens it on a board.
        var keysButton = UiKit.Button(canvas, "btnKeys", "", Anchor.Bottom).Font(22).Pressable();
        var keysPanel = HelpPanel.Make(canvas, "KeysPanel", keysButton);
        // Wide: between the corner buttons, with room for a second one beside the sound switch; tall: above them.
        // As high as its lines at the text size (the language's text comes at the start).
        var keysText = "";
        UiKit.Relayout(canvas, c =>
        {
            var margin = c.tall ? 24 : CornerRoom;
            keysText = keys.text;
            var keysHeight = MathF.Max(88, TextFit.Height(keys, c.size.x - 2 * margin) + 8);
            var keysBottom = c.tall ? 24 + 64 + 16 : 16;
            keys.Across(margin).Shift(0, keysBottom);
            keys.rectTransform.sizeDelta = new Vector2(-2 * margin, keysHeight);
            version.rectTransform.sizeDelta = new Vector2(MathF.Max(140, TextFit.Width(version) + 8), TextFit.Room(version, 1, 24));
            // The title grows with the text size as far as the window's width lets it.
            title.fontSize = TextFit.Within(title, 88, c.size.x - 48);
            var versionBottom = 10 + version.rectTransform.sizeDelta.y;
            var keysTop = c.size.y - keysBottom - keysHeight;
            var helpShown = MenuFits(menu, title, keysTop, versionBottom);
            keys.gameObject.SetActive(helpShown);
            keysButton.gameObject.SetActive(!helpShown);
            if (!helpShown)
            {
                var caption = keysButton.caption!;
                var high = MathF.Max(64, TextFit.Height(caption, 1) + 12);
                keysButton.Size(MathF.Min(c.size.x - 2 * CornerRoom, MathF.Max(160, TextFit.Width(caption) + 40)), high).Shift(0, 24);
                keysTop = c.size.y - 24 - high - 8;
            }
            keysPanel.text!.text = keys.text.Replace("   ", "\n");
            keysPanel.Place(c.size);
            PlaceMenu(c, menu, title, keysTop, versionBottom);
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
        mm.txtKeysButton = keysButton.caption; mm.txtKeysClose = keysPanel.hint;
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

    /// <summary>Whether the title and the column have room above the keys' help, with the title as high as it may go and the gaps at their least.</summary>
    static bool MenuFits(UiStack menu, Text title, float keysTop, float versionBottom)
    {
        var n = menu.cells.Count;
        var least = menu.cells.Max(cell => cell.gameObject.GetComponentInChildren<Button>()!.caption!.drawnSize) + 12;
        var below = versionBottom + 4 + TextFit.Height(title, 1) + 8 + 8;
        return keysTop - below >= n * least + (n + 1) * 4;
    }

    /// <summary>
    /// The column between the title and the keys' help: as wide as its longest caption asks (at least
    /// 400 units), its buttons as high as the room leaves (78 units at most), never lower than their
    /// captions need; the title comes up when the room is short.
    /// </summary>
    static void PlaceMenu(Canvas c, UiStack menu, Text title, float keysTop, float versionBottom)
    {
        var captions = menu.cells.Select(cell => cell.gameObject.GetComponentInChildren<Button>()!.caption!).ToList();
        var width = MathF.Min(c.size.x - 48, MathF.Max(400, captions.Max(TextFit.Width) + 40));
        var n = menu.cells.Count;
        var least = captions.Max(t => t.drawnSize) + 12;
        var titleHigh = TextFit.Height(title, 1) + 8;
        // The title comes up from its usual place when the buttons would not have room under it,
        // never so high that it meets the version in the top-right corner.
        var titleTop = Math.Clamp(keysTop - 24 - (n * least + (n - 1) * 12) - 12 - titleHigh, versionBottom + 4, MathF.Max(50, versionBottom + 4));
        title.Shift(0, -titleTop);
        title.rectTransform.sizeDelta = new Vector2(title.rectTransform.sizeDelta.x, titleHigh);
        var below = titleTop + titleHigh + 8;
        var room = keysTop - below;
        // The gaps give way before the buttons do: 12 units, down to 4 in a short window.
        var gap = Math.Clamp((room - n * least) / (n + 1), 4, 12);
        var height = MathF.Max(least, MathF.Min(78, (room - (n + 1) * gap) / n));
        for (var i = 0; i < n; i++)
        {
            var cell = menu.cells[i];
            cell.sizeDelta = new Vector2(width, height);
            cell.anchoredPosition = new Vector2(0, -i * (height + gap));
            cell.gameObject.GetComponentInChildren<Button>()!.Size(width, height);
        }
        var total = n * height + (n - 1) * gap;
        menu.box.sizeDelta = new Vector2(width, total);
        // Just under the window's middle, moved only as far as keeps it between the title and the keys.
        var top = Math.Clamp(c.size.y / 2 + 10 - total / 2, below + gap, MathF.Max(below + gap, keysTop - gap - total));
        menu.box.Shift(0, c.size.y / 2 - (top + total / 2));
    }
}
