using Quellorn.Catalogue;
using Quellorn.Editor;
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Play;
using Quellorn.Player;
using Quellorn.Progress;
using Quellorn.Scenes;

namespace Quellorn.Tests.Editor;

/// <summary>The maze editor and My mazes on the real screens: a maze made, checked, played, saved and found again.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class EditorScreenTests : ScreenTest
{
    MazeEditor editor => EngineObject.FindObjectOfType<MazeEditor>() ?? throw new Xunit.Sdk.XunitException("No editor.\n" + OnScreen());
    string verdict => Find("txtVerdict").GetComponent<Text>()!.text;

    void OpenEditor()
    {
        StartAt(Screens.MainMenu);
        Click("btnEditor");
        RunUntil(() => screen == Screens.Editor && EngineObject.FindObjectOfType<MazeEditor>() != null, "the editor opened");
        host.RunFrames(1);
    }

    void Press(KeyCode key, int times = 1)
    {
        for (int i = 0; i < times; i++) PressKey(key);
    }

    /// <summary>A key pressed with a modifier held.</summary>
    void PressWith(KeyCode modifier, KeyCode key)
    {
        host.HoldKey(modifier, 2);
        host.PressKey(key);
        host.RunFrames(3);
    }

    /// <summary>
    /// With the keyboard alone: a 6x6 maze with a wall line between columns 3 and 4 (one-based),
    /// its only opening a red door in the last row, the red key and a coin on the start's side.
    /// </summary>
    void DrawWithTheKeyboard()
    {
        Press(KeyCode.Minus, 4);
        Press(KeyCode.Comma, 4);
        Assert.Equal((6, 6), (MazeEditor.draft!.Width, MazeEditor.draft.Height));
        Press(KeyCode.RightArrow, 2);
        for (int y = 0; y < 5; y++)
        {
            PressWith(KeyCode.LeftShift, KeyCode.RightArrow);
            Press(KeyCode.DownArrow);
        }
        Press(KeyCode.Alpha8);
        PressWith(KeyCode.LeftShift, KeyCode.RightArrow);
        Press(KeyCode.Alpha5);
        Press(KeyCode.LeftArrow, 2);
        Press(KeyCode.Space);
        Press(KeyCode.Alpha4);
        Press(KeyCode.UpArrow, 4);
        Press(KeyCode.Space);
        Press(KeyCode.T);
    }

    [Fact]
    public void AMazeDrawnWithTheKeyboardIsCheckedPlayedToTheEndSavedAndListedAfterARestart()
    {
        OpenEditor();
        DrawWithTheKeyboard();
        var drawn = LevelDrawing.Draw(MazeEditor.draft!.ToLevel());
        Assert.Equal("""
            +---+---+---+---+---+---+
            |S>         |           |
            +   +   +   +   +   +   +
            | o         |           |
            +   +   +   +   +   +   +
            |           |           |
            +   +   +   +   +   +   +
            |           |           |
            +   +   +   +   +   +   +
            |           |           |
            +   +   +   +   +   +   +
            | a         A         E |
            +---+---+---+---+---+---+
            """.Replace("\r", "") + "\n", drawn);
        Assert.True(editor.verdict!.Finishable && editor.verdict.AllItems, verdict);
        Assert.StartsWith("Can be finished with every coin", verdict);

        // A wall where the door was closes the only way to the exit: the verdict says so and marks it.
        Press(KeyCode.Alpha1);
        Press(KeyCode.RightArrow, 2);
        Press(KeyCode.DownArrow, 5);
        PressWith(KeyCode.LeftShift, KeyCode.RightArrow);
        Assert.False(editor.verdict!.Finishable);
        Assert.StartsWith("Cannot be finished: the exit at 6,6 cannot be reached", verdict);
        Assert.Contains((5, 5), editor.verdict.Marked);
        Assert.True(editor.verdict.Unreached![4, 0]);

        // Undo brings the door back, redo the wall, undo the door again.
        PressWith(KeyCode.LeftControl, KeyCode.Z);
        Assert.Equal(drawn, LevelDrawing.Draw(MazeEditor.draft!.ToLevel()));
        PressWith(KeyCode.LeftControl, KeyCode.Y);
        Assert.False(editor.verdict.Finishable);
        PressWith(KeyCode.LeftControl, KeyCode.Z);
        Assert.True(editor.verdict.Finishable);
        var fair = editor.verdict.FairTime!.Value;

        // Played on the real level screen by the autopilot, to the end panel, and back to the editor.
        Press(KeyCode.P);
        RunUntil(() => screen == Screens.Level && EngineObject.FindObjectOfType<LevelManager>() != null, "the level screen opened");
        host.RunFrames(1);
        var manager = EngineObject.FindObjectOfType<LevelManager>()!;
        Assert.Equal(drawn, LevelDrawing.Draw(manager.level!));
        Assert.Equal(fair, manager.level!.bestTime);
        Find("Player1").GetComponent<AutopilotDriver>()!.enabled = true;
        Click("MapPanel");
        RunUntil(() => manager.winLevel && GameObject.Find("WinPanel") is { activeInHierarchy: true }, "the autopilot reached the exit", 60 * 60 * 4);
        host.RunFrames(1);
        var panel = manager.canvasUI!.GetComponent<Quellorn.UI.CanvasManager>()!;
        Assert.Equal(panel.star, panel.star3!.sprite);
        Assert.False(Find("WinNext").GetComponent<Button>()!.interactable);
        var time = manager.timeCounter!.sec_time;
        Assert.All(Game.records, r => Assert.Empty(r));
        Assert.False(File.Exists(Path.Combine(folder, Quellorn.StandIns.AnalyticsClient.FileName)));
        Click("WinMenu");
        RunUntil(() => screen == Screens.Editor && EngineObject.FindObjectOfType<MazeEditor>() != null, "back in the editor");
        host.RunFrames(1);
        Assert.Equal(drawn, LevelDrawing.Draw(MazeEditor.draft!.ToLevel()));

        Press(KeyCode.F2);
        Assert.StartsWith("Saved \"Maze 1\"", Find("txtStatus").GetComponent<Text>()!.text);

        // The next run lists it on My mazes, with the time and stars of the play.
        Restart();
        StartAt(Screens.MainMenu);
        Click("btnPlay");
        RunUntil(() => screen == Screens.LevelSelection, "the level selection opened");
        Click("btnMyMazes");
        RunUntil(() => screen == Screens.MyMazes, "My mazes opened");
        host.RunFrames(1);
        Assert.Equal("Maze 1", Find("Maze name 1").GetComponent<Text>()!.text);
        Assert.Equal("6x6", Find("Maze size 1").GetComponent<Text>()!.text);
        Assert.Equal($"{time / 60}:{time % 60:00}", Find("Maze best 1").GetComponent<Text>()!.text);
        var star = EngineObject.FindObjectOfType<MyMazesList>()!.star;
        Assert.All(new[] { "Maze star 1.1", "Maze star 1.2", "Maze star 1.3" }, n => Assert.Equal(star, Find(n).GetComponent<Quellorn.Platform.UI.Image>()!.sprite));
        Assert.Null(GameObject.Find("Maze row 2"));

        // Edit opens it in the editor as it was saved.
        Click("Edit maze 1");
        RunUntil(() => screen == Screens.Editor && EngineObject.FindObjectOfType<MazeEditor>() != null, "the editor opened on the maze");
        host.RunFrames(1);
        Assert.Equal(drawn, LevelDrawing.Draw(MazeEditor.draft!.ToLevel()));
        Assert.Equal("Maze 1", MazeEditor.draft.Name);
    }

    [Fact]
    public void EveryKeyOfAFrameCountsAndAQuickChordIsReadAsOne()
    {
        OpenEditor();
        Assert.Equal(10, MazeEditor.draft!.Width);
        // Twenty quick '=' all inside one frame widen the maze twenty times.
        host.Type(new string('=', 20));
        host.RunFrames(1);
        Assert.Equal(30, MazeEditor.draft!.Width);
        Assert.Equal("30", Find("txtWidth").GetComponent<Text>()!.text);
        // A quick Ctrl+Z undoes one step; a quick Shift+Right walls the cursor's right side and does not move it.
        host.PressChord(KeyMods.Control, KeyCode.Z);
        host.RunFrames(1);
        Assert.Equal(29, MazeEditor.draft!.Width);
        var side = MazeDraft.SideOf(editor.cursor.x, editor.cursor.y, Quellorn.Model.playerDirect.right);
        var walled = MazeEditor.draft.Wall(side);
        var cursor = editor.cursor;
        host.PressChord(KeyMods.Shift, KeyCode.RightArrow);
        host.RunFrames(1);
        Assert.Equal(cursor, editor.cursor);
        Assert.NotEqual(walled, MazeEditor.draft.Wall(side));
    }

    [Fact]
    public void TheMouseDrawsWallsAndPlacesCoinsADraftIsNotPlayedAndTheBackKeyComesBackFromTheLevel()
    {
        OpenEditor();
        var rect = Find("Grid").GetComponent<RectTransform>()!.screenRect;
        var d = MazeEditor.draft!;
        var (w, h) = EditorPicture.SizeOf(d.Width, d.Height);
        // A point of the grid, in rooms from its top left, as a pixel of the window.
        Vector2 At(float rx, float ry) => new(rect.x + (rx * EditorPicture.Room + EditorPicture.Line / 2f) / w * rect.width,
            rect.y + (ry * EditorPicture.Room + EditorPicture.Line / 2f) / h * rect.height);

        // Down on the line below the first row, dragged along it to the far side: one stroke walls the whole row off.
        host.MoveMouse(At(0.5f, 1.02f));
        host.HoldMouseButton(true);
        host.RunFrames(1);
        for (float x = 0.5f; x < 10; x += 0.25f)
        {
            host.MoveMouse(At(x, 1.02f));
            host.RunFrames(1);
        }
        host.HoldMouseButton(false);
        host.RunFrames(2);
        Assert.All(Enumerable.Range(0, 10), x => Assert.True(MazeEditor.draft!.Wall(new Side(x, 0, true)), $"the side below room {x + 1},1"));
        Assert.False(editor.verdict!.Finishable);
        Assert.Equal(1, MazeEditor.history.UndoCount);
        Press(KeyCode.P);
        Assert.Equal(Screens.Editor, screen);
        Assert.Equal(EditorTexts.Current.CannotPlay, Find("txtStatus").GetComponent<Text>()!.text);

        // Saved as a draft, listed, but its play button is off.
        Click("btnSave");
        Assert.Contains("draft", Find("txtStatus").GetComponent<Text>()!.text);
        Click("btnMyMazes");
        RunUntil(() => screen == Screens.MyMazes, "My mazes opened");
        host.RunFrames(1);
        Assert.False(Find("Play maze 1").GetComponent<Button>()!.interactable);
        Assert.StartsWith("draft", Find("Maze best 1").GetComponent<Text>()!.text);

        // A click with the coin tool in a room puts a coin there.
        Click("btnNewMaze");
        RunUntil(() => screen == Screens.Editor && EngineObject.FindObjectOfType<MazeEditor>() != null, "a new maze in the editor");
        host.RunFrames(1);
        Click("Tool 4");
        host.ClickAt(At(3.5f, 2.5f));
        host.RunFrames(2);
        Assert.Equal(Quellorn.Model.ItemType.coin, MazeEditor.draft!.Item(3, 2));
        Assert.Equal("Maze 2", MazeEditor.draft.Name);

        // The back key on the level screen's map comes back to the editor too.
        Press(KeyCode.P);
        RunUntil(() => screen == Screens.Level && EngineObject.FindObjectOfType<LevelManager>() != null, "the level screen opened");
        host.RunFrames(1);
        PressKey(KeyCode.Escape);
        RunUntil(() => screen == Screens.Editor && EngineObject.FindObjectOfType<MazeEditor>() != null, "back in the editor");
        Assert.Equal("Maze 2", MazeEditor.draft!.Name);
    }
    [Fact]
    public void ADamagedMazeFileShowsItsGoodMazesAndIsCopiedAsideWhenOneIsSavedAgain()
    {
        var file = Path.Combine(folder, PlayerMazes.FileName);
        PlayerMazes.Write(file, [new SavedMaze("Good one", MazeDraft.Fresh(5, 5).ToLevel()), new SavedMaze("Broken", MazeDraft.Fresh(6, 6).ToLevel()),
            new SavedMaze("Good two", MazeDraft.Fresh(7, 7).ToLevel())]);
        var text = File.ReadAllText(file).Replace("<width>6</width>", "<width>six</width>");
        File.WriteAllText(file, text);

        StartAt(Screens.MainMenu);
        Click("btnPlay");
        RunUntil(() => screen == Screens.LevelSelection, "the level selection opened");
        Click("btnMyMazes");
        RunUntil(() => screen == Screens.MyMazes, "My mazes opened");
        host.RunFrames(1);
        Assert.Equal(["Good one", "Good two"], new[] { "Maze name 1", "Maze name 2" }.Select(n => Find(n).GetComponent<Text>()!.text));
        Assert.Null(GameObject.Find("Maze row 3"));
        Assert.Contains("width 'six' is not a number", Find("txtInfo").GetComponent<Text>()!.text);

        Click("Edit maze 2");
        RunUntil(() => screen == Screens.Editor && EngineObject.FindObjectOfType<MazeEditor>() != null, "the editor opened on the maze");
        host.RunFrames(1);
        Press(KeyCode.F2);
        Assert.Equal(text, File.ReadAllText(file + ".bak"));
        Assert.Equal(["Good one", "Good two"], PlayerMazes.Read(file).Mazes.Select(m => m.Name));
    }

    [Fact]
    public void AMazeFileThatIsRefusedLeavesMyMazesAndTheEditorWorkingAndIsNotWrittenOver()
    {
        // Over the byte limit: refused whole, as a file the player may not read is.
        var file = Path.Combine(folder, PlayerMazes.FileName);
        PlayerMazes.Write(file, [new SavedMaze("Kept", MazeDraft.Fresh(5, 5).ToLevel())]);
        using (var f = File.OpenWrite(file)) f.SetLength(PlayerMazes.MaxBytes + 1);
        var before = File.ReadAllBytes(file);

        StartAt(Screens.MyMazes);
        RunUntil(() => screen == Screens.MyMazes, "My mazes opened");
        host.RunFrames(1);
        Assert.Equal(EditorTexts.English.FileRefusals[(int)MazeFileProblem.tooBig], Find("txtInfo").GetComponent<Text>()!.text);
        Assert.Null(GameObject.Find("Maze row 1"));

        Click("btnNewMaze");
        RunUntil(() => screen == Screens.Editor && EngineObject.FindObjectOfType<MazeEditor>() != null, "the editor opened");
        host.RunFrames(1);
        var status = Find("txtStatus").GetComponent<Text>()!;
        Assert.Equal(EditorTexts.English.FileRefusals[(int)MazeFileProblem.tooBig], status.text);
        Press(KeyCode.F2);
        Assert.StartsWith(EditorTexts.English.NotSavedBecause, status.text);
        Assert.Equal(before, File.ReadAllBytes(file));
        Assert.Empty(Directory.GetFiles(folder, "*.bak*"));
    }
}
