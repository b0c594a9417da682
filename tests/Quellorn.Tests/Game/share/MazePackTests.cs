/*
 * Checks how maze packs are written, read and merged into the player's own maze file. Packs and
 * the player's file share one temporary folder, and most tests write a pack, read it back and look
 * at its name, mazes and problems. Import then takes the mazes that were read and reports the
 * resulting set and how many were new. A maze is recognised by its content and not by its name,
 * which decides what counts as a duplicate.
 */
using Quellorn.Catalogue;
using Quellorn.Editor;
using Quellorn.Model;

namespace Quellorn.Tests.Share;

/// <summary>
/// Maze packs from other machines: written and read back with their header, a maze file of today's
/// shape opened as a pack, a damaged maze among good ones, and an import that adds no maze twice.
/// </summary>
public sealed class MazePackTests : IDisposable
{
    readonly TempFolder dir = new();
    string Mine => Path.Combine(dir.Path, PlayerMazes.FileName);
    string PackPath(string name) => Path.Combine(dir.Path, name + MazePack.Extension);

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// The side length sets the mazes of a test apart: different sizes give different levels, while
    /// the name plays no part in that. An exitX of 0 leaves the exit where the fresh draft put it.
    /// </summary>
    static SavedMaze Maze(string name, int side, int exitX = 0)
    {
        var draft = MazeDraft.Fresh(side, side);
        var level = draft.ToLevel();
        if (exitX > 0) level.setEndCoord(exitX, side);
        return new SavedMaze(name, level);
    }

    [Fact]
    public void APackKeepsItsNameVersionAndMazesAndAnImportAddsNoMazeTwice()
    {
        var pack = PackPath("Friends");
        MazePack.Write(pack, "Anna's mazes", "0.9.0", [Maze("Spiral", 5), Maze("Mine too", 6), Maze("Taken", 7)]);
        var read = MazePack.Read(pack);
        Assert.Equal(("Anna's mazes", "0.9.0"), (read.Name, read.Version));
        Assert.Equal(["Spiral", "Mine too", "Taken"], read.Mazes.Select(m => m.Name));
        Assert.Empty(read.Problems);

        // The player has the second maze already under a name of their own, and a different maze named "Taken".
        PlayerMazes.Write(Mine, [new SavedMaze("My copy", read.Mazes[1].Level), Maze("Taken", 9)]);
        // Only two of the three are new. The second is already there as "My copy", so the set
        // points to that one. "Taken" has a namesake with another level, so it is added under a
        // numbered name.
        var (set, added) = PlayerMazes.Import(Mine, read.Name, read.Mazes);
        Assert.Equal(2, added);
        Assert.Equal(["Spiral", "My copy", "Taken (2)"], set.Select(m => m.Name));
        // The set keeps the order of the pack, whatever the names became, so it can be played in
        // the sender's order.
        Assert.Equal(read.Mazes.Select(m => m.Id), set.Select(m => m.Id));

        var after = PlayerMazes.Read(Mine);
        Assert.True(after.Clean);
        // The player's own mazes stay in front and the new ones follow in pack order.
        Assert.Equal(["My copy", "Taken", "Spiral", "Taken (2)"], after.Mazes.Select(m => m.Name));
        // The pack name marks only the mazes the import added; "My copy" stays the player's own
        // although the pack holds the same maze.
        Assert.Equal([null, null, "Anna's mazes", "Anna's mazes"], after.Mazes.Select(m => m.Pack));

        // Opening the same pack again adds nothing.
        Assert.Equal(0, PlayerMazes.Import(Mine, read.Name, MazePack.Read(pack).Mazes).added);
        Assert.Equal(4, PlayerMazes.Read(Mine).Mazes.Count);
    }

    /// <summary>A maze file as the game wrote it before packs had a header: no pack name, no version.</summary>
    const string TodaysMazeFile = """
        <?xml version="1.0" encoding="utf-8"?>
        <levels>
          <level>
            <name>Corner</name>
            <width>5</width>
            <height>5</height>
            <type>ice</type>
            <player>1,1</player>
            <playerDirection>right</playerDirection>
            <exit>5,5</exit>
            <walls>1,1,1,2;2,2,3,2</walls>
            <coins>3,3</coins>
          </level>
          <level>
            <name>Long way</name>
            <width>7</width>
            <height>3</height>
            <type>metal</type>
            <player>1,2</player>
            <playerDirection>up</playerDirection>
            <exit>7,2</exit>
            <doors1>3,2,4,2</doors1>
            <keys1>2,1</keys1>
          </level>
        </levels>
        """;

    [Fact]
    public void AMazeFileOfTodaysShapeOpensAsAPackNamedAfterTheFile()
    {
        // With no pack name in the file, the name comes from the file name without its extension,
        // and the version stays null.
        var pack = PackPath("from-bob");
        File.WriteAllText(pack, TodaysMazeFile);
        var read = MazePack.Read(pack);
        Assert.Equal(("from-bob", null), (read.Name, read.Version));
        Assert.Empty(read.Problems);
        Assert.Equal(["Corner", "Long way"], read.Mazes.Select(m => m.Name));
        Assert.Equal([LevelType.ice, LevelType.metal], read.Mazes.Select(m => m.Level.levelType));
        // The one doors1 entry, 3,2,4,2, names the two rooms on either side of a single door.
        Assert.Single(read.Mazes[1].Level.doors);
        Assert.All(read.Mazes, m => Assert.True(VerdictMaker.Of(m.Level).Finishable));
    }

    [Fact]
    public void ADamagedMazeAmongGoodOnesIsLeftOutAloneAndThePlayersFileStaysClean()
    {
        var pack = PackPath("mixed");
        MazePack.Write(pack, "Mixed", "0.9.0", [Maze("Good one", 5), Maze("Broken", 6), Maze("Good two", 7)]);
        var text = File.ReadAllText(pack);
        // Searching for the closing tag from this name onwards puts the extra coin into the second
        // maze and leaves its neighbours untouched. That maze is 6 by 6, so a coin at 40,40 lies
        // far outside it.
        var broken = text.IndexOf("<name>Broken</name>", StringComparison.Ordinal);
        File.WriteAllText(pack, text.Insert(text.IndexOf("</level>", broken, StringComparison.Ordinal), "<coins>40,40</coins>"));

        var read = MazePack.Read(pack);
        Assert.Equal("Mixed", read.Name);
        Assert.Equal(["Good one", "Good two"], read.Mazes.Select(m => m.Name));
        var problem = Assert.Single(read.Problems);
        // Levels are counted from 1 in the message, so the middle one of three is level 2.
        Assert.Contains("level 2", problem);
        Assert.Contains("outside", problem);

        PlayerMazes.Import(Mine, read.Name, read.Mazes);
        Assert.True(PlayerMazes.Read(Mine).Clean);
        // A backup file beside the player's mazes would mean the damage had spread from the pack
        // to their file, so none may appear.
        Assert.Empty(Directory.GetFiles(dir.Path, "*.bak*"));
    }

    [Theory]
    // what the file holds instead of a pack
    [InlineData("")]
    [InlineData("not xml at all")]
    [InlineData("<?xml version=\"1.0\"?><!DOCTYPE levels [<!ENTITY x \"y\">]><levels pack=\"&x;\"/>")]
    public void AFileThatIsNoPackGivesNoMazeAndNoRootName(string text)
    {
        // The cases are an empty file, plain text, and XML that declares a document type with an
        // entity. Reading must not throw for these: it returns a pack without mazes, and the root
        // name is null.
        var pack = PackPath("odd");
        File.WriteAllText(pack, text);
        Assert.Null(MazePack.RootName(pack));
        Assert.Empty(MazePack.Read(pack).Mazes);
    }
}
