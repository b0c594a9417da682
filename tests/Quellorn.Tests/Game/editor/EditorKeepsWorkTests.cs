/*
 * Drives the maze editor with simulated mouse moves, keys and button clicks, and compares the
 * draft, the undo history and the kept file before and after. Each test opens the editor from the
 * main menu with OpenEditor, acts through Do, Drag or single keys, and reads the maze back as text
 * with Drawing. MazeEditor.draft and MazeEditor.history are static, so they outlive the editor on
 * screen, and the tests sit in one collection, whose tests xUnit does not run side by side. Drag
 * leaves the button held, so Release must follow where a test wants the stroke finished.
 */
using Quellorn.Catalogue;
using Quellorn.Editor;
using Quellorn.Model;
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Play;
using Quellorn.Scenes;

namespace Quellorn.Tests.Editor;

/// <summary>The editor keeps the player's work: one action is one undo step, and the maze being made outlives leaving, quitting and a new start.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class EditorKeepsWorkTests : ScreenTest
{
    MazeEditor editor => EngineObject.FindObjectOfType<MazeEditor>() ?? throw new Xunit.Sdk.XunitException("No editor.\n" + OnScreen());
    string status => Find("txtStatus").GetComponent<Text>()!.text;
    /// <summary>
    /// The maze being made has a file of its own, apart from the saved mazes under
    /// PlayerMazes.FileName, though PlayerMazes.Read reads both.
    /// </summary>
    string kept => Path.Combine(folder, MazeEditor.KeptFileName);
    static string Drawing() => LevelDrawing.Draw(MazeEditor.draft!.ToLevel());

    void OpenEditor()
    {
        StartAt(Screens.MainMenu);
        Click("btnEditor");
        // The screen's name and the editor object are awaited together, as either alone would not
        // prove the other is there.
        RunUntil(() => screen == Screens.Editor && EngineObject.FindObjectOfType<MazeEditor>() != null, "the editor opened");
        host.RunFrames(1);
    }

    void PressWith(KeyCode modifier, KeyCode key)
    {
        // The modifier goes down before the key, and the frames run after both, so the pair is
        // read as one chord.
        host.HoldKey(modifier, 2);
        host.PressKey(key);
        host.RunFrames(3);
    }

    /// <summary>A point of the grid, in rooms from its top left, as a pixel of the window.</summary>
    Vector2 At(float rx, float ry)
    {
        var rect = Find("Grid").GetComponent<RectTransform>()!.screenRect;
        var (w, h) = EditorPicture.SizeOf(MazeEditor.draft!.Width, MazeEditor.draft.Height);
        // A whole number lands on the middle of a grid line and a half on the middle of a room:
        // At(3.5, 2.5) is the centre of the fourth room in the third row, and a y of 1.02 is just
        // below the middle of the line under the first row. Dividing by the picture's size and
        // multiplying by the rectangle's makes this hold at whatever size the grid is shown.
        return new(rect.x + (rx * EditorPicture.Room + EditorPicture.Line / 2f) / w * rect.width,
            rect.y + (ry * EditorPicture.Room + EditorPicture.Line / 2f) / h * rect.height);
    }

    void Drag(float y, float fromX, float toX)
    {
        host.MoveMouse(At(fromX, y));
        host.HoldMouseButton(true);
        host.RunFrames(1);
        // One frame runs for each quarter room, so the pointer skips no side on its way. Both ends
        // are included: from 0.5 to 4 there are 15 positions.
        for (float x = fromX; x <= toX; x += 0.25f)
        {
            host.MoveMouse(At(x, y));
            host.RunFrames(1);
        }
    }

    void Release()
    {
        host.HoldMouseButton(false);
        host.RunFrames(2);
    }

    /// <summary>Each way of changing the maze, by the mouse, the keyboard and the buttons.</summary>
    public static TheoryData<string> Actions => new()
    {
        "a coin clicked into a room", "a coin put down with Space", "a wall clicked", "a red door clicked",
        "a run of walls dragged", "a wall put with Shift+arrow", "the start turned", "the width widened", "the theme changed", "a new maze",
    };

    void Do(string action)
    {
        // There is no default case: a name in Actions without a case here would do nothing, and
        // the theory would fail where it expects a changed maze.
        switch (action)
        {
            case "a coin clicked into a room": Click("Tool 4"); host.ClickAt(At(3.5f, 2.5f)); host.RunFrames(2); break;
            case "a coin put down with Space": PressKey(KeyCode.Alpha4); PressKey(KeyCode.RightArrow); PressKey(KeyCode.Space); break;
            case "a wall clicked": host.ClickAt(At(2.5f, 1.02f)); host.RunFrames(2); break;
            case "a red door clicked": Click("Tool 8"); host.ClickAt(At(2.98f, 4.5f)); host.RunFrames(2); break;
            // The whole run, press to release, has to count as one step, however many sides it
            // walls.
            case "a run of walls dragged": Drag(1.02f, 0.5f, 6); Release(); break;
            case "a wall put with Shift+arrow": PressWith(KeyCode.LeftShift, KeyCode.DownArrow); break;
            case "the start turned": Click("Tool 2"); host.ClickAt(At(0.5f, 0.5f)); host.RunFrames(2); break;
            case "the width widened": Click("btnWidthMore"); break;
            case "the theme changed": Click("btnTheme"); break;
            case "a new maze": PressKey(KeyCode.N); break;
        }
    }

    [Theory]
    [MemberData(nameof(Actions))]
    public void EachActionIsOneUndoStepAndOneRedoStep(string action)
    {
        OpenEditor();
        // Something to come back to past the action: a coin two rooms down.
        PressKey(KeyCode.Alpha4);
        PressKey(KeyCode.DownArrow); PressKey(KeyCode.DownArrow);
        PressKey(KeyCode.Space);
        // Back to the first room and to tool 1, because the wall cases in Do choose no tool
        // themselves, and the keyboard cases count their moves from here.
        PressKey(KeyCode.UpArrow); PressKey(KeyCode.UpArrow);
        PressKey(KeyCode.Alpha1);
        // The theme is compared beside the drawing, so that a change of theme alone still makes a
        // difference.
        var before = (Drawing(), MazeEditor.draft!.Theme, MazeEditor.draft.Width);
        var steps = MazeEditor.history.UndoCount;

        Do(action);
        var after = (Drawing(), MazeEditor.draft!.Theme, MazeEditor.draft.Width);
        Assert.NotEqual(before, after);
        // Counted from the steps already there, since the coin put down above has its own. An undo
        // that went back two steps would lose that coin and fail the next comparison.
        Assert.Equal(steps + 1, MazeEditor.history.UndoCount);

        PressWith(KeyCode.LeftControl, KeyCode.Z);
        Assert.Equal(before, (Drawing(), MazeEditor.draft!.Theme, MazeEditor.draft.Width));
        PressWith(KeyCode.LeftControl, KeyCode.Y);
        Assert.Equal(after, (Drawing(), MazeEditor.draft!.Theme, MazeEditor.draft.Width));
        // The kept file follows every step, undo and redo included.
        Assert.Equal(Drawing(), LevelDrawing.Draw(PlayerMazes.Read(kept).Mazes.Single().Level));
    }

    [Fact]
    public void AnUndoInTheMiddleOfADragTakesBackTheWholeDragAndTheReleaseAddsNoStep()
    {
        OpenEditor();
        var before = Drawing();
        // No Release here: the undo has to arrive while the button is still down.
        Drag(1.02f, 0.5f, 4);
        PressWith(KeyCode.LeftControl, KeyCode.Z);
        Assert.Equal(before, Drawing());
        // Still held and moved on: the drag ended with the undo, so nothing more is drawn.
        host.MoveMouse(At(7, 1.02f));
        host.RunFrames(2);
        Release();
        Assert.Equal(before, Drawing());
        Assert.Equal(0, MazeEditor.history.UndoCount);
        // The redo also proves that letting the button go did not clear what was undone. The drag
        // stopped at 4, the line between the fourth and fifth rooms, so the sides below rooms 0 to
        // 3 were crossed in full.
        PressWith(KeyCode.LeftControl, KeyCode.Y);
        Assert.All(Enumerable.Range(0, 4), x => Assert.True(MazeEditor.draft!.Wall(new Side(x, 0, true)), $"the side below room {x + 1},1"));
    }

    [Fact]
    public void TheMazeBeingMadeOutlivesEscapeEscapeAndANewStartAndADragCutByQuittingIsKept()
    {
        OpenEditor();
        PressKey(KeyCode.Alpha4);
        PressKey(KeyCode.RightArrow);
        PressKey(KeyCode.Space);
        PressKey(KeyCode.T);
        var drawn = Drawing();
        // Written as it changes, before any leaving: a crash now would lose nothing either.
        Assert.Equal(drawn, LevelDrawing.Draw(PlayerMazes.Read(kept).Mazes.Single().Level));
        // No temporary file may be left beside the kept one once it is written.
        Assert.Empty(Directory.GetFiles(folder, "*" + AtomicFile.TempEnding));

        PressKey(KeyCode.Escape);
        Assert.Equal(Screens.MainMenu, screen);
        PressKey(KeyCode.Escape);
        Assert.True(host.hasQuit);

        Restart();
        OpenEditor();
        Assert.Equal(drawn, Drawing());
        // The theme was changed with T and is checked by itself, next to the drawing.
        Assert.Equal(LevelType.grass, MazeEditor.draft!.Theme);
        Assert.Equal("Maze 1", MazeEditor.draft.Name);
        Assert.Equal("", status);

        // A drag still held when the game quits (the window closed) is kept as its step.
        Drag(1.02f, 0.5f, 3);
        // The button is still held, so only the quitting can end the stroke and record it.
        host.context.app.RequestQuit();
        host.RunFrames(1);
        Assert.True(host.hasQuit);
        Restart();
        OpenEditor();
        Assert.True(MazeEditor.draft!.Wall(new Side(2, 0, true)));
        Assert.Equal(ItemType.coin, MazeEditor.draft.Item(1, 0));
    }

    [Fact]
    public void AnotherMazeOpenedFromMyMazesLeavesTheOneBeingMadeOneUndoStepBack()
    {
        // Written before the editor opens, so that My mazes has a first row to edit.
        PlayerMazes.Write(Path.Combine(folder, PlayerMazes.FileName), [new SavedMaze("Saved one", MazeDraft.Fresh(7, 7).ToLevel())]);
        OpenEditor();
        PressKey(KeyCode.Alpha4);
        PressKey(KeyCode.Space);
        var unsaved = Drawing();
        Click("btnMyMazes");
        RunUntil(() => screen == Screens.MyMazes, "My mazes opened");
        host.RunFrames(1);
        Click("Edit maze 1");
        RunUntil(() => screen == Screens.Editor && EngineObject.FindObjectOfType<MazeEditor>() != null, "the editor opened on the saved maze");
        host.RunFrames(1);
        Assert.Equal("Saved one", MazeEditor.draft!.Name);
        // Opening the saved maze was itself a step in the static history, which survived the
        // change of screens, so one undo brings back the grid and the name together.
        PressWith(KeyCode.LeftControl, KeyCode.Z);
        Assert.Equal(unsaved, Drawing());
        Assert.Equal("Maze 1", MazeEditor.draft!.Name);
    }

    [Fact]
    public void AKeptMazeThatCannotBeReadIsCopiedAsideAndSaidAndANewMazeBegins()
    {
        // Unreadable in two ways, with elements left open and a width that is no number, and in
        // place before the editor opens and looks for it.
        File.WriteAllText(kept, "<levels><level><width>ten</width>");
        OpenEditor();
        Assert.Equal("<levels><level><width>ten</width>", File.ReadAllText(kept + ".bak"));
        Assert.Contains(kept + ".bak", status);
        Assert.Equal(LevelDrawing.Draw(MazeDraft.Fresh().ToLevel()), Drawing());
        // The new maze is kept in its place at once.
        Assert.Single(PlayerMazes.Read(kept).Mazes);
    }
}
