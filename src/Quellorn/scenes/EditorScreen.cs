using Quellorn.Editor;
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;

namespace Quellorn.Scenes;

/// <summary>
/// The maze editor: the grid of rooms on the left, drawn as the overview map draws a level; on the
/// right the maze's name, the palette of tools, the theme and size pickers, the solver's verdict
/// and the buttons (undo, redo, play, save, new, My mazes, menu); the keys along the bottom.
/// </summary>
public sealed class EditorScreen : ScreenBuilder<EditorObjects>
{
    /// <summary>Its index: past the game's own screens and the direct start.</summary>
    public const int Index = 7;
    public override string name => "editor";

    protected override EditorObjects Make()
    {
        var canvas = MenuScreens.Begin("Canvas", MenuLook.Backdrop);
        var editor = canvas.gameObject.AddComponent<MazeEditor>();
        editor.menuScreen = 0;
        editor.myMazesScreen = MyMazesScreen.Index;
        editor.ownScreen = Index;

        var board = UiKit.Panel(canvas, "GridBoard", Anchor.Left, new Vector2(660, 660)).Shift(24, 10).Colour(MenuLook.Board);
        var grid = UiKit.Box(board, "Grid", Anchor.Centre, new Vector2(640, 640)).gameObject.AddComponent<RawImage>();
        editor.grid = grid;
        editor.gridArea = new Vector2(640, 640);

        var side = UiKit.Box(canvas, "Side", Anchor.TopRight, new Vector2(560, 640)).Shift(-24, -12);
        UiKit.Label(side, "Title", EditorTexts.Current.MakeAMaze, Anchor.TopLeft).Size(560, 44).Font(34, FontStyle.Bold).Colour(MenuLook.Gold);
        editor.txtName = UiKit.Label(side, "txtName", "", Anchor.TopRight).Size(260, 44).Font(24).Colour(MenuLook.Help);

        var tools = Enum.GetValues<EditorTool>();
        var palette = UiKit.Grid(side, "Tool", Anchor.TopLeft, new GridCells(tools.Length, 4, new Vector2(131, 40), 8));
        palette[0].transform.parent!.GetComponent<RectTransform>()!.Shift(0, -54);
        for (int i = 0; i < tools.Length; i++)
        {
            var t = tools[i];
            var key = i < 9 ? (i + 1).ToString() : i == 9 ? "0" : "Tab";
            palette[i].Font(17).caption!.text = $"{key} {EditorTexts.Current.ToolName(t)}";
            palette[i].onClick.AddListener(() => editor.SelectTool(t));
        }
        editor.palette = palette;
        editor.txtTool = UiKit.Label(side, "txtTool", "", Anchor.TopLeft).Size(560, 30).Shift(0, -200).Font(20).Colour(MenuLook.Help);

        (editor.txtTheme, var themeBack, var themeNext) = Picker(side, "Theme", EditorTexts.Current.Theme, -236);
        themeBack.onClick.AddListener(() => editor.NextTheme(-1));
        themeNext.onClick.AddListener(() => editor.NextTheme(1));
        (editor.txtWidth, var widthLess, var widthMore) = Picker(side, "Width", EditorTexts.Current.Width, -284);
        widthLess.onClick.AddListener(() => editor.Resize(-1, 0));
        widthMore.onClick.AddListener(() => editor.Resize(1, 0));
        (editor.txtHeight, var heightLess, var heightMore) = Picker(side, "Height", EditorTexts.Current.Height, -332);
        heightLess.onClick.AddListener(() => editor.Resize(0, -1));
        heightMore.onClick.AddListener(() => editor.Resize(0, 1));

        var verdictBox = UiKit.Panel(side, "VerdictBox", Anchor.TopLeft, new Vector2(560, 118)).Shift(0, -382).Colour(MenuLook.Board);
        editor.txtVerdict = UiKit.Label(verdictBox, "txtVerdict", "", Anchor.TopLeft).Fill(8).Font(19).Align(TextAnchor.UpperLeft);
        editor.txtVerdict.wrap = true;

        var actions = UiKit.Grid(side, "Action", Anchor.TopLeft, new GridCells(8, 4, new Vector2(131, 44), 8));
        actions[0].transform.parent!.GetComponent<RectTransform>()!.Shift(0, -512);
        (string name, string caption, Action click)[] buttons =
        [
            ("btnUndo", EditorTexts.Current.Undo, editor.Undo), ("btnRedo", EditorTexts.Current.Redo, editor.Redo),
            ("btnEditorPlay", EditorTexts.Current.Play, editor.Play), ("btnSave", EditorTexts.Current.Save, editor.Save),
            ("btnNew", EditorTexts.Current.New, editor.NewMaze), ("btnMyMazes", EditorTexts.Current.MyMazes, editor.GotoMyMazes),
            ("btnTheme", EditorTexts.Current.Theme, () => editor.NextTheme(1)), ("btnHome", "«", editor.GotoMenu),
        ];
        for (int i = 0; i < buttons.Length; i++)
        {
            var (n, caption, click) = buttons[i];
            actions[i].name = n;
            actions[i].Font(17).Pressable().caption!.text = caption;
            actions[i].onClick.AddListener(() => click());
        }
        actions[2].Colour(new Color(0.2f, 0.6f, 0.3f));
        editor.txtStatus = UiKit.Label(side, "txtStatus", "", Anchor.TopLeft).Size(560, 40).Shift(0, -614).Font(18).Colour(MenuLook.Gold);
        editor.txtStatus.wrap = true;

        UiKit.Label(canvas, "Keys", EditorTexts.Current.Keys, Anchor.BottomRight).Size(1232, 40).Shift(-24, 6).Font(13).Colour(MenuLook.Help)
            .Align(TextAnchor.MiddleLeft);
        return new EditorObjects(canvas, editor, grid, palette);
    }

    /// <summary>A row: its title, a less button, the value, a more button.</summary>
    static (Text value, Button less, Button more) Picker(Component side, string name, string title, float y)
    {
        UiKit.Label(side, name + " title", title, Anchor.TopLeft).Size(150, 40).Shift(0, y).Font(22).Colour(MenuLook.Help).Align(TextAnchor.MiddleLeft);
        var less = UiKit.Button(side, $"btn{name}Less", "<", Anchor.TopLeft).Size(44, 40).Shift(160, y).Font(26).Pressable();
        var value = UiKit.Label(side, "txt" + name, "", Anchor.TopLeft).Size(200, 40).Shift(212, y).Font(24, FontStyle.Bold).Align(TextAnchor.MiddleCenter);
        var more = UiKit.Button(side, $"btn{name}More", ">", Anchor.TopLeft).Size(44, 40).Shift(416, y).Font(26).Pressable();
        return (value, less, more);
    }
}
