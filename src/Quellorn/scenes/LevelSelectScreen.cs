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
/// Screen 1, the level selection: a heading and the theme indicator on top; in the middle one panel
/// per theme in its colours with a grid of level buttons (caption, three star places, a lock);
/// the theme arrows either side; home, sound and rate in the corners.
/// </summary>
public sealed class LevelSelectScreen : ScreenBuilder<LevelSelectParts>
{
    public override string name => "levels";

    const int Columns = 5;
    static readonly Vector2 Cell = new(112, 104);

    protected override LevelSelectParts Make()
    {
        var canvas = MenuScreens.Begin("Canvas", MenuLook.Backdrop);
        var controller = canvas.gameObject.AddComponent<CanvasMenuManager>();
        controller.star = MenuIcons.Star(true);
        controller.starGrey = MenuIcons.Star(false);
        var locked = MenuIcons.Lock();

        UiKit.Label(canvas, "Heading", Settings.s_levels, Anchor.Top).Size(600, 60).Shift(0, -18).Font(44, FontStyle.Bold);
        controller.radioPanel = Radio(canvas);

        var themes = Game.levelTypesCount > 0 ? Game.levelTypesCount : MenuLook.Themes.Length;
        controller.levelType = new GameObject[themes];
        for (var t = 1; t <= themes; t++)
            controller.levelType[t - 1] = ThemePanel(canvas, t, locked);

        controller.btnBack = UiKit.Button(canvas, "btnBack", "<", Anchor.Centre).Size(64, 140).Shift(-420, -30).Font(48).Pressable();
        controller.btnNext = UiKit.Button(canvas, "btnNext", ">", Anchor.Centre).Size(64, 140).Shift(420, -30).Font(48).Pressable();
        controller.btnBack.onClick.AddListener(controller.levelTypeDown);
        controller.btnNext.onClick.AddListener(controller.levelTypeUp);

        // The player's own mazes: a screen of their own, after the five themes.
        var mine = UiKit.Button(canvas, "btnMyMazes", Editor.EditorTexts.MyMazes, Anchor.TopRight).Size(230, 64).Inset(24).Font(24).Pressable();
        mine.onClick.AddListener(() => SceneManager.LoadScene(MyMazesScreen.Index));

        var home = UiKit.Button(canvas, "btnHome", "«", Anchor.TopLeft).Size(64, 64).Inset(24).Font(40).Colour(MenuLook.Quiet).Pressable();
        home.onClick.AddListener(controller.GotoMenu);
        var audio = MenuScreens.SoundToggle(canvas, "btnAudio", Anchor.BottomLeft).Inset(24);
        audio.SetIsOnWithoutNotify(Settings.audioOn);
        audio.onValueChanged.AddListener(on => Settings.audioOn = on);
        controller.btnAudio = audio.rectTransform;
        var rate = MenuScreens.IconButton(canvas, "btnRate", controller.star, Anchor.BottomRight).Inset(24);
        rate.onClick.AddListener(() => Application.OpenURL(BuildSettings.storePage));
        controller.btnRate = rate.rectTransform;
        controller.textInfo = UiKit.Label(canvas, "textInfo", "", Anchor.Bottom).Size(600, 40).Shift(0, 30).Font(20).Colour(MenuLook.Help);

        // The keyboard starts on the level a player would play next.
        var theme = Math.Clamp(LevelManager.levelType, 1, themes);
        var next = Math.Min((Game.records[theme - 1]?.Count ?? 0) + 1, Math.Max(1, Game.catalogueSize(theme - 1)));
        var first = controller.levelType[theme - 1].GetComponent<PanelButtons>()!.buttons[next - 1];
        MenuScreens.KeyboardWorks(canvas, first);
        return new LevelSelectParts(canvas, controller, controller.radioPanel);
    }

    static RadioImages Radio(Canvas canvas)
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
            // An indicator, not a control: the arrows choose the theme.
            toggle.interactable = false;
            toggle.disabledColor = Color.white;
            toggle.group = group;
            toggles.Add(toggle);
        }
        radio.toggleButtons = [.. toggles];
        return radio;
    }

    static GameObject ThemePanel(Canvas canvas, int theme, Sprite locked)
    {
        var (panelColour, buttonColour, accent) = MenuLook.Theme(theme);
        var levels = Game.catalogueSize(theme - 1);
        var count = Math.Max(15, (levels + Columns - 1) / Columns * Columns);
        var rows = count / Columns;
        var panel = UiKit.Panel(canvas, "Theme panel " + theme, Anchor.Centre, new Vector2(720, rows * (Cell.y + 16) + 60)).Shift(0, -30).Colour(panelColour);
        var frame = UiKit.Panel(panel, "Theme panel " + theme + " edge", Anchor.Top, new Vector2(720, 6)).Colour(accent);
        frame.raycastTarget = false;
        var buttons = UiKit.Grid(panel, "Level " + theme, Anchor.Centre, new GridCells(count, Columns, Cell, 16));
        var stars = new List<UiImage>();
        var locks = new List<UiImage>();
        foreach (var b in buttons)
        {
            b.Colour(buttonColour).Font(40, FontStyle.Bold).Pressable();
            var caption = b.GetComponentInChildren<Text>()!;
            caption.rectTransform.sizeDelta = new Vector2(-12, -40);
            caption.rectTransform.anchoredPosition = new Vector2(0, 14);
            for (var k = 1; k <= 3; k++)
                stars.Add(UiKit.Picture(b, "Star" + k, null).Size(30, 30).Shift((k - 2) * 32, -26));
            locks.Add(UiKit.Picture(b, "Lock", locked).Size(52, 52));
        }
        var holder = panel.gameObject.AddComponent<PanelButtons>();
        holder.buttons = buttons;
        holder.stars = [.. stars];
        holder.locks = [.. locks];
        holder.panelImage = panel.rectTransform;
        return panel.gameObject;
    }
}
