/*
 * Opens the loading screen by four kinds of play request and checks the level name and theme it
 * shows. Each case starts at the main menu and first opens a different catalogue level, so the
 * choice held by LevelManager disagrees with the request under test, and the second open must win.
 * The theory data are plain strings, and Request turns the first of them into the request to open.
 */
using Quellorn.Codes;
using Quellorn.Editor;
using Quellorn.Model;
using Quellorn.Platform.UI;
using Quellorn.Play;
using Quellorn.Scenes;
using Quellorn.Tests.Support;

namespace Quellorn.Tests.UI;

/// <summary>The loading screen names and dresses the level that is coming, whatever the shared choice held before.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class LoadingScreenTests : ScreenTest
{
    public static TheoryData<string, string, string> Requests => new()
    {
        { "catalogue", "Level 7", "Grass" },
        { "random", "Level 10x10", "Desert" },
        { "code", "Level 9x9", "Metal" },
        { "maze", "My tower", "Ice" },
    };

    /// <summary>
    /// A kind other than the three named here falls through to the maze, so a misspelt entry in
    /// Requests would open "My tower" and fail on its caption.
    /// </summary>
    static PlayRequest Request(string kind) => kind switch
    {
        "catalogue" => PlayRequest.Catalogue(2, 7),
        "random" => PlayRequest.Random(3, 1, 4),
        "code" => PlayRequest.Code(new CodedRandom(9, 1, 5, 3)),
        _ => PlayRequest.Maze(TowerMaze(), "tower", Screens.MyMazes),
    };

    static Level TowerMaze()
    {
        var maze = MazeDraft.Fresh(6, 5).ToLevel();
        maze.title = "My tower";
        maze.levelType = LevelType.ice;
        return maze;
    }

    [Theory, MemberData(nameof(Requests))]
    public void TheComingLevelIsTheRequestsInItsTheme(string kind, string caption, string theme)
    {
        StartAt(Screens.MainMenu);
        // A shared choice that says otherwise: brick 3, as the last catalogue play left it.
        LevelManager.open(PlayRequest.Catalogue(1, 3));
        host.RunFrames(1);
        LevelManager.open(Request(kind));
        host.RunFrames(1);
        Assert.Equal(Screens.Loading, screen);
        Assert.Equal((caption, theme), (Find("Coming").GetComponent<Text>()!.text, Find("ComingTheme").GetComponent<Text>()!.text));
    }
}
