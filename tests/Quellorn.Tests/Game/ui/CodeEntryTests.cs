/*
 * Brings codes into the random setup's panel by typing, pasting and raw key events, and follows
 * them to the level screen, the editor or a refusal. The expected codes come from LevelCode.Of on
 * a recipe or a drawn maze, and the level that opens is compared with that source by snapshot. The
 * last test sets the host's clock and plays the maze of the day to its stored result. Tests start
 * from OpenSetup, and those that reach a level wait in LevelScreen before they read its manager.
 */
using Quellorn.Catalogue;
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Play;
using Quellorn.Progress;
using Quellorn.Tests.Catalogue;
using Quellorn.Codes;
using Quellorn.Model;

namespace Quellorn.Tests.UI;

/// <summary>The random setup's "Enter a code" and "Today's maze", through the real screens.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class CodeEntryTests : LevelScreenTest
{
    void OpenSetup()
    {
        StartAt(Screens.MainMenu);
        Click("Random Level");
        RunUntil(() => screen == Screens.RandomSetup, "the random level setup opens");
    }

    /// <summary>
    /// For txtCode the text ends in "_", the cursor, even when nothing has been entered.
    /// </summary>
    string Text(string name) => Find(name).GetComponent<Text>()!.text;

    LevelManager LevelScreen()
    {
        // Waits for the level as well as the screen, because callers read manager.level straight
        // away.
        RunUntil(() => screen == Screens.Level && FindObjectOfType<LevelManager>() is { level: not null }, "the level screen opens", 1200);
        return manager;
    }

    void Type(string text)
    {
        host.Type(text);
        // The frame lets the panel take the text in, so a test can read the field on return.
        host.RunFrames(1);
    }

    [Fact]
    public void ATypedCodeIsCheckedMendedAndOpened()
    {
        var recipe = new CodedRandom(12, 3, 5, 31337);
        var code = LevelCode.Of(recipe);
        OpenSetup();
        Click("btnEnterCode");
        // Changes the last character only: an A becomes B and anything else becomes A, so the
        // result always differs from the real code by one character.
        Type(code[..^1] + (code[^1] == 'A' ? 'B' : 'A'));
        Assert.Equal(code[..^1] + (code[^1] == 'A' ? 'B' : 'A') + "_", Text("txtCode"));
        PressKey(KeyCode.Return);
        Assert.Equal("The code is mistyped: check it and try again.", Text("txtCodeRefused"));
        Assert.Equal(Screens.RandomSetup, screen);

        // The refusal leaves the text in place, so one Backspace and the right last character mend
        // it.
        PressKey(KeyCode.Backspace);
        Type(code[^1..]);
        Click("btnCodeOpen");
        var manager = LevelScreen();
        Assert.Equal(recipe, manager.opened);
        // The recipe is built a second time here, so building has to give the same maze each time
        // from the same recipe.
        Assert.Equal(Quellorn.Tests.Codes.LevelCodeTests.Snapshot(recipe.Build()), Quellorn.Tests.Codes.LevelCodeTests.Snapshot(manager.level!));
    }

    [Fact]
    public void ACodeIsPastedWithCtrlVAndTheBackKeyClosesThePanelFirst()
    {
        var maze = LevelDrawing.Parse("""
            +---+---+
            |S> | E |
            +   +   +
            | o     |
            +---+---+
            """);
        var code = LevelCode.Of(maze);
        // Lower case, leading spaces and a line break all have to be tolerated when the code is
        // read; the field itself shows the pasted text unchanged.
        host.clipboard.text = "  " + code.ToLowerInvariant() + "\n";
        OpenSetup();
        Click("btnEnterCode");
        Type("X");
        PressKey(KeyCode.Escape);
        Assert.Null(GameObject.Find("CodePanel"));
        Assert.Equal(Screens.RandomSetup, screen);

        Click("btnEnterCode");
        // The X typed before Escape is gone: the panel opens empty each time.
        Assert.Equal("_", Text("txtCode"));
        // Control must still be down when V is pressed, hence a hold over several frames.
        host.HoldKey(KeyCode.LeftControl, 3);
        PressKey(KeyCode.V);
        host.RunFrames(1);
        Assert.EndsWith(code.ToLowerInvariant() + "\n_", Text("txtCode"));
        // Ctrl, V and both let go within one frame: a paste, and no "V".
        host.clipboard.text = "";
        host.PressChord(KeyMods.Control, KeyCode.V);
        host.RunFrames(1);
        Assert.EndsWith(code.ToLowerInvariant() + "\n_", Text("txtCode"));
        Click("btnCodeOpen");
        var manager = LevelScreen();
        Assert.True(manager.playsMaze);
        Assert.Equal(Quellorn.Tests.Codes.LevelCodeTests.Snapshot(maze), Quellorn.Tests.Codes.LevelCodeTests.Snapshot(manager.level!));
    }

    [Fact]
    public void AMazeThatCannotBeFinishedIsRefusedWithTheEditorsVerdictAndOpensInTheEditor()
    {
        // No exit: it reads as a code, and would be walked for ever.
        var maze = LevelDrawing.Parse("""
            +---+---+---+
            |S>   o     |
            +   +---+   +
            |           |
            +---+---+---+
            """);
        var code = LevelCode.Of(maze);
        host.clipboard.text = code;
        OpenSetup();
        Click("btnEnterCode");
        Click("btnCodePaste");
        Click("btnCodeOpen");
        Assert.Equal(Screens.RandomSetup, screen);
        // The expected text is made by the editor's own verdict on the same maze, so both screens
        // must agree; the next check fixes its opening words.
        Assert.Equal(Quellorn.Editor.EditorTexts.English.Verdict(Quellorn.Editor.VerdictMaker.Of(maze)), Text("txtCodeRefused"));
        Assert.StartsWith("Cannot be finished: the level has no exit", Text("txtCodeRefused"));
        Assert.Equal("Edit", Find("btnCodeOpen").GetComponent<Button>()!.caption!.text);

        // A changed code is read again: Open opens.
        PressKey(KeyCode.Backspace);
        Assert.Equal("Open", Find("btnCodeOpen").GetComponent<Button>()!.caption!.text);
        Type(code[^1..]);
        // Return reads the restored code and gets it refused again, which turns the button back to
        // Edit; the click after it therefore opens the editor.
        PressKey(KeyCode.Return);
        Click("btnCodeOpen");
        RunUntil(() => screen == Screens.Editor && FindObjectOfType<Quellorn.Editor.MazeEditor>() != null, "the editor opens on the maze");
        host.RunFrames(1);
        var draft = Quellorn.Editor.MazeEditor.draft!;
        // The S stands in the top left cell, which is (0, 0). The cast gives the expected value
        // the nullable type of Start.
        Assert.Equal(((int, int)?)(0, 0), draft.Start);
        Assert.Contains(draft.ToLevel().items, i => i.itemType == ItemType.coin);
        Assert.Equal("Maze 1", draft.Name);
    }

    [Fact]
    public void ACodeTypedInAnotherLayoutGoesInByItsKeys()
    {
        OpenSetup();
        Click("btnEnterCode");
        // The Russian layout: the keys Q, W, 1 type "й", "ц", "1"; a comma key's "б" is no code's.
        host.PressKeys(new(KeyCode.Q, KeyMods.None), KeyEvent.Typed('й'), new(KeyCode.W, KeyMods.None), KeyEvent.Typed('ц'),
            new(KeyCode.Alpha1, KeyMods.None), KeyEvent.Typed('1'), new(KeyCode.Comma, KeyMods.None), KeyEvent.Typed('б'));
        host.RunFrames(1);
        // Four keys give three characters: the 1 goes in once, although both its key and its typed
        // character stand for it.
        Assert.Equal("QW1_", Text("txtCode"));
    }

    [Fact]
    public void TodaysMazeIsTheDailyMazeOfTheUtcDateAndKeepsItsBestTime()
    {
        // Half an hour before midnight UTC, the local date may already be the next: at +03:00 it
        // is 02:30 on 2 April, yet the maze must be that of 1 April.
        var now = new DateTime(2026, 4, 1, 23, 30, 0, DateTimeKind.Utc);
        host.context.clock.Set(now.ToLocalTime());
        var day = new DateOnly(2026, 4, 1);
        OpenSetup();
        Assert.Equal("", Text("txtTodaysBest"));
        Click("Today's maze");
        var manager = LevelScreen();
        Assert.Equal(day, manager.daily);
        Assert.Equal(LevelCode.Of(DailyMaze.For(day)), manager.code);
        Assert.Equal((15, 15, DailyMaze.Theme(day)), (manager.level!.sizeX, manager.level.sizeY, manager.theme));
        Assert.Equal("Today's maze", manager.level.title);

        // At the exit at once: the time is the few seconds the map and the walk took, and no coin was taken.
        Assert.Equal(1, Finish());
        var time = manager.timeCounter!.sec_time;
        // The daily record is the time in seconds and the stars, here one star.
        Assert.Equal((time, 1), Game.dailyRecord(day));
        // A daily result stays out of the themes' records, which would otherwise count it as a
        // finished level.
        Assert.All(Game.records, Assert.Empty);

        Click("WinMenu");
        RunUntil(() => screen == Screens.RandomSetup, "back on the random setup");
        // The fixed "00:" holds only for a time under a minute: 7 seconds show as 00:07.
        Assert.Equal($"Today's best: 00:{time:00}", Text("txtTodaysBest"));
    }
}
