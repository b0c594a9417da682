using Quellorn.Catalogue;
using Quellorn.Editor;
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Play;

namespace Quellorn.Tests.Editor;

/// <summary>My mazes renames a maze with the game's own text entry and deletes one after asking, by the mouse, the keyboard and the pad.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class MyMazesRenameDeleteTests : ScreenTest
{
    string file => Path.Combine(folder, PlayerMazes.FileName);
    string[] InFile() => PlayerMazes.Read(file).Mazes.Select(m => m.Name).ToArray();
    string Text(string name) => Find(name).GetComponent<Text>()!.text;
    static bool Shown(string name) => GameObject.Find(name) is { activeInHierarchy: true };

    void OpenMyMazes(params string[] names)
    {
        PlayerMazes.Write(file, names.Select((n, i) => new SavedMaze(n, MazeDraft.Fresh(5 + i, 5 + i).ToLevel())));
        StartAt(Screens.MyMazes);
        host.RunFrames(1);
    }

    void Backspace(int times)
    {
        for (int i = 0; i < times; i++) host.PressKeys(new KeyEvent(KeyCode.Backspace, KeyMods.None));
        host.RunFrames(1);
    }

    [Fact]
    public void ANameTypedInTheRenamePanelReplacesTheOldOneInTheFileAndTheList()
    {
        OpenMyMazes("First", "Second");
        Click("Rename maze 1");
        Assert.True(Shown("RenamePanel"));
        Assert.Equal("First_", Text("txtNewName"));
        // The keys under the panel do nothing: the back key closes the panel, not the screen.
        Backspace(5);
        host.Type("Über Лабиринт");
        host.RunFrames(1);
        Assert.Equal("Über Лабиринт_", Text("txtNewName"));
        Click("btnRenamePanelConfirm");

        Assert.False(Shown("RenamePanel"));
        Assert.Equal(["Über Лабиринт", "Second"], InFile());
        Assert.Equal("Über Лабиринт", Text("Maze name 1"));
        Assert.Equal("\"First\" is now called \"Über Лабиринт\".", Text("txtInfo"));
    }

    [Theory]
    // what is typed over the old name (backspaces first), and what the panel says
    [InlineData("", "A maze needs a name.")]
    [InlineData("   ", "A maze needs a name.")]
    [InlineData("Second", "Another maze is already called \"Second\".")]
    public void ANameThatCannotBeIsRefusedSayingWhyAndThePanelStaysUntilTheBackKey(string typed, string said)
    {
        OpenMyMazes("First", "Second");
        Click("Rename maze 1");
        Backspace(5);
        host.Type(typed);
        host.RunFrames(1);
        Click("btnRenamePanelConfirm");
        Assert.True(Shown("RenamePanel"));
        Assert.Equal(said, Text("RenamePanel message"));
        // Typing again clears what was said.
        host.Type("x");
        host.RunFrames(1);
        Assert.Equal("", Text("RenamePanel message"));

        PressKey(KeyCode.Escape);
        Assert.False(Shown("RenamePanel"));
        Assert.Equal(Screens.MyMazes, screen);
        Assert.Equal(["First", "Second"], InFile());
    }

    [Fact]
    public void TheKeyboardAloneRenamesTypingAndEnterInOneFrameAndTheMazeBeingMadeFollows()
    {
        // The maze open in the editor is the saved "First": saving it after the rename must not bring "First" back.
        MazeEditor.draft = MazeDraft.Fresh(5, 5);
        MazeEditor.draft.Name = "First";
        OpenMyMazes("First", "Second");
        Click("Rename maze 1");
        // Every character and the Enter that ends it within one frame, a fast typist's: none is lost.
        host.Type(" 2");
        host.PressKeys(new KeyEvent(KeyCode.Return, KeyMods.None));
        host.RunFrames(2);
        Assert.False(Shown("RenamePanel"));
        Assert.Equal(["First 2", "Second"], InFile());
        Assert.Equal("First 2", MazeEditor.draft.Name);
        Assert.Equal("First 2", PlayerMazes.Read(Path.Combine(folder, MazeEditor.KeptFileName)).Mazes.Single().Name);

        // Ctrl+V takes the clipboard's first line, without what the font cannot draw.
        host.clipboard.text = "Pasted\u0001 name\nsecond line";
        Click("Rename maze 2");
        Backspace(6);
        host.PressChord(KeyMods.Control, KeyCode.V);
        host.RunFrames(1);
        Assert.Equal("Pasted name_", Text("txtNewName"));
    }

    [Fact]
    public void DeleteAsksFirstItsFirstAnswerKeepsTheMazeAndYesTakesItOut()
    {
        OpenMyMazes("First", "Second", "Third");
        Click("Delete maze 2");
        Assert.True(Shown("DeletePanel"));
        Assert.Equal("Delete \"Second\"? This cannot be undone.", Text("DeletePanel question"));
        // The pad's A presses the framed answer, which is the one that keeps it.
        host.padConnected = true;
        host.PressPad(GamepadButton.South);
        host.RunFrames(2);
        Assert.False(Shown("DeletePanel"));
        Assert.Equal(["First", "Second", "Third"], InFile());

        // The pad's B answers as the back key does: the maze stays.
        Click("Delete maze 2");
        host.PressPad(GamepadButton.East);
        host.RunFrames(2);
        Assert.False(Shown("DeletePanel"));
        Assert.Equal(Screens.MyMazes, screen);

        Click("Delete maze 2");
        Click("btnDeletePanelConfirm");
        Assert.Equal(["First", "Third"], InFile());
        Assert.Equal(["First", "Third"], new[] { "Maze name 1", "Maze name 2" }.Select(Text));
        Assert.Null(GameObject.Find("Maze row 3"));
        Assert.Equal("Deleted \"Second\".", Text("txtInfo"));
    }
}
