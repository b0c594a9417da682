/*
 * Drives shared files through the running game, from opening a file to what the player sees and
 * what is stored. Helpers write a pack or a ghost file into the test's folder; it is then opened
 * through the start screen, a drop on the window or SharedFiles directly. The tests advance frames
 * until the expected screen or level is there, and then check controls, texts, the database and
 * the clipboard. Corridors of different lengths serve as mazes, so a level's width tells which one
 * has opened. Exports are checked by reading back the file whose path was put on the clipboard.
 */
using Quellorn.Catalogue;
using Quellorn.Cli;
using Quellorn.Codes;
using Quellorn.Ghost;
using Quellorn.Model;
using Quellorn.Platform;
using Quellorn.Play;
using Quellorn.Progress;
using Quellorn.Scenes;
using Quellorn.Share;
using UiText = Quellorn.Platform.UI.Text;

namespace Quellorn.Tests.Share;

/// <summary>
/// Shared files on the real screens: a pack opened from the command line or dropped on the window
/// is added to My mazes and played as a set; a ghost file races the friend's run beside the
/// player's own best and never becomes it; My mazes and the panels export; today's result is one line.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class SharedFilesScreenTests : LevelScreenTest
{
    static Level Coined(int rooms)
    {
        var level = Corridor(rooms);
        level.addCoins(new[,] { { 2, 1 } });
        return level;
    }

    /// <summary>
    /// Each length becomes one maze, named by its place: lengths 5, 4 give "Corridor 1" with five
    /// rooms and "Corridor 2" with four. The order of the lengths is the order of play.
    /// </summary>
    string WritePack(string name, params int[] lengths)
    {
        var path = Path.Combine(folder, name + MazePack.Extension);
        MazePack.Write(path, name, "0.9.0", lengths.Select((n, i) => new SavedMaze($"Corridor {i + 1}", Coined(n))));
        return path;
    }

    /// <summary>
    /// The start screen is registered with the path already set, because it must know the file
    /// before it starts.
    /// </summary>
    void OpenFile(string path)
    {
        host.RegisterScreen(Screens.DirectStart, new DirectStartScreen(null) { open = path });
        StartAt(Screens.DirectStart);
    }

    /// <summary>
    /// Waits for the screen, the level manager and the width together, since the screen alone would
    /// not tell one maze of a set from the next. One more frame runs before the test goes on.
    /// </summary>
    void WaitForLevel(int side)
    {
        RunUntil(() => screen == Screens.Level && FindObjectOfType<LevelManager>() is { level.sizeX: var x } && x == side, $"the level of {side} rooms opened");
        host.RunFrames(1);
    }

    [Fact]
    public void APackOpenedOnTheCommandLineIsAddedAndPlayedAsASetFromItsFirstMaze()
    {
        OpenFile(WritePack("Three corridors", 4, 5, 6));
        for (var side = 4; side <= 6; side++)
        {
            WaitForLevel(side);
            Assert.NotNull(manager.ownMaze);
            Finish();
            // Next is offered after the mazes of 4 and 5 rooms and is off after the one of 6, the
            // last of the set.
            Assert.Equal(side < 6, host.FindControl("WinNext")!.interactable);
            if (side < 6) Click("WinNext");
        }
        // Each maze keeps its own play under its own identity, as one saved here would.
        var records = Game.db!.mazeRecords();
        Assert.Equal(3, records.Count);

        Click("WinMenu");
        RunUntil(() => screen == Screens.MyMazes, "the menu button goes to My mazes");
        host.RunFrames(2);
        Assert.Equal(["Corridor 1", "Corridor 2", "Corridor 3"], PlayerMazes.Read(PlayerMazes.DefaultPath).Mazes.Select(m => m.Name));
        Assert.Equal("Three corridors", Find("Maze pack 1").GetComponent<UiText>()!.text);
        Assert.Contains("3 mazes added", Find("txtInfo").GetComponent<UiText>()!.text);
    }

    [Fact]
    public void AFileDroppedOnTheWindowOpensAsTheCommandLineDoesAndOneThatIsNoneSaysWhy()
    {
        // Drops have to be connected to the host before a file is dropped.
        GameLauncher.OpenDrops(host);
        StartAt(Screens.MainMenu);
        var pack = WritePack("Dropped", 5, 4);
        host.DropFiles(pack);
        // The pack was written with lengths 5, 4, so the level of five rooms shows that play
        // starts with the first maze and not the shortest.
        WaitForLevel(5);
        Assert.Equal(PlayKind.maze, manager.request!.kind);

        // Dropped again: nothing is added twice.
        var text = Path.Combine(folder, "notes.txt");
        File.WriteAllText(text, "hello");
        host.DropFiles(pack);
        WaitForLevel(5);
        // The pack was dropped twice and holds two mazes, so a count of 4 would mean they were
        // added again.
        Assert.Equal(2, PlayerMazes.Read(PlayerMazes.DefaultPath).Mazes.Count);

        host.DropFiles(text);
        RunUntil(() => screen == Screens.MyMazes, "a file that is no pack opens My mazes");
        host.RunFrames(2);
        Assert.Contains("\"notes.txt\" cannot be opened: it is neither a maze pack nor a ghost file", Find("txtInfo").GetComponent<UiText>()!.text);
    }

    [Fact]
    public void APackWhoseMazesCannotBeFinishedKeepsThemAsDraftsAndPlaysNone()
    {
        // The wall stands between rooms 2 and 3 of a corridor one room high, which closes the only
        // way to the exit.
        var walled = Coined(4);
        walled.addWalls(new[,] { { 2, 1, 3, 1 } });
        var path = Path.Combine(folder, "walled" + MazePack.Extension);
        MazePack.Write(path, "Walled", "0.9.0", [new SavedMaze("Shut", walled)]);
        OpenFile(path);
        RunUntil(() => screen == Screens.MyMazes, "a pack with nothing to play opens My mazes");
        host.RunFrames(2);
        var info = Find("txtInfo").GetComponent<UiText>()!.text;
        Assert.Contains("kept as a draft", info);
        Assert.Contains("\"Shut\"", info);
        // The maze is listed but cannot be played, so the draft is kept without offering a run
        // that could never end.
        Assert.False(host.FindControl("Play maze 1")!.interactable);
    }

    /// <summary>A run along the corridor's middle, a little faster than any walk, picking the coin up at 0.4 s.</summary>
    static byte[] FriendsRun(int rooms)
    {
        // Samples are 200 ms apart, five to a room. Four rooms give 21 samples, x from -9 to -1,
        // and a finish at 4000 ms. The coin at 400 ms falls on the third sample, at x -8.2.
        var run = new GhostTrack();
        for (var i = 0; i <= 5 * rooms; i++) run.Add(-9 + 0.4f * i, 0, 90);
        run.AddCoin(400);
        run.Finish(200 * 5 * rooms);
        return GhostBlob.Encode(run);
    }

    /// <summary>
    /// The ghost file gets the same extension as a pack, so opening it has to tell the two apart by
    /// content. The stars and the title are fixed and do not depend on the level passed in.
    /// </summary>
    string WriteGhost(Level level, byte[] run)
    {
        var path = Path.Combine(folder, "friend" + MazePack.Extension);
        GhostFile.Write(path, LevelCode.Of(level), run, 3, "Level 1", "0.9.0");
        return path;
    }

    [Fact]
    public void AGhostFileRacesTheFriendBesideYourOwnBestAndIsNeverStoredAsYours()
    {
        // The player finishes the level first, so that a best run of their own is stored before
        // the friend's arrives.
        Open(PlayRequest.Catalogue(1, 1));
        Finish();
        var key = GhostKey.Catalogue(1, 1);
        var mine = Game.db!.readGhost(key)!;
        var level = Game.levelList![0][0];
        var friends = FriendsRun(level.sizeX);

        SharedFiles.Open(WriteGhost(level, friends));
        RunUntil(() => screen == Screens.Level && FindObjectOfType<LevelManager>()?.request?.friend != null, "the level opened with the friend's run");
        host.RunFrames(1);
        // The file carries only a level code, yet the request names theme 1, level 1: the code was
        // matched to the catalogue level.
        Assert.Equal((PlayKind.catalogue, 1, 1), (manager.request!.kind, manager.request.theme, manager.request.level));
        CloseMap();
        host.RunFrames(3);
        var replay = FindObjectOfType<GhostReplay>()!;
        Assert.NotNull(replay.ghost);
        // The two runs are kept apart: ghost is the player's own best, rival is the very run that
        // came with the request.
        Assert.Same(manager.request.friend!.run, replay.rival);
        Assert.True(Find("Friend ghost").activeSelf, "the friend's figure walks");

        Finish();
        // Whatever the race gave, the stored ghost is a run of the player's, never the friend's.
        var stored = Game.db.readGhost(key)!;
        Assert.NotEqual(friends, stored);
        // Two outcomes are right: the old best is still stored byte for byte, or the run just
        // recorded has replaced it, which its finish time shows.
        Assert.True(stored.SequenceEqual(mine) || GhostBlob.Decode(stored, out _)!.finish == manager.ghostRecorder!.run.finish);
    }

    [Fact]
    public void AGhostFileOfALevelThatIsNotHereIsPlayedFromItsCodeAndKeepsNoGhost()
    {
        Open(PlayRequest.Catalogue(1, 1));
        var stranger = Coined(7);
        SharedFiles.Open(WriteGhost(stranger, FriendsRun(7)));
        WaitForLevel(7);
        Assert.Equal(PlayKind.code, manager.request!.kind);
        Assert.NotNull(manager.request.friend);
        // A null key means there is no place to store a ghost for this level, so finishing it must
        // leave none behind.
        Assert.Null(GhostKey.Current(manager));
        Assert.Contains("not among yours", SharedFiles.notice);
        Finish();
        // Looks under the key a saved maze with this content would have, in case the run was
        // stored there instead.
        Assert.Null(Game.db!.readGhost("maze:" + MazeId.Of(stranger)));
    }

    [Fact]
    public void TheEndPanelExportsTheBestRunAsAGhostFileThatOpensTheSameLevel()
    {
        Open(PlayRequest.Catalogue(1, 2));
        Finish();
        host.RunFrames(2);
        Assert.True(host.FindControl("WinExportGhost")!.interactable);
        Click("WinExportGhost");
        // The export reports its result through the clipboard, which holds the path of the file
        // written.
        var path = host.clipboard.text;
        Assert.StartsWith(Path.Combine(folder, "shared"), path);
        var read = GhostFile.Read(path, out var why);
        Assert.True(read != null, why);
        Assert.Equal(manager.code, read!.Code);
        // The exported run must be the stored best, so its finish time is compared with the ghost
        // in the database.
        Assert.Equal(GhostBlob.Decode(Game.db!.readGhost(GhostKey.Catalogue(1, 2))!, out _)!.finish, read.Run.finish);
    }

    [Fact]
    public void TodaysResultIsOneLineToPasteWithTheDayTheTimeTheStarsTheCoinsAndTheCode()
    {
        // The clock is set to the same day as the request, so that this maze counts as today's.
        host.context.clock.Set(new DateTime(2026, 8, 9, 12, 0, 0, DateTimeKind.Utc).ToLocalTime());
        Open(PlayRequest.Today(new DateOnly(2026, 8, 9)));
        Finish();
        host.RunFrames(2);
        Assert.True(Shown("WinCopyResult"));
        Assert.False(host.FindControl("WinExportGhost")!.interactable);
        PressKey(KeyCode.C);
        var line = host.clipboard.text;
        var time = manager.timeCounter!.sec_time;
        // The seconds are padded to two digits, so a remainder of 5 is written as 05. The run
        // takes no coin and earns one star, which is why both are written out here.
        Assert.Equal($"Quellorn, today's maze 2026-08-09: {time / 60}:{time % 60:00}, ★☆☆, coins 0/{counter.maxPoints}, code {manager.code}", line);
        // The same date must give the same maze again, so the code can be worked out from the day
        // alone.
        Assert.Equal(LevelCode.Of(DailyMaze.For(new DateOnly(2026, 8, 9))), manager.code);
    }

    [Fact]
    public void MyMazesExportsTheChosenMazesOrAllOfThemAsOnePack()
    {
        // The file is written before the screen loads, so that My mazes finds the three when it
        // opens.
        PlayerMazes.Write(Path.Combine(folder, PlayerMazes.FileName), [new("One", Coined(4)), new("Two", Coined(5)), new("Three", Coined(6))]);
        StartAt(Screens.MainMenu);
        SceneManager.LoadScene(Screens.MyMazes);
        RunUntil(() => screen == Screens.MyMazes, "My mazes opened");
        host.RunFrames(2);
        Click("btnExportMazes");
        // With nothing chosen, the export takes the whole list.
        Assert.Equal(["One", "Two", "Three"], MazePack.Read(host.clipboard.text).Mazes.Select(m => m.Name));

        Click("Choose maze 2");
        host.RunFrames(1);
        // The caption counts the chosen mazes, so the player can see that the next export is no
        // longer the whole list.
        Assert.Equal("Export 1", host.FindControl("btnExportMazes")!.caption!.text);
        Click("btnExportMazes");
        var pack = MazePack.Read(host.clipboard.text);
        Assert.Equal(["Two"], pack.Mazes.Select(m => m.Name));
        Assert.Equal(BuildSettings.version, pack.Version);
        Assert.StartsWith("Mazes of ", pack.Name);
    }
}
