/*
 * Builds the saved-mazes page once, as a canvas whose controls are all handed to one MyMazesList
 * component. Make creates the heading, a fixed set of empty rows, the bottom buttons and two
 * hidden prompts, and stores in the list what it will fill or switch later. The row controls go
 * into parallel arrays, so one row number finds a maze's name, size, buttons and the rest.
 * MyMazesLayout then gets the finished controls, and its Place and Stale are registered for
 * placing them again.
 */
using Quellorn.Art;
using Quellorn.Editor;
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;
using Quellorn.UI;
using UiImage = Quellorn.Platform.UI.Image;

namespace Quellorn.Scenes;

/// <summary>
/// My mazes, the page after the five themes of the level selection: a heading, one row per saved
/// maze (a switch that chooses it for the export, name and pack, size, best time, stars, Play,
/// Edit), page arrows, a new maze, Export and the way back.
/// </summary>
public sealed class MyMazesScreen : ScreenBuilder<MyMazesObjects>
{
    /// <summary>
    /// How many rows are built, whatever the number of saved mazes. The board's height follows from
    /// it: 7 * 64 + 24 = 472 units.
    /// </summary>
    const int Rows = 7;

    protected override MyMazesObjects Make()
    {
        var canvas = MenuScreens.Begin("Canvas", MenuLook.Backdrop);
        // Added before the controls, since the fields set below and the methods the buttons call
        // belong to this component.
        var list = canvas.gameObject.AddComponent<MyMazesList>();
        list.star = MenuIcons.Star(true);
        list.starGrey = MenuIcons.Star(false);
        var heading = UiKit.Label(canvas, "Heading", EditorTexts.Current.MyMazes, Anchor.Top).Size(600, 60).Shift(0, -18).Font(44, FontStyle.Bold);

        var board = UiKit.Panel(canvas, "MazeList", Anchor.Top, new Vector2(980, Rows * 64 + 24)).Shift(0, -92).Colour(MenuLook.Board);
        var names = new List<Text>(); var sizes = new List<Text>(); var bests = new List<Text>();
        var packs = new List<Text>(); var chosen = new List<Toggle>();
        var stars = new List<UiImage>(); var plays = new List<Button>(); var edits = new List<Button>();
        var renames = new List<Button>(); var deletes = new List<Button>(); var rows = new List<GameObject>();
        for (int i = 0; i < Rows; i++)
        {
            // Rows are 56 high on a step of 64, which leaves 8 between them. The first starts 12
            // under the board's top and the seventh 12 + 64 * 6 = 396 under it, ending at 452 of
            // 472.
            var row = UiKit.Box(board, "Maze row " + (i + 1), Anchor.Top, new Vector2(940, 56)).Shift(0, -12 - 64 * i);
            var choose = UiKit.Toggle(row, "Choose maze " + (i + 1), "", Anchor.Left).Size(36, 36);
            // The switch is made with an empty caption, hidden here; the maze's name has a label
            // of its own in the row.
            choose.caption!.gameObject.SetActive(false);
            chosen.Add(choose);
            names.Add(UiKit.Label(row, "Maze name " + (i + 1), "", Anchor.Left).Size(260, 56).Font(26).Align(TextAnchor.MiddleLeft));
            packs.Add(UiKit.Label(row, "Maze pack " + (i + 1), "", Anchor.Left).Size(260, 24).Font(17).Colour(MenuLook.Help).Align(TextAnchor.MiddleLeft));
            sizes.Add(UiKit.Label(row, "Maze size " + (i + 1), "", Anchor.Left).Size(90, 56).Shift(270, 0).Font(22).Colour(MenuLook.Help));
            bests.Add(UiKit.Label(row, "Maze best " + (i + 1), "", Anchor.Left).Size(220, 56).Shift(360, 0).Font(22).Colour(MenuLook.Help).Align(TextAnchor.MiddleLeft));
            // The stars go into one flat list, three for each row in turn, so star k of row i is
            // at index 3 * i + k: the last star of the second row is 3 * 1 + 2 = 5. They have no
            // picture yet; the list holds the gold and grey ones.
            for (int k = 0; k < 3; k++)
                stars.Add(UiKit.Picture(row, $"Maze star {i + 1}.{k + 1}", null).Size(30, 30).Shift(135 + 32 * k, 0));
            var play = UiKit.Button(row, "Play maze " + (i + 1), EditorTexts.Current.Play, Anchor.Right).Size(120, 48).Shift(-130, 0).Font(22).Colour(MenuLook.Go).Pressable();
            var edit = UiKit.Button(row, "Edit maze " + (i + 1), EditorTexts.Current.Edit, Anchor.Right).Size(120, 48).Font(22).Pressable();
            // Rename and Delete are made at the same anchor and size as Edit, with no shift of
            // their own, so at this point the three lie on one another.
            renames.Add(UiKit.Button(row, "Rename maze " + (i + 1), EditorTexts.Current.Rename, Anchor.Right).Size(120, 48).Font(22).Pressable());
            deletes.Add(UiKit.Button(row, "Delete maze " + (i + 1), EditorTexts.Current.Delete, Anchor.Right).Size(120, 48).Font(22).Colour(MenuLook.Quiet).Pressable());
            plays.Add(play); edits.Add(edit); rows.Add(row.gameObject);
        }
        // Every array is filled in row order by the same loop, so index i means the same row in
        // each, apart from the stars with their three per row. A control added to the rows must
        // keep that order.
        list.names = [.. names]; list.sizes = [.. sizes]; list.bests = [.. bests]; list.stars = [.. stars];
        list.packs = [.. packs]; list.chosen = [.. chosen];
        list.plays = [.. plays]; list.edits = [.. edits]; list.renames = [.. renames]; list.deletes = [.. deletes]; list.rows = [.. rows];

        // The page arrows and Export get no click listener in this method, only a place in the
        // list's fields, unlike New and the way back, which are wired here.
        list.btnPrev = UiKit.Button(canvas, "btnMazesPrev", "<", Anchor.Bottom).Size(64, 56).Shift(-200, 70).Font(36).Pressable();
        list.btnNextPage = UiKit.Button(canvas, "btnMazesNext", ">", Anchor.Bottom).Size(64, 56).Shift(200, 70).Font(36).Pressable();
        var add = UiKit.Button(canvas, "btnNewMaze", EditorTexts.Current.New, Anchor.Bottom).Size(260, 56).Shift(0, 70).Font(26).Pressable();
        add.onClick.AddListener(list.NewMaze);
        list.btnExport = UiKit.Button(canvas, "btnExportMazes", Share.ShareTexts.Current.Export, Anchor.Bottom).Size(220, 56).Font(26).Pressable();
        list.txtInfo = UiKit.Label(canvas, "txtInfo", "", Anchor.Bottom).Size(1100, 44).Shift(0, 18).Font(18).Colour(MenuLook.Gold);
        list.txtInfo.wrap = true;
        var home = UiKit.Button(canvas, "btnHome", "«", Anchor.TopLeft).Size(64, 64).Inset(24).Font(40).Colour(MenuLook.Quiet).Pressable();
        home.onClick.AddListener(list.GotoLevels);
        // Both prompts share ClosePanels as their cancel action and differ in the confirm action
        // and in whether a name can be typed.
        var rename = Prompt(canvas, "RenamePanel", EditorTexts.Current.Rename, list.Rename, list.ClosePanels, withLine: true);
        (list.renamePanel, list.txtRenameTitle, list.txtRenameMessage) = (rename.panel, rename.question, rename.message);
        // The component is there because the prompt was made with withLine true; the delete prompt
        // has none to fetch.
        list.nameEntry = rename.panel.GetComponent<NameEntry>();
        var delete = Prompt(canvas, "DeletePanel", EditorTexts.Current.Delete, list.Delete, list.ClosePanels, withLine: false);
        (list.deletePanel, list.txtDeleteQuestion) = (delete.panel, delete.question);
        // Built last, because it takes the finished controls: the bottom buttons from left to
        // right and both prompts, besides the list that holds the rows.
        var layout = new MyMazesLayout(list, heading, home, board, [list.btnPrev, add, list.btnExport, list.btnNextPage], [rename, delete]);
        // Place does the placing, and Stale is the test for whether it has to be done again
        // although the canvas has not changed.
        UiKit.Relayout(canvas, layout.Place).stale = layout.Stale;
        MenuScreens.KeyboardWorks(canvas, plays[0]);
        return new MyMazesObjects(canvas, list);
    }

    /// <summary>
    /// A modal panel over the list, as the game's other prompts: a question, the name's line when
    /// it takes one, a message, and its confirm and cancel buttons (the back key cancels). The
    /// rename panel's frame starts on its confirm (Enter takes the name typed), the delete
    /// question's on Cancel, so that a stray Enter deletes nothing.
    /// </summary>
    static MyMazesLayout.Prompt Prompt(Canvas canvas, string name, string confirmCaption, Action confirm, Action cancel, bool withLine)
    {
        var board = UiKit.Panel(canvas, name, Anchor.Centre, new Vector2(760, 320)).Colour(new Color(0.1f, 0.12f, 0.16f, 1));
        var question = UiKit.Label(board, name + " question", "", Anchor.TopLeft).Font(24).Align(TextAnchor.UpperLeft);
        question.wrap = true;
        // Both stay null for a prompt without a name, and go as null into the record returned, so
        // code that places a prompt must allow for that.
        Text? line = null;
        UiImage? lineBox = null;
        if (withLine)
        {
            lineBox = UiKit.Panel(board, name + " line box", Anchor.TopLeft, new Vector2(700, 56)).Colour(MenuLook.Board);
            line = UiKit.Label(lineBox, "txtNewName", "", Anchor.Left).Fill(10).Font(26).Align(TextAnchor.MiddleLeft);
        }
        var message = UiKit.Label(board, name + " message", "", Anchor.TopLeft).Font(18).Colour(MenuLook.Gold).Align(TextAnchor.UpperLeft);
        message.wrap = true;
        var ok = UiKit.Button(board, "btn" + name + "Confirm", confirmCaption, Anchor.TopLeft).Font(22).Pressable();
        var no = UiKit.Button(board, "btn" + name + "Cancel", EditorTexts.Current.Cancel, Anchor.TopLeft).Font(22).Colour(MenuLook.Quiet).Pressable();
        // A prompt without a name line is the delete question, so its confirm button turns red.
        // Another use of withLine false would get the red button too.
        if (!withLine) ok.Colour(new Color(0.62f, 0.16f, 0.14f));
        ok.onClick.AddListener(() => confirm());
        no.onClick.AddListener(() => cancel());
        // The line reads the frame's typing before the panel's frame can take an Enter that ends it.
        if (line != null) board.gameObject.AddComponent<NameEntry>().field = line;
        // The same cancel action serves the Cancel button and the modal panel, so both ways out
        // end alike.
        ModalPanel.Make(board.gameObject, withLine ? ok : no, cancel, opaque: true);
        // Hidden only once its controls and components are in place; the list keeps the panel and
        // can show it when it is wanted.
        board.gameObject.SetActive(false);
        return new MyMazesLayout.Prompt(board.gameObject, board.rectTransform, question, lineBox, line, message, ok, no);
    }
}
