using Quellorn.Editor;
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;
using Quellorn.UI;

namespace Quellorn.Scenes;

/// <summary>
/// The maze editor: the grid of rooms, drawn as the overview map draws a level, and beside it (under
/// it in a tall window) the maze's name, the palette of tools, the theme and size pickers, the
/// solver's verdict and the buttons (undo, redo, play, save, new, My mazes, theme, keys; the menu's « by the title); the
/// keys are listed along the bottom where they fit whole, and always on the Keys panel.
/// <see cref="EditorLayout"/> places it all for the window's shape and the player's text size.
/// </summary>
public sealed class EditorScreen : ScreenBuilder<EditorObjects>
{
    protected override EditorObjects Make()
    {
        var canvas = MenuScreens.Begin("Canvas", MenuLook.Backdrop);
        var editor = canvas.gameObject.AddComponent<MazeEditor>();

        var board = UiKit.Panel(canvas, "GridBoard", Anchor.TopLeft, new Vector2(660, 660)).Colour(MenuLook.Board);
        var grid = UiKit.Box(board, "Grid", Anchor.Centre, new Vector2(640, 640)).gameObject.AddComponent<RawImage>();
        editor.grid = grid;

        var title = UiKit.Label(canvas, "Title", EditorTexts.Current.MakeAMaze, Anchor.TopLeft).Font(34, FontStyle.Bold).Colour(MenuLook.Gold);
        editor.txtName = UiKit.Label(canvas, "txtName", "", Anchor.TopLeft).Font(24).Colour(MenuLook.Help).Align(TextAnchor.MiddleRight);

        var tools = Enum.GetValues<EditorTool>();
        var palette = new Button[tools.Length];
        for (int i = 0; i < tools.Length; i++)
        {
            var t = tools[i];
            var key = i < 9 ? (i + 1).ToString() : i == 9 ? "0" : "Tab";
            palette[i] = UiKit.Button(canvas, $"Tool {i + 1}", $"{key} {EditorTexts.Current.ToolName(t)}", Anchor.TopLeft).Font(18);
            palette[i].onClick.AddListener(() => editor.SelectTool(t));
        }
        editor.palette = palette;
        editor.txtTool = UiKit.Label(canvas, "txtTool", "", Anchor.TopLeft).Font(20).Colour(MenuLook.Help);

        var theme = Picker(canvas, "Theme", EditorTexts.Current.Theme);
        theme.less.onClick.AddListener(() => editor.NextTheme(-1));
        theme.more.onClick.AddListener(() => editor.NextTheme(1));
        var width = Picker(canvas, "Width", EditorTexts.Current.Width);
        width.less.onClick.AddListener(() => editor.Resize(-1, 0));
        width.more.onClick.AddListener(() => editor.Resize(1, 0));
        var height = Picker(canvas, "Height", EditorTexts.Current.Height);
        height.less.onClick.AddListener(() => editor.Resize(0, -1));
        height.more.onClick.AddListener(() => editor.Resize(0, 1));
        (editor.txtTheme, editor.txtWidth, editor.txtHeight) = (theme.value, width.value, height.value);

        var verdictBox = UiKit.Panel(canvas, "VerdictBox", Anchor.TopLeft, new Vector2(560, 118)).Colour(MenuLook.Board);
        editor.txtVerdict = UiKit.Label(verdictBox, "txtVerdict", "", Anchor.TopLeft).Fill(8).Font(20).Align(TextAnchor.UpperLeft);
        editor.txtVerdict.wrap = true;

        var keysPanel = KeysPanel(canvas);
        (string name, string caption, Action click)[] buttons =
        [
            ("btnUndo", EditorTexts.Current.Undo, editor.Undo), ("btnRedo", EditorTexts.Current.Redo, editor.Redo),
            ("btnEditorPlay", EditorTexts.Current.Play, editor.Play), ("btnSave", EditorTexts.Current.Save, editor.Save),
            ("btnNew", EditorTexts.Current.New, editor.NewMaze), ("btnMyMazes", EditorTexts.Current.MyMazes, editor.GotoMyMazes),
            ("btnTheme", EditorTexts.Current.Theme, () => editor.NextTheme(1)), ("btnKeys", EditorTexts.Current.KeysButton, () => keysPanel.panel.SetActive(true)),
        ];
        var actions = new Button[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            var (n, caption, click) = buttons[i];
            actions[i] = UiKit.Button(canvas, n, caption, Anchor.TopLeft).Font(18).Pressable();
            actions[i].onClick.AddListener(() => click());
        }
        actions[2].Colour(MenuLook.Go);
        var home = UiKit.Button(canvas, "btnHome", "«", Anchor.TopLeft).Font(30).Colour(MenuLook.Quiet).Pressable();
        home.onClick.AddListener(editor.GotoMenu);
        editor.txtStatus = UiKit.Label(canvas, "txtStatus", "", Anchor.TopLeft).Font(18).Colour(MenuLook.Gold);
        editor.txtStatus.wrap = true;

        var keys = UiKit.Label(canvas, "Keys", EditorTexts.Current.Keys, Anchor.TopLeft).Font(18).Colour(MenuLook.Help).Align(TextAnchor.UpperLeft);
        keys.wrap = true;

        // Where the window holds less than every control at once, they go on pages.
        var pager = UiPager.Make(canvas, "EditorPage", MenuLook.Quiet, MenuLook.Help);
        pager.previous!.Font(26);
        pager.next!.Font(26);
        pager.number!.Font(22);
        var layout = new EditorLayout(editor, board, grid, title, editor.txtName, palette, editor.txtTool,
            [theme, width, height], verdictBox, actions, home, editor.txtStatus, keys, keysPanel, pager);
        pager.show = layout.ShowPage;
        // The Keys panel over every control, made before them.
        keysPanel.panel.transform.SetAsLastSibling();
        UiKit.Relayout(canvas, layout.Place).stale = layout.Stale;
        return new EditorObjects(canvas, editor, grid, palette);
    }

    static EditorLayout.Picker Picker(Canvas canvas, string name, string title) => new(
        UiKit.Label(canvas, name + " title", title, Anchor.TopLeft).Font(22).Colour(MenuLook.Help).Align(TextAnchor.MiddleLeft),
        UiKit.Button(canvas, $"btn{name}Less", "<", Anchor.TopLeft).Font(26).Pressable(),
        UiKit.Label(canvas, "txt" + name, "", Anchor.TopLeft).Font(24, FontStyle.Bold).Align(TextAnchor.MiddleCenter),
        UiKit.Button(canvas, $"btn{name}More", ">", Anchor.TopLeft).Font(26).Pressable());

    /// <summary>Every key of the editor on a panel over it, with a button that closes it (as the back key does).</summary>
    static EditorLayout.KeysBoard KeysPanel(Canvas canvas)
    {
        var board = UiKit.Panel(canvas, "KeysPanel", Anchor.Centre, new Vector2(900, 500)).Colour(new Color(0.1f, 0.12f, 0.16f, 1));
        var lines = EditorTexts.Current.Keys.Replace("   ", "\n").Split('\n');
        var text = UiKit.Label(board, "KeysText", string.Join("\n", lines), Anchor.TopLeft).Font(20).Align(TextAnchor.UpperLeft);
        text.wrap = true;
        // The second column, where one is taller than the window.
        var second = UiKit.Label(board, "KeysText2", "", Anchor.TopLeft).Font(20).Align(TextAnchor.UpperLeft);
        second.wrap = true;
        var close = UiKit.Button(board, "btnKeysClose", EditorTexts.Current.Close, Anchor.Bottom).Font(22).Pressable();
        close.onClick.AddListener(() => board.gameObject.SetActive(false));
        ModalPanel.Make(board.gameObject, close, () => board.gameObject.SetActive(false));
        var caption = close.caption!;
        board.gameObject.SetActive(false);
        return new EditorLayout.KeysBoard(board.gameObject, board.rectTransform, text, second, lines, close, caption);
    }
}
