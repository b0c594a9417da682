using Quellorn.Art;
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;
using Quellorn.Play;
using Quellorn.Progress;
using Quellorn.UI;
using UiImage = Quellorn.Platform.UI.Image;

namespace Quellorn.Scenes;

/// <summary>
/// The level selection: a heading, the theme squares (a click picks the theme) and the
/// theme's name on top; in the middle one panel per theme in its colours with a grid of level
/// buttons (caption, three star places, the stored time, a lock); the theme arrows either side (in
/// a tall window under the grid); home, sound and rate in the corners.
/// </summary>
public sealed class LevelSelectScreen : ScreenBuilder<LevelSelectObjects>
{
    const int Columns = LevelSelectLayout.Columns;
    const float MyMazesWidth = 230;
    static readonly Vector2 Cell = new(112, 104);

    protected override LevelSelectObjects Make()
    {
        var canvas = MenuScreens.Begin("Canvas", MenuLook.Backdrop);
        var controller = canvas.gameObject.AddComponent<CanvasMenuManager>();
        controller.star = MenuIcons.Star(true);
        controller.starGrey = MenuIcons.Star(false);
        var locked = MenuIcons.Lock();

        // Centred between the home button and My mazes, keeping clear of the wider of the two on both sides.
        var heading = UiKit.Label(canvas, "Heading", Settings.s_levels, Anchor.Top).Size(600, 60).Shift(0, -18).Across(24 + MyMazesWidth + 12).Font(44, FontStyle.Bold);
        controller.radioPanel = Radio(canvas, controller);
        controller.themeNames = [.. ThemeNames.Current.Names];
        controller.themeName = UiKit.Label(canvas, "ThemeName", "", Anchor.Top).Size(600, 40).Shift(0, -128).Across(100).Font(28, FontStyle.Bold).Colour(MenuLook.Gold);

        var themes = Game.levelTypesCount > 0 ? Game.levelTypesCount : MenuLook.Themes.Length;
        controller.levelType = new GameObject[themes];
        for (var t = 1; t <= themes; t++)
            controller.levelType[t - 1] = ThemePanel(canvas, t, locked);

        controller.btnBack = UiKit.Button(canvas, "btnBack", "<", Anchor.Centre).Font(48).Pressable();
        controller.btnNext = UiKit.Button(canvas, "btnNext", ">", Anchor.Centre).Font(48).Pressable();
        controller.btnBack.onClick.AddListener(controller.levelTypeDown);
        controller.btnNext.onClick.AddListener(controller.levelTypeUp);

        // The player's own mazes: a screen of their own, after the five themes.
        var mine = UiKit.Button(canvas, "btnMyMazes", Editor.EditorTexts.Current.MyMazes, Anchor.TopRight).Size(MyMazesWidth, 64).Inset(24).Font(24).Pressable();
        mine.onClick.AddListener(() => SceneManager.LoadScene(Play.Screens.MyMazes));

        var home = UiKit.Button(canvas, "btnHome", "«", Anchor.TopLeft).Size(64, 64).Inset(24).Font(40).Colour(MenuLook.Quiet).Pressable();
        home.onClick.AddListener(controller.GotoMenu);
        var audio = MenuScreens.SoundToggle(canvas, "btnAudio", Anchor.BottomLeft).Inset(24);
        audio.SetIsOnWithoutNotify(Settings.audioOn);
        audio.onValueChanged.AddListener(on =>
        {
            Settings.audioOn = on;
            // As on the main menu: switched on, it says so.
            if (on) Sound.SoundDirector.For(EngineContext.Current).source?.PlayOneShot(Sound.GameSound.Ui.soundOn, 0.7f);
        });
        controller.btnAudio = audio.rectTransform;
        var rate = MenuScreens.IconButton(canvas, "btnRate", controller.star, Anchor.BottomRight).Inset(24);
        rate.onClick.AddListener(() => Application.OpenURL(BuildSettings.storePage));
        controller.btnRate = rate.rectTransform;
        controller.textInfo = UiKit.Label(canvas, "textInfo", "", Anchor.Bottom).Size(600, 40).Shift(0, 30).Across(MainMenuScreen.CornerRoom).Font(20).Colour(MenuLook.Help);

        // Where the window holds fewer rows than a theme has, the grid is paged by these.
        var pages = canvas.gameObject.AddComponent<LevelPages>();
        pages.panels = [.. controller.levelType.Select(p => p.GetComponent<PanelButtons>()!)];
        pages.previous = UiKit.Button(canvas, "LevelsPreviousPage", "<", Anchor.Centre).Font(26).Colour(MenuLook.Quiet).Pressable();
        pages.next = UiKit.Button(canvas, "LevelsNextPage", ">", Anchor.Centre).Font(26).Colour(MenuLook.Quiet).Pressable();
        pages.number = UiKit.Label(canvas, "LevelsPage", "", Anchor.Centre).Font(22).Colour(MenuLook.Help);
        controller.pages = pages;
        var layout = new LevelSelectLayout(controller, pages, heading, home, mine);
        UiKit.Relayout(canvas, layout.Place).stale = layout.Stale;

        // The keyboard starts on the level a player would play next, its page showing.
        var theme = Math.Clamp(LevelManager.levelType, 1, themes);
        var next = Math.Min((Game.records[theme - 1]?.Count ?? 0) + 1, Math.Max(1, Game.catalogueSize(theme - 1)));
        var first = controller.levelType[theme - 1].GetComponent<PanelButtons>()!.buttons[next - 1];
        MenuScreens.KeyboardWorks(canvas, first);
        pages.focus = canvas.gameObject.GetComponent<KeyboardFocus>();
        pages.Show(pages.PageOf(next - 1));
        return new LevelSelectObjects(canvas, controller, controller.radioPanel);
    }

    static RadioImages Radio(Canvas canvas, CanvasMenuManager controller)
    {
        var row = UiKit.Row(canvas, "radioPanel", Anchor.Top, new Vector2(34, 34));
        row.box.Shift(0, -92);
        var group = row.box.gameObject.AddComponent<ToggleGroup>();
        var radio = row.box.gameObject.AddComponent<RadioImages>();
        var toggles = new List<Toggle>();
        for (var t = 1; t <= MenuLook.Themes.Length; t++)
        {
            var dot = UiKit.Panel(row.Cell("Theme " + t), "Theme " + t, Anchor.Centre, new Vector2(30, 30)).Colour(MenuLook.Theme(t).button);
            var check = UiKit.Panel(dot, "Theme " + t + " check", Anchor.Centre, Vector2.zero).Fill(7).Colour(MenuLook.Gold);
            check.raycastTarget = false;
            var toggle = dot.gameObject.AddComponent<Toggle>();
            toggle.graphic = check;
            toggle.group = group;
            var theme = t;
            // The square that comes on is the theme to show; the arrows switch them on too, and then the theme is already the one shown.
            toggle.onValueChanged.AddListener(on => { if (on && LevelManager.levelType != theme) controller.chooseLevelType(theme); });
            toggles.Add(toggle);
        }
        radio.toggleButtons = [.. toggles];
        return radio;
    }

    static GameObject ThemePanel(Canvas canvas, int theme, Sprite locked)
    {
        var (panelColour, buttonColour, accent) = MenuLook.Theme(theme);
        // The level numbers and best times read on the tiles of every theme.
        var (face, ink) = MenuLook.Readable(buttonColour);
        var levels = Game.catalogueSize(theme - 1);
        var count = Math.Max(15, (levels + Columns - 1) / Columns * Columns);
        var rows = count / Columns;
        var panel = UiKit.Panel(canvas, "Theme panel " + theme, Anchor.Centre, new Vector2(720, rows * (Cell.y + 16) + 60)).Shift(0, -30).Colour(panelColour);
        var frame = UiKit.Panel(panel, "Theme panel " + theme + " edge", Anchor.Top, new Vector2(720, 6)).Across(0).Colour(accent);
        frame.raycastTarget = false;
        var buttons = UiKit.Grid(panel, "Level " + theme, Anchor.Centre, new GridCells(count, Columns, Cell, 16));
        var stars = new List<UiImage>();
        var locks = new List<UiImage>();
        var times = new List<Text>();
        foreach (var b in buttons)
        {
            b.Colour(face).Font(LevelSelectLayout.CaptionFont, FontStyle.Bold).Pressable();
            var caption = b.caption!;
            caption.color = ink;
            caption.rectTransform.sizeDelta = new Vector2(-12, -56);
            caption.rectTransform.anchoredPosition = new Vector2(0, 25);
            for (var k = 1; k <= 3; k++)
                stars.Add(UiKit.Picture(b, "Star" + k, null).Size(26, 26).Shift((k - 2) * 28, -8));
            times.Add(UiKit.Label(b, "Time", "", Anchor.Bottom).Size(100, 24).Shift(0, 4).Font(LevelSelectLayout.TimeFont).Colour(ink));
            locks.Add(UiKit.Picture(b, "Lock", locked).Size(52, 52));
        }
        var holder = panel.gameObject.AddComponent<PanelButtons>();
        holder.buttons = buttons;
        holder.stars = [.. stars];
        holder.locks = [.. locks];
        holder.times = [.. times];
        holder.panelImage = panel.rectTransform;
        return panel.gameObject;
    }
}
